/*
 * Checks the kill counter that a day's win, the survival record and the survival coins depend on.
 * d.Kill reports a number of deaths, and the tests then read the counter, its labels, the stored
 * preferences and whether the director is completing the day. Campaign quests finish when the
 * count arrives at targetKill; the survival quest never finishes but pays and records as kills
 * come in.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Day;

namespace HollowCabin.Game.Tests.Day;

public sealed class KillControllerTests
{
    [Fact]
    public void Every_campaign_day_of_the_scene_has_a_kill_goal_that_can_be_reached()
    {
        using var d = DayFixture.At(2);
        var quests = d.Director.quests;

        // Without this the loop could pass over an empty or shortened quest list and prove
        // nothing.
        Assert.True(quests.Length >= 5);
        for (int i = 0; i < quests.Length; i++)
        {
            var counter = quests[i].GetComponent<KillController>();
            Assert.NotNull(counter);
            Assert.NotNull(quests[i].GetComponent<QuestController>());
            Assert.Equal(i == DayManager.SurvivalQuest, counter.survKill);
            // A goal below 1 is never reached (the count rises before the comparison): such a day could never be won.
            if (!counter.survKill) Assert.True(counter.targetKill >= 1, $"quest {i} has a kill goal of {counter.targetKill}");
        }
    }

    [Fact]
    public void The_goal_shows_at_start_and_the_tick_replaces_the_count_when_it_is_reached()
    {
        using var d = DayFixture.At(6);
        var k = d.Kills;
        Assert.Equal(NumberText.Of(k.targetKill), k.targKill_txt.Text);

        // One short of the goal: the count is shown and the tick is still hidden.
        d.Kill(k.targetKill - 1);
        Assert.Equal(NumberText.Of(k.targetKill - 1), k.kill_txt.Text);
        Assert.False(k.finished);
        Assert.True(k.schetUI.ActiveSelf);
        Assert.False(k.galka.ActiveSelf);

        d.Kill(1);
        Assert.True(k.finished);
        Assert.False(k.schetUI.ActiveSelf);
        Assert.True(k.galka.ActiveSelf);

        // Kills past the goal are counted and shown, nothing more.
        d.Kill(3);
        Assert.Equal(k.targetKill + 3, k.kills);
        Assert.Equal(NumberText.Of(k.targetKill + 3), k.kill_txt.Text);
        Assert.True(k.finished);
    }

    [Fact]
    public void A_survival_kill_adds_5_coins_at_once_and_a_campaign_kill_none()
    {
        using (var d = DayFixture.Survival())
        {
            d.Kill(3);
            Assert.Equal(3 * HollowCabin.Game.Flow.MoneyController.SurvivalKillReward, PrefKeys.Money.Get());
        }
        using (var d = DayFixture.At(2))
        {
            d.Kill(1);
            // Asks whether the key exists, so even writing a zero during a campaign kill would
            // fail.
            Assert.False(PrefKeys.Money.Exists);
        }
    }

    [Fact]
    public void Survival_writes_the_record_at_each_kill_that_beats_it_not_at_the_end()
    {
        using var d = DayFixture.Survival(record: 3);

        // Three kills only equal the stored record of 3; the fourth is the first to beat it.
        d.Kill(3);
        Assert.Equal(3, PrefKeys.RecSurv.Get());
        d.Kill(1);
        Assert.Equal(4, PrefKeys.RecSurv.Get());
        d.Kill(2);
        Assert.Equal(6, PrefKeys.RecSurv.Get());

        // Written to the store at once: a fresh read of the file holds it.
        Assert.Equal(6, new PrefsStore(d.Host.Store.Folder!).GetInt(PrefKeys.RecSurv.Name, 0));
        Assert.False(d.Kills.finished);
        Assert.False(d.Director.IsCompleting);
    }

    [Fact]
    public void A_goal_of_zero_is_never_reached()
    {
        using var d = DayFixture.At(2);
        var k = d.Kills;
        // The count is compared after it rises, as 1, 2, 3, 4, 5, and so never equals 0. A plain
        // "at least" comparison would finish the day at the first kill.
        k.targetKill = 0;

        d.Kill(5);

        Assert.False(k.finished);
        Assert.False(d.Director.IsCompleting);
    }
}
