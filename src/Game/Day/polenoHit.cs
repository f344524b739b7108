using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>A log that breaks when shot, leaving its loot where it lay. It counts nothing itself; the loot does.</summary>
public sealed class polenoHit : Behaviour
{
    /// <summary>What the log leaves behind.</summary>
    public GameObject? lut;

    /// <summary>Broken already: pellets of one shot that arrive together drop the loot once.</summary>
    public bool taken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (taken || !other.CompareTag(Tags.Bullet)) return;
        taken = true;
        var at = Transform;
        if (lut != null) GameObject.Instantiate(lut, at.Position, at.Rotation).SetActive(true);
        GameObject.Destroy(GameObject);
    }
}
