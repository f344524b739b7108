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
        var banana = GameObject.Instantiate(drop, dropPoint.Position, dropPoint.Rotation);
        banana.SetActive(true);
        banana.GetComponent<Rigidbody>()?.AddForce(dropPoint.Forward * SpeedAim, ForceMode.Impulse);
    }
}
