using System.Reflection;
using System.Text;
using HollowCabin.Engine;

namespace Vantel;

/// <summary>
/// The texts of one language: an ordered list of key and text entries read from the language's data file. A key may
/// occur more than once; the first entry in list order counts. Keys are compared exactly (ordinal, case-sensitive).
/// </summary>
public sealed class TextTable
{
    /// <summary>One key and the text shown for it.</summary>
    public sealed record Entry(string key, string value);

    private readonly List<Entry> entries;
    private readonly Dictionary<string, string> _first;

    public TextTable(string name, IEnumerable<Entry> items)
    {
        Name = name;
        entries = new List<Entry>(items);
        _first = new Dictionary<string, string>(entries.Count, StringComparer.Ordinal);
        foreach (var e in entries) _first.TryAdd(e.key, e.value);
    }

    /// <summary>The language the table is for ("English", "Russian", "Polish").</summary>
    public string Name { get; }

    public IReadOnlyList<Entry> Entries => entries;

    /// <summary>The text of the first entry with this key.</summary>
    public bool TryGet(string key, out string value)
    {
        if (_first.TryGetValue(key, out var found))
        {
            value = found;
            return true;
        }
        value = "";
        return false;
    }

    /// <summary>
    /// Reads a table file: one entry a line, <c>key = text</c>; blank lines and lines starting with <c>#</c> are
    /// skipped; in the text, <c>\n</c> is a line break and <c>\\</c> a backslash. A line without <c>=</c> is logged and skipped.
    /// </summary>
    public static TextTable Parse(string name, string content)
    {
        var items = new List<Entry>();
        var lines = content.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (i == 0 && line.Length > 0 && line[0] == '\uFEFF') line = line[1..];
            var trimmed = line.TrimStart();
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            int eq = line.IndexOf('=');
            if (eq <= 0)
            {
                Log.Warn($"texts: {name} line {i + 1} has no key = text; skipped");
                continue;
            }
            var key = line[..eq].Trim();
            var text = line[(eq + 1)..];
            if (text.StartsWith(' ')) text = text[1..];
            items.Add(new Entry(key, Unescape(text.TrimEnd())));
        }
        return new TextTable(name, items);
    }

    private static string Unescape(string text)
    {
        if (text.IndexOf('\\') < 0) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\\' && i + 1 < text.Length)
            {
                char next = text[++i];
                sb.Append(next switch { 'n' => '\n', '\\' => '\\', _ => next });
            }
            else sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>The table shipped with the game for a language, read from its data file inside the game's assembly.</summary>
    public static TextTable Load(string language)
    {
        var assembly = typeof(TextTable).Assembly;
        using var stream = assembly.GetManifestResourceStream(ResourceName(language));
        if (stream == null)
        {
            Log.Warn($"texts: no table for {language}");
            return new TextTable(language, []);
        }
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return Parse(language, reader.ReadToEnd());
    }

    /// <summary>Where the data file of a language lives in the source tree, relative to the game's project folder.</summary>
    public static string SourcePath(string language) => $"Content/Data/Texts/{language}.txt";

    private static string ResourceName(string language) => $"HollowCabin.Game.Texts.{language}.txt";
}
