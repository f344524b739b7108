using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Tests.Support;
using Stroltek;

namespace HollowCabin.Game.Tests.Player;

/// <summary>
/// A small first-person scene: a player with the look and the input holder, its camera tagged as main, and an
/// interface with a button over the lower left quarter and a panel (on the look's ignore list) over the upper right.
/// Frames are 0.02 s.
/// </summary>
public sealed class LookFixture : IDisposable
{
    public static readonly Vector2 OnButton = new(200f, 600f);
    public static readonly Vector2 OnIgnored = new(1000f, 150f);
    public static readonly Vector2 OnView = new(640f, 300f);

    private readonly TempFolder _folder = new();

    public LookFixture(bool holderFirst = false, float? storedSens = null, Action<CameraLook>? set = null, bool camera = true)
    {
        var scenes = new SceneList().Add("Look", () => Build(holderFirst, set, camera));
        Host = new GameHost(new HostOptions { Scenes = scenes, DataFolder = _folder.Path, EchoLog = false });
        if (storedSens.HasValue) PrefKeys.Sens.Set(storedSens.Value);
        Host.LoadScene(0);
    }

    public GameHost Host { get; }

    public CameraLook Look => CameraLook.instance!;

    public Transform Player => Look.Transform;

    public Slider Slider => nonMobileInput.instance!.slider_sens!;

    public Transform Camera => Look.m_CameraTransform!;

    /// <summary>The player's heading in degrees, positive to the right of where it started.</summary>
    public float Yaw
    {
        get
        {
            var f = Player.Forward;
            return MathF.Atan2(f.X, -f.Z) * 180f / MathF.PI;
        }
    }

    /// <summary>The camera's pitch in degrees, positive looking down.</summary>
    public float Pitch => -MathF.Asin(Math.Clamp(Camera.Forward.Y, -1f, 1f)) * 180f / MathF.PI;

    private static void Build(bool holderFirst, Action<CameraLook>? set, bool camera)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = new GameObject("Button", canvas.Transform);
        button.AddComponent<RectTransform>().Place(RectTransform.BottomLeft, 0f, 0f, 640f, 360f);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        var sliderObject = new GameObject("Sensitivity", canvas.Transform);
        sliderObject.AddComponent<RectTransform>().Place(RectTransform.Top, 0f, 0f, 200f, 30f);
        var slider = sliderObject.Add(new Slider { MinValue = 0.05f, MaxValue = 10f });
        var ignored = new GameObject("Ignored", canvas.Transform);
        ignored.AddComponent<RectTransform>().Place(RectTransform.TopRight, 0f, 0f, 640f, 360f);
        ignored.AddComponent<Image>();

        var player = new GameObject("Player1") { Tag = Tags.Player1 };
        if (camera) new GameObject("MainCamera", player.Transform) { Tag = Tags.MainCamera }.AddComponent<Camera>();
        var look = new CameraLook();
        look.ignoreUI.Add(ignored);
        set?.Invoke(look);
        var holder = new nonMobileInput { slider_sens = slider };
        if (holderFirst)
        {
            player.Add(holder);
            player.Add(look);
        }
        else
        {
            player.Add(look);
            player.Add(holder);
        }
    }

    public void Frame() => Host.Frame(0.02);

    /// <summary>Puts a finger down where given and runs a frame.</summary>
    public void Down(int finger, Vector2 at)
    {
        Host.Input.SetFinger(finger, true, at);
        Frame();
    }

    /// <summary>Moves a held finger by this much and runs a frame.</summary>
    public void Drag(int finger, Vector2 from, Vector2 by)
    {
        Host.Input.SetFinger(finger, true, from + by);
        Frame();
    }

    public void Up(int finger, Vector2 at)
    {
        Host.Input.SetFinger(finger, false, at);
        Frame();
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}
