using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace Stroltek;

/// <summary>A stretch of water: the player's footsteps splash while inside it.</summary>
public sealed class waterTrig : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player1) || other.GameObject.GetComponent<MovementController>() is not { } player) return;
        player.WaterVolumes++;
        player.waterStep = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player1) || other.GameObject.GetComponent<MovementController>() is not { } player) return;
        // The stream is several volumes that overlap where they meet: leaving one while still in the next is still in water.
        player.WaterVolumes = Math.Max(0, player.WaterVolumes - 1);
        player.waterStep = player.WaterVolumes > 0;
    }
}
