/*
 * Checks the static ray and overlap queries of Engine.Physics and how mesh colliders take part in
 * them. The tests on rays and spheres share the level built by Range: a walker at the origin and,
 * along negative z, a trigger, a box and a box on layer 3. Queries answer for the running host, so
 * a test keeps its host in a using declaration while it asks, and one test asks with none started.
 * Hits land in an out value or in a buffer the caller supplies, with the count returned.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Physics;

public class QueryTests
{
    private static GameHost Range(out CharacterController player)
    {
        // A lambda cannot capture an out parameter, so the walker goes through a local and is
        // copied out once Start has run the callback.
        CharacterController p = null!;
        var host = TestHost.Start(() =>
        {
            p = PhysicsScene.Walker(Vector3.Zero);
            PhysicsScene.Box("near", new Vector3(0f, 1f, -5f), new Vector3(2f, 2f, 1f));
            PhysicsScene.Box("far", new Vector3(0f, 1f, -10f), new Vector3(2f, 2f, 1f), layer: 3);
            PhysicsScene.Box("zone", new Vector3(0f, 1f, -2f), new Vector3(2f, 2f, 1f), trigger: true);
        });
        player = p;
        return host;
    }

    [Fact]
    public void A_ray_from_inside_the_player_hits_the_player_unless_told_to_ignore_it()
    {
        using var host = Range(out var player);
        var eye = new Vector3(0f, 1.6f, 0f);
        Assert.True(Engine.Physics.Raycast(eye, -Vector3.UnitZ, out var hit));
        Assert.Same(player, hit.Collider);
        // Past the player the ray also crosses the trigger at z = -1.5 without reporting it, and
        // meets the near box's front face at -5 + 0.5 = -4.5.
        Assert.True(Engine.Physics.Raycast(eye, -Vector3.UnitZ, out hit, ignore: player));
        Assert.Equal("near", hit.Collider.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 1.6f, -4.5f), hit.Point);
        Assert.Equal(1f, hit.Normal.Z, 3);
    }

    /// <summary>
    /// The near box's face is 4.5 m away, so a length of 4 ends short of it; with mask 1 &lt;&lt; 3
    /// that box does not shield the far one.
    /// </summary>
    [Theory]
    [InlineData(100f, Engine.Physics.AllLayers, "near")]
    [InlineData(4f, Engine.Physics.AllLayers, null)]   // too short
    [InlineData(100f, 1 << 3, "far")]                   // only layer 3
    [InlineData(100f, 1 << 5, null)]                    // a layer nothing is on
    public void A_ray_stops_at_its_length_and_sees_only_the_layers_of_its_mask(float length, int mask, string? expected)
    {
        using var host = Range(out var player);
        bool found = Engine.Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitZ, out var hit, length, mask, player);
        Assert.Equal(expected, found ? hit.Collider.Name : null);
    }

    [Fact]
    public void All_hits_come_nearest_first_and_triggers_count_only_when_asked()
    {
        using var host = Range(out var player);
        var hits = new RaycastHit[8];
        int n = Engine.Physics.RaycastAll(new Vector3(0f, 1f, 3f), -Vector3.UnitZ, hits, 100f);
        Assert.Equal(new[] { "walker", "near", "far" }, hits.Take(n).Select(h => h.Collider.Name));
        // The ray starts at z = 3 and the capsule's surface is at z = 0.35, hence 2.65.
        Assert.Equal(2.65f, hits[0].Distance, 2);
        Engine.Physics.QueriesHitTriggers = true;
        n = Engine.Physics.RaycastAll(new Vector3(0f, 1f, 3f), -Vector3.UnitZ, hits, 100f);
        Assert.Equal(new[] { "walker", "zone", "near", "far" }, hits.Take(n).Select(h => h.Collider.Name));
        var two = new RaycastHit[2];
        // A full buffer caps the count and must hold the nearest hits, so the two boxes behind are
        // the ones dropped.
        Assert.Equal(2, Engine.Physics.RaycastAll(new Vector3(0f, 1f, 3f), -Vector3.UnitZ, two, 100f));
        Assert.Equal(new[] { "walker", "zone" }, two.Select(h => h.Collider.Name));
    }

    [Fact]
    public void A_sphere_overlap_finds_what_its_shape_touches_not_what_its_box_does()
    {
        using var host = Range(out var player);
        var found = new Collider[8];
        int n = Engine.Physics.OverlapSphere(new Vector3(0f, 1f, -5f), 0.6f, found);
        Assert.Equal(new[] { "near" }, found.Take(n).Select(c => c.Name));
        // The corner of the box's bounds is within reach of the sphere's box, but not of the sphere.
        n = Engine.Physics.OverlapSphere(new Vector3(1.45f, 2.45f, -4.05f), 0.5f, found);
        // The corner (1, 2, -4.5) is 0.45 m off on each axis, inside the 0.5 m reach of a box, yet
        // 0.78 m away in a straight line.
        Assert.Equal(0, n);
        n = Engine.Physics.OverlapSphere(new Vector3(0f, 1f, -7.5f), 3f, found, 1 << 3);
        Assert.Equal(new[] { "far" }, found.Take(n).Select(c => c.Name));
    }

    [Fact]
    public void Queries_without_a_running_host_find_nothing()
    {
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        Assert.Equal(0, Engine.Physics.OverlapSphere(Vector3.Zero, 10f, new Collider[4]));
    }

    [Fact]
    public void A_mesh_collider_keeps_its_meshes_arrays_and_says_so_when_they_are_gone()
    {
        var kept = new Mesh("floor", [new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f)], new Vector3[3], new Vector2[3], [0, 2, 1]) { ReleaseAfterUpload = true };
        var gone = new Mesh("gone", [new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f)], new Vector3[3], new Vector2[3], [0, 2, 1]);
        gone.ReleaseCpuData();
        using var host = TestHost.Start(() =>
        {
            new GameObject("ground").Add(new MeshCollider { Mesh = kept });
            new GameObject("late").Add(new MeshCollider { Mesh = gone });
        });
        // Adding the collider must have cleared the flag, or the upload would drop the arrays the
        // collider needs.
        Assert.False(kept.ReleaseAfterUpload);
        // The single triangle covers only the half where x is at least z, so the ray goes down at
        // x = 2, z = -2.
        Assert.True(Engine.Physics.Raycast(new Vector3(2f, 3f, -2f), -Vector3.UnitY, out var hit));
        Assert.Equal("ground", hit.Collider.Name);
        // A mesh that let its arrays go before it got a collider cannot make one: the log says which and why.
        Assert.Contains(host.LogLines, l => l.Contains("gone: its arrays were let go"));
    }

    [Fact]
    public void A_mesh_collider_is_hit_on_its_triangles_carries_what_falls_on_it_and_refuses_to_be_empty()
    {
        var mesh = new Mesh("slope", [new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 2f, 5f), new(-5f, 2f, 5f)], new Vector3[4], new Vector2[4], [0, 2, 1, 0, 3, 2]);
        Rigidbody ball = null!;
        using var host = TestHost.Start(() =>
        {
            var ground = new GameObject("ground");
            ground.Transform.Position = new Vector3(0f, 1f, 0f);
            ground.Add(new MeshCollider { Mesh = mesh });
            ball = PhysicsScene.Ball("ball", new Vector3(0f, 4f, 0f));
            ball.FreezeRotation = true;
        });
        Assert.True(Engine.Physics.Raycast(new Vector3(3f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("ground", hit.Collider.Name);
        // At z = 0 the slope is 1 m up and the object's position adds another 1 m.
        Assert.Equal(2f, hit.Point.Y, 3);
        Assert.True(hit.Normal.Y > 0.9f);
        host.Advance(1);
        // After a fall of about 0.6 s the 0.25 m ball is held near 2.25; without the mesh it would
        // be below zero by now.
        Assert.InRange(ball.Transform.Position.Y, 2f, 2.6f);
        // A mesh collider without a mesh stays out of physics and says why.
        var empty = new GameObject("empty").Add(new MeshCollider());
        Assert.True(empty.Bounds.IsEmpty);
        Assert.Contains(host.LogLines, l => l.Contains("MeshCollider on 'empty' has no mesh"));
    }
}
