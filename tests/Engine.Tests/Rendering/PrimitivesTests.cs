/*
 * Compares the shared primitive meshes with a table of expected boxes, then checks their colours,
 * normals and caching. Theory data carries a shape's name, `Get` turns it into the mesh, and the
 * `MeshChecks` helpers or plain asserts judge it. A new shape therefore needs both a row of data
 * and a case in `Get`.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Rendering;

public class PrimitivesTests
{
    /// <summary>
    /// The one-argument `Vector3` sets all three components, so most shapes fill a unit box about
    /// the origin. The capsule is two units high, and the flat shapes have zero thickness on the
    /// axis they face.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Shapes => new()
    {
        { "Cube", new Vector3(-0.5f), new Vector3(0.5f) },
        { "Sphere", new Vector3(-0.5f), new Vector3(0.5f) },
        { "Cylinder", new Vector3(-0.5f), new Vector3(0.5f) },
        { "Capsule", new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { "Cone", new Vector3(-0.5f), new Vector3(0.5f) },
        { "Plane", new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f) },
        { "Quad", new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f) },
    };

    private static Mesh Get(string name) => name switch
    {
        "Cube" => Primitives.Cube,
        "Sphere" => Primitives.Sphere,
        "Cylinder" => Primitives.Cylinder,
        "Capsule" => Primitives.Capsule,
        "Cone" => Primitives.Cone,
        "Plane" => Primitives.Plane,
        "Quad" => Primitives.Quad,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitive_is_well_formed_white_and_has_its_bounds(string name, Vector3 min, Vector3 max)
    {
        Mesh mesh = Get(name);

        MeshChecks.WellFormed(mesh);
        MeshChecks.Near(min, mesh.Bounds.Min, 1e-3f);
        MeshChecks.Near(max, mesh.Bounds.Max, 1e-3f);
        Assert.NotNull(mesh.Colors);
        Assert.All(mesh.Colors!, c => Assert.Equal(Color.White, c));
        Assert.True(mesh.IsStatic);
    }

    /// <summary>
    /// Plane and Quad are left out because a flat sheet has no inside for its faces to point away
    /// from.
    /// </summary>
    [Theory]
    [InlineData("Cube")]
    [InlineData("Sphere")]
    [InlineData("Cylinder")]
    [InlineData("Capsule")]
    [InlineData("Cone")]
    public void Closed_primitive_faces_outward(string name) => MeshChecks.Outward(Get(name), Vector3.Zero);

    [Fact]
    public void Sphere_vertices_lie_on_its_radius_with_radial_normals()
    {
        Mesh sphere = Primitives.Sphere;
        for (int i = 0; i < sphere.VertexCount; i++)
        {
            Assert.InRange(sphere.Vertices[i].Length(), 0.4999f, 0.5001f);
            MeshChecks.Near(Vector3.Normalize(sphere.Vertices[i]), sphere.Normals[i], 1e-3f);
        }
    }

    [Theory]
    [InlineData("Plane", 0f, 1f, 0f)]
    [InlineData("Quad", 0f, 0f, 1f)]
    public void Flat_primitive_faces_its_axis(string name, float x, float y, float z)
    {
        Mesh mesh = Get(name);
        Assert.All(mesh.Normals, n => MeshChecks.Near(new Vector3(x, y, z), n));
    }

    /// <summary>
    /// `Assert.Same` compares references, so a getter that built an equal mesh on each read would
    /// fail here.
    /// </summary>
    [Fact]
    public void Primitives_are_cached() => Assert.Same(Primitives.Cube, Primitives.Cube);
}
