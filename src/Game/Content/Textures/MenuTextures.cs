using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The menu's textures, painted in code once and shared.</summary>
public static class MenuTextures
{
    private static readonly Lazy<Texture> s_shade = new(MakeShade);
    private static readonly Lazy<Texture> s_photo = new(MakePhoto);

    /// <summary>Darkness from the left edge fading out to the right, behind the menu's text.</summary>
    public static Texture SideShade => s_shade.Value;

    /// <summary>A grainy black-and-white newspaper photograph of the cabin among the pines.</summary>
    public static Texture NewspaperPhoto => s_photo.Value;

    private static Texture MakeShade()
    {
        const int w = 128;
        var t = new Texture(w, 1, "menu_side_shade") { Wrap = TextureWrapMode.Clamp };
        for (int x = 0; x < w; x++)
        {
            float f = x / (float)(w - 1);
            float a = f < 0.45f ? 0.92f : 0.92f * MathF.Pow(1f - (f - 0.45f) / 0.55f, 1.6f);
            t.SetPixel(x, 0, 11, 14, 20, Texture.ToByte(a));
        }
        t.MarkChanged();
        return t;
    }

    private static Texture MakePhoto()
    {
        const int w = 240, h = 150;
        var t = new Texture(w, h, "newspaper_photo");
        var rng = new Random(1313);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float sky = 0.42f + 0.18f * y / h;
                float v = sky;
                // Pines: a ragged line of triangles along the horizon.
                float fx = x / (float)w;
                float crowns = 0.48f + 0.12f * MathF.Abs(MathF.Sin(fx * 37f)) + 0.06f * MathF.Sin(fx * 91f);
                if (y > h * (1f - crowns) * 0.9f) v = 0.16f;
                if (y > h * 0.72f) v = 0.22f + 0.05f * (y - h * 0.72f) / (h * 0.28f);
                // The cabin: a block with a pitched roof, a dark door and one pale window.
                int cx = 140, cw = 64, top = 70, bottom = 112;
                if (x >= cx && x < cx + cw && y >= top && y < bottom) v = 0.1f;
                int roofRise = Math.Min(x - (cx - 6), cx + cw + 6 - x);
                if (x >= cx - 6 && x < cx + cw + 6 && y >= top - roofRise / 2 && y < top && roofRise > 0) v = 0.06f;
                if (x >= cx + 12 && x < cx + 24 && y >= 82 && y < 94) v = 0.78f;
                if (x >= cx + 40 && x < cx + 50 && y >= 90 && y < bottom) v = 0.04f;
                // Halftone grain and a soft dark edge, as cheap newsprint prints it.
                v += (float)(rng.NextDouble() - 0.5) * 0.16f;
                float ex = MathF.Min(x, w - 1 - x) / 18f, ey = MathF.Min(y, h - 1 - y) / 14f;
                v *= 0.65f + 0.35f * Math.Clamp(MathF.Min(ex, ey), 0f, 1f);
                byte g = Texture.ToByte(v);
                t.SetPixel(x, y, g, (byte)(g * 0.97f), (byte)(g * 0.9f));
            }
        }
        t.MarkChanged();
        return t;
    }
}
