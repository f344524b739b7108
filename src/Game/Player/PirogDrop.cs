using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Player;

/// <summary>Throws a pie from its spawn point while the count lasts.</summary>
public sealed class PirogDrop : Behaviour
{
    /// <summary>The pie thrown: an object with a rigid body.</summary>
    public GameObject? pirog;

    public Transform? spawnPoint;

    /// <summary>Pies left; there is no refill.</summary>
    public int count_Pirog;

    public Label? txtPirog;

    /// <summary>The throw's force, along the spawn point's forward direction, over one physics step.</summary>
    public float SpeedAim;

    protected override void Start()
    {
        if (txtPirog != null) txtPirog.Text = NumberText.Of(count_Pirog);
    }

    /// <summary>Bound to the throw button.</summary>
    public void dropPirog()
    {
        if (count_Pirog <= 0) return;
        count_Pirog--;
        if (txtPirog != null) txtPirog.Text = NumberText.Of(count_Pirog);
        if (pirog == null || spawnPoint == null) return;
        var pie = GameObject.Instantiate(pirog, spawnPoint.Position, spawnPoint.Rotation);
        pie.SetActive(true);
        pie.GetComponent<Rigidbody>()?.AddForce(spawnPoint.Forward * SpeedAim);
    }
}
