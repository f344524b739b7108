/*
 * Builds the section's props in code: a builder method fills a mesh, hangs it in a small object
 * tree and, where the prop moves, attaches an animator. Moving geometry sits under a child called
 * "Pose", because the clips find what they turn by that path; renaming the child would leave the
 * clips without a target. The controllers are made on first use and then shared by all the figures
 * that play them, so a change to one shows on each of those figures. Random variation comes from
 * the generator the caller passes in.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// The banana section's things: sand, palms with bunches that hang one by one, bananas, the loudspeaker on its
/// stand, the teleport's ring of light and the bazooka lying on a crate; and the crowd's dance, run, attack and fall.
/// </summary>
public static class BananaModels
{
    public static readonly Color Sand = Color.Hex("#e3cf94");
    public static readonly Color Yellow = Color.Hex("#f2d23c");
    public static readonly Color PalmBark = Color.Hex("#8a6a45");
    public static readonly Color PalmLeaf = Color.Hex("#3f8f3a");
    public static readonly Color Glow = Color.Hex("#7fe8ff");

    /// <summary>The height where a palm's bananas hang.</summary>
    public const float Crown = 4.2f;

    /// <summary>
    /// A hit lasts 0.5 s and tips the palm by 6 degrees at its peak.
    /// </summary>
    private static readonly Lazy<AnimatorController> s_palm = new(() => Jolt("Palm", "hit", 0.5f, 6f));
    private static readonly Lazy<AnimatorController> s_speaker = new(SpeakerController);
    private static readonly Lazy<AnimatorController> s_crowd = new(CrowdController);

    /// <summary>
    /// Adds to the caller's builder and makes no object, so the caller chooses whether the banana
    /// stands alone or joins a larger mesh.
    /// </summary>
    public static void Banana(MeshBuilder b, Vector3 at)
    {
        Geo.Blob(b, at, new Vector3(0.09f, 0.26f, 0.09f), Geo.Yaw(0f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f), Yellow, 6, 4);
        // The tilt of 0.35 rad, about 20 degrees, swings the fruit's top toward -X. At height 0.12
        // its axis has moved 0.12 × tan 0.35, about 0.04, which is where the stem starts; change
        // the tilt and the stem must follow.
        Geo.Rod(b, at + new Vector3(-0.04f, 0.12f, 0f), at + new Vector3(-0.05f, 0.18f, 0f), 0.02f, PalmBark, 4);
    }

    /// <summary>A palm; the bananas are children of their own, returned in hanging order.</summary>
    public static (GameObject Palm, List<GameObject> Bananas, Animator Anim) Palm(Transform parent, string name, Vector3 at, Random rng)
    {
        var palm = ModelKit.Child(parent, name, at);
        var pose = new GameObject("Pose", palm.Transform);
        var b = new MeshBuilder("Palm");
        // How far the top stands off the foot along X. The trunk, leaves, bananas and both kinds
        // of collider take this one value, so they stay in line with each other.
        float lean = Geo.Jitter(rng, 0.5f);
        Geo.Rod(b, Vector3.Zero, new Vector3(lean, Crown + 0.3f, 0f), 0.2f, PalmBark, 7, caps: true, toRadius: 0.13f);
        for (int k = 0; k < 7; k++)
        {
            float a = k * MathF.Tau / 7f;
            var dir = new Vector3(MathF.Cos(a), -0.25f, MathF.Sin(a));
            // The quarter turn comes first and lays the leaf's long X side along the look axis;
            // the look rotation then points it outward and slightly down. Seven leaves stand about
            // 51 degrees apart.
            Geo.Blob(b, new Vector3(lean, Crown + 0.45f, 0f) + dir * 1.1f, new Vector3(1.3f, 0.06f, 0.35f), ModelKit.LookRotation(dir) * Geo.Yaw(90f), PalmLeaf, 6, 3);
        }
        ModelKit.AddMesh(pose, b, NightMaterials.Plain);
        var bananas = new List<GameObject>(PalmBananas);
        for (int k = 0; k < PalmBananas; k++)
        {
            float a = k * MathF.Tau / PalmBananas + 0.4f;
            // Each banana has an object and mesh of its own, built around its own origin, so one
            // can be hidden or moved without touching the rest. As children of the pose they swing
            // with the palm when it is hit.
            var hang = ModelKit.Child(pose.Transform, "Banana" + k, new Vector3(lean + MathF.Cos(a) * 0.35f, Crown - 0.15f, MathF.Sin(a) * 0.35f));
            var mb = new MeshBuilder("HangingBanana");
            Banana(mb, Vector3.Zero);
            ModelKit.AddMesh(hang, mb, NightMaterials.Plain);
            bananas.Add(hang);
        }
        // The animator belongs on the palm itself, one level above the pose, since the clip's path
        // "Pose" starts from the animator's object.
        var anim = palm.AddComponent<Animator>();
        anim.Controller = s_palm.Value;
        // The hit volume is a trigger and blocks nobody. Its centre is at 2.4 and its height 5.6,
        // so it runs from 0.4 below the foot to 5.2, past the crown, and half the lean keeps it
        // midway between foot and top.
        palm.Add(new CapsuleCollider { IsTrigger = true, Center = new Vector3(lean * 0.5f, Crown * 0.5f + 0.3f, 0f), Radius = 0.6f, Height = Crown + 1.4f });
        Trunk(palm.Transform, lean);
        return (palm, bananas, anim);
    }

    /// <summary>Upright pieces the solid trunk is made of, each following the lean at its own height.</summary>
    public const int TrunkPieces = 3;

    // The trunk is solid in upright pieces (a capsule stands upright), each wide enough for the lean across its own
    // height. They stand beside the pose, so the palm's jolt never moves them, and on the layer every projectile
    // passes through: a shot still meets the palm's hit volume and flies on as it did.
    private static void Trunk(Transform palm, float lean)
    {
        // Must equal the height of the visible trunk in Palm, 4.5, which gives three pieces of 1.5
        // each.
        const float height = Crown + 0.3f;
        const float piece = height / TrunkPieces;
        for (int i = 0; i < TrunkPieces; i++)
        {
            float mid = (i + 0.5f) / TrunkPieces;
            // The radius follows the visible taper from 0.2 toward 0.13, then adds half the
            // sideways drift within one piece. With a lean of 0.5 that adds 0.083, so the pieces
            // get about 0.28, 0.26 and 0.24. A lean to the other side needs the same room, hence
            // the absolute value.
            float radius = 0.2f - 0.07f * i / TrunkPieces + MathF.Abs(lean) * 0.5f / TrunkPieces;
            var trunk = new GameObject("Trunk" + i, palm) { Layer = DayLayers.ShotThrough };
            // The extra two radii make up for the capsule's round ends, so neighbouring pieces
            // overlap and leave no notch between them.
            trunk.Add(new CapsuleCollider { Center = new Vector3(lean * mid, piece * (i + 0.5f), 0f), Radius = radius, Height = piece + 2f * radius });
        }
    }

    /// <summary>Bananas a palm carries.</summary>
    public const int PalmBananas = 4;

    /// <summary>The loudspeaker on its stand, with its animator (state "death": it rocks and slumps).</summary>
    public static Animator Speaker(Transform parent, Vector3 at)
    {
        var root = ModelKit.Child(parent, "Kolonka", at);
        var pose = new GameObject("Pose", root.Transform);
        var b = new MeshBuilder("Speaker");
        Geo.Box(b, new Vector3(0f, 1.1f, 0f), new Vector3(1.4f, 2.2f, 1.1f), Color.Hex("#232323"));
        for (int k = 0; k < 2; k++)
        {
            // The box's front face lies at z = 0.55. The cones sit at 0.56 and their caps at
            // 0.565, because discs in one plane would flicker against each other. The lower cone
            // has radius 0.42, the upper 0.30.
            Geo.Disc(b, new Vector3(0f, 0.65f + k * 0.95f, 0.56f), Vector3.UnitZ, 0.42f - k * 0.12f, Color.Hex("#555555"), 14);
            Geo.Disc(b, new Vector3(0f, 0.65f + k * 0.95f, 0.565f), Vector3.UnitZ, 0.16f, Color.Hex("#111111"), 10);
        }
        ModelKit.AddMesh(pose, b, NightMaterials.Plain);
        var anim = root.AddComponent<Animator>();
        anim.Controller = s_speaker.Value;
        return anim;
    }

    /// <summary>A ring of light standing on the ground: the teleport's visible part.</summary>
    public static GameObject Ring(Transform parent)
    {
        var ring = new GameObject("teleportMesh", parent);
        var b = new MeshBuilder("TeleportRing");
        const int n = 20;
        // Twenty straight rods of 18 degrees each close the circle. With its centre at 1.4 and a
        // radius of 1.2, the ring's lowest point clears the ground by about 0.12.
        for (int k = 0; k < n; k++)
        {
            float a0 = k * MathF.Tau / n, a1 = (k + 1) * MathF.Tau / n;
            Geo.Rod(b, new Vector3(MathF.Cos(a0) * 1.2f, 1.4f + MathF.Sin(a0) * 1.2f, 0f), new Vector3(MathF.Cos(a1) * 1.2f, 1.4f + MathF.Sin(a1) * 1.2f, 0f), 0.08f, Glow, 5);
        }
        // Two discs back to back give the film a face toward either side. Their radius of 1.1 ends
        // just inside the rods, whose inner edge is at 1.12.
        Geo.Disc(b, new Vector3(0f, 1.4f, 0f), Vector3.UnitZ, 1.1f, Glow.WithAlpha(0.35f), 20);
        Geo.Disc(b, new Vector3(0f, 1.4f, 0f), -Vector3.UnitZ, 1.1f, Glow.WithAlpha(0.35f), 20);
        ModelKit.AddMesh(ring, b, NightMaterials.Unlit("TeleportRing", Color.White));
        ModelKit.PointLight(ring.Transform, "Glow", new Vector3(0f, 1.4f, 0f), Glow, 1.5f, 5f);
        return ring;
    }

    /// <summary>The bazooka lying on a crate.</summary>
    public static void Bazooka(Transform parent)
    {
        var b = new MeshBuilder("Bazooka");
        Geo.Box(b, new Vector3(0f, 0.3f, 0f), new Vector3(1.4f, 0.6f, 0.6f), NightPalette.PlankDark);
        // The tube's underside is at 0.63, just above the crate's top at 0.6; the grip below it
        // sinks into the crate.
        Geo.Rod(b, new Vector3(-0.8f, 0.75f, 0f), new Vector3(0.8f, 0.75f, 0f), 0.12f, Color.Hex("#4d5a36"), 10, caps: true);
        Geo.Box(b, new Vector3(0.1f, 0.6f, 0f), new Vector3(0.1f, 0.25f, 0.08f), Color.Hex("#2b2b2b"));
        ModelKit.AddMesh(ModelKit.Child(parent, "Model", Vector3.Zero), b, NightMaterials.Plain);
    }

    /// <summary>The crowd's states over the forest creature's figure: "dance", "run", "attack", "death".</summary>
    public static AnimatorController Crowd => s_crowd.Value;

    /// <summary>
    /// No transitions are set up, so a state lasts until the code that owns the figure plays
    /// another. The figure needs children named Pose, ArmL, ArmR, LegL and LegR at these paths.
    /// Looping clips end on the key they start with, otherwise the figure would jump at each turn.
    /// </summary>
    private static AnimatorController CrowdController()
    {
        var c = new AnimatorController("Crowd");
        // Two hops fall in one sway from side to side, and the arms trade poses at the half, 0.4
        // s.
        var dance = new AnimationClip("Crowd.dance", 0.8f, loop: true)
            .Position("Pose", (0f, Vector3.Zero), (0.2f, new Vector3(0f, 0.18f, 0f)), (0.4f, Vector3.Zero), (0.6f, new Vector3(0f, 0.18f, 0f)), (0.8f, Vector3.Zero))
            .EulerAngles("Pose", (0f, new Vector3(0f, -20f, 0f)), (0.4f, new Vector3(0f, 20f, 0f)), (0.8f, new Vector3(0f, -20f, 0f)))
            .EulerAngles("Pose/ArmL", (0f, new Vector3(160f, 0f, -20f)), (0.4f, new Vector3(120f, 0f, -40f)), (0.8f, new Vector3(160f, 0f, -20f)))
            .EulerAngles("Pose/ArmR", (0f, new Vector3(120f, 0f, 40f)), (0.4f, new Vector3(160f, 0f, 20f)), (0.8f, new Vector3(120f, 0f, 40f)));
        var run = new AnimationClip("Crowd.run", 0.6f, loop: true)
            .EulerAngles("Pose/LegL", (0f, new Vector3(35f, 0f, 0f)), (0.3f, new Vector3(-35f, 0f, 0f)), (0.6f, new Vector3(35f, 0f, 0f)))
            .EulerAngles("Pose/LegR", (0f, new Vector3(-35f, 0f, 0f)), (0.3f, new Vector3(35f, 0f, 0f)), (0.6f, new Vector3(-35f, 0f, 0f)))
            .EulerAngles("Pose", (0f, new Vector3(-10f, 0f, 0f)), (0.6f, new Vector3(-10f, 0f, 0f)));
        // The arms rise slowly to 150 degrees, then swing down through 190 degrees between 0.6 and
        // 0.8 s: that is the blow.
        var attack = new AnimationClip("Crowd.attack", 1f, loop: true)
            .EulerAngles("Pose/ArmL", (0f, new Vector3(20f, 0f, 0f)), (0.6f, new Vector3(150f, 0f, 0f)), (0.8f, new Vector3(-40f, 0f, 0f)), (1f, new Vector3(20f, 0f, 0f)))
            .EulerAngles("Pose/ArmR", (0f, new Vector3(20f, 0f, 0f)), (0.6f, new Vector3(150f, 0f, 0f)), (0.8f, new Vector3(-40f, 0f, 0f)), (1f, new Vector3(20f, 0f, 0f)));
        // The body is down at 0.6 s and the equal last keys hold it there; the lift of 0.2 goes
        // with lying flat.
        var death = new AnimationClip("Crowd.death", 1f)
            .EulerAngles("Pose", (0f, Vector3.Zero), (0.6f, new Vector3(-88f, 0f, 6f)), (1f, new Vector3(-88f, 0f, 6f)))
            .Position("Pose", (0f, Vector3.Zero), (0.6f, new Vector3(0f, 0.2f, 0f)), (1f, new Vector3(0f, 0.2f, 0f)));
        c.AddState("dance", dance);
        c.AddState("run", run);
        c.AddState("attack", attack);
        c.AddState("death", death);
        c.DefaultState = "dance";
        return c;
    }

    /// <summary>
    /// Nothing leads out of "death", and its last key is the slump instead of the upright pose, so
    /// the speaker does not right itself.
    /// </summary>
    private static AnimatorController SpeakerController()
    {
        var c = new AnimatorController("Speaker");
        c.AddState("idle", new AnimationClip("Speaker.idle", 0.5f, loop: true)
            .Position("Pose", (0f, Vector3.Zero), (0.25f, new Vector3(0f, 0.03f, 0f)), (0.5f, Vector3.Zero)));
        c.AddState("death", new AnimationClip("Speaker.death", 0.8f)
            .EulerAngles("Pose", (0f, Vector3.Zero), (0.2f, new Vector3(0f, 0f, 8f)), (0.8f, new Vector3(-14f, 0f, -4f))));
        c.DefaultState = "idle";
        return c;
    }

    /// <summary>
    /// Makes a resting state and one shake that returns to it. For the palm, 0.5 s and 6 degrees
    /// give a tip of 6 at 0.1 s, a swing back of 2.4 at 0.3 s and upright at 0.5 s.
    /// </summary>
    private static AnimatorController Jolt(string name, string state, float length, float degrees)
    {
        var c = new AnimatorController(name);
        // This clip moves nothing, so the shake itself has to end at zero rotation.
        c.AddState("none", new AnimationClip(name + ".none", 0.1f, loop: true));
        c.AddState(state, new AnimationClip(name + "." + state, length)
            .EulerAngles("Pose", (0f, Vector3.Zero), (length * 0.2f, new Vector3(degrees, 0f, degrees * 0.5f)), (length * 0.6f, new Vector3(-degrees * 0.4f, 0f, 0f)), (length, Vector3.Zero)));
        c.DefaultState = "none";
        c.AddTransition(state, "none").AfterExitTime();
        return c;
    }
}
