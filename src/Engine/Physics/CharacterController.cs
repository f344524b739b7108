using System.Numerics;
using Jitter2.Collision.Shapes;

namespace HollowCabin.Engine;

/// <summary>
/// An upright capsule that game code walks by displacements: <see cref="Move"/> slides along walls, steps up and
/// down ledges up to <see cref="StepOffset"/> (keeping to the ground down slopes), and reports where it touched. Rays and bodies see it as a solid;
/// triggers report it like any moving body. <see cref="Height"/>, <see cref="Radius"/> and <see cref="Center"/>
/// may change at any time (crouching).
/// </summary>
public sealed class CharacterController : Collider
{
    private const int SlideIterations = 4;

    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _stepOffset = 0.3f;
    private float _skin = 0.01f;
    private float _slopeLimit = 45f;

    /// <summary>The capsule's centre relative to the object's position, in its own axes.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = JitterMath.Finite(value, nameof(Center)); Resize(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = Positive(value, nameof(Radius)); Resize(); }
    }

    /// <summary>The whole height, caps included; never less than twice the radius.</summary>
    public float Height
    {
        get => _height;
        set { _height = Positive(value, nameof(Height)); Resize(); }
    }

    /// <summary>The highest ledge a move climbs without a jump.</summary>
    public float StepOffset
    {
        get => _stepOffset;
        set => _stepOffset = Positive(value, nameof(StepOffset));
    }

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth
    {
        get => _skin;
        set => _skin = MathF.Max(Positive(value, nameof(SkinWidth)), 1e-4f);
    }

    /// <summary>The steepest ground, in degrees, that a move walks up; steeper faces block like walls.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set => _slopeLimit = Math.Clamp(Positive(value, nameof(SlopeLimit)), 0f, 90f);
    }

    /// <summary>Whether the last move touched ground below.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The speed of the last move: the displacement made over the frame's time.</summary>
    public Vector3 Velocity { get; private set; }

    internal Vector3 WorldCenterOffset => Vector3.Transform(_center * Transform.LossyScale, Transform.Rotation);

    private (float Radius, float HalfLength) Size()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        float r = MathF.Max(_radius * MathF.Max(s.X, s.Z), 1e-3f);
        float half = MathF.Max(_height * s.Y - 2f * r, 0f) * 0.5f;
        return (r, half);
    }

    private Vector3 _shapeScale;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        _shapeScale = scale;
        return CapsuleCollider.Capsule(_radius, _height, scale);
    }

    /// <summary>
    /// A new height, radius, centre or scale (crouching) changes the capsule in place, so that rays, bodies and
    /// triggers see the size that moves use.
    /// </summary>
    private void Resize()
    {
        if (Shape is not CapsuleShape capsule || Body == null) return;
        var (r, half) = Size();
        _shapeScale = Transform.LossyScale;
        capsule.Radius = r;
        capsule.Length = half * 2f;
        Body.Body.Position = (Transform.Position + WorldCenterOffset).J();
    }

    /// <summary>
    /// Moves by a displacement with collisions: pushes out of anything it overlaps, slides the horizontal part along
    /// what it meets (climbing a ledge up to <see cref="StepOffset"/> when on the ground), then moves the vertical part.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        JitterMath.Finite(motion, nameof(motion));
        var startFeet = Transform.Position;
        var system = System;
        if (system == null || Body == null)
        {
            Transform.Position = startFeet + motion;
            CollisionFlags = CollisionFlags.None;
            IsGrounded = false;
            Velocity = GameTime.DeltaTime > 0f ? motion / GameTime.DeltaTime : Vector3.Zero;
            return CollisionFlags.None;
        }
        if (Transform.LossyScale != _shapeScale) Resize();
        var (r, half) = Size();
        var offset = WorldCenterOffset;
        var start = startFeet + offset;
        var pos = system.Depenetrate(this, r, half, start, _skin * 0.5f);
        var flags = CollisionFlags.None;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        bool wasGrounded = IsGrounded;

        var slid = Slide(system, r, half, pos, horizontal, ref flags, out bool blocked);
        if (blocked && wasGrounded && _stepOffset > 0f && motion.Y <= 0f)
        {
            var stepFlags = CollisionFlags.None;
            if (TryStep(system, r, half, pos, horizontal, ref stepFlags, out var stepped) &&
                Horizontal(stepped - pos).LengthSquared() > Horizontal(slid - pos).LengthSquared() + 1e-8f)
            {
                slid = stepped;
                flags = stepFlags | CollisionFlags.Below;
            }
        }
        pos = slid;
        pos = Vertical(system, r, half, pos, motion.Y, ref flags);
        if (wasGrounded && motion.Y <= 0f && (flags & CollisionFlags.Below) == 0 && _stepOffset > 0f)
        {
            // Walking down a slope or off a low step keeps to the ground, as climbing one does; a higher drop is a fall.
            // A thin probe under the foot looks for the ground, so the edge the foot is rolling off does not hide it.
            float probe = r * 0.25f;
            var foot = pos - Vector3.UnitY * (half + r - probe);
            if (system.SweepCapsule(this, probe, 0f, foot, -Vector3.UnitY, _stepOffset + _skin, out float ground, out var g) && g.Y >= WalkableY)
            {
                float down = MathF.Max(ground - _skin, 0f);
                if (system.SweepCapsule(this, r, half, pos, -Vector3.UnitY, down + _skin, out float stop, out _)) down = MathF.Max(stop - _skin, 0f);
                pos -= Vector3.UnitY * down;
                flags |= CollisionFlags.Below;
            }
        }

        Body.Body.Position = pos.J();
        Transform.Position = pos - offset;
        Body.Version = Transform.Version;
        Body.PreviousPosition = Body.CurrentPosition;
        Body.CurrentPosition = Transform.Position;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        Velocity = GameTime.DeltaTime > 0f ? (Transform.Position - startFeet) / GameTime.DeltaTime : Vector3.Zero;
        return flags;
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    private float WalkableY => MathF.Cos(_slopeLimit * MathF.PI / 180f);

    private Vector3 Slide(PhysicsSystem system, float r, float half, Vector3 pos, Vector3 delta, ref CollisionFlags flags, out bool blocked)
    {
        blocked = false;
        var remaining = delta;
        for (int i = 0; i < SlideIterations; i++)
        {
            float len = remaining.Length();
            if (len < 1e-6f) break;
            var dir = remaining / len;
            if (!system.SweepCapsule(this, r, half, pos, dir, len + _skin, out float dist, out var n))
            {
                pos += remaining;
                break;
            }
            float travel = MathF.Max(dist - _skin, 0f);
            pos += dir * travel;
            remaining -= dir * MathF.Min(travel, len);
            if (n == Vector3.Zero) { blocked = true; break; }
            if (n.Y >= WalkableY) flags |= CollisionFlags.Below;
            else if (n.Y <= -0.7f) flags |= CollisionFlags.Above;
            else
            {
                flags |= CollisionFlags.Sides;
                blocked = true;
                // A face too steep to walk is a wall: slide along it without being lifted up it.
                var flat = Horizontal(n);
                if (flat.LengthSquared() > 1e-8f) n = Vector3.Normalize(flat);
            }
            remaining -= n * Vector3.Dot(remaining, n);
        }
        return pos;
    }

    /// <summary>Up by the step height, across, then down onto the ledge: kept only if it lands on something no higher than the step.</summary>
    private bool TryStep(PhysicsSystem system, float r, float half, Vector3 pos, Vector3 horizontal, ref CollisionFlags flags, out Vector3 result)
    {
        result = pos;
        float up = _stepOffset;
        if (system.SweepCapsule(this, r, half, pos, Vector3.UnitY, up + _skin, out float roof, out _)) up = MathF.Max(roof - _skin, 0f);
        if (up < 1e-3f) return false;
        var raised = pos + Vector3.UnitY * up;
        var across = Slide(system, r, half, raised, horizontal, ref flags, out _);
        float down = up + _skin * 2f;
        // The rounded foot may land on the ledge's edge: support no higher than the step counts, the next moves roll over it.
        if (!system.SweepCapsule(this, r, half, across, -Vector3.UnitY, down + _skin, out float floor, out var n, out var support) || n.Y <= 0f) return false;
        float feet = pos.Y - half - r;
        if (support.Y - feet > _stepOffset + _skin) return false;
        result = across - Vector3.UnitY * MathF.Max(floor - _skin, 0f);
        return true;
    }

    private Vector3 Vertical(PhysicsSystem system, float r, float half, Vector3 pos, float dy, ref CollisionFlags flags)
    {
        if (MathF.Abs(dy) < 1e-7f)
        {
            // Standing still: still on the ground if it lies within the skin below.
            if (system.SweepCapsule(this, r, half, pos, -Vector3.UnitY, _skin * 2f, out _, out var g) && g.Y >= WalkableY)
                flags |= CollisionFlags.Below;
            return pos;
        }
        var dir = dy > 0f ? Vector3.UnitY : -Vector3.UnitY;
        float len = MathF.Abs(dy);
        if (!system.SweepCapsule(this, r, half, pos, dir, len + _skin, out float dist, out var n)) return pos + dir * len;
        pos += dir * MathF.Max(dist - _skin, 0f);
        // Whatever stops a fall is ground, an edge under the rounded foot included.
        if (dy < 0f) flags |= CollisionFlags.Below;
        else flags |= CollisionFlags.Above;
        return pos;
    }
}
