using System.Numerics;

namespace HollowCabin.Engine.Raylib;

using Raylib_cs;

/// <summary>
/// Copies raylib's keyboard and mouse into the engine's input once a frame: keys as keys, the mouse as finger 0
/// (a click that went down and up between two frames still reaches the game as a press, then a release), the wheel as
/// scroll. Losing the window's focus cancels finger 0 and lets every key go.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] s_keys = BuildKeyMap();

    private bool _focused = true;
    private bool _releaseMouseNext;
    private bool _blocked;

    /// <summary>While set (an advert covers the window) the mouse buttons do not reach the game.</summary>
    public bool PointerBlocked
    {
        get => _blocked;
        set => _blocked = value;
    }

    public void Poll(InputState input)
    {
        bool focused = Raylib.IsWindowFocused();
        if (!focused)
        {
            if (_focused) input.LoseFocus();
            _focused = false;
            _releaseMouseNext = false;
            return;
        }
        _focused = true;

        PollMouse(input);
        for (int i = 0; i < s_keys.Length; i++)
        {
            var (key, rk) = s_keys[i];
            bool down = Raylib.IsKeyDown(rk);
            // Down and up again within one frame: InputState keeps the press for the next frame.
            if (!down && Raylib.IsKeyPressed(rk)) input.SetKey(key, true);
            input.SetKey(key, down);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && !_blocked) input.AddScroll(wheel);
    }

    private void PollMouse(InputState input)
    {
        input.SetMousePosition(Raylib.GetMousePosition());
        if (_blocked)
        {
            // The advert took the pointer: a finger already down is lost, like a touch that an overlay steals.
            if (input.GetMouseButton(0)) input.LoseFocus();
            for (int b = 0; b < 3; b++) input.SetMouseButton(b, false);
            _releaseMouseNext = false;
            return;
        }
        if (_releaseMouseNext)
        {
            input.SetMouseButton(0, false);
            _releaseMouseNext = false;
        }
        for (int b = 0; b < 3; b++)
        {
            var mb = (MouseButton)b;
            bool down = Raylib.IsMouseButtonDown(mb);
            if (!down && Raylib.IsMouseButtonPressed(mb))
            {
                input.SetMouseButton(b, true);
                if (b == 0) { _releaseMouseNext = true; continue; }
            }
            input.SetMouseButton(b, down);
        }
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
        return list.ToArray();
    }
}
