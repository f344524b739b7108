/*
 * Checks the creature spawner: how many creatures it brings and when, the pick-ups it lays out,
 * where they land, and how dead creatures return. Its counter x rises with a spawn and falls with
 * a creature's death, and spawning goes on while x is not above maxCount, a cap that rises with
 * time. The tests steer it by changing maxCount, spawnTimer or the running routines, then step
 * time with Run or Frame. Creatures and pick-ups are counted by tag, so others in the scene count
 * as well.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;

namespace HollowCabin.Game.Tests.Day;

public sealed class SpawnerTests
{
    private static int Creatures() => DayFixture.CountTagged(Tags.Mob);

    [Fact]
    public void The_scene_gives_the_spawner_spawn_points_a_creature_and_both_pick_ups()
    {
        using var d = DayFixture.Survival();
        var s = d.Spawner;
        Assert.True(s.CanSpawn);
        Assert.True(s.points.Count >= 4);
        Assert.Equal(2, s.bonysy.Length);
        Assert.Equal(Tags.Zel, s.bonysy[0].Tag);
        Assert.NotNull(s.bonysy[0].GetComponent<HilkaZelie>());
        Assert.Equal(Tags.Bul, s.bonysy[1].Tag);
        Assert.NotNull(s.bonysy[1].GetComponent<BulletZELIE>());
        Assert.NotNull(s.mobPrefab[0].GetComponent<shooterAI_MOB>());
    }

    [Fact]
    public void The_first_batch_and_one_more_come_at_once_then_one_per_interval_up_to_the_cap_that_grows_every_7_s()
    {
        using var d = DayFixture.Survival();
        var s = d.Spawner;
        // A single frame is enough for the starting batch and the first timed spawn, which does
        // not wait for the interval.
        d.Host.Frame(0.02);
        int cap = s.maxCount;
        Assert.Equal(s.spawnStartCount + 1, s.x);
        Assert.Equal(s.x, Creatures());

        d.Run(s.spawnTimer + 0.02);
        Assert.Equal(s.spawnStartCount + 2, s.x);

        // Nobody dies here: the count climbs to the cap plus one, and stays there until the cap rises.
        d.Run(SpawnerGrimbs.RampInterval - s.spawnTimer - 0.1);
        // About 0.06 s before the first rise of the cap. A spawn is still allowed when x equals
        // the cap, which is why the count settles one above it.
        Assert.Equal(cap, s.maxCount);
        Assert.Equal(cap + 1, s.x);
        // Crosses the first RampInterval, so the cap has risen exactly once.
        d.Run(0.2);
        Assert.Equal(cap + 1, s.maxCount);
        // Three more intervals bring the rises to four in all.
        d.Run(SpawnerGrimbs.RampInterval * 3);
        Assert.Equal(cap + 4, s.maxCount);
        Assert.Equal(s.x, Creatures());
    }

    [Fact]
    public void The_cap_stops_at_its_ceiling_in_a_long_run()
    {
        using var d = DayFixture.Survival();
        var s = d.Spawner;
        d.Hp.barhp.FillAmount = 1f;
        // Immortal for the test: the special attack's flag keeps the creatures' hits off.
        d.Special.comboAttack = true;
        // With its routines stopped, none of them can switch the flag back during the long run.
        d.Special.StopAllRoutines();

        // One rise per interval, with three intervals to spare, reaches the ceiling from any
        // starting cap that is not negative.
        d.Run(SpawnerGrimbs.RampInterval * (SpawnerGrimbs.MaxCountCeiling + 3));

        Assert.Equal(SpawnerGrimbs.MaxCountCeiling, s.maxCount);
        Assert.Equal(SpawnerGrimbs.MaxCountCeiling + 1, s.x);
        Assert.Equal(s.x, Creatures());
    }

    [Fact]
    public void Six_heal_pick_ups_lie_out_from_the_start_and_every_90_s_replace_those_not_taken()
    {
        using var d = DayFixture.Survival();
        d.Host.Frame(0.02);
        Assert.Equal(SpawnerGrimbs.BonusDrop, DayFixture.CountTagged(Tags.Zel));
        Assert.Equal(0, DayFixture.CountTagged(Tags.Bul));
        var first = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(Tags.Zel, first);
        // One left lying somewhere no drop puts anything.
        var marked = new System.Numerics.Vector3(-300f, 0f, -300f);
        first[0].Transform.Position = marked;

        // Just past the second drop, before a third could come.
        d.Run(SpawnerGrimbs.DropInterval + 0.1);

        var now = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(Tags.Zel, now);
        Assert.Equal(SpawnerGrimbs.BonusDrop, now.Count);
        Assert.DoesNotContain(now, p => p.Transform.Position == marked);
        // The same pick-ups laid out again: the spawner made no new ones.
        var all = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(Tags.Zel, all, includeInactive: true);
        // The template bonysy[0] carries the same tag and is left out. Inactive copies are
        // included, so surplus ones put aside would show up here.
        Assert.Equal(SpawnerGrimbs.BonusDrop, all.Count(p => !p.IsDestroyed && p != d.Spawner.bonysy[0]));
    }

    [Fact]
    public void The_ammunition_drops_start_once_however_many_levels_are_climbed_at_once()
    {
        using var d = DayFixture.Survival();
        d.Run(0.3);
        d.Bar.BazookaUP();
        d.Host.Frame(0.02);

        Assert.True(d.Spawner.bulletSpawnerStart);
        Assert.Equal(SpawnerGrimbs.BulletDrop, DayFixture.CountTagged(Tags.Bul));
        // Asking again while the drops already run must not lay out a second set.
        d.Spawner.startSpawnerBullet();
        d.Host.Frame(0.02);
        Assert.Equal(SpawnerGrimbs.BulletDrop, DayFixture.CountTagged(Tags.Bul));
    }

    [Fact]
    public void A_spawn_interval_of_zero_still_lets_each_frame_pass()
    {
        using var d = DayFixture.Survival();
        var s = d.Spawner;
        d.Host.Frame(0.02);
        // The wait under way was begun with this interval, so it has to run out before the zero
        // takes effect.
        float waiting = s.spawnTimer;
        s.spawnTimer = 0f;
        // Keeps the cap from being what stops the spawns counted below.
        s.maxCount = 100;
        d.Run(waiting + 0.05);
        int before = s.x;

        d.Host.Frame(0.02);
        d.Host.Frame(0.02);
        d.Host.Frame(0.02);

        // One creature per frame: a zero wait still gives up the frame instead of looping within
        // it.
        Assert.Equal(3, s.x - before);
    }

    [Fact]
    public void A_spawner_without_spawn_points_or_creatures_says_so_and_spawns_nothing()
    {
        using var d = DayFixture.Survival();
        // Keeps the scene's own creatures out of the tag count at the end.
        d.Calm();
        var empty = new GameObject("EmptySpawner").Add(new SpawnerGrimbs { mobPrefab = [] });
        d.Host.Frame(0.02);
        d.Run(5.0);

        Assert.Equal(0, empty.x);
        Assert.Contains(d.Host.LogLines, l => l.Contains("SpawnerGrimbs", StringComparison.Ordinal) && l.Contains("nothing will spawn", StringComparison.Ordinal));
        Assert.Equal(0, Creatures());
    }

    [Fact]
    public void Deaths_of_creatures_the_spawner_did_not_make_still_lower_its_count()
    {
        using var d = DayFixture.Survival();
        d.Calm();
        var placed = GameObject.Instantiate(d.Spawner.mobPrefab[0], d.Player.Transform.Position + new System.Numerics.Vector3(9f, 0f, 0f), System.Numerics.Quaternion.Identity);
        placed.SetActive(true);
        d.Host.Frame(0.02);

        placed.GetComponent<shooterAI_MOB>()!.deathMob();

        // The creature was never added to x, yet its death takes one off, from 0 to -1. The count
        // has no floor at zero.
        Assert.Equal(-1, d.Spawner.x);
    }
}

/// <summary>
/// Lays out drops many times over in two different scenes and compares where they landed with the
/// terrain's own height and bounds.
/// </summary>
public sealed class SpawnerDropTests
{
    // The level's ground rises into hills towards its edge, and the spawn points stand near it: a drop laid out beside
    // a spawn point at that point's own height sank into a rising slope or hung over a falling one, and one pushed
    // past the edge lay beyond the level's walls.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_pick_up_dropped_lies_on_the_ground_inside_the_levels_walls(bool arena)
    {
        using IDisposable scene = arena ? new VariantFixture(enemies: true) : DayFixture.Survival();
        var host = scene is DayFixture day ? day.Host : ((VariantFixture)scene).Host;
        var s = SpawnerGrimbs.instance!;
        // Stops the scene's own timed drops, so that the rounds below decide when pick-ups are
        // laid out.
        s.StopAllRoutines();
        var found = new List<GameObject>();
        int checkedDrops = 0;
        for (int round = 0; round < 12; round++)
        {
            // Both routines drop at once when started, so one frame gives a full layout; stopping
            // them right after discards the long wait before the next.
            s.StartRoutine(s.bonusCour());
            s.StartRoutine(s.bonusBulletCour());
            host.Frame(0.02);
            s.StopAllRoutines();
            foreach (var tag in new[] { Tags.Zel, Tags.Bul })
            {
                found.Clear();
                GameObject.FindGameObjectsWithTag(tag, found);
                foreach (var pickup in found)
                {
                    var at = pickup.Transform.Position;
                    // The larger of the two absolute coordinates measures distance in a square
                    // level: (3, -7) counts as 7. It must stay at least 1 inside the bounds.
                    Assert.InRange(MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Z)), 0f, DayTerrain.Bounds - 1f);
                    Assert.Equal(DayTerrain.Height(at.X, at.Z), at.Y, 0.01f);
                    checkedDrops++;
                }
            }
        }
        // Guards against passing with nothing found: each of the 12 rounds must have supplied at
        // least the heal drop.
        Assert.True(checkedDrops >= 12 * SpawnerGrimbs.BonusDrop, $"{checkedDrops} pick-ups looked at");
    }
}

/// <summary>
/// Follows one creature through death, its time as a corpse, reuse by the spawner and a second
/// death, checking that no state of the first life remains.
/// </summary>
public sealed class SpawnerPoolTests
{
    [Fact]
    public void A_dead_creature_comes_back_from_the_spawner_whole_and_counts_again_when_it_dies_again()
    {
        using var d = DayFixture.Survival();
        d.Special.comboAttack = true;
        d.Special.StopAllRoutines();
        d.Run(0.5);
        var found = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(Tags.Mob, found);
        var mob = found[0].GetComponent<shooterAI_MOB>()!;
        // Taken while the creature is unhurt, to compare with its health after the return.
        float full = mob.hp_mob;
        // Hold the spawner while this one lies dead, then let it spawn once: the corpse is the copy it takes.
        d.Spawner.maxCount = -10;
        mob.hp_mob = 1f;
        // Set by hand, like the low health above, so that the return has something to reset.
        mob.polet = true;
        mob.deathMob();
        d.Run(shooterAI_MOB.CorpseTime + 0.1);
        Assert.False(mob.GameObject.ActiveInHierarchy);
        // Switched off but not destroyed: the object is kept for reuse.
        Assert.False(mob.GameObject.IsDestroyed);

        // With the cap equal to x exactly one spawn is allowed; after it x is one above the cap.
        d.Spawner.maxCount = d.Spawner.x;
        d.Run(d.Spawner.spawnTimer + 0.05);

        Assert.True(mob.GameObject.ActiveInHierarchy);
        Assert.False(mob.death || mob.polet || mob.playerStay);
        Assert.True(mob.attack);
        Assert.Equal(full, mob.hp_mob);
        Assert.Equal(1f, mob.hpBar!.FillAmount);
        Assert.True(mob.canvHp!.ActiveSelf);
        Assert.True(mob.GetComponent<randomVoiceLizard>()!.Enabled);
        Assert.True(mob.GetComponent<CharacterController>()!.Enabled);
        // Running, in the gait drawn for it.
        Assert.Equal(HollowCabin.Game.Content.ForestCreature.Gaits[mob.GetComponent<HollowCabin.Game.Ambience.randomAnimation>()!.rand - 1], mob.anim!.CurrentStateName);
        Assert.Equal(0, mob.anim.GetInteger("death"));
        // Standing up is not enough: in 1.5 s it must come more than 2 units nearer to the player.
        float before = System.Numerics.Vector3.Distance(mob.Transform.Position, d.Player.Transform.Position);
        d.Run(1.5);
        float after = System.Numerics.Vector3.Distance(mob.Transform.Position, d.Player.Transform.Position);
        Assert.True(after < before - 2f, $"it runs at the player again: from {before} m to {after} m");

        int kills = d.Kills.kills;
        mob.deathMob();
        // A death flag left over from the first life would make this second death go uncounted.
        Assert.Equal(kills + 1, d.Kills.kills);
        Assert.True(mob.anim.GetInteger("death") == 1, "killed without the club, it falls");
    }
}
