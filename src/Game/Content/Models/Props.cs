using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// Small things the night's stores count and its animations move: boards, firewood, potions, mushrooms, herbs and
/// logs. Each public builder makes one object at its parent's origin (lying along X, resting on y = 0); the Add
/// methods write the same shapes into a batch for the scenery.
/// </summary>
public static class Props
{
    public const float BoardLength = 1.2f;

    /// <summary>A sawn board, 1.2 m along X, one end weathered darker.</summary>
    public static GameObject Board(Transform parent, int seed = 0)
    {
        var b = new MeshBuilder("Board");
        AddBoard(b, Frame.At(new Vector3(0f, 0.025f, 0f)), new Random(seed), BoardLength, nails: false);
        return Make(parent, "Board", b, NightMaterials.Wood);
    }

    /// <summary>A split piece of firewood, 0.42 m along X.</summary>
    public static GameObject Firewood(Transform parent, int seed = 0)
    {
        var b = new MeshBuilder("Firewood");
        AddFirewood(b, Frame.At(new Vector3(0f, 0.06f, 0f)), new Random(seed));
        return Make(parent, "Firewood", b, NightMaterials.Wood);
    }

    /// <summary>A round log, 0.55 m along X: what the chopping block splits and the saw cuts.</summary>
    public static GameObject Log(Transform parent, int seed = 0)
    {
        var b = new MeshBuilder("Log");
        AddLog(b, Frame.At(new Vector3(0f, 0.14f, 0f)), new Random(seed), 0.55f, 0.14f);
        return Make(parent, "Log", b, NightMaterials.Bark);
    }

    /// <summary>A stoppered potion bottle standing on y = 0; <paramref name="kind"/> picks its colour.</summary>
    public static GameObject Potion(Transform parent, int kind = 0)
    {
        var root = new GameObject("Potion", parent);
        var liquid = new MeshBuilder("PotionLiquid");
        var glass = new MeshBuilder("PotionGlass");
        AddPotion(liquid, glass, Frame.At(Vector3.Zero), kind);
        ModelKit.AddMesh(root, liquid, PotionLiquid(kind));
        ModelKit.StaticChild(root.Transform, "Glass", glass, NightMaterials.Glass);
        return root;
    }

    /// <summary>One mushroom standing on y = 0, about 12 cm tall.</summary>
    public static GameObject Mushroom(Transform parent, int seed = 0)
    {
        var b = new MeshBuilder("Mushroom");
        AddMushroom(b, Frame.At(Vector3.Zero), new Random(seed), 1f);
        return Make(parent, "Mushroom", b, NightMaterials.Plain);
    }

    /// <summary>A bunch of one of the three herbs (0 plantain, 1 yellow wort, 2 purple thistle), standing on y = 0.</summary>
    public static GameObject Herb(Transform parent, int kind)
    {
        if ((uint)kind > 2u) throw new ArgumentOutOfRangeException(nameof(kind), kind, "herbs are kinds 0, 1 and 2");
        var b = new MeshBuilder("Herb");
        AddHerb(b, Frame.At(Vector3.Zero), kind, new Random(kind + 11));
        var go = Make(parent, "Herb" + kind, b, NightMaterials.Foliage);
        return go;
    }

    /// <summary>The liquid's colour of a potion kind, with a faint glow so that it reads in the dark.</summary>
    public static Material PotionLiquid(int kind)
    {
        Color c = PotionColor(kind);
        return NightMaterials.Glowing("PotionLiquid" + kind, c * 0.22f);
    }

    internal static Color PotionColor(int kind) => (((kind % 3) + 3) % 3) switch
    {
        0 => Color.Hex("#5fae4a"),
        1 => Color.Hex("#8a4fb0"),
        _ => Color.Hex("#c0482f"),
    };

    internal static void AddBoard(MeshBuilder b, Frame f, Random rng, float length, bool nails)
    {
        float width = Geo.Range(rng, 0.17f, 0.22f);
        Color c = Geo.Shade(NightPalette.Plank, rng, 0.12f);
        Geo.Board(b, f.P(0f, 0f, 0f), f.S(length, 0.045f, width), f.R(), c, rng);
        if (!nails) return;
        for (int end = -1; end <= 1; end += 2)
        {
            float x = end * (length * 0.5f - 0.07f);
            Geo.Box(b, f.P(x, 0.026f, -0.04f), f.S(0.018f, 0.012f, 0.018f), f.R(), NightPalette.Iron);
            Geo.Box(b, f.P(x + end * 0.012f, 0.026f, 0.045f), f.S(0.018f, 0.012f, 0.018f), f.R(), NightPalette.Iron);
        }
    }

    internal static void AddFirewood(MeshBuilder b, Frame f, Random rng, float length = 0.42f)
    {
        // A three-sided rod reads as a split quarter of a log: two pale split faces and a strip of bark.
        float r = f.L(Geo.Range(rng, 0.07f, 0.09f));
        Quaternion roll = f.R(Geo.Euler(Geo.Range(rng, 0f, 360f), 0f, 0f));
        Vector3 a = f.P(-length * 0.5f, 0f, 0f), c = f.P(length * 0.5f, 0f, 0f);
        var m = MeshBuilder.Trs((a + c) * 0.5f, roll * Geo.FromUp(Vector3.UnitX), new Vector3(r * 2f, f.L(length), r * 2f));
        int first = b.VertexCount;
        b.AddCylinder(m, Geo.Shade(NightPalette.LogCut, rng, 0.1f), 3, 0.5f, 0.5f, true);
        b.VaryColors(first, 0.15f, rng.Next());
        Vector3 side = Vector3.Transform(new Vector3(-0.5f, 0f, 0f) * r, roll * Geo.FromUp(Vector3.UnitX));
        var bark = MeshBuilder.Trs((a + c) * 0.5f + side * 1.02f, roll * Geo.FromUp(Vector3.UnitX), new Vector3(r * 0.08f, f.L(length) * 0.98f, r * 1.6f));
        b.AddBox(bark, NightPalette.LogBarkDark);
    }

    internal static void AddLog(MeshBuilder b, Frame f, Random rng, float length, float radius, int segments = 9)
    {
        Color bark = Geo.Shade(NightPalette.LogBark, rng, 0.12f);
        Vector3 a = f.P(-length * 0.5f, 0f, 0f), c = f.P(length * 0.5f, 0f, 0f);
        int first = b.VertexCount;
        Geo.Log(b, a, c, f.L(radius), bark, NightPalette.LogCut, segments);
        b.VaryColors(first, 0.14f, rng.Next());
        // Rings on the cut ends.
        Vector3 dir = f.D(Vector3.UnitX);
        Geo.Disc(b, a - dir * 0.002f, -dir, f.L(radius * 0.55f), NightPalette.LogCut * 0.8f, 8);
        Geo.Disc(b, c + dir * 0.002f, dir, f.L(radius * 0.55f), NightPalette.LogCut * 0.8f, 8);
    }

    internal static void AddPotion(MeshBuilder liquid, MeshBuilder glass, Frame f, int kind)
    {
        Color c = PotionColor(kind);
        float belly = kind % 3 == 1 ? 0.05f : 0.042f;
        float bodyH = kind % 3 == 2 ? 0.1f : 0.085f;
        // Round-bellied flask: the liquid fills the lower part, the glass is a shell around it with a long neck.
        liquid.AddSphere(MeshBuilder.Trs(f.P(0f, belly, 0f), f.R(), f.S(belly * 1.9f, bodyH * 0.95f, belly * 1.9f)), c, 10, 6);
        glass.AddSphere(MeshBuilder.Trs(f.P(0f, belly, 0f), f.R(), f.S(belly * 2.1f, bodyH * 1.1f, belly * 2.1f)), Color.White, 10, 6);
        Geo.Rod(glass, f.P(0f, belly + bodyH * 0.4f, 0f), f.P(0f, belly + bodyH * 0.4f + 0.07f, 0f), f.L(0.014f), Color.White, 8);
        Geo.Rod(liquid, f.P(0f, belly + bodyH * 0.4f + 0.06f, 0f), f.P(0f, belly + bodyH * 0.4f + 0.09f, 0f), f.L(0.012f),
            Color.Hex("#6a5038"), 6);
    }

    internal static void AddMushroom(MeshBuilder b, Frame f, Random rng, float size)
    {
        float h = Geo.Range(rng, 0.07f, 0.12f) * size;
        float capR = Geo.Range(rng, 0.035f, 0.06f) * size;
        float lean = Geo.Jitter(rng, 12f);
        Quaternion tilt = f.R(Geo.Euler(lean, Geo.Range(rng, 0f, 360f), Geo.Jitter(rng, 12f)));
        var stem = new Frame(f.P(Vector3.Zero), tilt, f.Scale);
        Geo.Rod(b, stem.P(0f, 0f, 0f), stem.P(0f, h, 0f), stem.L(capR * 0.32f), Color.Hex("#d8d0bc"), 6, caps: false,
            toRadius: stem.L(capR * 0.24f));
        Color cap = Geo.Shade(rng.Next(3) == 0 ? Color.Hex("#9a4a30") : Color.Hex("#8a6a48"), rng, 0.15f);
        b.AddSphere(MeshBuilder.Trs(stem.P(0f, h, 0f), stem.R(), stem.S(capR * 2f, capR * 1.1f, capR * 2f)), cap, 8, 4);
        Geo.Disc(b, stem.P(0f, h - 0.001f, 0f), stem.D(-Vector3.UnitY), stem.L(capR * 0.98f), Color.Hex("#c8b89a"), 8);
    }

    internal static void AddHerb(MeshBuilder b, Frame f, int kind, Random rng)
    {
        Color stem = Color.Hex("#3e5a2c");
        Color leaf = kind switch { 0 => Color.Hex("#4a6e34"), 1 => Color.Hex("#56703a"), _ => Color.Hex("#4a5e3a") };
        Color flower = kind switch { 0 => Color.Hex("#8a8a5a"), 1 => Color.Hex("#e0c040"), _ => Color.Hex("#9a5ab4") };
        int stems = kind == 0 ? 5 : 7;
        for (int i = 0; i < stems; i++)
        {
            float a = i * MathF.PI * 2f / stems + Geo.Jitter(rng, 0.3f);
            float h = Geo.Range(rng, 0.16f, 0.26f);
            Vector3 top = new(MathF.Cos(a) * 0.05f, h, MathF.Sin(a) * 0.05f);
            Geo.Rod(b, f.P(0f, 0f, 0f), f.P(top), f.L(0.004f), stem, 4, caps: false);
            if (kind == 0)
            {
                // Plantain: broad leaves lying out from the foot, a seed spike on each stem.
                Vector3 leafMid = new(MathF.Cos(a) * 0.07f, 0.012f, MathF.Sin(a) * 0.07f);
                b.AddSphere(MeshBuilder.Trs(f.P(leafMid), f.R(Geo.Yaw(-a * 180f / MathF.PI)), f.S(0.13f, 0.01f, 0.05f)), leaf, 5, 2);
                Geo.Rod(b, f.P(top * 0.8f), f.P(top), f.L(0.008f), flower, 5);
            }
            else
            {
                for (int k = 1; k <= 3; k++)
                {
                    Vector3 at = top * (k / 4f);
                    b.AddSphere(MeshBuilder.Trs(f.P(at), f.R(Geo.Euler(0f, a * 57f + k * 60f, 35f)), f.S(0.05f, 0.006f, 0.02f)), leaf, 4, 2);
                }
                if (kind == 1)
                {
                    b.AddSphere(MeshBuilder.Trs(f.P(top), f.R(), f.S(0.03f, 0.016f, 0.03f)), flower, 6, 3);
                }
                else
                {
                    Geo.Blob(b, f.P(top), f.S(0.024f, 0.022f, 0.024f), f.R(), leaf * 0.8f, 6, 4);
                    Geo.Cone(b, f.P(top + new Vector3(0f, 0.008f, 0f)), f.P(top + new Vector3(0f, 0.035f, 0f)), f.L(0.013f), flower, 6);
                }
            }
        }
    }

    private static GameObject Make(Transform parent, string name, MeshBuilder b, Material material)
    {
        var go = new GameObject(name, parent);
        ModelKit.AddMesh(go, b, material);
        return go;
    }
}
