using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The eight jumpscare stages' contents. The camera stands at (0, 1.55, 0) looking along -Z; each returns the
/// transform of its figure, turned to face the camera.</summary>
internal static class JumpscareScenes
{
    private static readonly Quaternion FacingCamera = Geo.Yaw(180f);

    // Caught in the yard: it comes out of the fog at the player, arms wide, the forest behind it.
    public static Transform OutsideLunge(JumpscareStage s)
    {
        ForestBackdrop(s);
        var rig = NightEnemyFigure.Build(s.Root, NightEnemyPose.Lunging, "Figure");
        rig.Root.Transform.LocalPosition = new Vector3(0.05f, -0.5f, -1.25f);
        rig.Root.Transform.LocalRotation = FacingCamera;
        rig.EyeMaterial.Emission = new Color(1f, 0.95f, 0.85f);
        GapingMouth(rig);
        s.Point("UnderLight", new Vector3(0f, 0.5f, -0.5f), NightPalette.Moonlight, 1.6f, 4f);
        s.Point("BackLight", new Vector3(0.5f, 3f, -4f), NightPalette.Moonlight, 1.2f, 6f);
        return rig.Root.Transform;
    }

    // The barricade is gone: through the splintered planks it leans in, reaching, the fire behind the player.
    public static Transform DoorBreak(JumpscareStage s)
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
        var rig = NightEnemyFigure.Build(s.Root, NightEnemyPose.Reaching, "Figure");
        rig.Root.Transform.LocalPosition = new Vector3(0.05f, -0.25f, -1.75f);
        rig.Root.Transform.LocalRotation = FacingCamera;
        rig.Joint(NightEnemyJoint.Spine).LocalRotation = Geo.Euler(-34f, 0f, 6f);
        rig.Joint(NightEnemyJoint.UpperArmLeft).LocalRotation = Geo.Euler(78f, 0f, -22f);
        GapingMouth(rig);
        s.Point("Firelight", new Vector3(0.6f, 1.1f, 1.2f), NightPalette.Firelight, 1.6f, 6f);
        s.Point("Outside", new Vector3(0f, 2.2f, -3.5f), NightPalette.Moonlight, 0.9f, 5f);
        return rig.Root.Transform;
    }

    // The fire has gone out: in the dark, so close it fills the view, a huge face twisted on its neck.
    public static Transform DarkFace(JumpscareStage s)
    {
        var figure = ModelKit.Child(s.Root, "Figure", new Vector3(-0.12f, 1.28f, -0.9f), FacingCamera * Geo.Euler(8f, 0f, 24f));
        var b = new MeshBuilder("DarkFace");
        Color mask = NightPalette.EnemyMask;
        Geo.Blob(b, new Vector3(0f, 0.3f, 0.05f), new Vector3(0.62f, 1.05f, 0.6f), NightPalette.EnemyBody, 12, 8);
        Geo.Blob(b, new Vector3(0f, 0.28f, -0.14f), new Vector3(0.58f, 1.08f, 0.46f), mask, 14, 10);
        // Sockets pulled out of line, a mouth stretched into a long dark hole, cracks across the mask.
        Geo.Blob(b, new Vector3(-0.15f, 0.45f, -0.35f), new Vector3(0.17f, 0.1f, 0.08f), Geo.Euler(0f, 0f, 14f), Color.Hex("#08080a"), 8, 5);
        Geo.Blob(b, new Vector3(0.16f, 0.36f, -0.35f), new Vector3(0.13f, 0.16f, 0.08f), Geo.Euler(0f, 0f, -24f), Color.Hex("#08080a"), 8, 5);
        Geo.Blob(b, new Vector3(0.02f, -0.02f, -0.34f), new Vector3(0.16f, 0.42f, 0.1f), Geo.Euler(0f, 0f, 8f), Color.Hex("#050404"), 10, 6);
        for (int k = 0; k < 6; k++)
        {
            float x = -0.05f + k * 0.02f;
            Geo.Cone(b, new Vector3(x, 0.16f, -0.36f), new Vector3(x + 0.004f, 0.1f, -0.365f), 0.009f, NightPalette.Bone * 0.8f, 3);
        }
        Geo.Box(b, new Vector3(0.12f, 0.66f, -0.33f), new Vector3(0.012f, 0.3f, 0.02f), Geo.Euler(0f, 0f, -22f), Color.Hex("#4a4438"));
        Geo.Box(b, new Vector3(-0.22f, 0.15f, -0.3f), new Vector3(0.01f, 0.22f, 0.02f), Geo.Euler(0f, 0f, 30f), Color.Hex("#4a4438"));
        Geo.Capsule(b, new Vector3(0f, -0.25f, 0.1f), new Vector3(0f, -0.9f, 0.2f), 0.12f, NightPalette.EnemySkin, 8);
        ModelKit.AddMesh(figure, b, NightMaterials.Plain);
        var eyes = new MeshBuilder("DarkFaceEyes");
        Geo.Blob(eyes, new Vector3(-0.15f, 0.45f, -0.38f), new Vector3(0.035f), Color.White, 6, 4);
        Geo.Blob(eyes, new Vector3(0.16f, 0.35f, -0.38f), new Vector3(0.028f), Color.White, 6, 4);
        ModelKit.StaticChild(figure.Transform, "Eyes", eyes, NightMaterials.Glowing("DarkFaceEyes", new Color(1f, 0.55f, 0.4f), Color.White));
        // Long fingers creeping in from both edges of the view.
        for (int side = -1; side <= 1; side += 2)
        {
            var hand = new MeshBuilder("Hand");
            var wrist = new Vector3(side * 0.75f, 1.2f + side * 0.15f, -0.5f);
            for (int k = 0; k < 4; k++)
            {
                var knuckle = wrist + new Vector3(-side * 0.12f, -0.05f + k * 0.04f, 0.03f);
                var tip = knuckle + new Vector3(-side * 0.22f, -0.08f + k * 0.02f, 0.1f);
                Geo.Rod(hand, wrist, knuckle, 0.016f, NightPalette.EnemySkin, 4, caps: false);
                Geo.Rod(hand, knuckle, tip, 0.014f, NightPalette.EnemySkin, 4, caps: false, toRadius: 0.005f);
            }
            Geo.Rod(hand, wrist, wrist + new Vector3(side * 0.5f, -0.25f, 0.1f), 0.05f, NightPalette.EnemySkin, 6, caps: false);
            ModelKit.StaticChild(s.Root, side < 0 ? "HandLeft" : "HandRight", hand, NightMaterials.Plain);
        }
        s.Point("Embers", new Vector3(0.1f, 0.35f, -0.35f), Color.Hex("#c04818"), 1.4f, 2.6f);
        return figure.Transform;
    }

    // The toad game is lost: a toad as big as a dog gapes at the player, its brood all over the floor.
    public static Transform ToadSwarm(JumpscareStage s)
    {
        CabinFloor(s);
        // Caught mid-leap, front up, mouth open at the camera.
        var figure = ModelKit.Child(s.Root, "Figure", new Vector3(0f, 0.45f, -1.75f), FacingCamera * Geo.Euler(28f, 0f, 0f));
        var big = ModelKit.Child(figure.Transform, "BigToad", Vector3.Zero);
        big.Transform.LocalScale = new Vector3(6.5f);
        ModelKit.AddMesh(big, Critters.ToadBody(new Random(31)), NightMaterials.Plain);
        var head = ModelKit.Child(big.Transform, "Head", new Vector3(0f, 0.11f, -0.09f), Geo.Euler(38f, 0f, 0f));
        ModelKit.AddMesh(head, Critters.ToadHead(), NightMaterials.Plain);
        var mouth = new MeshBuilder("ToadMouth");
        Geo.Blob(mouth, new Vector3(0f, 0.085f, -0.1f), new Vector3(0.16f, 0.07f, 0.12f), Color.Hex("#5a1e1e"), 9, 5);
        Geo.Capsule(mouth, new Vector3(0f, 0.09f, -0.1f), new Vector3(0f, 0.1f, -0.2f), 0.018f, Color.Hex("#b0505a"), 6);
        ModelKit.StaticChild(big.Transform, "Mouth", mouth, NightMaterials.Plain);
        Brood(s, Critters.ToadBody(new Random(32)), Critters.ToadHead(), new Vector3(0f, 0.1f, -0.09f), 16, 1.3f);
        s.Point("Firelight", new Vector3(-1.2f, 1.4f, 0.4f), NightPalette.Firelight, 1.7f, 6f);
        s.Point("Under", new Vector3(0.3f, 0.4f, -0.6f), Color.Hex("#8fa07a"), 0.8f, 2.5f);
        return figure.Transform;
    }

    // The goat was not kicked away: it stands up on long legs, a goat's head on the enemy's body, horns and bar pupils.
    public static Transform GoatThing(JumpscareStage s)
    {
        ForestBackdrop(s);
        var rig = NightEnemyFigure.Build(s.Root, NightEnemyPose.Reaching, "Figure");
        rig.Root.Transform.LocalPosition = new Vector3(0f, -0.72f, -1.7f);
        rig.Root.Transform.LocalRotation = FacingCamera;
        rig.Joint(NightEnemyJoint.UpperArmLeft).LocalRotation = Geo.Euler(80f, 0f, -30f);
        rig.Joint(NightEnemyJoint.Head).LocalRotation = Geo.Euler(10f, 0f, -14f);
        // The mask comes off for a goat's head, much too large.
        var head = rig.Head;
        for (int i = 0; i < head.ChildCount; i++) head.GetChild(i).GameObject.SetActive(false);
        var mask = head.GameObject.GetComponent<MeshRenderer>();
        if (mask != null) mask.Enabled = false;
        var hb = new MeshBuilder("GoatThingHead");
        var eb = new MeshBuilder("GoatThingEyes");
        Goats.AddHead(hb, eb, MeshBuilder.Trs(new Vector3(0f, 0.12f, 0.02f), Geo.Euler(-4f, 0f, 0f), Vector3.One), 1.5f);
        var goatHead = ModelKit.Child(head, "GoatHead", Vector3.Zero);
        ModelKit.AddMesh(goatHead, hb, NightMaterials.Plain);
        ModelKit.StaticChild(goatHead.Transform, "Eyes", eb, NightMaterials.Glowing("GoatThingEyes", NightPalette.GoatEye * 0.9f));
        s.Point("UnderLight", new Vector3(0f, 0.9f, -0.7f), NightPalette.Moonlight, 2.2f, 4f);
        s.Point("RedRim", new Vector3(-1.2f, 2.6f, -3.0f), NightPalette.Alarm, 1.8f, 5f);
        return rig.Root.Transform;
    }

    // The grass snake game is lost: a snake thick as an arm rears up and strikes, mouth wide, its kind coiled below.
    public static Transform SnakeStrike(JumpscareStage s)
    {
        CabinFloor(s);
        var figure = ModelKit.Child(s.Root, "Figure", new Vector3(0.1f, 0f, -1.3f), FacingCamera);
        var b = new MeshBuilder("BigSnake");
        for (int i = 0; i < 26; i++)
        {
            float t = i / 25f;
            // From the head high in the air down to coils on the floor.
            var p = new Vector3(MathF.Sin(t * 7f) * 0.35f * t, 1.45f * (1f - t) * (1f - t) + 0.12f, t * 1.1f - 0.05f + MathF.Cos(t * 7f) * 0.3f * t);
            float r = 0.13f * (1f - 0.6f * t) + 0.03f;
            Geo.Blob(b, p, new Vector3(r * 2.1f), i % 3 == 0 ? NightPalette.Snake * 0.7f : NightPalette.Snake, 9, 6);
        }
        var headAt = new Vector3(0f, 1.58f, -0.12f);
        // Jaws agape, the fangs white, the collar yellow.
        Geo.Blob(b, headAt + new Vector3(0f, 0.07f, -0.06f), new Vector3(0.3f, 0.14f, 0.4f), Geo.Euler(28f, 0f, 0f), NightPalette.Snake, 10, 6);
        Geo.Blob(b, headAt + new Vector3(0f, -0.1f, -0.06f), new Vector3(0.26f, 0.09f, 0.34f), Geo.Euler(-30f, 0f, 0f), NightPalette.Snake * 0.9f, 9, 5);
        Geo.Blob(b, headAt + new Vector3(0f, -0.01f, -0.1f), new Vector3(0.22f, 0.12f, 0.26f), Color.Hex("#6a2a2e"), 8, 5);
        foreach (float side in new[] { -1f, 1f })
        {
            Geo.Cone(b, headAt + new Vector3(side * 0.07f, 0.06f, -0.2f), headAt + new Vector3(side * 0.065f, -0.06f, -0.23f), 0.015f, NightPalette.Bone, 5);
            Geo.Blob(b, headAt + new Vector3(side * 0.12f, 0.02f, 0.14f), new Vector3(0.12f, 0.14f, 0.12f), NightPalette.SnakeCollar, 7, 4);
            Geo.Blob(b, headAt + new Vector3(side * 0.12f, 0.12f, -0.04f), new Vector3(0.05f), Color.Hex("#c8a040"), 7, 4);
            Geo.Blob(b, headAt + new Vector3(side * 0.135f, 0.125f, -0.055f), new Vector3(0.022f), NightPalette.Pupil, 5, 3);
        }
        Geo.Rod(b, headAt + new Vector3(0f, -0.02f, -0.18f), headAt + new Vector3(0f, -0.04f, -0.38f), 0.01f, NightPalette.Alarm, 4);
        ModelKit.AddMesh(figure, b, NightMaterials.Plain);
        Brood(s, Critters.SnakeBody(), Critters.SnakeHead(), Vector3.Zero, 7, 1.6f);
        s.Point("Firelight", new Vector3(1.3f, 1.2f, 0.3f), NightPalette.Firelight, 1.6f, 6f);
        s.Point("Under", new Vector3(-0.3f, 0.6f, -0.7f), Color.Hex("#8fa07a"), 0.9f, 3f);
        return figure.Transform;
    }

    // The hedgehog game is lost: a ball of spines the size of a boulder rolls in, its brood spilling ahead of it.
    public static Transform HedgehogSwarm(JumpscareStage s)
    {
        CabinFloor(s);
        var figure = ModelKit.Child(s.Root, "Figure", new Vector3(-0.1f, 0.3f, -1.85f), FacingCamera * Geo.Euler(22f, 0f, 0f));
        var big = ModelKit.Child(figure.Transform, "BigHedgehog", Vector3.Zero);
        big.Transform.LocalScale = new Vector3(6f);
        ModelKit.AddMesh(big, Critters.HedgehogBody(new Random(48)), NightMaterials.Plain);
        var head = ModelKit.Child(big.Transform, "Head", new Vector3(0f, 0.1f, -0.15f), Geo.Euler(-10f, 0f, 0f));
        ModelKit.AddMesh(head, Critters.HedgehogHead(), NightMaterials.Plain);
        var eyes = new MeshBuilder("HedgehogEyes");
        foreach (float side in new[] { -1f, 1f })
            Geo.Blob(eyes, new Vector3(side * 0.035f, 0.022f, -0.055f), new Vector3(0.012f), Color.White, 6, 4);
        ModelKit.StaticChild(head.Transform, "Eyes", eyes, NightMaterials.Glowing("HedgehogEyes", NightPalette.Alarm, NightPalette.Alarm));
        Brood(s, Critters.HedgehogBody(new Random(49)), Critters.HedgehogHead(), new Vector3(0f, 0.1f, -0.15f), 11, 1.4f);
        s.Point("Firelight", new Vector3(-1.2f, 1.3f, 0.5f), NightPalette.Firelight, 1.7f, 6f);
        return figure.Transform;
    }

    // The dam has broken: out of the black water it rises, pale and swollen, hair over its face, arms out.
    public static Transform Drowned(JumpscareStage s)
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
        var figure = ModelKit.Child(s.Root, "Figure", new Vector3(0f, 0.55f, -1.05f), FacingCamera);
        var body = new MeshBuilder("Drowned");
        Color skin = Color.Hex("#8c9488"), dark = Color.Hex("#1a1c1a");
        Geo.Blob(body, new Vector3(0f, 0.45f, 0f), new Vector3(0.62f, 0.9f, 0.42f), skin * 0.8f, 10, 6);
        Geo.Blob(body, new Vector3(0f, 1.1f, -0.04f), new Vector3(0.3f, 0.38f, 0.3f), skin, 10, 7);
        Geo.Blob(body, new Vector3(0f, 1.02f, -0.18f), new Vector3(0.12f, 0.16f, 0.06f), Color.Hex("#0a0808"), 8, 5);
        // Wet hair hangs over the face in strands, parted only over the mouth.
        for (int k = 0; k < 26; k++)
        {
            float a = -1.3f + k * 0.1f;
            var top = new Vector3(MathF.Sin(a) * 0.14f, 1.3f, -MathF.Cos(a) * 0.14f + 0.02f);
            float len = Geo.Range(s.Rng, 0.35f, 0.7f);
            var bottom = top + new Vector3(Geo.Jitter(s.Rng, 0.04f), -len, -0.03f - MathF.Abs(Geo.Jitter(s.Rng, 0.05f)));
            if (MathF.Abs(top.X) < 0.04f) bottom.Y = 1.12f;
            Geo.Rod(body, top, bottom, 0.012f, dark, 3, caps: false, toRadius: 0.004f);
        }
        Geo.Blob(body, new Vector3(0f, 1.25f, 0.02f), new Vector3(0.32f, 0.2f, 0.32f), dark, 9, 5);
        // Arms out of the water towards the camera, fingers spread.
        foreach (float side in new[] { -1f, 1f })
        {
            var shoulder = new Vector3(side * 0.3f, 0.85f, 0f);
            var elbow = new Vector3(side * 0.45f, 0.95f, -0.45f);
            var wrist = new Vector3(side * 0.3f, 1.18f, -0.82f);
            Geo.Capsule(body, shoulder, elbow, 0.07f, skin * 0.9f, 8);
            Geo.Capsule(body, elbow, wrist, 0.055f, skin * 0.9f, 8);
            for (int k = 0; k < 4; k++)
            {
                var tip = wrist + new Vector3(side * (-0.06f + k * 0.05f), 0.05f + k * 0.015f, -0.16f);
                Geo.Rod(body, wrist, tip, 0.012f, skin, 4, caps: false, toRadius: 0.006f);
            }
        }
        ModelKit.AddMesh(figure, body, NightMaterials.Plain);
        var eyes = new MeshBuilder("DrownedEyes");
        Geo.Blob(eyes, new Vector3(-0.06f, 1.14f, -0.17f), new Vector3(0.022f), Color.White, 6, 4);
        Geo.Blob(eyes, new Vector3(0.065f, 1.15f, -0.17f), new Vector3(0.02f), Color.White, 6, 4);
        ModelKit.StaticChild(figure.Transform, "Eyes", eyes, NightMaterials.Glowing("DrownedEyes", new Color(0.7f, 0.8f, 0.75f)));
        s.Point("WaterLight", new Vector3(0f, 1.3f, -0.3f), Color.Hex("#6a9aa0"), 1.5f, 3.5f);
        s.Point("Moon", new Vector3(1.5f, 4f, -4f), NightPalette.Moonlight, 1.2f, 9f);
        return figure.Transform;
    }

    // A dark hole torn open under the mask's slit, as if the mask itself were screaming.
    private static void GapingMouth(NightEnemyRig rig)
    {
        var b = new MeshBuilder("GapingMouth");
        Geo.Blob(b, new Vector3(0.005f, 0.06f, -0.115f), new Vector3(0.075f, 0.12f, 0.03f), Geo.Euler(0f, 0f, -6f), Color.Hex("#050404"), 8, 5);
        for (int k = 0; k < 5; k++)
            Geo.Cone(b, new Vector3(-0.024f + k * 0.012f, 0.115f, -0.125f), new Vector3(-0.024f + k * 0.012f, 0.095f, -0.128f), 0.006f, NightPalette.Bone * 0.8f, 3);
        ModelKit.StaticChild(rig.Head, "GapingMouth", b, NightMaterials.Plain);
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
