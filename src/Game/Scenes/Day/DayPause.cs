using HollowCabin.Engine;
using HollowCabin.Game.Day;
using HollowCabin.Game.Flow;
using HollowCabin.Game.Settings;
using Stroltek;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>The day's pause (Escape): resume, settings, restart and exit, and the settings with the look and the stick wired to this scene's player.</summary>
internal static class DayPause
{
    public const int PanelOrder = 60;
    public const int SettingsOrder = 65;

    public static PauseMenu Build(GameObject managers, DayRig.Parts rig, DayHud hud)
    {
        managers.AddComponent<FPSCap>();
        managers.AddComponent<QualityConnect>();

        // Modal: while paused, neither a click nor a movement key reaches the day beneath.
        var pause_ui = NightUi.Canvas("pause_ui", PanelOrder, active: false);
        pause_ui.GetComponent<Canvas>()!.Modal = true;
        NightUi.Fill(pause_ui.Transform, "Shade", new Color(0.02f, 0.03f, 0.04f, 0.72f)).RaycastTarget = true;
        var panel = NightUi.Panel(pause_ui.Transform, "Panel", r => r.SetCentre(0f, 0f, 440f, 374f));
        NightUi.Text(panel.Transform, "Title", SettingsTexts.PauseTitle, r => r.Place(Top, 0f, 20f, 400f, 50f), 38f, TextAlign.MiddleCentre, bold: true);
        var resume = NightUi.Button(panel.Transform, "resume_button", SettingsTexts.Resume, r => r.Place(Top, 0f, 92f, 320f, 56f), 26f);
        var settingsButton = NightUi.Button(panel.Transform, "settings_button", SettingsTexts.PauseSettings, r => r.Place(Top, 0f, 160f, 320f, 56f), 26f);
        var restart = NightUi.Button(panel.Transform, "restart_button", SettingsTexts.Restart, r => r.Place(Top, 0f, 228f, 320f, 56f), 26f);
        var exit = NightUi.Button(panel.Transform, "exit_button", SettingsTexts.Exit, r => r.Place(Top, 0f, 296f, 320f, 56f), 26f);

        var settings = SettingsPanel.Build(SettingsOrder, offerWipe: false, stickKeeper: managers);
        settingsButton.OnClick.AddListener(settings.Root.SetActive, true);
        // The slider turns this scene's look at once; the input holder shows the stored value on it.
        settings.Sensitivity.OnValueChanged.AddListener(rig.Look.changeSens);
        rig.Player.GetComponent<nonMobileInput>()!.slider_sens = settings.Sensitivity;
        var stick = hud.Stick;
        settings.Stick.OnChangedValue = [Layout(stick, JoystickMode.Static), Layout(stick, JoystickMode.Dynamic)];

        var capture = rig.Player.GetComponent<CursorCapture>()!;
        capture.panels = [.. capture.panels, pause_ui, settings.Root];

        var pause = managers.Add(new PauseMenu { pause_ui = pause_ui, isOver = IsOver });
        resume.OnClick.AddListener(pause.pauseOff);
        restart.OnClick.AddListener(pause.restart);
        exit.OnClick.AddListener(pause.exit);
        return pause;
    }

    // The player has died, or the day's goal was met and its win screen is coming or up.
    private static bool IsOver() => HpBar.PlayerDead || DayManager.instance is { IsCompleting: true };

    private static UiEvent Layout(Joystick stick, JoystickMode mode)
    {
        var layout = new UiEvent();
        layout.AddListener(stick.SetMode, mode);
        return layout;
    }
}
