namespace HollowCabin.Game.Scenes;

/// <summary>
/// A text of a scene by its key in the text tables (<c>Content/Data/Texts</c>): a label made from it shows the key's
/// text in the player's language. What the player reads lives only in the tables.
/// </summary>
public sealed record TextEntry(string Key)
{
    /// <summary>
    /// A key with the English an author drafted beside it. The draft is never shown: until the key is in all three
    /// tables the label stays empty and the completeness test names it.
    /// </summary>
    public TextEntry(string key, string draft) : this(key) => Draft = draft;

    /// <summary>The author's English draft, if one was written beside the key.</summary>
    public string Draft { get; } = "";
}
