using HollowCabin.Engine;

namespace HollowCabin.Game.Common;

/// <summary>An integer key of the store with the default its readers pass when it is missing.</summary>
public readonly record struct IntKey(string Name, int Default)
{
    public int Get() => Prefs.GetInt(Name, Default);

    /// <summary>For the few readers that pass a default of their own (listed in <see cref="PrefKeys"/>).</summary>
    public int Get(int readerDefault) => Prefs.GetInt(Name, readerDefault);

    public void Set(int value) => Prefs.SetInt(Name, value);

    public bool Exists => Prefs.HasKey(Name);

    public void Delete() => Prefs.DeleteKey(Name);
}
