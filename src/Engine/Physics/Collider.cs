using System.Numerics;
using Jitter2.Collision.Shapes;

namespace HollowCabin.Engine;

/// <summary>
/// A shape that physics uses for contacts and ray casts; a trigger reports overlaps and does not block.
/// A collider under a <see cref="Rigidbody"/> (on its object or a child) moves with that body; any other is a
/// fixed part of the level, which may still be moved through its transform.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;

    // Set while the collider is part of a physics world.
    internal PhysicsSystem? System;
    internal PhysicsBody? Body;
    internal RigidBodyShape? Shape;
    internal int Id;

    // What the collider had when it was last switched off, kept for when it comes back (a copy from a pool): its own
    // body, or its shape on a rigid body's, with the scale and offset it was made for.
    internal PhysicsBody? ParkedBody;
    internal PhysicsBody? ParkedOn;
    internal RigidBodyShape? ParkedShape;
    internal Vector3 ParkedScale;
    internal Vector3 ParkedLocal;
    internal Quaternion ParkedLocalRotation;

    /// <summary>A trigger reports overlaps through OnTriggerEnter, Stay and Exit and does not block.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a part of the level.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody ?? FindRigidbody();

    /// <summary>The collider's box in world space, as physics sees it now (empty while it is not in a physics world).</summary>
    public Bounds Bounds
    {
        get
        {
            if (this is MeshCollider { Triangles: { } triangles })
            {
                var all = Bounds.Empty;
                for (int i = 0; i < triangles.Count; i++)
                {
                    var b = triangles[i].WorldBoundingBox;
                    all = all.Encapsulate(new Bounds(b.Min.V(), b.Max.V()));
                }
                return all;
            }
            if (Shape == null) return Bounds.Empty;
            var box = Shape.WorldBoundingBox;
            return new Bounds(box.Min.V(), box.Max.V());
        }
    }

    internal Rigidbody? FindRigidbody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    /// <summary>The shape in the collider's own frame, sized by the world scale given.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>The offset of the shape's centre from the collider's transform, in its own frame.</summary>
    internal virtual Vector3 ShapeCenter => Vector3.Zero;

    /// <summary>Whether the shape can only be part of the fixed level (a triangle mesh).</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>Called by a size setter: the shape is made again with the new size.</summary>
    internal void Rebuild()
    {
        if (System == null)
        {
            if (ParkedShape != null && IsAttached) PhysicsSystem.Of(GameObject).DropParked(this);
            return;
        }
        var system = System;
        system.RemoveCollider(this, park: false);
        system.AddCollider(this);
    }

    protected internal override void OnEnable() => PhysicsSystem.Of(GameObject).AddCollider(this);

    protected internal override void OnDisable() => System?.RemoveCollider(this);

    protected internal override void OnDestroy()
    {
        if (ParkedShape != null) PhysicsSystem.Of(GameObject).DropParked(this);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        System = null;
        Body = null;
        Shape = null;
        Id = 0;
        ParkedBody = ParkedOn = null;
        ParkedShape = null;
    }

    private protected static float Positive(float value, string what)
    {
        if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(what, value, $"{what} must be a finite number of zero or more");
        return value;
    }

    private protected static Vector3 Positive(Vector3 value, string what)
    {
        if (!JitterMath.IsFinite(value) || value.X < 0f || value.Y < 0f || value.Z < 0f)
            throw new ArgumentOutOfRangeException(what, value, $"{what} must be finite with no negative side");
        return value;
    }

    // The physics library refuses shapes of zero size; a flat box or a point sphere gets the thinnest one it takes.
    private protected const float Thinnest = 1e-3f;
}
