/*
 * Keeps the scene objects' tag strings as compile-time constants, so that code on either side of a
 * comparison shares one spelling; similar values such as "Bullet" and "bul" are different tags.
 */
namespace HollowCabin.Game.Common;

/// <summary>The tags that tell scene objects apart.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Player1 = "Player1";
    public const string Mob = "mob";
    public const string Bullet = "Bullet";
    public const string Bul = "bul";
    public const string Zel = "zel";
    public const string Banana = "Banana";
    public const string SpawnPoint = "spawnPoint";
    public const string MainCamera = "MainCamera";
    public const string Interactive = "Interactive";
    public const string WeapAnim = "weapAnim";
}
