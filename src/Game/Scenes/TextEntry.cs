namespace HollowCabin.Game.Scenes;

/// <summary>A text of a scene with the key it will have in the text tables.</summary>
public sealed record TextEntry(string Key, string Text);
