using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>The room's thrower of potions and mushrooms at the enemy at the door.</summary>
public sealed class DropD : Behaviour
{
    /// <summary>Where thrown items appear, thrown along its forward axis.</summary>
    public Transform dropPoint = null!;
}
