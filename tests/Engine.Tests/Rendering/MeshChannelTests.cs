/*
 * Covers the parts of Mesh beyond plain geometry, plus the material list of MeshRenderer and the
 * path lookup of Resources. The mesh tests mostly start from a fresh unit quad, change one channel
 * or index list, and read it back through the getters or FindProblem. Several assertions are about
 * identity, telling where an array or view is shared and where it is copied. The resource test
 * goes through static calls, so its paths carry the class name.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Rendering;

/// <summary>Sub-meshes, tangents and the extra texture channels.</summary>
public class MeshChannelTests
{
    // Two triangles of a unit quad in the XY plane, facing +Z, with texture coordinates that follow X and Y.
    private static Mesh Quad() => new("quad",
        [new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0)],
        [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
        [new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1)],
        [0, 1, 2, 0, 2, 3]);

    [Fact]
    public void Sub_meshes_keep_their_own_lists_and_the_whole_list_holds_them_in_order()
    {
        var mesh = Quad();
        Assert.Equal(1, mesh.SubMeshCount);
        // The lists are given in the reverse of the quad's own triangle order, so the joined list
        // differs from the old one and shows that it was rebuilt from the arguments.
        mesh.SetSubMeshes([0, 2, 3], [0, 1, 2]);
        Assert.Equal(2, mesh.SubMeshCount);
        Assert.Equal([0, 2, 3], mesh.GetIndices(0));
        Assert.Equal([0, 1, 2], mesh.GetIndices(1));
        Assert.Equal([0, 2, 3, 0, 1, 2], mesh.Indices);
        Assert.Null(mesh.FindProblem());

        var view = mesh.SubMeshView(1);
        // A view is made once and handed out again, and it shares the vertex array with its mesh
        // instead of copying it.
        Assert.Same(view, mesh.SubMeshView(1));
        Assert.Equal([0, 1, 2], view.Indices);
        Assert.Same(mesh.Vertices, view.Vertices);

        // A whole new list is one sub-mesh again.
        mesh.Indices = [0, 1, 2];
        Assert.Equal(1, mesh.SubMeshCount);
        // With a single sub-mesh the view is the mesh itself, so no second object stands for the
        // same triangles.
        Assert.Same(mesh, mesh.SubMeshView(0));
    }

    [Fact]
    public void Sub_meshes_refuse_lists_that_are_not_whole_triangles()
    {
        var mesh = Quad();
        // Two indices are no whole triangle, and a call with no lists is refused as well. Index 1
        // is out of range because the quad still has its single sub-mesh after both refusals.
        Assert.Throws<ArgumentException>(() => mesh.SetSubMeshes([0, 1]));
        Assert.Throws<ArgumentException>(() => mesh.SetSubMeshes());
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.GetIndices(1));
    }

    [Fact]
    public void Tangents_follow_the_texture_and_stand_square_to_the_normal()
    {
        var mesh = Quad();
        mesh.RecalculateTangents();
        foreach (var t in mesh.Tangents!)
        {
            // U grows along X, so the tangent is +X. W holds the handedness: normal cross tangent
            // is Z x X = +Y, the way V grows, so it is +1.
            Assert.Equal(1f, t.X, 5);
            Assert.Equal(0f, t.Y, 5);
            Assert.Equal(0f, t.Z, 5);
            Assert.Equal(1f, t.W);
        }
    }

    [Fact]
    public void Without_texture_coordinates_tangents_are_still_unit_and_square_to_the_normal()
    {
        var mesh = new Mesh("bare", [new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 0, -1)], [], [], [0, 1, 2]);
        // Normals must come first, since the mesh starts without them and the tangents are set
        // square to them. This winding gives a normal of +Y.
        mesh.RecalculateNormals();
        mesh.RecalculateTangents();
        for (int i = 0; i < 3; i++)
        {
            var t = mesh.Tangents![i];
            var xyz = new Vector3(t.X, t.Y, t.Z);
            Assert.Equal(1f, xyz.Length(), 5);
            Assert.Equal(0f, Vector3.Dot(xyz, mesh.Normals[i]), 5);
        }
        Assert.Null(mesh.FindProblem());
    }

    [Fact]
    public void Extra_channels_are_checked_copied_and_limited_to_one_to_seven()
    {
        var mesh = Quad();
        var smooth = new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.One };
        // SetUVs keeps the caller's array without copying it, while Clone makes its own.
        mesh.SetUVs(3, smooth);
        Assert.Same(smooth, mesh.GetUVs(3));
        Assert.Null(mesh.GetUVs(2));
        var copy = mesh.Clone();
        Assert.Equal(smooth, copy.GetUVs(3));
        Assert.NotSame(smooth, copy.GetUVs(3));

        // A wrong length is accepted here and reported later by FindProblem: one value against
        // four vertices. A channel number outside 1 to 7 throws at once.
        mesh.SetUVs(4, [Vector3.One]);
        Assert.Contains("channel 4", mesh.FindProblem());
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetUVs(0, smooth));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.GetUVs(8));
    }

    [Fact]
    public void A_renderer_keeps_its_materials_in_order_and_the_first_is_its_material()
    {
        var a = new Material("a");
        var b = new Material("b");
        var renderer = new MeshRenderer { Materials = [a, b] };
        Assert.Same(a, renderer.Material);
        Assert.Equal([a, b], renderer.Materials);
        // Setting the single material replaces the whole list, and null empties it instead of
        // leaving a null entry.
        renderer.Material = b;
        Assert.Equal([b], renderer.Materials);
        renderer.Material = null;
        Assert.Empty(renderer.Materials);
    }

    [Fact]
    public void Resources_are_found_by_their_path_and_the_first_registration_stands()
    {
        var first = new Material("first");
        Assert.Same(first, Resources.Register("Tests/MeshChannelTests/Material", first));
        // Register returns whatever holds the path, so the second call gives back the first
        // material.
        Assert.Same(first, Resources.Register("Tests/MeshChannelTests/Material", new Material("second")));
        Assert.Same(first, Resources.Load<Material>("Tests/MeshChannelTests/Material"));
        Assert.Null(Resources.Load<Material>("Tests/MeshChannelTests/Nothing"));
        // A path held by another type yields null, not a cast error.
        Assert.Null(Resources.Load<Mesh>("Tests/MeshChannelTests/Material"));
    }
}
