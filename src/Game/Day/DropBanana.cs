using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>The throw button's action: a banana flies from the throw point along its forward. Throws are not counted.</summary>
public sealed class DropBanana : Behaviour
{
    /// <summary>The thrown banana, tagged "Banana", with a rigid body.</summary>
    public GameObject? drop;

    /// <summary>Where the banana leaves the hand, and which way.</summary>
    public Transform? dropPoint;

    /// <summary>The throw's impulse.</summary>
    public float SpeedAim;

    public void DropZelie()
    {
        if (drop == null || dropPoint == null) return;
        // From the scene's pool of thrown bananas: one cleared away comes back for a later throw.
        var banana = GameObjectPool.Of(drop).Take(dropPoint.Position, dropPoint.Rotation);
        if (!banana.TryGetComponent<Rigidbody>(out var body)) return;
        // A reused banana leaves the hand at rest, as a new one would.
        body.Velocity = System.Numerics.Vector3.Zero;
        body.AngularVelocity = System.Numerics.Vector3.Zero;
        body.AddForce(dropPoint.Forward * SpeedAim, ForceMode.Impulse);
    }
}
