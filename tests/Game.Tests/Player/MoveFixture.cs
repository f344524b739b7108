using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Tests.Support;
using Stroltek;

namespace HollowCabin.Game.Tests.Player;

/// <summary>
/// A flat test ground for the first-person movement: a floor whose top is at y 0, a low beam (underside at 1.3) over
/// the strip x -1..1, z -14..-12, a ceiling (underside at 2.1) over x 5..7, z -1..1, water volumes over z 10..14 and
/// 13.5..17.5, the
/// stamina gauge, the hands' animator, a stick driven by the keys, and the player at the origin facing -Z with a
/// 2-unit body. The movement's values are the component's own defaults unless the set-up changes them.
/// Frames are 0.02 s, one physics step each.
/// </summary>
public sealed class MoveFixture : IDisposable
{
    public const float Height = 2f;

    private readonly TempFolder _folder = new();

    public MoveFixture(Action<MovementController>? set = null, bool hands = true, Vector3? start = null, int clips = 19)
    {
        var scenes = new SceneList().Add("Move", () => Build(set, hands, start ?? Vector3.Zero, clips));
        Host = new GameHost(new HostOptions { Scenes = scenes, DataFolder = _folder.Path, EchoLog = false });
        Host.LoadScene(0);
    }

    public GameHost Host { get; }

    public MovementController Move { get; private set; } = null!;

    public CharacterController Body => Move.m_CharacterController!;

    public Image Gauge => StaminScr.instance!.staminaImage;

    public Animator? Hands => GameObject.FindWithTag(Tags.WeapAnim)?.GetComponent<Animator>();

    public Vector3 Position => Move.Transform.Position;

    public float ScaleY => Move.Transform.LocalScale.Y;

    public SoundRecorder Sounds => Host.Audio.Recorder!;

    /// <summary>The horizontal speed of the body's velocity.</summary>
    public float Speed => new Vector2(Move.m_MovementDirection.X, Move.m_MovementDirection.Z).Length();

    private void Build(Action<MovementController>? set, bool hands, Vector3 start, int clips)
    {
        new GameObject("Floor").Add(new BoxCollider { Center = new Vector3(0f, -0.5f, 0f), Size = new Vector3(200f, 1f, 200f) });
        new GameObject("Beam").Add(new BoxCollider { Center = new Vector3(0f, 1.45f, -13f), Size = new Vector3(2f, 0.3f, 2f) });
        new GameObject("Ceiling").Add(new BoxCollider { Center = new Vector3(6f, 2.25f, 0f), Size = new Vector3(2f, 0.3f, 2f) });
        var water = new GameObject("Water");
        water.Add(new BoxCollider { Center = new Vector3(0f, 0.5f, 12f), Size = new Vector3(20f, 1f, 4f), IsTrigger = true });
        water.Add(new waterTrig());
        // The next stretch of the same water, overlapping the first by a metre.
        var more = new GameObject("MoreWater");
        more.Add(new BoxCollider { Center = new Vector3(0f, 0.5f, 15.5f), Size = new Vector3(20f, 1f, 4f), IsTrigger = true });
        more.Add(new waterTrig());

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var stick = new GameObject("Stick", canvas.Transform);
        stick.AddComponent<RectTransform>().Place(RectTransform.BottomLeft, 20f, -20f, 200f, 200f);
        stick.AddComponent<Image>();
        var joystick = stick.Add(new Joystick());
        var bar = new GameObject("Stamina", canvas.Transform);
        bar.AddComponent<RectTransform>().Place(RectTransform.TopLeft, 20f, 20f, 200f, 20f);
        var fill = bar.Add(new Image { Type = ImageType.Filled, FillAmount = 1f });
        new GameObject("StaminScr").Add(new StaminScr { staminaImage = fill });

        var player = new GameObject("Player1") { Tag = Tags.Player1 };
        player.Transform.LocalPosition = start;
        player.Add(new CharacterController { Height = Height, Radius = 0.4f, Center = new Vector3(0f, Height * 0.5f, 0f) });
        player.AddComponent<AudioSource>();
        var eyes = new GameObject("MainCamera", player.Transform) { Tag = Tags.MainCamera };
        eyes.Transform.LocalPosition = new Vector3(0f, 1.8f, 0f);
        eyes.AddComponent<Camera>();
        if (hands)
        {
            var arms = new GameObject("weapAnim", eyes.Transform) { Tag = Tags.WeapAnim };
            var controller = new AnimatorController("Hands");
            controller.AddState("idle");
            controller.AddState("walk");
            controller.AddState("run");
            arms.Add(new Animator { Controller = controller });
        }
        var steps = new List<AudioClip?>(clips);
        for (int i = 0; i < clips; i++) steps.Add(AudioClip.FromSamples("step" + i, new float[64], 44100));
        Move = player.Add(new MovementController
        {
            m_Joystick = joystick,
            m_FootStepSounds = steps,
            m_JumpSound = AudioClip.FromSamples("jump", new float[64], 44100),
            m_LandSound = AudioClip.FromSamples("land", new float[64], 44100),
        });
        set?.Invoke(Move);
    }

    public void Frame() => Host.Frame(0.02);

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / 0.02f);
        for (int i = 0; i < frames; i++) Frame();
    }

    public void Hold(params Key[] keys)
    {
        foreach (var k in keys) Host.Input.SetKey(k, true);
    }

    public void Let(params Key[] keys)
    {
        foreach (var k in keys) Host.Input.SetKey(k, false);
    }

    /// <summary>Lets the body settle on the floor.</summary>
    public MoveFixture Settled()
    {
        Run(0.2f);
        return this;
    }

    /// <summary>How many footsteps played, and from which entries of the clip list.</summary>
    public List<int> Steps()
    {
        var entries = new List<int>();
        foreach (var p in Sounds.Played)
            if (p.Clip.StartsWith("step", StringComparison.Ordinal)) entries.Add(int.Parse(p.Clip.AsSpan(4), System.Globalization.CultureInfo.InvariantCulture));
        return entries;
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}
