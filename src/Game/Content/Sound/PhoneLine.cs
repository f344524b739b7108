namespace HollowCabin.Game.Content;

/// <summary>One line of a phone call: its text key, and the English it was written in, whose words the voice follows.</summary>
public sealed record PhoneLine(string Key, string Draft);
