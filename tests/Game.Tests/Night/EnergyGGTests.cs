/*
 * Runs the night's clock from 12 to 6 AM and checks what hangs on it: the hour label, the
 * interstitials, the win with its save and scene change, and the game over without power. Time is
 * driven by the fixture's frames, with about 15 s to an hour, and long runs hold the enemy and the
 * goats first. Results are read from the clock's fields, the stored preference keys and the active
 * scene. A win writes the save at once but changes the scene 10 s later, so the tests check the
 * two at different moments.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Tests.Night;

public sealed class EnergyGGTests
{
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void The_hour_label_reads_12_AM_until_the_first_tick_which_shows_1()
    {
        using var night = NightFixture.At(level: 3);
        Assert.Equal("12", night.Clock.text_am.Text);
        night.AdvanceTo(15.0 - Frame);
        Assert.Equal(12, night.Clock.am);
        // The tick falls on the first frame whose summed time reaches the hour's length, so two
        // frames are allowed for rounding.
        night.AdvanceTo(15.0 + 2 * Frame);
        Assert.Equal(1, night.Clock.am);
        Assert.Equal("1", night.Clock.text_am.Text);
    }

    [Fact]
    public void The_12_to_1_tick_starts_the_next_hour_from_nothing()
    {
        using var night = NightFixture.At(level: 3);
        night.HoldEnemy();
        night.HoldGoats();
        night.AdvanceToHour(1);
        double oneAm = night.Time;
        // The timer restarts near zero at the tick. If it kept its 15 s, 2 AM would follow at once
        // and the next hour would vanish.
        Assert.True(night.Clock.timer_am < 2 * Frame);
        night.AdvanceTo(oneAm + 1.0);
        Assert.Equal(1, night.Clock.am);
        night.AdvanceToHour(2);
        Assert.InRange(night.Time - oneAm, 15.0, 15.0 + 2 * Frame);
    }

    [Fact]
    public void Every_hour_lasts_the_hour_setting_and_the_win_comes_on_the_tick_that_shows_6()
    {
        using var night = NightFixture.At(level: 3);
        night.HoldEnemy();
        night.HoldGoats();
        double last = 0;
        int[] hours = [1, 2, 3, 4, 5];
        foreach (int hour in hours)
        {
            night.AdvanceToHour(hour);
            // Each hour is measured from the tick before it, so small overshoots do not add up
            // within one check.
            Assert.InRange(night.Time - last, 15.0, 15.0 + 2 * Frame);
            Assert.False(night.Clock.winGame);
            last = night.Time;
        }
        night.AdvanceToHour(6);
        Assert.Equal("6", night.Clock.text_am.Text);
        Assert.True(night.Clock.winGame);
        Assert.True(night.Clock.gameWinner);
        // Six ticks may each come up to two frames late, which allows 12 frames, or 0.2 s, over
        // the whole night.
        Assert.InRange(night.Time, NightFixture.NightLength, NightFixture.NightLength + 6 * 2 * Frame);
    }

    [Fact]
    public void The_clock_asks_for_one_interstitial_each_at_2_3_and_4_AM()
    {
        using var night = NightFixture.At(level: 3);
        night.HoldEnemy();
        night.HoldGoats();
        night.AdvanceToHour(1);
        Assert.Equal(0, night.Interstitials);
        night.AdvanceToHour(2);
        Assert.Equal(1, night.Interstitials);
        night.AdvanceToHour(3);
        Assert.Equal(2, night.Interstitials);
        night.AdvanceToHour(4);
        Assert.Equal(3, night.Interstitials);
        // The count stays at 3 here; a fourth request belongs to a win that advances the campaign,
        // not to the clock.
        night.AdvanceToHour(5);
        Assert.Equal(3, night.Interstitials);
    }

    [Fact]
    public void A_time_scale_of_0_stops_the_clock()
    {
        using var night = NightFixture.At(level: 3);
        night.Host.Advance(5.0);
        GameTime.Scale = 0f;
        // A minute of frames would be four hours on a running clock, so an hour still at 12 shows
        // that the timer follows scaled time.
        night.Host.Advance(60.0);
        Assert.Equal(12, night.Clock.am);
        GameTime.Scale = 1f;
        // The 5 s from before the stop still count: 5 + 10.5 = 15.5 s, just past the first tick.
        night.Host.Advance(10.5);
        Assert.Equal(1, night.Clock.am);
    }

    [Fact]
    public void A_won_campaign_night_at_level_3_shows_the_win_advances_to_4_and_returns_to_the_menu_10_s_later()
    {
        using var night = NightFixture.At(level: 3);
        night.HoldEnemy();
        night.HoldGoats();
        night.AdvanceToHour(6);
        double won = night.Time;
        Assert.True(night.Clock.win_UI.ActiveSelf);
        Assert.False(night.Clock.game.ActiveSelf);
        Assert.False(night.SoundSwitch.souns.ActiveSelf);
        // The save moves on with the win itself, so leaving during the 10 s wait does not lose the
        // progress.
        Assert.Equal(4, PrefKeys.Save.Get());
        Assert.Equal(4, night.Interstitials);

        night.AdvanceTo(won + 10.0 - 2 * Frame);
        Assert.Equal(SceneIndex.Night, night.Host.ActiveSceneIndex);
        night.AdvanceTo(won + 10.0 + 2 * Frame);
        Assert.Equal(SceneIndex.Menu, night.Host.ActiveSceneIndex);
        Assert.Equal(4, PrefKeys.Save.Get());
    }

    [Fact]
    public void The_fifth_night_is_followed_by_the_story_scene()
    {
        using var night = NightFixture.At(level: 9);
        night.HoldEnemy();
        night.HoldGoats();
        night.AdvanceToHour(6);
        // The scene depends on the saved level after the win: 10 leads to the story, while 4 in
        // the test above leads to the menu.
        Assert.Equal(10, PrefKeys.Save.Get());
        night.Host.Advance(10.1);
        Assert.Equal(SceneIndex.Story, night.Host.ActiveSceneIndex);
    }

    /// <summary>
    /// Three interstitials come from 2, 3 and 4 AM, and the fourth is expected only in the rows
    /// where the save advances, 3 to 4 and 11 to 12. The scene follows the campaign's save and not
    /// the replayed level, which is why a replay of 7 with the save at 12 ends in the story.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 7, SceneIndex.Menu, 3)]   // a replay of an earlier level leaves the campaign alone
    [InlineData(3, 3, 4, SceneIndex.Menu, 4)]   // replaying the campaign level counts as playing it
    [InlineData(7, 12, 12, SceneIndex.Story, 3)] // won while the campaign is past the finale: the story scene
    [InlineData(11, 11, 12, SceneIndex.Story, 4)]
    public void A_replay_advances_the_campaign_only_when_it_is_the_campaign_level(int replay, int campaign, int saveAfter, int sceneAfter, int interstitials)
    {
        using var night = NightFixture.At(level: replay, custom: true, campaign: campaign);
        night.HoldEnemy();
        night.HoldGoats();
        Assert.True(night.Tablet.customday);
        night.AdvanceToHour(6);
        Assert.Equal(saveAfter, PrefKeys.Save.Get());
        Assert.Equal(interstitials, night.Interstitials);
        night.Host.Advance(10.1);
        Assert.Equal(sceneAfter, night.Host.ActiveSceneIndex);
    }

    [Fact]
    public void The_campaign_night_advances_whatever_the_replay_key_says()
    {
        using var night = NightFixture.At(level: 5);
        night.HoldEnemy();
        night.HoldGoats();
        // The key changes after the night has been set up, and the win must still take the save
        // from 5 to 6.
        PrefKeys.Custom.Set(1);
        night.AdvanceToHour(6);
        Assert.Equal(6, PrefKeys.Save.Get());
    }

    [Fact]
    public void A_second_win_neither_advances_the_campaign_again_nor_loads_twice()
    {
        using var night = NightFixture.At(level: 3);
        night.HoldEnemy();
        night.HoldGoats();
        night.AdvanceToHour(6);
        int ads = night.Interstitials;

        night.Clock.gameWin();
        // 6 AM reached again: the clock runs on after the win.
        night.Clock.am = 5;
        // A timer already at the hour's length makes the clock tick from 5 to 6 within the next
        // frames, so the win is reached a second time without waiting.
        night.Clock.timer_am = night.Clock.speed_am;
        night.Host.Frame();
        night.Host.Frame();
        Assert.Equal(6, night.Clock.am);

        Assert.Equal(4, PrefKeys.Save.Get());
        Assert.Equal(ads, night.Interstitials);
        // The won night's coins, once.
        Assert.Equal(HollowCabin.Game.Flow.MoneyController.LevelReward, PrefKeys.Money.Get());
        night.Host.Advance(10.1);
        Assert.Equal(SceneIndex.Menu, night.Host.ActiveSceneIndex);
        Assert.Equal(4, PrefKeys.Save.Get());
    }

    [Fact]
    public void The_game_over_without_power_does_nothing_when_the_power_is_already_out()
    {
        using var night = NightFixture.At(level: 3);
        night.Clock.no_energy = true;
        night.Clock.gameOver();
        // Thirty seconds outlast the whole game over sequence, which the last test sees finished
        // after about 29 s, so nothing can still be pending.
        night.Host.Advance(30.0);
        Assert.True(night.Clock.telephone.ActiveSelf);
        Assert.False(night.Clock.death_UI.ActiveSelf);
        Assert.Equal(SceneIndex.Night, night.Host.ActiveSceneIndex);
    }

    [Fact]
    public void The_game_over_with_the_power_on_only_hides_the_telephone()
    {
        using var night = NightFixture.At(level: 3);
        night.Clock.gameOver();
        Assert.False(night.Clock.telephone.ActiveSelf);
        // The power is looked at again after the wait. As it is still on, the sequence stops there
        // and the night goes on without its telephone.
        night.Host.Advance(30.0);
        Assert.True(night.Clock.roomCanvas.ActiveSelf);
        Assert.False(night.Clock.death_UI.ActiveSelf);
        Assert.Equal(SceneIndex.Night, night.Host.ActiveSceneIndex);
    }

    [Fact]
    public void The_power_going_out_during_the_game_over_wait_ends_the_night_in_the_menu()
    {
        using var night = NightFixture.At(level: 3);
        night.Clock.gameOver();
        night.Host.Advance(1.0);
        // The flag must rise after gameOver has started: set beforehand, it makes the call do
        // nothing.
        night.Clock.no_energy = true;
        night.Host.Advance(12.0 + 4.0 + 0.1);
        Assert.False(night.Clock.roomCanvas.ActiveSelf);
        Assert.True(night.Clock.dolvik.ActiveSelf);
        night.Host.Advance(2.0);
        Assert.True(night.Clock.death_UI.ActiveSelf);
        Assert.Equal(0, night.Interstitials);
        night.Host.Advance(10.1);
        Assert.Equal(SceneIndex.Menu, night.Host.ActiveSceneIndex);
        // The interstitial comes with the return to the menu, as none had been asked for when the
        // death screen appeared.
        Assert.Equal(1, night.Interstitials);
    }
}
