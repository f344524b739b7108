/*
 * Checks how the night scene pauses and resumes, by its buttons and by Escape, and which panel a
 * key press reaches when several are open. Each test builds its own NightFixture, sends input
 * through Tap or Escape, and then reads the panels along with GameTime.Scale and
 * AudioListener.Pause. Those two are static, so what one scene sets is still there for the next
 * until something resets it.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Tests.Night;

namespace HollowCabin.Game.Tests.Flow;

public sealed class NightPauseTests
{
    private static void Tap(NightFixture night, string button)
    {
        // Press reports whether the button took the press, so a hidden or missing button fails
        // here and not at a later assertion. The frame after it lets the effects run, a scene load
        // among them.
        Assert.True(night.Host.Press(night.Object(button)));
        night.Host.Frame();
    }

    // A key's button is clicked as the key comes up, the frame after it went down.
    private static void Escape(NightFixture night)
    {
        night.Host.Input.TapKey(Key.Escape);
        night.Host.Frame();
        night.Host.Frame();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_night_pause_button_stops_time_and_holds_the_sound_and_resume_brings_both_back(bool custom)
    {
        using var night = NightFixture.At(level: 1, custom: custom);
        night.Host.Advance(1.0);

        Tap(night, "pause_button");

        Assert.True(night.Shown("pause_ui"));
        Assert.Equal(0f, GameTime.Scale);
        Assert.True(AudioListener.Pause);
        double time = night.Time;
        // At scale 0 thirty seconds of host time must add nothing to the night's own time, so the
        // comparison is exact, with no tolerance.
        night.Host.Advance(30.0);
        Assert.Equal(time, night.Time);
        Assert.Equal(12, night.Clock.am);

        Tap(night, "resume_button");

        Assert.False(night.Shown("pause_ui"));
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(AudioListener.Pause);
        Assert.Equal(0, night.Interstitials);
    }

    [Fact]
    public void Escape_opens_the_night_pause_and_closes_it_again()
    {
        using var night = NightFixture.At(level: 1);

        Escape(night);
        Assert.True(night.Shown("pause_ui"));
        Assert.Equal(0f, GameTime.Scale);

        Escape(night);
        Assert.False(night.Shown("pause_ui"));
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void Exit_loads_the_menu_at_time_scale_one_with_the_sound_running_and_no_interstitial()
    {
        using var night = NightFixture.At(level: 1);
        Tap(night, "pause_button");

        Tap(night, "exit_button");

        // The exit is taken while paused, so the zero scale and the held sound would follow the
        // player into the menu if leaving did not undo them.
        Assert.Equal(SceneIndex.Menu, night.Host.ActiveSceneIndex);
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(AudioListener.Pause);
        Assert.Equal(0, night.Interstitials);
    }

    [Fact]
    public void The_settings_open_from_the_night_pause_over_it_and_close_back_to_it()
    {
        using var night = NightFixture.At(level: 1);
        Tap(night, "pause_button");

        Tap(night, "settings_button");
        Assert.True(night.Shown("SettingsPanel"));
        Assert.Null(night.Host.Find("clearAll"));

        // One Escape closes just the topmost panel: the settings go, while the pause below stays
        // open and time stays stopped.
        Escape(night);
        Assert.False(night.Shown("SettingsPanel"));
        Assert.True(night.Shown("pause_ui"));
        Assert.Equal(0f, GameTime.Scale);
    }

    [Fact]
    public void Escape_over_the_how_to_play_page_closes_the_page_and_leaves_the_pause_alone()
    {
        using var night = NightFixture.At(level: 1);
        Tap(night, "tutorButton");
        Assert.True(night.Shown("TutorialPage"));

        Escape(night);

        Assert.False(night.Shown("TutorialPage"));
        Assert.False(night.Shown("pause_ui"));
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void While_paused_the_rooms_keys_do_not_reach_the_buttons_under_the_panel()
    {
        using var night = NightFixture.At(level: 1);
        Tap(night, "pause_button");

        night.Host.Input.TapKey(Key.H);
        // The click comes as the key is released, in the second frame. With one frame the test
        // would pass before H had its chance to act.
        night.Host.Frame();
        night.Host.Frame();

        Assert.False(night.Shown("TutorialPage"));
        Assert.True(night.Shown("pause_ui"));
        Assert.Equal(0f, GameTime.Scale);
    }
}
