using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// The running host's physics: gravity, the layer collision matrix and the queries. Without a running host the world is
/// empty: queries find nothing.
/// </summary>
public static class Physics
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = ~0;

    private static PhysicsSystem System => PhysicsSystem.Current;

    /// <summary>Metres per second squared; (0, -9.81, 0) when a host starts.</summary>
    public static Vector3 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <summary>
    /// Bytes the physics library has allocated in the steps of this host's world: its own stores of contacts and
    /// islands grow, a few hundred bytes at a time, when a scene reaches a new peak of them. For measuring the
    /// garbage of play, which can tell these apart from its own.
    /// </summary>
    public static long LibraryAllocatedBytes => System.LibraryAllocated;

    /// <summary>Whether ray casts and sphere overlaps report triggers too; off when a host starts.</summary>
    public static bool QueriesHitTriggers
    {
        get => System.QueriesHitTriggers;
        set => System.QueriesHitTriggers = value;
    }

    /// <summary>The nearest collider the ray meets within its length (exclusive), skipping <paramref name="ignore"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, Collider? ignore = null)
        => System.Raycast(origin, direction, out hit, maxDistance, layerMask, ignore);

    /// <summary>Whether the ray meets anything within its length.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
        => Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Every collider the ray meets, nearest first, written into <paramref name="results"/>; returns how many.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers)
        => System.RaycastAll(origin, direction, results, maxDistance, layerMask);

    /// <summary>The colliders a sphere touches, written into <paramref name="results"/>; returns how many.</summary>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers)
        => System.OverlapSphere(center, radius, results, layerMask);

    /// <summary>Stops (or restarts) contacts and trigger reports between two layers, both ways.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => System.Layers.Set(a, b, !ignore);

    public static bool GetIgnoreLayerCollision(int a, int b) => !System.Layers.Collide(a, b);
}
