using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>A collider of a simple shape (a box, a sphere, a capsule) placed about <see cref="Center"/> in its object's frame.</summary>
public abstract class PrimitiveCollider : Collider
{
    private Vector3 _center;

    /// <summary>The shape's centre relative to the object's position, in its own axes.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = JitterMath.Finite(value, nameof(Center)); Rebuild(); }
    }

    internal override Vector3 ShapeCenter => _center;
}
