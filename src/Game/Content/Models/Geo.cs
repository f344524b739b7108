using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>Placement helpers over <see cref="MeshBuilder"/>: boxes, rods, cones and blobs given by where they start and end.</summary>
internal static class Geo
{
    public static Quaternion Euler(float pitch, float yaw, float roll) => Transform.FromEuler(new Vector3(pitch, yaw, roll));

    public static Quaternion Yaw(float degrees) => Transform.FromEuler(new Vector3(0f, degrees, 0f));

    /// <summary>The shortest rotation that turns +Y onto the direction given.</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        Vector3 d = Vector3.Normalize(direction);
        float dot = Vector3.Dot(Vector3.UnitY, d);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Vector3 axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    public static void Box(MeshBuilder b, Vector3 center, Vector3 size, Quaternion rotation, Color color, Color? endColor = null) =>
        b.AddBox(MeshBuilder.Trs(center, rotation, size), color, endColor);

    public static void Box(MeshBuilder b, Vector3 center, Vector3 size, Color color, Color? endColor = null) =>
        b.AddBox(MeshBuilder.Trs(center, size), color, endColor);

    /// <summary>A cylinder from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Rod(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color, int segments = 8,
        bool caps = true, Color? toColor = null, float toRadius = -1f)
    {
        Vector3 axis = to - from;
        float length = axis.Length();
        if (length < 1e-5f) return;
        float top = toRadius < 0f ? radius : toRadius;
        // The unit cylinder has radius 0.5, so the radii are doubled by the scale and halved again here.
        var m = MeshBuilder.Trs((from + to) * 0.5f, FromUp(axis), new Vector3(2f, length, 2f));
        b.AddCylinder(m, color, segments, top * 0.5f, radius * 0.5f, caps, toColor);
    }

    /// <summary>A log: a bark-coloured rod with pale cut ends.</summary>
    public static void Log(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color bark, Color cut, int segments = 8)
    {
        Rod(b, from, to, radius, bark, segments, caps: false);
        Vector3 dir = Vector3.Normalize(to - from);
        Disc(b, from, -dir, radius * 0.98f, cut, segments);
        Disc(b, to, dir, radius * 0.98f, cut, segments);
    }

    /// <summary>A flat fan facing along <paramref name="normal"/>.</summary>
    public static void Disc(MeshBuilder b, Vector3 center, Vector3 normal, float radius, Color color, int segments = 8)
    {
        var m = MeshBuilder.Trs(center, FromUp(normal), new Vector3(radius, 1f, radius));
        b.AddMesh(DiscMesh(segments), m, color);
    }

    /// <summary>A cone whose base circle is at <paramref name="baseCenter"/> and whose point is at <paramref name="tip"/>.</summary>
    public static void Cone(MeshBuilder b, Vector3 baseCenter, Vector3 tip, float radius, Color color, int segments = 8, bool cap = false)
    {
        Vector3 axis = tip - baseCenter;
        float length = axis.Length();
        if (length < 1e-5f) return;
        var m = MeshBuilder.Trs((baseCenter + tip) * 0.5f, FromUp(axis), new Vector3(radius * 2f, length, radius * 2f));
        b.AddCone(m, color, segments, cap);
    }

    /// <summary>A sphere stretched to <paramref name="size"/> (its full extent on each axis).</summary>
    public static void Blob(MeshBuilder b, Vector3 center, Vector3 size, Quaternion rotation, Color color, int segments = 8, int rings = 5) =>
        b.AddSphere(MeshBuilder.Trs(center, rotation, size), color, segments, rings);

    public static void Blob(MeshBuilder b, Vector3 center, Vector3 size, Color color, int segments = 8, int rings = 5) =>
        b.AddSphere(MeshBuilder.Trs(center, size), color, segments, rings);

    /// <summary>A capsule from <paramref name="from"/> to <paramref name="to"/>, the rounded ends included in that length.</summary>
    public static void Capsule(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color, int segments = 8)
    {
        Vector3 axis = to - from;
        float length = MathF.Max(axis.Length(), radius * 2f);
        var m = MeshBuilder.Trs((from + to) * 0.5f, axis.LengthSquared() > 1e-10f ? FromUp(axis) : Quaternion.Identity, Vector3.One);
        b.AddCapsule(m, color, segments, radius, length);
    }

    /// <summary>A board: a box with a slight random tilt and one end darker, as weathered wood goes.</summary>
    public static void Board(MeshBuilder b, Vector3 center, Vector3 size, Quaternion rotation, Color color, Random rng, float darken = 0.62f)
    {
        Color dark = color * darken;
        bool flip = rng.Next(2) == 0;
        Quaternion tilt = Euler(Jitter(rng, 1.2f), Jitter(rng, 1.2f), Jitter(rng, 1.2f));
        b.AddBox(MeshBuilder.Trs(center, rotation * tilt, size), flip ? color : dark, flip ? dark : color);
    }

    /// <summary>A squashed, turned, unevenly shaded sphere.</summary>
    public static void Rock(MeshBuilder b, Vector3 center, float size, Color color, Random rng, int segments = 7)
    {
        var scale = new Vector3(size * Range(rng, 0.9f, 1.4f), size * Range(rng, 0.45f, 0.8f), size * Range(rng, 0.8f, 1.2f));
        Quaternion rot = Euler(Jitter(rng, 14f), Range(rng, 0f, 360f), Jitter(rng, 14f));
        int first = b.VertexCount;
        b.AddSphere(MeshBuilder.Trs(center + new Vector3(0f, scale.Y * 0.25f, 0f), rot, scale), color, segments, 4);
        b.VaryColors(first, 0.22f, rng.Next());
    }

    public static float Range(Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);

    public static float Jitter(Random rng, float amount) => ((float)rng.NextDouble() * 2f - 1f) * amount;

    public static Color Shade(Color c, Random rng, float amount)
    {
        float k = 1f + Jitter(rng, amount);
        return new Color(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);
    }

    /// <summary>A flat ribbon at height <paramref name="y"/> along a line on the ground (water in a channel, a path).</summary>
    public static void Strip(MeshBuilder b, ReadOnlySpan<Vector2> line, float halfWidth, float y, Color color, Func<float, float, float>? lift = null)
    {
        int n = line.Length;
        if (n < 2) return;
        var vertices = new Vector3[n * 2];
        var normals = new Vector3[n * 2];
        var uvs = new Vector2[n * 2];
        var indices = new int[(n - 1) * 6];
        float along = 0f;
        for (int i = 0; i < n; i++)
        {
            Vector2 dir = i == 0 ? line[1] - line[0] : i == n - 1 ? line[n - 1] - line[n - 2] : line[i + 1] - line[i - 1];
            dir = Vector2.Normalize(dir);
            var side = new Vector2(-dir.Y, dir.X) * halfWidth;
            if (i > 0) along += Vector2.Distance(line[i], line[i - 1]);
            Vector2 l = line[i] + side, r = line[i] - side;
            vertices[i * 2] = new Vector3(l.X, y + (lift?.Invoke(l.X, l.Y) ?? 0f), l.Y);
            vertices[i * 2 + 1] = new Vector3(r.X, y + (lift?.Invoke(r.X, r.Y) ?? 0f), r.Y);
            normals[i * 2] = normals[i * 2 + 1] = Vector3.UnitY;
            uvs[i * 2] = new Vector2(0f, along);
            uvs[i * 2 + 1] = new Vector2(1f, along);
        }
        for (int i = 0; i + 1 < n; i++)
        {
            int a = i * 2, c = a + 2;
            // Both windings are made so the ribbon shows from above whichever way the line runs.
            Vector3 e1 = vertices[a + 1] - vertices[a], e2 = vertices[c] - vertices[a];
            bool up = Vector3.Cross(e1, e2).Y > 0f;
            int k = i * 6;
            if (up)
            {
                indices[k] = a; indices[k + 1] = a + 1; indices[k + 2] = c;
                indices[k + 3] = c; indices[k + 4] = a + 1; indices[k + 5] = c + 1;
            }
            else
            {
                indices[k] = a; indices[k + 1] = c; indices[k + 2] = a + 1;
                indices[k + 3] = c; indices[k + 4] = c + 1; indices[k + 5] = a + 1;
            }
        }
        b.AddMesh(new Mesh("Strip", vertices, normals, uvs, indices), Matrix4x4.Identity, color);
    }

    private static readonly Mesh?[] s_discs = new Mesh?[33];

    // A unit disc (radius 1) facing +Y; made once per segment count.
    private static Mesh DiscMesh(int segments)
    {
        segments = Math.Clamp(segments, 3, 32);
        Mesh? mesh = s_discs[segments];
        if (mesh != null) return mesh;
        var vertices = new Vector3[segments + 1];
        var normals = new Vector3[segments + 1];
        var uvs = new Vector2[segments + 1];
        var indices = new int[segments * 3];
        vertices[0] = Vector3.Zero;
        uvs[0] = new Vector2(0.5f, 0.5f);
        for (int i = 0; i <= segments; i++) normals[i] = Vector3.UnitY;
        for (int i = 0; i < segments; i++)
        {
            float a = 2f * MathF.PI * i / segments;
            vertices[i + 1] = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            uvs[i + 1] = new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a));
            int next = i + 1 < segments ? i + 2 : 1;
            // Counter-clockwise seen from +Y.
            indices[i * 3] = 0;
            indices[i * 3 + 1] = next;
            indices[i * 3 + 2] = i + 1;
        }
        mesh = new Mesh("Disc", vertices, normals, uvs, indices) { IsStatic = true };
        s_discs[segments] = mesh;
        return mesh;
    }
}
