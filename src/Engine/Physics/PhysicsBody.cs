using System.Numerics;
using Jitter2.Dynamics;

namespace HollowCabin.Engine;

/// <summary>
/// One body of the physics library and what owns it: a <see cref="Rigidbody"/> with the colliders under it, or a
/// single collider of the level (or a character controller). Keeps the transform and the body in step.
/// </summary>
internal sealed class PhysicsBody
{
    public readonly RigidBody Body;
    public readonly Transform Transform;
    public readonly Rigidbody? Rigidbody;
    public readonly Collider? Owner;
    public readonly List<Collider> Colliders = new(1);
    internal int Index;

    /// <summary>The transform's version when physics last wrote it or read it: a different one means game code moved it.</summary>
    public int Version;

    /// <summary>A collider of the level that game code has moved: physics treats it as kinematic from then on.</summary>
    public bool Moved;

    /// <summary>A kinematic body that game code moved: it travels to this pose over the step.</summary>
    public bool HasTarget;
    public Vector3 TargetPosition;
    public Quaternion TargetRotation;

    // The last two simulated poses, for drawing between them.
    public Vector3 PreviousPosition, CurrentPosition;
    public Quaternion PreviousRotation, CurrentRotation;
    public bool ShowingInterpolated;
    public int InterpolatedVersion;

    public PhysicsBody(RigidBody body, Transform transform, Rigidbody? rigidbody, Collider? owner)
    {
        Body = body;
        Transform = transform;
        Rigidbody = rigidbody;
        Owner = owner;
        body.Tag = this;
        CurrentPosition = PreviousPosition = transform.Position;
        CurrentRotation = PreviousRotation = transform.Rotation;
        Version = transform.Version;
    }

    /// <summary>Back to a new body's state at its transform, for a body taken again after it was kept aside.</summary>
    public void Reset()
    {
        Moved = false;
        HasTarget = false;
        ShowingInterpolated = false;
        InterpolatedVersion = 0;
        CurrentPosition = PreviousPosition = Transform.Position;
        CurrentRotation = PreviousRotation = Transform.Rotation;
        Version = Transform.Version;
    }

    /// <summary>Moves: a rigid body, a character controller, or a level collider that game code moves.</summary>
    public bool IsMover => Rigidbody != null || Owner is CharacterController || Moved;

    public bool IsDynamic => Rigidbody != null && !Rigidbody.IsKinematic;

    /// <summary>The first collider that blocks, else the first one: what a contact reports as this body.</summary>
    public Collider? MainCollider
    {
        get
        {
            for (int i = 0; i < Colliders.Count; i++)
                if (!Colliders[i].IsTrigger) return Colliders[i];
            return Colliders.Count > 0 ? Colliders[0] : null;
        }
    }

    public void ApplyMass()
    {
        if (Rigidbody == null) return;
        Body.SetMassInertia(Rigidbody.Mass);
    }

    public void ApplyMotionType()
    {
        if (Rigidbody == null) return;
        var velocity = Body.Velocity;
        Body.MotionType = Rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Body.AllowedMotion = Rigidbody.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (Rigidbody.IsKinematic) Body.Velocity = Jitter2.LinearMath.JVector.Zero;
        else Body.Velocity = velocity;
    }

    /// <summary>Puts the body where its transform is now, as a jump (no sweep, no interpolation across it).</summary>
    public void TeleportToTransform()
    {
        var p = Transform.Position;
        var q = Transform.Rotation;
        if (!JitterMath.IsFinite(p)) throw new InvalidOperationException($"'{Transform.GameObject.Name}' was moved to a position that is not finite ({p})");
        Body.Position = BodyPosition(p, q).J();
        // A controller's capsule stays upright whatever way it faces (each pose given to the library puts its shapes
        // through the broad phase again).
        if (Owner is not CharacterController) Body.Orientation = q.J();
        PreviousPosition = CurrentPosition = p;
        PreviousRotation = CurrentRotation = q;
        ShowingInterpolated = false;
        HasTarget = false;
        Version = Transform.Version;
    }

    /// <summary>A character controller's body sits at its capsule's centre; every other body at its transform.</summary>
    public Vector3 BodyPosition(Vector3 transformPosition, Quaternion rotation) =>
        Owner is CharacterController cc ? transformPosition + cc.WorldCenterOffset : transformPosition;

    /// <summary>Writes a pose to the transform and remembers the version, so it does not read as a move by game code.</summary>
    public void WriteTransform(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        // A body kept upright never turns by physics: its facing is the game's to set.
        if (Rigidbody == null || !Rigidbody.FreezeRotation) Transform.Rotation = rotation;
        Version = Transform.Version;
    }
}
