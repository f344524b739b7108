using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// Puts an object under physics: its colliders (on the object and its children) move as one body with a mass,
/// a velocity, gravity and forces. A kinematic body is moved by its transform and pushes dynamic bodies aside.
/// The body's pose is written to the transform after each fixed step; a pose set on the transform moves the body.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation;
    private bool _continuous;
    private bool _interpolate;

    internal PhysicsSystem? System;
    internal PhysicsBody? Body;

    // The body kept while this is switched off, taken again when it comes back (a copy from a pool).
    internal PhysicsBody? ParkedBody;

    // Force and acceleration wait for the next fixed step, which applies them over its 0.02 s.
    internal Vector3 PendingForce;
    internal Vector3 PendingAcceleration;

    /// <summary>Kilograms; more than zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(Mass), value, "a mass must be a finite number above zero");
            _mass = value;
            Body?.ApplyMass();
        }
    }

    /// <summary>Metres per second, in world space.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? Body.Body.Velocity.V() : _velocity;
        set
        {
            _velocity = JitterMath.Finite(value, nameof(Velocity));
            if (Body != null) Body.Body.Velocity = value.J();
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.Body.AngularVelocity.V() : _angularVelocity;
        set
        {
            _angularVelocity = JitterMath.Finite(value, nameof(AngularVelocity));
            if (Body != null) Body.Body.AngularVelocity = value.J();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body != null) Body.Body.AffectedByGravity = value; }
    }

    /// <summary>Moved by its transform only; forces and gravity do not act on it, but it pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set { _isKinematic = value; Body?.ApplyMotionType(); }
    }

    /// <summary>Keeps the body upright: contacts and forces never turn it.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; Body?.ApplyMotionType(); }
    }

    /// <summary>Sweeps the body along its motion each step, so a fast projectile cannot pass through thin things.</summary>
    public bool ContinuousDetection
    {
        get => _continuous;
        set { _continuous = value; if (Body != null) Body.Body.EnableCcd = value; }
    }

    /// <summary>Draws the body between its last two fixed steps, so that it (and a camera on it) moves smoothly.</summary>
    public bool Interpolate
    {
        get => _interpolate;
        set
        {
            if (_interpolate == value) return;
            _interpolate = value;
            if (Body != null) System?.SetInterpolated(Body, value);
        }
    }

    /// <summary>Where physics has the body now (the transform may show an interpolated pose).</summary>
    public Vector3 Position => Body != null ? Body.Body.Position.V() : Transform.Position;

    /// <summary>Adds a force in the mode given. A force or an acceleration acts over the next fixed step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        JitterMath.Finite(force, nameof(force));
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
        Body?.Body.SetActivationState(true);
    }

    /// <summary>Moves the body to a pose at once (a teleport), without sweeping through what lies between.</summary>
    public void MovePosition(Vector3 position)
    {
        Transform.Position = JitterMath.Finite(position, nameof(position));
        Body?.TeleportToTransform();
    }

    /// <summary>Whether the body has come to rest and physics skips it until something touches it.</summary>
    public bool IsSleeping => Body != null && !Body.Body.IsActive;

    public void WakeUp() => Body?.Body.SetActivationState(true);

    protected internal override void OnEnable() => PhysicsSystem.Of(GameObject).AddRigidbody(this);

    protected internal override void OnDisable() => System?.RemoveRigidbody(this);

    protected internal override void OnDestroy()
    {
        if (ParkedBody != null) PhysicsSystem.Of(GameObject).DropParked(this);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        System = null;
        Body = null;
        ParkedBody = null;
        PendingForce = PendingAcceleration = Vector3.Zero;
    }

    /// <summary>The values set before the body existed, handed to it when it is made.</summary>
    internal (Vector3 Velocity, Vector3 Angular) StoredVelocity => (_velocity, _angularVelocity);
}
