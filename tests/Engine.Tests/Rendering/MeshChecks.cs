/*
 * Holds the geometry assertions that mesh tests call on finished meshes. WellFormed suits any
 * triangle mesh with normals, while Outward adds a stricter test for convex shapes. Both read
 * positions through the index list, so WellFormed is best called first.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Rendering;

/// <summary>Shared assertions on mesh geometry.</summary>
internal static class MeshChecks
{
    public static void WellFormed(Mesh mesh)
    {
        // Comes first because the loops below use the indices unchecked.
        Assert.Null(mesh.FindProblem());
        Assert.NotEmpty(mesh.Indices);
        Assert.Equal(0, mesh.Indices.Length % 3);
        foreach (Vector3 n in mesh.Normals)
        {
            Assert.InRange(n.Length(), 0.999f, 1.001f);
        }
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[i]], b = mesh.Vertices[mesh.Indices[i + 1]], c = mesh.Vertices[mesh.Indices[i + 2]];
            // The cross product's length is twice the triangle's area, so the limit below rejects
            // triangles with hardly any area.
            Vector3 face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-7f, $"{mesh.Name}: triangle {i / 3} is degenerate");
            // Counter-clockwise front faces: the winding agrees with the normals the triangle carries.
            Vector3 carried = mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]];
            // The sign alone matters, so the summed normals need no normalising.
            Assert.True(Vector3.Dot(face, carried) > 0f, $"{mesh.Name}: triangle {i / 3} winds against its normals");
        }
    }

    /// <summary>For a convex closed shape around <paramref name="center"/>: every face and vertex normal points away from it.</summary>
    public static void Outward(Mesh mesh, Vector3 center)
    {
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            // The comparison is strict, so the centre must lie inside the shape and not on its
            // surface.
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i] - center) > 0f, $"{mesh.Name}: normal {i} points inward");
        }
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[i]], b = mesh.Vertices[mesh.Indices[i + 1]], c = mesh.Vertices[mesh.Indices[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - center) > 0f, $"{mesh.Name}: triangle {i / 3} faces inward");
        }
    }

    /// <summary>
    /// The tolerance bounds the straight-line distance, not each axis separately.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
