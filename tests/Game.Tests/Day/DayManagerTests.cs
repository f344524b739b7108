/*
 * Checks how the day scene reads its level from the store and what a won day does afterwards. Each
 * test loads the scene through DayFixture, reaches the goal by counting kills, and then runs game
 * time across the moments that matter. Completion waits 3 s, then asks for interstitials, advances
 * the campaign where due, pays the coins and shows the win; the menu follows 10 s later. Several
 * tests repeat the goal check or the completion call to show that this happens once.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Day;

namespace HollowCabin.Game.Tests.Day;

public sealed class DayManagerTests
{
    /// <summary>
    /// Even levels 2 to 10 give day = level / 2, and days one to four show quest day - 1. Level 6
    /// is thus day 3 with quest 2, and the repair site appears from there on. Other levels keep
    /// their own number in day but play as day 1.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0, false)]
    [InlineData(4, 2, 1, false)]
    [InlineData(6, 3, 2, true)]
    [InlineData(8, 4, 3, true)]
    [InlineData(10, 5, DayManager.SurvivalQuest, true)]
    // A night level or an endless night is no day: the scene's day 1 stands.
    [InlineData(3, 1, 0, false)]
    [InlineData(12, 1, 0, false)]
    public void The_level_picks_the_day_its_quest_and_the_repair_site(int level, int day, int quest, bool repairs)
    {
        using var d = DayFixture.At(level);

        Assert.Equal(level, d.Director.day);
        Assert.Equal(day, d.Director.dayTrue);
        Assert.Equal(NumberText.Of(day), d.Director.txt_day.Text);
        Assert.Equal(quest, d.ShownQuest);
        Assert.Equal(repairs, d.Director.remObject.ActiveSelf);
        Assert.False(d.Director.survival);
    }

    /// <summary>
    /// The campaign level differs from the picked one in each row, so reading the wrong key would
    /// give another day: 4 picked at campaign 8 must be day 2, not 4.
    /// </summary>
    [Theory]
    [InlineData(4, 8, 2)]
    [InlineData(6, 6, 3)]
    [InlineData(2, 9, 1)]
    public void A_replay_plays_the_level_picked_from_the_list_not_the_campaign(int picked, int campaign, int day)
    {
        using var d = DayFixture.At(picked, custom: true, campaign: campaign);

        Assert.True(d.Director.customday);
        Assert.Equal(picked, d.Director.day);
        Assert.Equal(day, d.Director.dayTrue);
        Assert.Equal(day - 1, d.ShownQuest);
    }

    [Fact]
    public void A_day_started_without_any_level_stored_is_day_one_of_a_fresh_campaign()
    {
        using var d = DayFixture.At(level: null);

        Assert.Equal(1, d.Director.day);
        Assert.Equal(1, d.Director.dayTrue);
        Assert.Equal(0, d.ShownQuest);
    }

    [Fact]
    public void Survival_shows_its_own_quest_and_leaves_the_day_as_the_scene_has_it()
    {
        // Campaign level 8 would be day 4 in a normal run; a result of day 1 shows that the stored
        // level is not used here.
        using var d = DayFixture.Survival(campaign: 8);

        Assert.True(d.Director.survival);
        Assert.Equal(DayManager.SurvivalQuest, d.ShownQuest);
        Assert.Equal(1, d.Director.dayTrue);
        Assert.Equal(0, d.Director.day);
        Assert.Equal("1", d.Director.txt_day.Text);
        Assert.False(d.Director.remObject.ActiveSelf);
        Assert.True(d.Kills.survKill);
    }

    [Fact]
    public void A_won_day_waits_3_s_then_asks_two_interstitials_advances_and_shows_the_win_then_the_menu_10_s_later()
    {
        using var d = DayFixture.At(8);
        d.Kill(d.Kills.targetKill);
        Assert.True(d.Director.IsCompleting);

        // This is 148 frames of 0.02 s, just short of the 3 s wait, so nothing may have happened
        // yet.
        d.Run(2.96);
        Assert.Equal(0, d.Interstitials);
        Assert.Equal(8, PrefKeys.Save.Get());
        Assert.True(d.Director.game.ActiveSelf);
        Assert.False(d.Director.winObject.ActiveSelf);

        // Three more frames bring the time to 3.02 s, past the wait.
        d.Run(0.06);
        Assert.Equal(2, d.Interstitials);
        Assert.Equal(9, PrefKeys.Save.Get());
        Assert.False(d.Director.game.ActiveSelf);
        Assert.True(d.Director.winObject.ActiveSelf);

        // The time is now 12.92 s, still inside the 10 s of the win screen; the next six frames
        // reach 13.04 s and pass its end.
        d.Run(9.9);
        Assert.Equal(SceneIndex.Day, d.Host.ActiveSceneIndex);
        d.Run(0.12);
        Assert.Equal(SceneIndex.Menu, d.Host.ActiveSceneIndex);
        Assert.Equal(9, PrefKeys.Save.Get());
        // The menu gets the mouse back free.
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
    }

    /// <summary>
    /// Picked 8 at campaign 8 moves on to 9 with two interstitials. Picked 2 at campaign 8 leaves
    /// the 8 alone and asks for one only.
    /// </summary>
    [Theory]
    // Days 1 and 4, whose only goal is the kill count.
    [InlineData(8, 8, 9, 2)]
    [InlineData(2, 2, 3, 2)]
    [InlineData(2, 8, 8, 1)]
    [InlineData(8, 9, 9, 1)]
    public void A_won_replay_advances_only_when_it_is_the_campaign_level(int picked, int campaign, int after, int interstitials)
    {
        using var d = DayFixture.At(picked, custom: true, campaign: campaign);
        d.Kill(d.Kills.targetKill);
        d.Run(3.1);

        Assert.Equal(after, PrefKeys.Save.Get());
        Assert.Equal(interstitials, d.Interstitials);
        Assert.True(d.Director.winObject.ActiveSelf);
    }

    [Fact]
    public void A_goal_that_holds_again_neither_advances_again_nor_starts_a_second_completion()
    {
        using var d = DayFixture.At(2);
        d.Kill(d.Kills.targetKill);
        d.Run(1.0);
        // Further checks holding while the completion runs: another good, another delivery, a direct call.
        d.Quest.chekFinishGame();
        d.Director.MissionComplete();
        d.Run(2.5);
        // This check comes at 3.5 s, after the win is shown. A second completion started here
        // would advance and ask again within the 10.5 s run below.
        d.Quest.chekFinishGame();

        Assert.Equal(3, PrefKeys.Save.Get());
        Assert.Equal(2, d.Interstitials);
        d.Run(10.5);
        Assert.Equal(SceneIndex.Menu, d.Host.ActiveSceneIndex);
        Assert.Equal(3, PrefKeys.Save.Get());
        Assert.Equal(2, d.Interstitials);
    }

    [Fact]
    public void A_won_day_adds_70_coins_once_with_the_win_screen()
    {
        using var d = DayFixture.At(2);
        // The purse is set after loading, so the sum starts from a known 5 coins.
        PrefKeys.Money.Set(5);
        d.Kill(d.Kills.targetKill);
        d.Run(2.9);
        Assert.Equal(5, PrefKeys.Money.Get());
        d.Run(0.2);
        Assert.Equal(5 + HollowCabin.Game.Flow.MoneyController.LevelReward, PrefKeys.Money.Get());
        d.Director.MissionComplete();
        // Longer than the 3 s wait, so a second payment would have arrived by now.
        d.Run(5);
        Assert.Equal(5 + HollowCabin.Game.Flow.MoneyController.LevelReward, PrefKeys.Money.Get());
    }

    [Fact]
    public void A_day_is_not_won_before_its_goal()
    {
        using var d = DayFixture.At(8);
        d.Kill(d.Kills.targetKill - 1);
        // Longer than the 13 s a won day takes to reach the menu, so a wrongly started completion
        // would show.
        d.Run(14);

        Assert.False(d.Director.IsCompleting);
        Assert.Equal(SceneIndex.Day, d.Host.ActiveSceneIndex);
        Assert.Equal(8, PrefKeys.Save.Get());
        Assert.Equal(0, d.Interstitials);
    }
}
