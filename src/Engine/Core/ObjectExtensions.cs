namespace HollowCabin.Engine;

/// <summary>Null-or-removed checks, since a removed object stays a live reference in C#.</summary>
public static class ObjectExtensions
{
    public static bool IsAlive(this GameObject? obj) => obj != null && !obj.IsDestroyed;

    public static bool IsAlive(this Component? component) => component != null && !component.IsDestroyed && !component.GameObject.IsDestroyed;
}
