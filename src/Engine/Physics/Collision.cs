using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// A contact between two solid colliders, as seen from one of them. The one physics hands to
/// <c>OnCollisionEnter</c> holds for that call only: it is used again for the next contact (a crowd's rounds make
/// no garbage), so a behaviour that keeps one keeps what it needs of it instead.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    internal Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
        : this(collider) => Set(collider, point, normal, relativeVelocity);

    internal void Set(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>A point of the contact, in world space.</summary>
    public Vector3 Point { get; private set; }

    /// <summary>The contact normal, pointing from the other collider towards this one.</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>This body's velocity minus the other's, just before they met.</summary>
    public Vector3 RelativeVelocity { get; private set; }
}
