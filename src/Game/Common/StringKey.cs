using HollowCabin.Engine;

namespace HollowCabin.Game.Common;

/// <summary>A string key of the store that has no default: a missing key reads as the empty string.</summary>
public readonly record struct StringKey(string Name)
{
    public string Get() => Prefs.GetString(Name, "");

    public string Get(string readerDefault) => Prefs.GetString(Name, readerDefault);

    public void Set(string value) => Prefs.SetString(Name, value);

    public bool Exists => Prefs.HasKey(Name);
}
