namespace HollowCabin.Engine;

/// <summary>An RGBA8 image in memory (first row at the top) that the backend uploads when its version changes.</summary>
public sealed class Texture
{
    private TextureFilterMode _filter = TextureFilterMode.Bilinear;
    private TextureWrapMode _wrap = TextureWrapMode.Repeat;

    /// <summary>A texture of transparent black.</summary>
    public Texture(int width, int height, string name = "Texture")
        : this(width, height, new byte[CheckedSize(width, height)], name)
    {
    }

    /// <summary>Wraps the given pixels (4 bytes each, row after row), without copying them.</summary>
    public Texture(int width, int height, byte[] pixels, string name = "Texture")
    {
        ArgumentNullException.ThrowIfNull(pixels);
        ArgumentNullException.ThrowIfNull(name);
        if (pixels.Length != CheckedSize(width, height))
        {
            throw new ArgumentException($"{width}x{height} needs {width * height * 4} bytes, not {pixels.Length}", nameof(pixels));
        }
        Width = width;
        Height = height;
        Pixels = pixels;
        Name = name;
        Version = 1;
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>R, G, B, A bytes per pixel; call <see cref="MarkChanged"/> after writing to it directly.</summary>
    public byte[] Pixels { get; }

    /// <summary>Raised by every change, so that the backend knows to upload again; starts at 1.</summary>
    public int Version { get; private set; }

    public TextureFilterMode Filter
    {
        get => _filter;
        set { if (_filter != value) { _filter = value; Version++; } }
    }

    public TextureWrapMode Wrap
    {
        get => _wrap;
        set { if (_wrap != value) { _wrap = value; Version++; } }
    }

    public void MarkChanged() => Version++;

    /// <summary>Writes one pixel; does not raise the version, so that a fill loop calls <see cref="MarkChanged"/> once.</summary>
    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a = 255)
    {
        int i = Offset(x, y);
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    /// <summary>Writes one pixel, its channels clamped to 0..1 and rounded to bytes.</summary>
    public void SetPixel(int x, int y, Color c) => SetPixel(x, y, ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public Color GetPixel(int x, int y)
    {
        int i = Offset(x, y);
        return Color.Bytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        byte r = ToByte(c.R), g = ToByte(c.G), b = ToByte(c.B), a = ToByte(c.A);
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }
        MarkChanged();
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";

    public static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}x{Height}");
        }
        return (y * Width + x) * 4;
    }

    private static int CheckedSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"size {width}x{height} must be positive");
        return checked(width * height * 4);
    }
}
