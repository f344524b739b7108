using System.Numerics;

namespace HollowCabin.Game.Content;

/// <summary>Where the ten security cameras stand and what each looks at, in the shared night coordinates; the enemy's
/// walk runs 0 to 9, so the spots come nearer the cabin as the numbers rise and camera 9 watches the dam.</summary>
internal static class ForestLayout
{
    public readonly record struct Spot(string Name, Vector2 Focus, Vector2 Camera, float CameraHeight, float Clearing);

    public static readonly Spot[] Spots =
    [
        Toward("PathFork", new(38f, 44f), new(32.5f, 37.5f), 7f, 3.0f, 6.5f),
        Toward("FallenTree", new(8f, 54f), new(2.8f, 47.6f), 7f, 2.8f, 7f),
        Toward("Shed", new(-26f, 44f), new(-19.8f, 38.2f), 7.5f, 3.1f, 6.5f),
        Toward("StreamCrossing", new(-45.6f, 12.5f), new(-39.6f, 6.8f), 7f, 3.0f, 6f),
        Toward("StumpClearing", new(-40f, -22f), new(-33.6f, -16.6f), 7.5f, 3.2f, 8f),
        Toward("RockField", new(-22f, -44f), new(-16f, -37.6f), 7.5f, 3.0f, 7f),
        Toward("BrokenFence", new(24f, -42f), new(17.8f, -36.4f), 6.5f, 2.9f, 6.5f),
        Toward("HunterStand", new(40f, -12f), new(33.6f, -7.4f), 8f, 3.0f, 6.5f),
        new("CabinBack", new(0.6f, 5.2f), new(-4.6f, 12.2f), 3.3f, 4f),
        new("Dam", new(0f, -11f), new(7.3f, -13.1f), 2.7f, 3f),
    ];

    // A camera on the line from the focus towards a point, at a set distance from the focus.
    private static Spot Toward(string name, Vector2 focus, Vector2 towards, float distance, float height, float clearing) =>
        new(name, focus, focus + Vector2.Normalize(towards - focus) * distance, height, clearing);

    /// <summary>The yard's open ground around the cabin, kept free of trees.</summary>
    public static bool InYard(float x, float z) => x > -11.5f && x < 14f && z > -16f && z < 7.5f;

    /// <summary>True where a tree would stand in a camera's picture or on a spot's clearing.</summary>
    public static bool InClearing(float x, float z, float margin = 0f)
    {
        var p = new Vector2(x, z);
        foreach (var s in Spots)
        {
            if (Vector2.Distance(p, s.Focus) < s.Clearing + margin) return true;
            Vector2 ab = s.Focus - s.Camera;
            float t = Math.Clamp(Vector2.Dot(p - s.Camera, ab) / ab.LengthSquared(), 0f, 1f);
            if (Vector2.Distance(p, s.Camera + ab * t) < 2.2f + margin) return true;
        }
        return false;
    }
}
