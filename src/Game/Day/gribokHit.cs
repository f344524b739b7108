using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>
/// A good of day 3 that counts itself when taken: walked into (<see cref="trava"/>) or shot out, when it also leaves
/// its loot. Each is taken once, however many bodies touch it in one step.
/// </summary>
public sealed class gribokHit : Behaviour
{
    /// <summary>What a shot good leaves behind.</summary>
    public GameObject? lut;

    /// <summary>The kind it adds (0 a plank, 1 a stone).</summary>
    public int indexPredm;

    /// <summary>Taken by walking into it; otherwise taken by shooting it.</summary>
    public bool trava;

    /// <summary>Taken already (its removal waits for the end of the frame).</summary>
    public bool taken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (taken) return;
        if (trava)
        {
            if (!other.CompareTag(Tags.Player1)) return;
        }
        else
        {
            if (!other.CompareTag(Tags.Bullet)) return;
            var at = Transform;
            if (lut != null) GameObject.Instantiate(lut, at.Position, at.Rotation).SetActive(true);
        }
        taken = true;
        if (Inventory_Day2.instance is { } goods)
        {
            goods.addPredm(indexPredm);
            // A day-3 inventory has run the goods check in addPredm already.
            if (!goods.day3) goods.chekWin();
        }
        GameObject.Destroy(GameObject);
    }
}
