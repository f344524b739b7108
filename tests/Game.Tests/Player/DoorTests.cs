/*
 * Checks the doors and pick-ups that a player or an enemy can act on: a locked door and its key,
 * doors opened by walking into a volume, and a clicked door that shuts by itself. Scenes are built
 * in the callback given to InteractionFixture, which runs as part of the host's scene load, so the
 * parts are caught in outer locals and used once the fixture exists. Tests run at least one frame
 * before acting, then drive keys, the mouse, positions or simulated time and read flags, active
 * states and sound counts.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Player;
using Zev;

namespace HollowCabin.Game.Tests.Player;

public sealed class DoorTests
{
    private sealed record KeyScene(DoorKey Door, GameObject Hint, GameObject Icon, GameObject KeyHolder);


    /// <summary>
    /// Hands back a delegate because a lambda cannot capture an out parameter: the callback fills
    /// the local scene, and parts reads it afterwards. Tests call parts() before their first frame,
    /// so the scene must already be loaded when the fixture's constructor returns.
    /// </summary>
    private static InteractionFixture KeyDoorScene(out Func<KeyScene> parts)
    {
        KeyScene? scene = null;
        var f = new InteractionFixture(_ =>
        {
            var door = InteractionFixture.Box<DoorKey>("KeyDoor", 1f);
            InteractionFixture.MakeDoor(door.GameObject);
            var hint = new GameObject("podskazka");
            hint.SetActive(false);
            var icon = new GameObject("iconKey");
            door.podskazka = hint;
            door.iconKey = icon;
            var holder = new GameObject("KeyHolder");
            holder.Add(new GetKey { doorkey = door });
            // Inactive, so the key is not handed over until a test switches the holder on.
            holder.SetActive(false);
            scene = new KeyScene(door, hint, icon, holder);
        });
        parts = () => scene!;
        return f;
    }

    [Fact]
    public void A_locked_door_shows_its_hint_for_two_seconds_from_the_first_try()
    {
        using var f = KeyDoorScene(out var parts);
        var (door, hint, _, _) = parts();
        // Lets the ray select the door first; E works through the interaction button, which is
        // hidden while nothing is selected.
        f.Frame();
        f.TapE();
        Assert.True(hint.ActiveSelf);
        Assert.False(door.openBool);
        // The second try comes about 1 s after the first, and the last check about 2.04 s after
        // the first press but only 1 s after the second, so a restarted timer would leave the hint
        // showing.
        f.Host.Advance(1.0);
        f.TapE();
        Assert.True(hint.ActiveSelf);
        // Two seconds after the first try, not the second.
        f.Host.Advance(0.98);
        Assert.False(hint.ActiveSelf);
        Assert.False(door.openBool);
    }

    [Fact]
    public void Once_its_key_is_taken_it_opens_and_hides_the_key_icon()
    {
        using var f = KeyDoorScene(out var parts);
        var (door, hint, icon, holder) = parts();
        f.Frame();
        holder.SetActive(true);
        f.Frame();
        Assert.True(door.key);
        f.TapE();
        Assert.True(door.openBool);
        Assert.False(icon.ActiveSelf);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void A_pick_up_shows_its_list_then_hides_its_other_list()
    {
        GameObject shown = null!, hidden = null!;
        objTakeInteractive take = null!;
        using var f = new InteractionFixture(_ =>
        {
            take = InteractionFixture.Box<objTakeInteractive>("Key", 1f);
            shown = new GameObject("Shown");
            shown.SetActive(false);
            hidden = new GameObject("Hidden");
            take.otcr.Add(shown);
            take.podbor.Add(hidden);
            // The pick-up is in its own podbor list, so taking it also switches off the object it
            // sits on, and the button must go with it.
            take.podbor.Add(take.GameObject);
        });
        f.Frame();
        f.TapE();
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.False(take.GameObject.ActiveSelf);
        Assert.False(f.ButtonShown);
    }

    /// <summary>
    /// The second row starts open and expects open: a plain toggle on entry would shut that door.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(false, true, true, true)]
    [InlineData(false, false, false, false)]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, false, false)]
    public void An_enemy_walking_into_a_door_volume_opens_a_shut_door_and_never_shuts_one(bool inner, bool mob, bool startsOpen, bool openAfter)
    {
        Door door = null!;
        GameObject walker = null!;
        using var f = new InteractionFixture(_ =>
        {
            door = InteractionFixture.Box<Door>("Door", 5f);
            door.openedStart = startsOpen;
            InteractionFixture.MakeDoor(door.GameObject);
            var volume = new GameObject("Volume");
            volume.Transform.Position = new Vector3(10f, 0f, 0f);
            volume.Add(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = true });
            if (inner) volume.Add(new triggerMobDoor { doorScript = door });
            else volume.Add(new autoDoorScript { doorscript = door });
            walker = new GameObject("Walker") { Tag = mob ? Tags.Mob : "Untagged" };
            walker.Transform.Position = new Vector3(14f, 0f, 0f);
            walker.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.6f });
            walker.Add(new Rigidbody { IsKinematic = true });
        });
        f.Frames(3);
        // The volume spans x 9 to 11 and the walker's capsule at 14 reaches in only to 13.7, so
        // the first three frames pass outside and this move is the entry.
        walker.Transform.Position = new Vector3(10f, 0f, 0f);
        f.Frames(3);
        Assert.Equal(openAfter, door.openBool);
        Assert.Equal(openAfter, door.GetComponent<Animator>()!.GetBool(Door.Opened));
    }

    [Fact]
    public void A_tapped_door_opens_ignores_taps_while_open_and_shuts_two_seconds_later_with_its_sound()
    {
        DoorSkarv skarv = null!;
        GameObject pods = null!;
        using var f = new InteractionFixture(_ =>
        {
            var door = new GameObject("Skarv");
            // The unit box's near face is 2.5 ahead, past the interaction ray's reach of 2, so it
            // is the mouse click that opens this door.
            door.Transform.Position = new Vector3(0f, 0f, -3f);
            door.Add(new BoxCollider { Size = Vector3.One });
            InteractionFixture.MakeDoor(door);
            pods = new GameObject("pods");
            skarv = door.Add(new DoorSkarv { doorAnim = door.GetComponent<Animator>(), pods = pods });
        });
        var anim = skarv.doorAnim!;
        var sounds = f.Host.Audio.Recorder!;
        f.Frame();
        Click(f);
        Assert.True(anim.GetBool(Door.Opened));
        Assert.False(skarv.canOpen);
        Assert.False(pods.ActiveSelf);
        Assert.Equal(1, sounds.CountOf("creak"));

        f.Host.Advance(1.0);
        Click(f);
        Assert.True(anim.GetBool(Door.Opened));
        Assert.Equal(1, sounds.CountOf("creak"));

        // This wait ends about 2.06 s after the first press. The ignored click at about 1.04 s
        // must not have put off the shutting, which brings the second creak.
        f.Host.Advance(1.0);
        Assert.False(anim.GetBool(Door.Opened));
        Assert.True(skarv.canOpen);
        Assert.Equal(2, sounds.CountOf("creak"));
    }

    // A click in the middle of the view, where the door stands.
    private static void Click(InteractionFixture f)
    {
        f.Host.Input.SetMousePosition(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        f.Host.Input.SetMouseButton(0, true);
        f.Frame();
        f.Host.Input.SetMouseButton(0, false);
        f.Frame();
    }
}
