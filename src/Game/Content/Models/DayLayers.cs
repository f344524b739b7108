using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The day's physics layers: projectiles pass through the player's own body and through one another, creatures through one another.</summary>
public static class DayLayers
{
    /// <summary>Projectiles, pellets, the rocket and the club's hit volume.</summary>
    public const int Projectile = 20;

    /// <summary>The player's body.</summary>
    public const int PlayerBody = 21;

    /// <summary>The creatures' bodies and hit volumes.</summary>
    public const int Enemy = 22;

    /// <summary>Solid scenery that stops the player and the creatures but lets every projectile through (the palms' trunks, which are shot through their hit volume).</summary>
    public const int ShotThrough = 23;

    /// <summary>Everything but the creatures: the level and the player.</summary>
    public const int AllButEnemies = ~(1 << Enemy);

    /// <summary>Tells the physics which day layers never meet.</summary>
    public static void SetUp()
    {
        Physics.IgnoreLayerCollision(Projectile, PlayerBody);
        Physics.IgnoreLayerCollision(Projectile, Projectile);
        Physics.IgnoreLayerCollision(Projectile, ShotThrough);
        // A crowd of creatures never tests its members against one another: they meet only the player, the level
        // and what is thrown at them.
        Physics.IgnoreLayerCollision(Enemy, Enemy);
    }
}
