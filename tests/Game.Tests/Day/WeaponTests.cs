/*
 * Tests the day's weapons from the trigger to the landing round: firing rate, cartridges, recoil,
 * the club's swing, rockets and the reuse of rounds. Hold puts one weapon in hand and past its
 * start-up; a test then sets pressShootButton, or goes through the pointer methods or the mouse,
 * and runs frames. The progress bar holds the level and the cartridge count that the weapons
 * share, so its bullet_count doubles as a shot counter. Level and count decide together whether a
 * shot is allowed: from level 2 a weapon without cartridges clicks.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;

namespace HollowCabin.Game.Tests.Day;

public sealed class WeaponTests
{
    /// <summary>Day 1 with the woods emptied and one weapon in hand, past its start-up, with the level and the cartridges given.</summary>
    private static ShootScriptMod Hold(DayFixture d, int weapon, int currLvl, int cartridges)
    {
        d.Calm();
        var bar = d.Bar;
        var held = bar.shootScripts[weapon];
        // The others are put away; the one in hand stays out (putting it away would end its start-up unfinished).
        foreach (var w in bar.shootScripts) if (w != held) w.GameObject.SetActive(false);
        held.GameObject.SetActive(true);
        bar.shootButton.sht = held;
        // Start-up has to finish while the weapon is active, or the press that follows would be
        // ignored. Level and cartridges are written afterwards, so the test begins with exactly
        // these values.
        d.Run(ShootScriptMod.StartUp + 0.05);
        bar.currLvl = currLvl;
        bar.bullet_count = cartridges;
        return held;
    }

    private static int Clicks(DayFixture d) => d.Host.Audio.Recorder!.CountOf(GameSounds.GunEmptyClick);

    [Fact]
    public void A_ready_weapon_fires_at_once_then_once_per_interval_while_held_and_stops_on_release()
    {
        using var d = DayFixture.At(2);
        var pistol = Hold(d, 1, currLvl: 1, cartridges: 0);
        float interval = pistol.scorostrlenost;

        // Level 1 fires without cartridges, so the count simply falls by one per shot. The steps
        // look at the time just before and just after the first interval ends, then one interval
        // later: -1, -2, -3.
        pistol.onPointerDownRaceButton();
        d.Host.Frame(0.02);
        Assert.Equal(-1, d.Bar.bullet_count);
        Assert.Equal(1, DayFixture.CountTagged(Tags.Bullet));

        d.Run(interval - 0.05);
        Assert.Equal(-1, d.Bar.bullet_count);
        d.Run(0.1);
        Assert.Equal(-2, d.Bar.bullet_count);
        d.Run(interval);
        Assert.Equal(-3, d.Bar.bullet_count);

        pistol.onPointerUpRaceButton();
        // Three intervals without the button would show up as further shots if the release were
        // lost.
        d.Run(interval * 3);
        Assert.Equal(-3, d.Bar.bullet_count);
    }

    [Fact]
    public void A_shot_writes_its_damage_into_the_projectile_and_leaves_the_template_as_it_was()
    {
        using var d = DayFixture.At(2);
        var rifle = Hold(d, 3, currLvl: 3, cartridges: 10);
        float before = rifle.bullet!.GetComponent<Bullet>()!.damage;

        // Sets the flag on the weapon itself, bypassing the button relay, so only the weapon's own
        // firing is under test.
        rifle.pressShootButton = true;
        d.Host.Frame(0.02);

        var rounds = new List<Bullet>();
        GameObject.FindObjectsOfType(rounds);
        // The template is a Bullet too and may turn up in the search, so it is excluded by
        // identity; what remains must be exactly one live round.
        var fired = Assert.Single(rounds, b => b.GameObject.ActiveInHierarchy && b.GameObject != rifle.bullet && b.isDestr);
        Assert.Equal(rifle.shoot_damage, fired.damage);
        // The template is what later rounds are copied from, so damage written into it would carry
        // over to them.
        Assert.Equal(before, rifle.bullet.GetComponent<Bullet>()!.damage);
        Assert.Equal(9, d.Bar.bullet_count);
    }

    [Fact]
    public void A_shotgun_spends_one_cartridge_per_pellet_below_zero_and_then_only_clicks()
    {
        using var d = DayFixture.At(2);
        var shotgun = Hold(d, 4, currLvl: 4, cartridges: 3);
        int clicks = Clicks(d);

        shotgun.pressShootButton = true;
        d.Host.Frame(0.02);
        // The cartridges are tested once before the shot and not for each pellet: 3 are enough to
        // fire, and six pellets take the count to 3 - 6 = -3.
        Assert.Equal(-3, d.Bar.bullet_count);
        Assert.Equal(ShootScriptMod.Pellets, DayFixture.CountTagged(Tags.Bullet));

        // The trigger is still held, so the weapon tries again after its interval. With -3
        // cartridges it is refused, which costs a click and leaves the count alone.
        d.Run(shotgun.scorostrlenost + 0.05);
        Assert.Equal(-3, d.Bar.bullet_count);
        Assert.Equal(clicks + 1, Clicks(d));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void From_level_2_a_weapon_without_cartridges_clicks_once_per_interval_and_fires_nothing(int weapon)
    {
        using var d = DayFixture.At(2);
        var gun = Hold(d, weapon, currLvl: weapon, cartridges: 0);
        int clicks = Clicks(d);
        // The camera's rest rotation is kept to prove that a refused shot gives no recoil either;
        // the flash object and the tagged rounds are checked for the same reason.
        var kick = d.Player.Transform.Find("CameraKick")!;
        var rest = kick.LocalRotation;

        gun.pressShootButton = true;
        d.Host.Frame(0.02);
        Assert.Equal(clicks + 1, Clicks(d));
        Assert.Equal(rest, kick.LocalRotation);
        // The first click came on the press, so one interval and a small margin bring exactly one
        // more, not a click per frame.
        d.Run(gun.scorostrlenost + 0.03);

        Assert.Equal(clicks + 2, Clicks(d));
        Assert.Equal(0, d.Bar.bullet_count);
        Assert.Equal(0, DayFixture.CountTagged(Tags.Bullet));
        Assert.False(gun.ligh!.ActiveSelf);
    }

    [Fact]
    public void The_toggles_weapon_at_level_1_is_not_tested_and_takes_the_count_below_zero()
    {
        // The counterpart of the refusal from level 2: the same empty count lets the shot through
        // at level 1, so 0 becomes -1.
        using var d = DayFixture.At(2);
        var pistol = Hold(d, 1, currLvl: 1, cartridges: 0);

        pistol.pressShootButton = true;
        d.Host.Frame(0.02);

        Assert.Equal(-1, d.Bar.bullet_count);
        Assert.Equal(1, DayFixture.CountTagged(Tags.Bullet));
    }

    [Fact]
    public void A_club_strike_spends_nothing_holds_its_variant_for_its_time_and_is_refused_without_cartridges_from_level_2()
    {
        using var d = DayFixture.At(2);
        var club = Hold(d, 0, currLvl: 2, cartridges: 5);
        var animator = club.anim_player!;

        club.pressShootButton = true;
        d.Host.Frame(0.02);
        // Releasing after one frame keeps it to a single strike; otherwise the club would swing
        // again after its interval and the animator would not stay at 0.
        club.pressShootButton = false;
        Assert.InRange(animator.GetInteger("shooting"), 1, 3);
        Assert.Equal(5, d.Bar.bullet_count);
        d.Run(club.animTime + 0.03);
        Assert.Equal(0, animator.GetInteger("shooting"));

        // Waits out the firing interval, so that the next press is refused for lack of cartridges
        // and not because the club is still between strikes.
        d.Run(club.scorostrlenost);
        d.Bar.bullet_count = 0;
        int clicks = Clicks(d);
        club.pressShootButton = true;
        d.Host.Frame(0.02);
        Assert.Equal(0, animator.GetInteger("shooting"));
        Assert.Equal(clicks + 1, Clicks(d));
    }

    [Fact]
    public void The_clubs_swing_opens_its_hit_volume_and_knocks_a_creature_in_front()
    {
        using var d = DayFixture.At(2);
        var club = Hold(d, 0, currLvl: 0, cartridges: 0);
        var player = d.Player.Transform;
        // The creature is placed 1.4 units ahead, within the club's reach. A copy is switched on
        // explicitly, then gets a frame to start before its parts are read.
        var creature = GameObject.Instantiate(d.Spawner.mobPrefab[0], player.Position + player.Forward * 1.4f, Quaternion.Identity);
        creature.SetActive(true);
        d.Host.Frame(0.02);
        var mob = creature.GetComponent<shooterAI_MOB>()!;
        // Holds the creature where it stands, so that the hit depends on the swing and not on
        // where it walks meanwhile.
        mob.nav!.Speed = 0f;
        float hp = mob.hp_mob;

        club.pressShootButton = true;
        d.Host.Frame(0.02);
        // The damage is due during the swing and not on the press, so the whole animation time has
        // to run before the health is compared.
        club.pressShootButton = false;
        d.Run(club.animTime);

        Assert.True(mob.hp_mob < hp, "the swing did not reach the creature in front");
        Assert.True(mob.polet);
    }

    [Fact]
    public void A_level_up_while_fire_is_held_brings_out_a_weapon_that_waits_for_a_new_press_and_its_start_up()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var bar = d.Bar;
        var relay = bar.shootButton;
        relay.onPointerDownRaceButton();
        // A full bar makes barplus raise the level, which hands the relay to the pistol while the
        // button is down. The press stays with the old weapon, whose flag is still set, and the
        // new one has not received it.
        bar.imgBar.FillAmount = 1f;
        bar.barplus();
        var pistol = bar.shootScripts[1];
        Assert.Same(pistol, relay.sht);
        Assert.True(bar.shootScripts[0].pressShootButton);

        // Long enough for the pistol to finish its start-up, so the later shot proves that only
        // the new press was missing.
        d.Run(1.5);
        Assert.Equal(0, bar.bullet_count);

        // The relay passes both calls on to the weapon it holds now, the pistol. Its first shot at
        // level 1 takes the count from 0 to -1.
        relay.onPointerUpRaceButton();
        relay.onPointerDownRaceButton();
        d.Host.Frame(0.02);
        Assert.Equal(-1, bar.bullet_count);
    }

    [Fact]
    public void The_left_mouse_button_holds_the_fire_of_the_weapon_in_hand()
    {
        using var d = DayFixture.At(2);
        var pistol = Hold(d, 1, currLvl: 1, cartridges: 0);

        d.Host.Input.SetMouseButton(0, true);
        // Two frames give the press time to travel from the input through the relay to the weapon;
        // the firing interval keeps them to one shot.
        d.Host.Frame(0.02);
        d.Host.Frame(0.02);
        Assert.True(pistol.pressShootButton);
        Assert.Equal(-1, d.Bar.bullet_count);

        d.Host.Input.SetMouseButton(0, false);
        d.Host.Frame(0.02);
        Assert.False(pistol.pressShootButton);
    }

    [Fact]
    public void Two_kicks_of_different_strength_within_the_kick_time_leave_the_camera_as_it_was()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var recoil = d.Player.GetComponentInChildren<Otdacha>()!;
        var rest = recoil.Transform.LocalRotation;

        // The kicks overlap: 5 at 0 s and 2 at 0.05 s. By 0.11 s only the first has been taken
        // back, by 0.21 s both. Each must undo its own strength: force1 already reads 2 when the
        // first is undone, and taking back 2 for 5 would leave the camera turned.
        recoil.otdacha(5f, 0);
        d.Run(0.05);
        recoil.otdacha(2f, 0);
        Assert.Equal(2f, recoil.force1);
        Assert.NotEqual(rest, recoil.Transform.LocalRotation);
        d.Run(0.06);
        // The first kick is undone 0.1 s after it, the second 0.1 s after its own.
        var between = recoil.Transform.LocalRotation;
        // A quaternion and its negative are the same turn, hence the absolute value. A dot product
        // below 0.99999 means the camera is still more than about half a degree off; the last
        // check allows well under a tenth of a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(between, rest)) < 0.99999f);
        d.Run(0.1);

        Assert.True(MathF.Abs(Quaternion.Dot(recoil.Transform.LocalRotation, rest)) > 0.9999999f);
    }

    [Fact]
    public void A_rocket_is_set_off_only_once_armed_and_bursts_once()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var launcher = d.Bar.shootScripts[5];
        // High in the air the rocket meets nothing during the test, so only the calls to vzruv1
        // can set it off.
        var rocket = GameObject.Instantiate(launcher.bullet!, new Vector3(0f, 40f, 0f), Quaternion.Identity);
        rocket.SetActive(true);
        var fuse = rocket.GetComponent<BulletRocket>()!;
        d.Run(0.05);

        fuse.vzruv1();
        d.Host.Frame(0.02);
        Assert.False(rocket.IsDestroyed);
        Assert.Equal(0, Blasts());

        // About 0.13 s after launch the fuse is armed, while at 0.05 s it was not. The two calls
        // in a row check that the second one does not add a second blast.
        d.Run(0.06);
        Assert.True(fuse.ok);
        fuse.vzruv1();
        fuse.vzruv1();
        d.Host.Frame(0.02);
        Assert.True(rocket.IsDestroyed);
        Assert.Equal(1, Blasts());
    }

    [Fact]
    public void A_rocket_that_lands_on_the_ground_bursts_there_with_its_sound()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var player = d.Player.Transform.Position;
        var rocket = GameObject.Instantiate(d.Bar.shootScripts[5].bullet!, player + new Vector3(6f, 3f, 0f), Quaternion.Identity);
        rocket.SetActive(true);
        // Falling 3 units at 10 units per second takes about 0.3 s, so the rocket is down well
        // within the second that follows.
        rocket.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, -10f, 0f);

        d.Run(1.0);

        Assert.True(rocket.IsDestroyed);
        Assert.Equal(1, Blasts());
        Assert.Equal(1, d.Host.Audio.Recorder!.CountOf(GameSounds.RocketExplosion));
    }

    /// <summary>
    /// Counts the blast volumes present at the moment of the call, not those made so far.
    /// </summary>
    private static int Blasts()
    {
        var blasts = new List<BlastVolume>();
        GameObject.FindObjectsOfType(blasts);
        return blasts.Count;
    }

    [Fact]
    public void A_projectile_marked_as_a_rocket_without_a_rocket_part_lands_without_a_fault()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var odd = new GameObject("OddRound") { Tag = Tags.Bullet, Layer = DayLayers.Projectile };
        odd.Transform.Position = d.Player.Transform.Position + new Vector3(5f, 2f, 0f);
        odd.Add(new SphereCollider { Radius = 0.05f });
        // At 10 units per second the round covers 0.2 units in 0.02 s, twice its own diameter, so
        // continuous detection keeps it from passing through the ground between two steps.
        odd.Add(new Rigidbody { Mass = 0.01f, ContinuousDetection = true, Velocity = new Vector3(0f, -10f, 0f) });
        // The flag promises a rocket but no BulletRocket is added, so the landing code has to cope
        // with its absence and still remove the round.
        odd.Add(new Bullet { isBazooka = true, isDestr = true });

        d.Run(1.0);

        Assert.True(odd.IsDestroyed);
        Assert.DoesNotContain(d.Host.LogLines, l => l.Contains("OnCollisionEnter", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_shot_flies_along_the_line_of_sight_whatever_the_weapon_s_kick(int weapon)
    {
        using var d = DayFixture.At(2);
        var gun = Hold(d, weapon, currLvl: weapon, cartridges: 50);
        var eyes = d.Host.Find("MainCamera")!.Transform;
        // The aim is read before firing, since the recoil turns the camera and a later reading
        // would measure against the kicked view. The check on force_shoot makes sure that there is
        // a kick to withstand.
        var aimed = eyes.Forward;
        Assert.True(gun.force_shoot > 0f);

        gun.pressShootButton = true;
        d.Host.Frame(0.02);
        gun.pressShootButton = false;
        d.Host.Frame(0.02);

        var flying = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(Tags.Bullet, flying);
        var shot = flying.Find(g => g.ActiveInHierarchy && g.GetComponent<Rigidbody>() != null)!;
        var velocity = shot.GetComponent<Rigidbody>()!.Velocity;
        // Rounding can push the dot product of two unit vectors slightly past 1, where Acos gives
        // NaN; the clamp prevents that. For the shotgun just one pellet is measured.
        float degrees = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(velocity), aimed), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(degrees < 0.5f, $"{gun.GameObject.Name} shoots {degrees:F1} degrees off the aim");
    }

    [Fact]
    public void The_pellets_of_one_shot_fly_on_together_and_rounds_that_touch_nothing_are_removed_after_their_lifetime()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var template = d.Bar.shootScripts[4].bullet!;
        var start = d.Player.Transform.Position + new Vector3(0f, 3f, 0f);
        var pellets = new List<GameObject>();
        for (int i = 0; i < ShootScriptMod.Pellets; i++)
        {
            // The pellets start at one point with the same push, as in a real shot. If they
            // collided with one another they would burst or drift apart, so equal heights after
            // 0.3 s show that they do not.
            var p = GameObject.Instantiate(template, start, Quaternion.Identity);
            p.SetActive(true);
            p.GetComponent<Rigidbody>()!.AddForce(Vector3.UnitY * 35f);
            pellets.Add(p);
        }
        d.Run(0.3);
        foreach (var p in pellets)
        {
            Assert.False(p.IsDestroyed);
            Assert.Equal(pellets[0].Transform.Position.Y, p.Transform.Position.Y, 3);
        }
        Assert.True(pellets[0].Transform.Position.Y > start.Y + 10f);

        // With the 0.3 s already flown this goes past the lifetime. Rounds copied by hand like
        // these are destroyed, whereas those a weapon fires are put away for reuse.
        d.Run(template.GetComponent<Bullet>()!.lifetime);
        foreach (var p in pellets) Assert.True(p.IsDestroyed);
    }

    [Fact]
    public void A_trigger_let_go_while_an_advert_covers_the_game_stops_firing_once_the_advert_is_closed()
    {
        // Declared before the host, so the folder is disposed after it and is still there while
        // the host shuts down.
        using var folder = new HollowCabin.Game.Tests.Support.TempFolder();
        var ads = new LocalAdNetwork();
        using var host = new GameHost(new HostOptions { Scenes = GameScenes.Create(), DataFolder = folder.Path, Ads = ads, EchoLog = false });
        PrefKeys.Save.Set(CampaignLevel.Finale);
        host.LoadScene(SceneIndex.Story);
        host.Advance(1.5);
        var bar = ProgressBar.instance!;
        host.Input.SetMouseButton(0, true);
        host.Advance(0.5);
        // Proves that firing was under way before the advert opens; without it the unchanged count
        // at the end would say nothing.
        Assert.True(bar.bullet_count < 999);

        host.Ads.Show(AdType.Interstitial);
        Assert.True(host.Ads.CoversGame);
        // The button goes up while the advert covers the game, so the release must still be
        // noticed after closing. The 0.2 s leave time for that before the count is taken.
        host.Input.SetMouseButton(0, false);
        host.Advance(0.5);
        ads.Close();
        host.Advance(0.2);
        int left = bar.bullet_count;
        host.Advance(1.0);
        Assert.Equal(left, bar.bullet_count);
    }
}

/// <summary>
/// Covers the reuse of rounds: one that has run out its lifetime is switched off, and the next shot
/// brings the same object back. Whatever a flight changes on it, such as position, speed, damage,
/// age or fuse, therefore has to be reset on firing.
/// </summary>
public sealed class WeaponPoolTests
{
    private static GameObject? Flying()
    {
        var found = new List<GameObject>();
        GameObject.FindGameObjectsWithTag(Tags.Bullet, found);
        return found.Find(g => g.GetComponent<Rigidbody>() != null);
    }

    /// <summary>
    /// Fires a single round straight up, so that it meets nothing and ends by its lifetime. The up
    /// hint is Z because Y would be parallel to the direction of view and leave the turn undefined.
    /// </summary>
    private static GameObject FireUp(DayFixture d, ShootScriptMod gun)
    {
        gun.point.Rotation = Transform.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        gun.pressShootButton = true;
        d.Host.Frame(0.02);
        gun.pressShootButton = false;
        return Flying() ?? throw new Xunit.Sdk.XunitException("no round in the air");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void A_round_that_went_is_fired_again_from_the_muzzle_as_a_new_one_with_the_new_shots_damage(int weapon)
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var bar = d.Bar;
        foreach (var w in bar.shootScripts) w.GameObject.SetActive(false);
        var gun = bar.shootScripts[weapon];
        gun.GameObject.SetActive(true);
        bar.shootButton.sht = gun;
        bar.currLvl = weapon;
        bar.bullet_count = 50;
        d.Run(ShootScriptMod.StartUp + 0.05);

        var first = FireUp(d, gun);
        var lifetime = first.GetComponent<Bullet>()!.lifetime;
        d.Run(lifetime + 0.1);
        Assert.False(first.ActiveInHierarchy);

        // A damage the first shot did not have to carry shows that the value is written anew on
        // each firing and not kept from the first flight.
        gun.shoot_damage = 77;
        var again = FireUp(d, gun);
        Assert.Same(first, again);
        Assert.Equal(77f, again.GetComponent<Bullet>()!.damage);
        Assert.True(Vector3.Distance(gun.point.Position, again.Transform.Position) < 1.5f, "it leaves from the muzzle");
        // A reused rocket must come back unarmed and not burst, or it could go off at the muzzle
        // or refuse to burst at all. For weapon 3 there is no rocket part and both fuse checks
        // drop out.
        if (again.TryGetComponent<BulletRocket>(out var rocket)) Assert.False(rocket.ok || rocket.exploded);
        float from = again.Transform.Position.Y;
        d.Run(0.3);
        Assert.True(again.Transform.Position.Y > from + 3f, $"it flies up, from {from} to {again.Transform.Position.Y}");
        if (rocket != null) Assert.True(rocket.ok);
        // The second flight has to end too, which fails if the timer is not started again on
        // reuse.
        d.Run(lifetime);
        Assert.False(again.ActiveInHierarchy);
    }
}
