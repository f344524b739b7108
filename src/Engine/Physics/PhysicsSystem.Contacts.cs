using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace HollowCabin.Engine;

internal sealed partial class PhysicsSystem
{
    private readonly Action<Arbiter> _onBeginCollide;
    // Made roomy at once (some 50 kB for a world): a crowd fighting in a hail of rounds reaches hundreds of touching
    // pairs, and a store that grew at each new peak would be garbage in a frame of play.
    private readonly List<ContactRecord> _contacts = new(256);
    private HashSet<(Collider, Collider)> _overlaps = new(1024);
    private HashSet<(Collider, Collider)> _lastOverlaps = new(1024);
    private readonly List<IDynamicTreeProxy> _candidates = new(256);

    private readonly record struct ContactRecord(PhysicsBody A, PhysicsBody B, Vector3 Point, Vector3 Normal, Vector3 VelocityA, Vector3 VelocityB);

    private enum TriggerPhase { Enter, Stay, Exit }

    /// <summary>Called inside the library's step: the contact is only noted here and raised once the step is over.</summary>
    private void OnBeginCollide(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is not PhysicsBody a || arbiter.Body2.Tag is not PhysicsBody b) return;
        // Both bodies of a pair of rigid bodies hear of it: note it once.
        if (a.Rigidbody != null && b.Rigidbody != null && _contactsNoted.Contains((a, b))) return;
        _contactsNoted.Add((a, b));
        ref var data = ref arbiter.Handle.Data;
        var normal = data.Contact0.Normal.V();
        var point = a.Body.Position.V() + data.Contact0.RelativePosition1.V();
        _contacts.Add(new ContactRecord(a, b, point, normal, a.Body.Velocity.V(), b.Body.Velocity.V()));
    }

    private readonly HashSet<(PhysicsBody, PhysicsBody)> _contactsNoted = new(256);

    private void RaiseContacts()
    {
        _contactsNoted.Clear();
        if (_contacts.Count == 0) return;
        for (int i = 0; i < _contacts.Count; i++)
        {
            var c = _contacts[i];
            var colliderA = c.A.MainCollider;
            var colliderB = c.B.MainCollider;
            if (colliderA == null || colliderB == null) continue;
            // The library's normal pushes the second body away from the first. A contact is only made into an
            // object for a side that has a behaviour listening for it.
            if (Listens(c.A, colliderA))
            {
                _contact.Set(colliderB, c.Point, -c.Normal, c.VelocityA - c.VelocityB);
                SendCollision(c.A, colliderA, _contact);
            }
            if (Listens(c.B, colliderB))
            {
                _contact.Set(colliderA, c.Point, c.Normal, c.VelocityB - c.VelocityA);
                SendCollision(c.B, colliderB, _contact);
            }
        }
        _contacts.Clear();
    }

    // The contact each listener is handed, filled again for each.
    private readonly Collision _contact = new(null!);

    private static bool Listens(PhysicsBody body, Collider self)
    {
        if (ContactHooks.AnyOn(self.GameObject)) return true;
        var rbObj = body.Rigidbody?.GameObject;
        return rbObj != null && rbObj != self.GameObject && ContactHooks.AnyOn(rbObj);
    }

    private static void SendCollision(PhysicsBody body, Collider self, Collision collision)
    {
        var obj = self.GameObject;
        if (!obj.ActiveInHierarchy) return;
        SendCollision(obj, collision);
        var rbObj = body.Rigidbody?.GameObject;
        if (rbObj != null && rbObj != obj) SendCollision(rbObj, collision);
    }

    private static void SendCollision(GameObject obj, Collision collision)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
            try { b.OnCollisionEnter(collision); }
            catch (Exception e) { Log.Exception($"{b}.OnCollisionEnter", e); }
        }
    }

    // ---------------------------------------------------------------- triggers

    /// <summary>
    /// Every trigger is tested against what overlaps it, each step, after the solve. A pair counts when at least
    /// one side moves (a rigid body, a character controller, or a collider game code moves); two fixed parts of the
    /// level never report each other. A fast body with continuous detection also meets the triggers along its path.
    /// </summary>
    private void TrackTriggers()
    {
        (_overlaps, _lastOverlaps) = (_lastOverlaps, _overlaps);
        _overlaps.Clear();
        // Moving triggers look for whatever they overlap; fixed ones are found from the moving bodies' side, whose
        // boxes are small, so a large fixed trigger over a terrain of thousands of triangles costs nothing.
        for (int i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            if (trigger.Body is not { IsMover: true }) continue;
            if (trigger is MeshCollider { Triangles: { } triangles })
                for (int k = 0; k < triangles.Count; k++) FindOverlaps(trigger, triangles[k]);
            else if (trigger.Shape != null) FindOverlaps(trigger, trigger.Shape);
        }
        if (_triggers.Count > 0)
        {
            for (int i = 0; i < _bodies.Count; i++)
            {
                var pb = _bodies[i];
                if (!pb.IsMover) continue;
                for (int k = 0; k < pb.Colliders.Count; k++)
                    if (pb.Colliders[k].Shape is { } shape) FindFixedTriggers(pb.Colliders[k], shape);
            }
        }
        if (_triggers.Count > 0) SweepFastBodies();
        foreach (var pair in _overlaps)
            SendTrigger(pair.Item1, pair.Item2, _lastOverlaps.Contains(pair) ? TriggerPhase.Stay : TriggerPhase.Enter);
        foreach (var pair in _lastOverlaps)
            if (!_overlaps.Contains(pair)) SendTrigger(pair.Item1, pair.Item2, TriggerPhase.Exit);
    }

    private void FindOverlaps(Collider trigger, RigidBodyShape triggerShape)
    {
        if (trigger.Body == null) return;
        var box = triggerShape.WorldBoundingBox;
        _candidates.Clear();
        var sink = new CollectionSink<IDynamicTreeProxy>(_candidates);
        _physics!.DynamicTree.Query(ref sink, in box);
        var tb = trigger.Body;
        for (int k = 0; k < _candidates.Count; k++)
        {
            if (_candidates[k] is not RigidBodyShape shape || shape.RigidBody.Tag is not PhysicsBody candidate) continue;
            if (!tb.IsMover && !candidate.IsMover) continue;
            if (OwnerOf(shape, candidate) is not { } other) continue;
            if (other == trigger || other.Body == tb) continue;
            // Two triggers meet once, from the one made first.
            if (other.IsTrigger && other.Id < trigger.Id) continue;
            var ob = other.Body!;
            if (!tb.IsMover && !ob.IsMover) continue;
            if (!LayersCollide(trigger, other)) continue;
            if (_overlaps.Contains(Key(trigger, other))) continue;
            if (!Overlap(triggerShape, shape)) continue;
            _overlaps.Add(Key(trigger, other));
        }
        _candidates.Clear();
    }

    /// <summary>The fixed triggers that a moving collider overlaps.</summary>
    private void FindFixedTriggers(Collider mover, RigidBodyShape moverShape)
    {
        var box = moverShape.WorldBoundingBox;
        _candidates.Clear();
        var sink = new CollectionSink<IDynamicTreeProxy>(_candidates);
        _physics!.DynamicTree.Query(ref sink, in box);
        for (int k = 0; k < _candidates.Count; k++)
        {
            if (_candidates[k] is not RigidBodyShape shape || shape.RigidBody.Tag is not PhysicsBody { IsMover: false } candidate) continue;
            // The level's solid parts (every triangle of the ground) are passed over without a look-up each.
            if (candidate.Owner is { IsTrigger: false }) continue;
            if (OwnerOf(shape, candidate) is not { } trigger || !trigger.IsTrigger || trigger == mover) continue;
            if (!LayersCollide(trigger, mover)) continue;
            var key = Key(trigger, mover);
            if (_overlaps.Contains(key) || !Overlap(shape, moverShape)) continue;
            _overlaps.Add(key);
        }
        _candidates.Clear();
    }

    // A collider's own body (a level part, a mesh's triangles, a controller) has one owner; a rigid body's shapes are
    // looked up.
    private Collider? OwnerOf(RigidBodyShape shape, PhysicsBody body)
    {
        if (body.Owner != null) return body.Owner.Shape == null && body.Owner is not MeshCollider ? null : body.Owner;
        return _owners.TryGetValue(shape, out var owner) ? owner : null;
    }

    private static (Collider, Collider) Key(Collider trigger, Collider other) =>
        other.IsTrigger && other.Id < trigger.Id ? (other, trigger) : (trigger, other);

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var oa = a.RigidBody.Orientation;
        var ob = b.RigidBody.Orientation;
        var pa = a.RigidBody.Position;
        var pbp = b.RigidBody.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pbp);
    }

    /// <summary>A body with continuous detection may cross a thin trigger within one step: its path is cast as a ray.</summary>
    private void SweepFastBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var pb = _bodies[i];
            if (pb.Rigidbody is not { ContinuousDetection: true } || !pb.IsDynamic) continue;
            var from = pb.PreviousPosition;
            var path = pb.CurrentPosition - from;
            if (path.LengthSquared() < 1e-8f) continue;
            var self = pb.MainCollider;
            if (self == null) continue;
            var origin = from.J();
            var direction = path.J();
            _candidates.Clear();
            _physics!.DynamicTree.Query(_candidates, in origin, in direction);
            for (int k = 0; k < _candidates.Count; k++)
            {
                if (_candidates[k] is not RigidBodyShape shape || !_owners.TryGetValue(shape, out var trigger)) continue;
                if (!trigger.IsTrigger || trigger.Body == pb || !LayersCollide(trigger, self)) continue;
                if (!shape.RayCast(in origin, in direction, out _, out float lambda) || lambda > 1f) continue;
                _overlaps.Add(Key(trigger, self));
            }
            _candidates.Clear();
        }
    }

    private static void SendTrigger(Collider a, Collider b, TriggerPhase phase)
    {
        SendTriggerTo(a, b, phase);
        SendTriggerTo(b, a, phase);
    }

    /// <summary>Tells the behaviours of a collider's object (and of its rigid body's object) about the other collider.</summary>
    private static void SendTriggerTo(Collider self, Collider other, TriggerPhase phase)
    {
        if (self.IsDestroyed) return;
        var obj = self.GameObject;
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        SendTriggerTo(obj, other, phase);
        var rb = self.Body?.Rigidbody?.GameObject;
        if (rb != null && rb != obj && rb.ActiveInHierarchy) SendTriggerTo(rb, other, phase);
    }

    private static void SendTriggerTo(GameObject obj, Collider other, TriggerPhase phase)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter: b.OnTriggerEnter(other); break;
                    case TriggerPhase.Stay: b.OnTriggerStay(other); break;
                    default: b.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) { Log.Exception($"{b}.OnTrigger{phase}", e); }
        }
    }
}
