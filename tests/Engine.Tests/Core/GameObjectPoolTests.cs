/*
 * Tests GameObjectPool, which copies a switched-off template and hands the same copies out again.
 * Take places and shows a copy, Release queues its return for the end of the frame or after a
 * delay, and ReleaseNow returns it at once. The tests build the template while the scene is being
 * built, then run frames to let releases and starts happen. Uses counts how often a copy was
 * started and how often it was told of reuse, and Created and Waiting show whether the pool made a
 * new copy.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Engine.Tests.Physics;

namespace HollowCabin.Engine.Tests.Core;

public class GameObjectPoolTests
{
    /// <summary>
    /// Tells a first use from a later one: Start runs once in a copy's life, OnReused on each later
    /// use.
    /// </summary>
    private sealed class Uses : Behaviour, IReusable
    {
        public int Starts, Reuses;
        protected internal override void Start() => Starts++;
        public void OnReused() => Reuses++;
    }

    private static GameObject Template(string name, Action<GameObject>? build = null)
    {
        var go = new GameObject(name);
        go.Add(new Uses());
        build?.Invoke(go);
        // Switched off last, after build has added its parts, so the template itself takes no part
        // in the scene while its copies do.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Casts from 5 above the point to 5 below it, so it finds a collider anywhere in that span of
    /// height.
    /// </summary>
    private static bool Hits(Vector3 at) => Engine.Physics.Raycast(at + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f);

    [Fact]
    public void A_released_copy_goes_at_the_end_of_the_frame_and_comes_back_at_its_new_place_told_it_is_reused()
    {
        GameObjectPool pool = null!;
        using var host = TestHost.Start(() => pool = new GameObjectPool(Template("thing")));
        var first = pool.Take(new Vector3(1f, 0f, 0f), Quaternion.Identity);
        host.Frame();
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal(1, first.GetComponent<Uses>()!.Starts);

        GameObjectPool.Release(first);
        // Release has only queued the return; the copy stays active until the frame has run.
        Assert.True(first.ActiveInHierarchy);
        host.Frame();
        Assert.False(first.ActiveInHierarchy);
        Assert.False(first.IsDestroyed);
        Assert.Equal(1, pool.Waiting);

        var again = pool.Take(new Vector3(7f, 0f, 2f), Quaternion.Identity);
        host.Frame();
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(new Vector3(7f, 0f, 2f), again.Transform.Position);
        var uses = again.GetComponent<Uses>()!;
        Assert.Equal((1, 1), (uses.Starts, uses.Reuses));
        Assert.Equal(1, pool.Created);
        Assert.Equal(0, pool.Waiting);
    }

    [Fact]
    public void A_copy_taken_again_is_not_sent_back_by_the_delay_of_its_earlier_use_and_a_stray_object_is_removed()
    {
        GameObjectPool pool = null!;
        GameObject stray = null!;
        using var host = TestHost.Start(() =>
        {
            pool = new GameObjectPool(Template("shot"));
            stray = new GameObject("stray");
        });
        var shot = pool.Take(Vector3.Zero, Quaternion.Identity);
        // Due at 1 second, but the copy is released and taken again at about 0.5. The advance of
        // 1.5 below passes the old due time, and the new use must survive it.
        GameObjectPool.Release(shot, 1f);
        host.Advance(0.5);
        GameObjectPool.Release(shot);
        host.Frame();
        Assert.Same(shot, pool.Take(Vector3.Zero, Quaternion.Identity));

        host.Advance(1.5);
        Assert.True(shot.ActiveInHierarchy);
        // A delay set during the present use does count: 1.1 seconds is past it.
        GameObjectPool.Release(shot, 1f);
        host.Advance(1.1);
        Assert.False(shot.ActiveInHierarchy);

        // This object came from no pool, so there is nowhere to return it and Release destroys it.
        GameObjectPool.Release(stray);
        host.Frame();
        Assert.True(stray.IsDestroyed);
    }

    [Fact]
    public void Physics_meets_a_reused_copy_where_it_is_now_and_with_the_size_it_has_now()
    {
        GameObjectPool crates = null!;
        using var host = TestHost.Start(() => crates = new GameObjectPool(Template("crate", go => go.Add(new BoxCollider { Size = Vector3.One }))));
        var crate = crates.Take(Vector3.Zero, Quaternion.Identity);
        host.Frame();
        Assert.True(Hits(Vector3.Zero));

        GameObjectPool.Release(crate);
        host.Frame();
        Assert.False(Hits(Vector3.Zero));

        // Changed while the copy is waiting, so its next use must not bring back the old shape.
        crate.GetComponent<BoxCollider>()!.Size = new Vector3(4f, 1f, 4f);
        Assert.Same(crate, crates.Take(new Vector3(10f, 0f, 0f), Quaternion.Identity));
        host.Frame();
        Assert.False(Hits(Vector3.Zero));
        Assert.True(Hits(new Vector3(10f, 0f, 0f)));
        // 1.5 from the centre is inside the new half width of 2 but outside the old one of 0.5, so
        // a hit proves the new size.
        Assert.True(Hits(new Vector3(11.5f, 0f, 0f)));
    }

    [Fact]
    public void A_reused_body_starts_again_at_rest_from_its_new_place_and_falls()
    {
        GameObjectPool balls = null!;
        using var host = TestHost.Start(() => balls = new GameObjectPool(Template("ball", go =>
        {
            go.Add(new Rigidbody());
            go.Add(new SphereCollider { Radius = 0.25f });
        })));
        var ball = balls.Take(new Vector3(0f, 50f, 0f), Quaternion.Identity);
        host.Advance(1.0);
        Assert.True(ball.GetComponent<Rigidbody>()!.Velocity.Y < -5f);
        GameObjectPool.Release(ball);
        host.Frame();

        Assert.Same(ball, balls.Take(new Vector3(30f, 50f, 0f), Quaternion.Identity));
        var body = ball.GetComponent<Rigidbody>()!;
        Assert.Equal(Vector3.Zero, body.Velocity);
        // No frame has run since Take, so the collider must already have moved. The ray starts at
        // height 50, the ball's own centre.
        Assert.True(Hits(new Vector3(30f, 45f, 0f)), "its collider is on its body at the new place");
        host.Advance(0.5);
        // A drop of 0.5 to 3 units shows that the body falls again, but from rest.
        Assert.InRange(ball.Transform.Position.Y, 47f, 49.5f);
        Assert.Equal(30f, ball.Transform.Position.X, 3);
    }

    [Fact]
    public void A_copy_made_ahead_has_its_animation_bound_so_its_first_use_animates_without_garbage()
    {
        GameObjectPool pool = null!;
        using var host = TestHost.Start(() => pool = new GameObjectPool(Template("creature", go =>
        {
            _ = new GameObject("leaf", go.Transform);
            var c = new AnimatorController();
            c.AddState("sway", new AnimationClip("sway", 1f, loop: true).Position("leaf", (0f, Vector3.Zero), (1f, new Vector3(0f, 2f, 0f))));
            go.Add(new Animator { Controller = c });
        })));
        // Making the copy and binding its animation happen here, before the count starts; Take and
        // ten frames must then allocate nothing.
        pool.Prepare(1);
        host.Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        var copy = pool.Take(Vector3.Zero, Quaternion.Identity);
        for (int i = 0; i < 10; i++) host.Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(copy.Transform.Find("leaf")!.LocalPosition.Y > 0.1f, "the copy's animation moves its part");
    }

    [Fact]
    public void A_copy_made_ahead_waits_woken_and_its_first_use_is_set_up_by_its_start_alone()
    {
        GameObjectPool pool = null!;
        using var host = TestHost.Start(() => pool = new GameObjectPool(Template("strike")));
        pool.Prepare(2);
        // Prepare fills up to a number rather than adding to it: asking for 1 when 2 are waiting
        // makes no more.
        pool.Prepare(1);
        Assert.Equal((2, 2), (pool.Created, pool.Waiting));

        var first = pool.Take(Vector3.Zero, Quaternion.Identity);
        host.Frame();
        var uses = first.GetComponent<Uses>()!;
        Assert.True(first.ActiveInHierarchy);
        // Being made ahead does not count as a use, so the first Take leads to Start and not to
        // OnReused.
        Assert.Equal((1, 0), (uses.Starts, uses.Reuses));
        Assert.Equal(2, pool.Created);

        GameObjectPool.Release(first);
        host.Frame();
        // Takes both waiting copies, so the first one is in use again whichever order the pool
        // hands them out.
        pool.Take(Vector3.Zero, Quaternion.Identity);
        pool.Take(Vector3.Zero, Quaternion.Identity);
        host.Frame();
        Assert.Equal((1, 1), (uses.Starts, uses.Reuses));
        Assert.Equal(2, pool.Created);
    }

    [Fact]
    public void A_reused_trigger_with_its_collider_before_its_body_takes_back_its_kept_shape_wherever_it_is_placed()
    {
        GameObjectPool blasts = null!;
        using var host = TestHost.Start(() => blasts = new GameObjectPool(Template("blast", go =>
        {
            // Added before the body on purpose: the collider must find its body again on reuse
            // even though it comes first.
            go.Add(new SphereCollider { Radius = 1f, IsTrigger = true, Center = new Vector3(0.3f, 1.1f, 0f) });
            go.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        })));
        var blast = blasts.Take(new Vector3(0.1f, 0f, 0.7f), Quaternion.Identity);
        host.Frame();
        var collider = blast.GetComponent<SphereCollider>()!;
        var shape = collider.Shape;
        Assert.NotNull(shape);

        for (int i = 1; i <= 3; i++)
        {
            GameObjectPool.Release(blast);
            host.Frame();
            var at = new Vector3(13.37f * i, 0.01f * i, -7.77f * i);
            // Place and turn differ on every round, so keeping the same shape can't depend on
            // returning to an earlier pose.
            Assert.Same(blast, blasts.Take(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.9f * i)));
            // Checked before a frame runs, so Take itself must have restored the shape and its
            // link to the body.
            Assert.Same(shape, collider.Shape);
            Assert.Same(blast.GetComponent<Rigidbody>(), collider.AttachedRigidbody);
            host.Frame();
        }
    }

    [Fact]
    public void A_copy_given_back_at_once_is_taken_again_in_the_same_frame_and_a_release_queued_before_leaves_it_out()
    {
        GameObjectPool pool = null!;
        using var host = TestHost.Start(() => pool = new GameObjectPool(Template("potion")));
        var potion = pool.Take(Vector3.Zero, Quaternion.Identity);
        host.Frame();

        // Leaves a return in the queue, which the frame below still meets after the copy has been
        // given back and taken again. It must skip that entry, or the potion would vanish during
        // its new use.
        GameObjectPool.Release(potion);
        GameObjectPool.ReleaseNow(potion);
        Assert.False(potion.ActiveInHierarchy);
        Assert.Same(potion, pool.Take(Vector3.One, Quaternion.Identity));
        host.Frame();

        Assert.True(potion.ActiveInHierarchy);
        Assert.Equal(1, pool.Created);
    }
}
