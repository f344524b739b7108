using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// The eight jumpscare stages' contents. The camera stands at (0, 1.55, 0) looking along -Z; each stage puts its face
/// right in front of it, sized and placed so that with the jaw torn open it still fills the view without being cut
/// off, at 16:9 and at 4:3 alike, and lights it from below.
/// </summary>
internal static class JumpscareScenes
{
    private static readonly Quaternion FacingCamera = Geo.Yaw(180f);
    private const float EyeHeight = 1.55f;
    private const float HalfFieldTan = 0.6249f; // tan(32 degrees): half the camera's 64 degree field of view

    /// <summary>How much of the view's height the face, jaw open, fills at rest; the lunge comes closer by <see cref="LungeReach"/>.</summary>
    public const float RestFill = 0.84f;

    /// <summary>The nearest the lunge brings the face, as a fraction of its rest distance.</summary>
    public const float LungeReach = 0.94f;

    private static readonly ScareFaceLook s_mask = new("Mask", Color.Hex("#d9d2bf"), Color.Hex("#8d8474"), new Color(1f, 0.96f, 0.88f), new Vector3(0.42f, 0.6f, 0.4f))
    {
        Pupil = PupilShape.None, EyeSize = 0.022f, EyeSpread = 0.23f, Teeth = 16, ToothLength = 0.055f, JawOpen = 52f, Cracks = true, Blood = true,
    };
    private static readonly ScareFaceLook s_breaker = s_mask with
    {
        Name = "Breaker", Skin = Color.Hex("#c4baa6"), SkinDark = Color.Hex("#6e6558"), EyeGlow = new Color(1f, 0.42f, 0.18f),
        Pupil = PupilShape.Round, EyeSize = 0.03f, JawOpen = 58f, Veins = 10,
    };
    private static readonly ScareFaceLook s_dark = new("DarkFace", Color.Hex("#b7a797"), Color.Hex("#5e4c42"), new Color(1f, 0.5f, 0.32f), new Vector3(0.5f, 0.7f, 0.46f))
    {
        Pupil = PupilShape.None, EyeSize = 0.03f, EyeSpread = 0.22f, MouthWidth = 0.5f, Teeth = 10, ToothLength = 0.07f, JawOpen = 64f, Veins = 12, Blood = true,
        UnderLight = Color.Hex("#d05020"),
    };
    private static readonly ScareFaceLook s_toad = new("Toad", Color.Hex("#707a3c"), Color.Hex("#39401f"), new Color(1f, 0.78f, 0.2f), new Vector3(0.66f, 0.42f, 0.52f))
    {
        Pupil = PupilShape.Bar, EyeSize = 0.07f, EyeSpread = 0.3f, EyeHeight = 0.24f, MouthWidth = 0.92f, Teeth = 20, ToothLength = 0.03f,
        JawOpen = 44f, Warts = true, Veins = 4, Fill = 0.9f, MouthColor = Color.Hex("#5a1a1e"), ToothColor = Color.Hex("#c8c4a0"),
    };
    private static readonly ScareFaceLook s_goat = new("GoatThing", Color.Hex("#b4ab9b"), Color.Hex("#5a5248"), new Color(1f, 0.8f, 0.25f), new Vector3(0.42f, 0.5f, 0.42f))
    {
        Pupil = PupilShape.Bar, EyeSize = 0.05f, EyeSpread = 0.36f, EyeHeight = 0.18f, Snout = 0.2f, MouthWidth = 0.5f, Teeth = 10,
        ToothLength = 0.06f, ToothColor = Color.Hex("#c8b070"), JawOpen = 50f, Horns = true, Veins = 5,
    };
    private static readonly ScareFaceLook s_snake = new("Snake", Color.Hex("#44603a"), Color.Hex("#1e2a1a"), new Color(0.95f, 0.85f, 0.2f), new Vector3(0.44f, 0.34f, 0.5f))
    {
        Pupil = PupilShape.Slit, EyeSize = 0.05f, EyeSpread = 0.32f, EyeHeight = 0.26f, Snout = 0.12f, MouthWidth = 0.8f, Teeth = 4,
        ToothLength = 0.12f, ToothColor = Color.Hex("#f0ead8"), JawOpen = 70f, Veins = 0, MouthColor = Color.Hex("#6a2a30"),
    };
    private static readonly ScareFaceLook s_hedgehog = new("Hedgehog", Color.Hex("#6a4a32"), Color.Hex("#2e2016"), new Color(1f, 0.2f, 0.12f), new Vector3(0.46f, 0.42f, 0.44f))
    {
        Pupil = PupilShape.Round, EyeSize = 0.04f, EyeSpread = 0.3f, EyeHeight = 0.2f, Snout = 0.16f, MouthWidth = 0.45f, Teeth = 14, ToothLength = 0.04f,
        JawOpen = 50f, Spines = true, Veins = 3, Blood = true,
    };
    private static readonly ScareFaceLook s_drowned = new("Drowned", Color.Hex("#8c9a94"), Color.Hex("#3c4a48"), new Color(0.75f, 0.92f, 0.9f), new Vector3(0.4f, 0.56f, 0.4f))
    {
        Pupil = PupilShape.Round, EyeSize = 0.026f, EyeSpread = 0.24f, MouthWidth = 0.5f, Teeth = 8, ToothLength = 0.04f, JawOpen = 62f,
        Hair = true, Veins = 9, MouthColor = Color.Hex("#0a0606"),
    };

    // In front of the eye, at the distance where the face with its jaw torn open fills RestFill of the view's height
    // (and no more than 90 % of its width at 4:3), its middle on the line of sight. The lunge comes closer with the
    // jaw still shut, which leaves the room it needs; once the jaw is open the face keeps near its rest.
    private static ScareFaceRig Face(JumpscareStage s, ScareFaceLook look, Quaternion? tilt = null)
    {
        var rig = ScareFace.Build(s.Root, look, s.Rng, "Figure");
        rig.Root.LocalRotation = FacingCamera * (tilt ?? Quaternion.Identity);
        rig.Root.LocalPosition = new Vector3(0f, EyeHeight, -1f);
        var box = rig.OpenBounds();
        var origin = rig.Root.Position;
        var size = box.Size;
        float fill = RestFill * look.Fill;
        float distance = MathF.Max(size.Y / (2f * HalfFieldTan * fill), size.X / (2f * HalfFieldTan * (4f / 3f) * 0.9f));
        // The box is in world space; its nearest face to the eye is its largest z (the eye looks along -z).
        // Measured at the face's middle, where its outline is widest, not at the tip of its nose.
        var centre = box.Center - origin;
        rig.Root.LocalPosition = new Vector3(-centre.X, EyeHeight - centre.Y, -distance - centre.Z);
        // Lit from below, close, as by a torch held under the chin; the stage's other lights give the rim.
        s.Point("UnderLight", new Vector3(0f, EyeHeight - 0.55f, -distance * 0.5f), look.UnderLight, 1.9f, 1.9f);
        return rig;
    }

    // Caught in the yard: it comes out of the fog at the player, the forest behind it, its long hands reaching in.
    public static ScareFaceRig OutsideLunge(JumpscareStage s)
    {
        ForestBackdrop(s);
        ReachingHands(s, NightPalette.EnemySkin, 0.95f);
        s.Point("BackLight", new Vector3(0.6f, 2.8f, -3.5f), NightPalette.Moonlight, 1.4f, 6f);
        return Face(s, s_mask);
    }

    // The barricade is gone: through the splintered planks it leans in, the fire behind the player lighting it.
    public static ScareFaceRig DoorBreak(JumpscareStage s)
    {
        var b = s.Batch;
        var rng = s.Rng;
        const float z = -1.35f;
        Geo.Board(b.Wood, new Vector3(-0.62f, 1.1f, z), new Vector3(0.12f, 2.3f, 0.3f), Quaternion.Identity, NightPalette.PlankDark, rng);
        Geo.Board(b.Wood, new Vector3(0.62f, 1.1f, z), new Vector3(0.12f, 2.3f, 0.3f), Quaternion.Identity, NightPalette.PlankDark, rng);
        Geo.Board(b.Wood, new Vector3(0f, 2.28f, z), new Vector3(1.4f, 0.16f, 0.32f), Quaternion.Identity, NightPalette.PlankDark, rng);
        // What is left of the planks: stubs at the edges with jagged, splintered ends, and pieces in the air.
        for (int i = 0; i < 4; i++)
        {
            float x = -0.42f + i * 0.28f;
            float bottom = 0.75f + rng.NextSingle() * 0.3f, top = 1.85f - rng.NextSingle() * 0.25f;
            if (i == 0 || i == 3)
            {
                Geo.Board(b.Wood, new Vector3(x, 1.1f, z), new Vector3(0.26f, 2.2f, 0.05f), Quaternion.Identity, NightPalette.Plank * 0.8f, rng);
                continue;
            }
            Geo.Board(b.Wood, new Vector3(x, bottom * 0.5f, z), new Vector3(0.26f, bottom, 0.05f), Quaternion.Identity, NightPalette.Plank * 0.8f, rng);
            Geo.Board(b.Wood, new Vector3(x, (top + 2.2f) * 0.5f, z), new Vector3(0.26f, 2.2f - top, 0.05f), Quaternion.Identity, NightPalette.Plank * 0.8f, rng);
            for (int k = 0; k < 3; k++)
            {
                Geo.Cone(b.Wood, new Vector3(x - 0.08f + k * 0.08f, bottom - 0.01f, z), new Vector3(x - 0.08f + k * 0.08f + Geo.Jitter(rng, 0.03f), bottom + Geo.Range(rng, 0.08f, 0.2f), z - 0.03f), 0.04f, NightPalette.LogCut, 3);
                Geo.Cone(b.Wood, new Vector3(x - 0.08f + k * 0.08f, top + 0.01f, z), new Vector3(x - 0.08f + k * 0.08f + Geo.Jitter(rng, 0.03f), top - Geo.Range(rng, 0.08f, 0.2f), z + 0.02f), 0.04f, NightPalette.LogCut, 3);
            }
        }
        for (int i = 0; i < 9; i++)
        {
            var at = new Vector3(Geo.Jitter(rng, 0.9f), Geo.Range(rng, 0.6f, 2.2f), Geo.Range(rng, -1.2f, -0.4f));
            Geo.Board(b.Wood, at, new Vector3(Geo.Range(rng, 0.15f, 0.45f), 0.03f, 0.07f), Geo.Euler(Geo.Range(rng, 0f, 360f), Geo.Range(rng, 0f, 360f), Geo.Range(rng, 0f, 360f)), NightPalette.Plank, rng);
        }
        // A barricade board hangs by one nail.
        Props.AddBoard(b.Wood, new Frame(new Vector3(-0.3f, 1.45f, z + 0.07f), Geo.Euler(0f, 0f, -58f) * Geo.Euler(90f, 0f, 0f)), rng, 1.2f, nails: true);
        ReachingHands(s, NightPalette.EnemySkin, 0.8f);
        s.Point("Firelight", new Vector3(0.6f, 1.1f, 0.6f), NightPalette.Firelight, 1.2f, 4f);
        return Face(s, s_breaker, Geo.Euler(0f, 0f, -8f));
    }

    // The fire has gone out: in the dark, a huge face twisted on its neck, lit red from below by the last embers.
    public static ScareFaceRig DarkFace(JumpscareStage s)
    {
        ReachingHands(s, NightPalette.EnemySkin, 0.75f);
        s.Point("Embers", new Vector3(0.1f, 0.7f, -0.4f), Color.Hex("#c04818"), 1.6f, 2.6f);
        return Face(s, s_dark, Geo.Euler(6f, 0f, 22f));
    }

    // The toad game is lost: a toad's head as wide as the doorway gapes at the player, its brood all over the floor.
    public static ScareFaceRig ToadSwarm(JumpscareStage s)
    {
        CabinFloor(s);
        Brood(s, Critters.ToadBody(new Random(32)), Critters.ToadHead(), new Vector3(0f, 0.1f, -0.09f), 16, 1.3f);
        s.Point("Firelight", new Vector3(-1.2f, 1.4f, 0.4f), NightPalette.Firelight, 1.5f, 6f);
        return Face(s, s_toad, Geo.Euler(-6f, 0f, 0f));
    }

    // The goat was not kicked away: a goat's long skull, horns and bar pupils, a mouth no goat has.
    public static ScareFaceRig GoatThing(JumpscareStage s)
    {
        ForestBackdrop(s);
        s.Point("RedRim", new Vector3(-1.2f, 2.6f, -2.6f), NightPalette.Alarm, 1.8f, 5f);
        return Face(s, s_goat, Geo.Euler(0f, 0f, -12f));
    }

    // The grass snake game is lost: a snake's head rears up at the face and strikes, jaws unhinged, its kind below.
    public static ScareFaceRig SnakeStrike(JumpscareStage s)
    {
        CabinFloor(s);
        Brood(s, Critters.SnakeBody(), Critters.SnakeHead(), Vector3.Zero, 7, 1.6f);
        var rig = Face(s, s_snake, Geo.Euler(-10f, 0f, 6f));
        // The neck, thick as an arm, down to the coils on the floor; the yellow collar behind the head.
        var neck = new MeshBuilder("SnakeNeck");
        for (int i = 0; i < 12; i++)
        {
            float t = i / 11f;
            var p = new Vector3(MathF.Sin(t * 5f) * 0.12f * t, -0.18f - t * 1.4f, 0.12f + t * 0.5f);
            Geo.Blob(neck, p, new Vector3(0.3f - 0.08f * t), i % 3 == 0 ? NightPalette.Snake * 0.7f : NightPalette.Snake, 10, 6);
        }
        foreach (float side in new[] { -1f, 1f })
            Geo.Blob(neck, new Vector3(side * 0.2f, 0f, 0.18f), new Vector3(0.14f, 0.16f, 0.14f), NightPalette.SnakeCollar, 8, 5);
        ModelKit.StaticChild(rig.Root, "Neck", neck, NightMaterials.Skin);
        s.Point("Firelight", new Vector3(1.3f, 1.2f, 0.3f), NightPalette.Firelight, 1.4f, 6f);
        return rig;
    }

    // The hedgehog game is lost: a snout full of teeth under red eyes, spines bristling all round, the brood spilling in.
    public static ScareFaceRig HedgehogSwarm(JumpscareStage s)
    {
        CabinFloor(s);
        Brood(s, Critters.HedgehogBody(new Random(49)), Critters.HedgehogHead(), new Vector3(0f, 0.1f, -0.15f), 11, 1.4f);
        s.Point("Firelight", new Vector3(-1.2f, 1.3f, 0.5f), NightPalette.Firelight, 1.5f, 6f);
        return Face(s, s_hedgehog, Geo.Euler(8f, 0f, 0f));
    }

    // The dam has broken: out of the black water it rises, pale and swollen, hair over its face, hands out.
    public static ScareFaceRig Drowned(JumpscareStage s)
    {
        var b = s.Batch;
        var water = new MeshBuilder("FloodWater");
        water.AddPlane(MeshBuilder.Trs(new Vector3(0f, 1.22f, -8f), new Vector3(24f, 1f, 20f)), NightPalette.Water, 6);
        ModelKit.StaticChild(s.Root, "FloodWater", water, NightMaterials.Water);
        for (int i = 0; i < 7; i++)
        {
            float x = -4.2f + i * 1.4f;
            Geo.Rod(b.Bark, new Vector3(x, 0f, -7.5f), new Vector3(x + Geo.Jitter(s.Rng, 0.2f), 2.6f, -7.5f + Geo.Jitter(s.Rng, 0.3f)), 0.12f,
                NightPalette.LogBarkDark, 6, caps: false);
            Geo.Board(b.Wood, new Vector3(x + 0.6f, 1.8f + Geo.Jitter(s.Rng, 0.3f), -7.4f), new Vector3(1.1f, 0.22f, 0.05f),
                Geo.Euler(Geo.Jitter(s.Rng, 20f), 0f, Geo.Jitter(s.Rng, 35f)), NightPalette.WeatheredWood, s.Rng);
        }
        ReachingHands(s, Color.Hex("#7c8a84"), 0.85f);
        s.Point("Moon", new Vector3(1.5f, 4f, -4f), NightPalette.Moonlight, 1.2f, 9f);
        return Face(s, s_drowned, Geo.Euler(0f, 0f, 5f));
    }

    // Long fingers creeping in from both edges of the view, at the height of the face.
    private static void ReachingHands(JumpscareStage s, Color skin, float spread)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var hand = new MeshBuilder("Hand");
            var wrist = new Vector3(side * spread, EyeHeight - 0.3f + side * 0.12f, -0.62f);
            for (int k = 0; k < 4; k++)
            {
                var knuckle = wrist + new Vector3(-side * 0.12f, -0.05f + k * 0.04f, 0.03f);
                var tip = knuckle + new Vector3(-side * 0.24f, -0.08f + k * 0.03f, 0.08f);
                Geo.Rod(hand, wrist, knuckle, 0.018f, skin, 5, caps: false);
                Geo.Rod(hand, knuckle, tip, 0.015f, skin, 5, caps: false, toRadius: 0.005f);
            }
            Geo.Rod(hand, wrist, wrist + new Vector3(side * 0.7f, -0.35f, 0.1f), 0.05f, skin, 7, caps: false);
            ModelKit.StaticChild(s.Root, side < 0 ? "HandLeft" : "HandRight", hand, NightMaterials.Skin);
        }
    }

    private static void ForestBackdrop(JumpscareStage s)
    {
        var b = s.Batch;
        var ground = new MeshBuilder("StageGround");
        ground.AddPlane(MeshBuilder.Trs(new Vector3(0f, 0f, -8f), new Vector3(26f, 1f, 22f)), NightPalette.Grass, 4);
        ModelKit.StaticChild(s.Root, "Ground", ground, NightMaterials.Ground);
        for (int i = 0; i < 12; i++)
        {
            float x = Geo.Range(s.Rng, -7f, 7f), z = Geo.Range(s.Rng, -16f, -4f);
            if (MathF.Abs(x) < 1.2f && z > -7f) x += 2.5f * MathF.Sign(x + 0.01f);
            TreeShapes.Spruce(b.Bark, b.Foliage, new Vector3(x, 0f, z), Geo.Range(s.Rng, 6f, 10f), s.Rng);
        }
        for (int i = 0; i < 20; i++)
            CabinYard.AddTuft(b.Foliage, new Vector3(Geo.Range(s.Rng, -3f, 3f), 0f, Geo.Range(s.Rng, -5f, -0.5f)), s.Rng, Geo.Range(s.Rng, 0.3f, 0.6f));
    }

    private static void CabinFloor(JumpscareStage s)
    {
        var b = s.Batch;
        for (int i = 0; i < 18; i++)
        {
            float x = -2.2f + i * 0.25f;
            Color c = Geo.Shade(NightPalette.Plank * 0.8f, s.Rng, 0.16f);
            b.Wood.AddBox(MeshBuilder.Trs(new Vector3(x, -0.03f, -3f), new Vector3(0.245f, 0.06f, 7f)), c, c * 0.7f, MeshAxis.Z);
        }
        for (int i = 0; i < 9; i++)
            Geo.Log(b.Bark, new Vector3(-2.5f, 0.15f + i * 0.28f, -5.2f), new Vector3(2.5f, 0.15f + i * 0.28f, -5.2f), 0.15f,
                Geo.Shade(NightPalette.LogBark, s.Rng, 0.12f), NightPalette.LogCut, 8);
    }

    // Small ones swarming over the floor and leaping at the edges of the view.
    private static void Brood(JumpscareStage s, Mesh body, Mesh head, Vector3 headAt, int count, float scale)
    {
        var holder = new GameObject("Brood", s.Root).Transform;
        for (int i = 0; i < count; i++)
        {
            float a = i * 2.399f;
            float r = 0.45f + 0.12f * i;
            var at = new Vector3(MathF.Cos(a) * r * 1.3f, 0f, -0.55f - MathF.Abs(MathF.Sin(a)) * r * 0.9f);
            if (i % 4 == 3) at.Y = Geo.Range(s.Rng, 0.4f, 1.3f);
            var go = ModelKit.Child(holder, "Critter" + i, at, ModelKit.FaceFlat(at, Vector3.Zero) * Geo.Euler(Geo.Jitter(s.Rng, 20f), Geo.Jitter(s.Rng, 40f), Geo.Jitter(s.Rng, 15f)));
            go.Transform.LocalScale = new Vector3(scale * Geo.Range(s.Rng, 0.8f, 1.2f));
            ModelKit.AddMesh(go, body, NightMaterials.Plain);
            var h = ModelKit.Child(go.Transform, "Head", headAt);
            ModelKit.AddMesh(h, head, NightMaterials.Plain);
        }
    }
}
