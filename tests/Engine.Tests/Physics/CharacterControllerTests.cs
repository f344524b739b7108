/*
 * Checks how a CharacterController moves through small levels: along walls, over steps, under
 * beams, off ledges and across a mesh. Each test builds its level inside the TestHost.Start
 * callback, which also fills in the walker, then drives it by Move directly or by
 * PhysicsScene.Walk, which makes one Move and runs one frame per count. Walk replaces the vertical
 * velocity by a steady 1 m/s downwards, and the grounded checks rely on that pull. Expected
 * positions follow from the geometry, such as a box face less the 0.35 m radius.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Physics;

public class CharacterControllerTests
{
    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it_at_the_speed_along_the_wall()
    {
        CharacterController walker = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            // The box is centred at x = 5.5 and 1 m thick, so its near face stands at x = 5 and
            // the walker's centre can get no further than 4.65.
            PhysicsScene.Box("wall", new Vector3(5.5f, 1.5f, 0f), new Vector3(1f, 3f, 40f));
            walker = PhysicsScene.Walker(new Vector3(4f, 0f, 0f));
        });
        // 4 m/s at 27 degrees off the wall's normal.
        var v = new Vector3(MathF.Cos(0.4712f), 0f, MathF.Sin(0.4712f)) * 4f;
        PhysicsScene.Walk(host, walker, v, 60);
        var p = walker.Transform.Position;
        Assert.InRange(p.X, 5f - 0.35f - 0.02f, 5f - 0.35f);
        Assert.InRange(p.Z, v.Z * 0.95f, v.Z * 1.01f);
        Assert.True(walker.IsGrounded);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, walker.CollisionFlags);
    }

    /// <summary>
    /// PhysicsScene.Walker sets a step offset of 0.35 m, so the 0.3 m and 0.42 m cases sit close on
    /// either side of the limit.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.42f, false)]
    [InlineData(0.5f, false)]
    [InlineData(1.0f, false)]
    public void A_ledge_up_to_the_step_offset_is_climbed_and_a_higher_one_blocks(float ledge, bool climbs)
    {
        CharacterController walker = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            PhysicsScene.Box("ledge", new Vector3(5f, ledge / 2f, 0f), new Vector3(4f, ledge, 10f));
            walker = PhysicsScene.Walker(Vector3.Zero);
        });
        // Unblocked, 90 frames at 3 m/s cover 4.5 m, which ends on top of the ledge, as it runs
        // from x = 3 to x = 7.
        PhysicsScene.Walk(host, walker, new Vector3(3f, 0f, 0f), 90);
        var p = walker.Transform.Position;
        if (climbs)
        {
            Assert.True(p.X > 4f, $"walker stopped at {p}");
            Assert.InRange(p.Y, ledge - 0.02f, ledge + 0.02f);
        }
        else
        {
            Assert.InRange(p.X, 3f - 0.35f - 0.02f, 3f - 0.35f);
            Assert.InRange(p.Y, -0.01f, 0.02f);
            Assert.True((walker.CollisionFlags & CollisionFlags.Sides) != 0);
        }
        Assert.True(walker.IsGrounded);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_standing_walker_is_stopped_by_a_low_beam_and_a_crouched_one_passes_under_it(bool byScale)
    {
        CharacterController walker = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            // The beam spans heights 1.2 m to 1.8 m and starts at x = 2.75: it catches a 1.8 m
            // walker and leaves 0.1 m above a 1.1 m one.
            PhysicsScene.Box("beam", new Vector3(3f, 1.5f, 0f), new Vector3(0.5f, 0.6f, 10f));
            walker = PhysicsScene.Walker(Vector3.Zero);
        });
        PhysicsScene.Walk(host, walker, new Vector3(3f, 0f, 0f), 60);
        Assert.InRange(walker.Transform.Position.X, 2.75f - 0.35f - 0.02f, 2.75f - 0.35f);
        // The ray runs along z at x = 2.4, 0.35 m in front of the beam, so at head height only the
        // walker can be in its way.
        Assert.True(Engine.Physics.Raycast(new Vector3(2.4f, 1.6f, 5f), -Vector3.UnitZ, out var head));
        Assert.Same(walker, head.Collider);

        // Crouching: a shorter capsule, either by its own height or by the object's scale.
        if (byScale) walker.Transform.LocalScale = new Vector3(1f, 1.1f / 1.8f, 1f);
        else
        {
            walker.Height = 1.1f;
            // The centre drops to half the new height so that the feet stay on the floor; scaling
            // does both at once, taking 1.8 to 1.1 and 0.9 to 0.55.
            walker.Center = new Vector3(0f, 0.55f, 0f);
        }
        walker.Move(Vector3.Zero);
        // Rays see the crouched size at once.
        Assert.False(Engine.Physics.Raycast(new Vector3(2.4f, 1.6f, 5f), -Vector3.UnitZ, out _, 10f));
        PhysicsScene.Walk(host, walker, new Vector3(3f, 0f, 0f), 60);
        Assert.True(walker.Transform.Position.X > 4f, $"crouched walker stopped at {walker.Transform.Position}");
        Assert.True(Engine.Physics.Raycast(new Vector3(3f, 0.6f, 0f), Vector3.UnitY, out var above, 2f, ignore: walker));
        Assert.Equal("beam", above.Collider.Name);
    }

    [Fact]
    public void Falling_lands_below_and_jumping_into_a_ceiling_hits_above()
    {
        CharacterController walker = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            PhysicsScene.Box("ceiling", new Vector3(0f, 2.7f, 0f), new Vector3(10f, 1f, 10f));
            walker = PhysicsScene.Walker(new Vector3(0f, 0.3f, 0f));
        });
        var flags = walker.Move(new Vector3(0f, -1f, 0f));
        Assert.Equal(CollisionFlags.Below, flags);
        Assert.InRange(walker.Transform.Position.Y, 0f, 0.02f);
        Assert.True(walker.IsGrounded);
        // The head starts at about 1.8 m under a ceiling whose underside is at 2.2 m, so only 0.4
        // m of the 2 m jump is free.
        flags = walker.Move(new Vector3(0f, 2f, 0f));
        Assert.Equal(CollisionFlags.Above, flags);
        Assert.False(walker.IsGrounded);
        Assert.InRange(walker.Transform.Position.Y + 1.8f, 2.18f, 2.2f);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(2f, false)]
    public void Walking_off_a_low_step_keeps_to_the_ground_and_off_a_high_ledge_falls(float drop, bool staysGrounded)
    {
        CharacterController walker = null!;
        using var host = TestHost.Start(() =>
        {
            // The shelf's top lies at the drop height and its edge at x = 2, so the first 20
            // frames, 1 m of walking, stay on it.
            PhysicsScene.Box("shelf", new Vector3(0f, drop - 0.5f, 0f), new Vector3(4f, 1f, 4f));
            PhysicsScene.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            walker = PhysicsScene.Walker(new Vector3(0f, drop, 0f));
        });
        PhysicsScene.Walk(host, walker, new Vector3(3f, 0f, 0f), 20);
        Assert.True(walker.IsGrounded);
        Assert.Equal(3f, walker.Velocity.X, 2);
        bool alwaysGrounded = true;
        for (int i = 0; i < 40; i++)
        {
            PhysicsScene.Walk(host, walker, new Vector3(3f, 0f, 0f), 1);
            alwaysGrounded &= walker.IsGrounded;
        }
        Assert.Equal(staysGrounded, alwaysGrounded);
        Assert.True(walker.Transform.Position.X > 2.9f);
        // Walk pulls down by only 0.67 m in 40 frames, so a walker falling from 2 m must still be
        // well above the ground here.
        if (staysGrounded) Assert.InRange(walker.Transform.Position.Y, 0f, 0.02f);
        else Assert.True(walker.Transform.Position.Y > 0.1f, "a 2 m drop is a fall, not a snap to the ground");
    }

    [Fact]
    public void A_rolling_ball_is_stopped_by_the_walker_and_rays_see_it()
    {
        CharacterController walker = null!;
        Rigidbody ball = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            walker = PhysicsScene.Walker(Vector3.Zero);
            ball = PhysicsScene.Ball("ball", new Vector3(-3f, 0.25f, 0f));
            ball.Velocity = new Vector3(4f, 0f, 0f);
        });
        host.Advance(2);
        // Unstopped, the ball would reach x = 5 in two seconds; the radii of 0.25 m and 0.35 m
        // hold its centre near -0.59.
        Assert.True(ball.Transform.Position.X < -0.5f, $"ball at {ball.Transform.Position}");
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 1f, 5f), -Vector3.UnitZ, out var hit));
        Assert.Same(walker, hit.Collider);
    }

    [Fact]
    public void A_walker_goes_up_and_down_a_terrain_mesh_on_the_ground_all_the_way()
    {
        // A hill of 1 m cells rising 0.15 m a metre to x = 0 and falling again, as a terrain is made.
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int z = 0; z <= 4; z++)
        for (int x = 0; x <= 20; x++)
            vertices.Add(new Vector3(x - 10f, (10f - MathF.Abs(x - 10f)) * 0.15f, z - 2f));
        for (int z = 0; z < 4; z++)
        for (int x = 0; x < 20; x++)
        {
            // Rows hold 21 vertices, so i + 21 is the same x one metre further in z; this winding
            // makes both triangles face up.
            int i = z * 21 + x;
            indices.AddRange([i, i + 21, i + 1, i + 1, i + 21, i + 22]);
        }
        var mesh = new Mesh("hill", vertices.ToArray(), new Vector3[vertices.Count], new Vector2[vertices.Count], indices.ToArray());
        CharacterController walker = null!;
        using var host = TestHost.Start(() =>
        {
            new GameObject("hill").Add(new MeshCollider { Mesh = mesh });
            walker = PhysicsScene.Walker(new Vector3(-8f, 0.3f, 0f));
        });
        // Ten frames without sideways speed let the walker settle on the ground, 0.3 m high at x =
        // -8, before grounding is recorded.
        PhysicsScene.Walk(host, walker, Vector3.Zero, 10);
        bool grounded = true;
        float top = 0f;
        for (int i = 0; i < 320; i++)
        {
            PhysicsScene.Walk(host, walker, new Vector3(3f, 0f, 0f), 1);
            grounded &= walker.IsGrounded;
            top = MathF.Max(top, walker.Transform.Position.Y);
        }
        Assert.True(grounded);
        // Up a slope the walk follows the ground, so it covers a little less ground across.
        Assert.InRange(walker.Transform.Position.X, 7.6f, 8.1f);
        // The crest at x = 0 is 10 * 0.15 = 1.5 m high, and x = 8 on the far side is back at 0.3
        // m.
        Assert.InRange(top, 1.4f, 1.55f);
        Assert.InRange(walker.Transform.Position.Y, 0.25f, 0.35f);
    }
}
