/*
 * Tests how the arena's WeaponManager arms, spends, disarms and counts kills, on a VariantFixture
 * that hosts the arena scene. Most tests call changeWeapon, shoot or kill directly and then read
 * the manager's public state and the scene objects it switches. The rest go through the fire
 * button relay or move the player into a pick-up, so that the wiring between scene and manager is
 * covered too. Tests write ammo by hand after arming, because the amount drawn is random.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;
using HollowCabin.Game.Scenes;

namespace HollowCabin.Game.Tests.Day;

public sealed class WeaponManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets a fresh arena
    /// and Dispose closes it afterwards.
    /// </summary>
    private readonly VariantFixture _arena = new();

    public void Dispose() => _arena.Dispose();

    private WeaponManager Manager => _arena.Manager;

    [Theory]
    [InlineData(0, 20, 79)]
    [InlineData(1, 20, 49)]
    [InlineData(2, 30, 299)]
    [InlineData(3, 20, 59)]
    [InlineData(4, 0, 0)]
    [InlineData(9, 0, 0)]
    public void A_pick_up_draws_ammunition_over_its_whole_range_both_ends_included(int index, int min, int max)
    {
        int low = int.MaxValue, high = int.MinValue;
        // The widest range, 30 to 299, has 270 values. With even odds, 6000 draws miss a given end
        // with a chance of about (269/270)^6000, some 2 in 10 billion, so both ends can be
        // asserted exactly.
        for (int i = 0; i < 6000; i++)
        {
            int draw = WeaponManager.Draw(index);
            low = Math.Min(low, draw);
            high = Math.Max(high, draw);
        }

        Assert.Equal(min, low);
        Assert.Equal(max, high);
    }

    [Fact]
    public void The_arena_starts_empty_handed_and_every_pick_up_index_it_lays_has_ammunition()
    {
        Assert.Equal(0, Manager.ammo);
        Assert.False(Manager.hitButton!.ActiveInHierarchy);
        Assert.False(Manager.weaponImg!.GameObject.ActiveInHierarchy);
        Assert.All(Manager.weapons, w => Assert.False(w.ActiveSelf));
        // An index past the table would arm a weapon that never runs dry: the scene must lay none.
        var triggers = new List<WeaponTrigger>();
        GameObject.FindObjectsOfType(triggers, includeInactive: true);
        Assert.NotEmpty(triggers);
        Assert.All(triggers, t => Assert.InRange(t.index, 0, WeaponManager.AmmoTable.Length - 1));
        // One index picks the ammunition range, the weapon object and its script, so the three
        // arrays must keep the same length.
        Assert.Equal(WeaponManager.AmmoTable.Length, Manager.weapons.Length);
        Assert.Equal(WeaponManager.AmmoTable.Length, Manager.shtscripts.Length);
    }

    [Fact]
    public void A_pick_up_while_armed_replaces_the_weapon_drops_its_ammunition_and_is_ready_and_released_at_once()
    {
        Manager.changeWeapon(0);
        var first = Manager.shtscripts[0];
        // 5 lies below the 30 that weapon 2 draws at least, so a count left over unchanged from
        // the first weapon would fail the range check.
        Manager.ammo = 5;
        var second = Manager.shtscripts[2];
        // Puts the second weapon in the state of one that is between shots with its trigger held;
        // changeWeapon has to reset both flags, or the new weapon would come out blocked or firing
        // by itself.
        second.shoot = false;
        second.pressShootButton = true;

        Manager.changeWeapon(2);

        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.True(second.shoot);
        Assert.False(second.pressShootButton);
        Assert.Same(second, Manager.shotingScript!.sht);
        Assert.InRange(Manager.ammo, 30, 299);
        Assert.Equal(NumberText.Of(Manager.ammo), Manager.txt_ammo!.Text);
        Assert.True(Manager.hitButton!.ActiveInHierarchy);
        Assert.Same(WeaponIcons.Of(VariantScene.PickupWeapons[2]), Manager.weaponImg!.Texture);
        Assert.Equal(2, _arena.Host.Audio.Recorder!.CountOf(GameSounds.ItemPickup));
    }

    [Fact]
    public void The_last_unit_disarms_with_its_sound_and_an_index_without_ammunition_never_does()
    {
        // Manager.shoot only books a spent unit here, no weapon fires. From 2 the first call
        // leaves 1 and the weapon stays; the second reaches 0 and disarms.
        Manager.changeWeapon(1);
        Manager.ammo = 2;
        Manager.shoot();
        Assert.True(Manager.hitButton!.ActiveInHierarchy);
        Manager.shoot();
        Assert.Equal(0, Manager.ammo);
        Assert.False(Manager.hitButton.ActiveInHierarchy);
        Assert.All(Manager.weapons, w => Assert.False(w.ActiveSelf));
        Assert.Equal(1, _arena.Host.Audio.Recorder!.CountOf(GameSounds.GunEmptyClick));

        Manager.changeWeapon(4);
        Assert.Equal(0, Manager.ammo);
        // The count starts at 0 and goes to -1 and -2, so a spent unit does not bring it to 0 and
        // the weapon stays in hand.
        Manager.shoot();
        Manager.shoot();
        Assert.Equal(-2, Manager.ammo);
        Assert.True(Manager.hitButton.ActiveInHierarchy);
    }

    [Fact]
    public void Holding_the_fire_button_spends_one_unit_per_shot_fired_not_per_press()
    {
        Manager.changeWeapon(0);
        int start = Manager.ammo;
        var pistol = Manager.shtscripts[0];
        int fired = 0;
        // Counts shots from the weapon's own event, independently of the manager, so that the
        // ammunition can be compared with what was really fired.
        pistol.onShot.AddListener(() => fired++);
        var relay = Manager.shotingScript!;

        // Three quick presses inside one fire interval fire once; a held button fires at every interval.
        for (int i = 0; i < 3; i++)
        {
            relay.onPointerDownRaceButton();
            _arena.Host.Frame();
            relay.onPointerUpRaceButton();
            _arena.Host.Frame();
        }
        Assert.Equal(1, fired);
        Assert.Equal(start - 1, Manager.ammo);
        relay.onPointerDownRaceButton();
        _arena.Host.Advance(1.3);
        relay.onPointerUpRaceButton();
        _arena.Host.Frame();

        // One shot came from the quick presses, so holding for 1.3 s must add at least two. The
        // exact number is left open, but the ammunition must match it.
        Assert.True(fired >= 3, $"{fired} shots");
        Assert.Equal(start - fired, Manager.ammo);
    }

    [Fact]
    public void The_fists_and_the_hint_show_only_while_no_weapon_is_held()
    {
        var fists = _arena.Host.Find("Hands")!;
        var hint = _arena.Host.Find("PickHint")!;
        Assert.Equal([fists, hint], Manager.unarmed);
        Assert.True(fists.ActiveInHierarchy);
        Assert.True(hint.ActiveInHierarchy);

        Manager.changeWeapon(3);
        Assert.False(fists.ActiveInHierarchy);
        Assert.False(hint.ActiveInHierarchy);
        // A second pick-up while armed keeps them away.
        Manager.changeWeapon(1);
        Assert.False(fists.ActiveInHierarchy);

        // Setting the count to 1 makes the next unit the last, which brings the fists and the hint
        // back through the disarming path.
        Manager.ammo = 1;
        Manager.shoot();
        Assert.True(fists.ActiveInHierarchy);
        Assert.True(hint.ActiveInHierarchy);
    }

    [Fact]
    public void Walking_into_a_pick_up_arms_its_weapon_and_takes_it_away()
    {
        var trigger = _arena.Host.Find("WeaponTrigger0")!;
        // The index is read from the trigger, so the test holds whichever weapon the scene lays
        // there. The player is then set onto it and time runs on for the overlap to be noticed.
        int index = trigger.GetComponent<WeaponTrigger>()!.index;
        _arena.Player.Transform.Position = trigger.Transform.Position + new Vector3(0f, 0.2f, 0f);
        _arena.Host.Advance(0.2);

        Assert.True(Manager.weapons[index].ActiveSelf);
        Assert.True(Manager.ammo > 0);
        Assert.Null(_arena.Host.Find("WeaponTrigger0"));
    }

    [Fact]
    public void Walking_ahead_from_the_start_takes_the_pistol_on_the_path()
    {
        // Depends on the scene's layout: moving the start or the first pick-up off the straight
        // line, or slowing the walk so that 2 s no longer reach it, breaks this test.
        _arena.Host.Input.SetKey(Key.W, true);
        _arena.Host.Advance(2.0);
        _arena.Host.Input.SetKey(Key.W, false);

        Assert.True(Manager.weapons[0].ActiveSelf);
        Assert.InRange(Manager.ammo, 20, 79);
        Assert.Null(_arena.Host.Find("WeaponTrigger0"));
    }

    [Fact]
    public void Ten_kills_add_20_stored_coins_at_once_and_count_10()
    {
        // A purse that is not empty tells adding from overwriting: after the third kill it must
        // hold 7 + 2 * 3 = 13. At the end it holds 27, while the label shows only the 20 earned
        // here.
        PrefKeys.Money.Set(7);
        for (int i = 0; i < 10; i++)
        {
            Manager.kill();
            Assert.Equal(7 + 2 * (i + 1), PrefKeys.Money.Get());
        }

        Assert.Equal(10, Manager.killCount);
        Assert.Equal("10", Manager.txt_kill!.Text);
        Assert.Equal("20", Manager.txt_money!.Text);
        // The arena's kills are its own: the campaign's counters do not move.
        Assert.Equal(0, PrefKeys.RecSurv.Get());
        Assert.False(PrefKeys.Save.Exists);
    }
}
