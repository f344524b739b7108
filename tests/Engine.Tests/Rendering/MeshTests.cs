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

        mesh.Vertices[1] = new Vector3(7, 0, 0);
        mesh.MarkChanged();
        Assert.Equal(new Vector3(7, 1, 0), mesh.Bounds.Max);

        mesh.Colors = [Color.Red, Color.Red, Color.Red];
        Assert.Equal(v + 3, mesh.Version);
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
        copy.Vertices[0] = new Vector3(9, 9, 9);

        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
        Assert.Equal("copy", copy.Name);
        Assert.True(copy.IsStatic);
    }

    [Fact]
    public void Bounds_transform_and_encapsulate()
    {
        var box = new Bounds(new Vector3(-1), new Vector3(1));

        Bounds moved = box.Transform(Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(10, 0, 0));

        Assert.Equal(new Vector3(8, -2, -2), moved.Min);
        Assert.Equal(new Vector3(12, 2, 2), moved.Max);
        Assert.Equal(box, Bounds.Empty.Encapsulate(box));
        Assert.True(box.Encapsulate(moved).Contains(new Vector3(11, 0, 0)));
        Assert.False(box.Intersects(moved));
        Assert.True(Bounds.Empty.Transform(Matrix4x4.Identity).IsEmpty);
    }
}
