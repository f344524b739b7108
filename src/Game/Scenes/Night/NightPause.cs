using HollowCabin.Engine;
using HollowCabin.Game.Flow;
using HollowCabin.Game.Settings;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>The night's pause: its button beside the clock (Escape too), the panel it opens, and the settings behind it.</summary>
internal static class NightPause
{
    public const int PanelOrder = 70;
    public const int SettingsOrder = 75;

    /// <summary>The button goes on the clock's canvas, so that it goes when the clock does: a jumpscare fills the whole screen.</summary>
    public static pause_menu Build(GameObject managers, GameObject clockCanvas)
    {
        managers.AddComponent<QualityConnect>();

        var open = NightUi.Button(clockCanvas.Transform, "pause_button", SettingsTexts.PauseButton, r => r.Place(TopRight, -232f, 20f, 132f, 52f), 22f);
        open.HotKey = Key.Escape;

        // Modal: while paused, neither a click nor a room key reaches the night beneath.
        var pause_ui = NightUi.Canvas("pause_ui", PanelOrder, active: false);
        pause_ui.GetComponent<Canvas>()!.Modal = true;
        NightUi.Fill(pause_ui.Transform, "Shade", new Color(0.02f, 0.03f, 0.04f, 0.78f)).RaycastTarget = true;
        var panel = NightUi.Panel(pause_ui.Transform, "Panel", r => r.SetCentre(0f, 0f, 440f, 306f));
        NightUi.Text(panel.Transform, "Title", SettingsTexts.PauseTitle, r => r.Place(Top, 0f, 20f, 400f, 50f), 38f, TextAlign.MiddleCentre, bold: true);
        var resume = NightUi.Button(panel.Transform, "resume_button", SettingsTexts.Resume, r => r.Place(Top, 0f, 92f, 320f, 56f), 26f);
        resume.HotKey = Key.Escape;
        var settingsButton = NightUi.Button(panel.Transform, "settings_button", SettingsTexts.PauseSettings, r => r.Place(Top, 0f, 160f, 320f, 56f), 26f);
        var exit = NightUi.Button(panel.Transform, "exit_button", SettingsTexts.Exit, r => r.Place(Top, 0f, 228f, 320f, 56f), 26f);

        var settings = SettingsPanel.Build(SettingsOrder, offerWipe: false);
        settingsButton.OnClick.AddListener(settings.Root.SetActive, true);

        var pause = managers.Add(new pause_menu { pause_ui = pause_ui });
        open.OnClick.AddListener(pause.pause_button);
        resume.OnClick.AddListener(pause.resume_button);
        exit.OnClick.AddListener(pause.exit_button);
        return pause;
    }
}
