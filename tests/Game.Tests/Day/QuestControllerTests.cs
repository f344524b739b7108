/*
 * Checks which conditions win each day. A kill that reaches the goal runs the quest's check, and
 * chekFinishGame runs it on request; the director's IsCompleting tells whether the day was won.
 * Days two and three also need the bridge or the goods, and the tests set those fields directly
 * instead of playing them out.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Day;

namespace HollowCabin.Game.Tests.Day;

public sealed class QuestControllerTests
{
    [Fact]
    public void Each_day_quest_uses_its_own_check_alone()
    {
        for (int day = 1; day <= 4; day++)
        {
            // Day n of the campaign is opened with the even number 2n, so day three is At(6).
            using var d = DayFixture.At(day * 2);
            var q = d.Quest;
            Assert.Equal([day == 1, day == 2, day == 3, day == 4], new[] { q.day1, q.day2, q.day3, q.day4 });
            Assert.Same(d.Kills, q.killControll);
        }
    }

    [Fact]
    public void Day_two_with_the_bridge_built_first_is_won_by_the_kill_that_reaches_the_goal_and_plays_the_finish()
    {
        using var d = DayFixture.At(4);
        var site = MostTrigger.instance!;
        var cutscene = new GameObject("finishKT");
        cutscene.SetActive(false);
        site.finishKT = cutscene;
        // Only the flag is set and no check is called, so the win has to come from the last kill.
        site.finish = true;

        d.Kill(d.Kills.targetKill);

        Assert.True(d.Director.IsCompleting);
        Assert.True(cutscene.ActiveSelf);
    }

    [Fact]
    public void Day_two_with_the_kill_goal_first_waits_for_the_bridge()
    {
        using var d = DayFixture.At(4);
        d.Kill(d.Kills.targetKill);
        Assert.False(d.Director.IsCompleting);

        MostTrigger.instance!.finish = true;
        // Setting the flag wins nothing by itself; the check must run again after it.
        d.Quest.chekFinishGame();

        Assert.True(d.Director.IsCompleting);
    }

    [Theory]
    [InlineData(20, 20, true)]
    [InlineData(19, 25, false)]
    [InlineData(25, 19, false)]
    public void Day_three_asks_twenty_planks_twenty_stones_and_the_kill_goal(int planks, int stones, bool won)
    {
        using var d = DayFixture.At(6);
        var goods = Inventory_Day2.instance!;
        Assert.True(goods.day3);
        d.Kill(d.Kills.targetKill);
        Assert.False(d.Director.IsCompleting);

        // Both goods must reach 20 on their own: 19 and 25 make 44 together and still fail.
        goods.dosky = planks;
        goods.kamny = stones;
        d.Quest.chekFinishGame();

        Assert.Equal(won, d.Director.IsCompleting);
    }

    [Fact]
    public void The_survival_quest_has_no_check_and_is_never_won()
    {
        using var d = DayFixture.Survival();
        d.Kill(500);
        d.Quest.chekFinishGame();
        // Leaves time for a wrongly started win to show itself by leaving the day scene.
        d.Run(14);

        Assert.False(d.Director.IsCompleting);
        Assert.Equal(SceneIndex.Day, d.Host.ActiveSceneIndex);
    }
}
