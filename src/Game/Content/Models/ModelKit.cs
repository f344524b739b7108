using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>Object helpers shared by the model builders: children at a place, and renderers over built meshes.</summary>
internal static class ModelKit
{
    public static GameObject Child(Transform parent, string name, Vector3 position, Quaternion? rotation = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        if (rotation.HasValue) go.Transform.LocalRotation = rotation.Value;
        return go;
    }

    public static Transform Anchor(Transform parent, string name, Vector3 position, Quaternion rotation) =>
        Child(parent, name, position, rotation).Transform;

    /// <summary>An anchor at <paramref name="position"/> whose forward (-Z) points at <paramref name="target"/>.</summary>
    public static Transform LookAnchor(Transform parent, string name, Vector3 position, Vector3 target) =>
        Anchor(parent, name, position, LookRotation(target - position));

    /// <summary>A rotation whose forward (-Z) runs along the direction given, with +Y kept up.</summary>
    public static Quaternion LookRotation(Vector3 direction) => Transform.LookRotation(direction, Vector3.UnitY);

    /// <summary>A rotation about Y only that faces the object's forward (-Z) towards a point on the ground plane.</summary>
    public static Quaternion FaceFlat(Vector3 from, Vector3 target)
    {
        Vector3 d = target - from;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f) return Quaternion.Identity;
        return Geo.Yaw(MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI);
    }

    /// <summary>
    /// Puts what the builder holds on the object as one static mesh of its own; an empty builder adds nothing. The
    /// object's renderer is the mesh's only holder, so its arrays can go once it is on the card.
    /// </summary>
    public static MeshRenderer? AddMesh(GameObject go, MeshBuilder builder, Material material, string? meshName = null)
    {
        if (builder.VertexCount == 0) return null;
        var mesh = builder.ToMesh(meshName ?? go.Name);
        mesh.ReleaseAfterUpload = true;
        return AddMesh(go, mesh, material);
    }

    public static MeshRenderer AddMesh(GameObject go, Mesh mesh, Material material) =>
        go.Add(new MeshRenderer { Mesh = mesh, Material = material });

    /// <summary>A child object drawing what the builder holds; null when the builder is empty.</summary>
    public static MeshRenderer? StaticChild(Transform parent, string name, MeshBuilder builder, Material material)
    {
        if (builder.VertexCount == 0) return null;
        var go = new GameObject(name, parent);
        return AddMesh(go, builder, material);
    }

    /// <summary>A point light on a child object.</summary>
    public static Light PointLight(Transform parent, string name, Vector3 position, Color color, float intensity, float range)
    {
        var go = Child(parent, name, position);
        return go.Add(new Light { Type = LightType.Point, Color = color, Intensity = intensity, Range = range });
    }
}
