/*
 * Plays the pause of the day scene through real input: an Escape tap or a button press, followed
 * by frames that let the game react. The tests then read the global state a pause touches, namely
 * time scale, listener volume, look sensitivity and mouse capture, along with the panels. The
 * fixture's interstitial count is cumulative within a test, so it shows at which step an ad was
 * asked for.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Flow;
using HollowCabin.Game.Tests.Day;
using Stroltek;

namespace HollowCabin.Game.Tests.Flow;

/// <summary>The pause in the day scene, as the player uses it: Escape, its panel's buttons and the settings behind it.</summary>
public sealed class DayPauseTests
{
    /// <summary>
    /// Runs two frames after the tap, so callers can check the outcome straight away.
    /// </summary>
    private static void Escape(DayFixture day)
    {
        day.Host.Input.TapKey(Key.Escape);
        day.Host.Frame();
        day.Host.Frame();
    }

    /// <summary>
    /// Fails at once if the button cannot be pressed, for example when its panel is hidden, so
    /// later checks never rest on a press that did nothing.
    /// </summary>
    private static void Tap(DayFixture day, string button)
    {
        Assert.True(day.Host.Press(day.Host.Find(button)!));
        day.Host.Frame();
    }

    [Fact]
    public void Escape_freezes_the_day_and_its_look_and_frees_the_mouse_and_Escape_again_resumes_with_one_interstitial()
    {
        using var day = DayFixture.At(level: 2);
        day.Host.Advance(0.5);
        Assert.True(CursorCapture.IsCaptured);

        Escape(day);

        Assert.True(day.Host.Find("pause_ui")!.ActiveSelf);
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(0f, CameraLook.instance!.pauseSens);
        Assert.False(CursorCapture.IsCaptured);
        // Pausing itself asks for no interstitial; the count rises only on resuming.
        Assert.Equal(0, day.Interstitials);

        Escape(day);

        Assert.False(day.Host.Find("pause_ui")!.ActiveSelf);
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(1f, CameraLook.instance!.pauseSens);
        Assert.Equal(1, day.Interstitials);
    }

    [Fact]
    public void Escape_over_the_settings_closes_them_and_leaves_the_game_paused()
    {
        using var day = DayFixture.At(level: 2);
        Escape(day);
        Tap(day, "settings_button");
        Assert.True(day.Host.Find("SettingsPanel")!.ActiveSelf);

        // The settings take the first Escape. The game stays frozen, and since nothing resumed,
        // the count stays 0.
        Escape(day);

        Assert.False(day.Host.Find("SettingsPanel")!.ActiveSelf);
        Assert.True(day.Host.Find("pause_ui")!.ActiveSelf);
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal(0, day.Interstitials);
    }

    [Fact]
    public void The_sensitivity_slider_turns_the_look_at_once_and_is_kept()
    {
        using var day = DayFixture.At(level: 2);
        Escape(day);
        Tap(day, "settings_button");

        day.Host.Find("sens")!.GetComponent<Slider>()!.Value = 1.5f;

        // No frame runs between the change and these checks, so the slider must apply and store
        // its value within the setter's own change handling.
        Assert.Equal(1.5f, CameraLook.instance!.Sensitivity_X);
        Assert.Equal(1.5f, PrefKeys.Sens.Get());
    }

    [Theory]
    [InlineData(0, JoystickMode.Static)]
    [InlineData(1, JoystickMode.Dynamic)]
    public void The_stored_stick_layout_is_applied_as_the_day_starts(int stored, JoystickMode mode)
    {
        // The choice has to be in the store before the scene starts, hence the callback.
        using var day = DayFixture.At(level: 2, before: () => PrefKeys.Joyset.Set(stored));
        day.Host.Frame();

        Assert.Equal(mode, day.Host.Find("Joystick")!.GetComponent<Joystick>()!.Mode);
    }

    [Fact]
    public void Restart_and_exit_leave_with_time_and_volume_back_and_one_interstitial_each()
    {
        using var day = DayFixture.At(level: 2);
        Escape(day);

        Tap(day, "restart_button");
        // One more frame after the tap lets the requested scene take over. The panel found below
        // is then looked up in the restarted day.
        day.Host.Frame();
        Assert.Equal(SceneIndex.Day, day.Host.ActiveSceneIndex);
        Assert.False(day.Host.Find("pause_ui")!.ActiveSelf);
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(1, day.Interstitials);

        Escape(day);
        Tap(day, "exit_button");
        day.Host.Frame();
        Assert.Equal(SceneIndex.Menu, day.Host.ActiveSceneIndex);
        Assert.Equal(1f, AudioListener.Volume);
        // The total of 2 is one for the restart and one for the exit; opening the pause twice
        // added none.
        Assert.Equal(2, day.Interstitials);
    }
}
