using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// The night enemy: far too tall and too thin, its limbs stretched capsules, a pale mask for a face with two small
/// glowing eyes deep in it. Built at its parent's origin, feet on y = 0, facing -Z; the limb meshes are shared by all
/// figures, so a figure per camera costs only its objects.
/// </summary>
public static class NightEnemyFigure
{
    public const float HipsHeight = 1.32f;
    private const float SpineLength = 0.74f;
    private const float NeckLength = 0.24f;
    private const float UpperArm = 0.64f, Forearm = 0.62f;
    private const float Thigh = 0.66f, Shin = 0.64f;

    /// <summary>From the knee joint to the sole of the foot, along the shin's -Y.</summary>
    public const float ShinLength = Shin + 0.01f;
    private const float ShoulderHalf = 0.23f, HipHalf = 0.1f;

    /// <summary>The figure's height standing upright, feet to crown.</summary>
    public const float Height = HipsHeight + SpineLength + NeckLength + 0.36f;

    private static readonly Lazy<Mesh> s_torso = new(TorsoMesh);
    private static readonly Lazy<Mesh> s_neck = new(() => Limb("EnemyNeck", NeckLength, 0.045f, 0.04f, up: true));
    private static readonly Lazy<Mesh> s_head = new(HeadMesh);
    private static readonly Lazy<Mesh> s_eyes = new(EyesMesh);
    private static readonly Lazy<Mesh> s_upperArm = new(() => Limb("EnemyUpperArm", UpperArm, 0.05f, 0.035f, up: false));
    private static readonly Lazy<Mesh> s_forearm = new(ForearmMesh);
    private static readonly Lazy<Mesh> s_thigh = new(() => Limb("EnemyThigh", Thigh, 0.07f, 0.045f, up: false));
    private static readonly Lazy<Mesh> s_shin = new(ShinMesh);

    public static NightEnemyRig Build(Transform parent, NightEnemyPose pose = NightEnemyPose.Standing, string name = "NightEnemy")
    {
        var root = new GameObject(name, parent);
        var joints = new Transform[Enum.GetValues<NightEnemyJoint>().Length];
        Transform J(NightEnemyJoint j, Transform p, Vector3 at, Lazy<Mesh>? mesh)
        {
            var go = ModelKit.Child(p, j.ToString(), at);
            if (mesh != null) ModelKit.AddMesh(go, mesh.Value, NightMaterials.Plain);
            joints[(int)j] = go.Transform;
            return go.Transform;
        }

        var hips = J(NightEnemyJoint.Hips, root.Transform, new Vector3(0f, HipsHeight, 0f), null);
        var spine = J(NightEnemyJoint.Spine, hips, Vector3.Zero, s_torso);
        var neck = J(NightEnemyJoint.Neck, spine, new Vector3(0f, SpineLength, 0.02f), s_neck);
        var head = J(NightEnemyJoint.Head, neck, new Vector3(0f, NeckLength, 0f), s_head);
        var armL = J(NightEnemyJoint.UpperArmLeft, spine, new Vector3(-ShoulderHalf, SpineLength - 0.06f, 0.02f), s_upperArm);
        J(NightEnemyJoint.ForearmLeft, armL, new Vector3(0f, -UpperArm, 0f), s_forearm);
        var armR = J(NightEnemyJoint.UpperArmRight, spine, new Vector3(ShoulderHalf, SpineLength - 0.06f, 0.02f), s_upperArm);
        J(NightEnemyJoint.ForearmRight, armR, new Vector3(0f, -UpperArm, 0f), s_forearm);
        var thighL = J(NightEnemyJoint.ThighLeft, hips, new Vector3(-HipHalf, -0.02f, 0f), s_thigh);
        J(NightEnemyJoint.ShinLeft, thighL, new Vector3(0f, -Thigh, 0f), s_shin);
        var thighR = J(NightEnemyJoint.ThighRight, hips, new Vector3(HipHalf, -0.02f, 0f), s_thigh);
        J(NightEnemyJoint.ShinRight, thighR, new Vector3(0f, -Thigh, 0f), s_shin);

        var eyeMaterial = NightMaterials.Glowing("EnemyEyes", NightPalette.EnemyEyes, NightPalette.EnemyEyes);
        var eyesGo = new GameObject("Eyes", head);
        var eyes = ModelKit.AddMesh(eyesGo, s_eyes.Value, eyeMaterial);

        var rig = new NightEnemyRig(root, joints, eyes, eyeMaterial);
        rig.Apply(pose);
        return rig;
    }

    // A limb from its joint (at the origin) along -Y (or +Y), thick at the joint and thinner at the far end, with a
    // knob at the joint.
    private static Mesh Limb(string name, float length, float r0, float r1, bool up)
    {
        var b = new MeshBuilder(name);
        float s = up ? 1f : -1f;
        Geo.Rod(b, Vector3.Zero, new Vector3(0f, s * length, 0f), r0, NightPalette.EnemySkin, 7, caps: false, toRadius: r1);
        Geo.Blob(b, Vector3.Zero, new Vector3(r0 * 2.3f), NightPalette.EnemySkin, 7, 4);
        return b.ToMesh(name);
    }

    private static Mesh TorsoMesh()
    {
        var b = new MeshBuilder("EnemyTorso");
        Color body = NightPalette.EnemyBody;
        // A narrow waist rising into a chest no wider than a child's, shoulders hunched up around the neck.
        Geo.Capsule(b, new Vector3(0f, -0.05f, 0f), new Vector3(0f, SpineLength * 0.55f, 0.01f), 0.085f, body, 8);
        Geo.Blob(b, new Vector3(0f, SpineLength * 0.72f, 0.02f), new Vector3(0.34f, 0.36f, 0.19f), body, 9, 6);
        Geo.Capsule(b, new Vector3(-ShoulderHalf, SpineLength - 0.05f, 0.02f), new Vector3(ShoulderHalf, SpineLength - 0.05f, 0.02f), 0.05f, body, 7);
        // Ribs showing through under the chest, and the spine's knuckles down the back.
        for (int i = 0; i < 3; i++)
        {
            float y = SpineLength * (0.5f + i * 0.07f);
            foreach (float side in new[] { -1f, 1f })
                Geo.Box(b, new Vector3(side * 0.05f, y, -0.075f), new Vector3(0.09f, 0.01f, 0.02f), Geo.Euler(0f, side * 25f, side * -18f), NightPalette.EnemySkin * 0.8f);
        }
        for (int i = 0; i < 7; i++)
            Geo.Blob(b, new Vector3(0f, 0.05f + i * 0.1f, 0.095f - (i > 4 ? 0.0f : 0.01f)), new Vector3(0.04f, 0.035f, 0.04f), NightPalette.EnemySkin, 5, 3);
        // A torn strip of rag hanging from the waist.
        Geo.Box(b, new Vector3(0.03f, -0.15f, -0.07f), new Vector3(0.16f, 0.3f, 0.01f), Geo.Euler(8f, 0f, 6f), Color.Hex("#26241f"));
        return b.ToMesh("EnemyTorso");
    }

    private static Mesh HeadMesh()
    {
        var b = new MeshBuilder("EnemyHead");
        // The back of the head is dark; the mask is a long pale oval over the front, a thin crooked mouth cut in it.
        Geo.Blob(b, new Vector3(0f, 0.17f, 0.02f), new Vector3(0.2f, 0.32f, 0.22f), NightPalette.EnemyBody, 9, 6);
        Geo.Blob(b, new Vector3(0f, 0.16f, -0.045f), new Vector3(0.19f, 0.34f, 0.16f), NightPalette.EnemyMask, 10, 7);
        // Deep sockets where the eyes are.
        foreach (float x in new[] { -0.048f, 0.05f })
            Geo.Blob(b, new Vector3(x, 0.2f, -0.115f), new Vector3(0.05f, 0.036f, 0.03f), Geo.Euler(0f, 0f, x > 0 ? -12f : 10f), Color.Hex("#0c0c0e"), 7, 4);
        Geo.Box(b, new Vector3(0.008f, 0.065f, -0.118f), new Vector3(0.07f, 0.007f, 0.012f), Geo.Euler(0f, 0f, -6f), Color.Hex("#141214"));
        Geo.Box(b, new Vector3(0.055f, 0.072f, -0.112f), new Vector3(0.03f, 0.006f, 0.012f), Geo.Euler(0f, 0f, 18f), Color.Hex("#141214"));
        // A crack runs up from one socket.
        Geo.Box(b, new Vector3(0.058f, 0.26f, -0.108f), new Vector3(0.004f, 0.08f, 0.01f), Geo.Euler(0f, 0f, -14f), Color.Hex("#5a5448"));
        return b.ToMesh("EnemyHead");
    }

    private static Mesh EyesMesh()
    {
        var b = new MeshBuilder("EnemyEyes");
        Geo.Blob(b, new Vector3(-0.048f, 0.2f, -0.128f), new Vector3(0.016f), Color.White, 6, 4);
        Geo.Blob(b, new Vector3(0.05f, 0.198f, -0.128f), new Vector3(0.013f), Color.White, 6, 4);
        return b.ToMesh("EnemyEyes");
    }

    private static Mesh ForearmMesh()
    {
        var b = new MeshBuilder("EnemyForearm");
        Color skin = NightPalette.EnemySkin;
        Geo.Rod(b, Vector3.Zero, new Vector3(0f, -Forearm, 0f), 0.038f, skin, 7, caps: false, toRadius: 0.026f);
        Geo.Blob(b, Vector3.Zero, new Vector3(0.08f), skin, 7, 4);
        // A narrow palm and four fingers far too long, the outer ones splayed.
        Geo.Blob(b, new Vector3(0f, -Forearm - 0.04f, 0f), new Vector3(0.07f, 0.11f, 0.03f), skin, 6, 4);
        for (int k = 0; k < 4; k++)
        {
            float x = -0.027f + k * 0.018f;
            float spread = (k - 1.5f) * 7f;
            var from = new Vector3(x, -Forearm - 0.08f, 0f);
            var dir = Vector3.Transform(-Vector3.UnitY, Geo.Euler(6f, 0f, spread));
            var knuckle = from + dir * 0.12f;
            var tip = knuckle + Vector3.Transform(dir, Geo.Euler(14f, 0f, 0f)) * 0.12f;
            Geo.Rod(b, from, knuckle, 0.008f, skin, 4, caps: false);
            Geo.Rod(b, knuckle, tip, 0.007f, skin, 4, caps: false, toRadius: 0.003f);
        }
        Geo.Rod(b, new Vector3(-0.035f, -Forearm - 0.03f, -0.01f), new Vector3(-0.07f, -Forearm - 0.12f, -0.03f), 0.008f, skin, 4, caps: false, toRadius: 0.004f);
        return b.ToMesh("EnemyForearm");
    }

    private static Mesh ShinMesh()
    {
        var b = new MeshBuilder("EnemyShin");
        Color skin = NightPalette.EnemySkin;
        Geo.Rod(b, Vector3.Zero, new Vector3(0f, -Shin, 0f), 0.045f, skin, 7, caps: false, toRadius: 0.028f);
        Geo.Blob(b, Vector3.Zero, new Vector3(0.1f), skin, 7, 4);
        // Long bare feet, toes pointing forward.
        Geo.Blob(b, new Vector3(0f, -Shin + 0.01f, -0.07f), new Vector3(0.07f, 0.04f, 0.24f), NightPalette.EnemyBody, 7, 4);
        return b.ToMesh("EnemyShin");
    }
}
