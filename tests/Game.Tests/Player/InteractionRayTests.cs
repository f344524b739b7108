/*
 * Checks what the interaction ray selects as the eyes turn, and when the outline and the on-screen
 * button follow that selection or outlast it. Tests place objects in the fixture's callback, aim
 * with LookAt where needed, and run a frame so that the ray can act before they read
 * lastInteractive. A selection is cleared when the ray hits a plain wall, when the button is used,
 * or by UnselectLast, which puts out the outlines in a list taken at the start. The later tests
 * use a door through the button, the E key or a direct Interact call.
 */
using System.Numerics;
using HollowCabin.Engine;
using Zev;

namespace HollowCabin.Game.Tests.Player;

public sealed class InteractionRayTests
{
    /// <summary>
    /// Box puts its near face at exactly the given distance, so 1.99 and 2.00 pin the limit: the
    /// reach of 2 itself is already too far.
    /// </summary>
    [Theory]
    [InlineData(1.99f, true)]
    [InlineData(2.00f, false)]
    [InlineData(0.5f, true)]
    [InlineData(5f, false)]
    public void Selects_only_within_reach(float distance, bool selected)
    {
        Interactive box = null!;
        using var f = new InteractionFixture(_ => box = InteractionFixture.Box<Interactive>("Box", distance));
        f.Frame();
        Assert.Equal(selected, f.Ray.lastInteractive == box);
        Assert.Equal(selected, box.Outlined);
        Assert.Equal(selected, f.ButtonShown);
    }

    [Fact]
    public void The_sky_keeps_the_selection_and_a_wall_clears_it()
    {
        Interactive box = null!;
        using var f = new InteractionFixture(_ =>
        {
            box = InteractionFixture.Box<Interactive>("Box", 1f);
            InteractionFixture.Wall("Wall", 1.5f, x: 3f);
        });
        f.Frame();
        f.LookAt(Vector3.UnitY);
        f.Frames(3);
        Assert.False(f.Ray.hasHit);
        Assert.Same(box, f.Ray.lastInteractive);
        Assert.True(box.Outlined);
        Assert.True(f.ButtonShown);

        // The wall is met on its side at x 2.5, about 3.0 ahead. That is beyond the reach of 2,
        // yet it counts as a hit and clears the selection, while the sky, being no hit, left it
        // alone.
        f.LookAt(new Vector3(3f, 0f, -2f));
        f.Frame();
        Assert.True(f.Ray.hasHit);
        Assert.Null(f.Ray.lastInteractive);
        Assert.False(box.Outlined);
        Assert.False(f.ButtonShown);
    }

    [Fact]
    public void Turning_from_one_to_another_outlines_both_until_the_next_clearing()
    {
        Interactive a = null!, b = null!;
        using var f = new InteractionFixture(_ =>
        {
            a = InteractionFixture.Box<Interactive>("A", 1f, x: -0.6f);
            b = InteractionFixture.Box<Interactive>("B", 1f, x: 0.6f);
        });
        // Both aims meet a near face about 1.17 ahead, with no frame between them that hits a
        // wall. Selecting B replaces lastInteractive without putting out A, so UnselectLast has
        // two outlines to clear.
        f.LookAt(new Vector3(-0.6f, 0f, -1f));
        f.Frame();
        f.LookAt(new Vector3(0.6f, 0f, -1f));
        f.Frame();
        Assert.Same(b, f.Ray.lastInteractive);
        Assert.True(a.Outlined);
        Assert.True(b.Outlined);

        f.Ray.UnselectLast();
        Assert.False(a.Outlined);
        Assert.False(b.Outlined);
        Assert.False(f.ButtonShown);
    }

    [Fact]
    public void An_object_shown_after_the_start_is_selectable_but_left_by_the_blanket_clearing()
    {
        Interactive late = null!, other = null!;
        using var f = new InteractionFixture(_ =>
        {
            late = InteractionFixture.Box<Interactive>("Late", 1f, x: -0.6f);
            late.GameObject.SetActive(false);
            other = InteractionFixture.Box<Interactive>("Other", 1f, x: 0.6f);
        });
        // Lets the ray's start take its list while Late is still inactive; switched on any
        // earlier, Late could be in the list and the case would be lost.
        f.Frame();
        late.GameObject.SetActive(true);
        f.LookAt(new Vector3(-0.6f, 0f, -1f));
        f.Frame();
        Assert.Same(late, f.Ray.lastInteractive);
        f.LookAt(new Vector3(0.6f, 0f, -1f));
        f.Frame();
        Assert.True(late.Outlined);

        // "Other" is the selected one now: the late one is not in the start's list, so the clearing leaves it lit.
        f.Ray.UnselectLast();
        Assert.False(other.Outlined);
        Assert.True(late.Outlined);
    }

    [Fact]
    public void The_blanket_clearing_passes_over_objects_removed_since_the_start()
    {
        Interactive gone = null!, a = null!, b = null!;
        using var f = new InteractionFixture(_ =>
        {
            gone = InteractionFixture.Box<Interactive>("Gone", 1f, x: -2f);
            a = InteractionFixture.Box<Interactive>("A", 1f, x: -0.6f);
            b = InteractionFixture.Box<Interactive>("B", 1f, x: 0.6f);
        });
        f.Frame();
        // Gone was present at the start, so the clearing below meets an entry whose object is
        // destroyed and must still go on to A and B.
        GameObject.Destroy(gone.GameObject);
        f.LookAt(new Vector3(-0.6f, 0f, -1f));
        f.Frame();
        f.LookAt(new Vector3(0.6f, 0f, -1f));
        f.Frame();
        Assert.True(a.Outlined);

        f.Ray.UnselectLast();
        Assert.False(a.Outlined);
        Assert.False(b.Outlined);
        Assert.DoesNotContain(f.Host.LogLines, l => l.Contains("exception", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_button_acts_on_the_selection_and_clears_it()
    {
        Door door = null!;
        using var f = new InteractionFixture(_ =>
        {
            door = InteractionFixture.Box<Door>("Door", 1f);
            InteractionFixture.MakeDoor(door.GameObject);
        });
        f.Frame();
        // The fixture wires the button's OnClick to the ray's handler, so this press runs the
        // whole path from button to door.
        Assert.True(f.Host.Press(f.Button.GameObject));
        Assert.True(door.openBool);
        Assert.Null(f.Ray.lastInteractive);
        Assert.False(door.Outlined);
        Assert.Equal(1, f.Host.Audio.Recorder!.CountOf("creak"));

        // Still looking at it: selected again in the next frame, and E closes it.
        f.Frame();
        Assert.True(f.ButtonShown);
        f.TapE();
        Assert.False(door.openBool);
        Assert.False(door.GetComponent<Animator>()!.GetBool(Door.Opened));
    }

    [Fact]
    public void E_with_nothing_selected_does_nothing()
    {
        Door door = null!;
        using var f = new InteractionFixture(_ =>
        {
            door = InteractionFixture.Box<Door>("Door", 3f);
            InteractionFixture.MakeDoor(door.GameObject);
        });
        f.Frame();
        Assert.False(f.ButtonShown);
        // The door's face is 3 ahead, out of reach, so E is tapped with the button hidden. The tap
        // is handled inside host frames, hence the search of the log for an exception.
        f.TapE();
        Assert.False(door.openBool);
        Assert.DoesNotContain(f.Host.LogLines, l => l.Contains("exception", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_door_that_starts_open_reads_open_and_closes_at_the_first_press()
    {
        Door door = null!;
        using var f = new InteractionFixture(_ =>
        {
            door = InteractionFixture.Box<Door>("Door", 1f);
            // Set while the scene is being built, so it is in place before the first frame, after
            // which openBool must read true. Interact is then called straight on the door, without
            // the ray or the button.
            door.openedStart = true;
            InteractionFixture.MakeDoor(door.GameObject);
        });
        f.Frame();
        Assert.True(door.openBool);
        door.Interact();
        Assert.False(door.openBool);
    }
}
