/*
 * Covers the gathering quest of day three, where planks and stones come from goods that are either
 * walked into or shot. Day3 loads the scene and empties the woods, Good finds one of a kind, and
 * Take collects it in the way its trava flag asks for. The inventory counts each good and ticks a
 * goal at twenty. The day completes when both goals and the kill goal hold, whichever comes last.
 */
using HollowCabin.Game.Common;
using HollowCabin.Game.Scenes;
using HollowCabin.Engine;
using HollowCabin.Game.Day;
using static HollowCabin.Game.Tests.Day.GoodsFixture;

namespace HollowCabin.Game.Tests.Day;

public sealed class DayThreeGoodsTests
{
    /// <summary>
    /// Loads campaign level 6, which is day three. The caller owns the returned day and must
    /// dispose it.
    /// </summary>
    private static (DayFixture Day, Inventory_Day2 Goods) Day3()
    {
        var d = DayFixture.At(6);
        d.Calm();
        return (d, Inventory_Day2.instance!);
    }

    /// <summary>
    /// Throws when no such good is in play, so a scene lacking one of the four combinations fails
    /// the test at once.
    /// </summary>
    private static gribokHit Good(int kind, bool walkIn) => InPlay<gribokHit>().First(g => g.indexPredm == kind && g.trava == walkIn);

    /// <summary>
    /// A good with trava set is collected by walking into it, the others by a shot; the wrong way
    /// leaves it standing.
    /// </summary>
    private static void Take(DayFixture d, gribokHit good)
    {
        if (good.trava) Walk(d, good.GameObject);
        else Shoot(d, good.GameObject);
    }

    [Theory]
    [InlineData(Inventory_Day2.Plank, true)]
    [InlineData(Inventory_Day2.Stone, true)]
    [InlineData(Inventory_Day2.Plank, false)]
    [InlineData(Inventory_Day2.Stone, false)]
    public void A_good_is_taken_only_the_way_it_is_meant_and_a_shot_one_also_drops_its_loot(int kind, bool walkIn)
    {
        var (d, goods) = Day3();
        using var _d = d;
        var good = Good(kind, walkIn);
        // Counted before anything is touched, since the expected loot is one more than this for a
        // shot good and no more for a walk-in one.
        int ammo = DayFixture.CountTagged(Tags.Bul);

        // The other way first: a walk-in good is not shot out, a shot good is not walked into.
        if (walkIn) Shoot(d, good.GameObject);
        else Walk(d, good.GameObject);
        Assert.False(good.GameObject.IsDestroyed);
        // Clear of it again, so that the loot stays lying.
        d.Player.Transform.Position += new System.Numerics.Vector3(0f, 0f, 6f);

        Take(d, good);
        Assert.True(good.GameObject.IsDestroyed);
        Assert.Equal(kind == Inventory_Day2.Plank ? (1, 0) : (0, 1), (goods.dosky, goods.kamny));
        Assert.Equal(walkIn ? ammo : ammo + 1, DayFixture.CountTagged(Tags.Bul));
    }

    /// <summary>
    /// Six rounds reach the same good, yet it must count one plank and leave one drop, so hits
    /// after the first add nothing.
    /// </summary>
    [Fact]
    public void A_shot_good_hit_by_a_spray_of_pellets_counts_and_drops_once()
    {
        var (d, goods) = Day3();
        using var _d = d;
        int ammo = DayFixture.CountTagged(Tags.Bul);
        Shoot(d, Good(Inventory_Day2.Plank, walkIn: false).GameObject, rounds: 6);
        Assert.Equal(1, goods.dosky);
        Assert.Equal(ammo + 1, DayFixture.CountTagged(Tags.Bul));
    }

    /// <summary>
    /// Twenty is the first count that ticks, and 21 keeps the tick, so the goal is a minimum and
    /// not an exact number. Only planks are added, so the stone goal must stay open.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(21, true)]
    public void Each_goal_ticks_at_twenty(int planks, bool ticked)
    {
        var (d, goods) = Day3();
        using var _d = d;
        for (int i = 0; i < planks; i++) goods.addPredm(Inventory_Day2.Plank);
        Assert.Equal(planks.ToString(), Shown(goods.txt_dosky));
        Assert.Equal(ticked, goods.galkaDay31!.ActiveSelf);
        Assert.Equal(!ticked, goods.ui1!.ActiveSelf);
        Assert.False(goods.galkaDay32!.ActiveSelf);
        Assert.True(goods.ui2!.ActiveSelf);
    }

    /// <summary>
    /// The event that meets the last open need in the completion test; each one reaches the finish
    /// check by a different path.
    /// </summary>
    public enum LastStep { WalkInGood, ShotGood, PlainPickup, Kill }

    [Theory]
    [InlineData(LastStep.WalkInGood)]
    [InlineData(LastStep.ShotGood)]
    [InlineData(LastStep.PlainPickup)]
    [InlineData(LastStep.Kill)]
    public void Day_three_completes_however_its_last_need_is_met(LastStep last)
    {
        var (d, goods) = Day3();
        using var _d = d;
        // The kills are met up front unless they are the last step. With 20 stones and 19 planks
        // added after that, a single plank is missing.
        if (last != LastStep.Kill) d.Kill(d.Kills.targetKill);
        for (int i = 0; i < QuestController.GoodsGoal; i++) goods.addPredm(Inventory_Day2.Stone);
        for (int i = 0; i < QuestController.GoodsGoal - 1; i++) goods.addPredm(Inventory_Day2.Plank);
        Assert.False(d.Director.IsCompleting);

        switch (last)
        {
            case LastStep.WalkInGood: Take(d, Good(Inventory_Day2.Plank, walkIn: true)); break;
            case LastStep.ShotGood: Take(d, Good(Inventory_Day2.Plank, walkIn: false)); break;
            case LastStep.PlainPickup: goods.addPredm(Inventory_Day2.Plank); break;
            case LastStep.Kill:
                goods.addPredm(Inventory_Day2.Plank);
                // Both goods goals now hold without the kills, which must not be enough.
                Assert.False(d.Director.IsCompleting);
                d.Kill(d.Kills.targetKill);
                break;
        }

        // No frame runs after the switch, so a plain pick-up or a kill must start the completion
        // within its own call.
        Assert.True(d.Director.IsCompleting);
    }

    [Fact]
    public void Day_three_plays_from_gathering_to_the_win_screen()
    {
        var (d, goods) = Day3();
        using var _d = d;
        d.Kill(d.Kills.targetKill);
        // Takes what the scene itself offers, so this also proves that the day holds at least
        // twenty planks and twenty stones.
        foreach (var good in InPlay<gribokHit>()) Take(d, good);
        Assert.True(goods.dosky >= QuestController.GoodsGoal && goods.kamny >= QuestController.GoodsGoal);
        Assert.True(d.Director.IsCompleting);
        d.Run(DayManager.WinDelay + 0.1);
        Assert.True(d.Director.winObject.ActiveSelf);
    }
}
