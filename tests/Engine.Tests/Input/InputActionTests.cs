/*
 * Checks how an InputAction turns keys, mouse buttons and interface controls into down, pressed
 * and released states. Build makes a host with two buttons, Hold sets raw input for one kind of
 * binding, and Read returns the three flags as one tuple. Raw input takes effect at the next
 * host.Frame(), so tests set input, run a frame and then read. The pressed and released flags last
 * a single frame, which makes the number of frames between reads part of each check.
 */
using System.Numerics;
using HollowCabin.Engine.Tests.UI;

namespace HollowCabin.Engine.Tests.InputHandling;

/// <summary>A behaviour that holds an action bound to a control of its own object.</summary>
public sealed class ActionHolder : Behaviour
{
    public InputAction? Action;
}

public class InputActionTests
{
    /// <summary>
    /// Lies on the "use" button placed at (100, 100), while OffInterface is clear of both buttons,
    /// so a press there is free for actions.
    /// </summary>
    private static readonly Vector2 OnButton = new(200f, 130f);
    private static readonly Vector2 OffInterface = new(900f, 600f);

    private sealed class Scene
    {
        public Button Button = null!;
        public Button Jump = null!;
    }

    private static GameHost Build(out Scene scene)
    {
        // A lambda cannot capture an out parameter, so the scene is filled through this local and
        // handed out afterwards.
        var s = new Scene();
        var host = UiKit.Host(() =>
        {
            var canvas = UiKit.Canvas();
            s.Button = UiKit.Button("use", canvas, 100f, 100f);
            s.Button.HotKey = Key.E;
            s.Jump = UiKit.Button("jump", canvas, 1000f, 500f);
        });
        scene = s;
        return host;
    }

    private static (bool Down, bool Pressed, bool Released) Read(InputAction action) => (action.IsDown, action.WasPressed, action.WasReleased);

    /// <summary>
    /// Presses or releases one binding without running a frame; the caller must call Frame for the
    /// action to see it.
    /// </summary>
    private static void Hold(GameHost host, string binding, bool down, Scene s)
    {
        switch (binding)
        {
            case "key":
                host.Input.SetKey(Key.Space, down);
                break;
            case "mouse":
                // The pointer is moved off the buttons first, so that no control takes the press
                // before the action can.
                host.Input.SetMousePosition(OffInterface);
                host.Input.SetMouseButton(1, down);
                break;
            default:
                // (1100, 530) is the "jump" button's corner plus (100, 30), the same offset
                // OnButton has on the other button. On release the pointer stays put, so the press
                // ends on the control where it began.
                host.Input.SetMousePosition(down ? new Vector2(1100f, 530f) : host.Input.MousePosition);
                host.Input.SetMouseButton(0, down);
                break;
        }
    }

    [Theory]
    [InlineData("key")]
    [InlineData("mouse")]
    [InlineData("control")]
    public void Each_kind_of_binding_presses_holds_and_releases_the_action(string binding)
    {
        using var host = Build(out var s);
        // All three bindings are present in each case while only one is driven, so the two idle
        // ones must not hold the action down or release it.
        var jump = new InputAction("jump", Key.Space, InputBinding.ForMouseButton(1), InputBinding.ForControl(s.Jump));

        Hold(host, binding, true, s);
        host.Frame();
        // The four reads follow one press through its life: pressed, held, released, then idle,
        // with each edge flag set for one frame only.
        Assert.Equal((true, true, false), Read(jump));
        host.Frame();
        Assert.Equal((true, false, false), Read(jump));
        Hold(host, binding, false, s);
        host.Frame();
        Assert.Equal((false, false, true), Read(jump));
        host.Frame();
        Assert.Equal((false, false, false), Read(jump));
    }

    [Fact]
    public void With_two_bindings_held_the_action_is_released_only_with_the_last()
    {
        using var host = Build(out var s);
        var fire = new InputAction("fire").Bind(Key.LeftControl).Bind(InputBinding.ForMouseButton(0));
        host.Input.SetMousePosition(OffInterface);

        host.Input.SetKey(Key.LeftControl, true);
        host.Frame();
        host.Input.SetMouseButton(0, true);
        host.Frame();
        // The action was already down through the key, so the mouse button joining in must not
        // count as a new press.
        Assert.Equal((true, false, false), Read(fire));
        host.Input.SetKey(Key.LeftControl, false);
        host.Frame();
        // The key is up but the mouse button still holds the action, so there is no release yet.
        Assert.Equal((true, false, false), Read(fire));
        host.Input.SetMouseButton(0, false);
        host.Frame();
        Assert.Equal((false, false, true), Read(fire));
    }

    [Fact]
    public void A_click_the_interface_takes_never_reaches_the_action_and_one_beside_it_does()
    {
        using var host = Build(out var s);
        var fire = new InputAction("fire", InputBinding.ForMouseButton(0));
        // Collects the press, hold and release frames, since the action must stay silent through
        // all of them and not just at the press.
        var seen = new List<(bool, bool, bool)>();
        int clicks = 0;
        s.Button.OnClick.AddListener(() => clicks++);

        host.Input.SetMousePosition(OnButton);
        host.Input.SetMouseButton(0, true);
        host.Frame();
        seen.Add(Read(fire));
        host.Frame();
        seen.Add(Read(fire));
        host.Input.SetMouseButton(0, false);
        host.Frame();
        seen.Add(Read(fire));

        Assert.Equal(1, clicks);
        Assert.All(seen, r => Assert.Equal((false, false, false), r));
        Assert.True(host.Input.GetMouseButtonUp(0)); // the raw button still tells the truth

        host.Input.SetMousePosition(OffInterface);
        host.Input.SetMouseButton(0, true);
        host.Frame();
        Assert.Equal((true, true, false), Read(fire));
    }

    [Fact]
    public void A_hot_key_taken_by_a_shown_button_does_not_reach_the_action_until_the_button_is_hidden()
    {
        using var host = Build(out var s);
        var use = new InputAction("use", Key.E);
        var journal = UiKit.Record(s.Button);

        host.Input.TapKey(Key.E);
        host.Frame();
        // The shown button has E as its hot key and takes the tap, so the action sees neither this
        // press nor the release a frame later.
        Assert.False(use.IsDown);
        host.Frame();
        Assert.False(use.WasReleased);
        Assert.Equal(new[] { "press", "click", "release" }, journal);

        // A hidden button no longer claims its hot key, so the same tap now goes to the action.
        s.Button.GameObject.SetActive(false);
        host.Input.TapKey(Key.E);
        host.Frame();
        Assert.Equal((true, true, false), Read(use));
    }

    [Fact]
    public void A_control_tapped_from_code_is_down_for_that_frame()
    {
        using var host = Build(out var s);
        var jump = new InputAction("jump", InputBinding.ForControl(s.Jump));

        Assert.True(host.Press(s.Jump.GameObject));
        // Read without running a frame first: Press makes the control count as down within the
        // current frame, and the next frame brings the release.
        Assert.Equal((true, true, false), Read(jump));
        host.Frame();
        Assert.Equal((false, false, true), Read(jump));
    }

    [Fact]
    public void Bindings_are_kept_once_and_bad_ones_are_refused()
    {
        // The same key given twice is stored once, so a single Unbind leaves the list empty.
        var action = new InputAction("jump", Key.Space, Key.Space);
        Assert.Single(action.Bindings);
        Assert.True(action.Unbind(Key.Space));
        Assert.Empty(action.Bindings);
        Assert.Throws<ArgumentOutOfRangeException>(() => InputBinding.ForKey(Key.None));
        // Mouse buttons are numbered 0 to 2, so 3 is the first value out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => InputBinding.ForMouseButton(3));
    }

    [Fact]
    public void An_action_copied_with_its_object_is_bound_to_the_copys_control()
    {
        using var host = Build(out var s);
        var holder = s.Jump.GameObject.Add(new ActionHolder { Action = new InputAction("jump", Key.Space, InputBinding.ForControl(s.Jump)) });

        var copy = GameObject.Instantiate(s.Jump.GameObject, s.Jump.Transform.Parent);
        var copied = copy.GetComponent<ActionHolder>()!.Action!;

        Assert.NotSame(holder.Action, copied);
        // The key binding is carried over by value, while the control binding must point at the
        // copy's own button. Were it left on the source's button, pressing the copy would do
        // nothing for its action.
        Assert.Equal(new[] { InputBinding.ForKey(Key.Space), InputBinding.ForControl(copy.GetComponent<Button>()!) }, copied.Bindings);
    }
}
