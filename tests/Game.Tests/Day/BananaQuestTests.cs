/*
 * Plays the banana section of day four in a headless day and checks its rules from the first palm
 * hit to the win screen. The section runs in a fixed order: thirty bananas wake the loudspeaker,
 * hitting it turns the dancers into runners, ten kills bring out the bazooka and the way back, and
 * leaving with the bazooka closes both ways. Tests either act through the world by walking,
 * shooting and throwing, or call QuestBananaManager directly to skip to a later stage. The manager
 * is reached through a static instance, so each test builds its own DayFixture and disposes it
 * before another day is built.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;
using HollowCabin.Game.Scenes;
using Stroltek;
using static HollowCabin.Game.Tests.Day.GoodsFixture;

namespace HollowCabin.Game.Tests.Day;

public sealed class BananaQuestTests
{
    /// <summary>
    /// The instance is read only after the fixture is built, since building the day is what sets
    /// it. The caller owns the fixture; tests hold it in a second using variable because a
    /// deconstructed one cannot be disposed by itself.
    /// </summary>
    private static (DayFixture Day, QuestBananaManager Quest) Day4()
    {
        var d = DayFixture.At(8);
        d.Calm();
        return (d, QuestBananaManager.instance!);
    }

    /// <summary>
    /// Searches hidden objects too, and throws if there is no teleport of that name.
    /// </summary>
    private static TeleportTrigger Teleport(string name) => InPlayOrHidden<TeleportTrigger>().First(t => t.GameObject.Name == name);

    private static List<T> InPlayOrHidden<T>() where T : Component
    {
        var all = new List<T>();
        GameObject.FindObjectsOfType(all, includeInactive: true);
        // Drops objects already destroyed that the search may still return.
        all.RemoveAll(c => c.GameObject.IsDestroyed);
        return all;
    }

    /// <summary>
    /// Goes through the real trigger, so the player ends up at the arrival point with the section's
    /// view settings applied.
    /// </summary>
    private static void Enter(DayFixture d) => Walk(d, Teleport("TeleportIn").GameObject);

    /// <summary>A banana thrown into the member's volume, gone the next steps.</summary>
    private static void HitWithBanana(DayFixture d, GameObject target)
    {
        var banana = new GameObject("TestBanana") { Tag = Tags.Banana, Layer = DayLayers.Projectile };
        banana.Transform.Position = target.Transform.Position + new Vector3(0f, 1f, 0f);
        banana.Add(new SphereCollider { Radius = 0.15f });
        // Kinematic and without gravity, the banana hangs where it is put, one unit above the
        // target's origin, instead of falling away before the contact is noticed.
        banana.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        d.Run(0.04);
        GameObject.Destroy(banana);
        // A further short run lets the destruction take effect, so the same banana cannot touch
        // anything in the caller's next step.
        d.Run(0.02);
    }

    /// <summary>
    /// Counts bananas straight at the manager, with no palms or walking, for tests that only need
    /// the stage reached.
    /// </summary>
    private static void Collect(QuestBananaManager quest, int count)
    {
        for (int i = 0; i < count; i++) quest.bananaAdd();
    }

    [Fact]
    public void A_palm_drops_its_four_bananas_one_per_hit_in_order_then_only_shakes()
    {
        var (d, _) = Day4();
        using var _d = d;
        var palm = InPlay<PalmaHit>()[0];
        // One hit more than there are bananas: the fifth must leave the count at MaxDrops.
        for (int hit = 1; hit <= 5; hit++)
        {
            Shoot(d, palm.GameObject);
            int dropped = Math.Min(hit, PalmaHit.MaxDrops);
            Assert.Equal(dropped, palm.indexHit);
            // Bananas hang in list order and vanish from the front: after the second hit, 0 and 1
            // are hidden and 2 and 3 still show.
            for (int k = 0; k < palm.bananas.Count; k++) Assert.Equal(k >= dropped, palm.bananas[k].ActiveSelf);
        }
        // The player has not entered the section, so the fallen bananas all still lie there to be
        // counted.
        Assert.Equal(PalmaHit.MaxDrops, InPlay<BananaFind>().Count);
    }

    [Fact]
    public void A_fallen_banana_walked_into_is_collected_once()
    {
        var (d, quest) = Day4();
        using var _d = d;
        Enter(d);
        // Kept so the player can be moved off the landing spot before the next banana falls; it
        // would otherwise risk being collected before the test looks at it.
        var entry = d.Player.Transform.Position;
        Shoot(d, InPlay<PalmaHit>()[0].GameObject);
        // Gives the banana time to reach the ground.
        d.Run(1.5);
        var banana = InPlay<BananaFind>()[0];
        Walk(d, banana.GameObject);
        Assert.Equal(1, quest.banana_count);
        Assert.Equal("1", Shown(quest.txt_banana));
        Assert.DoesNotContain(banana, InPlay<BananaFind>());
        // Walks over the same spot again: a banana already taken must not count twice.
        Walk(d, banana.GameObject);
        Assert.Equal(1, quest.banana_count);

        // The palm's next banana (maybe the same copy, laid out again) is there to be taken in its turn.
        d.Player.Transform.Position = entry;
        d.Run(0.1);
        Shoot(d, InPlay<PalmaHit>()[0].GameObject);
        d.Run(1.5);
        var next = Assert.Single(InPlay<BananaFind>());
        Walk(d, next.GameObject);
        Assert.Equal(2, quest.banana_count);
        Assert.Empty(InPlay<BananaFind>());
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    [InlineData(31, true)]
    public void Thirty_bananas_wake_the_loudspeaker_and_give_the_throw_button(int bananas, bool woken)
    {
        var (d, quest) = Day4();
        using var _d = d;
        Collect(quest, bananas);
        Assert.Equal(bananas.ToString(), Shown(quest.txt_banana));
        // The banana counter gives way to the loudspeaker hint at the goal; 29 is the last count
        // before the change and 31 shows that going past it does not undo it.
        Assert.Equal(!woken, quest.bananaUI!.ActiveSelf);
        Assert.Equal(woken, quest.kolonkaUI!.ActiveSelf);
        Assert.Equal(woken, quest.collSpeaker!.Enabled);
        Assert.Equal(woken, quest.bananaButton!.ActiveSelf);
    }

    [Fact]
    public void The_loudspeaker_turns_every_dancer_into_a_runner_once_even_one_just_killed()
    {
        var (d, quest) = Day4();
        using var _d = d;
        var speaker = InPlay<hitKolonka>()[0];
        int crowd = InPlay<AI_MOB_Grimbu>().Count;
        // Too early: the loudspeaker's collider is still off, so the shot must not start the
        // chase.
        Shoot(d, speaker.GameObject);
        Assert.False(quest.grimbaUI!.ActiveSelf);

        var dead = InPlay<AI_MOB_Grimbu>()[0];
        // Killed just before the loudspeaker is hit, so the body is still lying there when the
        // crowd is turned into runners.
        HitWithBanana(d, dead.GameObject);
        Assert.True(dead.death);
        Collect(quest, QuestBananaManager.BananaGoal);
        Shoot(d, speaker.GameObject);

        var members = InPlay<AI_MOB_Grimbu>();
        // The count stays equal because each dancer, the dead one included, gives exactly one
        // runner.
        Assert.Equal(crowd, members.Count);
        Assert.All(members, m => Assert.True(m.activeStartBool && !m.death));
        Assert.False(quest.kolonkaUI!.ActiveSelf);
        Assert.True(quest.grimbaUI.ActiveSelf);

        Shoot(d, speaker.GameObject);
        Assert.Equal(crowd, InPlay<AI_MOB_Grimbu>().Count);
        // The same object in first place shows that the second shot replaced nobody.
        Assert.Same(members[0], InPlay<AI_MOB_Grimbu>()[0]);
    }

    [Fact]
    public void Runners_chase_the_player_across_the_sand()
    {
        var (d, quest) = Day4();
        using var _d = d;
        Enter(d);
        Collect(quest, QuestBananaManager.BananaGoal);
        Shoot(d, InPlay<hitKolonka>()[0].GameObject);
        var runner = InPlay<AI_MOB_Grimbu>()[0];
        float before = Vector3.Distance(runner.Transform.Position, d.Player.Transform.Position);
        d.Run(2);
        // The player stands still, so the gap closes only through the runner's own movement: more
        // than 3 units in two seconds.
        Assert.True(Vector3.Distance(runner.Transform.Position, d.Player.Transform.Position) < before - 3f);
    }

    /// <summary>
    /// What happens in the half second between the touch and the blow.
    /// </summary>
    public enum DuringWindUp { Stays, StepsAway, Killed }

    [Theory]
    [InlineData(DuringWindUp.Stays, true)]
    [InlineData(DuringWindUp.StepsAway, false)]
    [InlineData(DuringWindUp.Killed, false)]
    public void A_member_touching_the_player_hits_after_one_second_unless_the_touch_ends_first(DuringWindUp what, bool hit)
    {
        var (d, _) = Day4();
        using var _d = d;
        var member = InPlay<AI_MOB_Grimbu>()[0];
        float full = d.Hp.barhp.FillAmount;
        var player = d.Player;
        // Close enough to touch the member at once, which starts the one-second wind-up.
        player.Transform.Position = member.Transform.Position + new Vector3(0f, 0.05f, 0.5f);
        d.Run(0.5);
        Assert.True(member.playerStay);
        Assert.Equal(full, d.Hp.barhp.FillAmount);

        if (what == DuringWindUp.StepsAway) player.Transform.Position += new Vector3(0f, 0f, 8f);
        if (what == DuringWindUp.Killed) HitWithBanana(d, member.GameObject);
        // Brings the total to 1.06 s, just past the wind-up, so one blow can have landed but not a
        // second.
        d.Run(0.56);

        Assert.Equal(hit, d.Hp.barhp.FillAmount < full);
        // The 4 is the number of decimal places compared.
        if (hit) Assert.Equal(full - DayBananaQuest.CrowdDamage, d.Hp.barhp.FillAmount, 4);
    }

    [Fact]
    public void Rounds_pass_through_the_crowd_only_bananas_kill_and_a_corpse_goes_after_five_seconds()
    {
        var (d, quest) = Day4();
        using var _d = d;
        var member = InPlay<AI_MOB_Grimbu>()[0];
        Shoot(d, member.GameObject, rounds: 3);
        Assert.False(member.death);
        HitWithBanana(d, member.GameObject);
        // The second banana meets a body already dead and must not raise the kill count.
        HitWithBanana(d, member.GameObject);
        Assert.True(member.death);
        Assert.Equal(1, quest.grimbu_count);
        // The two banana hits have already used about a tenth of a second since the death, so this
        // stops shortly before five seconds and the next run ends shortly after.
        d.Run(AI_MOB_Grimbu.CorpseTime - 0.3);
        Assert.False(member.IsDestroyed);
        d.Run(0.4);
        Assert.True(member.IsDestroyed);
    }

    [Fact]
    public void The_tenth_kill_finishes_the_section_and_later_kills_are_only_counted()
    {
        var (d, quest) = Day4();
        using var _d = d;
        Collect(quest, QuestBananaManager.BananaGoal);
        // Stands in for the shot at the loudspeaker and brings up the kill counter, which the loop
        // expects to see from the first kill.
        quest.kolonkaOff();
        // Goes one past the goal: the eleventh kill must still show in the text while everything
        // else stays as the tenth left it.
        for (int i = 1; i <= QuestBananaManager.KillGoal + 1; i++)
        {
            quest.grimbaKill();
            bool done = i >= QuestBananaManager.KillGoal;
            Assert.Equal(i.ToString(), Shown(quest.txt_grimbu));
            Assert.Equal(done, quest.finishUI!.ActiveSelf);
            Assert.Equal(done, quest.teleport!.ActiveSelf);
            Assert.Equal(done, quest.bazooka!.ActiveSelf);
            Assert.Equal(!done, quest.bananaButton!.ActiveSelf);
            Assert.Equal(!done, quest.grimbaUI!.ActiveSelf);
        }
        // Finishing the section does not finish the day; the day's own kill target still has to be
        // met.
        Assert.False(d.Director.IsCompleting);
    }

    [Fact]
    public void A_thrown_banana_flies_along_the_view_and_is_cleared_away_later()
    {
        var (d, _) = Day4();
        using var _d = d;
        var thrower = d.Quest.GetComponent<DropBanana>()!;
        var eyes = thrower.dropPoint!;
        thrower.DropZelie();
        d.Run(0.2);
        // Picks the thrown banana out from the other bodies by its tag.
        var thrown = InPlay<Rigidbody>().Where(b => b.CompareTag(Tags.Banana)).ToList();
        Assert.Single(thrown);
        // The dot product is the speed along the view, so a banana thrown sideways or dropped
        // would fail.
        Assert.True(Vector3.Dot(thrown[0].Velocity, eyes.Forward) > 3f);
        // Remembered so the second throw can be checked to start from the hand and not from where
        // the first one ended.
        float flown = Vector3.Distance(thrown[0].Transform.Position, eyes.Position);
        // Waits the lifetime set on the prefab; with the 0.2 s already flown, the banana's time is
        // surely up.
        d.Run(thrower.drop!.GetComponent<HollowCabin.Game.Ambience.DeathTimer>()!.second);
        // Out of play, back in the scene's pool of thrown bananas: the next throw takes it, flying from the hand again.
        Assert.False(thrown[0].GameObject.ActiveInHierarchy);
        thrower.DropZelie();
        d.Run(0.2);
        Assert.True(thrown[0].GameObject.ActiveInHierarchy);
        Assert.True(Vector3.Dot(thrown[0].Velocity, eyes.Forward) > 3f);
        Assert.InRange(Vector3.Distance(thrown[0].Transform.Position, eyes.Position), flown - 0.5f, flown + 0.5f);
    }

    [Fact]
    public void The_teleports_switch_air_view_sky_and_interface_both_ways_and_hold_the_player_a_moment()
    {
        var (d, quest) = Day4();
        using var _d = d;
        var entry = Teleport("TeleportIn");
        var movement = d.Player.GetComponent<Stroltek.MovementController>()!;
        var camera = entry.cameraPlayer!;
        // The ultimate's button is hidden before the trip and must be showing after the way back,
        // at the end of the test.
        Assert.False(quest.ultaButton!.ActiveSelf);

        Walk(d, entry.GameObject);
        Assert.False(RenderSettings.FogEnabled);
        Assert.Equal(TeleportTrigger.FarEntering, camera.FarClip);
        Assert.Equal(TeleportTrigger.SkyEntering, camera.BackgroundColor);
        Assert.False(entry.UIMain!.ActiveSelf);
        Assert.True(entry.UIdop!.ActiveSelf);
        Assert.True(Vector3.Distance(d.Player.Transform.Position, entry.teleportPoint!.Transform.Position) < 1f);
        // Well past the tenth of a second for which a teleport holds the player's movement.
        d.Run(1.2);

        // Normally the tenth kill shows the way back; here it is switched on by hand so that only
        // the teleports are under test.
        quest.teleport!.SetActive(true);
        var exit = quest.teleport.GetComponent<TeleportTrigger>()!;
        Walk(d, exit.GameObject);
        Assert.True(RenderSettings.FogEnabled);
        Assert.Equal(TeleportTrigger.FarLeaving, camera.FarClip);
        Assert.Equal(TeleportTrigger.SkyLeaving, camera.BackgroundColor);
        Assert.True(exit.UIMain!.ActiveSelf);
        Assert.False(exit.UIdop!.ActiveSelf);
        Assert.True(quest.ultaButton.ActiveSelf);
        // The forest lies at low Z and the section far beyond it, so a small Z means the player is
        // back.
        Assert.True(d.Player.Transform.Position.Z < 100f);
    }

    /// <summary>
    /// Takes the section to its finished state in the order play would: goal, loudspeaker off, then
    /// kills. No body is hit, so the crowd stands as it was.
    /// </summary>
    private static void FinishSection(QuestBananaManager quest)
    {
        Collect(quest, QuestBananaManager.BananaGoal);
        quest.kolonkaOff();
        for (int i = 0; i < QuestBananaManager.KillGoal; i++) quest.grimbaKill();
    }

    /// <summary>
    /// Compares Z alone: the section's near edge is its centre less half its size, and the forest
    /// lies below that.
    /// </summary>
    private static bool InGrove(DayFixture d) => d.Player.Transform.Position.Z > DayBananaQuest.Centre.Z - DayBananaQuest.HalfSize;

    // Both rings stay in sight while the bazooka waits, whichever way the player goes; leaving with it takes both
    // away, the leaving one as long after the jump as ever, and closes both ways with the marker to the way in.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rings_stay_while_the_bazooka_waits_and_the_ways_close_once_the_player_leaves_with_it(bool leavesWithoutItFirst)
    {
        var (d, quest) = Day4();
        using var _d = d;
        var entry = Teleport("TeleportIn");
        // Fetched while the way back is still hidden, so its ring can be followed from before it
        // appears.
        var exit = quest.teleport!.GetComponent<TeleportTrigger>()!;
        Enter(d);
        // Outlasts the time after which a ring would disappear, to show that entering alone does
        // not remove it.
        d.Run(TeleportTrigger.MeshLinger + 0.5);
        Assert.True(entry.teleportMesh.IsAlive());

        FinishSection(quest);
        if (leavesWithoutItFirst)
        {
            Walk(d, exit.GameObject);
            Assert.False(InGrove(d));
            d.Run(TeleportTrigger.MeshLinger + 0.5);
            Assert.True(entry.teleportMesh.IsAlive());
            Assert.True(exit.teleportMesh.IsAlive());

            // Back in through the ring that still shows, to the bazooka beside the ring that still shows.
            Walk(d, entry.GameObject);
            Assert.True(InGrove(d));
            d.Run(TeleportTrigger.MeshLinger + 0.5);
            Assert.True(quest.bazooka!.ActiveInHierarchy);
        }

        Walk(d, quest.bazooka!);
        // Picking the bazooka up clears the waiting flag, which decides whether the next trip out
        // closes the ways.
        Assert.False(quest.bazookaWaiting);
        d.Run(TeleportTrigger.MeshLinger + 0.5);
        // Picking up the bazooka is not enough to close anything; the player must also leave.
        Assert.True(exit.teleportMesh.IsAlive());

        Walk(d, exit.GameObject);
        Assert.False(InGrove(d));
        // Checks either side of the linger time: the ring still shows 0.2 s before it and is gone
        // 0.1 s after it, leaving aside what the walk itself takes.
        d.Run(TeleportTrigger.MeshLinger - 0.2);
        Assert.True(exit.teleportMesh.IsAlive());
        d.Run(0.3);
        Assert.False(exit.teleportMesh.IsAlive());
        Assert.False(entry.teleportMesh.IsAlive());
        Assert.True(entry.closed && exit.closed);
        Assert.False(entry.marker.IsAlive());

        // The spot where the way in stood no longer leads into the section.
        Walk(d, entry.GameObject);
        Assert.False(InGrove(d));
    }

    [Fact]
    public void Right_after_a_teleport_the_movement_is_off_for_a_tenth_of_a_second()
    {
        var (d, _) = Day4();
        using var _d = d;
        var entry = Teleport("TeleportIn");
        var movement = d.Player.GetComponent<Stroltek.MovementController>()!;
        // Placed on the trigger directly and advanced by a single frame, so that the start of the
        // hold can be caught.
        d.Player.Transform.Position = entry.Transform.Position + new Vector3(0f, 0.05f, 0f);
        d.Host.Frame(0.02);
        Assert.False(movement.Enabled);
        // 0.02 + 0.06 = 0.08 s after the jump the movement is still off; another 0.06 s makes 0.14
        // s and it must be back.
        d.Run(0.06);
        Assert.False(movement.Enabled);
        d.Run(0.06);
        Assert.True(movement.Enabled);
    }

    [Fact]
    public void The_entering_teleport_stands_at_one_of_the_forest_spawn_points()
    {
        var (d, _) = Day4();
        using var _d = d;
        var entry = Teleport("TeleportIn").Transform.Position;
        // Spawn points are flat, so the teleport's X and Z are compared and its height is left
        // out.
        Assert.Contains(DayLevel.SpawnPoints, p => Vector2.Distance(p, new Vector2(entry.X, entry.Z)) < 0.01f);
    }

    [Fact]
    public void The_bazooka_gives_the_weapon_bar_five_level_ups_and_is_gone()
    {
        var (d, quest) = Day4();
        using var _d = d;
        // Hidden until the tenth kill, so it is shown by hand for this test.
        quest.bazooka!.SetActive(true);
        // Without room to rise, the check after the pickup would pass even if it did nothing.
        Assert.True(d.Bar.currLvl < ProgressBar.MaxLevel);
        Walk(d, quest.bazooka);
        Assert.Equal(ProgressBar.MaxLevel, d.Bar.currLvl);
        Assert.True(quest.bazooka.IsDestroyed);
    }

    [Fact]
    public void The_section_holds_enough_bananas_and_crowd_and_only_day_four_shows_it()
    {
        var (d, quest) = Day4();
        // The first day must be disposed before the next is built, because the checks below look
        // at the static instance and at whatever is in play.
        using (d)
        {
            var palms = InPlay<PalmaHit>();
            Assert.All(palms, p => Assert.True(p.bananas.Count >= PalmaHit.MaxDrops && p.bananaPrefab != null));
            // The palms together must be able to supply the goal, or the player could never wake
            // the loudspeaker. The crowd is checked against the kill goal for the same reason.
            Assert.True(palms.Count * PalmaHit.MaxDrops >= QuestBananaManager.BananaGoal);
            Assert.True(InPlay<AI_MOB_Grimbu>().Count >= QuestBananaManager.KillGoal);
            var speaker = InPlay<hitKolonka>().Single();
            // Each dancer needs a prefab to be replaced by when the loudspeaker is hit.
            Assert.All(speaker.grimbi, m => Assert.NotNull(m!.runPrefab));
            Assert.False(quest.collSpeaker!.Enabled);
        }
        using var day2 = DayFixture.At(4);
        Assert.Null(QuestBananaManager.instance);
        Assert.Empty(InPlay<PalmaHit>());
    }

    [Fact]
    public void Day_four_plays_through_the_banana_section_and_back_to_the_win_screen()
    {
        var (d, quest) = Day4();
        using var _d = d;
        Enter(d);
        // Empties each palm, since the real drops have to cover the goal here.
        foreach (var palm in InPlay<PalmaHit>())
            for (int i = 0; i < PalmaHit.MaxDrops; i++) Shoot(d, palm.GameObject);
        // Lets the last bananas land before the player walks to them.
        d.Run(2);
        foreach (var banana in InPlay<BananaFind>()) Walk(d, banana.GameObject);
        Assert.True(quest.banana_count >= QuestBananaManager.BananaGoal);

        // Away from the crowd, then the loudspeaker.
        d.Player.Transform.Position = DayBananaQuest.Centre + new Vector3(0f, 0.1f, -20f);
        Shoot(d, InPlay<hitKolonka>()[0].GameObject);
        foreach (var runner in InPlay<AI_MOB_Grimbu>())
        {
            Assert.True(runner.activeStartBool);
            // Stops at the goal, leaving the rest of the runners alive, since ten kills are all
            // the section asks for.
            if (quest.grimbu_count < QuestBananaManager.KillGoal) HitWithBanana(d, runner.GameObject);
        }
        Assert.True(quest.finishUI!.ActiveSelf);
        // The bazooka comes before the way back: leaving with it is the trip that ends the
        // section.
        Walk(d, quest.bazooka!);
        Assert.Equal(ProgressBar.MaxLevel, d.Bar.currLvl);
        Walk(d, quest.teleport!);
        Assert.True(RenderSettings.FogEnabled);
        Assert.False(d.Director.IsCompleting);

        // The banana section replaces none of the day's usual work: its kill target brings the win
        // screen, after a delay.
        d.Kill(d.Kills.targetKill);
        d.Run(DayManager.WinDelay + 0.1);
        Assert.True(d.Director.winObject.ActiveSelf);
    }

    // The club swung from right against the loudspeaker to the far end of its reach, aside, looking up and down; the
    // pistol and the rifle fired from near and far.
    [Theory]
    [InlineData(0, 0.3f, 0f, 0f)]
    [InlineData(0, 1.2f, 0f, 0f)]
    [InlineData(0, 1.5f, 0f, 0f)]
    [InlineData(0, 1.8f, 0f, 0f)]
    [InlineData(0, 1.5f, 0.5f, 0f)]
    [InlineData(0, 1.5f, 0f, -20f)]
    [InlineData(0, 1.5f, 0f, 15f)]
    [InlineData(0, 0.6f, 0f, 60f)]
    [InlineData(1, 0.3f, 0f, 0f)]
    [InlineData(1, 1.5f, 0f, 0f)]
    [InlineData(1, 6f, 0f, 0f)]
    [InlineData(3, 1.5f, 0f, 0f)]
    [InlineData(3, 12f, 0f, 0f)]
    public void A_strike_or_shot_at_the_loudspeaker_in_front_silences_it(int weapon, float distance, float aside, float pitch)
    {
        var (d, quest) = Day4();
        using var _d = d;
        Enter(d);
        Collect(quest, QuestBananaManager.BananaGoal);
        var bar = d.Bar;
        var held = bar.shootScripts[weapon];
        // Only the weapon under test stays active, and the button, level and ammunition below are
        // set to match it, so the press reaches this weapon with rounds to fire.
        foreach (var w in bar.shootScripts) if (w != held) w.GameObject.SetActive(false);
        held.GameObject.SetActive(true);
        bar.shootButton.sht = held;
        bar.currLvl = weapon;
        bar.bullet_count = 10;
        // A weapon just switched on needs its start-up time before it can fire.
        d.Run(ShootScriptMod.StartUp + 0.05);
        var speaker = InPlay<hitKolonka>()[0].Transform;
        var player = d.Player.Transform;
        // Come across the sand from the arrival: the player's middle this far from the loudspeaker's face.
        var toward = Vector3.Normalize(new Vector3(speaker.Position.X - player.Position.X, 0f, speaker.Position.Z - player.Position.Z));
        // The direction turned a quarter turn on the ground, used to step aside from the straight
        // line.
        var side = new Vector3(-toward.Z, 0f, toward.X);
        // Distances are measured from the cabinet's face, so half its depth is added: 1.5 gives
        // 2.05 from the centre.
        player.Position = new Vector3(speaker.Position.X, player.Position.Y, speaker.Position.Z) - toward * (distance + SpeakerHalfDepth) + side * aside;
        player.Rotation = Transform.LookRotation(toward, Vector3.UnitY);
        LookAtPitch(pitch);
        d.Run(0.1);

        // Held for one frame, a single press. The 0.6 s that follows leaves time for the club's
        // swing or for a round to cover the longest distance.
        held.pressShootButton = true;
        d.Host.Frame(0.02);
        held.pressShootButton = false;
        d.Run(0.6);

        Assert.False(quest.kolonkaUI!.ActiveSelf);
        Assert.True(quest.grimbaUI!.ActiveSelf);
    }

    // Half the depth of the loudspeaker's cabinet.
    private const float SpeakerHalfDepth = 0.55f;

    [Fact]
    public void The_loudspeaker_s_cabinet_is_solid_to_the_player_walking_at_it()
    {
        var (d, _) = Day4();
        using var _d = d;
        Enter(d);
        var speaker = InPlay<hitKolonka>()[0].Transform.Position;
        var player = d.Player.Transform;
        // Starts three units out on the X side, at the height the player already stands at.
        player.Position = new Vector3(speaker.X + 3f, player.Position.Y, speaker.Z);
        d.Run(0.1);
        var body = d.Player.GetComponent<CharacterController>()!;
        // 120 steps of 0.08 make 9.6 units, enough to pass right through and out the far side if
        // nothing stopped the player. The small downward part keeps the body on the ground.
        for (int i = 0; i < 120; i++)
        {
            body.Move(new Vector3(-4f * 0.02f, -0.01f, 0f));
            d.Host.Frame(0.02);
        }
        // Measured from the centre, 0.7 is a little more than half the cabinet's depth, so the
        // player's middle never got inside.
        Assert.True(player.Position.X > speaker.X + 0.7f, $"the player stood at {player.Position}, the loudspeaker at {speaker}");
    }
    // Where the trunk's axis stands at a height above the palm's foot: the solid pieces follow the lean.
    // Tips the player's view up (positive) or down by the given degrees.
    private static void LookAtPitch(float pitch)
    {
        var look = CameraLook.instance!;
        // Sets both the stored angle and the camera's own rotation so that they agree. The sign
        // flips because a positive stored angle means up.
        look.m_VerticalRot = pitch;
        look.m_CameraTransform!.LocalRotation = Transform.FromEuler(new Vector3(-pitch, 0f, 0f));
    }

    private static Vector3 TrunkAxis(Transform palm, float height)
    {
        var pieces = new List<CapsuleCollider>();
        palm.GameObject.GetComponentsInChildren(pieces);
        // The trigger that takes hits is left out; only the solid pieces follow the trunk.
        pieces.RemoveAll(c => c.IsTrigger);
        Assert.Equal(BananaModels.TrunkPieces, pieces.Count);
        var top = pieces[^1].Center;
        // Treats the trunk as a straight line from the foot through the middle of the top piece.
        // The sideways offset grows with height: a top 0.4 aside at height 2 gives 0.2 at height
        // 1.
        return palm.Position + new Vector3(top.X * height / top.Y, height, top.Z);
    }

    // A palm leaning towards or away from the player, or across the way, stops a player walking into its trunk, low
    // down and at eye height, where the view went into the bark before.
    [Theory]
    [InlineData(0f, 0.9f)]
    [InlineData(90f, 0.9f)]
    [InlineData(180f, 0.9f)]
    [InlineData(270f, 0.9f)]
    [InlineData(0f, 1.7f)]
    [InlineData(180f, 1.7f)]
    public void A_palm_s_trunk_stops_the_player_walking_into_it_from_any_side(float fromDegrees, float height)
    {
        var (d, _) = Day4();
        using var _d = d;
        Enter(d);
        var palms = InPlay<PalmaHit>();
        // The palm that leans the most shows the lean best.
        var palm = palms.OrderByDescending(p => MathF.Abs(TrunkAxis(p.Transform, 1f).X - p.Transform.Position.X)).First().Transform;
        var axis = TrunkAxis(palm, height);
        var player = d.Player.Transform;
        var body = d.Player.GetComponent<CharacterController>()!;
        float a = fromDegrees * MathF.PI / 180f;
        // A unit vector from the trunk to where the player starts: 0 and 180 degrees lie along X,
        // the way the trunk leans, and 90 and 270 lie across it.
        var from = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
        player.Position = new Vector3(axis.X, player.Position.Y, axis.Z) + from * 3f;
        d.Run(0.1);
        float closest = float.MaxValue;
        for (int i = 0; i < 120; i++)
        {
            body.Move(-from * (4f * 0.02f) + new Vector3(0f, -0.01f, 0f));
            d.Host.Frame(0.02);
            var flat = new Vector2(player.Position.X - axis.X, player.Position.Z - axis.Z);
            // The nearest approach over the whole walk is kept, because a player who slides round
            // the trunk or passes through it ends up far away again.
            closest = MathF.Min(closest, flat.Length());
        }
        // If the trunk is solid, the player's middle cannot come nearer to its axis than the
        // player's own radius.
        Assert.True(closest > body.Radius, $"the player came within {closest:0.00} m of the trunk's axis");
    }

    [Fact]
    public void A_round_fired_at_a_palm_s_trunk_drops_a_banana_and_flies_on_through_it()
    {
        var (d, _) = Day4();
        using var _d = d;
        Enter(d);
        var bar = d.Bar;
        var held = bar.shootScripts[1];
        foreach (var w in bar.shootScripts) if (w != held) w.GameObject.SetActive(false);
        held.GameObject.SetActive(true);
        bar.shootButton.sht = held;
        bar.currLvl = 1;
        d.Run(ShootScriptMod.StartUp + 0.05);
        var palm = InPlay<PalmaHit>()[0];
        var player = d.Player.Transform;
        var eyes = CameraLook.instance!.m_CameraTransform!;
        var axis = TrunkAxis(palm.Transform, 1.5f);
        var toward = Vector3.Normalize(new Vector3(axis.X - player.Position.X, 0f, axis.Z - player.Position.Z));
        // Five units back along the line to the trunk, far enough for the round to be seen on both
        // sides of it.
        player.Position = new Vector3(axis.X, player.Position.Y, axis.Z) - toward * 5f;
        player.Rotation = Transform.LookRotation(toward, Vector3.UnitY);
        d.Run(0.1);
        // Look at the trunk: the round crosses the trunk's axis.
        float pitch = MathF.Atan2(eyes.Position.Y - axis.Y, 5f) * 180f / MathF.PI;
        LookAtPitch(pitch);
        d.Run(0.05);

        held.pressShootButton = true;
        d.Host.Frame(0.02);
        held.pressShootButton = false;
        var beyond = false;
        // Follows the round frame by frame for up to 0.6 s and stops as soon as it is seen beyond,
        // since it may be gone by the end.
        for (int i = 0; i < 30 && !beyond; i++)
        {
            d.Host.Frame(0.02);
            foreach (var round in InPlay<Bullet>())
                if (round.GetComponent<Rigidbody>() != null && Vector3.Dot(round.Transform.Position - axis, toward) > 1f) beyond = true;
        }

        // Passing through the trunk must count as one hit, not one for each piece or frame.
        Assert.Equal(1, palm.indexHit);
        Assert.True(beyond, "the round stopped at the trunk");
    }
}
