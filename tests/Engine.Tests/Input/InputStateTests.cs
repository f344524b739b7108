/*
 * Checks how raw key, mouse and finger events are turned into per-frame state, and what losing
 * focus, cancelling the pointer or warping it does to that state. Events set between frames take
 * effect at the next host.Frame(), and a press and release that arrive together are spread over
 * two frames so that neither is lost. Focus is the exception: it changes at once, without a frame.
 */
using System.Numerics;

namespace HollowCabin.Engine.Tests.InputHandling;

public class InputStateTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_mouse_button_down_and_up_within_one_frame_is_down_for_one_frame_then_up(int button)
    {
        using var host = TestHost.Start(() => { });
        // Both events arrive before any frame runs. Applying only the latest state would show the
        // button as up and lose the click altogether.
        host.Input.SetMouseButton(button, true);
        host.Input.SetMouseButton(button, false);

        host.Frame();
        Assert.True(host.Input.GetMouseButtonDown(button));
        Assert.True(host.Input.GetMouseButton(button));

        // The release held back from the first frame is delivered here, and one frame later it is
        // gone again.
        host.Frame();
        Assert.True(host.Input.GetMouseButtonUp(button));
        Assert.False(host.Input.GetMouseButton(button));

        host.Frame();
        Assert.False(host.Input.GetMouseButtonUp(button));
    }

    [Fact]
    public void A_key_down_and_up_within_one_frame_is_pressed_then_let_go()
    {
        using var host = TestHost.Start(() => { });
        host.Input.SetKey(Key.E, true);
        host.Input.SetKey(Key.E, false);

        host.Frame();
        Assert.True(host.Input.GetKeyDown(Key.E));
        host.Frame();
        Assert.True(host.Input.GetKeyUp(Key.E));
        Assert.False(host.Input.GetKey(Key.E));
    }

    [Fact]
    public void A_finger_tap_within_one_frame_begins_where_it_went_down_and_ends_in_the_next_frame()
    {
        using var host = TestHost.Start(() => { });
        host.Input.SetFinger(3, true, new Vector2(40f, 50f));
        host.Input.SetFinger(3, false, new Vector2(45f, 55f));

        host.Frame();
        var began = Assert.Single(Touches(host));
        // The touch begins at (40, 50), where the finger went down, although it had already moved
        // to (45, 55) before the frame ran.
        Assert.Equal((3, TouchPhase.Began, new Vector2(40f, 50f)), (began.FingerId, began.Phase, began.Position));

        host.Frame();
        var ended = Assert.Single(Touches(host));
        Assert.Equal((3, TouchPhase.Ended), (ended.FingerId, ended.Phase));

        // An ended touch is listed for one frame and then removed.
        host.Frame();
        Assert.Empty(Touches(host));
    }

    [Fact]
    public void Losing_focus_drops_a_press_not_yet_seen_and_focus_comes_back()
    {
        using var host = TestHost.Start(() => { });
        host.Input.SetMousePosition(new Vector2(10f, 10f));
        host.Input.SetMouseButton(0, true);
        host.Input.SetMouseButton(0, false);
        host.Input.SetKey(Key.Space, true);
        host.Input.SetKey(Key.Space, false);

        // Focus goes before any frame has seen the presses, so they must be dropped rather than
        // delivered late to an unfocused game.
        host.Input.LoseFocus();
        host.Frame();

        Assert.False(Application.IsFocused);
        Assert.False(host.Input.GetMouseButton(0));
        Assert.False(host.Input.GetKey(Key.Space));
        // A held mouse button is also reported as a touch, so the dropped click must leave no
        // touch behind either.
        Assert.Empty(Touches(host));
        host.Input.GainFocus();
        Assert.True(Application.IsFocused);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("mouse")]
    [InlineData("finger")]
    public void A_press_gives_the_focus_back_as_a_click_on_the_window_does(string how)
    {
        using var host = TestHost.Start(() => { });
        host.Input.LoseFocus();
        // Releases alone must not bring the focus back; only a press does.
        host.Input.SetKey(Key.A, false);
        host.Input.SetMouseButton(1, false);
        Assert.False(Application.IsFocused);

        if (how == "key") host.Input.SetKey(Key.A, true);
        else if (how == "mouse") host.Input.SetMouseButton(1, true);
        else host.Input.SetFinger(4, true, Vector2.Zero);

        // Checked with no frame in between, so code asking right after the press already finds the
        // focus restored.
        Assert.True(Application.IsFocused);
    }

    [Fact]
    public void A_pointer_taken_away_cancels_the_mouse_finger_and_keeps_the_focus_and_keys()
    {
        using var host = TestHost.Start(() => { });
        host.Input.SetKey(Key.W, true);
        host.Input.SetMouseButton(0, true);
        // This frame lets the press begin as a touch, so that there is something to cancel.
        host.Frame();

        host.Input.CancelPointer();
        host.Frame();

        // The touch ends as Canceled instead of Ended, which lets a listener tell a pointer taken
        // away from a finger lifted.
        Assert.Equal(TouchPhase.Canceled, host.Input.GetTouch(0).Phase);
        Assert.False(host.Input.GetMouseButton(0));
        Assert.True(host.Input.GetKey(Key.W));
        Assert.True(Application.IsFocused);
    }

    [Fact]
    public void A_warped_pointer_gives_no_motion_and_then_counts_from_where_it_landed()
    {
        using var host = TestHost.Start(() => { });
        host.Input.SetMousePosition(new Vector2(100f, 100f));
        // Settles the pointer at (100, 100), so a jump wrongly counted as motion would show as
        // (540, 260) below.
        host.Frame();

        host.Input.WarpMouse(new Vector2(640f, 360f));
        host.Frame();
        Assert.Equal(Vector2.Zero, Input.MouseDelta);

        host.Input.SetMousePosition(new Vector2(650f, 355f));
        host.Frame();
        // Counted from the landing point: 650 - 640 = 10 and 355 - 360 = -5.
        Assert.Equal(new Vector2(10f, -5f), Input.MouseDelta);
    }

    private static List<Touch> Touches(GameHost host)
    {
        var list = new List<Touch>();
        for (int i = 0; i < host.Input.TouchCount; i++) list.Add(host.Input.GetTouch(i));
        return list;
    }
}
