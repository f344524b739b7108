namespace HollowCabin.Engine.Raylib;

using Raylib_cs;

/// <summary>The engine's textures and render textures on the graphics card, uploaded again when a texture's version moves.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<HollowCabin.Engine.Texture, Entry> _textures = new(64, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new(8, ReferenceEqualityComparer.Instance);
    private readonly List<HollowCabin.Engine.Texture> _evict = new(16);

    public int Uploads { get; private set; }

    public Texture2D Get(HollowCabin.Engine.Texture texture, long frame)
    {
        if (_textures.TryGetValue(texture, out var e))
        {
            e.LastUsed = frame;
            if (e.Version == texture.Version) return e.Gpu;
            Raylib.UnloadTexture(e.Gpu);
        }
        else
        {
            e = new Entry();
            _textures[texture] = e;
        }
        e.Version = texture.Version;
        e.LastUsed = frame;
        e.Gpu = Upload(texture);
        Uploads++;
        return e.Gpu;
    }

    /// <summary>The card's render target of a render texture, made on first use.</summary>
    public RenderTexture2D GetTarget(RenderTexture target)
    {
        if (_targets.TryGetValue(target, out var rt)) return rt;
        rt = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        _targets[target] = rt;
        return rt;
    }

    public bool TryGetTarget(RenderTexture target, out RenderTexture2D rt) => _targets.TryGetValue(target, out rt);

    /// <summary>Lets go of every texture not in <paramref name="keep"/>, and of render targets not in <paramref name="keepTargets"/>.</summary>
    public void Sweep(HashSet<HollowCabin.Engine.Texture> keep, HashSet<RenderTexture> keepTargets)
    {
        _evict.Clear();
        foreach (var pair in _textures)
            if (!keep.Contains(pair.Key)) _evict.Add(pair.Key);
        foreach (var t in _evict)
        {
            Raylib.UnloadTexture(_textures[t].Gpu);
            _textures.Remove(t);
        }
        _evict.Clear();
        List<RenderTexture>? gone = null;
        foreach (var pair in _targets)
            if (!keepTargets.Contains(pair.Key)) (gone ??= new List<RenderTexture>()).Add(pair.Key);
        if (gone == null) return;
        foreach (var t in gone)
        {
            Raylib.UnloadRenderTexture(_targets[t]);
            _targets.Remove(t);
        }
    }

    public void Dispose()
    {
        foreach (var pair in _textures) Raylib.UnloadTexture(pair.Value.Gpu);
        foreach (var pair in _targets) Raylib.UnloadRenderTexture(pair.Value);
        _textures.Clear();
        _targets.Clear();
    }

    private static Texture2D Upload(HollowCabin.Engine.Texture texture)
    {
        bool smooth = texture.Filter == TextureFilterMode.Bilinear;
        bool mipmapped = smooth && IsPowerOfTwo(texture.Width) && IsPowerOfTwo(texture.Height);
        // raylib's own allocator: the mipmaps are grown in place, and UnloadImage frees it.
        int bytes = texture.Pixels.Length;
        var image = new Image
        {
            Data = Raylib.MemAlloc((uint)bytes),
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        texture.Pixels.AsSpan().CopyTo(new Span<byte>(image.Data, bytes));
        // The smaller levels are made here rather than by the card: software GL makes them with a program of its own
        // that it compiles on first use, which took a tenth of a second of the game's start.
        if (mipmapped) Raylib.ImageMipmaps(ref image);
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // A mipmapped texture is read from its nearest level, not blended between two: software GL's blend of levels
        // took some 9 % of the processor time of the day's 3D at full size, and on these soft, noisy surfaces (grass,
        // bark, wood, stone) no pixel of a night, the day or the arena moves by 5 % for it (and some hundred by 2 %).
        Raylib.SetTextureFilter(gpu, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.Wrap == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    private static bool IsPowerOfTwo(int v) => v > 0 && (v & (v - 1)) == 0;

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public long LastUsed;
    }
}
