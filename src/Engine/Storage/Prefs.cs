namespace HollowCabin.Engine;

/// <summary>Static access to the persisted key-value store that the host has opened.</summary>
/// <remarks>Without a host store, reads give the default and writes land in a private in-memory store, so engine
/// code never crashes for want of one.</remarks>
public static class Prefs
{
    private static PrefsStore? _store;
    private static PrefsStore? _fallback;

    /// <summary>The host's store. Setting it (to anything, null included) drops the in-memory fallback.</summary>
    internal static PrefsStore? Store
    {
        get => _store;
        set
        {
            _store = value;
            _fallback = null;
        }
    }

    private static PrefsStore Current => _store ?? (_fallback ??= PrefsStore.CreateInMemory());

    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Current.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Current.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Current.SetString(key, value);

    public static bool HasKey(string key) => Current.HasKey(key);

    public static void DeleteKey(string key) => Current.DeleteKey(key);

    public static void DeleteAll() => Current.DeleteAll();

    public static void Save() => Current.Save();
}
