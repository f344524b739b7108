using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace HollowCabin.Engine.Raylib;

using Raylib_cs;
using EColor = HollowCabin.Engine.Color;

/// <summary>
/// The game's font (DejaVu Sans, regular and bold) at a few pixel sizes, every letter the game writes: ASCII, Latin-1,
/// Polish and the rest of Latin Extended-A, Cyrillic, and the punctuation of its texts. A glyph is rasterised the first
/// time text asks for it and put in an atlas page of its size, so only the letters of the language on screen take
/// memory and nothing is rasterised before the window opens: all of them at every size came to some 35 MB of atlases.
/// Measures and draws without allocating once its glyphs exist.
/// </summary>
/// <remarks>
/// Labels may be measured off the main thread while a scene is built: the glyph tables are locked, and the atlas is
/// only written by <see cref="Draw"/>, on the thread that owns the window.
/// </remarks>
internal sealed unsafe class FontSet : IDisposable
{
    private static readonly int[] s_sizes = [24, 48, 96];
    private const int Padding = 2;
    private const int Fallback = '?';

    private readonly object _sync = new();
    private readonly HashSet<int> _known;
    private readonly Face?[] _faces = new Face?[2];
    private Font _default;
    private bool _hasDefault;

    /// <summary>Reads both faces; nothing is rasterised until text asks for it.</summary>
    public FontSet(string regularPath, string boldPath, IEnumerable<string> extraTexts)
    {
        var cps = Codepoints(extraTexts);
        _known = new HashSet<int>(cps);
        GlyphCount = cps.Length;
        string[] paths = [regularPath, boldPath];
        for (int face = 0; face < 2; face++)
        {
            byte[]? data = null;
            try { data = File.Exists(paths[face]) ? File.ReadAllBytes(paths[face]) : null; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { data = null; }
            if (data != null) _faces[face] = new Face(data);
        }
        if (_faces[0] == null) Log.Warn($"render: font {regularPath} not found; text uses raylib's built-in font (ASCII only)");
    }

    /// <summary>Call once the window exists: the built-in font stands in for a missing face.</summary>
    public void Finish()
    {
        if (_faces[0] != null || _hasDefault) return;
        _default = Raylib.GetFontDefault();
        _hasDefault = true;
    }

    /// <summary>Whether labels marked bold have a bold face (else they are thickened by drawing twice).</summary>
    public bool HasBold => _faces[1] != null;

    public bool IsOwnFont => _faces[0] != null;

    /// <summary>Letters the font offers; any other draws as a question mark.</summary>
    public int GlyphCount { get; }

    /// <summary>Atlas pages made so far, over both faces and every size.</summary>
    public int PageCount
    {
        get
        {
            int n = 0;
            foreach (var face in _faces)
                if (face != null) foreach (var size in face.Sizes) n += size.Pages.Count;
            return n;
        }
    }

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

    private static int Pick(float size)
    {
        for (int i = 0; i < s_sizes.Length; i++)
            if (s_sizes[i] >= size * 0.95f) return i;
        return s_sizes.Length - 1;
    }

    private Face? FaceFor(bool bold) => bold && _faces[1] != null ? _faces[1] : _faces[0];

    /// <summary>The width of one line of text at a pixel size (no line breaks inside).</summary>
    public float Measure(ReadOnlySpan<char> text, float size, float spacing = 0f, bool bold = false)
    {
        var face = FaceFor(bold);
        if (face == null) return MeasureDefault(text, size, spacing);
        int f = Pick(size);
        var table = face.Sizes[f];
        float scale = size / s_sizes[f];
        float width = 0f;
        int n = 0;
        lock (_sync)
        {
            for (int i = 0; i < text.Length; i++)
            {
                int cp = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) cp = char.ConvertToUtf32(text[i], text[++i]);
                width += Glyph(face, table, cp).Advance * scale;
                n++;
            }
        }
        if (n > 1) width += spacing * (n - 1);
        return width;
    }

    /// <summary>Draws one line of text with its top-left corner at the position.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, EColor color, float alpha, float spacing = 0f, bool bold = false)
    {
        if (text.IsEmpty || alpha <= 0f) return;
        var tint = SceneRenderer.ToRaylib(color, color.A * alpha);
        var origin = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        var face = FaceFor(bold);
        if (face == null)
        {
            DrawDefault(text, origin, size, spacing, tint);
            return;
        }
        int f = Pick(size);
        var table = face.Sizes[f];
        float scale = size / s_sizes[f];
        float x = origin.X, y = origin.Y;
        lock (_sync)
        {
            for (int i = 0; i < text.Length; i++)
            {
                int cp = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) cp = char.ConvertToUtf32(text[i], text[++i]);
                if (cp == '\n')
                {
                    x = origin.X;
                    y += size + 2f;
                    continue;
                }
                ref var g = ref Glyph(face, table, cp);
                if (g.Width > 0 && cp != ' ' && cp != '\t')
                {
                    if (g.Pixels != null) Upload(table, ref g);
                    var src = new Rectangle(g.X, g.Y, g.Width, g.Height);
                    var dst = new Rectangle(x + g.OffsetX * scale, y + g.OffsetY * scale, g.Width * scale, g.Height * scale);
                    Raylib.DrawTexturePro(table.Pages[g.Page], src, dst, Vector2.Zero, 0f, tint);
                }
                x += g.Advance * scale + spacing;
            }
        }
    }

    // The glyph of a codepoint at one size, rasterised on first use; letters the game does not write show as '?'.
    private ref GlyphEntry Glyph(Face face, SizeTable table, int cp)
    {
        if (!_known.Contains(cp)) cp = Fallback;
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(table.Glyphs, cp, out bool exists);
        if (!exists) entry = Rasterise(face, table, cp);
        return ref entry;
    }

    private static GlyphEntry Rasterise(Face face, SizeTable table, int cp)
    {
        int one = cp;
        var info = Raylib.LoadFontData(face.Data, face.Length, table.Size, &one, 1, FontType.Default);
        if (info == null) return new GlyphEntry { Advance = table.Size * 0.5f };
        var image = info->Image;
        var entry = new GlyphEntry
        {
            Advance = info->AdvanceX != 0 ? info->AdvanceX : image.Width,
            OffsetX = info->OffsetX - Padding,
            OffsetY = info->OffsetY - Padding,
        };
        // A blank glyph (a space) needs no place in the atlas; a drawn one gets its box with a clear border, so that
        // bilinear filtering never reaches into the neighbouring glyph.
        if (cp != ' ' && cp != '\t' && image.Width > 0 && image.Height > 0 && image.Data != null
            && table.Packer.Place(image.Width + 2 * Padding, image.Height + 2 * Padding, out int page, out int px, out int py))
        {
            int w = image.Width + 2 * Padding, h = image.Height + 2 * Padding;
            // Grey and alpha, as the atlas: white, with the glyph's coverage as its alpha.
            var pixels = (byte*)NativeMemory.AllocZeroed((nuint)(w * h * 2));
            var coverage = (byte*)image.Data;
            for (int row = 0; row < h; row++)
            {
                for (int col = 0; col < w; col++)
                {
                    int sx = col - Padding, sy = row - Padding;
                    byte a = sx >= 0 && sy >= 0 && sx < image.Width && sy < image.Height ? coverage[sy * image.Width + sx] : (byte)0;
                    pixels[(row * w + col) * 2] = 255;
                    pixels[(row * w + col) * 2 + 1] = a;
                }
            }
            entry.Page = page;
            entry.X = px;
            entry.Y = py;
            entry.Width = w;
            entry.Height = h;
            entry.Pixels = pixels;
        }
        Raylib.UnloadFontData(info, 1);
        return entry;
    }

    // Writes a glyph's pixels into its page, making the page first if it is new.
    private static void Upload(SizeTable table, ref GlyphEntry g)
    {
        while (table.Pages.Count <= g.Page)
        {
            int side = table.Packer.Side;
            var blank = new Image
            {
                Data = Raylib.MemAlloc((uint)(side * side * 2)),
                Width = side,
                Height = side,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            NativeMemory.Clear(blank.Data, (nuint)(side * side * 2));
            var texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            table.Pages.Add(texture);
        }
        Raylib.UpdateTextureRec(table.Pages[g.Page], new Rectangle(g.X, g.Y, g.Width, g.Height), g.Pixels);
        NativeMemory.Free(g.Pixels);
        g.Pixels = null;
    }

    private float MeasureDefault(ReadOnlySpan<char> text, float size, float spacing)
    {
        if (!_hasDefault || text.IsEmpty) return 0f;
        float scale = size / _default.BaseSize;
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int index = Raylib.GetGlyphIndex(_default, text[i]);
            var glyph = _default.Glyphs[index];
            width += (glyph.AdvanceX != 0 ? glyph.AdvanceX : _default.Recs[index].Width) * scale;
        }
        return width + spacing * (text.Length - 1);
    }

    private int[] _codepoints = new int[256];

    private void DrawDefault(ReadOnlySpan<char> text, Vector2 position, float size, float spacing, Raylib_cs.Color tint)
    {
        if (!_hasDefault) return;
        if (_codepoints.Length < text.Length) _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        for (int i = 0; i < text.Length; i++) _codepoints[i] = text[i];
        fixed (int* p = _codepoints) Raylib.DrawTextCodepoints(_default, p, text.Length, position, size, spacing, tint);
    }

    public void Dispose()
    {
        lock (_sync)
        {
            foreach (var face in _faces) face?.Dispose();
        }
    }

    // One face: the font file in native memory (the rasteriser reads it at every glyph) and a table per size.
    private sealed class Face : IDisposable
    {
        public Face(byte[] file)
        {
            Length = file.Length;
            Data = (byte*)NativeMemory.Alloc((nuint)file.Length);
            file.AsSpan().CopyTo(new Span<byte>(Data, file.Length));
            Sizes = new SizeTable[s_sizes.Length];
            for (int i = 0; i < s_sizes.Length; i++) Sizes[i] = new SizeTable(s_sizes[i]);
        }

        public byte* Data { get; private set; }

        public int Length { get; }

        public SizeTable[] Sizes { get; }

        public void Dispose()
        {
            foreach (var table in Sizes) table.Dispose();
            if (Data != null) NativeMemory.Free(Data);
            Data = null;
        }
    }

    // A page holds some twenty glyphs of its size (the small size's, some eighty): a screen rarely shows more letters of
    // the large sizes than that, and a page for a few of them, as a night's first frame has, costs a quarter of what
    // a page for eighty would; more letters take more pages.
    private sealed class SizeTable(int size) : IDisposable
    {
        public readonly int Size = size;
        public readonly Dictionary<int, GlyphEntry> Glyphs = new(128);
        public readonly List<Texture2D> Pages = new(2);
        public readonly ShelfPacker Packer = new((int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(256, size * 4)));

        public void Dispose()
        {
            foreach (var page in Pages) Raylib.UnloadTexture(page);
            Pages.Clear();
            foreach (var g in Glyphs.Values)
                if (g.Pixels != null) NativeMemory.Free(g.Pixels);
            Glyphs.Clear();
        }
    }

    // A glyph's metrics and its box in the atlas (border included); Pixels waits for the upload, then is null.
    private struct GlyphEntry
    {
        public float Advance;
        public float OffsetX, OffsetY;
        public int Page, X, Y, Width, Height;
        public byte* Pixels;
    }
}
