namespace HollowCabin.Game.Scenes;

/// <summary>The keys of the first-person scenes' interaction texts, each with the English drafted beside it.</summary>
public static class InteractionTexts
{
    public static readonly TextEntry Use = new("interact_use", "Use");
    public static readonly TextEntry Locked = new("interact_locked", "Locked. Find the key.");
    public static readonly TextEntry Key = new("interact_key", "Key");
    public static readonly TextEntry TakePies = new("interact_take_pies", "Take pies");
    public static readonly TextEntry Throw = new("interact_throw", "Throw");
}
