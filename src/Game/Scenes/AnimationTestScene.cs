/*
 * Builds the whole test scene in one call: light and fog, a fixed camera, a ground plane, the
 * hedgehog with its animator, and a panel that pairs each entry of Hedgehog.Parameters with its
 * key. No per-frame work is done here; the finished hedgehog and labels go to a HedgehogBoard,
 * which is therefore added last. The key table is matched to the parameters by index alone, so a
 * change of order or length in one list needs the same change in the other.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Ambience;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The hedgehog on a patch of grass, close up, driven from the keyboard by <see cref="Hedgehog"/>, with its 21
/// booleans and the keys that set them on screen. A scene for trying the model's animations, reached only from the
/// command line.
/// </summary>
public static class AnimationTestScene
{
    // The keys of the table, as shown beside the booleans they set.
    private static readonly string[] s_keys =
    [
        "W / S / A / D up", "W", "W + Caps", "S", "A", "D", "A", "D", "A + Caps", "D + Caps",
        "R", "Space", "Space", "-", "F", "E", "Num 1", "C", "T", "L", "Num 0",
    ];

    public static void Build()
    {
        DayAtmosphere.Apply();
        // Set after Apply, so that a density set there cannot replace this one.
        RenderSettings.FogDensity = 0.02f;
        var world = new GameObject("AnimationTest");
        DayAtmosphere.Sun(world.Transform);

        var eyes = ModelKit.Child(world.Transform, "MainCamera", new Vector3(0.55f, 0.42f, -0.85f));
        eyes.Tag = Tags.MainCamera;
        // Aims just above the ground near the world's origin, about 1.04 units from the camera and
        // so well beyond the near clip.
        eyes.Transform.LookAt(new Vector3(0.05f, 0.1f, 0f));
        var camera = eyes.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClip = 0.05f;
        camera.FarClip = 80f;
        DayAtmosphere.SetUp(camera);
        eyes.AddComponent<AudioListener>();

        var ground = new MeshBuilder("Grass");
        ground.AddPlane(MeshBuilder.Trs(Vector3.Zero, new Vector3(30f, 1f, 30f)), Color.White, 8);
        ModelKit.StaticChild(world.Transform, "Ground", ground, DayMaterials.Ground);

        var parts = Critters.BuildHedgehog(world.Transform);
        parts.Root.AddComponent<Animator>().Controller = HedgehogAnimations.Controller();
        var hedgehog = parts.Root.AddComponent<Hedgehog>();

        var canvas = UiKit.Canvas("HedgehogBoard").Transform;
        var panel = UiKit.Panel(canvas, "Flags", Palette.Panel).Transform;
        const float row = 27f;
        // Three rows more than the flags leave room for the two lines below them: with 21 flags
        // the height is 27 * 24 + 16 = 664, and the state line ends at 581 + 54 = 635.
        panel.GameObject.Rect().Place(RectTransform.TopLeft, 16f, 16f, 330f, row * (Hedgehog.Parameters.Length + 3) + 16f);
        var flags = new Label[Hedgehog.Parameters.Length];
        for (int i = 0; i < flags.Length; i++)
        {
            string name = Hedgehog.Parameters[i];
            flags[i] = UiKit.Text(panel, "Flag_" + name, name, 20f, HedgehogBoard.Off);
            flags[i].Rect().Place(RectTransform.TopLeft, 14f, 8f + i * row, 150f, row);
            // A parameter without an entry in s_keys would throw here, as the index runs over the
            // parameters.
            UiKit.Text(panel, "Key_" + name, s_keys[i], 18f, Palette.BoneDim).Rect().Place(RectTransform.TopLeft, 160f, 8f + i * row, 160f, row);
        }
        float below = 8f + flags.Length * row + 6f;
        var runMode = UiKit.Text(panel, "RunMode", "Caps Lock: run", 20f, HedgehogBoard.Off);
        runMode.Rect().Place(RectTransform.TopLeft, 14f, below, 300f, row);
        UiKit.Text(panel, "StateCaption", "state:", 20f, Palette.BoneDim).Rect().Place(RectTransform.TopLeft, 14f, below + row, 80f, row);
        var state = UiKit.Text(panel, "State", "idle", 20f, Palette.Bone, bold: true);
        state.Rect().Place(RectTransform.TopLeft, 96f, below + row, 220f, row);

        new GameObject("HedgehogBoard").Add(new HedgehogBoard { hedgehog = hedgehog, flags = flags, runMode = runMode, state = state });
    }
}
