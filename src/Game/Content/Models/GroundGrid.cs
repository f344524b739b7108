using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>A tile of terrain: a grid of cells whose corners follow a height field, coloured per corner, lit by its own normals.</summary>
internal static class GroundGrid
{
    /// <param name="nx">Cells across.</param>
    /// <param name="nz">Cells deep.</param>
    /// <param name="corner">Where corner (i, j) stands on the ground plane, as (x, z).</param>
    /// <param name="height">The ground's height at (x, z).</param>
    /// <param name="color">The ground's colour at (x, z).</param>
    public static Mesh Tile(int nx, int nz, Func<int, int, Vector2> corner, Func<float, float, float> height, Func<float, float, Color> color)
    {
        int stride = nx + 1;
        var vertices = new Vector3[(nx + 1) * (nz + 1)];
        var uvs = new Vector2[vertices.Length];
        var colors = new Color[vertices.Length];
        for (int j = 0; j <= nz; j++)
        {
            for (int i = 0; i <= nx; i++)
            {
                Vector2 p = corner(i, j);
                float x = p.X, z = p.Y;
                int k = j * stride + i;
                vertices[k] = new Vector3(x, height(x, z), z);
                uvs[k] = new Vector2(x / 3f, z / 3f);
                colors[k] = color(x, z);
            }
        }
        var indices = new int[nx * nz * 6];
        int n = 0;
        for (int j = 0; j < nz; j++)
        {
            for (int i = 0; i < nx; i++)
            {
                int a = j * stride + i, b = a + 1, c = a + stride, d = c + 1;
                // Counter-clockwise seen from above (+Y).
                indices[n++] = a; indices[n++] = c; indices[n++] = b;
                indices[n++] = b; indices[n++] = c; indices[n++] = d;
            }
        }
        var mesh = new Mesh("Ground", vertices, new Vector3[vertices.Length], uvs, indices, colors) { IsStatic = true };
        mesh.RecalculateNormals();
        return mesh;
    }
}
