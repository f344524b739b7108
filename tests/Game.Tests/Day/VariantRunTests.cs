/*
 * Checks the rules of the weapon arena: the record, the interstitials, enemy strikes and kills,
 * rockets, the hidden controls and the way in from the menu. The arena tests build a
 * VariantFixture, which loads the scene with no enemies unless asked, so a test places its own
 * creature from the spawner's template and advances the clock by hand. Saved values that the scene
 * must find at its start go in through the fixture's before callback, which runs after the host
 * has started and before the scene loads. Results are read from the scene's shared instances
 * (HpBar, SpawnerGrimbs, WeaponManager) and from PrefKeys.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;
using HollowCabin.Game.Flow;
using HollowCabin.Game.Scenes;
using HollowCabin.Game.Tests.Flow;

namespace HollowCabin.Game.Tests.Day;

public sealed class VariantRunTests
{
    [Theory]
    [InlineData(3, 5, 5)]
    [InlineData(5, 5, 5)]
    [InlineData(6, 5, 6)]
    [InlineData(0, 0, 0)]
    public void The_game_over_screen_raises_the_record_only_past_it(int kills, int record, int expected)
    {
        // The cases sit on both sides of the record of 5: 3 and 5 kills leave it, 6 replaces it,
        // and a run without kills leaves a record of 0 at 0.
        using var arena = new VariantFixture(before: () => PrefKeys.RecSht.Set(record));
        arena.Manager.killCount = kills;

        HpBar.instance!.death();
        // The screen is looked up only after a frame has run on from the death.
        arena.Host.Frame();

        var screen = GameObject.FindObjectOfType<gameOver>()!;
        Assert.Equal(kills, screen.curr);
        Assert.Equal(expected, PrefKeys.RecSht.Get());
        Assert.Equal(NumberText.Of(kills), screen.txt_curr!.Text);
        Assert.Equal(NumberText.Of(expected), screen.txt_rec!.Text);
    }

    [Fact]
    public void A_death_in_the_arena_shows_one_interstitial_and_counts_nothing_toward_the_campaign()
    {
        // Both campaign values start at something other than 0, so a reset would show as well as
        // an increment.
        using var arena = new VariantFixture(before: () => { PrefKeys.Save.Set(3); PrefKeys.DeathCount.Set(5); });

        HpBar.instance!.death();
        arena.Host.Frame();

        Assert.Equal(1, arena.Interstitials);
        Assert.Equal(5, PrefKeys.DeathCount.Get());
        Assert.Equal(3, PrefKeys.Save.Get());
    }

    [Fact]
    public void An_interstitial_every_120_s()
    {
        using var arena = new VariantFixture();

        // The fixture has already run 0.05 s, so the checks fall at AdInterval - 0.15 and + 0.25,
        // then at twice AdInterval - 0.15 and + 0.25. The second pair shows that the wait starts
        // over after an interstitial and that it does not come just once.
        arena.Host.Advance(LevelManager.AdInterval - 0.2);
        Assert.Equal(0, arena.Interstitials);
        arena.Host.Advance(0.4);
        Assert.Equal(1, arena.Interstitials);
        arena.Host.Advance(LevelManager.AdInterval - 0.4);
        Assert.Equal(1, arena.Interstitials);
        arena.Host.Advance(0.4);
        Assert.Equal(2, arena.Interstitials);
    }

    [Fact]
    public void An_enemy_on_the_player_strikes_once_a_second_and_a_shot_kills_it_for_coins()
    {
        using var arena = new VariantFixture();
        var template = SpawnerGrimbs.instance!.mobPrefab[0];
        // At 0.6 m the enemy is close enough to strike without having to walk up first.
        var enemy = GameObject.Instantiate(template, arena.Player.Transform.Position + new Vector3(0.6f, 0f, 0f), Quaternion.Identity);
        enemy.SetActive(true);
        var bar = HpBar.instance!.barhp;

        // The first strike lands within 0.1 s. At 0.9 s the bar must not have moved, and by 1.2 s
        // exactly one more strike has landed, which brackets the one-second interval.
        arena.Host.Advance(0.1);
        float afterFirst = bar.FillAmount;
        Assert.Equal(1f - VariantScene.StrikeDamage, afterFirst, 3);
        arena.Host.Advance(0.8);
        Assert.Equal(afterFirst, bar.FillAmount);
        arena.Host.Advance(0.3);
        Assert.Equal(1f - 2f * VariantScene.StrikeDamage, bar.FillAmount, 3);

        var ai = enemy.GetComponent<newAI>()!;
        ai.deathMob(null);
        // The second call stands for another hit on a creature already dying: the kill and its
        // coins must be counted once. The money can be compared with KillCoins alone because the
        // arena starts with none.
        ai.deathMob(null);
        Assert.Equal(1, arena.Manager.killCount);
        Assert.Equal(WeaponManager.KillCoins, PrefKeys.Money.Get());
        arena.Host.Advance(newAI.RemoveAfter + 0.1);
        Assert.True(enemy.IsDestroyed);
    }

    [Fact]
    public void A_rocket_s_blast_at_the_player_s_feet_kills_the_creature_beside_and_leaves_the_player_unhurt()
    {
        using var arena = new VariantFixture();
        var player = arena.Player.Transform;
        var enemy = GameObject.Instantiate(SpawnerGrimbs.instance!.mobPrefab[0], player.Position + player.Forward * 2.5f, player.Rotation);
        enemy.SetActive(true);
        arena.Manager.changeWeapon(3);
        var rocket = arena.Manager.shtscripts[3].bullet!.GetComponent<BulletRocket>()!;

        // The blast is placed directly, with no rocket flown, so that its centre is exactly at the
        // player's feet. The creature stands 2.5 m ahead, and the full bar afterwards shows that
        // neither the blast nor the creature hurt the player.
        GameObject.Instantiate(rocket.vzruv, player.Position, Quaternion.Identity).SetActive(true);
        arena.Host.Advance(0.5);

        Assert.True(enemy.GetComponent<newAI>()!.death);
        Assert.Equal(1, arena.Manager.killCount);
        Assert.Equal(1f, HpBar.instance!.barhp.FillAmount);
        Assert.False(HpBar.instance.isdeath);
        Assert.Equal(0, arena.Interstitials);
    }

    [Fact]
    public void A_rocket_fired_at_a_creature_ahead_bursts_on_it_and_kills_it()
    {
        using var arena = new VariantFixture();
        var player = arena.Player.Transform;
        var enemy = GameObject.Instantiate(SpawnerGrimbs.instance!.mobPrefab[0], player.Position + player.Forward * 9f, player.Rotation);
        enemy.SetActive(true);
        // Held still, the creature stays in the line of fire 9 m ahead; walking, it could leave
        // the line or meet the rocket elsewhere.
        enemy.GetComponent<NavMeshAgent>()!.IsStopped = true;
        arena.Manager.changeWeapon(3);
        // The recorder keeps earlier plays, so the blast is counted as a difference; exactly one
        // more means that the rocket burst once.
        int blasts = arena.Host.Audio.Recorder!.CountOf(GameSounds.RocketExplosion);

        arena.Host.Input.SetMouseButton(0, true);
        arena.Host.Frame();
        arena.Host.Input.SetMouseButton(0, false);
        arena.Host.Advance(1.0);

        Assert.True(enemy.GetComponent<newAI>()!.death);
        Assert.Equal(blasts + 1, arena.Host.Audio.Recorder.CountOf(GameSounds.RocketExplosion));
    }

    [Fact]
    public void A_player_who_takes_the_pistol_on_the_path_and_fires_back_outlives_the_first_creatures()
    {
        using var arena = new VariantFixture(enemies: true);
        var player = arena.Player.Transform;
        // The walk forward takes the player over the pistol, and the check on weapons[0] makes
        // sure of it before the fight begins.
        arena.Host.Input.SetKey(Key.W, true);
        arena.Host.Advance(1.6);
        arena.Host.Input.SetKey(Key.W, false);
        Assert.True(arena.Manager.weapons[0].ActiveSelf);

        // Face the nearest living creature and hold the trigger while it is in range, for 25 s of play.
        var enemies = new List<newAI>();
        for (int frame = 0; frame < 25 * 60; frame++)
        {
            enemies.Clear();
            GameObject.FindObjectsOfType(enemies);
            newAI? nearest = null;
            float distance = float.MaxValue;
            foreach (var enemy in enemies)
            {
                float d = Vector3.Distance(enemy.Transform.Position, player.Position);
                // Dead creatures stay in the scene for a while after deathMob, so they are passed
                // over; otherwise the player would go on aiming at a body.
                if (!enemy.death && d < distance) (nearest, distance) = (enemy, d);
            }
            if (nearest != null)
            {
                var to = nearest.Transform.Position - player.Position;
                // Forward is -Z at yaw 0, hence both signs: a creature at -Z gives Atan2(0, 1), a
                // yaw of 0, and one at -X gives Atan2(1, 0), a yaw of 90 degrees. The height
                // difference is ignored, so the player only turns.
                player.Rotation = Transform.FromEuler(new Vector3(0f, MathF.Atan2(-to.X, -to.Z) * 180f / MathF.PI, 0f));
            }
            // With no living creature the distance is still float.MaxValue, so the trigger is let
            // go.
            arena.Host.Input.SetMouseButton(0, distance < 25f);
            arena.Host.Frame();
        }

        Assert.False(HpBar.instance!.isdeath);
        Assert.True(arena.Manager.killCount >= 5, $"{arena.Manager.killCount} kills");
        Assert.Equal(0, arena.Interstitials);
    }

    [Fact]
    public void The_arena_shows_neither_the_weapon_level_nor_the_special_attack()
    {
        using var arena = new VariantFixture();

        Assert.False(arena.Host.Find("UltaButton")!.ActiveInHierarchy);
        // The special attack's gauge goes with the track it fills.
        Assert.False(arena.Host.Find("timerBarTrack")!.ActiveInHierarchy);
        Assert.False(arena.Host.Find("changeWeaponButton")!.ActiveInHierarchy);
        Assert.False(ProgressBar.instance!.imgBar.GameObject.ActiveInHierarchy);
        Assert.True(arena.Host.Find("PickHint")!.ActiveInHierarchy);
    }

    [Fact]
    public void An_uncounted_enemy_dies_without_a_kill_coins_or_the_spawner_count()
    {
        using var arena = new VariantFixture();
        var enemy = GameObject.Instantiate(SpawnerGrimbs.instance!.mobPrefab[0], new Vector3(0f, -50f, 0f), Quaternion.Identity);
        var ai = enemy.GetComponent<newAI>()!;
        ai.noShoot = true;
        // Read after the creature is made and before it dies, so the comparison below shows the
        // effect of the death alone.
        int alive = SpawnerGrimbs.instance.x;

        ai.deathMob(null);

        Assert.True(ai.death);
        Assert.Equal(alive, SpawnerGrimbs.instance.x);
        Assert.Equal(0, arena.Manager.killCount);
        Assert.Equal(0, PrefKeys.Money.Get());
    }

    [Fact]
    public void The_menu_button_beside_survival_shows_the_record_and_starts_the_arena()
    {
        // The record is stored before the menu opens, since its label is expected to show it
        // without any further step.
        using var menu = MenuFixture.At(keys: () => { PrefKeys.RecSht.Set(23); PrefKeys.Vexa4.Set(1); });

        Assert.Equal("23", menu.Get<Label>("shtRecText").Text);
        Assert.True(menu.Press("ArenaButton"));
        // The press only has to ask for the scene; the check comes after the frame in which the
        // change takes place.
        menu.Host.Frame();

        Assert.Equal(SceneIndex.Variant, menu.Host.ActiveSceneIndex);
    }
}
