using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>Shared unit meshes with white vertex colours; made once on first use and never to be edited.</summary>
public static class Primitives
{
    private static readonly Lazy<Mesh> _cube = new(() => Make("Cube", b => b.AddBox(Matrix4x4.Identity, Color.White)));
    private static readonly Lazy<Mesh> _sphere = new(() => Make("Sphere", b => b.AddSphere(Matrix4x4.Identity, Color.White, 24, 16)));
    private static readonly Lazy<Mesh> _cylinder = new(() => Make("Cylinder", b => b.AddCylinder(Matrix4x4.Identity, Color.White, 24)));
    private static readonly Lazy<Mesh> _capsule = new(() => Make("Capsule", b => b.AddCapsule(Matrix4x4.Identity, Color.White, 24)));
    private static readonly Lazy<Mesh> _plane = new(() => Make("Plane", b => b.AddPlane(Matrix4x4.Identity, Color.White)));
    private static readonly Lazy<Mesh> _quad = new(() => Make("Quad", b => b.AddQuad(Matrix4x4.Identity, Color.White)));
    private static readonly Lazy<Mesh> _cone = new(() => Make("Cone", b => b.AddCone(Matrix4x4.Identity, Color.White, 24)));

    /// <summary>1 x 1 x 1, centred on the origin.</summary>
    public static Mesh Cube => _cube.Value;

    /// <summary>Radius 0.5, centred on the origin.</summary>
    public static Mesh Sphere => _sphere.Value;

    /// <summary>Radius 0.5, height 1 along Y, centred on the origin, capped.</summary>
    public static Mesh Cylinder => _cylinder.Value;

    /// <summary>Radius 0.5, whole height 2 along Y, centred on the origin.</summary>
    public static Mesh Capsule => _capsule.Value;

    /// <summary>1 x 1 in the XZ plane, facing +Y.</summary>
    public static Mesh Plane => _plane.Value;

    /// <summary>1 x 1 in the XY plane, facing +Z.</summary>
    public static Mesh Quad => _quad.Value;

    /// <summary>Base radius 0.5 at y = -0.5, tip at y = 0.5, capped.</summary>
    public static Mesh Cone => _cone.Value;

    private static Mesh Make(string name, Action<MeshBuilder> build)
    {
        var builder = new MeshBuilder(name);
        build(builder);
        return builder.ToMesh();
    }
}
