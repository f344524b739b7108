using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The parts of a forest creature that its behaviour drives: the body's animator, the hit reaction's and where its head bar sits.</summary>
public sealed record ForestCreatureParts(GameObject Root, Animator Body, Animator Hit, Vector3 HeadTop);

/// <summary>
/// The creature of the day's woods: a hunched, long-armed thing on two legs, grey-green hide over a knobbled spine,
/// a lizard's flat head with a wide jaw and small ember eyes, claws that nearly drag on the ground. Built at the
/// parent's origin standing on y = 0 and facing -Z. Its body plays "run" (loping, arms swinging), "attack" (a
/// two-armed slash once a second) and, on the integer "death", falls forward (1), buckles at the knees and topples
/// onto its side (2), is knocked flying backwards (3) or reels back and crashes down onto its back (4);
/// the hit reaction's own animator jolts the whole figure back ("hit").
/// </summary>
public static class ForestCreature
{
    public const float Height = 1.75f;

    /// <summary>The deaths "death" may pick, 1 to this.</summary>
    public const int DeathVariants = 4;

    private static readonly Color Hide = Color.Hex("#59634f");
    private static readonly Color HideDark = Color.Hex("#3c4436");
    private static readonly Color Belly = Color.Hex("#8c8a6c");
    private static readonly Color Claw = Color.Hex("#d8cdb0");
    private static readonly Color Mouth = Color.Hex("#5a2420");

    private static readonly Vector3 s_hip = new(0f, 0.86f, 0.05f);
    private static readonly Vector3 s_shoulder = new(0f, 1.42f, -0.12f);

    /// <summary>From how far away (to the nearest point of its box) a creature is drawn with a simpler body: fewer
    /// sides to every round part, the same shape and colours; from <see cref="FarFrom"/>, simpler still.</summary>
    public const float MidFrom = 6f;

    /// <summary>From how far away a creature is drawn with its simplest body, about half the sides of the near one.</summary>
    public const float FarFrom = 16f;

    private static readonly Lazy<Mesh> s_torso = new(() => Torso(Detail.Near));
    private static readonly Lazy<Mesh> s_leg = new(() => Leg(Detail.Near));
    private static readonly Lazy<Mesh> s_arm = new(() => Arm(Detail.Near));
    private static readonly Lazy<Mesh> s_midTorso = new(() => Torso(Detail.Mid));
    private static readonly Lazy<Mesh> s_midLeg = new(() => Leg(Detail.Mid));
    private static readonly Lazy<Mesh> s_midArm = new(() => Arm(Detail.Mid));
    private static readonly Lazy<Mesh> s_farTorso = new(() => Torso(Detail.Far));
    private static readonly Lazy<Mesh> s_farLeg = new(() => Leg(Detail.Far));
    private static readonly Lazy<Mesh> s_farArm = new(() => Arm(Detail.Far));
    private static readonly Lazy<Material> s_eyes = new(() => NightMaterials.Glowing("CreatureEyes", Color.Hex("#ff7a2a"), Color.Hex("#ffb060")));
    private static readonly Lazy<Mesh> s_eyeMesh = new(() => Eyes(Detail.Near));
    private static readonly Lazy<Mesh> s_farEyeMesh = new(() => Eyes(Detail.Far));

    // The sides and rings of the round parts, near, mid and far: a far part has about half of each.
    private readonly record struct Detail(float Share)
    {
        public static readonly Detail Near = new(1f);
        public static readonly Detail Mid = new(0.75f);
        public static readonly Detail Far = new(0.55f);

        public int Sides(int near) => Math.Max(4, (int)MathF.Round(near * Share));

        public int Rings(int near) => Math.Max(3, (int)MathF.Round(near * Share));
    }
    private static readonly Lazy<AnimatorController> s_body = new(BodyController);
    private static readonly Lazy<AnimatorController> s_hit = new(HitController);

    public static ForestCreatureParts Build(Transform parent)
    {
        var hit = ModelKit.Child(parent, "HitPivot", Vector3.Zero);
        var figure = ModelKit.Child(hit.Transform, "Figure", Vector3.Zero);
        var pose = ModelKit.Child(figure.Transform, "Pose", Vector3.Zero);
        var near = new List<MeshRenderer>(6);
        var mid = new List<MeshRenderer>(6);
        var far = new List<MeshRenderer>(6);
        // Each part's simpler bodies ride on the same joint as its near one, so the animations move them all alike.
        void Part(GameObject joint, Mesh nearMesh, Mesh midMesh, Mesh farMesh, Material material)
        {
            near.Add(ModelKit.AddMesh(joint, nearMesh, material));
            mid.Add(ModelKit.AddMesh(ModelKit.Child(joint.Transform, joint.Name + "Mid", Vector3.Zero), midMesh, material));
            far.Add(ModelKit.AddMesh(ModelKit.Child(joint.Transform, joint.Name + "Far", Vector3.Zero), farMesh, material));
        }
        Part(ModelKit.Child(pose.Transform, "Torso", Vector3.Zero), s_torso.Value, s_midTorso.Value, s_farTorso.Value, NightMaterials.Plain);
        // The eyes are small enough that the mid body keeps the near ones'.
        Part(ModelKit.Child(pose.Transform, "Eyes", Vector3.Zero), s_eyeMesh.Value, s_eyeMesh.Value, s_farEyeMesh.Value, s_eyes.Value);
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "L" : "R";
            Part(ModelKit.Child(pose.Transform, "Leg" + s, s_hip + new Vector3(side * 0.17f, 0f, 0f)), s_leg.Value, s_midLeg.Value, s_farLeg.Value, NightMaterials.Plain);
            Part(ModelKit.Child(pose.Transform, "Arm" + s, s_shoulder + new Vector3(side * 0.3f, 0f, 0f)), s_arm.Value, s_midArm.Value, s_farArm.Value, NightMaterials.Plain);
        }
        hit.Add(new LodGroup()).SetLods(new Lod(MidFrom, near.ToArray()), new Lod(FarFrom, mid.ToArray()), new Lod(float.PositiveInfinity, far.ToArray()));
        var body = figure.AddComponent<Animator>();
        body.Controller = s_body.Value;
        var hitAnimator = hit.AddComponent<Animator>();
        hitAnimator.Controller = s_hit.Value;
        return new ForestCreatureParts(hit, body, hitAnimator, new Vector3(0f, Height + 0.25f, 0f));
    }

    private static Mesh Torso(Detail d)
    {
        var b = new MeshBuilder("CreatureTorso");
        // Pelvis, a belly slung forward and the hunched back over it.
        Geo.Blob(b, s_hip + new Vector3(0f, 0.04f, 0f), new Vector3(0.44f, 0.26f, 0.3f), Hide, d.Sides(10), d.Rings(6));
        Geo.Blob(b, new Vector3(0f, 1.15f, -0.06f), new Vector3(0.5f, 0.5f, 0.4f), Geo.Euler(-18f, 0f, 0f), Hide, d.Sides(10), d.Rings(6));
        Geo.Blob(b, new Vector3(0f, 1.1f, -0.2f), new Vector3(0.34f, 0.4f, 0.16f), Geo.Euler(-14f, 0f, 0f), Belly, d.Sides(8), d.Rings(5));
        Geo.Blob(b, s_shoulder + new Vector3(0f, 0.02f, 0.06f), new Vector3(0.7f, 0.26f, 0.36f), HideDark, d.Sides(10), d.Rings(5));
        // Knobs down the spine.
        for (int i = 0; i < 6; i++)
        {
            float t = i / 5f;
            var at = new Vector3(0f, 1.5f - t * 0.6f, 0.1f + t * 0.12f);
            Geo.Blob(b, at, new Vector3(0.07f - t * 0.02f), HideDark, d.Sides(6), d.Rings(4));
        }
        // A neck thrust forward and the flat head, its jaw hanging open.
        Geo.Capsule(b, s_shoulder + new Vector3(0f, 0.04f, -0.04f), new Vector3(0f, 1.56f, -0.3f), 0.1f, Hide, d.Sides(8));
        Geo.Blob(b, new Vector3(0f, 1.6f, -0.42f), new Vector3(0.26f, 0.14f, 0.34f), Hide, d.Sides(10), d.Rings(6));
        Geo.Blob(b, new Vector3(0f, 1.5f, -0.44f), new Vector3(0.22f, 0.06f, 0.3f), Geo.Euler(12f, 0f, 0f), HideDark, d.Sides(8), d.Rings(4));
        Geo.Blob(b, new Vector3(0f, 1.55f, -0.46f), new Vector3(0.18f, 0.05f, 0.24f), Mouth, d.Sides(8), d.Rings(4));
        for (int i = -2; i <= 2; i++)
            Geo.Cone(b, new Vector3(i * 0.035f, 1.575f, -0.56f + MathF.Abs(i) * 0.02f), new Vector3(i * 0.035f, 1.54f, -0.56f + MathF.Abs(i) * 0.02f), 0.012f, Claw, d.Sides(4));
        // A heavy tail dragging behind.
        Geo.Capsule(b, s_hip + new Vector3(0f, 0f, 0.12f), new Vector3(0f, 0.35f, 0.75f), 0.11f, Hide, d.Sides(8));
        Geo.Cone(b, new Vector3(0f, 0.35f, 0.75f), new Vector3(0f, 0.12f, 1.15f), 0.08f, HideDark, d.Sides(6));
        return b.ToMesh("CreatureTorso");
    }

    private static Mesh Eyes(Detail d)
    {
        var b = new MeshBuilder("CreatureEyes");
        for (int side = -1; side <= 1; side += 2)
            Geo.Blob(b, new Vector3(side * 0.09f, 1.66f, -0.5f), new Vector3(0.035f, 0.025f, 0.03f), Color.White, d.Sides(6), d.Rings(4));
        return b.ToMesh("CreatureEyes");
    }

    // From the hip down: the thigh forward, the shin back, a splayed three-toed foot.
    private static Mesh Leg(Detail d)
    {
        var b = new MeshBuilder("CreatureLeg");
        var knee = new Vector3(0f, -0.42f, -0.12f);
        var ankle = new Vector3(0f, -0.78f, 0.06f);
        Geo.Capsule(b, Vector3.Zero, knee, 0.1f, Hide, d.Sides(8));
        Geo.Capsule(b, knee, ankle, 0.07f, HideDark, d.Sides(8));
        for (int toe = -1; toe <= 1; toe++)
        {
            var tip = ankle + new Vector3(toe * 0.06f, -0.07f, -0.2f);
            Geo.Capsule(b, ankle, tip, 0.03f, HideDark, d.Sides(6));
            Geo.Cone(b, tip, tip + new Vector3(0f, -0.01f, -0.06f), 0.02f, Claw, d.Sides(4));
        }
        return b.ToMesh("CreatureLeg");
    }

    // From the shoulder down, long enough for the claws to reach the knees.
    private static Mesh Arm(Detail d)
    {
        var b = new MeshBuilder("CreatureArm");
        var elbow = new Vector3(0f, -0.36f, -0.1f);
        var wrist = new Vector3(0f, -0.7f, -0.2f);
        Geo.Capsule(b, Vector3.Zero, elbow, 0.08f, Hide, d.Sides(8));
        Geo.Capsule(b, elbow, wrist, 0.06f, HideDark, d.Sides(8));
        for (int finger = -1; finger <= 1; finger++)
        {
            var knuckle = wrist + new Vector3(finger * 0.04f, -0.05f, -0.03f);
            Geo.Cone(b, knuckle, knuckle + new Vector3(finger * 0.02f, -0.16f, -0.08f), 0.022f, Claw, d.Sides(4));
        }
        return b.ToMesh("CreatureArm");
    }

    private static AnimatorController BodyController()
    {
        var c = new AnimatorController("ForestCreature");
        c.Int("death");
        AddGaits(c);
        c.AddState("attack", Attack());
        c.DefaultState = Gaits[0];
        for (int variant = 1; variant <= DeathVariants; variant++)
        {
            string state = "death" + variant;
            c.AddState(state, Fall("ForestCreature." + state, variant));
            c.AddAnyStateTransition(state).WhenInt("death", AnimatorConditionMode.Equals, variant);
        }
        return c;
    }

    /// <summary>
    /// The four gaits a creature may run in, by the walk drawn for it ("walk1" to "walk4"): the run, a long lope, a
    /// hunched scuttle and a lurch favouring one leg. The first is the default state; the others follow from it.
    /// </summary>
    public static readonly string[] Gaits = ["run", "run2", "run3", "run4"];

    // Period (s), leg swings left and right, arm swings left and right, lean and bob of each gait.
    private static readonly (float Period, float LegL, float LegR, float ArmL, float ArmR, float Lean, float Bob)[] s_gaits =
    [
        (0.62f, 38f, 38f, 32f, 32f, -10f, 0.05f),
        (0.74f, 46f, 46f, 24f, 24f, -6f, 0.08f),
        (0.5f, 30f, 30f, 40f, 40f, -22f, 0.03f),
        (0.66f, 44f, 28f, 36f, 18f, -14f, 0.06f),
    ];

    private static void AddGaits(AnimatorController c)
    {
        for (int i = 0; i < Gaits.Length; i++)
        {
            c.Bool("walk" + (i + 1));
            c.AddState(Gaits[i], Gait("ForestCreature." + Gaits[i], s_gaits[i]));
            if (i > 0) c.AddTransition(Gaits[0], Gaits[i]).When("walk" + (i + 1), true);
        }
    }

    private static AnimationClip Gait(string name, (float Period, float LegL, float LegR, float ArmL, float ArmR, float Lean, float Bob) g)
    {
        var clip = new AnimationClip(name, g.Period, loop: true);
        Swing(clip, "Pose/LegL", g.Period, g.LegL, 0f);
        Swing(clip, "Pose/LegR", g.Period, g.LegR, 0.5f);
        Swing(clip, "Pose/ArmL", g.Period, g.ArmL, 0.5f, -15f);
        Swing(clip, "Pose/ArmR", g.Period, g.ArmR, 0f, -15f);
        // Two bobs per stride and a forward lean.
        var bob = new (float, Vector3)[5];
        for (int i = 0; i < bob.Length; i++) bob[i] = (i / 4f * g.Period, new Vector3(0f, -g.Bob * MathF.Abs(MathF.Sin(i / 4f * MathF.PI * 2f)), 0f));
        clip.Position("Pose", bob);
        clip.EulerAngles("Pose", (0f, new Vector3(g.Lean, 0f, 0f)), (g.Period, new Vector3(g.Lean, 0f, 0f)));
        return clip;
    }

    private static void Swing(AnimationClip clip, string path, float period, float degrees, float phase, float offset = 0f)
    {
        var keys = new (float, Vector3)[9];
        for (int i = 0; i < keys.Length; i++)
        {
            float t = i / 8f;
            keys[i] = (t * period, new Vector3(offset + degrees * MathF.Sin((t + phase) * MathF.PI * 2f), 0f, 0f));
        }
        clip.EulerAngles(path, keys);
    }

    // Both arms rise over the head and rake down, once a second, with the body lunging into it.
    private static AnimationClip Attack()
    {
        var clip = new AnimationClip("ForestCreature.attack", 1f, loop: true);
        clip.EulerAngles("Pose/ArmL", (0f, new Vector3(20f, 0f, 0f)), (0.55f, new Vector3(150f, 0f, -10f)), (0.75f, new Vector3(-40f, 0f, 5f)), (1f, new Vector3(20f, 0f, 0f)));
        clip.EulerAngles("Pose/ArmR", (0f, new Vector3(20f, 0f, 0f)), (0.5f, new Vector3(155f, 0f, 10f)), (0.7f, new Vector3(-45f, 0f, -5f)), (1f, new Vector3(20f, 0f, 0f)));
        clip.EulerAngles("Pose", (0f, new Vector3(-8f, 0f, 0f)), (0.55f, new Vector3(8f, 0f, 0f)), (0.75f, new Vector3(-24f, 0f, 0f)), (1f, new Vector3(-8f, 0f, 0f)));
        clip.EulerAngles("Pose/LegL", (0f, new Vector3(-20f, 0f, 0f)), (1f, new Vector3(-20f, 0f, 0f)));
        clip.EulerAngles("Pose/LegR", (0f, new Vector3(15f, 0f, 0f)), (1f, new Vector3(15f, 0f, 0f)));
        return clip;
    }

    // 1 forward onto the face; 2 the knees give and it keels over sideways; 3 thrown back through the air and down on
    // the back; 4 it reels back a step and crashes down onto its back.
    private static AnimationClip Fall(string name, int variant)
    {
        var clip = new AnimationClip(name, 1.2f);
        Vector3 armL, armR;
        switch (variant)
        {
            case 2:
                clip.EulerAngles("Pose", (0f, new Vector3(-10f, 0f, 0f)), (0.35f, new Vector3(-25f, 0f, 10f)), (0.8f, new Vector3(-15f, 0f, 84f)), (1.2f, new Vector3(-12f, 0f, 88f)));
                clip.Position("Pose", (0f, Vector3.Zero), (0.35f, new Vector3(0f, -0.35f, 0f)), (0.8f, new Vector3(-0.3f, 0.1f, 0f)), (1.2f, new Vector3(-0.35f, 0.15f, 0f)));
                clip.EulerAngles("Pose/LegL", (0f, Vector3.Zero), (0.35f, new Vector3(-70f, 0f, 0f)), (1.2f, new Vector3(-50f, 0f, 0f)));
                clip.EulerAngles("Pose/LegR", (0f, Vector3.Zero), (0.35f, new Vector3(-60f, 0f, 0f)), (1.2f, new Vector3(-30f, 0f, 0f)));
                (armL, armR) = (new Vector3(-20f, 0f, 75f), new Vector3(20f, 0f, 20f));
                break;
            case 3:
                clip.EulerAngles("Pose", (0f, Vector3.Zero), (0.3f, new Vector3(50f, 0f, -20f)), (0.7f, new Vector3(92f, 0f, -25f)), (1.2f, new Vector3(90f, 0f, -25f)));
                clip.Position("Pose", (0f, Vector3.Zero), (0.3f, new Vector3(0f, 1.1f, 1.6f)), (0.7f, new Vector3(0f, 0.25f, 3.2f)), (1.2f, new Vector3(0f, 0.2f, 3.4f)));
                (armL, armR) = (new Vector3(-60f, 0f, -30f), new Vector3(-70f, 0f, 35f));
                break;
            case 4:
                clip.EulerAngles("Pose", (0f, new Vector3(-10f, 0f, 0f)), (0.3f, new Vector3(25f, 0f, 0f)), (0.75f, new Vector3(88f, 0f, 6f)), (1.2f, new Vector3(86f, 0f, 6f)));
                clip.Position("Pose", (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0f, 0.45f)), (0.75f, new Vector3(0f, 0.2f, 0.9f)), (1.2f, new Vector3(0f, 0.18f, 0.95f)));
                clip.EulerAngles("Pose/LegL", (0f, Vector3.Zero), (0.75f, new Vector3(30f, 0f, 0f)), (1.2f, new Vector3(25f, 0f, 0f)));
                (armL, armR) = (new Vector3(-120f, 0f, -40f), new Vector3(-110f, 0f, 45f));
                break;
            default:
                clip.EulerAngles("Pose", (0f, new Vector3(-10f, 0f, 0f)), (0.55f, new Vector3(-85f, 0f, 8f)), (1.2f, new Vector3(-88f, 0f, 8f)));
                clip.Position("Pose", (0f, Vector3.Zero), (0.55f, new Vector3(0f, 0.6f, -0.2f)), (1.2f, new Vector3(0f, 0.55f, -0.2f)));
                (armL, armR) = (new Vector3(160f, 0f, -30f), new Vector3(150f, 0f, 35f));
                break;
        }
        clip.EulerAngles("Pose/ArmL", (0f, Vector3.Zero), (0.6f, armL), (1.2f, armL));
        clip.EulerAngles("Pose/ArmR", (0f, Vector3.Zero), (0.6f, armR), (1.2f, armR));
        return clip;
    }

    private static AnimatorController HitController()
    {
        var c = new AnimatorController("ForestCreatureHit");
        c.AddState("none", new AnimationClip("ForestCreature.none", 0.1f, loop: true));
        var jolt = new AnimationClip("ForestCreature.hit", 0.3f)
            .EulerAngles("", (0f, Vector3.Zero), (0.06f, new Vector3(16f, 0f, 0f)), (0.3f, Vector3.Zero))
            .Position("", (0f, Vector3.Zero), (0.06f, new Vector3(0f, 0f, 0.12f)), (0.3f, Vector3.Zero));
        c.AddState("hit", jolt);
        c.DefaultState = "none";
        c.AddTransition("hit", "none").AfterExitTime();
        return c;
    }
}
