/*
 * Plays the bridge quest of day two: planks and stones are carried to a building site, which
 * subtracts them from its needs and finishes once neither is needed. Tests get the day, the site
 * and the inventory from Day2, fill the inventory with Carry or by real pick-ups, and deliver by
 * walking the player to the site. The day itself completes only when the bridge is finished and
 * the kill goal is met, in either order.
 */
using HollowCabin.Game.Common;
using HollowCabin.Game.Scenes;
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;
using static HollowCabin.Game.Tests.Day.GoodsFixture;

namespace HollowCabin.Game.Tests.Day;

public sealed class BridgeTests
{
    /// <summary>
    /// Loads campaign level 4, which is day two, and empties the woods. The scene must be loaded
    /// before the two instances are read. The caller owns the day and must dispose it, hence the
    /// second variable with using in each test.
    /// </summary>
    private static (DayFixture Day, MostTrigger Site, Inventory_Day2 Goods) Day2()
    {
        var d = DayFixture.At(4);
        d.Calm();
        return (d, MostTrigger.instance!, Inventory_Day2.instance!);
    }

    private static void Carry(Inventory_Day2 goods, int planks, int stones)
    {
        for (int i = 0; i < planks; i++) goods.addPredm(Inventory_Day2.Plank);
        for (int i = 0; i < stones; i++) goods.addPredm(Inventory_Day2.Stone);
    }

    [Fact]
    public void The_site_shows_what_it_needs_from_the_start()
    {
        var (d, site, _) = Day2();
        using var _d = d;
        Assert.Equal((DayQuestGoods.BridgePlanks, DayQuestGoods.BridgeStones), (site.dosky, site.kamny));
        Assert.Equal(DayQuestGoods.BridgePlanks.ToString(), Shown(site.txt_dosky));
        Assert.Equal(DayQuestGoods.BridgeStones.ToString(), Shown(site.txt_kamny));
        Assert.False(site.finishKT!.ActiveSelf);
    }

    /// <summary>
    /// The needs start at 12 planks and 8 stones. A load of 5 planks leaves 7 and 8; one of 15 and
    /// 11 leaves -3 and -3, because the surplus is handed over too and the counters go below zero.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 7, 8, false)]
    [InlineData(0, 3, 12, 5, false)]
    [InlineData(12, 8, 0, 0, true)]
    [InlineData(15, 11, -3, -3, true)]
    public void A_delivery_hands_over_the_whole_load_and_builds_the_bridge_once_nothing_is_needed(int planks, int stones, int neededPlanks, int neededStones, bool built)
    {
        var (d, site, goods) = Day2();
        using var _d = d;
        // Sounds are compared with the count before the walk, so that only the delivery's own
        // hammering is measured.
        int hammer = d.Host.Audio.Recorder!.CountOf(GameSounds.HammerRepair);
        Carry(goods, planks, stones);

        Walk(d, site.GameObject);

        Assert.Equal((neededPlanks, neededStones), (site.dosky, site.kamny));
        Assert.Equal((neededPlanks.ToString(), neededStones.ToString()), (Shown(site.txt_dosky), Shown(site.txt_kamny)));
        Assert.Equal((0, 0), (goods.dosky, goods.kamny));
        Assert.Equal(("0", "0"), (Shown(goods.txt_dosky), Shown(goods.txt_kamny)));
        Assert.Equal(hammer + 1, d.Host.Audio.Recorder!.CountOf(GameSounds.HammerRepair));
        Assert.Equal(built, site.finish);
        Assert.Equal(built, site.galkaQuest!.ActiveSelf);
        Assert.Equal(!built, site.uiQuest!.ActiveSelf);
    }

    [Fact]
    public void Walking_in_empty_handed_changes_nothing()
    {
        var (d, site, _) = Day2();
        using var _d = d;
        int hammer = d.Host.Audio.Recorder!.CountOf(GameSounds.HammerRepair);
        Walk(d, site.GameObject);
        Assert.Equal((DayQuestGoods.BridgePlanks, DayQuestGoods.BridgeStones), (site.dosky, site.kamny));
        Assert.Equal(hammer, d.Host.Audio.Recorder!.CountOf(GameSounds.HammerRepair));
    }

    /// <summary>
    /// With the kills first, the delivery itself must start the completion; otherwise the last kill
    /// must, and until then the finished bridge leaves the day open.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bridge_completes_the_day_with_the_kill_goal_met_whichever_comes_last(bool killsFirst)
    {
        var (d, site, goods) = Day2();
        using var _d = d;
        if (killsFirst) d.Kill(d.Kills.targetKill);
        Carry(goods, site.dosky, site.kamny);
        Walk(d, site.GameObject);
        Assert.True(site.finish);
        Assert.Equal(killsFirst, d.Director.IsCompleting);
        Assert.Equal(killsFirst, site.finishKT!.ActiveSelf);

        if (!killsFirst)
        {
            d.Kill(d.Kills.targetKill);
            Assert.True(d.Director.IsCompleting);
            Assert.True(site.finishKT!.ActiveSelf);
        }
        // The building site gives way to the bridge.
        Assert.False(site.anim!.GameObject.ActiveSelf);
        d.Run(DayManager.WinDelay + 0.1);
        Assert.True(d.Director.winObject.ActiveSelf);
    }

    [Fact]
    public void Day_two_plays_from_gathering_to_the_win_screen()
    {
        var (d, site, goods) = Day2();
        using var _d = d;
        // The logs are shot before the pick-ups are looked up, so anything they drop is in the
        // second search.
        foreach (var log in InPlay<polenoHit>()) Shoot(d, log.GameObject);
        foreach (var pickup in InPlay<AddInvDay2>())
        {
            Walk(d, pickup.GameObject);
            // Delivers in loads of eight or more; the walk after the loop brings whatever smaller
            // rest is left.
            if (goods.dosky + goods.kamny >= 8) Walk(d, site.GameObject);
        }
        Walk(d, site.GameObject);
        Assert.True(site.finish);
        Assert.False(d.Director.IsCompleting);

        d.Kill(d.Kills.targetKill);
        d.Run(DayManager.WinDelay + 0.1);
        Assert.True(d.Director.winObject.ActiveSelf);
    }
}
