using System.Numerics;
using HollowCabin.Engine;
using static HollowCabin.Game.Content.CabinLayout;

namespace HollowCabin.Game.Content;

/// <summary>The stone fire place against the back wall: hearth, firebox, mantel, chimney breast and stack, the firewood
/// in it, the glowing ember bed, the fire's light and its particles (flames, sparks, smoke from the chimney).</summary>
internal static class CabinFirePlace
{
    /// <summary>World units of flame per unit of the director's flame size (2 to 3 at a full fire).</summary>
    public const float FlameSizeScale = 0.15f;

    /// <summary>Intensity per unit of fuel that the director gives the light (4 at a full fire).</summary>
    public const float FullIntensity = 4f;

    private const float LightColorScale = 0.34f;

    /// <summary>Builds it: the masonry (which rises through the roof) into <paramref name="shell"/>, the mantel, the
    /// firewood and the irons into <paramref name="inside"/>.</summary>
    public static FirePlaceParts Build(Transform room, Batch shell, Batch inside, Random rng)
    {
        // Local frame: x across the fire place, y up, +z out into the room; the wall's inner face is z = 0.
        var f = new Frame(new Vector3(FirePlaceCenter.X, 0f, HalfDepth), Geo.Yaw(180f));
        Masonry(shell.Stone, f, rng);
        Woodwork(inside, f, rng);

        var root = ModelKit.Child(room, "FirePlace", f.P(0f, 0f, 0.45f), f.Rotation);
        var anchor = root.Transform;

        var embers = new MeshBuilder("EmberBed");
        var er = new Random(5);
        for (int i = 0; i < 14; i++)
        {
            float a = i * 2.4f;
            float r = 0.05f + 0.23f * MathF.Sqrt(i / 14f);
            var p = new Vector3(MathF.Cos(a) * r * 1.3f, 0.245f, MathF.Sin(a) * r * 0.7f - 0.05f);
            Geo.Rock(embers, p, Geo.Range(er, 0.06f, 0.11f), Color.Lerp(Color.Hex("#4a1a0c"), Color.Hex("#8a3010"), (float)er.NextDouble()), er, 5);
        }
        var emberMaterial = NightMaterials.Glowing("Embers", new Color(0.5f, 0.15f, 0.04f));
        var emberBed = ModelKit.StaticChild(anchor, "EmberBed", embers, emberMaterial)!;

        // The director drives the intensity from 0 to 4 with the fuel, so the colour is dimmed to keep a full fire
        // from washing the room out.
        var light = ModelKit.PointLight(anchor, "FireLight", new Vector3(0f, 0.62f, 0.2f), NightPalette.Firelight * LightColorScale, FullIntensity, 11f);

        var flames = ModelKit.Child(anchor, "Flames", new Vector3(0f, 0.3f, -0.02f)).Add(new ParticleSystem
        {
            Shape = ParticleShape.Cone,
            ShapeRadius = 0.2f,
            ConeAngle = 10f,
            EmissionRate = 75f,
            MaxParticles = 100,
            Lifetime = new ParticleRange(0.4f, 0.8f),
            StartSpeed = new ParticleRange(0.3f, 0.6f),
            StartSize = new ParticleRange(2f * FlameSizeScale, 3f * FlameSizeScale),
            EndSizeFactor = 0.35f,
            StartColor = new Color(1f, 0.58f, 0.2f, 0.9f),
            EndColor = new Color(0.8f, 0.14f, 0.03f, 0f),
            Gravity = new Vector3(0f, 0.35f, 0f),
            Additive = true,
        });
        var sparks = ModelKit.Child(anchor, "Sparks", new Vector3(0f, 0.42f, -0.02f)).Add(new ParticleSystem
        {
            Shape = ParticleShape.Cone,
            ShapeRadius = 0.18f,
            ConeAngle = 28f,
            EmissionRate = 7f,
            MaxParticles = 30,
            Lifetime = new ParticleRange(0.8f, 1.8f),
            StartSpeed = new ParticleRange(0.4f, 1.1f),
            StartSize = new ParticleRange(0.02f, 0.035f),
            EndSizeFactor = 0.5f,
            StartColor = new Color(1f, 0.78f, 0.4f, 1f),
            EndColor = new Color(1f, 0.3f, 0.08f, 0f),
            Gravity = new Vector3(0f, 0.15f, 0f),
            Additive = true,
        });
        // Smoke leaves from the top of the stack, where it is seen from the yard and the forest cameras.
        var top = f.P(0f, ChimneyTop + 0.1f, StackZ);
        var smoke = ModelKit.Child(room, "ChimneySmoke", top).Add(new ParticleSystem
        {
            Shape = ParticleShape.Cone,
            ShapeRadius = 0.25f,
            ConeAngle = 14f,
            EmissionRate = 3.5f,
            MaxParticles = 40,
            Lifetime = new ParticleRange(4f, 6f),
            StartSpeed = new ParticleRange(0.35f, 0.6f),
            StartSize = new ParticleRange(0.5f, 0.8f),
            EndSizeFactor = 3.2f,
            StartColor = new Color(0.34f, 0.35f, 0.38f, 0.42f),
            EndColor = new Color(0.2f, 0.22f, 0.26f, 0f),
            Gravity = new Vector3(0.12f, 0.05f, 0f),
        });
        return new FirePlaceParts(root, anchor, light, flames, sparks, smoke, emberBed, emberMaterial, FlameSizeScale);
    }

    private const float HearthHeight = 0.22f;
    private const float ChimneyTop = 5.75f;
    private const float StackZ = 0.32f;

    private static void Masonry(MeshBuilder b, Frame f, Random rng)
    {
        // Hearth flagstones.
        for (int i = 0; i < 4; i++)
        {
            for (int j = 0; j < 2; j++)
            {
                var c = Geo.Shade(NightPalette.Stone, rng, 0.14f);
                Geo.Box(b, f.P(-0.75f + i * 0.5f, HearthHeight * 0.5f + Geo.Jitter(rng, 0.01f), 0.33f + j * 0.62f),
                    f.S(0.49f, HearthHeight, 0.6f), f.R(Geo.Yaw(Geo.Jitter(rng, 2f))), c);
            }
        }
        // Two columns beside the firebox, laid in courses.
        for (int side = -1; side <= 1; side += 2)
            Courses(b, f, rng, side * 0.76f, 0.42f, 0.82f, 0.41f, HearthHeight, 1.32f, 0.22f, 2);
        // Back of the firebox, black with soot.
        Courses(b, f, rng, 0f, 1.1f, 0.2f, 0.1f, HearthHeight, 1.32f, 0.24f, 3, NightPalette.Soot, 0.25f);
        // Soot-blackened ash floor.
        Geo.Box(b, f.P(0f, HearthHeight + 0.01f, 0.42f), f.S(1.06f, 0.02f, 0.62f), f.R(), NightPalette.Soot * 1.5f);
        // The breast above the mantel narrows towards the roof; the stack carries on through it.
        float y = 1.52f;
        float width = 1.86f, depth = 0.82f;
        while (y < 3.2f)
        {
            Courses(b, f, rng, 0f, width, depth, depth * 0.5f, y, y + 0.26f, 0.26f, 4);
            y += 0.26f;
            width = MathF.Max(1.05f, width - 0.16f);
            depth = MathF.Max(0.64f, depth - 0.04f);
        }
        Courses(b, f, rng, 0f, 1.05f, 0.64f, StackZ, y, ChimneyTop, 0.3f, 3);
        // A cap stone and a dark flue mouth at the top.
        Geo.Box(b, f.P(0f, ChimneyTop + 0.04f, StackZ), f.S(1.2f, 0.08f, 0.78f), f.R(), NightPalette.StoneDark);
        Geo.Box(b, f.P(0f, ChimneyTop + 0.085f, StackZ), f.S(0.6f, 0.02f, 0.36f), f.R(), NightPalette.Soot);
    }

    // A block of stone laid as courses of irregular blocks, each slightly turned and shaded.
    private static void Courses(MeshBuilder b, Frame f, Random rng, float cx, float width, float depth, float cz, float y0, float y1,
        float courseHeight, int perCourse, Color? tint = null, float shade = 0.18f)
    {
        int row = 0;
        for (float y = y0; y < y1 - 0.01f; y += courseHeight, row++)
        {
            float h = MathF.Min(courseHeight, y1 - y);
            float offset = row % 2 == 0 ? 0f : 0.5f;
            int n = perCourse + (row % 2);
            float w = width / perCourse;
            for (int i = 0; i < n; i++)
            {
                float x0 = -width * 0.5f + (i - offset) * w;
                float x1 = x0 + w;
                x0 = MathF.Max(x0, -width * 0.5f);
                x1 = MathF.Min(x1, width * 0.5f);
                if (x1 - x0 < 0.04f) continue;
                Color c = Geo.Shade(tint ?? Color.Lerp(NightPalette.Stone, NightPalette.StoneDark, (float)rng.NextDouble() * 0.7f), rng, shade);
                Geo.Box(b, f.P(cx + (x0 + x1) * 0.5f, y + h * 0.5f, cz + Geo.Jitter(rng, 0.015f)),
                    f.S(x1 - x0 - 0.015f, h - 0.015f, depth + Geo.Jitter(rng, 0.03f)), f.R(Geo.Euler(0f, Geo.Jitter(rng, 2.5f), Geo.Jitter(rng, 1.5f))), c);
            }
        }
    }

    private static void Woodwork(Batch batch, Frame f, Random rng)
    {
        // Mantel beam.
        Geo.Board(batch.Wood, f.P(0f, 1.42f, 0.78f - 0.36f), f.S(2.15f, 0.2f, 0.34f), f.R(), NightPalette.PlankDark, rng);
        // Andirons and the firewood on them.
        for (int side = -1; side <= 1; side += 2)
        {
            Geo.Rod(batch.Plain, f.P(side * 0.3f, HearthHeight, 0.2f), f.P(side * 0.3f, HearthHeight + 0.18f, 0.62f), 0.018f, NightPalette.Iron, 5);
            Geo.Rod(batch.Plain, f.P(side * 0.3f, HearthHeight + 0.18f, 0.62f), f.P(side * 0.3f, HearthHeight, 0.68f), 0.018f, NightPalette.Iron, 5);
        }
        Props.AddLog(batch.Bark, new Frame(f.P(0f, HearthHeight + 0.16f, 0.38f), f.R(Geo.Yaw(4f))), rng, 0.78f, 0.085f, 7);
        Props.AddLog(batch.Bark, new Frame(f.P(0.02f, HearthHeight + 0.14f, 0.55f), f.R(Geo.Yaw(-6f))), rng, 0.7f, 0.075f, 7);
        Props.AddFirewood(batch.Wood, new Frame(f.P(-0.12f, HearthHeight + 0.27f, 0.45f), f.R(Geo.Euler(0f, 70f, 25f))), rng, 0.46f);
        Props.AddFirewood(batch.Wood, new Frame(f.P(0.14f, HearthHeight + 0.26f, 0.47f), f.R(Geo.Euler(0f, 110f, -28f))), rng, 0.46f);

        // Firewood stacked on the floor beside the fire place, and a poker leaning on the stone.
        for (int row = 0; row < 4; row++)
        {
            int n = 4 - row / 2;
            for (int i = 0; i < n; i++)
            {
                var p = f.P(1.28f + (i - (n - 1) * 0.5f) * 0.17f + (row % 2) * 0.05f, 0.07f + row * 0.14f, 0.28f + Geo.Jitter(rng, 0.03f));
                Props.AddFirewood(batch.Wood, new Frame(p, f.R(Geo.Euler(Geo.Range(rng, 0f, 360f), 90f + Geo.Jitter(rng, 6f), 0f))), rng, 0.44f);
            }
        }
        Geo.Rod(batch.Plain, f.P(-1.05f, 0.02f, 0.75f), f.P(-1.0f, 0.95f, 0.56f), 0.012f, NightPalette.Iron, 5);
        Geo.Rod(batch.Plain, f.P(-1.0f, 0.95f, 0.56f), f.P(-0.95f, 1.0f, 0.58f), 0.02f, NightPalette.Iron, 5);
    }
}
