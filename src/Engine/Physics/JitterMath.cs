using System.Numerics;
using Jitter2.LinearMath;

namespace HollowCabin.Engine;

/// <summary>Conversions between the engine's vectors and the physics library's own.</summary>
internal static class JitterMath
{
    public static JVector J(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 V(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion J(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion Q(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Refuses a vector with NaN or infinity in it, so a bad value stops where it came in.</summary>
    public static Vector3 Finite(Vector3 v, string what)
    {
        if (!IsFinite(v)) throw new ArgumentException($"{what} must be finite, got {v}");
        return v;
    }
}
