/*
 * Checks how planks and stones are gained on the quest days: picked up by walking into them, or
 * broken out of logs by gunfire. A test opens a day scene through DayFixture, finds goods with
 * InPlay, acts on them with Walk or Shoot, and reads the counts from Inventory_Day2.instance. That
 * instance and the InPlay search belong to the loaded scene, not to a fixture passed in, so one
 * scene must be disposed before the next is opened.
 */
using HollowCabin.Game.Common;
using HollowCabin.Game.Scenes;
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;
using static HollowCabin.Game.Tests.Day.GoodsFixture;

namespace HollowCabin.Game.Tests.Day;

public sealed class GoodsTests
{
    /// <summary>
    /// Destroyed and inactive goods are already filtered out by InPlay; First throws when none of
    /// the kind is left, so a layout lacking it fails here.
    /// </summary>
    private static AddInvDay2 Lying(int kind) => InPlay<AddInvDay2>().First(p => p.addIdex == kind);

    [Theory]
    [InlineData(Inventory_Day2.Plank, 1, 0)]
    [InlineData(Inventory_Day2.Stone, 0, 1)]
    public void Walking_into_a_plank_or_a_stone_carries_it_shows_it_and_removes_it(int kind, int planks, int stones)
    {
        using var d = DayFixture.At(4);
        d.Calm();
        var goods = Inventory_Day2.instance!;
        // Sampled before the walk, so the later check measures the one sound added, whatever was
        // played earlier.
        int sounds = d.Host.Audio.Recorder!.CountOf(GameSounds.ItemPickup);
        var pickup = Lying(kind);

        Walk(d, pickup.GameObject);

        Assert.Equal((planks, stones), (goods.dosky, goods.kamny));
        Assert.Equal((planks.ToString(), stones.ToString()), (Shown(goods.txt_dosky), Shown(goods.txt_kamny)));
        Assert.True(pickup.GameObject.IsDestroyed);
        Assert.Equal(sounds + 1, d.Host.Audio.Recorder!.CountOf(GameSounds.ItemPickup));
    }

    [Fact]
    public void A_good_touched_by_two_bodies_of_the_player_in_one_step_counts_once()
    {
        using var d = DayFixture.At(4);
        d.Calm();
        var pickup = Lying(Inventory_Day2.Plank);
        // A second body of the player's, standing in the same volume.
        var second = new GameObject("SecondBody") { Tag = Tags.Player1, Layer = DayLayers.PlayerBody };
        // Same position as the pick-up, and Walk brings the player there too, so both bodies
        // overlap it in the same physics step. Counting per contact would give 2 planks.
        second.Transform.Position = pickup.Transform.Position;
        second.Add(new SphereCollider { Radius = 0.3f });
        second.Add(new Rigidbody { IsKinematic = true, UseGravity = false });

        Walk(d, pickup.GameObject);

        Assert.Equal(1, Inventory_Day2.instance!.dosky);
    }

    [Fact]
    public void Kinds_other_than_plank_and_stone_count_nowhere_but_still_sound()
    {
        using var d = DayFixture.At(4);
        var goods = Inventory_Day2.instance!;
        int sounds = d.Host.Audio.Recorder!.CountOf(GameSounds.ItemPickup);
        // Calls the inventory directly, with no pick-up involved. Two calls raise the sound count
        // by two while both totals stay at zero.
        goods.addPredm(2);
        goods.addPredm(-1);
        d.Run(0.02);
        Assert.Equal((0, 0), (goods.dosky, goods.kamny));
        Assert.Equal(sounds + 2, d.Host.Audio.Recorder!.CountOf(GameSounds.ItemPickup));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void A_shot_log_breaks_once_into_its_planks_however_many_pellets_hit_it(int pellets)
    {
        using var d = DayFixture.At(4);
        d.Calm();
        var log = InPlay<polenoHit>()[0];
        // Stones are counted here too, which does no harm: only the difference after the shot
        // matters.
        int planksBefore = InPlay<AddInvDay2>().Count;

        Shoot(d, log.GameObject, pellets);

        Assert.True(log.GameObject.IsDestroyed);
        var planks = InPlay<AddInvDay2>();
        Assert.Equal(planksBefore + DayQuestGoods.PlanksPerLog, planks.Count);
        // The destroyed log's position is still readable, and it ties the new planks to the place
        // where the log lay.
        Assert.Equal(DayQuestGoods.PlanksPerLog, planks.Count(p => System.Numerics.Vector3.Distance(p.Transform.Position, log.Transform.Position) < 2f));
        // Breaking a log credits nothing; its planks still have to be walked into.
        Assert.Equal(0, Inventory_Day2.instance!.dosky);
    }

    [Fact]
    public void A_log_ignores_the_player_walking_into_it()
    {
        using var d = DayFixture.At(4);
        d.Calm();
        var log = InPlay<polenoHit>()[0];
        Walk(d, log.GameObject);
        Assert.False(log.GameObject.IsDestroyed);
    }

    [Fact]
    public void Day_two_and_day_three_lay_out_enough_goods_for_their_goals()
    {
        using (var d2 = DayFixture.At(4))
        {
            var site = MostTrigger.instance!;
            var lying = InPlay<AddInvDay2>();
            int planks = lying.Count(p => p.addIdex == Inventory_Day2.Plank) + InPlay<polenoHit>().Count * DayQuestGoods.PlanksPerLog;
            int stones = lying.Count(p => p.addIdex == Inventory_Day2.Stone);
            // A goal of 0 would be met by any layout, so the goal itself must also be above zero.
            Assert.True(planks >= site.dosky && site.dosky > 0, $"{planks} planks for {site.dosky}");
            Assert.True(stones >= site.kamny && site.kamny > 0, $"{stones} stones for {site.kamny}");
            Assert.Empty(InPlay<gribokHit>());
        }
        using var d3 = DayFixture.At(6);
        var goods = InPlay<gribokHit>();
        Assert.Empty(InPlay<AddInvDay2>());
        Assert.True(goods.Count(g => g.indexPredm == Inventory_Day2.Plank) >= QuestController.GoodsGoal);
        Assert.True(goods.Count(g => g.indexPredm == Inventory_Day2.Stone) >= QuestController.GoodsGoal);
        Assert.Contains(goods, g => g.trava);
        Assert.Contains(goods, g => !g.trava);
    }
}
