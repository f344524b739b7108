/*
 * Checks the on-screen stick, which turns a finger's offset from its ring, or held keys, into a
 * direction. Build makes a touch area holding a ring and a knob, and each test queues input, runs
 * a frame and reads the direction and where the ring and knob ended up. Screen y grows downward
 * while the stick's vertical axis grows upward, so the expected signs flip between the two. A
 * finger takes precedence over the keys, which drive the stick only while nobody holds it.
 */
using System.Numerics;

namespace HollowCabin.Engine.Tests.UI;

public class JoystickTests
{
    // The stick's area is the left half of the screen's lower part; its ring of radius 100 is centred at (200, 520).
    private static readonly Vector2 RingCentre = new(200f, 520f);

    private static GameHost Build(out Joystick stick, out RectTransform knob, JoystickMode mode = JoystickMode.Static)
    {
        // The lambda cannot capture the out parameters, so the parts go through locals.
        Joystick j = null!;
        RectTransform k = null!;
        var host = UiKit.Host(() =>
        {
            var canvas = UiKit.Canvas();
            var area = new GameObject("stick", canvas.Transform);
            UiKit.Rect(area, 0f, 320f, 640f, 400f);
            // Draws nothing visible but still catches touches, so a finger can land anywhere in
            // the area.
            area.Add(new Image { Color = Color.Clear });
            var ring = new GameObject("ring", area.Transform).Add(new RectTransform()).Place(RectTransform.TopLeft, 100f, 100f, 200f, 200f);
            ring.GameObject.Add(new Image());
            k = new GameObject("knob", ring.Transform).Add(new RectTransform()).SetCentre(0f, 0f, 80f, 80f);
            k.GameObject.Add(new Image());
            j = area.Add(new Joystick { Background = ring, Knob = k, Mode = mode });
        });
        stick = j;
        knob = k;
        return host;
    }

    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.Up, Key.Left }, -0.70710677f, 0.70710677f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    public void Keys_drive_the_stick_when_no_finger_holds_it(Key[] keys, float x, float y)
    {
        using var host = Build(out var stick, out _);
        foreach (var key in keys) host.Input.SetKey(key, true);
        host.Frame();
        // Two keys at right angles are scaled to length 1, giving 0.7071 on each axis, and
        // opposite keys cancel out.
        Assert.Equal(x, stick.Horizontal, 5);
        Assert.Equal(y, stick.Vertical, 5);
        // Keys move the stick without marking it as held; that flag is for a finger.
        Assert.False(stick.IsHeld);

        foreach (var key in keys) host.Input.SetKey(key, false);
        host.Frame();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void The_knob_shows_the_key_deflection_and_comes_back()
    {
        using var host = Build(out _, out var knob);
        host.Input.SetKey(Key.W, true);
        host.Frame();
        // Full deflection moves the knob by the ring's radius: 520 - 100 = 420, upward on the
        // screen.
        Assert.Equal(new Vector2(200f, 420f), knob.ScreenRect.Centre);
        host.Input.SetKey(Key.W, false);
        host.Frame();
        Assert.Equal(RingCentre, knob.ScreenRect.Centre);
    }

    [Fact]
    public void A_finger_in_the_area_holds_the_stick_and_up_on_the_screen_is_forward()
    {
        using var host = Build(out var stick, out var knob);
        host.Input.SetFinger(1, true, RingCentre);
        host.Frame();
        Assert.True(stick.IsHeld);
        // A touch exactly at the centre holds the stick but gives no direction.
        Assert.Equal(Vector2.Zero, stick.Direction);

        host.Input.SetFinger(1, true, RingCentre + new Vector2(50f, -50f));
        host.Frame();
        // 50 of the radius 100 is 0.5 on each axis. The offset is about 70.7 long, still inside
        // the ring, so it is not scaled.
        Assert.Equal(0.5f, stick.Horizontal, 5);
        Assert.Equal(0.5f, stick.Vertical, 5);

        host.Input.SetFinger(1, true, RingCentre + new Vector2(0f, 300f));
        host.Frame();
        // 300 is three times the radius, so the direction stops at length 1 and the knob at the
        // ring's edge.
        Assert.Equal(0f, stick.Horizontal, 5);
        Assert.Equal(-1f, stick.Vertical, 5);
        Assert.Equal(RingCentre + new Vector2(0f, 100f), knob.ScreenRect.Centre);

        // While the finger holds it, keys do nothing.
        host.Input.SetKey(Key.W, true);
        host.Frame();
        Assert.Equal(-1f, stick.Vertical, 5);

        // The key goes up before the frame that lifts the finger; otherwise it would drive the
        // stick as soon as it was free, and the direction would not be zero.
        host.Input.SetKey(Key.W, false);
        host.Input.SetFinger(1, false, RingCentre);
        host.Frame();
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(RingCentre, knob.ScreenRect.Centre);
    }

    [Fact]
    public void The_stick_and_a_button_take_two_fingers_at_once()
    {
        Button jump = null!;
        using var host = Build(out var stick, out _);
        // Added to the running scene, on the same canvas as the stick.
        jump = UiKit.Button("jump", Canvas.All[0], 1000f, 500f);
        var journal = UiKit.Record(jump);
        host.Input.SetFinger(1, true, RingCentre + new Vector2(100f, 0f));
        host.Frame();
        // Goes down a frame after the first finger, so the stick is already held when the button
        // is pressed.
        host.Input.SetFinger(2, true, new Vector2(1100f, 530f));
        host.Frame();
        host.Input.SetFinger(2, false, new Vector2(1100f, 530f));
        host.Frame();
        Assert.Equal(new[] { "press", "click", "release" }, journal);
        // Finger 1 never lifted, so the button's whole press and release must leave the stick
        // fully to the right.
        Assert.Equal(1f, stick.Horizontal, 5);
    }

    [Fact]
    public void A_dynamic_ring_jumps_to_the_finger_and_goes_home_after()
    {
        using var host = Build(out var stick, out var knob, JoystickMode.Dynamic);
        var ring = stick.Background!;
        var landing = new Vector2(400f, 600f);
        host.Input.SetFinger(0, true, landing);
        host.Frame();
        // The ring centres itself on the landing point, so the touch starts with no direction even
        // away from the ring's home.
        Assert.Equal(landing, ring.ScreenRect.Centre);
        Assert.Equal(Vector2.Zero, stick.Direction);

        host.Input.SetFinger(0, true, landing + new Vector2(250f, 0f));
        host.Frame();
        Assert.Equal(1f, stick.Horizontal, 5);
        // The finger is 250 away and the radius is 100, so the ring is dragged along by the
        // remaining 150 and the knob stays under the finger.
        Assert.Equal(landing + new Vector2(150f, 0f), ring.ScreenRect.Centre);
        Assert.Equal(landing + new Vector2(250f, 0f), knob.ScreenRect.Centre);

        host.Input.SetFinger(0, false, landing);
        host.Frame();
        // Letting go puts the ring back at its home, not where the drag left it.
        Assert.Equal(RingCentre, ring.ScreenRect.Centre);
    }

    [Fact]
    public void A_hidden_or_inert_stick_ignores_the_keys()
    {
        using var host = Build(out var stick, out _);
        host.Input.SetKey(Key.D, true);
        host.Frame();
        Assert.Equal(1f, stick.Horizontal);

        // The key is still down, so the zero direction comes from the group making the stick
        // inert.
        stick.GameObject.Add(new FadeGroup { Interactable = false });
        host.Frame();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void A_rebound_stick_follows_its_new_keys_and_not_the_old_ones()
    {
        using var host = Build(out var stick, out _);
        // Replaces the whole action, so the default key bound to it goes as well.
        stick.Forward = new InputAction("forward", Key.I);

        host.Input.SetKey(Key.W, true);
        host.Frame();
        Assert.Equal(Vector2.Zero, stick.Direction);
        // W is still down here; the result must come from the new key alone.
        host.Input.SetKey(Key.I, true);
        host.Frame();
        Assert.Equal(new Vector2(0f, 1f), stick.Direction);
    }

    [Fact]
    public void A_stick_copied_from_a_template_has_actions_of_its_own()
    {
        using var host = Build(out var stick, out _);
        var copy = GameObject.Instantiate(stick.GameObject, stick.Transform.Parent).GetComponent<Joystick>()!;

        // If the copy shared its action with the template, this would take the key from both.
        copy.Forward.Unbind(Key.W);

        Assert.NotSame(stick.Forward, copy.Forward);
        // The template must still have the key that was removed from the copy.
        Assert.Contains(InputBinding.ForKey(Key.W), stick.Forward.Bindings);
    }

    [Fact]
    public void A_key_the_interface_took_for_a_button_does_not_also_push_the_stick()
    {
        using var host = Build(out var stick, out _);
        var left = UiKit.Button("left", Canvas.All[0], 1000f, 100f);
        // The same key that pushes the stick left by default.
        left.HotKey = Key.A;
        var journal = UiKit.Record(left);

        host.Input.SetKey(Key.A, true);
        host.Frame();

        Assert.Equal(new[] { "press" }, journal);
        // The button's hot key claims the press, so the stick sees nothing in that frame even
        // though the key is down.
        Assert.Equal(Vector2.Zero, stick.Direction);
    }
}
