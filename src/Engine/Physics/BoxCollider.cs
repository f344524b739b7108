using System.Numerics;
using Jitter2.Collision.Shapes;

namespace HollowCabin.Engine;

/// <summary>A box collider: <see cref="Size"/> is the full size along each local axis, centred on <see cref="Center"/>.</summary>
public sealed class BoxCollider : PrimitiveCollider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = Positive(value, nameof(Size)); Rebuild(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Vector3.Abs(_size * scale);
        return new BoxShape(MathF.Max(s.X, Thinnest), MathF.Max(s.Y, Thinnest), MathF.Max(s.Z, Thinnest));
    }
}
