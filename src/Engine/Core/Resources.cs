using System.Collections.Concurrent;

namespace HollowCabin.Engine;

/// <summary>
/// Assets found by a path ("Materials/OutlineMask"): the game registers what it makes at start, and code that needs
/// one loads it by its path. Shared by every host in the process: what is registered never changes.
/// </summary>
public static class Resources
{
    private static readonly ConcurrentDictionary<string, object> s_assets = new(StringComparer.Ordinal);

    /// <summary>Registers an asset at a path, once: a path already taken keeps its first asset, which is returned.</summary>
    public static T Register<T>(string path, T asset) where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(asset);
        var kept = s_assets.GetOrAdd(path, asset);
        return kept as T ?? throw new InvalidOperationException($"resource {path} is a {kept.GetType().Name}, not a {typeof(T).Name}");
    }

    /// <summary>The asset at the path, or null (with a warning) when there is none of that type.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (s_assets.TryGetValue(path, out var asset) && asset is T found) return found;
        Log.Warn($"resources: no {typeof(T).Name} at {path}");
        return null;
    }
}
