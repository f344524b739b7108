using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace HollowCabin.Engine;

/// <summary>
/// A host's physics: one world of the physics library, stepped single-threaded and deterministically at every
/// fixed step, with the engine's colliders, rigid bodies and character controllers registered in it. After each
/// step it writes the bodies' poses to their transforms, then raises contacts and trigger overlaps on the
/// behaviours of both objects; late in the frame it shows interpolated bodies between their last two poses.
/// </summary>
internal sealed partial class PhysicsSystem : WorldSystem
{
    private JWorld? _physics;
    private readonly List<PhysicsBody> _bodies = new(256);
    private readonly List<Collider> _triggers = new(64);
    private readonly Dictionary<RigidBodyShape, Collider> _owners = new(512, ReferenceEqualityComparer.Instance);
    private readonly List<PhysicsBody> _interpolated = new(16);
    private readonly List<Collider> _scratchColliders = new(8);
    private readonly LayerMatrix _layers = new();
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private int _nextId;

    internal PhysicsSystem()
    {
        _rayPre = RayPre;
        _sweepPre = SweepPre;
        _onBeginCollide = OnBeginCollide;
    }

    /// <summary>The running host's physics (or the bare world's, which has no bodies).</summary>
    internal static PhysicsSystem Current => World.Current.Physics;

    /// <summary>The physics of the world this object lives in.</summary>
    internal static PhysicsSystem Of(GameObject obj) => obj.World.Physics;

    /// <summary>The library's world, made with the first body so that scenes without physics pay nothing for it.</summary>
    private JWorld Library
    {
        get
        {
            if (_physics != null) return _physics;
                _physics = NewWorld();
            _physics.Gravity = _gravity.J();
            _physics.BroadPhaseFilter = new PairFilter(this);
            _physics.DynamicTree.Filter = NearPair;
            return _physics;
        }
    }

    protected internal override void OnRemoved()
    {
        _physics?.Dispose();
        _physics = null;
        _bodies.Clear();
        _triggers.Clear();
        _owners.Clear();
        _interpolated.Clear();
    }

    protected internal override void FixedStep()
    {
        if (_physics != null) Step();
    }

    protected internal override void Update() => ShowInterpolated();

    protected internal override void EarlyFrame()
    {
        RestoreSimulated();
        if (_physics != null) RaiseTaps();
    }

    // A trigger's shape is tested by its own overlaps, never by the solver, so its pairs are kept out of the library's
    // list of near pairs, which every step walks (a creature's hit volume over the ground's triangles). Whether a
    // shape is a trigger's is fixed while it is in the world: a change makes the shape again.
    private bool NearPair(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        return sa.RigidBody != sb.RigidBody && !IsTriggerShape(sa) && !IsTriggerShape(sb);
    }

    private bool IsTriggerShape(RigidBodyShape shape)
    {
        if (shape.RigidBody.Tag is not PhysicsBody pb) return false;
        if (pb.Owner != null) return pb.Owner.IsTrigger;
        return _owners.TryGetValue(shape, out var c) && c.IsTrigger;
    }

    internal static JWorld NewWorld() => new()
    {
        Gravity = new JVector(0f, -9.81f, 0f),
        SolveMode = SolveMode.Deterministic,
        AllowDeactivation = true,
        SubstepCount = 1,
    };

    internal LayerMatrix Layers => _layers;

    internal Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = JitterMath.Finite(value, nameof(Gravity));
            if (_physics != null) _physics.Gravity = _gravity.J();
        }
    }


    // ---------------------------------------------------------------- registration

    internal void AddCollider(Collider c)
    {
        if (c.System != null || c.IsDestroyed) return;
        if (c.Id == 0) c.Id = ++_nextId;
        var rb = c.StaticOnly ? null : c.FindRigidbody();
        if (c.StaticOnly && c.FindRigidbody() != null)
            Log.Warn($"MeshCollider on '{c.Name}' is under a rigid body; a mesh collider is only ever a fixed part of the level");
        // Switched on again with the rigid body it was kept for (a copy from a pool, its collider before its body in
        // the object's order): the body comes back first, so the collider takes back its kept shape on it instead of
        // a body of its own made only to be moved over.
        if (rb == null && c.ParkedOn is { Rigidbody: { } owner } kept && owner.ParkedBody == kept && c is not CharacterController
            && owner.Enabled && !owner.IsDestroyed && owner.GameObject.ActiveInHierarchy)
        {
            AddRigidbody(owner);
            rb = owner;
        }
        // A collider whose shape cannot be made (a mesh that is missing or broken) throws here and stays out.
        if (rb?.Body != null && c is not CharacterController) AttachToRigidbody(c, rb.Body);
        else AddOwnBody(c);
        c.System = this;
        if (c.IsTrigger) _triggers.Add(c);
    }

    private void AddOwnBody(Collider c)
    {
        var t = c.Transform;
        if (c.ParkedBody is { } parked)
        {
            var kept = c.ParkedShape!;
            c.ParkedBody = null;
            c.ParkedShape = null;
            if (c.ParkedScale == t.LossyScale)
            {
                Unpark(c, parked, kept);
                return;
            }
            _physics!.Remove(parked.Body);
        }
        var triangles = (c as MeshCollider)?.CreateTriangles(t.LossyScale);
        var shape = triangles == null ? c.CreateShape(t.LossyScale) : null;
        var body = Library.CreateRigidBody();
        var pb = new PhysicsBody(body, t, null, c);
        body.Damping = (0f, 0f);
        body.Position = pb.BodyPosition(t.Position, t.Rotation).J();
        body.Orientation = c is CharacterController ? JQuaternion.Identity : t.Rotation.J();
        if (c is MeshCollider mesh && triangles != null)
        {
            for (int i = 0; i < triangles.Count; i++)
            {
                body.AddShape(triangles[i], MassInertiaUpdateMode.Preserve);
                _owners[triangles[i]] = c;
            }
            mesh.Triangles = triangles;
            c.Shape = triangles.Count > 0 ? triangles[0] : null;
        }
        else
        {
            var own = c is CharacterController ? shape! : Offset(shape!, c.ShapeCenter * t.LossyScale, Quaternion.Identity);
            body.AddShape(own, MassInertiaUpdateMode.Preserve);
            _owners[own] = c;
            c.Shape = own;
        }
        body.MotionType = c is CharacterController ? MotionType.Kinematic : MotionType.Static;
        c.Body = pb;
        pb.Colliders.Add(c);
        pb.Index = _bodies.Count;
        _bodies.Add(pb);
    }

    // A collider switched off with its object and on again (a copy from a pool) gets back the body it had, kept out
    // of the simulation meanwhile, with its pose, motion and contacts as a new body's: nothing is made again.
    private void Unpark(Collider c, PhysicsBody pb, RigidBodyShape shape)
    {
        var t = c.Transform;
        var body = pb.Body;
        pb.Reset();
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        _owners[shape] = c;
        c.Shape = shape;
        body.Position = pb.BodyPosition(t.Position, t.Rotation).J();
        body.Orientation = c is CharacterController ? JQuaternion.Identity : t.Rotation.J();
        // Parked at rest, so it comes back at rest.
        body.MotionType = c is CharacterController ? MotionType.Kinematic : MotionType.Static;
        c.Body = pb;
        pb.Index = _bodies.Count;
        _bodies.Add(pb);
    }

    // Takes a body out of the simulation without giving it back to the library, for the collider or rigid body that
    // owns it to take again when it is switched on.
    private void Park(PhysicsBody pb)
    {
        Unlist(pb);
        if (pb.Body.MotionType != MotionType.Static)
        {
            pb.Body.Velocity = JVector.Zero;
            pb.Body.AngularVelocity = JVector.Zero;
            pb.Body.MotionType = MotionType.Static;
        }
    }

    /// <summary>Gives back what a collider or rigid body kept while it was off: it is removed, or its shape changed.</summary>
    internal void DropParked(Collider c)
    {
        if (c.ParkedBody != null) _physics?.Remove(c.ParkedBody.Body);
        c.ParkedBody = null;
        c.ParkedShape = null;
        c.ParkedOn = null;
    }

    internal void DropParked(Rigidbody rb)
    {
        if (rb.ParkedBody != null) _physics?.Remove(rb.ParkedBody.Body);
        rb.ParkedBody = null;
    }

    private void AttachToRigidbody(Collider c, PhysicsBody pb)
    {
        var rbT = pb.Transform;
        var t = c.Transform;
        var inverse = Quaternion.Inverse(rbT.Rotation);
        var scale = t.LossyScale;
        // On the body's own object the shape sits at its centre exactly; elsewhere where it is now, which comes out a
        // little differently in single precision at every pose of a reused copy.
        bool own = rbT == t;
        var worldCenter = t.Position + Vector3.Transform(c.ShapeCenter * scale, t.Rotation);
        var local = own ? c.ShapeCenter * scale : Vector3.Transform(worldCenter - rbT.Position, inverse);
        var localRotation = own ? Quaternion.Identity : inverse * t.Rotation;
        if (c.ParkedBody != null)
        {
            _physics!.Remove(c.ParkedBody.Body);
            c.ParkedBody = null;
        }
        // The kept shape serves while it sits where it sat, to within the rounding of the poses.
        bool same = c.ParkedOn == pb && c.ParkedShape != null && c.ParkedScale == scale
            && Vector3.DistanceSquared(c.ParkedLocal, local) <= 1e-10f
            && MathF.Abs(Quaternion.Dot(c.ParkedLocalRotation, localRotation)) >= 0.9999999f;
        var shape = same ? c.ParkedShape! : Offset(c.CreateShape(scale), local, localRotation);
        c.ParkedShape = null;
        c.ParkedOn = null;
        c.ParkedScale = scale;
        c.ParkedLocal = local;
        c.ParkedLocalRotation = localRotation;
        // Known before the shape goes in: the broad phase asks whether it is a trigger's.
        _owners[shape] = c;
        pb.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        c.Body = pb;
        pb.Colliders.Add(c);
        pb.ApplyMass();
    }

    private static RigidBodyShape Offset(RigidBodyShape shape, Vector3 translation, Quaternion rotation)
    {
        bool turned = MathF.Abs(rotation.W) < 0.99999f;
        if (translation.LengthSquared() < 1e-12f && !turned) return shape;
        var m = turned ? JMatrix.CreateFromQuaternion(rotation.J()) : JMatrix.Identity;
        var tr = translation.J();
        return new TransformedShape(shape, tr, m);
    }

    /// <summary>Takes a collider out; unless <paramref name="park"/> is false (its shape is to be made again), what
    /// it had is kept for when it comes back.</summary>
    internal void RemoveCollider(Collider c, bool park = true)
    {
        if (c.System != this) return;
        if (c.IsTrigger) _triggers.Remove(c);
        var pb = c.Body!;
        if (c is MeshCollider mesh && mesh.Triangles != null)
        {
            for (int i = 0; i < mesh.Triangles.Count; i++) _owners.Remove(mesh.Triangles[i]);
            mesh.Triangles = null;
        }
        else if (c.Shape != null) _owners.Remove(c.Shape);
        if (pb.Owner == c)
        {
            if (park && c is not MeshCollider && c.Shape != null)
            {
                pb.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
                Park(pb);
                c.ParkedBody = pb;
                c.ParkedShape = c.Shape;
                c.ParkedScale = c.Transform.LossyScale;
            }
            else RemoveBody(pb);
        }
        else
        {
            if (c.Shape != null && pb.Body.Shapes.Count > 0) pb.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            pb.Colliders.Remove(c);
            pb.ApplyMass();
            // Kept for the same body: the rigid body keeps its own while it is off too.
            if (park && c.Shape != null && pb.Rigidbody != null)
            {
                c.ParkedShape = c.Shape;
                c.ParkedOn = pb;
            }
        }
        c.System = null;
        c.Body = null;
        c.Shape = null;
    }

    private void RemoveBody(PhysicsBody pb)
    {
        Unlist(pb);
        _physics!.Remove(pb.Body);
    }

    private void Unlist(PhysicsBody pb)
    {
        int last = _bodies.Count - 1;
        var moved = _bodies[last];
        _bodies[pb.Index] = moved;
        moved.Index = pb.Index;
        _bodies.RemoveAt(last);
        _interpolated.Remove(pb);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.System != null || rb.IsDestroyed) return;
        var t = rb.Transform;
        var pb = rb.ParkedBody;
        rb.ParkedBody = null;
        pb?.Reset();
        pb ??= new PhysicsBody(Library.CreateRigidBody(), t, rb, null);
        var body = pb.Body;
        body.Position = t.Position.J();
        body.Orientation = t.Rotation.J();
        body.Damping = (0f, 0.005f);
        body.AffectedByGravity = rb.UseGravity;
        body.EnableCcd = rb.ContinuousDetection;
        body.BeginCollide += _onBeginCollide;
        rb.System = this;
        rb.Body = pb;
        pb.ApplyMass();
        pb.ApplyMotionType();
        var (velocity, angular) = rb.StoredVelocity;
        if (!rb.IsKinematic)
        {
            body.Velocity = velocity.J();
            body.AngularVelocity = angular.J();
        }
        pb.Index = _bodies.Count;
        _bodies.Add(pb);
        if (rb.Interpolate) _interpolated.Add(pb);
        // Colliders that came alive before the body move onto it.
        _scratchColliders.Clear();
        rb.GameObject.GetComponentsInChildren(_scratchColliders);
        for (int i = 0; i < _scratchColliders.Count; i++)
        {
            var c = _scratchColliders[i];
            if (c.System != this || c.StaticOnly || c is CharacterController || c.Body == pb) continue;
            if (c.FindRigidbody() != rb) continue;
            RemoveCollider(c, park: false);
            AddCollider(c);
        }
        _scratchColliders.Clear();
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.System != this) return;
        var pb = rb.Body!;
        _scratchColliders.Clear();
        _scratchColliders.AddRange(pb.Colliders);
        // Colliders going off with the body keep their shapes for it; those that stay alive become fixed parts of
        // the level again.
        for (int i = 0; i < _scratchColliders.Count; i++) RemoveCollider(_scratchColliders[i], park: !StaysAlive(_scratchColliders[i]));
        pb.Body.BeginCollide -= _onBeginCollide;
        Park(pb);
        rb.ParkedBody = pb;
        rb.System = null;
        rb.Body = null;
        for (int i = 0; i < _scratchColliders.Count; i++)
        {
            var c = _scratchColliders[i];
            if (StaysAlive(c)) AddCollider(c);
        }
        _scratchColliders.Clear();
    }

    private static bool StaysAlive(Collider c) => c.IsActiveAndEnabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy;

    internal void SetInterpolated(PhysicsBody pb, bool on)
    {
        _interpolated.Remove(pb);
        if (on) _interpolated.Add(pb);
    }

    // ---------------------------------------------------------------- the step

    // A kinematic body the step left this close to where game code put it is left there.
    private const float TargetSlack = 1e-4f;

    // Beyond this in one step a controller's move is a jump, not a walk.
    private const float MaxWalkPerStep = 1f;

    /// <summary>
    /// Bytes the library allocated in its steps so far: its own stores of contacts and islands grow, a few hundred
    /// bytes at a time, whenever the scene reaches a new peak of them. Kept so that a measure of the game's garbage
    /// can tell that apart.
    /// </summary>
    internal long LibraryAllocated { get; private set; }

    private void Step()
    {
        float dt = GameTime.FixedDeltaTime;
        ReadTransforms(dt);
        if (!AtRest(_physics!))
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _physics!.Step(dt, false);
            LibraryAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
            StepsTaken++;
        }
        WriteTransforms();
        RaiseContacts();
        TrackTriggers();
    }

    /// <summary>Steps the library has taken (a world at rest takes none).</summary>
    internal long StepsTaken { get; private set; }

    // Nothing in the world can move: every body is fixed or asleep, no box or contact is awake, and no island is waiting
    // to be woken (a body that game code moves or pushes asks for its island to wake in the next step). The library's
    // step would leave such a world as it is, but still walks its tables of pairs, some tens of microseconds: most of a
    // quiet night's frame headless.
    private static bool AtRest(JWorld world)
    {
        if (!s_seesWaking) return false;
        if (world.RigidBodies.Active.Length > 0 || world.DynamicTree.Proxies.Active.Length > 0 || world.RawData.ActiveContacts.Length > 0) return false;
        try
        {
            var islands = world.Islands;
            for (int i = 0; i < islands.Count; i++)
                if (IslandWaking(islands[i])) return false;
            return true;
        }
        catch (MissingFieldException)
        {
            // Another build of the library keeps this elsewhere: step every time, as the library expects.
            s_seesWaking = false;
            return false;
        }
    }

    private static bool s_seesWaking = true;

    // The library marks an island that is to wake at its next step here (it has no public way to ask).
    [System.Runtime.CompilerServices.UnsafeAccessor(System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = "NeedsUpdate")]
    private static extern ref bool IslandWaking(Island island);

    /// <summary>Takes what game code did to transforms and bodies since the last step into the simulation.</summary>
    private void ReadTransforms(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var pb = _bodies[i];
            var t = pb.Transform;
            if (t.Version != pb.Version && !JitterMath.IsFinite(t.Position))
            {
                // A position that is no position is refused here, before it reaches the solver and every body near it.
                Log.Error($"Physics: '{t.GameObject.Name}' was moved to {t.Position}, which is not a position; it stays at {pb.CurrentPosition}");
                t.Position = pb.CurrentPosition;
                pb.Version = t.Version;
            }
            if (t.Version != pb.Version)
            {
                pb.Version = t.Version;
                var rb = pb.Rigidbody;
                if (rb == null && pb.Owner is not CharacterController && !pb.Moved)
                {
                    // A level collider that game code moves (a door, an enemy walking the surface) becomes kinematic.
                    pb.Moved = true;
                    pb.Body.MotionType = MotionType.Kinematic;
                }
                if (rb is { IsKinematic: false })
                {
                    // A new position is a teleport; a new facing alone turns the body and keeps its motion.
                    if (t.Position != pb.CurrentPosition) pb.TeleportToTransform();
                    else pb.Body.Orientation = t.Rotation.J();
                }
                else if (pb.Owner is CharacterController)
                {
                    // Put where the controller walked, with its box in the broad phase widened along the walk (the
                    // library widens a box by its body's speed): a walker that is taken out of the tree and put
                    // back in at every step is most of the cost of a crowd. It is still at rest in the step.
                    var walked = t.Position - pb.CurrentPosition;
                    bool walking = walked.LengthSquared() < MaxWalkPerStep * MaxWalkPerStep;
                    if (walking) pb.Body.Velocity = (walked / dt).J();
                    pb.TeleportToTransform();
                    if (walking) pb.Body.Velocity = JVector.Zero;
                }
                else
                {
                    pb.HasTarget = true;
                    pb.TargetPosition = t.Position;
                    pb.TargetRotation = t.Rotation;
                    var from = pb.Body.Position.V();
                    pb.Body.Velocity = ((pb.BodyPosition(pb.TargetPosition, pb.TargetRotation) - from) / dt).J();
                    if (pb.TargetRotation != pb.CurrentRotation) pb.Body.Orientation = pb.TargetRotation.J();
                }
            }
            var body = pb.Rigidbody;
            if (body != null && (body.PendingForce != Vector3.Zero || body.PendingAcceleration != Vector3.Zero))
            {
                // A force acts over this step: applied as its impulse now, it changes the velocity by F·dt/m in this step.
                if (!body.IsKinematic)
                {
                    var impulse = (body.PendingForce + body.PendingAcceleration * body.Mass) * dt;
                    var j = impulse.J();
                    pb.Body.ApplyImpulse(in j);
                }
                body.PendingForce = body.PendingAcceleration = Vector3.Zero;
            }
        }
    }

    private void WriteTransforms()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var pb = _bodies[i];
            if (pb.HasTarget)
            {
                pb.HasTarget = false;
                // The step carried it there; set again only where it fell short (a pose given puts its shapes
                // through the broad phase again).
                var target = pb.BodyPosition(pb.TargetPosition, pb.TargetRotation);
                if (Vector3.DistanceSquared(pb.Body.Position.V(), target) > TargetSlack * TargetSlack) pb.Body.Position = target.J();
                pb.Body.Velocity = JVector.Zero;
                pb.PreviousPosition = pb.CurrentPosition;
                pb.PreviousRotation = pb.CurrentRotation;
                pb.CurrentPosition = pb.TargetPosition;
                pb.CurrentRotation = pb.TargetRotation;
                continue;
            }
            if (!pb.IsDynamic) continue;
            pb.PreviousPosition = pb.CurrentPosition;
            pb.PreviousRotation = pb.CurrentRotation;
            if (!pb.Body.IsActive) continue;
            var p = pb.Body.Position.V();
            if (!JitterMath.IsFinite(p))
            {
                // A body that blew up stops where it was rather than spreading NaN into the scene.
                Log.Error($"Physics: '{pb.Transform.GameObject.Name}' reached a position that is not finite; it is stopped where it was");
                pb.Body.Position = pb.PreviousPosition.J();
                pb.Body.Velocity = JVector.Zero;
                pb.Body.AngularVelocity = JVector.Zero;
                p = pb.PreviousPosition;
            }
            var q = pb.Body.Orientation.Q();
            pb.CurrentPosition = p;
            pb.CurrentRotation = q;
            pb.ShowingInterpolated = false;
            pb.WriteTransform(p, q);
        }
    }

    // ---------------------------------------------------------------- interpolation

    /// <summary>Late in the frame: moving bodies that ask for it are shown between their last two simulated poses.</summary>
    private void ShowInterpolated()
    {
        float alpha = Owner?.FixedAlpha ?? 0f;
        for (int i = 0; i < _interpolated.Count; i++)
        {
            var pb = _interpolated[i];
            if (!pb.IsDynamic || pb.Transform.Version != pb.Version) continue;
            var p = Vector3.Lerp(pb.PreviousPosition, pb.CurrentPosition, alpha);
            var q = Quaternion.Slerp(pb.PreviousRotation, pb.CurrentRotation, alpha);
            pb.WriteTransform(p, q);
            pb.InterpolatedVersion = pb.Transform.Version;
            pb.ShowingInterpolated = true;
        }
    }

    /// <summary>Early in the next frame: the simulated pose goes back, unless game code has moved the object meanwhile.</summary>
    private void RestoreSimulated()
    {
        for (int i = 0; i < _interpolated.Count; i++)
        {
            var pb = _interpolated[i];
            if (!pb.ShowingInterpolated) continue;
            pb.ShowingInterpolated = false;
            if (pb.Transform.Version != pb.InterpolatedVersion) continue;
            pb.WriteTransform(pb.CurrentPosition, pb.CurrentRotation);
        }
    }

    // ---------------------------------------------------------------- layers

    internal bool LayersCollide(Collider a, Collider b) => _layers.Collide(a.GameObject.Layer, b.GameObject.Layer);

    internal bool TryOwner(IDynamicTreeProxy proxy, out Collider collider)
    {
        if (proxy is RigidBodyShape s && _owners.TryGetValue(s, out collider!)) return true;
        collider = null!;
        return false;
    }

    /// <summary>Pairs the solver may consider: no triggers (overlaps are tracked apart), no parts of one body, no ignored layers.</summary>
    private sealed class PairFilter(PhysicsSystem system) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (!system.TryOwner(proxyA, out var a) || !system.TryOwner(proxyB, out var b)) return true;
            if (a.IsTrigger || b.IsTrigger || a.Body == b.Body) return false;
            return system.LayersCollide(a, b);
        }
    }
}
