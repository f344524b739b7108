using HollowCabin.Engine;

namespace HollowCabin.Game.Flow;

/// <summary>
/// The addresses of the game's outside links, read once from <c>Content/Data/Links.txt</c> (a <c>name = address</c>
/// a line; <c>#</c> starts a comment). The shipped file holds placeholders under example.com: the game's real pages
/// go there.
/// </summary>
public static class OutsideLinks
{
    public const string ResourceName = "HollowCabin.Game.Links.txt";

    private static readonly Lazy<IReadOnlyDictionary<string, string>> s_shipped = new(LoadShipped);

    /// <summary>The shipped table.</summary>
    public static IReadOnlyDictionary<string, string> Shipped => s_shipped.Value;

    /// <summary>Opens the link named <paramref name="name"/> of <paramref name="table"/> through the platform; a name without an address opens nothing.</summary>
    public static bool Open(IReadOnlyDictionary<string, string> table, string name)
    {
        if (!table.TryGetValue(name, out var address))
        {
            Log.Warn($"links: no address for '{name}' in the links table");
            return false;
        }
        // The platform opens only absolute http(s) addresses, as one argument to the system's opener, and logs a
        // refusal without the address's text.
        return Application.OpenUrl(address);
    }

    /// <summary>Reads a table's text: first entry of a name counts; blank lines and comments are skipped.</summary>
    public static Dictionary<string, string> Parse(string text)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            if (eq <= 0) continue;
            var name = line[..eq].Trim();
            var address = line[(eq + 1)..].Trim();
            table.TryAdd(name, address);
        }
        return table;
    }

    private static IReadOnlyDictionary<string, string> LoadShipped()
    {
        using var stream = typeof(OutsideLinks).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the game's links table {ResourceName} is missing from the assembly");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
