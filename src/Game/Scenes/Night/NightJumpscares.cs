using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The eight jumpscares, one per way to die, each on its own stage far below the world with its camera, lights and
/// figure; here each gets its scream and its 3 s: the figure lunges at the eye, the view shakes, the colours flash.
/// </summary>
internal static class NightJumpscares
{
    public const float ScareLength = 3f;

    // The flash of each death, in the order of the death index.
    private static readonly Color[] s_flashes =
    [
        NightPalette.Bone, NightPalette.Alarm, Color.Hex("#ff5a1a"), Color.Hex("#c8d070"),
        Color.Hex("#f0e0a0"), NightPalette.Alarm, Color.Hex("#e8c0a0"), Color.Hex("#9cc8f0"),
    ];

    public static List<GameObject> Build(Label deathCause)
    {
        var holder = new GameObject("Screamers");
        var list = new List<GameObject>(Jumpscares.Count);
        for (int i = 0; i < Jumpscares.Count; i++) list.Add(Stage(Jumpscares.Build(holder.Transform, i), deathCause));
        return list;
    }

    private static GameObject Stage(Jumpscare scare, Label deathCause)
    {
        var root = scare.Root;
        root.Add(new DeathCauseLine { line = deathCause, causeKey = NightTexts.DeathCauses[scare.Index].Key });
        var voice = root.AddComponent<AudioSource>();
        voice.Clip = GameSounds.Get(GameSounds.Screams[scare.Index]);
        voice.PlayOnAwake = true;

        var flash = NightUi.Canvas("Flash", NightHudBuilder.FlashOrder, root.Transform);
        NightUi.Fill(flash.Transform, "Fill", s_flashes[scare.Index].WithAlpha(0f));

        NightAnims.On(root, Scare(scare));
        return root;
    }

    /// <summary>
    /// The 3 s: the face comes out of the dark at the eye in jerks, stops a hand's breadth closer than it stands, and
    /// twitches there while its jaw drops far too wide; the view shakes and the screen flashes twice.
    /// </summary>
    private static AnimatorController Scare(Jumpscare scare)
    {
        string name = "Scare" + scare.Index;
        var rng = new Random(100 + scare.Index);
        var cam = scare.Camera.Transform;
        var figure = scare.Figure;
        var root = scare.Root.Transform;

        var eye = cam.LocalPosition;
        var shake = new (float, Vector3)[25];
        for (int k = 0; k < shake.Length; k++)
        {
            float t = k * (ScareLength / (shake.Length - 1));
            float strength = k == 0 || k == shake.Length - 1 ? 0f : 0.03f * (1.2f - t / ScareLength);
            shake[k] = (t, eye + new Vector3(Geo.Jitter(rng, strength), Geo.Jitter(rng, strength), 0f));
        }
        var roll = new (float, Vector3)[13];
        var turn = cam.LocalEulerAngles;
        for (int k = 0; k < roll.Length; k++)
        {
            float t = k * (ScareLength / (roll.Length - 1));
            roll[k] = (t, turn + new Vector3(Geo.Jitter(rng, 1.5f), Geo.Jitter(rng, 1.5f), Geo.Jitter(rng, 4f)));
        }

        // Along the line from the eye: out of the dark in two jerks, a hold, then the lunge to the nearest it comes.
        var rest = figure.LocalPosition;
        var away = figure.Parent!.InverseTransformDirection(Vector3.Normalize(figure.Position - cam.Position));
        float distance = Vector3.Distance(figure.Position, cam.Position);
        Vector3 At(float reach) => rest + away * (distance * (reach - 1f));
        var near = At(JumpscareScenes.LungeReach);
        var path = new List<(float, Vector3)> { (0f, At(5f)), (0.06f, At(5f)), (0.07f, At(2.2f)), (0.16f, At(2.1f)), (0.17f, At(1.35f)), (0.26f, At(1.3f)), (0.3f, near) };
        // Then it twitches where it stands: snaps to a new place and holds, never gliding. A face wider than it is tall
        // tilts less, so its corners stay in the frame.
        var box = scare.Face.OpenBounds();
        float tall = Math.Clamp(box.Size.Y / MathF.Max(0.01f, box.Size.X), 0.3f, 1f);
        float tilt = 12f * tall * tall;
        var turns = new List<(float, Vector3)> { (0f, figure.LocalEulerAngles), (0.3f, figure.LocalEulerAngles) };
        var pose = figure.LocalEulerAngles;
        var at = near;
        for (float t = 0.42f; t < ScareLength - 0.1f; t += Geo.Range(rng, 0.11f, 0.26f))
        {
            path.Add((t, at));
            turns.Add((t, pose));
            at = Vector3.Lerp(rest, near, Geo.Range(rng, 0f, 0.3f)) + new Vector3(Geo.Jitter(rng, 0.012f), Geo.Jitter(rng, 0.01f), 0f);
            pose = figure.LocalEulerAngles + new Vector3(Geo.Jitter(rng, 3f), Geo.Jitter(rng, 8f), Geo.Jitter(rng, tilt));
            path.Add((t + 0.025f, at));
            turns.Add((t + 0.025f, pose));
        }
        path.Add((ScareLength, at));
        turns.Add((ScareLength, pose));

        // The jaw: shut through the lunge, then, as the face pulls back a little, it drops in two tears, wider than a jaw can, and shudders there.
        var face = scare.Face;
        var shut = face.Jaw.LocalEulerAngles;
        var jawDown = face.Jaw.LocalPosition;
        Vector3 Open(float f) => face.JawAngles(shut, f);
        var jaw = new List<(float, Vector3)> { (0f, shut), (0.44f, shut), (0.5f, Open(0.55f)), (0.62f, Open(0.6f)), (0.68f, Open(1f)) };
        for (float t = 0.7f; t < ScareLength; t += 0.09f) jaw.Add((t, Open(Geo.Range(rng, 0.88f, ScareFaceRig.JawOpenMost))));
        var drop = face.JawDrop;

        var clip = new AnimationClip(name + ".scare", ScareLength)
            .Position(PathOf(figure, root), path.ToArray())
            .EulerAngles(PathOf(figure, root), turns.ToArray())
            .EulerAngles(PathOf(face.Jaw, root), jaw.ToArray())
            .Position(PathOf(face.Jaw, root), (0f, jawDown), (0.62f, jawDown), (0.68f, jawDown + drop), (ScareLength, jawDown + drop))
            .Scale(PathOf(face.Maw, root), (0f, Vector3.One), (0.44f, Vector3.One), (0.68f, ScareFaceRig.MawOpenScale), (ScareLength, ScareFaceRig.MawOpenScale))
            .Position(PathOf(cam, root), shake)
            .EulerAngles(PathOf(cam, root), roll)
            .Curve("Flash/Fill", SetFlash,
                (0f, 0f), (0.28f, 0f), (0.31f, 0.85f), (0.42f, 0f), (1.2f, 0f), (1.24f, 0.5f), (1.36f, 0f), (ScareLength, 0f));
        var c = new AnimatorController(name);
        c.AddState("scare", clip);
        return c;
    }

    private static void SetFlash(GameObject fill, float alpha)
    {
        var image = fill.GetComponent<Image>();
        if (image != null) image.Color = image.Color.WithAlpha(alpha);
    }

    /// <summary>The names from the root down to the object, as animation tracks find their targets.</summary>
    private static string PathOf(Transform target, Transform root)
    {
        var path = target.GameObject.Name;
        for (var t = target.Parent; t != null && t != root; t = t.Parent) path = t.GameObject.Name + "/" + path;
        return path;
    }
}
