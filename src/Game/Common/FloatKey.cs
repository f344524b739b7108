using HollowCabin.Engine;

namespace HollowCabin.Game.Common;

/// <summary>A float key of the store with the default its readers pass when it is missing.</summary>
public readonly record struct FloatKey(string Name, float Default)
{
    public float Get() => Prefs.GetFloat(Name, Default);

    /// <summary>For the few readers that pass a default of their own (listed in <see cref="PrefKeys"/>).</summary>
    public float Get(float readerDefault) => Prefs.GetFloat(Name, readerDefault);

    public void Set(float value) => Prefs.SetFloat(Name, value);

    public bool Exists => Prefs.HasKey(Name);
}
