/*
 * Checks how bodies move and collide by building a small scene in the TestHost.Start callback,
 * running it for a set time or number of frames, and comparing positions, velocities or logged
 * contacts with figures worked out by hand. Variables filled in by the callback can be used only
 * once Start has returned. A ContactLog serves in two ways: its event list records contacts and
 * trigger passages, and its step count tells a test when a fixed step has run. The expected
 * figures rest on a fixed step of 0.02 s.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>Runs frames until the fixed-step hook has run the given number of times more.</summary>
    private static void Steps(GameHost host, ContactLog clock, int steps)
    {
        // The target is relative to the steps already taken, so calls can follow one another.
        // Frames and fixed steps need not match, which is why the hook is counted and not the
        // frames; the loop ends only if time is running.
        int target = clock.Steps + steps;
        while (clock.Steps < target) host.Frame();
    }

    /// <summary>
    /// With a step of 0.02 s, a force of 10 on a mass of 2 gives 10 × 0.02 / 2 = 0.1, and an
    /// acceleration of 10 gives 10 × 0.02 = 0.2. The impulse gives 10 / 2 = 5. The last two columns
    /// are the velocity before and after the first step.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f, 2f, 0f, 0.1f)]          // F·dt/m, and only once the step has run
    [InlineData(ForceMode.Acceleration, 10f, 2f, 0f, 0.2f)]   // a·dt, whatever the mass
    [InlineData(ForceMode.Impulse, 10f, 2f, 5f, 5f)]          // J/m, at once
    [InlineData(ForceMode.VelocityChange, 10f, 2f, 10f, 10f)] // at once, whatever the mass
    public void A_push_changes_the_velocity_by_its_mode(ForceMode mode, float amount, float mass, float before, float after)
    {
        Rigidbody body = null!;
        ContactLog clock = null!;
        using var host = TestHost.Start(() =>
        {
            body = PhysicsScene.Ball("ball", new Vector3(0f, 5f, 0f), gravity: false);
            body.Mass = mass;
            clock = body.GameObject.AddComponent<ContactLog>();
        });
        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        Assert.Equal(before, body.Velocity.X, 4);
        Steps(host, clock, 1);
        Assert.Equal(after, body.Velocity.X, 4);
        // A push is used up by one step: were the force kept, three more steps would raise 0.1 to
        // 0.4.
        Steps(host, clock, 3);
        Assert.Equal(after, body.Velocity.X, 4);
    }

    [Fact]
    public void A_body_falls_under_gravity_and_a_kinematic_one_stays_where_game_code_puts_it()
    {
        Rigidbody falling = null!, held = null!, weightless = null!;
        using var host = TestHost.Start(() =>
        {
            falling = PhysicsScene.Ball("falling", new Vector3(0f, 100f, 0f));
            held = PhysicsScene.Ball("held", new Vector3(5f, 100f, 0f));
            held.IsKinematic = true;
            weightless = PhysicsScene.Ball("weightless", new Vector3(10f, 100f, 0f), gravity: false);
        });
        host.Advance(1);
        // About half of g·t² after one second (the library feels gravity from the step after a body starts).
        Assert.InRange(100f - falling.Transform.Position.Y, 4.5f, 5f);
        Assert.Equal(100f, held.Transform.Position.Y, 3);
        Assert.Equal(100f, weightless.Transform.Position.Y, 3);
        // Written straight to the transform, as game code would; the next steps must neither undo
        // the move nor let gravity act on it.
        held.Transform.Position = new Vector3(5f, 50f, 0f);
        host.Advance(0.1);
        Assert.Equal(50f, held.Transform.Position.Y, 3);
        // A kinematic body takes no notice of forces, however large.
        held.AddForce(new Vector3(0f, 1000f, 0f));
        host.Advance(0.1);
        Assert.Equal(50f, held.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_body_lands_on_the_floor_and_a_frozen_one_keeps_its_rotation()
    {
        Rigidbody crate = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            var go = new GameObject("crate");
            go.Transform.Position = new Vector3(0f, 2f, 0f);
            // The tilt makes the crate land on an edge, where the contact would turn it if its
            // rotation were not frozen.
            go.Transform.EulerAngles = new Vector3(0f, 30f, 20f);
            go.Add(new BoxCollider { Size = Vector3.One });
            crate = go.Add(new Rigidbody { FreezeRotation = true });
        });
        var rotation = crate.Transform.Rotation;
        host.Advance(3);
        // A cube lying flat has its centre at 0.5, and a tilted one no higher than half its
        // diagonal, about 0.87, so the range allows any way of resting but not hanging in the air
        // or sinking.
        Assert.True(crate.Transform.Position.Y is > 0.4f and < 1.2f, $"crate at {crate.Transform.Position}");
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows a turn of about 1.6 degrees.
        Assert.True(Quaternion.Dot(rotation, crate.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void Nothing_steps_while_the_time_scale_is_zero()
    {
        Rigidbody ball = null!;
        using var host = TestHost.Start(() => ball = PhysicsScene.Ball("ball", new Vector3(0f, 10f, 0f)));
        GameTime.Scale = 0f;
        // Set while time stands still, the velocity must survive the pause: afterwards one second
        // at 3 m/s carries the ball to about x = 3.
        ball.Velocity = new Vector3(3f, 0f, 0f);
        host.Advance(1);
        Assert.Equal(new Vector3(0f, 10f, 0f), ball.Transform.Position);
        GameTime.Scale = 1f;
        host.Advance(1);
        Assert.InRange(ball.Transform.Position.X, 2.9f, 3.1f);
    }

    [Fact]
    public void A_copy_of_a_template_gets_a_body_of_its_own()
    {
        Rigidbody template = null!;
        using var host = TestHost.Start(() => template = PhysicsScene.Ball("shot", new Vector3(0f, 10f, 0f), gravity: false));
        var copy = GameObject.Instantiate(template.GameObject, new Vector3(5f, 10f, 0f), Quaternion.Identity).GetComponent<Rigidbody>()!;
        // Only the copy is pushed, at 1 m/s for one second. With gravity off the template has no
        // reason to move, so its position is compared exactly.
        copy.AddForce(new Vector3(0f, 0f, -1f), ForceMode.VelocityChange);
        host.Advance(1);
        Assert.Equal(new Vector3(0f, 10f, 0f), template.Transform.Position);
        Assert.InRange(copy.Transform.Position.Z, -1.05f, -0.95f);
        Assert.Equal(5f, copy.Transform.Position.X, 3);
    }

    [Fact]
    public void Contact_enter_is_raised_once_on_both_bodies_with_the_other_collider()
    {
        ContactLog floor = null!, crate = null!;
        using var host = TestHost.Start(() =>
        {
            floor = PhysicsScene.Floor().AddComponent<ContactLog>();
            var go = PhysicsScene.Box("crate", new Vector3(0f, 2f, 0f), Vector3.One);
            go.AddComponent<Rigidbody>();
            crate = go.AddComponent<ContactLog>();
        });
        // The crate drops 1.5 m in a little over half a second and lies on the floor for the rest.
        // Comparing whole lists shows that lasting contact adds no second entry.
        host.Advance(2);
        Assert.Equal(new[] { "hit floor" }, crate.Events);
        Assert.Equal(new[] { "hit crate" }, floor.Events);
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other_and_report_nothing()
    {
        Rigidbody ghost = null!, stone = null!;
        ContactLog zone = null!;
        using var host = TestHost.Start(() =>
        {
            // The pair is set as (8, 9) and asked for as (9, 8) at the end, so the order of the
            // layers must not matter.
            Engine.Physics.IgnoreLayerCollision(8, 9);
            PhysicsScene.Floor(layer: 9);
            zone = PhysicsScene.Box("zone", new Vector3(0f, 3f, 0f), new Vector3(10f, 1f, 10f), trigger: true, layer: 9).AddComponent<ContactLog>();
            ghost = PhysicsScene.Ball("ghost", new Vector3(0f, 5f, 0f), layer: 8);
            stone = PhysicsScene.Ball("stone", new Vector3(2f, 5f, 0f), layer: 0);
        });
        host.Advance(2);
        // Both floor and zone are on the ignored layer, so the ghost falls on past them, while the
        // stone on layer 0 comes to rest at its radius.
        Assert.True(ghost.Transform.Position.Y < -2f, $"ghost at {ghost.Transform.Position}");
        Assert.InRange(stone.Transform.Position.Y, 0.2f, 0.3f);
        Assert.Equal(0, zone.Count("enter ghost"));
        Assert.Equal(1, zone.Count("enter stone"));
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(9, 8));
    }

    [Theory]
    [InlineData("box size")]
    [InlineData("sphere radius")]
    [InlineData("capsule height")]
    [InlineData("mass")]
    [InlineData("nan velocity")]
    public void Bad_sizes_and_values_are_refused_where_they_are_set(string what)
    {
        var go = new GameObject("bad");
        // Each case is wrapped in a delegate so that the throw happens inside the assertion. The
        // object is made beforehand, so a failure there cannot pass for a refused value.
        Action set = what switch
        {
            "box size" => () => go.Add(new BoxCollider { Size = new Vector3(1f, -1f, 1f) }),
            "sphere radius" => () => go.Add(new SphereCollider { Radius = -0.1f }),
            "capsule height" => () => go.Add(new CapsuleCollider { Height = float.NaN }),
            "mass" => () => go.Add(new Rigidbody { Mass = 0f }),
            _ => () => go.Add(new Rigidbody()).Velocity = new Vector3(float.NaN, 0f, 0f),
        };
        // ThrowsAny also accepts types derived from ArgumentException, such as
        // ArgumentOutOfRangeException.
        Assert.ThrowsAny<ArgumentException>(set);
    }

    /// <summary>
    /// Runs the same pile in a fresh host on each call and returns where the crates ended up, in
    /// the order they were made.
    /// </summary>
    private static List<Vector3> Tumble()
    {
        var bodies = new List<Rigidbody>();
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            for (int i = 0; i < 20; i++)
            {
                // Five crates to a row, each 0.6 m higher than the last: crate 7 starts at x =
                // 0.9, y = 5.2, z = 0.3. The spacing across is less than a crate's width, so they
                // strike one another on the way down.
                var go = PhysicsScene.Box($"crate{i}", new Vector3((i % 5) * 0.45f, 1f + i * 0.6f, (i / 5) * 0.3f), new Vector3(0.5f, 0.5f, 0.5f));
                go.Transform.EulerAngles = new Vector3(i * 7f, i * 13f, 0f);
                bodies.Add(go.AddComponent<Rigidbody>());
            }
        });
        host.Advance(4);
        // ToList reads the positions now; a lazy Select would run only after the host had been
        // disposed.
        return bodies.Select(b => b.Transform.Position).ToList();
    }

    [Fact]
    public void The_same_pile_of_tumbling_crates_lands_the_same_way_every_time()
    {
        var first = Tumble();
        var second = Tumble();
        // Exact equality with no tolerance, since the smallest difference in one contact would
        // grow through the pile.
        Assert.Equal(first, second);
        // Two runs would also agree if every crate had fallen through the floor, so the heights
        // are checked too.
        Assert.All(first, p => Assert.InRange(p.Y, 0f, 3f));
    }

    [Fact]
    public void A_kinematic_body_moved_by_game_code_pushes_a_dynamic_one_out_of_its_way()
    {
        Rigidbody pusher = null!, ball = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            var go = PhysicsScene.Box("pusher", new Vector3(-3f, 0.5f, 0f), new Vector3(1f, 1f, 2f));
            pusher = go.Add(new Rigidbody { IsKinematic = true });
            ball = PhysicsScene.Ball("ball", new Vector3(0f, 0.25f, 0f));
        });
        for (int i = 0; i < 120; i++)
        {
            // 120 frames of 0.05 m add up to 6 m, from x = -3 to x = 3. The pusher's front face
            // then stands at 3.5, and the ball's centre must be beyond it.
            pusher.Transform.Position += new Vector3(3f / 60f, 0f, 0f);
            host.Frame();
        }
        Assert.InRange(pusher.Transform.Position.X, 2.95f, 3.05f);
        Assert.True(ball.Transform.Position.X > 3.5f, $"ball at {ball.Transform.Position}");
    }

    [Fact]
    public void A_position_that_is_not_a_number_is_refused_and_the_body_stays_where_it_was()
    {
        Rigidbody ball = null!, other = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            ball = PhysicsScene.Ball("ball", new Vector3(0f, 0.25f, 0f));
            // Offset by 0.4 m, less than two radii, so it lands on the first ball after the bad
            // position is set; a NaN kept in the world would spread to it through that contact.
            other = PhysicsScene.Ball("other", new Vector3(0.4f, 3f, 0f));
        });
        host.Advance(0.5);
        ball.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        host.Advance(1);
        Assert.True(JitterFinite(ball.Transform.Position) && JitterFinite(other.Transform.Position));
        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.3f);
        // Exactly one line naming the ball: the refusal is reported, but not again on every step.
        Assert.Single(host.LogLines, l => l.Contains("'ball'") && l.Contains("not a position"));
    }

    private static bool JitterFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fast_shot_with_continuous_detection_hits_a_thin_wall_and_one_without_may_pass_through(bool continuous)
    {
        ContactLog wall = null!;
        Rigidbody shot = null!;
        using var host = TestHost.Start(() =>
        {
            wall = PhysicsScene.Box("wall", new Vector3(0f, 1f, 0f), new Vector3(0.1f, 2f, 2f)).AddComponent<ContactLog>();
            shot = PhysicsScene.Ball("shot", new Vector3(-5f, 1f, 0f), radius: 0.05f, gravity: false);
            shot.ContinuousDetection = continuous;
            shot.Velocity = new Vector3(200f, 0f, 0f);
        });
        host.Advance(0.2);
        if (continuous)
        {
            Assert.Equal(new[] { "hit shot" }, wall.Events);
            Assert.True(shot.Transform.Position.X < 0f, $"shot at {shot.Transform.Position}");
        }
        else
        {
            // 4 m a step against a wall a tenth of a metre thick: the discrete step never sees them meet.
            Assert.Empty(wall.Events);
            // Ten steps of 4 m take the shot from -5 to about 35. On the way it goes from -1
            // straight to 3, past a wall that ends 0.05 m either side of zero.
            Assert.True(shot.Transform.Position.X > 30f);
        }
    }
}
