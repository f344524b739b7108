using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Content;
using HollowCabin.Game.Player;
using HollowCabin.Game.Tests.Support;
using Zev;

namespace HollowCabin.Game.Tests.Player;

/// <summary>
/// A small first-person scene: eyes at the origin looking along -Z with the interaction ray (reach 2), the hidden
/// interaction button on a canvas with E on it, and whatever the test puts in front. Frames are 0.02 s.
/// </summary>
public sealed class InteractionFixture : IDisposable
{
    private readonly TempFolder _folder = new();

    public InteractionFixture(Action<InteractionFixture> build)
    {
        OutlineMaterials.Register();
        var scenes = new SceneList().Add("Interaction", () => Build(build));
        Host = new GameHost(new HostOptions { Scenes = scenes, DataFolder = _folder.Path, EchoLog = false });
        Host.LoadScene(0);
    }

    public GameHost Host { get; }

    public InteractionRay Ray => InteractionRay.instance!;

    public Transform Eyes => Ray.Transform;

    public Button Button { get; private set; } = null!;

    public Transform Canvas { get; private set; } = null!;

    public bool ButtonShown => Button.GameObject.ActiveSelf;

    private void Build(Action<InteractionFixture> build)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        Canvas = canvas.Transform;
        var buttonObject = new GameObject("InteractionButton", canvas.Transform);
        buttonObject.AddComponent<RectTransform>().Place(RectTransform.BottomRight, -20f, -20f, 200f, 80f);
        buttonObject.AddComponent<Image>();
        Button = buttonObject.AddComponent<Button>();
        buttonObject.SetActive(false);

        var player = new GameObject("Player1") { Tag = Tags.Player1 };
        var eyes = new GameObject("MainCamera", player.Transform) { Tag = Tags.MainCamera };
        eyes.AddComponent<Camera>();
        var ray = eyes.Add(new InteractionRay { interactionButton = buttonObject });
        Button.OnClick.AddListener(ray.OnInteractionButtonClick);
        eyes.Add(new EButton { button = Button });
        build(this);
    }

    /// <summary>An interactive box whose near face stands <paramref name="distance"/> ahead of the eyes (x to the side), outlined.</summary>
    public static T Box<T>(string name, float distance, float x = 0f, bool tagged = true) where T : Interactive, new()
    {
        var box = new GameObject(name) { Tag = tagged ? Tags.Interactive : "Untagged" };
        box.Transform.Position = new Vector3(x, 0f, -distance - 0.5f);
        box.Add(new MeshRenderer { Mesh = Primitives.Cube });
        box.Add(new BoxCollider { Size = Vector3.One });
        var outline = box.Add(new Outline());
        outline.Create();
        outline.Visible = false;
        return box.Add(new T());
    }

    /// <summary>A plain wall whose face stands <paramref name="distance"/> ahead, to the side by x.</summary>
    public static GameObject Wall(string name, float distance, float x = 0f)
    {
        var wall = new GameObject(name);
        wall.Transform.Position = new Vector3(x, 0f, -distance - 0.5f);
        wall.Add(new BoxCollider { Size = Vector3.One });
        return wall;
    }

    /// <summary>A door's state machine: "opened" swings it (a short clip each way) and the door's sound.</summary>
    public static void MakeDoor(GameObject door)
    {
        var c = new AnimatorController("Door").Bool(Zev.Door.Opened);
        c.AddState("closed");
        c.AddState("open", new AnimationClip("Door.open", 0.2f).EulerAngles("", (0f, Vector3.Zero), (0.2f, new Vector3(0f, -90f, 0f))));
        c.AddTransition("closed", "open").When(Zev.Door.Opened, true);
        c.AddTransition("open", "closed").When(Zev.Door.Opened, false);
        door.AddComponent<Animator>().Controller = c;
        door.AddComponent<AudioSource>().Clip = AudioClip.FromSamples("creak", new float[441], 44100);
    }

    /// <summary>Turns the eyes to look along a direction (from the origin).</summary>
    public void LookAt(Vector3 direction) => Eyes.Rotation = Transform.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);

    public void Frame() => Host.Frame(0.02);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    public void TapE()
    {
        Host.Input.SetKey(Key.E, true);
        Frame();
        Host.Input.SetKey(Key.E, false);
        Frame();
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}
