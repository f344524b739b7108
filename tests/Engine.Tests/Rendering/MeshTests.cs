/*
 * Pins down how Mesh tracks changes, releases its arrays, validates itself and copies itself, and
 * how Bounds combine and transform. Most tests take a fresh triangle, change one thing and read
 * the version, bounds or reported problem. The central rule is that replacing an array is noticed
 * by the mesh, while editing an element needs MarkChanged. After ReleaseCpuData the summary values
 * stay readable, but the arrays do not until SetData supplies a full new set.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Rendering;

public class MeshTests
{
    private static Mesh Triangle() => new("tri",
        [new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0)],
        [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
        [Vector2.Zero, Vector2.UnitX, Vector2.UnitY],
        [0, 1, 2]);

    [Fact]
    public void Every_change_raises_the_version_and_refreshes_the_bounds()
    {
        Mesh mesh = Triangle();
        int v = mesh.Version;
        Assert.Equal(new Vector3(1, 1, 0), mesh.Bounds.Max);

        mesh.Vertices = [new Vector3(0, 0, 0), new Vector3(5, 0, 0), new Vector3(0, 1, 0)];
        Assert.Equal(new Vector3(5, 1, 0), mesh.Bounds.Max);

        // Writing an element bypasses the property setter, so the mesh cannot notice it.
        // MarkChanged makes the bounds be worked out again.
        mesh.Vertices[1] = new Vector3(7, 0, 0);
        mesh.MarkChanged();
        Assert.Equal(new Vector3(7, 1, 0), mesh.Bounds.Max);

        mesh.Colors = [Color.Red, Color.Red, Color.Red];
        // Three steps count: the new vertex array, MarkChanged and the new colours. The element
        // write adds nothing by itself.
        Assert.Equal(v + 3, mesh.Version);
    }

    [Fact]
    public void Letting_the_arrays_go_keeps_counts_bounds_ranges_and_version_until_new_data_makes_it_whole()
    {
        // Zero normals and texture coordinates will do, since nothing here looks at their values.
        var mesh = new Mesh("quad", [new(0, 0, 0), new(2, 0, 0), new(2, 3, 0), new(0, 3, 0)], new Vector3[4], new Vector2[4], []) { IsStatic = true };
        mesh.SetSubMeshes([0, 1, 2], [0, 2, 3]);
        int version = mesh.Version;

        mesh.ReleaseCpuData();
        // A second release must be harmless and must not throw.
        mesh.ReleaseCpuData();

        Assert.False(mesh.HasCpuData);
        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal(2, mesh.TriangleCount);
        Assert.Equal(new Vector3(2, 3, 0), mesh.Bounds.Max);
        Assert.Equal(version, mesh.Version);
        Assert.Equal(2, mesh.SubMeshCount);
        // The second range starts at 3, after the three indices of the first list.
        mesh.GetSubMeshRange(1, out int start, out int count);
        Assert.Equal((3, 3), (start, count));

        // SetData brings the mesh back because it supplies the arrays together. The new bounds
        // must come from these vertices, not from the kept values.
        mesh.SetData([new(0, 0, 0), new(0, 0, 5), new(1, 0, 0)], new Vector3[3], [], [0, 1, 2], null);
        Assert.True(mesh.HasCpuData);
        Assert.Equal(3, mesh.Vertices.Length);
        Assert.Equal(new Vector3(1, 0, 5), mesh.Bounds.Max);
        Assert.True(mesh.Version > version);
    }

    /// <summary>
    /// The cases cover writing as well as reading. Replacing one array or clearing a channel also
    /// throws, because a single array cannot make a released mesh whole again.
    /// </summary>
    public static TheoryData<string, Action<Mesh>> ReadersOfTheArrays => new()
    {
        { "vertices", m => _ = m.Vertices },
        { "normals", m => _ = m.Normals },
        { "uvs", m => _ = m.Uvs },
        { "indices", m => _ = m.Indices },
        { "colours", m => _ = m.Colors },
        { "tangents", m => _ = m.Tangents },
        { "channel", m => m.GetUVs(3) },
        { "sub-mesh list", m => m.GetIndices(0) },
        { "check", m => m.FindProblem() },
        { "copy", m => m.Clone() },
        { "normals worked out", m => m.RecalculateNormals() },
        { "edited in place", m => m.MarkChanged() },
        { "one array replaced", m => m.Vertices = [Vector3.Zero] },
        { "channel set", m => m.SetUVs(3, null) },
    };

    [Theory]
    [MemberData(nameof(ReadersOfTheArrays))]
    public void Reading_or_editing_a_mesh_whose_arrays_went_fails_loudly(string what, Action<Mesh> read)
    {
        Mesh mesh = Triangle();
        mesh.ReleaseCpuData();
        var e = Assert.Throws<InvalidOperationException>(() => read(mesh));
        // The message must open with the mesh's name, which here is "tri". The case label is
        // printed on failure to tell which accessor it was.
        Assert.True(e.Message.StartsWith("tri: its arrays were let go", StringComparison.Ordinal), what);
    }

    [Fact]
    public void New_mesh_starts_at_version_one_and_empty_bounds()
    {
        var mesh = new Mesh();
        Assert.Equal(1, mesh.Version);
        Assert.True(mesh.Bounds.IsEmpty);
        Assert.Equal(Vector3.Zero, mesh.Bounds.Size);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 3 }, "out of range")]
    [InlineData(new[] { 0, 1, -1 }, "out of range")]
    [InlineData(new[] { 0, 1 }, "whole number")]
    public void Validate_names_a_bad_index_list(int[] indices, string problem)
    {
        Mesh mesh = Triangle();
        // The setter takes a bad list without complaint; Validate is what throws. With three
        // vertices the valid indices are 0 to 2, so 3 is the first one too high.
        mesh.Indices = indices;

        var error = Assert.Throws<InvalidOperationException>(mesh.Validate);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Validate_names_arrays_of_the_wrong_length()
    {
        Mesh mesh = Triangle();
        mesh.Colors = [Color.White];

        Assert.Contains("colours", mesh.FindProblem());
    }

    [Fact]
    public void Recalculated_normals_follow_the_winding()
    {
        Mesh mesh = Triangle();
        // These normals are wrong on purpose, so the result cannot be a leftover. The edges +X and
        // +Y wind to a face normal of +Z.
        mesh.Normals = [-Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY];

        mesh.RecalculateNormals();

        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitZ, n));
    }

    [Fact]
    public void Clone_owns_its_arrays()
    {
        Mesh mesh = Triangle();
        mesh.IsStatic = true;

        Mesh copy = mesh.Clone("copy");
        // Writing into the copy's array would show in the source if Clone shared it.
        copy.Vertices[0] = new Vector3(9, 9, 9);

        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
        Assert.Equal("copy", copy.Name);
        Assert.True(copy.IsStatic);
    }

    [Fact]
    public void Bounds_transform_and_encapsulate()
    {
        var box = new Bounds(new Vector3(-1), new Vector3(1));

        // Scale applies before the move: -1 to 1 becomes -2 to 2, then X shifts to 8 to 12.
        Bounds moved = box.Transform(Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(10, 0, 0));

        Assert.Equal(new Vector3(8, -2, -2), moved.Min);
        Assert.Equal(new Vector3(12, 2, 2), moved.Max);
        // Empty bounds add nothing to a union, so they serve as the starting value when boxes are
        // gathered.
        Assert.Equal(box, Bounds.Empty.Encapsulate(box));
        Assert.True(box.Encapsulate(moved).Contains(new Vector3(11, 0, 0)));
        // On X the first box ends at 1 and the moved one begins at 8, yet the union above contains
        // the gap between them.
        Assert.False(box.Intersects(moved));
        // Empty bounds must stay empty under a transform instead of turning into a real box.
        Assert.True(Bounds.Empty.Transform(Matrix4x4.Identity).IsEmpty);
    }
}
