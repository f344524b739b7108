using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Player;

/// <summary>A volume before a door that opens it for an enemy ("mob") walking in; it never shuts it.</summary>
public sealed class autoDoorScript : Behaviour
{
    public Zev.Door? doorscript;

    protected override void OnTriggerEnter(Collider other) => MobDoor.OpenFor(other, doorscript);
}
