using System.Numerics;

namespace HollowCabin.Engine.Raylib;

using Raylib_cs;

/// <summary>
/// Copies raylib's keyboard and mouse into the engine's input once a frame: keys as keys, the mouse as finger 0, the
/// wheel as scroll. A key or button that went down and up again within one frame is still handed on as a press (from
/// raylib's queue of pressed keys and the <see cref="PressCatcher"/>), and the engine's input keeps it for a frame.
/// Losing the window's focus cancels finger 0 and lets every key go.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] s_keys = BuildKeyMap();
    private static readonly Key[] s_fromRaylib = BuildReverseMap();

    private readonly bool[] _wentDown = new bool[(int)Key.Count];
    private bool _focused = true;
    private bool _blocked;
    private bool _captured;
    private bool _hidden;

    /// <summary>Whether the left button went down in this frame's poll while the pointer was blocked (the advert's click).</summary>
    public bool BlockedPress { get; private set; }

    /// <summary>While set (an advert covers the window) the mouse buttons do not reach the game.</summary>
    public bool PointerBlocked
    {
        get => _blocked;
        set => _blocked = value;
    }

    /// <summary>Whether the key went down since the last poll (even if it is up again): for the backend's own keys.</summary>
    public bool WentDown(Key key) => _wentDown[(int)key];

    public void Poll(InputState input)
    {
        Array.Clear(_wentDown);
        bool focused = Raylib.IsWindowFocused();
        if (!focused)
        {
            if (_focused) input.LoseFocus();
            _focused = false;
            // The pointer is another window's now: it is never moved back to the middle of this one.
            _resyncPolls = 0;
            DrainPresses(keys: true);
            return;
        }
        if (!_focused) input.GainFocus();
        _focused = true;

        PollMouse(input);
        // Every key that went down since the last frame, even one already up again: the state alone would miss it.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if ((uint)code >= (uint)s_fromRaylib.Length || s_fromRaylib[code] == Key.None) continue;
            var key = s_fromRaylib[code];
            _wentDown[(int)key] = true;
            KeyPressed(input, key);
        }
        for (int i = 0; i < s_keys.Length; i++)
        {
            var (key, rk) = s_keys[i];
            KeyState(input, key, Raylib.IsKeyDown(rk));
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && !_blocked) input.AddScroll(wheel);
    }

    /// <summary>A press from raylib's queue. Raylib holds a lock key down for as long as its lock is on (and X keeps
    /// the lock on up to the release after the next press), so a lock key's state shows only its first press ever:
    /// each press of it is a tap from the queue instead, down for one frame.</summary>
    internal static void KeyPressed(InputState input, Key key)
    {
        if (IsLockKey(key)) input.TapKey(key);
        else input.SetKey(key, true);
    }

    /// <summary>A key's state as raylib reports it this frame; a lock key's is not to be trusted (see <see cref="KeyPressed"/>).</summary>
    internal static void KeyState(InputState input, Key key, bool down)
    {
        if (!IsLockKey(key)) input.SetKey(key, down);
    }

    private static bool IsLockKey(Key key) => key == Key.CapsLock;

    private const int ResyncPolls = 2;
    private int _resyncPolls;
    private Vector2 _releasedAt;

    private void PollMouse(InputState input)
    {
        if (_resyncPolls > 0)
        {
            _resyncPolls--;
            Raylib.SetMousePosition((int)_releasedAt.X, (int)_releasedAt.Y);
        }
        input.SetMousePosition(Raylib.GetMousePosition());
        BlockedPress = false;
        if (_blocked)
        {
            // Even a click released within the frame is the advert's.
            BlockedPress = PressCatcher.TakePress(0) || Raylib.IsMouseButtonPressed(MouseButton.Left);
            // The advert took the pointer: a finger already down is lost, like a touch that an overlay steals.
            if (input.GetMouseButton(0)) input.CancelPointer();
            for (int b = 0; b < 3; b++) input.SetMouseButton(b, false);
            DrainPresses(keys: false);
            return;
        }
        for (int b = 0; b < 3; b++)
        {
            var mb = (MouseButton)b;
            bool down = Raylib.IsMouseButtonDown(mb);
            // Down and up again within one frame: the engine's input keeps the press for this frame.
            if (PressCatcher.TakePress(b) || Raylib.IsMouseButtonPressed(mb)) input.SetMouseButton(b, true);
            input.SetMouseButton(b, down);
        }
    }

    /// <summary>
    /// Captures the pointer while the game asks for it and the window has focus (and no advert covers it), and lets it
    /// go otherwise; a free pointer is hidden when the game asks. Each capture and release moves the pointer, so its
    /// jump is not taken for motion.
    /// </summary>
    public void ApplyCursor(InputState input)
    {
        bool capture = input.CursorLockState == CursorLockMode.Locked && _focused && !_blocked;
        if (capture != _captured)
        {
            _captured = capture;
            if (capture) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            _hidden = capture;
            var at = Raylib.GetMousePosition();
            input.WarpMouse(at);
            // Let go, GLFW first puts the pointer back where the capture took it, then raylib moves it to the middle;
            // the first move's motion event still comes in after, and raylib takes it for the pointer's place while
            // the pointer itself stands in the middle: a click before the mouse moved landed where the capture had
            // begun (on the day's pause, on Restart under Settings). The next polls put raylib back where it stands.
            _releasedAt = at;
            _resyncPolls = capture || !_focused ? 0 : ResyncPolls;
        }
        if (_captured) return;
        bool hide = !input.CursorVisible && _focused;
        if (hide == _hidden) return;
        _hidden = hide;
        if (hide) Raylib.HideCursor();
        else Raylib.ShowCursor();
    }

    /// <summary>Presses made while the game may not have them (unfocused, or an advert up) are dropped, not kept for later.</summary>
    private static void DrainPresses(bool keys)
    {
        for (int b = 0; b < 3; b++) PressCatcher.TakePress(b);
        if (keys) while (Raylib.GetKeyPressed() != 0) { }
    }

    private static Key[] BuildReverseMap()
    {
        int max = 0;
        for (int i = 0; i < s_keys.Length; i++) max = Math.Max(max, (int)s_keys[i].Raylib);
        var map = new Key[max + 1];
        for (int i = 0; i < s_keys.Length; i++) map[(int)s_keys[i].Raylib] = s_keys[i].Key;
        return map;
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.Add((Key.Space, KeyboardKey.Space));
        list.Add((Key.Enter, KeyboardKey.Enter));
        list.Add((Key.Escape, KeyboardKey.Escape));
        list.Add((Key.Tab, KeyboardKey.Tab));
        list.Add((Key.Backspace, KeyboardKey.Backspace));
        list.Add((Key.LeftShift, KeyboardKey.LeftShift));
        list.Add((Key.RightShift, KeyboardKey.RightShift));
        list.Add((Key.LeftControl, KeyboardKey.LeftControl));
        list.Add((Key.RightControl, KeyboardKey.RightControl));
        list.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        list.Add((Key.RightAlt, KeyboardKey.RightAlt));
        list.Add((Key.Up, KeyboardKey.Up));
        list.Add((Key.Down, KeyboardKey.Down));
        list.Add((Key.Left, KeyboardKey.Left));
        list.Add((Key.Right, KeyboardKey.Right));
        list.Add((Key.Minus, KeyboardKey.Minus));
        list.Add((Key.Equals, KeyboardKey.Equal));
        list.Add((Key.Comma, KeyboardKey.Comma));
        list.Add((Key.Period, KeyboardKey.Period));
        list.Add((Key.CapsLock, KeyboardKey.CapsLock));
        list.Add((Key.Keypad0, KeyboardKey.Kp0));
        list.Add((Key.Keypad1, KeyboardKey.Kp1));
        return list.ToArray();
    }
}
