using System.Numerics;

namespace HollowCabin.Game.Content;

/// <summary>
/// The lie of the land around the cabin, shared by every night builder so that what stands on the ground stands on
/// it: the yard is flat, the pond behind the dam lies in a basin between raised banks, two streams cut channels, and
/// the forest rolls gently further out. Coordinates are those of the parent the night's builders share: the cabin's
/// floor centre at the origin, its way-out door facing -Z.
/// </summary>
public static class NightTerrain
{
    /// <summary>Height of the pond's surface behind the dam.</summary>
    public const float PondLevel = 1.5f;

    /// <summary>Height of the streams' surface in their channels.</summary>
    public const float StreamLevel = -0.16f;

    /// <summary>The line of the dam's wall along X, and its ends.</summary>
    public const float DamZ = -11f;
    public const float DamHalfWidth = 4.6f;

    private const float ChannelDepth = 0.5f;
    private static readonly Vector2 s_pondCenter = new(0f, -19f);
    private static readonly Vector2 s_pondRadii = new(6.8f, 8.6f);

    /// <summary>The stream that runs from the dam's spillway past the yard's right side.</summary>
    public static readonly Vector2[] YardStream =
    [
        new(4.4f, -10.9f), new(6.0f, -9.4f), new(7.1f, -7.2f), new(7.7f, -4.2f), new(8.3f, -0.2f),
        new(9.4f, 4.8f), new(11.4f, 10.8f), new(14.2f, 18f), new(17.5f, 26f), new(20f, 36f),
    ];

    /// <summary>The forest stream at the stream crossing, west of the cabin.</summary>
    public static readonly Vector2[] ForestStream =
    [
        new(-38f, -34f), new(-42f, -18f), new(-44f, -4f), new(-45.5f, 8f), new(-46f, 17f),
        new(-44.5f, 28f), new(-47f, 42f), new(-52f, 58f),
    ];

    public static float Height(Vector3 position) => Height(position.X, position.Z);

    public static float Height(float x, float z)
    {
        // The forest rolls gently once clear of the yard.
        float r = MathF.Sqrt(x * x + (z + 3f) * (z + 3f));
        float h = Smooth(15f, 34f, r) * (Noise(x * 0.035f, z * 0.035f) * 1.3f + Noise(x * 0.09f + 7.3f, z * 0.09f - 2.1f) * 0.35f);

        // Behind the dam the land stands higher, as the banks of the pond; the pond's basin sinks below its water.
        float bank = Smooth(-10.7f, -12.4f, z) * 1.55f * (1f - Smooth(26f, 34f, r));
        Vector2 q = (new Vector2(x, z) - s_pondCenter) / s_pondRadii;
        float inPond = 1f - Smooth(0.78f, 1.02f, q.Length());
        h += bank * (1f - inPond) + inPond * (0.25f - 0.25f * Smooth(-10.7f, -12.4f, z) + 0.05f);

        // The ground sinks a little under the cabin, so that it never shows through the floor.
        float footprint = MathF.Max(MathF.Abs(x) - 3.75f, MathF.Abs(z) - 3.25f);
        h -= 0.18f * (1f - Smooth(0f, 0.5f, footprint));

        // Channels.
        float d = MathF.Min(DistanceToLine(YardStream, x, z), DistanceToLine(ForestStream, x, z));
        h -= ChannelDepth * (1f - Smooth(0.75f, 1.6f, d));
        return h;
    }

    /// <summary>Distance on the ground plane from a point to a polyline.</summary>
    public static float DistanceToLine(ReadOnlySpan<Vector2> line, float x, float z)
    {
        var p = new Vector2(x, z);
        float best = float.MaxValue;
        for (int i = 0; i + 1 < line.Length; i++)
        {
            Vector2 a = line[i], ab = line[i + 1] - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    /// <summary>True inside the pond's basin, where the ground is under water.</summary>
    public static bool InPond(float x, float z) =>
        z < DamZ + 0.2f && ((new Vector2(x, z) - s_pondCenter) / s_pondRadii).Length() < 1.02f;

    /// <summary>Where a point stands on the ground.</summary>
    public static Vector3 OnGround(float x, float z, float lift = 0f) => new(x, Height(x, z) + lift, z);

    internal static float Smooth(float edge0, float edge1, float v)
    {
        float t = Math.Clamp((v - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // Smooth value noise in -1..1.
    internal static float Noise(float x, float z)
    {
        int ix = (int)MathF.Floor(x), iz = (int)MathF.Floor(z);
        float fx = x - ix, fz = z - iz;
        float ux = fx * fx * (3f - 2f * fx), uz = fz * fz * (3f - 2f * fz);
        float a = Lattice(ix, iz), b = Lattice(ix + 1, iz), c = Lattice(ix, iz + 1), d = Lattice(ix + 1, iz + 1);
        return (a + (b - a) * ux) + ((c + (d - c) * ux) - (a + (b - a) * ux)) * uz;
    }

    private static float Lattice(int x, int z)
    {
        uint h = (uint)x * 374761393u + (uint)z * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }
}
