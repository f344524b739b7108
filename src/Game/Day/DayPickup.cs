using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>
/// A day pick-up: the player's body entering its trigger volume takes it, and it is removed. Taken once, even when
/// two bodies of the player touch it in one step, and never after the player's death.
/// </summary>
public abstract class DayPickup : Behaviour, IReusable
{
    /// <summary>Taken already (its removal waits for the end of the frame).</summary>
    public bool taken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (taken || !other.CompareTag(Tags.Player1) || HpBar.PlayerDead) return;
        taken = true;
        Take();
        GameObjectPool.Release(GameObject);
    }

    /// <summary>Laid out again by a later drop: there to be taken.</summary>
    public void OnReused() => taken = false;

    /// <summary>What the pick-up gives.</summary>
    protected abstract void Take();
}

/// <summary>The ammunition pick-up (tagged "bul"): a fresh draw of cartridges for the current level.</summary>
public sealed class BulletZELIE : DayPickup
{
    protected override void Take() => ProgressBar.instance?.bulletAdd();
}

/// <summary>The heal pick-up (tagged "zel"): half a bar of hit points.</summary>
public sealed class HilkaZelie : DayPickup
{
    protected override void Take() => HpBar.instance?.addHP();
}
