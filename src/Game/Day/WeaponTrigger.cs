using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>A weapon lying in the arena: the player walking into it takes it, and it is gone.</summary>
public sealed class WeaponTrigger : Behaviour
{
    /// <summary>The weapon it gives, by pick-up index.</summary>
    public int index;

    private bool _taken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_taken || other.GameObject.Tag != Tags.Player1) return;
        var manager = WeaponManager.instance;
        if (manager == null) return;
        _taken = true;
        manager.changeWeapon(index);
        GameObject.Destroy(GameObject);
    }
}
