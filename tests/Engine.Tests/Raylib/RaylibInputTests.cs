using HollowCabin.Engine.Raylib;

namespace HollowCabin.Engine.Tests.Raylib;

public class RaylibInputTests
{
    // One poll of the backend and the frame's latch: the key's press from the queue (if any), then its state.
    private static bool Frame(InputState input, Key key, bool pressed, bool down)
    {
        if (pressed) RaylibInput.KeyPressed(input, key);
        RaylibInput.KeyState(input, key, down);
        input.Latch();
        return input.GetKeyDown(key);
    }

    [Fact]
    public void Every_press_of_caps_lock_is_a_press_though_raylib_reports_it_held_while_its_lock_is_on()
    {
        var input = new InputState();
        // Raylib's state of the key from the first press on: held while the lock is on, and X keeps the lock on up
        // to the release after the next press, so it is never seen up between presses.
        (bool Pressed, bool Down)[] polls = [(true, true), (false, true), (false, true), (true, true), (false, true), (true, true), (false, true)];
        var downs = new List<bool>();
        foreach (var (pressed, down) in polls) downs.Add(Frame(input, Key.CapsLock, pressed, down));

        Assert.Equal([true, false, false, true, false, true, false], downs);
    }

    [Fact]
    public void Any_other_key_is_held_for_as_long_as_raylib_reports_it_down()
    {
        var input = new InputState();

        Assert.True(Frame(input, Key.W, pressed: true, down: true));
        Assert.False(Frame(input, Key.W, pressed: false, down: true));
        Assert.True(input.GetKey(Key.W));
        Frame(input, Key.W, pressed: false, down: false);
        Assert.False(input.GetKey(Key.W));
    }
}
