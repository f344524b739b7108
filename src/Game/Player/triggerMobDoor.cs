using HollowCabin.Engine;

namespace HollowCabin.Game.Player;

/// <summary>A volume before a door that opens it for an enemy ("mob") walking in; it never shuts it.</summary>
public sealed class triggerMobDoor : Behaviour
{
    public Zev.Door? doorScript;

    protected override void OnTriggerEnter(Collider other) => MobDoor.OpenFor(other, doorScript);
}
