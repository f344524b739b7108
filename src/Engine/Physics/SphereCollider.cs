using System.Numerics;
using Jitter2.Collision.Shapes;

namespace HollowCabin.Engine;

/// <summary>A sphere collider of <see cref="Radius"/> about <see cref="Center"/>; the largest axis of the scale sizes it.</summary>
public sealed class SphereCollider : PrimitiveCollider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = Positive(value, nameof(Radius)); Rebuild(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        return new SphereShape(MathF.Max(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), Thinnest));
    }
}
