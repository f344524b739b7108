/*
 * Checks the textures and noise that the game generates in code, reading pixels straight from
 * memory. Get maps each name in Names to a texture, and the theories run over all of them. The
 * remaining tests cover the caching of textures, the frames of static, and the noise's period and
 * range.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Content;

namespace HollowCabin.Game.Tests.Content;

public class ProceduralTexturesTests
{
    public static TheoryData<string> Names() => new() { "wood", "bark", "grass", "paper", "stone", "static" };

    private static Texture Get(string name) => name switch
    {
        "wood" => ProceduralTextures.WoodGrain,
        "bark" => ProceduralTextures.Bark,
        "grass" => ProceduralTextures.Grass,
        "paper" => ProceduralTextures.Paper,
        "stone" => ProceduralTextures.Stone,
        "static" => ProceduralTextures.Static(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Texture_is_small_opaque_varied_and_never_black(string name)
    {
        Texture t = Get(name);

        Assert.InRange(t.Width, 64, 256);
        Assert.InRange(t.Height, 64, 256);
        // Four bytes a pixel, the fourth being the alpha that the loop below wants at 255.
        Assert.Equal(t.Width * t.Height * 4, t.Pixels.Length);
        Assert.Equal(TextureWrapMode.Repeat, t.Wrap);
        // The extremes start reversed, so the first pixel replaces both.
        float min = 1f, max = 0f;
        for (int i = 0; i < t.Pixels.Length; i += 4)
        {
            Assert.Equal(255, t.Pixels[i + 3]);
            // The plain mean of the three channels, scaled to 0..1: bytes 30, 60 and 90 give 180 /
            // 765, about 0.24. The darkest pixel must stay above 0.05, which is a sum of at least
            // 39.
            float luma = (t.Pixels[i] + t.Pixels[i + 1] + t.Pixels[i + 2]) / (3f * 255f);
            min = MathF.Min(min, luma);
            max = MathF.Max(max, luma);
        }
        Assert.True(max - min > 0.1f, $"{name} is flat");
        Assert.True(min > 0.05f, $"{name} has pure black in it");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Texture_tiles_without_a_seam(string name)
    {
        Texture t = Get(name);
        if (name == "static") return; // snow is random pixel to pixel, so there is nothing to join

        // Across the wrap the step between edge pixels is like any step inside the image.
        double Step(int x0, int y0, int x1, int y1)
        {
            Color a = t.GetPixel(x0, y0), b = t.GetPixel(x1, y1);
            return Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
        }
        double inside = 0, across = 0;
        for (int y = 0; y < t.Height; y++)
        {
            // The two middle columns serve as the yardstick for the join between the last column
            // and the first; the next loop does the same for rows.
            inside += Step(t.Width / 2 - 1, y, t.Width / 2, y);
            across += Step(t.Width - 1, y, 0, y);
        }
        for (int x = 0; x < t.Width; x++)
        {
            inside += Step(x, t.Height / 2 - 1, x, t.Height / 2);
            across += Step(x, t.Height - 1, x, 0);
        }
        // Both sums hold one step for each row and each column, so they compare without averaging.
        // The added 1 keeps a texture that is nearly even along its middle from failing over a
        // tiny difference at the edge.
        Assert.True(across <= inside * 2 + 1, $"{name}: seam {across:0.0} against {inside:0.0} inside");
    }

    [Fact]
    public void Textures_are_made_once()
    {
        Assert.Same(ProceduralTextures.WoodGrain, ProceduralTextures.WoodGrain);
        // Frame numbers wrap round in both directions: one past a full round is frame 1 again, and
        // -1 is the last frame. Same demands the identical object, so a frame made anew with equal
        // pixels would fail.
        Assert.Same(ProceduralTextures.Static(1), ProceduralTextures.Static(1 + ProceduralTextures.StaticFrameCount));
        Assert.Same(ProceduralTextures.Static(-1), ProceduralTextures.Static(ProceduralTextures.StaticFrameCount - 1));
    }

    [Fact]
    public void Static_frames_differ_and_stay_sharp()
    {
        // The arrays are compared by content, so two separate copies of one picture would not pass
        // as different frames.
        Assert.NotEqual(ProceduralTextures.Static(0).Pixels, ProceduralTextures.Static(1).Pixels);
        Assert.Equal(TextureFilterMode.Point, ProceduralTextures.Static(0).Filter);
    }

    [Fact]
    public void Value_noise_wraps_at_its_period_and_stays_in_range()
    {
        for (float x = 0; x < 8; x += 0.37f)
        {
            // Shifting by 8 in x and 4 in y, the periods passed in, has to land on the same value;
            // the tolerance absorbs the rounding of x + 8.
            Assert.Equal(ValueNoise.Sample(x, 1.5f, 8, 4, 5), ValueNoise.Sample(x + 8, 1.5f + 4, 8, 4, 5), 1e-5f);
            Assert.InRange(ValueNoise.Fractal(x / 8, 0.3f, 3, 5, 4, 9), 0f, 1f);
        }
    }
}
