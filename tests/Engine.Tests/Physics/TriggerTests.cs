/*
 * Follows what a trigger reports as balls, crates, a walker and fast shots meet it. Each test
 * attaches a ContactLog to the trigger, and sometimes to the other object, runs the world, and
 * counts the enter, stay and exit entries. Enter and exit must come once for each passage, and
 * stay once for each fixed step between them.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_falling_ball_enters_once_stays_every_step_inside_and_exits_once_on_both_objects()
    {
        ContactLog zone = null!, ballLog = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            zone = PhysicsScene.Box("zone", new Vector3(0f, 3f, 0f), new Vector3(2f, 2f, 2f), trigger: true).AddComponent<ContactLog>();
            var ball = PhysicsScene.Ball("ball", new Vector3(0f, 6f, 0f));
            ballLog = ball.GameObject.AddComponent<ContactLog>();
        });
        host.Advance(3);

        // Entries for solid contacts are left out, so that only the trigger's own sequence is
        // checked for order.
        var e = zone.Events.Where(x => !x.StartsWith("hit", StringComparison.Ordinal)).ToList();
        Assert.Equal("enter ball", e[0]);
        Assert.Equal("exit ball", e[^1]);
        Assert.Equal(1, zone.Count("enter"));
        Assert.Equal(1, zone.Count("exit"));
        // Everything between the first and last entries must be a stay.
        Assert.All(e.Skip(1).Take(e.Count - 2), x => Assert.Equal("stay ball", x));
        // 2 m + the ball's 0.5 m at the speed of a fall from 0.75 m above: about a dozen steps inside.
        Assert.InRange(zone.Count("stay"), 6, 20);
        Assert.Equal(new[] { "enter zone" }, ballLog.Events.Take(1));
        Assert.Equal(zone.Count("stay"), ballLog.Count("stay zone"));
        Assert.Equal(1, ballLog.Count("exit zone"));
        Assert.Equal(1, ballLog.Count("hit floor"));
    }

    [Fact]
    public void A_trigger_does_not_block_and_two_fixed_parts_of_the_level_never_report_each_other()
    {
        ContactLog zone = null!;
        Rigidbody ball = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            zone = PhysicsScene.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true).AddComponent<ContactLog>();
            PhysicsScene.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
            // Falls beside the crate, which reaches only to x = 0.5, so it meets the trigger and
            // the floor alone. A solid zone would hold it at 2.25 instead of 0.25.
            ball = PhysicsScene.Ball("ball", new Vector3(1.5f, 3f, 0f));
        });
        host.Advance(2);
        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.3f);
        // The crate stands inside the zone from the start, but neither has a Rigidbody, so the
        // pair is not reported.
        Assert.DoesNotContain(zone.Events, x => x.Contains("crate"));
        Assert.Equal(1, zone.Count("enter ball"));
        Assert.Equal(0, zone.Count("exit"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Removing_an_object_inside_a_trigger_or_switching_its_collider_off_raises_exit_on_the_trigger(bool remove)
    {
        ContactLog zone = null!;
        Rigidbody ball = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            zone = PhysicsScene.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true).AddComponent<ContactLog>();
            ball = PhysicsScene.Ball("ball", new Vector3(0f, 0.25f, 0f));
        });
        host.Advance(0.5);
        Assert.Equal(1, zone.Count("enter ball"));
        // Both ways take the collider out of the world without any movement, so the exit cannot
        // come from the ball leaving the zone.
        if (remove) GameObject.Destroy(ball.GameObject);
        else ball.GetComponent<SphereCollider>()!.Enabled = false;
        host.Advance(0.1);
        Assert.Equal(1, zone.Count("exit ball"));
        // Counted after the exit; a pair still remembered by the trigger would go on adding stays.
        int stays = zone.Count("stay");
        host.Advance(0.5);
        Assert.Equal(stays, zone.Count("stay"));
    }

    [Fact]
    public void A_walker_and_a_trigger_moved_by_game_code_meet_like_any_moving_bodies()
    {
        ContactLog pad = null!, seeker = null!;
        CharacterController walker = null!;
        GameObject mover = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            pad = PhysicsScene.Box("pad", new Vector3(3f, 0.5f, 0f), new Vector3(1f, 1f, 1f), trigger: true).AddComponent<ContactLog>();
            walker = PhysicsScene.Walker(Vector3.Zero);
            mover = PhysicsScene.Box("seeker", new Vector3(-6f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true);
            seeker = mover.AddComponent<ContactLog>();
        });
        // About 6 m of walking, right through the pad, which spans x = 2.5 to 3.5.
        PhysicsScene.Walk(host, walker, new Vector3(3f, 0f, 0f), 120);
        Assert.True(walker.Transform.Position.X > 5f, $"walker at {walker.Transform.Position} flags {walker.CollisionFlags} bounds {walker.Bounds}");
        Assert.Equal(1, pad.Count("enter walker"));
        Assert.Equal(1, pad.Count("exit walker"));
        for (int i = 0; i < 180; i++)
        {
            // 180 frames carry the trigger 12 m, from x = -6 to 6, up to where the walker stopped.
            // It ends about there, so only the enter is checked.
            mover.Transform.Position += new Vector3(4f / 60f, 0f, 0f);
            // The walker is merely pressed down, so the approach is all the trigger's doing.
            walker.Move(new Vector3(0f, -1f / 60f, 0f));
            host.Frame();
        }
        Assert.Equal(1, seeker.Count("enter walker"));
    }

    [Fact]
    public void A_fast_projectile_with_continuous_detection_meets_a_thin_trigger()
    {
        ContactLog slab = null!;
        using var host = TestHost.Start(() =>
        {
            slab = PhysicsScene.Box("slab", new Vector3(0f, 1f, 0f), new Vector3(0.2f, 2f, 2f), trigger: true).AddComponent<ContactLog>();
            var shot = PhysicsScene.Ball("shot", new Vector3(-5f, 1f, 0f), radius: 0.05f, gravity: false);
            shot.ContinuousDetection = true;
            // At 3 m a step the shot would go from -2 to 1 and skip the slab, which is 0.2 m
            // thick, if only its resting places were tested.
            shot.Velocity = new Vector3(150f, 0f, 0f);
        });
        host.Advance(0.2);
        Assert.Equal(1, slab.Count("enter shot"));
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_a_trigger_stays_in_it()
    {
        ContactLog zone = null!;
        Rigidbody crate = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            zone = PhysicsScene.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true).AddComponent<ContactLog>();
            crate = PhysicsScene.Box("crate", new Vector3(0f, 0.6f, 0f), Vector3.One).AddComponent<Rigidbody>();
        });
        host.Advance(6);
        Assert.True(crate.IsSleeping);
        Assert.Equal(1, zone.Count("enter crate"));
        Assert.Equal(0, zone.Count("exit crate"));
        int stays = zone.Count("stay crate");
        host.Advance(1);
        // One second is 50 fixed steps, and a sleeping body must still give a stay for each of
        // them.
        Assert.Equal(stays + 50, zone.Count("stay crate"));
    }

    [Fact]
    public void A_mesh_can_be_a_trigger_over_all_its_triangles()
    {
        // The two triangles share the diagonal from corner 0 to corner 2. The left ball at (-1, 1)
        // falls through the second and the right ball at (1, -1) through the first, so a trigger
        // built from one triangle would miss a ball.
        var quad = new Mesh("sheet", [new(-2f, 0f, -2f), new(2f, 0f, -2f), new(2f, 0f, 2f), new(-2f, 0f, 2f)], new Vector3[4], new Vector2[4], [0, 2, 1, 0, 3, 2]);
        ContactLog sheet = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            var go = new GameObject("sheet");
            go.Transform.Position = new Vector3(0f, 2f, 0f);
            go.Add(new MeshCollider { Mesh = quad, IsTrigger = true });
            sheet = go.AddComponent<ContactLog>();
            PhysicsScene.Ball("left", new Vector3(-1f, 4f, 1f));
            PhysicsScene.Ball("right", new Vector3(1f, 4f, -1f));
        });
        host.Advance(2);
        Assert.Equal(1, sheet.Count("enter left"));
        Assert.Equal(1, sheet.Count("enter right"));
        Assert.Equal(1, sheet.Count("exit left"));
        Assert.Equal(1, sheet.Count("exit right"));
    }
}
