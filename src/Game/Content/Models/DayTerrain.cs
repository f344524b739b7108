using System.Numerics;

namespace HollowCabin.Game.Content;

/// <summary>
/// The lie of the day level around the cabin (its floor centre at the origin, its way-out door facing -Z): a flat
/// yard, paths out to the four sides, a stream in a shallow channel east of the cabin that can be waded, and the
/// ground rising into hills towards the level's edge, where the bounds stand.
/// </summary>
public static class DayTerrain
{
    /// <summary>Half the side of the square the player can walk in.</summary>
    public const float Bounds = 52f;

    /// <summary>Half the side of the ground that is drawn: the hills run on past the bounds into the fog.</summary>
    public const float Extent = 80f;

    /// <summary>How deep the stream's channel is cut below the land around it.</summary>
    public const float ChannelDepth = 0.55f;

    /// <summary>How deep the water stands in the channel: ankle deep, wadeable.</summary>
    public const float WaterDepth = 0.22f;

    /// <summary>Half the width of the stream's water.</summary>
    public const float StreamHalfWidth = 1.5f;

    /// <summary>The stream, north to south, passing east of the cabin.</summary>
    public static readonly Vector2[] Stream =
    [
        new(2f, 84f), new(6f, 60f), new(13f, 44f), new(15.5f, 28f), new(14f, 14f), new(16f, 2f),
        new(19.5f, -12f), new(18f, -26f), new(23f, -40f), new(30f, -60f), new(36f, -84f),
    ];

    /// <summary>The pond in a hollow north-west of the cabin, off the paths: deep enough in its middle to go under.</summary>
    public static readonly Vector2 Pond = new(-24f, 22f);

    public const float PondRadius = 8f;

    /// <summary>How far the pond's floor lies under its surface in the middle.</summary>
    public const float PondDepth = 2.6f;

    /// <summary>The trodden paths from the cabin's door out to the four sides.</summary>
    public static readonly Vector2[][] Paths =
    [
        [new(0f, -3.6f), new(0.5f, -9f), new(-1.5f, -18f), new(-2f, -30f), new(1f, -42f)],
        [new(0.5f, -9f), new(6f, -10f), new(12f, -8.5f), new(17f, -7f), new(24f, -5f), new(36f, -4f)],
        [new(-1.5f, -18f), new(-9f, -17f), new(-17f, -13f), new(-26f, -12f), new(-38f, -14f)],
        [new(-4.2f, 2f), new(-8f, 8f), new(-9f, 18f), new(-4f, 30f), new(-6f, 42f)],
    ];

    // Declared after the stream and the paths: the land's height that it is worked out from needs them.
    /// <summary>The height of the pond's surface: just under the lowest point of its rim, so the banks hold it all round.</summary>
    public static readonly float PondLevel = LowestRim() - 0.12f;

    public static float Height(Vector3 position) => Height(position.X, position.Z);

    public static float Height(float x, float z)
    {
        float h = LandHeight(x, z);
        // The pond's hollow: a bowl under its surface that meets the land a little above the water at the rim.
        float d = PondDistance(x, z) + PondRadius;
        if (d < PondRadius + 4f)
        {
            float k = d / PondRadius;
            h = MathF.Min(h, PondLevel + 0.1f - (PondDepth + 0.1f) * (1f - k * k));
        }
        return h;
    }

    /// <summary>How far a point is from the pond's edge (negative inside it).</summary>
    public static float PondDistance(float x, float z) => Vector2.Distance(new Vector2(x, z), Pond) - PondRadius;

    private static float LowestRim()
    {
        float lowest = float.MaxValue;
        for (int i = 0; i < 48; i++)
        {
            float a = i * MathF.Tau / 48f;
            lowest = MathF.Min(lowest, LandHeight(Pond.X + MathF.Cos(a) * PondRadius, Pond.Y + MathF.Sin(a) * PondRadius));
        }
        return lowest;
    }

    private static float LandHeight(float x, float z)
    {
        // The yard is flat; the ground rolls once clear of it and climbs into hills towards the edge.
        float r = MathF.Sqrt(x * x + z * z);
        float roll = NightTerrain.Smooth(12f, 30f, r) * (NightTerrain.Noise(x * 0.045f, z * 0.045f) * 1.6f + NightTerrain.Noise(x * 0.11f + 4.1f, z * 0.11f - 3.3f) * 0.4f);
        float edge = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        float hills = NightTerrain.Smooth(34f, 62f, edge) * (5.5f + 2.5f * NightTerrain.Noise(x * 0.03f + 9f, z * 0.03f));
        float h = roll + hills;
        // The ground sinks a little under the cabin so it never shows through the floor.
        float footprint = MathF.Max(MathF.Abs(x) - 3.75f, MathF.Abs(z) - 3.25f);
        h -= 0.18f * (1f - NightTerrain.Smooth(0f, 0.5f, footprint));
        // Paths are worn a little into the ground.
        h -= 0.06f * (1f - NightTerrain.Smooth(0.6f, 1.4f, PathDistance(x, z)));
        // The stream's channel, with gently sloping banks.
        h -= ChannelDepth * (1f - NightTerrain.Smooth(StreamHalfWidth - 0.3f, StreamHalfWidth + 1.6f, StreamDistance(x, z)));
        return h;
    }

    /// <summary>The height of the stream's water at a point of its channel: the channel's floor plus the water depth.</summary>
    public static float WaterLevel(float x, float z) => StreamBed(x, z) + WaterDepth;

    // The channel's floor at the stream's middle line: the land's height there without the cut.
    private static float StreamBed(float x, float z) => Height(x, z) + ChannelDepth * (1f - NightTerrain.Smooth(StreamHalfWidth - 0.3f, StreamHalfWidth + 1.6f, StreamDistance(x, z))) - ChannelDepth;

    public static float StreamDistance(float x, float z) => NightTerrain.DistanceToLine(Stream, x, z);

    public static float PathDistance(float x, float z)
    {
        float best = float.MaxValue;
        for (int i = 0; i < Paths.Length; i++) best = MathF.Min(best, NightTerrain.DistanceToLine(Paths[i], x, z));
        return best;
    }

    /// <summary>Where a point stands on the ground.</summary>
    public static Vector3 OnGround(float x, float z, float lift = 0f) => new(x, Height(x, z) + lift, z);

    /// <summary>The open yard around the cabin, kept free of trees.</summary>
    public static bool InYard(float x, float z) => x > -9f && x < 10f && z > -12f && z < 7f;
}
