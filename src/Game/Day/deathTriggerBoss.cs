using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>A volume of the boss's arena that kills the player who enters it (the death itself happens once).</summary>
public sealed class deathTriggerBoss : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player1)) HpBar.instance?.death();
    }
}
