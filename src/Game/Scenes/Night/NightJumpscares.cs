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

    /// <summary>The 3 s: the figure comes out of the dark at the eye, the view shakes, the screen flashes twice.</summary>
    private static AnimatorController Scare(Jumpscare scare)
    {
        string name = "Scare" + scare.Index;
        var rng = new Random(100 + scare.Index);
        var cam = scare.Camera.Transform;
        var figure = scare.Figure;

        var eye = cam.LocalPosition;
        var shake = new (float, Vector3)[25];
        for (int k = 0; k < shake.Length; k++)
        {
            float t = k * (ScareLength / (shake.Length - 1));
            float strength = k == 0 || k == shake.Length - 1 ? 0f : 0.05f * (1.2f - t / ScareLength);
            shake[k] = (t, eye + new Vector3(Geo.Jitter(rng, strength), Geo.Jitter(rng, strength), 0f));
        }
        var roll = new (float, Vector3)[13];
        var turn = cam.LocalEulerAngles;
        for (int k = 0; k < roll.Length; k++)
        {
            float t = k * (ScareLength / (roll.Length - 1));
            roll[k] = (t, turn + new Vector3(Geo.Jitter(rng, 2.5f), Geo.Jitter(rng, 2.5f), Geo.Jitter(rng, 5f)));
        }

        // The figure rushes in from the dark along the line from the eye, stops a hand's breadth closer than it stands,
        // backs off a little and comes again.
        var rest = figure.LocalPosition;
        var parent = figure.Parent!;
        var away = parent.InverseTransformDirection(Vector3.Normalize(figure.Position - cam.Position));
        var far = rest + away * 5f;
        var near = rest - away * 0.25f;

        var clip = new AnimationClip(name + ".scare", ScareLength)
            .Position(PathOf(figure, scare.Root.Transform), (0f, far), (0.22f, near), (0.6f, rest), (1.3f, near), (ScareLength, rest))
            .Position(PathOf(cam, scare.Root.Transform), shake)
            .EulerAngles(PathOf(cam, scare.Root.Transform), roll)
            .Curve("Flash/Fill", SetFlash,
                (0f, 0f), (0.1f, 0.8f), (0.26f, 0f), (1.2f, 0f), (1.26f, 0.45f), (1.4f, 0f), (ScareLength, 0f));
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
