using System.Numerics;
using System.Text;

namespace HollowCabin.Engine.Raylib;

using Raylib_cs;
using EColor = HollowCabin.Engine.Color;

/// <summary>
/// The game's font (DejaVu Sans) loaded once at a few pixel sizes with every letter the game writes: ASCII, Latin-1,
/// Polish and the rest of Latin Extended-A, Cyrillic, and the punctuation of its texts. Measures and draws without
/// allocating: text goes to raylib as codepoints from a reused buffer.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    private static readonly int[] s_sizes = [24, 48, 96];
    private const int Padding = 4;

    // [face][size]: face 0 regular, face 1 bold.
    private readonly Font[][] _fonts = new Font[2][];
    private readonly Dictionary<int, float>[][] _advance = new Dictionary<int, float>[2][];
    private readonly Task<Raster>[][] _pending = new Task<Raster>[2][];
    private readonly bool[] _ownFace = new bool[2];
    private int[] _codepoints = new int[256];
    private bool _finished;

    /// <summary>Starts rasterising both faces at every size on worker threads; <see cref="Finish"/> uploads them.</summary>
    /// <remarks>The glyphs are drawn on the processor, so this runs while the window opens; only the upload needs the window.</remarks>
    public FontSet(string regularPath, string boldPath, IEnumerable<string> extraTexts)
    {
        var cps = Codepoints(extraTexts);
        GlyphCount = cps.Length;
        string[] paths = [regularPath, boldPath];
        for (int face = 0; face < 2; face++)
        {
            _fonts[face] = new Font[s_sizes.Length];
            _advance[face] = new Dictionary<int, float>[s_sizes.Length];
            _pending[face] = new Task<Raster>[s_sizes.Length];
            byte[]? data = null;
            try { data = File.Exists(paths[face]) ? File.ReadAllBytes(paths[face]) : null; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { data = null; }
            _ownFace[face] = data != null;
            if (data == null) continue;
            for (int i = 0; i < s_sizes.Length; i++)
            {
                int size = s_sizes[i];
                _pending[face][i] = Task.Run(() => Rasterise(data, size, cps));
            }
        }
        if (!_ownFace[0]) Log.Warn($"render: font {regularPath} not found; text uses raylib's built-in font (ASCII only)");
    }

    /// <summary>Uploads the rasterised atlases; call once, after the window exists.</summary>
    public void Finish()
    {
        if (_finished) return;
        _finished = true;
        for (int face = 0; face < 2; face++)
        {
            for (int i = 0; i < s_sizes.Length; i++)
            {
                Font font;
                if (_ownFace[face])
                {
                    var r = _pending[face][i].Result;
                    font = new Font
                    {
                        BaseSize = r.Size,
                        GlyphCount = r.Count,
                        GlyphPadding = Padding,
                        Glyphs = r.Glyphs,
                        Recs = r.Recs,
                        Texture = Raylib.LoadTextureFromImage(r.Atlas),
                    };
                    Raylib.UnloadImage(r.Atlas);
                    Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                }
                else
                {
                    // No bold face: the regular one stands in (labels thicken it by drawing twice).
                    font = face == 1 && _ownFace[0] ? _fonts[0][i] : Raylib.GetFontDefault();
                }
                _fonts[face][i] = font;
                var map = new Dictionary<int, float>(font.GlyphCount);
                for (int g = 0; g < font.GlyphCount; g++)
                {
                    var glyph = font.Glyphs[g];
                    map[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[g].Width;
                }
                _advance[face][i] = map;
            }
        }
    }

    /// <summary>Whether labels marked bold have a bold face (else they are thickened by drawing twice).</summary>
    public bool HasBold => _ownFace[1];

    private static Raster Rasterise(byte[] data, int size, int[] cps)
    {
        fixed (byte* d = data)
        fixed (int* c = cps)
        {
            var glyphs = Raylib.LoadFontData(d, data.Length, size, c, cps.Length, FontType.Default);
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, size, Padding, 0);
            return new Raster(size, cps.Length, glyphs, recs, atlas);
        }
    }

    private readonly struct Raster(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        public readonly int Size = size;
        public readonly int Count = count;
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly Image Atlas = atlas;
    }

    public bool IsOwnFont => _ownFace[0];

    public int GlyphCount { get; }

    /// <summary>Every codepoint to rasterise: the fixed ranges plus anything in the game's text data.</summary>
    internal static int[] Codepoints(IEnumerable<string> extraTexts)
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) set.Add(c);          // Latin-1 and Latin Extended-A (Polish letters)
        for (int c = 0x400; c <= 0x4FF; c++) set.Add(c);         // Cyrillic
        for (int c = 0x2010; c <= 0x2027; c++) set.Add(c);       // dashes, quotes, bullet, ellipsis
        foreach (int c in new[] { 0x2030, 0x2039, 0x203A, 0x20AC, 0x20BD, 0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x221E, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x2605, 0x2713, 0x2715 })
            set.Add(c);
        foreach (var text in extraTexts)
        {
            for (int i = 0; i < text.Length; i++)
            {
                int cp = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
                if (cp >= 0x20 && !char.IsSurrogate((char)Math.Min(cp, 0xFFFF))) set.Add(cp);
            }
        }
        var arr = new int[set.Count];
        set.CopyTo(arr);
        return arr;
    }

    /// <summary>The texts of the game's data files (tables and lists), so their letters are in the atlas.</summary>
    internal static IEnumerable<string> DataTexts(string folder)
    {
        if (!Directory.Exists(folder)) yield break;
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var info = new FileInfo(file);
            if (info.Length > 4 * 1024 * 1024) continue;
            string text;
            try { text = File.ReadAllText(file, Encoding.UTF8); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            yield return text;
        }
    }

    private int Pick(float size)
    {
        for (int i = 0; i < s_sizes.Length; i++)
            if (s_sizes[i] >= size * 0.95f) return i;
        return s_sizes.Length - 1;
    }

    /// <summary>The width of one line of text at a pixel size (no line breaks inside).</summary>
    public float Measure(ReadOnlySpan<char> text, float size, float spacing = 0f, bool bold = false)
    {
        int f = Pick(size);
        int face = bold ? 1 : 0;
        var map = _advance[face][f];
        float scale = size / _fonts[face][f].BaseSize;
        float width = 0f;
        int n = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (!map.TryGetValue(cp, out float adv) && !map.TryGetValue('?', out adv)) adv = _fonts[face][f].BaseSize * 0.5f;
            width += adv * scale;
            n++;
        }
        if (n > 1) width += spacing * (n - 1);
        return width;
    }

    /// <summary>Draws one line of text with its top-left corner at the position.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, EColor color, float alpha, float spacing = 0f, bool bold = false)
    {
        if (text.IsEmpty || alpha <= 0f) return;
        if (_codepoints.Length < text.Length) _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        int n = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) cp = char.ConvertToUtf32(text[i], text[++i]);
            _codepoints[n++] = cp;
        }
        int f = Pick(size);
        var tint = SceneRenderer.ToRaylib(color, color.A * alpha);
        fixed (int* p = _codepoints)
            Raylib.DrawTextCodepoints(_fonts[bold ? 1 : 0][f], p, n, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), size, spacing, tint);
    }

    public void Dispose()
    {
        if (!_finished) return;
        for (int face = 0; face < 2; face++)
        {
            if (!_ownFace[face]) continue;
            foreach (var font in _fonts[face]) Raylib.UnloadFont(font);
        }
    }
}
