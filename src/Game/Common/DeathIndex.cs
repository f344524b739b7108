namespace HollowCabin.Game.Common;

/// <summary>The ways of dying at night; each picks its own jumpscare.</summary>
public static class DeathIndex
{
    /// <summary>Outside while the enemy is at the dam or the doors.</summary>
    public const int CaughtOutside = 0;

    /// <summary>The besieged door's barricade is gone.</summary>
    public const int BreakIn = 1;

    /// <summary>The enemy reached a door while the fire was out.</summary>
    public const int FireOut = 2;

    public const int Toad = 3;

    /// <summary>A goat was not kicked in time.</summary>
    public const int Goat = 4;

    public const int GrassSnake = 5;

    public const int Hedgehog = 6;

    /// <summary>The dam broke after an enemy visit.</summary>
    public const int DamBroken = 7;

    public const int Count = 8;
}
