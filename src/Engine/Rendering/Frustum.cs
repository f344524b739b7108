using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>The six planes of a camera's view volume, each facing inwards, for testing what the camera can see.</summary>
public readonly struct Frustum
{
    // Each plane as (normal, distance) with a unit normal: a point p is inside when dot(normal, p) + distance >= 0.
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    private Frustum(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top, Vector4 near, Vector4 far)
    {
        _left = left;
        _right = right;
        _bottom = bottom;
        _top = top;
        _near = near;
        _far = far;
    }

    /// <summary>The planes of a world-to-clip matrix (row vectors, clip = v * M, OpenGL's depth range).</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(Unit(c4 + c1), Unit(c4 - c1), Unit(c4 + c2), Unit(c4 - c2), Unit(c4 + c3), Unit(c4 - c3));
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Distance(_left, centre) >= -radius && Distance(_right, centre) >= -radius &&
        Distance(_bottom, centre) >= -radius && Distance(_top, centre) >= -radius &&
        Distance(_near, centre) >= -radius && Distance(_far, centre) >= -radius;

    /// <summary>False only when the box lies wholly outside one of the planes; an empty box is never seen.</summary>
    public bool Intersects(in Bounds box)
    {
        if (box.IsEmpty) return false;
        var centre = box.Center;
        var extents = box.Extents;
        return Reaches(_left, centre, extents) && Reaches(_right, centre, extents) &&
               Reaches(_bottom, centre, extents) && Reaches(_top, centre, extents) &&
               Reaches(_near, centre, extents) && Reaches(_far, centre, extents);
    }

    private static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    // The box's corner furthest along the plane's normal is inside when its distance is not negative.
    private static bool Reaches(Vector4 plane, Vector3 centre, Vector3 extents) =>
        Distance(plane, centre) + MathF.Abs(plane.X) * extents.X + MathF.Abs(plane.Y) * extents.Y + MathF.Abs(plane.Z) * extents.Z >= 0f;

    private static Vector4 Unit(Vector4 p)
    {
        float length = new Vector3(p.X, p.Y, p.Z).Length();
        return length > 1e-12f ? p / length : p;
    }
}
