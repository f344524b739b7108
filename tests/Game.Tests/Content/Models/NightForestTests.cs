/*
 * Builds the night forest and compares its world-space vertices with the rules of the place: the
 * ground follows NightTerrain, trees keep out of the yard and away from what the cameras watch,
 * and the mesh is split into cells of bounded size. Renderers are told apart by the start of their
 * names, "Ground" or "Trees", so those names are part of what the tests rely on.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;

namespace HollowCabin.Game.Tests.Content.Models;

public sealed class NightForestTests : IDisposable
{
    private readonly ModelScene<GameObject> _scene = ModelScene<GameObject>.Build(NightForest.Build);

    public void Dispose() => _scene.Dispose();

    private IEnumerable<Vector3> WorldVertices(Func<MeshRenderer, bool> which)
    {
        foreach (var r in _scene.Renderers(_scene.Result).Where(which))
        {
            var m = r.Transform.LocalToWorld;
            foreach (var v in r.Mesh!.Vertices) yield return Vector3.Transform(v, m);
        }
    }

    [Fact]
    public void The_ground_follows_the_shared_terrain()
    {
        // Every 37th vertex is enough of a sample, compared to three decimal places.
        foreach (var v in WorldVertices(r => r.Name.StartsWith("Ground")).Where((_, i) => i % 37 == 0))
            Assert.Equal(NightTerrain.Height(v.X, v.Z), v.Y, 3);
    }

    [Fact]
    public void The_ground_sits_below_the_cabin_floor_and_the_yard_is_level()
    {
        Assert.True(NightTerrain.Height(0f, 0f) < -0.1f);
        Assert.True(NightTerrain.Height(3f, -2.5f) < -0.1f);
        // These are points on the ground plane: the Vector2's Y holds the world's Z.
        foreach (var p in new[] { new Vector2(0f, -6f), new Vector2(-5.6f, -6.6f), new Vector2(-7.2f, -9.4f) })
            Assert.InRange(NightTerrain.Height(p.X, p.Y), -0.05f, 0.05f);
        Assert.True(NightTerrain.Height(6f, -15f) > NightTerrain.PondLevel, "the pond needs banks above its water");
        Assert.True(NightTerrain.Height(0f, -18f) < NightTerrain.PondLevel - 0.5f, "the pond's bed lies under its water");
    }

    [Fact]
    public void No_tree_stands_in_the_yard_or_in_a_camera_picture()
    {
        // Trunks and crowns reach a couple of metres from where a tree stands, so the checks keep that margin.
        foreach (var v in WorldVertices(r => r.Name.StartsWith("Trees")))
        {
            // Anything above 4 m is let through, so crowns may overhang the yard while trunks and
            // low branches may not.
            if (v.Y > 4f) continue;
            Assert.False(v.X > -9f && v.X < 11.5f && v.Z > -13.5f && v.Z < 5f, $"a tree stands in the yard at {v}");
        }
        var spots = ForestCameraSpotsOnly();
        foreach (var v in WorldVertices(r => r.Name.StartsWith("Trees")))
        {
            // Here the limit is measured from the ground under the vertex, since the spots lie out
            // on uneven terrain.
            if (v.Y - NightTerrain.Height(v.X, v.Z) > 2.5f) continue;
            foreach (var (focus, _) in spots)
                Assert.True(Vector2.Distance(new Vector2(v.X, v.Z), focus) > 3.5f, $"a tree stands on a spot at {v}");
        }
    }

    private static List<(Vector2 Focus, Vector2 Camera)> ForestCameraSpotsOnly()
    {
        var list = new List<(Vector2, Vector2)>();
        // The second scene is disposed on return, so only plain coordinates are handed back and no
        // spot or transform outlives it.
        using var scene = ModelScene<IReadOnlyList<ForestCameraSpot>>.Build(ForestCameraSpots.Build);
        foreach (var s in scene.Result)
        {
            if (s.Index >= 8) continue;
            var c = s.CameraAnchor.Position;
            // The watched place is taken to be 7 m along the line of sight. A camera at X 0, Z 0
            // looking level along -Z has its focus at (0, -7); one that looks down has it nearer.
            var f = c + s.CameraAnchor.Forward * 7f;
            list.Add((new Vector2(f.X, f.Z), new Vector2(c.X, c.Z)));
        }
        return list;
    }

    [Fact]
    public void The_forest_is_cut_into_cells_so_that_cameras_draw_only_what_they_face()
    {
        var renderers = _scene.Renderers(_scene.Result);
        MeshAssert.Sound(renderers);
        Assert.InRange(renderers.Count, 20, 250);
        // The limit is on each renderer, because a forest within its total could still be a single
        // mesh that is drawn whole from everywhere.
        Assert.All(renderers, r => Assert.True(r.Mesh!.TriangleCount < 12000, $"{r.Name} is one big lump"));
        Assert.InRange(ModelScene<object>.Triangles(renderers), 10000, 90000);
    }
}
