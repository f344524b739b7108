using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// The player's hands at the bottom of the view, sleeves and all, on an object tagged "weapAnim" under the camera.
/// Its state machine sways them at rest ("idle"), bobs them while walking ("walk") and pumps them while running
/// ("run"); the weapons will be held in them. The sleeves are the chosen skin's (<see cref="Flow.SkinsChek"/>).
/// </summary>
public static class FirstPersonHands
{
    /// <summary>Where the hands rest in the camera's space.</summary>
    public static readonly Vector3 Rest = new(0f, -0.02f, 0f);

    public static Animator Build(Transform camera)
    {
        var root = ModelKit.Child(camera, "weapAnim", Rest);
        root.Tag = Common.Tags.WeapAnim;
        var hands = ModelKit.Child(root.Transform, "Hands", Vector3.Zero);
        // One pair of sleeves per skin; the chosen skin's shows.
        var dressed = new GameObject[Outfits.Count];
        for (int i = 0; i < dressed.Length; i++)
        {
            dressed[i] = ModelKit.Child(hands.Transform, "Skin" + i, Vector3.Zero);
            ModelKit.AddMesh(dressed[i], Mesh(Outfits.All[i]), NightMaterials.Plain);
            dressed[i].SetActive(false);
        }
        hands.AddComponent<Flow.SkinsChek>().skins = dressed;

        root.AddComponent<Stroltek.UnscaledView>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        return animator;
    }

    private static MeshBuilder Mesh(Outfit outfit)
    {
        var b = new MeshBuilder("Hands." + outfit.Key);
        for (int side = -1; side <= 1; side += 2)
        {
            var elbow = new Vector3(side * 0.3f, -0.4f, -0.2f);
            var wrist = new Vector3(side * 0.19f, -0.27f, -0.5f);
            var along = Vector3.Normalize(wrist - elbow);
            var turn = ModelKit.LookRotation(along);
            Geo.Capsule(b, elbow, wrist, 0.056f, outfit.Jacket, 8);
            Geo.Rod(b, wrist - along * 0.05f, wrist - along * 0.01f, 0.062f, outfit.Cuff, 8);
            // A loose fist: the back of the hand, the curled fingers under it and the thumb laid along the inner side.
            var palm = wrist + along * 0.06f;
            Geo.Blob(b, palm, new Vector3(0.085f, 0.05f, 0.1f), turn, DayPalette.Skin, 8, 5);
            Geo.Blob(b, palm + along * 0.045f + new Vector3(0f, -0.018f, 0f), new Vector3(0.082f, 0.045f, 0.055f), turn, DayPalette.Skin * 0.9f, 8, 4);
            var thumb = palm + new Vector3(-side * 0.038f, -0.006f, 0.01f);
            Geo.Capsule(b, thumb, thumb + along * 0.045f + new Vector3(side * 0.008f, -0.012f, 0f), 0.015f, DayPalette.Skin * 0.96f, 6);
        }
        return b;
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Hands");
        c.AddState("idle", Loop("Hands.idle", 3.2f, new Vector3(0f, 0.008f, 0f), new Vector3(0.004f, 0f, 0f)));
        c.AddState("walk", Loop("Hands.walk", 0.9f, new Vector3(0f, 0.022f, 0.006f), new Vector3(0.016f, 0f, 0f)));
        c.AddState("run", Loop("Hands.run", 0.55f, new Vector3(0f, 0.045f, 0.02f), new Vector3(0.03f, 0f, 0f), lower: 0.05f));
        c.DefaultState = "idle";
        return c;
    }

    // A figure of eight: the hands bob twice per sway, as they do with each step; running carries them lower.
    private static AnimationClip Loop(string name, float period, Vector3 bob, Vector3 sway, float lower = 0f)
    {
        var down = new Vector3(0f, -lower, 0f);
        Vector3 At(float t) => down + sway * MathF.Sin(t * MathF.PI * 2f) - bob * MathF.Abs(MathF.Sin(t * MathF.PI * 2f));
        var keys = new (float, Vector3)[9];
        for (int i = 0; i < keys.Length; i++)
        {
            float t = i / 8f;
            keys[i] = (t * period, At(t));
        }
        return new AnimationClip(name, period, loop: true).Position("Hands", keys);
    }
}
