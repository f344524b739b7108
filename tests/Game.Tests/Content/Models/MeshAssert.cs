using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Tests.Content.Models;

/// <summary>Checks every model builder's renderers share: a mesh whose arrays agree, a material, and static batches.</summary>
internal static class MeshAssert
{
    public static void Sound(IEnumerable<MeshRenderer> renderers)
    {
        foreach (var r in renderers)
        {
            Assert.NotNull(r.Mesh);
            Assert.Null(r.Mesh!.FindProblem());
            Assert.True(r.Mesh.TriangleCount > 0, $"{r} draws nothing");
            Assert.True(r.Mesh.IsStatic, $"{r.Mesh.Name} should be a static mesh");
            Assert.NotNull(r.Material);
            foreach (var v in r.Mesh.Vertices) Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{r.Mesh.Name} has a vertex at {v}");
        }
    }

    /// <summary>The angle in degrees between where <paramref name="eye"/> looks and the direction to <paramref name="point"/>.</summary>
    public static float AngleTo(Transform eye, Vector3 point)
    {
        var to = Vector3.Normalize(point - eye.Position);
        return MathF.Acos(Math.Clamp(Vector3.Dot(eye.Forward, to), -1f, 1f)) * 180f / MathF.PI;
    }
}
