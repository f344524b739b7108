/*
 * Turns marked-up label text into plain text and a list of styled runs in one left-to-right pass.
 * Parse offers each bracketed piece to TryTag; a recognised tag adjusts the bold count or the
 * colour stack and is left out, and everything else is copied. A run is closed when the effective
 * style changes, so run offsets index the returned string, not the input. No state survives a
 * call, and the caller's list is emptied first.
 */
using System.Globalization;
using System.Text;

namespace HollowCabin.Engine;

/// <summary>
/// Reads a rich label's markup: <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;color=#rrggbb&gt;</c> (or <c>#rrggbbaa</c>, or a
/// plain colour name) and <c>&lt;size=n&gt;</c>, each with its closing tag. Tags nest; a closing tag without its
/// opening one is dropped. Italics and sizes are read and not drawn. Anything else in angle brackets is text.
/// </summary>
public static class RichTextMarkup
{
    /// <summary>The text without its tags, and the runs of it that look alike, in order and covering it all.</summary>
    public static string Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        if (text.IndexOf('<') < 0)
        {
            if (text.Length > 0) runs.Add(new TextRun(0, text.Length, null, false));
            return text;
        }
        var shown = new StringBuilder(text.Length);
        // Works as a stack. An unreadable colour is still pushed, as null, so that its closing tag
        // removes that entry and not the enclosing colour.
        var colours = new List<Color?>();
        int bold = 0, runStart = 0;
        Color? runColour = null;
        bool runBold = false;
        int i = 0;
        while (i < text.Length)
        {
            int end;
            // When this fails, only the '<' is copied and scanning resumes at the next character,
            // so in "1 < <b>2</b>" the real tag is still found.
            if (text[i] == '<' && (end = text.IndexOf('>', i + 1)) > 0 && TryTag(text.AsSpan(i + 1, end - i - 1), out var name, out var closing, out var value))
            {
                switch (name)
                {
                    case "b":
                        bold = closing ? Math.Max(0, bold - 1) : bold + 1;
                        break;
                    case "color":
                        if (!closing) colours.Add(ParseColour(value));
                        else if (colours.Count > 0) colours.RemoveAt(colours.Count - 1);
                        break;
                }
                i = end + 1;
                Color? colour = colours.Count > 0 ? colours[^1] : null;
                bool isBold = bold > 0;
                // "a<b>b</b>c" gives runs (0,1), (1,1) and (2,1), the middle one bold. Comparing
                // effective styles keeps a nested second <b> from splitting a run.
                if (colour != runColour || isBold != runBold)
                {
                    if (shown.Length > runStart) runs.Add(new TextRun(runStart, shown.Length - runStart, runColour, runBold));
                    runStart = shown.Length;
                    runColour = colour;
                    runBold = isBold;
                }
                continue;
            }
            shown.Append(text[i++]);
        }
        if (shown.Length > runStart) runs.Add(new TextRun(runStart, shown.Length - runStart, runColour, runBold));
        return shown.ToString();
    }

    private static bool TryTag(ReadOnlySpan<char> tag, out string name, out bool closing, out string value)
    {
        closing = tag.Length > 0 && tag[0] == '/';
        if (closing) tag = tag[1..];
        int eq = tag.IndexOf('=');
        var head = eq < 0 ? tag : tag[..eq];
        value = eq < 0 ? "" : tag[(eq + 1)..].Trim().Trim('"').ToString();
        // The match is exact and case-sensitive: "B" or "b " yields an empty name, which makes the
        // piece ordinary text.
        name = head switch { "b" => "b", "i" => "i", "color" => "color", "size" => "size", _ => "" };
        return name.Length > 0;
    }

    private static Color? ParseColour(string value)
    {
        if (value.Length is 7 or 9 && value[0] == '#'
            && uint.TryParse(value.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgba))
        {
            // Six digits gain an opaque alpha so both forms unpack alike: #ff8000 becomes
            // 0xFF8000FF.
            if (value.Length == 7) rgba = (rgba << 8) | 0xFF;
            return new Color(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);
        }
        // Malformed hex also lands here and ends as null, meaning no colour override.
        return value switch
        {
            "red" => new Color(1f, 0f, 0f),
            "green" => new Color(0f, 0.5f, 0f),
            "blue" => new Color(0f, 0f, 1f),
            "yellow" => new Color(1f, 0.92f, 0.016f),
            "orange" => new Color(1f, 0.65f, 0f),
            "white" => new Color(1f, 1f, 1f),
            "black" => new Color(0f, 0f, 0f),
            "grey" or "gray" => new Color(0.5f, 0.5f, 0.5f),
            _ => null,
        };
    }
}
