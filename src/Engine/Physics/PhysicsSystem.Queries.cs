using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace HollowCabin.Engine;

internal sealed partial class PhysicsSystem
{
    // The library's filters are delegates made once; each query sets these before it runs (one thread).
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private int _queryMask;
    private Collider? _queryIgnore;
    private bool _queryTriggers;
    private CharacterController? _sweeper;
    private readonly List<IDynamicTreeProxy> _queryCandidates = new(64);

    /// <summary>Whether ray casts and overlap queries report triggers too.</summary>
    internal bool QueriesHitTriggers { get; set; }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || !_owners.TryGetValue(s, out var c)) return false;
        if (c == _queryIgnore || (c.IsTrigger && !_queryTriggers)) return false;
        return (_queryMask & (1 << c.GameObject.Layer)) != 0;
    }

    private bool RayPre(IDynamicTreeProxy proxy) => Accept(proxy);

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, Collider? ignore)
    {
        hit = default;
        if (_physics == null || !PrepareRay(origin, direction, maxDistance, out var o, out var d)) return false;
        _queryMask = layerMask;
        _queryIgnore = ignore;
        _queryTriggers = QueriesHitTriggers;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _physics!.DynamicTree.RayCast(o, d, _rayPre, null, out var proxy, out var normal, out float lambda)
            : _physics!.DynamicTree.RayCast(o, d, maxDistance, _rayPre, null, out proxy, out normal, out lambda);
        _queryIgnore = null;
        if (!found || proxy is not RigidBodyShape shape || !_owners.TryGetValue(shape, out var collider)) return false;
        hit = new RaycastHit { Collider = collider, Distance = lambda, Point = (o + lambda * d).V(), Normal = normal.V() };
        return true;
    }

    private static bool PrepareRay(Vector3 origin, Vector3 direction, float maxDistance, out JVector o, out JVector d)
    {
        JitterMath.Finite(origin, nameof(origin));
        JitterMath.Finite(direction, nameof(direction));
        if (float.IsNaN(maxDistance)) throw new ArgumentException("a ray's length must be a number", nameof(maxDistance));
        o = origin.J();
        d = default;
        float len = direction.Length();
        if (len < 1e-12f || maxDistance <= 0f) return false;
        d = (direction / len).J();
        return true;
    }

    /// <summary>Every collider the ray meets within its length, nearest first, at most as many as the array holds.</summary>
    internal int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!PrepareRay(origin, direction, maxDistance, out var o, out var d) || _physics == null) return 0;
        _queryMask = layerMask;
        _queryIgnore = null;
        _queryTriggers = QueriesHitTriggers;
        _queryCandidates.Clear();
        _physics!.DynamicTree.Query(_queryCandidates, in o, in d);
        int count = 0;
        for (int i = 0; i < _queryCandidates.Count; i++)
        {
            var proxy = _queryCandidates[i];
            if (!Accept(proxy)) continue;
            var shape = (RigidBodyShape)proxy;
            if (!shape.RayCast(in o, in d, out var normal, out float lambda) || lambda >= maxDistance) continue;
            var collider = _owners[shape];
            var hit = new RaycastHit { Collider = collider, Distance = lambda, Point = (o + lambda * d).V(), Normal = normal.V() };
            count = InsertNearest(results, count, hit);
        }
        _queryCandidates.Clear();
        return count;
    }

    /// <summary>Keeps the nearest hit of each collider (a mesh has many triangles), sorted by distance.</summary>
    private static int InsertNearest(RaycastHit[] results, int count, RaycastHit hit)
    {
        for (int j = 0; j < count; j++)
        {
            if (results[j].Collider != hit.Collider) continue;
            if (results[j].Distance <= hit.Distance) return count;
            for (int k = j; k < count - 1; k++) results[k] = results[k + 1];
            count--;
            break;
        }
        int at = count;
        while (at > 0 && results[at - 1].Distance > hit.Distance) at--;
        if (at >= results.Length) return count;
        int last = Math.Min(count, results.Length - 1);
        for (int k = last; k > at; k--) results[k] = results[k - 1];
        results[at] = hit;
        return Math.Min(count + 1, results.Length);
    }

    /// <summary>The colliders that a sphere touches, each once, at most as many as the array holds.</summary>
    internal int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(results);
        JitterMath.Finite(center, nameof(center));
        if (!float.IsFinite(radius) || radius < 0f) throw new ArgumentOutOfRangeException(nameof(radius), radius, "a radius must be finite and not negative");
        if (_physics == null) return 0;
        _queryMask = layerMask;
        _queryIgnore = null;
        _queryTriggers = QueriesHitTriggers;
        var c = center.J();
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        _queryCandidates.Clear();
        var sink = new CollectionSink<IDynamicTreeProxy>(_queryCandidates);
        _physics!.DynamicTree.Query(ref sink, in box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        var identity = JQuaternion.Identity;
        int count = 0;
        for (int i = 0; i < _queryCandidates.Count && count < results.Length; i++)
        {
            var proxy = _queryCandidates[i];
            if (!Accept(proxy)) continue;
            var shape = (RigidBodyShape)proxy;
            var collider = _owners[shape];
            if (Array.IndexOf(results, collider, 0, count) >= 0) continue;
            var orientation = shape.RigidBody.Orientation;
            var position = shape.RigidBody.Position;
            if (!NarrowPhase.Overlap(in sphere, in shape, in identity, in orientation, in c, in position)) continue;
            results[count++] = collider;
        }
        _queryCandidates.Clear();
        return count;
    }

    // ---------------------------------------------------------------- for the character controller

    private bool SweepPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || !_owners.TryGetValue(s, out var c)) return false;
        var self = _sweeper!;
        if (c == self || c.IsTrigger || c.Body == self.Body || !LayersCollide(c, self)) return false;
        return s is not TriangleShape t || !Unreachable(t);
    }

    // The capsule of the sweep running now: the triangles of a mesh it cannot reach are dropped before the sweep.
    private JVector _sweepFrom, _sweepDirection;
    private float _sweepRadius, _sweepHalf;

    /// <summary>
    /// A triangle whose face the capsule lies wholly in front of, and moves along or away from, cannot be met: the
    /// ground under a walk is dropped here, not swept against triangle by triangle.
    /// </summary>
    private bool Unreachable(TriangleShape t)
    {
        t.GetWorldVertices(out var a, out var b, out var c);
        var n = JVector.Cross(b - a, c - a);
        float len = n.Length();
        if (len < 1e-12f) return false;
        n *= 1f / len;
        float along = JVector.Dot(_sweepDirection, n);
        // Either face of a triangle can be met: take the side the capsule is on.
        float d = JVector.Dot(_sweepFrom - a, n);
        if (d < 0f) { d = -d; along = -along; }
        float reach = _sweepRadius + _sweepHalf * MathF.Abs(n.Y);
        return d > reach && along >= 0f;
    }

    /// <summary>Sweeps an upright capsule along a unit direction; the normal returned points from the obstacle to the capsule.</summary>
    internal bool SweepCapsule(CharacterController self, float radius, float halfLength, Vector3 position, Vector3 direction, float distance, out float hitDistance, out Vector3 normal)
        => SweepCapsule(self, radius, halfLength, position, direction, distance, out hitDistance, out normal, out _);

    /// <summary>As above, with the point of the obstacle that the capsule meets.</summary>
    internal bool SweepCapsule(CharacterController self, float radius, float halfLength, Vector3 position, Vector3 direction, float distance, out float hitDistance, out Vector3 normal, out Vector3 point)
    {
        _sweeper = self;
        var p = position.J();
        var d = direction.J();
        var q = JQuaternion.Identity;
        _sweepFrom = p;
        _sweepDirection = d;
        _sweepRadius = radius;
        _sweepHalf = halfLength;
        bool hit = _physics!.DynamicTree.SweepCastCapsule(radius, halfLength, in q, in p, in d, distance, _sweepPre, null,
            out _, out _, out var onObstacle, out var n, out float lambda);
        _sweeper = null;
        hitDistance = lambda;
        point = onObstacle.V();
        normal = hit ? -n.V() : Vector3.Zero;
        return hit;
    }

    /// <summary>Pushes an upright capsule out of the solid shapes it overlaps or comes within the skin of; returns the corrected centre.</summary>
    internal Vector3 Depenetrate(CharacterController self, float radius, float halfLength, Vector3 position, float skin)
    {
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var identity = JQuaternion.Identity;
        for (int pass = 0; pass < 3; pass++)
        {
            var c = position.J();
            var ext = new JVector(radius + skin, radius + halfLength + skin, radius + skin);
            var box = new JBoundingBox(c - ext, c + ext);
            _queryCandidates.Clear();
            var sink = new CollectionSink<IDynamicTreeProxy>(_queryCandidates);
            _physics!.DynamicTree.Query(ref sink, in box);
            bool moved = false;
            _sweeper = self;
            // No motion to test against: only the side the capsule lies on decides, through the overlap test below.
            _sweepFrom = position.J();
            _sweepDirection = JVector.Zero;
            _sweepRadius = radius + skin;
            _sweepHalf = halfLength;
            var reach = SupportPrimitives.CreateCapsule(radius + skin, halfLength);
            for (int i = 0; i < _queryCandidates.Count; i++)
            {
                if (!SweepPre(_queryCandidates[i])) continue;
                var shape = (RigidBodyShape)_queryCandidates[i];
                var orientation = shape.RigidBody.Orientation;
                var sp = shape.RigidBody.Position;
                c = position.J();
                // The cheap overlap test with the capsule grown by the skin first; the contact only for what it touches.
                if (!NarrowPhase.Overlap(in reach, in shape, in identity, in orientation, in c, in sp)) continue;
                if (!NarrowPhase.Collision(in capsule, in shape, in identity, in orientation, in c, in sp,
                        out _, out _, out var n, out float penetration) || penetration <= -skin) continue;
                // The normal points from the capsule into the shape: move the other way, out to the skin's width.
                position -= n.V() * (penetration + skin);
                moved = true;
            }
            _sweeper = null;
            _queryCandidates.Clear();
            if (!moved) break;
        }
        return position;
    }
}
