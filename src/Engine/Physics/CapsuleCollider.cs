using System.Numerics;
using Jitter2.Collision.Shapes;

namespace HollowCabin.Engine;

/// <summary>
/// An upright capsule collider (axis Y): <see cref="Height"/> is the whole height, caps included, and never less than
/// twice the radius.
/// </summary>
public sealed class CapsuleCollider : PrimitiveCollider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = Positive(value, nameof(Radius)); Rebuild(); }
    }

    public float Height
    {
        get => _height;
        set { _height = Positive(value, nameof(Height)); Rebuild(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => Capsule(_radius, _height, scale);

    internal static CapsuleShape Capsule(float radius, float height, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        float r = MathF.Max(radius * MathF.Max(s.X, s.Z), Thinnest);
        float h = height * s.Y;
        return new CapsuleShape(r, MathF.Max(h - 2f * r, 0f));
    }
}
