/*
 * Follows a forest creature from its start through chasing, attacking and being hit to its death.
 * Creature makes one from the spawner's template, Round makes a projectile with chosen damage, and
 * Hit brings the two together through the physics. A death reaches the spawner's count, the kill
 * counter, the progress bar and the voice, so those tests read shared scene state. Tests call Calm
 * first, to keep other creatures out of the result.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Day;

namespace HollowCabin.Game.Tests.Day;

public sealed class EnemyTests
{
    /// <summary>One creature from the spawner's template, started, at a distance in front of the player (0: on the player).</summary>
    private static shooterAI_MOB Creature(DayFixture d, float distance, bool still = true)
    {
        var player = d.Player.Transform;
        var go = GameObject.Instantiate(d.Spawner.mobPrefab[0], player.Position + player.Forward * distance, Quaternion.Identity);
        go.SetActive(true);
        d.Host.Frame(0.02);
        var mob = go.GetComponent<shooterAI_MOB>()!;
        if (still) mob.nav!.Speed = 0f;
        return mob;
    }

    /// <summary>
    /// Makes only the tagged object with its damage; it has no collider until Hit gives it one. Hit
    /// also destroys it, so each hit needs a new round.
    /// </summary>
    private static Bullet Round(float damage, bool hand = false, bool club = false)
    {
        var go = new GameObject("TestRound") { Tag = Tags.Bullet };
        return go.Add(new Bullet { damage = damage, isHand = hand, isDubina = club });
    }

    /// <summary>A projectile entering the creature's volume, as the physics tells it.</summary>
    private static void Hit(DayFixture d, shooterAI_MOB mob, Bullet round)
    {
        var go = round.GameObject;
        // Placed 1 m above the creature's origin, inside its body.
        go.Transform.Position = mob.Transform.Position + new Vector3(0f, 1f, 0f);
        go.Layer = HollowCabin.Game.Content.DayLayers.Projectile;
        go.Add(new SphereCollider { IsTrigger = false, Radius = 0.1f });
        // Kinematic and without gravity, so the round stays where it was put during the frame that
        // reports the contact.
        go.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        d.Host.Frame(0.02);
        GameObject.Destroy(go);
        d.Host.Frame(0.02);
    }

    /// <summary>
    /// Difficulty 0 halves the hit points and takes speed to 0.8 and damage to 0.6 of the
    /// template's. The value 7 is no known difficulty and leaves the figures unscaled.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 0.8f, 0.6f)]
    [InlineData(1, 1f, 1f, 0.9f)]
    [InlineData(2, 1.2f, 1.3f, 1f)]
    [InlineData(7, 1f, 1f, 1f)]
    public void The_difficulty_scales_hit_points_speed_and_damage_once_at_start(int sl, float hp, float speed, float damage)
    {
        // The difficulty is stored before the scene loads, so it already stands when the creature
        // starts.
        using var d = DayFixture.At(2, before: () => PrefKeys.Sl.Set(sl));
        d.Calm();
        var template = d.Spawner.mobPrefab[0].GetComponent<shooterAI_MOB>()!;
        var agent = d.Spawner.mobPrefab[0].GetComponent<NavMeshAgent>()!;

        var mob = Creature(d, 20f, still: false);

        Assert.Equal(template.hp_mob * hp, mob.hp_mob, 4);
        // The starting figure stays unscaled, and the head bar is measured against it.
        Assert.Equal(template.hp_mob, mob.hpStart);
        Assert.Equal(agent.Speed * speed, mob.nav!.Speed, 4);
        Assert.Equal(template.damage * damage, mob.damage, 5);
    }

    [Fact]
    public void A_creature_runs_at_the_player_over_the_ground()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var mob = Creature(d, 15f, still: false);
        float before = Vector3.Distance(mob.Transform.Position, d.Player.Transform.Position);

        d.Run(2.0);

        float after = Vector3.Distance(mob.Transform.Position, d.Player.Transform.Position);
        // Rand counts from 1, so the gait's place in the table is one less.
        Assert.True(after < before - 4f, $"from {before} m to {after} m");
        // Running, in the gait drawn for it.
        Assert.Equal(HollowCabin.Game.Content.ForestCreature.Gaits[mob.GetComponent<HollowCabin.Game.Ambience.randomAnimation>()!.rand - 1], mob.anim!.CurrentStateName);
    }

    [Fact]
    public void Touching_the_player_it_attacks_and_lands_its_first_hit_a_second_later_then_one_each_second()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        // At 0.9 m the creature touches the player from its first frame, so the attack is already
        // under way when the clock below starts.
        var mob = Creature(d, 0.9f);
        Assert.True(mob.playerStay);
        Assert.True(mob.anim!.IsInState("attack"));
        float full = d.Hp.barhp.FillAmount;

        // Still short of the first second. The next 0.15 s become eight frames and pass it, and
        // one second more brings the second hit.
        d.Run(0.9);
        Assert.Equal(full, d.Hp.barhp.FillAmount);
        d.Run(0.15);
        Assert.Equal(full - mob.damage, d.Hp.barhp.FillAmount, 5);
        d.Run(1.0);
        Assert.Equal(full - 2 * mob.damage, d.Hp.barhp.FillAmount, 5);
    }

    [Fact]
    public void While_the_special_attack_runs_touching_creatures_keep_attacking_but_do_no_damage()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var mob = Creature(d, 0.9f);
        d.Special.comboAttack = true;
        float full = d.Hp.barhp.FillAmount;

        // Long enough for two hits, so an unchanged bar means that they were held back and not
        // merely late.
        d.Run(2.1);
        Assert.Equal(full, d.Hp.barhp.FillAmount);
        Assert.True(mob.anim!.IsInState("attack"), $"{mob.anim.CurrentStateName} {mob.playerStay}");

        d.Special.comboAttack = false;
        // The creature never left the player, so the attack goes on by itself and the next hit
        // counts again.
        d.Run(1.0);
        Assert.True(d.Hp.barhp.FillAmount < full);
    }

    [Fact]
    public void An_attack_under_way_lands_no_hit_once_its_creature_is_dead()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var mob = Creature(d, 0.9f);
        float full = d.Hp.barhp.FillAmount;
        // The creature dies halfway to its first hit, and the run after that passes the moment
        // when the hit would have landed.
        d.Run(0.5);

        Hit(d, mob, Round(1000f));
        d.Run(1.0);

        Assert.True(mob.death);
        Assert.Equal(full, d.Hp.barhp.FillAmount);
    }

    [Fact]
    public void Hits_empty_the_head_bar_relative_to_the_unscaled_hit_points_and_the_emptying_hit_kills_without_a_hit_reaction()
    {
        using var d = DayFixture.At(2, before: () => PrefKeys.Sl.Set(Difficulty.Hard));
        d.Calm();
        var mob = Creature(d, 8f);
        float start = mob.hpStart;

        // On hard the creature has 1.2 times its starting figure. With 100 as the start, 120 less
        // 20 is 100, and 100 / 100 still shows a full bar.
        Hit(d, mob, Round(start / 5f, hand: true));
        Assert.Equal(1f, mob.hpBar!.FillAmount);
        Assert.True(mob.anim_hit!.IsInState("hit"), $"hp {mob.hp_mob} of {mob.hpStart}, state {mob.anim_hit.CurrentStateName}");
        Assert.Equal(1, d.Host.Audio.Recorder!.CountOf(HollowCabin.Game.Content.GameSounds.BladeCut));

        // Gives the first hit reaction time to end, so that the check below can only see one
        // caused by the deadly hit.
        d.Run(0.5);
        // Exactly the hit points left, so reaching zero is enough to kill.
        Hit(d, mob, Round(mob.hp_mob, club: true));
        Assert.True(mob.death);
        Assert.Equal(0f, mob.hpBar.FillAmount);
        Assert.False(mob.anim_hit.IsInState("hit"));
        // The death animation depends on the weapon: a club gives 3 here, while a plain round
        // gives 1 in the test with no hit points.
        Assert.Equal(3, mob.anim!.GetInteger("death"));
        Assert.False(mob.canvHp!.ActiveSelf);
    }

    /// <summary>
    /// The bar is checked full and half empty, and with the creature turned by 140 degrees, since
    /// its own turning must not bring the track in front.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.5f, 140f)]
    public void The_head_bar_shows_its_fill_in_front_of_its_track_from_wherever_it_is_seen(float amount, float yaw)
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var mob = Creature(d, 8f);
        mob.Transform.Rotation = Transform.FromEuler(new Vector3(0f, yaw, 0f));
        mob.hpBar!.FillAmount = amount;
        d.Host.Frame(0.02);

        var eye = Camera.Main!.Transform.Position;
        var track = mob.hpBar.Transform.Position;
        var fill = mob.hpBar.fill.Position;
        // Measured along the line of sight: the fill's face must be the nearer one, or the dark track hides it.
        var towardsEye = Vector3.Normalize(eye - track);
        Assert.True(Vector3.Dot(fill - track, towardsEye) > 0.001f, $"fill {fill}, track {track}, eye {eye}");
    }

    [Fact]
    public void A_creature_made_with_no_hit_points_dies_at_its_first_hit()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var mob = Creature(d, 8f);
        mob.hp_mob = 0f;
        // A bar share cannot be worked out against zero, so death must not depend on it.
        mob.hpStart = 0f;

        Hit(d, mob, Round(1f));

        Assert.True(mob.death);
        Assert.Equal(1, mob.anim!.GetInteger("death"));
    }

    [Fact]
    public void A_death_is_a_kill_for_the_spawner_the_bar_the_counter_and_the_voice_and_the_body_goes_5_s_later()
    {
        using var d = DayFixture.At(2);
        // Waits until the progress bar is connected. Calm comes after the wait, so it also removes
        // what the spawner made meanwhile.
        d.Run(ProgressBar.ConnectDelay + 0.05);
        d.Calm();
        var mob = Creature(d, 8f);
        // Set after Calm, which puts the count to 0; one death must take it from 3 to 2.
        d.Spawner.x = 3;

        Hit(d, mob, Round(1000f));

        Assert.Equal(2, d.Spawner.x);
        Assert.Equal(1, d.Kills.kills);
        Assert.Equal(d.Bar.strongParametr[0], d.Bar.imgBar.FillAmount);
        Assert.True(TavroVoice.instance!.start);
        Assert.False(mob.GetComponent<randomVoiceLizard>()!.Enabled);
        Assert.False(mob.GetComponent<CharacterController>()!.Enabled);
        Assert.True(mob.nav!.IsStopped);

        // Hitting the body again must not count as another kill, so the spawner's number stays at
        // 2.
        Hit(d, mob, Round(1000f));
        Assert.Equal(2, d.Spawner.x);
        d.Run(shooterAI_MOB.CorpseTime);
        Assert.True(mob.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_kill_after_the_players_death_counts_for_nothing_and_wins_no_day()
    {
        using var d = DayFixture.At(2);
        d.Run(ProgressBar.ConnectDelay + 0.05);
        d.Calm();
        var mob = Creature(d, 8f);
        // One kill short of the goal, so the creature's death would win the day if it were
        // counted. These calls go to the counter alone and leave the progress bar at 0.
        d.Kill(d.Kills.targetKill - 1);
        d.Hp.death();

        Hit(d, mob, Round(1000f));
        // Runs past the win delay, so a completion started by mistake would show.
        d.Run(DayManager.WinDelay + 1f);

        Assert.True(mob.death);
        Assert.Equal(d.Kills.targetKill - 1, d.Kills.kills);
        Assert.False(d.Kills.finished);
        Assert.False(d.Director.IsCompleting);
        Assert.Equal(0f, d.Bar.imgBar.FillAmount);
    }

    [Fact]
    public void A_round_fired_from_a_gun_strikes_a_creature_in_front_and_is_stopped_by_its_body()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var mob = Creature(d, 6f);
        var bar = d.Bar;
        // Leaves the chosen weapon as the only active one, so the damage measured below can come
        // from no other.
        foreach (var w in bar.shootScripts) w.GameObject.SetActive(false);
        var rifle = bar.shootScripts[3];
        rifle.GameObject.SetActive(true);
        d.Run(1.05);
        // Aim from the muzzle at the creature's chest.
        rifle.point.Rotation = Transform.LookRotation(Vector3.Normalize(mob.Transform.Position + new Vector3(0f, 1.1f, 0f) - rifle.point.Position), Vector3.UnitY);
        float hp = mob.hp_mob;

        rifle.pressShootButton = true;
        // The button is held for a single frame, which fires one round; the 0.3 s after it are for
        // the flight.
        d.Host.Frame(0.02);
        rifle.pressShootButton = false;
        d.Run(0.3);

        Assert.Equal(hp - rifle.shoot_damage, mob.hp_mob);
        // No round may remain in play, which shows that the body stopped it.
        Assert.Equal(0, DayFixture.CountTagged(Tags.Bullet));
    }
}
