using System.Runtime.CompilerServices;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The game's few textures, made from noise and stripes on first use and shared. They tile seamlessly and are
/// light, lightly tinted detail: the vertex or material colour they are multiplied with gives the hue.</summary>
public static class ProceduralTextures
{
    public const int StaticFrameCount = 4;

    private static readonly Lazy<Texture> s_wood = new(() => Make("wood_grain", 128, 128, Wood));
    private static readonly Lazy<Texture> s_bark = new(() => Make("bark", 128, 128, BarkPixel));
    private static readonly Lazy<Texture> s_grass = new(() => Make("grass", 128, 128, GrassPixel));
    private static readonly Lazy<Texture> s_paper = new(() => Make("paper", 128, 128, PaperPixel));
    private static readonly Lazy<Texture> s_stone = new(() => Make("stone", 128, 128, StonePixel));
    private static readonly Lazy<Texture> s_skin = new(() => Make("skin", 256, 128, SkinPixel));
    private static readonly Lazy<Texture>[] s_static = MakeStatic();

    /// <summary>Planks: grain running along U (the texture's width), with growth rings and the odd knot.</summary>
    public static Texture WoodGrain => s_wood.Value;

    /// <summary>Rough bark: ridges running along V, dark cracks between them.</summary>
    public static Texture Bark => s_bark.Value;

    /// <summary>Blades and patches of grass seen from above.</summary>
    public static Texture Grass => s_grass.Value;

    /// <summary>Old paper: warm, fibrous, a little stained.</summary>
    public static Texture Paper => s_paper.Value;

    /// <summary>Skin up close: blotched and pored, with dark veins branching under it. Wraps round a sphere (U) and runs pole to pole (V).</summary>
    public static Texture Skin => s_skin.Value;

    /// <summary>Grey stone with cracks.</summary>
    public static Texture Stone => s_stone.Value;

    /// <summary>One frame of camera static (grey snow with torn lines); point-filtered so the grains stay sharp.</summary>
    public static Texture Static(int frame = 0) => s_static[((frame % StaticFrameCount) + StaticFrameCount) % StaticFrameCount].Value;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Texture Make(string name, int width, int height, Func<float, float, Color> pixel,
        TextureFilterMode filter = TextureFilterMode.Bilinear)
    {
        var texture = new Texture(width, height, name) { Filter = filter, Wrap = TextureWrapMode.Repeat };
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, pixel((float)x / width, (float)y / height));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color Wood(float u, float v)
    {
        // Stripes along U, bent by coarse noise so the grain wanders; finer noise breaks the stripes into fibres.
        float bend = ValueNoise.Fractal(u, v, 4, 4, 3, 11) - 0.5f;
        float rings = 0.5f + 0.5f * MathF.Sin((v * 14f + bend * 3.5f) * 2f * MathF.PI);
        rings = MathF.Pow(rings, 3f);
        float fibre = ValueNoise.Fractal(u, v, 4, 32, 2, 12);
        float knot = Knot(u, v, 0.3f, 0.62f) + Knot(u, v, 0.78f, 0.2f);
        float shade = 0.9f - 0.22f * rings - 0.12f * fibre - 0.35f * knot;
        return Tint(shade, 1f, 0.93f, 0.84f);
    }

    // A dark eye in the grain, wrapped so it tiles.
    private static float Knot(float u, float v, float cu, float cv)
    {
        float du = MathF.Abs(u - cu), dv = MathF.Abs(v - cv);
        du = MathF.Min(du, 1f - du);
        dv = MathF.Min(dv, 1f - dv);
        float d = MathF.Sqrt(du * du * 4f + dv * dv * 36f);
        return MathF.Max(0f, 1f - d * 6f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color BarkPixel(float u, float v)
    {
        // Noise stretched along V makes ridges; where it dips low a crack opens.
        float ridges = ValueNoise.Fractal(u, v, 16, 2, 3, 21);
        float crack = MathF.Max(0f, 0.42f - ridges) * 4f;
        float grit = ValueNoise.Fractal(u, v, 32, 32, 2, 22);
        // Deep but never black: the fog and the firelight still find the cracks.
        float shade = MathF.Max(0.22f, 0.55f + 0.45f * ridges - 0.5f * crack + 0.12f * (grit - 0.5f));
        return Tint(shade, 0.95f, 0.9f, 0.84f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color GrassPixel(float u, float v)
    {
        float patches = ValueNoise.Fractal(u, v, 4, 4, 3, 31);
        // Blades: thin streaks, long along V.
        float blades = ValueNoise.Fractal(u, v, 64, 12, 2, 32);
        float dry = MathF.Max(0f, ValueNoise.Fractal(u, v, 8, 8, 2, 33) - 0.6f) * 2.5f;
        float shade = 0.62f + 0.25f * patches + 0.25f * (blades - 0.5f);
        var green = Tint(shade, 0.86f, 1f, 0.78f);
        return Color.Lerp(green, Tint(shade, 1f, 0.95f, 0.75f), dry);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color PaperPixel(float u, float v)
    {
        float fibres = ValueNoise.Fractal(u, v, 64, 22, 2, 41);
        float stains = ValueNoise.Fractal(u, v, 3, 3, 4, 42);
        float stain = MathF.Max(0f, stains - 0.62f) * 1.6f;
        float shade = 0.94f + 0.05f * (fibres - 0.5f) - 0.25f * stain;
        return Tint(shade, 1f, 0.96f, 0.86f - 0.1f * stain);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color SkinPixel(float u, float v)
    {
        float blotch = ValueNoise.Fractal(u, v, 8, 4, 4, 61);
        // Veins: the thin lines where two ridged noises cross their middle, a coarse one and a fine one branching off it.
        float coarse = MathF.Pow(1f - MathF.Abs(ValueNoise.Fractal(u, v, 6, 3, 3, 62) * 2f - 1f), 16f);
        float fine = MathF.Pow(1f - MathF.Abs(ValueNoise.Fractal(u, v, 14, 7, 2, 63) * 2f - 1f), 28f) * 0.7f;
        float pores = ValueNoise.Fractal(u, v, 96, 48, 1, 64);
        float shade = 0.7f + 0.3f * blotch - 0.12f * (pores - 0.5f);
        var skin = Tint(shade, 1f, 0.94f, 0.9f);
        return Color.Lerp(skin, new Color(0.32f, 0.1f, 0.16f), MathF.Min(1f, coarse + fine));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color StonePixel(float u, float v)
    {
        float body = ValueNoise.Fractal(u, v, 4, 4, 4, 51);
        // Ridged noise: thin dark lines where the noise crosses its middle.
        float ridge = 1f - MathF.Abs(ValueNoise.Fractal(u, v, 6, 6, 3, 52) * 2f - 1f);
        float crack = MathF.Pow(ridge, 12f);
        float speck = ValueNoise.Fractal(u, v, 64, 64, 1, 53);
        float shade = 0.6f + 0.35f * body - 0.35f * crack + 0.08f * (speck - 0.5f);
        return Tint(shade, 0.97f, 0.98f, 1f);
    }

    private static Lazy<Texture>[] MakeStatic()
    {
        var frames = new Lazy<Texture>[StaticFrameCount];
        for (int f = 0; f < frames.Length; f++)
        {
            int seed = 61 + f;
            frames[f] = new Lazy<Texture>(() => Make("static_" + (seed - 61), 128, 128, (u, v) => StaticPixel(u, v, seed), TextureFilterMode.Point));
        }
        return frames;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color StaticPixel(float u, float v, int seed)
    {
        int x = (int)(u * 128f), y = (int)(v * 128f);
        float grain = ValueNoise.Lattice(x, y, seed);
        // Now and then a whole line tears brighter or darker.
        float line = ValueNoise.Lattice(0, y, seed + 100);
        float tear = line > 0.92f ? 0.3f : line < 0.05f ? -0.25f : 0f;
        float g = Math.Clamp(0.15f + 0.75f * grain + tear, 0.08f, 1f);
        return new Color(g, g, g);
    }

    private static Color Tint(float shade, float r, float g, float b)
    {
        shade = Math.Clamp(shade, 0f, 1f);
        return new Color(shade * r, shade * g, shade * b);
    }
}
