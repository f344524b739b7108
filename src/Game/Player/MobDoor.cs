using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Player;

/// <summary>The rule both enemy door volumes share.</summary>
internal static class MobDoor
{
    /// <summary>Opens a shut door when what came in is an enemy (its body's object, or the collider's own, tagged "mob").</summary>
    public static void OpenFor(Collider other, Zev.Door? door)
    {
        if (door == null || door.openBool) return;
        var body = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (!body.CompareTag(Tags.Mob) && !other.GameObject.CompareTag(Tags.Mob)) return;
        door.openDoor();
    }
}
