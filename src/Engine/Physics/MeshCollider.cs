using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace HollowCabin.Engine;

/// <summary>
/// A collider made of a mesh's triangles (the terrain, a wall with openings). It is always a fixed part of the level:
/// on an object under a rigid body it refuses to join it and logs a warning.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            // Its triangles are read whenever it joins a physics world or the walkable surface is baked.
            if (value != null) value.ReleaseAfterUpload = false;
            _mesh = value;
            Rebuild();
        }
    }

    // The shapes of its triangles while it is in a physics world.
    internal List<TriangleShape>? Triangles;

    internal override bool StaticOnly => true;

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        throw new InvalidOperationException("a mesh collider is made of one shape per triangle");

    /// <summary>One triangle shape per triangle of the mesh, scaled; the body carries the position and rotation.</summary>
    internal List<TriangleShape> CreateTriangles(Vector3 scale)
    {
        var mesh = _mesh ?? throw new InvalidOperationException($"MeshCollider on '{Name}' has no mesh");
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        if (idx.Length % 3 != 0) throw new InvalidOperationException($"MeshCollider on '{Name}': mesh '{mesh.Name}' has {idx.Length} indices, not a whole number of triangles");
        var world = new JVector[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            var p = v[i] * scale;
            if (!JitterMath.IsFinite(p)) throw new InvalidOperationException($"MeshCollider on '{Name}': vertex {i} of mesh '{mesh.Name}' is not finite");
            world[i] = p.J();
        }
        for (int i = 0; i < idx.Length; i++)
            if ((uint)idx[i] >= (uint)v.Length) throw new InvalidOperationException($"MeshCollider on '{Name}': index {idx[i]} is past the {v.Length} vertices of mesh '{mesh.Name}'");
        if (idx.Length == 0) return new List<TriangleShape>();
        var tm = new TriangleMesh(world, idx, true);
        var shapes = new List<TriangleShape>(idx.Length / 3);
        foreach (var s in TriangleShape.CreateAllShapes(tm)) shapes.Add(s);
        return shapes;
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        Triangles = null;
    }
}
