using System.Buffers.Binary;

namespace HollowCabin.Game.Tests.Support;

/// <summary>A TrueType font's advance widths, read from its files' tables, to measure text as the window's font does.</summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, int> _glyphOf;
    private readonly ushort[] _advance;
    private readonly float _unitsPerSize;

    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "Content", "Fonts");
    private static readonly Lazy<FontMetrics> s_regular = new(() => Of(Path.Combine(s_folder, "DejaVuSans.ttf")));
    private static readonly Lazy<FontMetrics> s_bold = new(() => Of(Path.Combine(s_folder, "DejaVuSans-Bold.ttf")));

    /// <summary>The window's regular face.</summary>
    public static FontMetrics Regular => s_regular.Value;

    /// <summary>The window's bold face.</summary>
    public static FontMetrics Bold => s_bold.Value;

    /// <summary>The face a label is drawn in.</summary>
    public static FontMetrics Of(HollowCabin.Engine.Label label) => label.Bold ? Bold : Regular;

    /// <summary>Labels measure with the window's two faces until the scope ends, as they do in the window.</summary>
    public static IDisposable MeasuringLabels() => new LabelMeasures();

    private sealed class LabelMeasures : IDisposable
    {
        private readonly Func<string, float, float>? _regular = HollowCabin.Engine.Label.Measure, _bold = HollowCabin.Engine.Label.MeasureBold;

        public LabelMeasures()
        {
            HollowCabin.Engine.Label.Measure = Regular.Measure;
            HollowCabin.Engine.Label.MeasureBold = Bold.Measure;
        }

        public void Dispose()
        {
            HollowCabin.Engine.Label.Measure = _regular;
            HollowCabin.Engine.Label.MeasureBold = _bold;
        }
    }

    private FontMetrics(Dictionary<int, int> glyphOf, ushort[] advance, float unitsPerSize)
    {
        _glyphOf = glyphOf;
        _advance = advance;
        _unitsPerSize = unitsPerSize;
    }

    public static FontMetrics Of(string path)
    {
        var data = File.ReadAllBytes(path);
        int hhea = Table(data, "hhea"), hmtx = Table(data, "hmtx");
        // The window's font is rasterised at a pixel height (ascender to descender), not at an em: its text is narrower
        // than the em would make it (by about a seventh in DejaVu Sans).
        float unitsPerSize = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4)) - BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hhea + 34));
        var advance = new ushort[metrics];
        for (int i = 0; i < metrics; i++) advance[i] = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hmtx + i * 4));
        return new FontMetrics(FontCharacters.GlyphsOf(path), advance, unitsPerSize);
    }

    /// <summary>The width of one line of text at a size, as wide as the window's font draws it.</summary>
    public float Measure(string text, float size)
    {
        float units = 0f;
        foreach (var c in text)
        {
            int glyph = _glyphOf.TryGetValue(c, out var g) ? g : 0;
            units += _advance[Math.Min(glyph, _advance.Length - 1)];
        }
        return units / _unitsPerSize * size;
    }

    internal static int Table(byte[] data, string tag)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(data, record, 4) == tag) return (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
        }
        throw new InvalidDataException($"no {tag} table");
    }
}
