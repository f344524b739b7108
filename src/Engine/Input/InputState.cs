using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// What the player does, as the backend or a test sets it; latched once at the start of each frame so that
/// "pressed this frame" and finger phases hold for exactly that frame. The mouse's left button is finger 0.
/// A press is kept until the frame that handles it: a key, button or finger that went down and up again between two
/// frames (a fast touchpad tap) is down for one frame and up in the next, so it still clicks.
/// The interface sees every press first: a press it handled is marked consumed until it is let go, and input
/// actions skip it.
/// </summary>
public sealed class InputState
{
    private const int MaxFingers = 10;
    private const int MouseButtons = 3;

    private readonly bool[] _keyNow = new bool[(int)Key.Count];
    private readonly bool[] _keyHeld = new bool[(int)Key.Count];
    private readonly bool[] _keyWas = new bool[(int)Key.Count];
    private readonly bool[] _keyPressedLatched = new bool[(int)Key.Count];
    private readonly bool[] _keyReleaseNext = new bool[(int)Key.Count];
    private readonly bool[] _mouseNow = new bool[MouseButtons];
    private readonly bool[] _mouseHeld = new bool[MouseButtons];
    private readonly bool[] _mouseWas = new bool[MouseButtons];
    private readonly bool[] _mousePressedLatched = new bool[MouseButtons];
    private readonly bool[] _keyConsumed = new bool[(int)Key.Count];
    private readonly bool[] _mouseConsumed = new bool[MouseButtons];
    private readonly bool[] _fingerPressedLatched = new bool[MaxFingers];
    private readonly Vector2[] _fingerPressPos = new Vector2[MaxFingers];
    private readonly bool[] _fingerDown = new bool[MaxFingers];
    private readonly Vector2[] _fingerPos = new Vector2[MaxFingers];
    private readonly bool[] _fingerWasDown = new bool[MaxFingers];
    private readonly Vector2[] _fingerWasPos = new Vector2[MaxFingers];
    private readonly bool[] _fingerCanceled = new bool[MaxFingers];
    private readonly Touch[] _touches = new Touch[MaxFingers];
    private Vector2 _mouse;
    private Vector2 _mouseLatched;
    private Vector2 _mouseDelta;
    private float _scroll;
    private float _scrollLatched;

    // ---- written by the backend or a test ----

    /// <summary>A key goes down or up. A press also gives the window the focus back, as a click on it does on the desktop.</summary>
    public void SetKey(Key key, bool down)
    {
        _keyNow[(int)key] = down;
        if (!down) return;
        _keyPressedLatched[(int)key] = true;
        IsFocused = true;
    }

    /// <summary>Holds a key down for one frame, then lets it go: a tap that cannot be lost between frames.</summary>
    public void TapKey(Key key)
    {
        SetKey(key, true);
        _keyReleaseNext[(int)key] = true;
    }

    public void SetMousePosition(Vector2 position) => _mouse = position;

    /// <summary>Mouse buttons: 0 left (also finger 0), 1 right, 2 middle.</summary>
    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button >= MouseButtons) return;
        _mouseNow[button] = down;
        if (down)
        {
            _mousePressedLatched[button] = true;
            IsFocused = true;
        }
        if (button == 0) SetFinger(0, down, _mouse);
    }

    public void AddScroll(float amount) => _scroll += amount;

    public void SetFinger(int fingerId, bool down, Vector2 position)
    {
        if ((uint)fingerId >= MaxFingers) return;
        if (down && !_fingerDown[fingerId])
        {
            IsFocused = true;
            _fingerCanceled[fingerId] = false;
            _fingerPressedLatched[fingerId] = true;
            _fingerPressPos[fingerId] = position;
        }
        _fingerDown[fingerId] = down;
        _fingerPos[fingerId] = position;
    }

    /// <summary>Whether the window has the keyboard and mouse (headless: from <see cref="LoseFocus"/> to the next press).</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>What the game asks of the pointer; the backend captures and releases it to match.</summary>
    public CursorLockMode CursorLockState { get; set; }

    /// <summary>Whether the pointer is drawn while it is free.</summary>
    public bool CursorVisible { get; set; } = true;

    /// <summary>The window has the keyboard and mouse again.</summary>
    public void GainFocus() => IsFocused = true;

    /// <summary>The pointer jumped (captured or let go): its next motion counts from here, not from where it was.</summary>
    public void WarpMouse(Vector2 position)
    {
        _mouse = position;
        _mouseLatched = position;
        _mouseDelta = Vector2.Zero;
    }

    /// <summary>Something took the pointer from the game (an advert over it): the mouse's finger is cancelled, its buttons let go.</summary>
    public void CancelPointer()
    {
        if (_fingerDown[0]) _fingerCanceled[0] = true;
        _fingerDown[0] = false;
        _fingerPressedLatched[0] = false;
        Array.Clear(_mouseNow);
        Array.Clear(_mousePressedLatched);
    }

    /// <summary>Focus lost: the finger that the mouse holds is cancelled and every held key is let go.</summary>
    public void LoseFocus()
    {
        IsFocused = false;
        CancelPointer();
        Array.Clear(_keyNow);
        Array.Clear(_keyPressedLatched);
        Array.Clear(_keyReleaseNext);
    }

    // ---- latched at the start of a frame ----

    internal void Latch()
    {
        for (int i = 0; i < _keyNow.Length; i++)
        {
            // A press the interface took stays taken up to the frame it is let go in.
            if (!_keyHeld[i]) _keyConsumed[i] = false;
            _keyWas[i] = _keyHeld[i];
            // A key pressed and let go between two frames still counts as pressed in the next one.
            _keyHeld[i] = _keyNow[i] || _keyPressedLatched[i];
            _keyPressedLatched[i] = false;
            if (_keyReleaseNext[i]) { _keyNow[i] = false; _keyReleaseNext[i] = false; }
        }
        for (int i = 0; i < MouseButtons; i++)
        {
            if (!_mouseHeld[i]) _mouseConsumed[i] = false;
            _mouseWas[i] = _mouseHeld[i];
            _mouseHeld[i] = _mouseNow[i] || _mousePressedLatched[i];
            _mousePressedLatched[i] = false;
        }
        if (_fingerDown[0] && _mouseNow[0]) _fingerPos[0] = _mouse;
        _mouseDelta = _mouse - _mouseLatched;
        _mouseLatched = _mouse;
        _scrollLatched = _scroll;
        _scroll = 0;

        TouchCount = 0;
        for (int id = 0; id < MaxFingers; id++)
        {
            bool was = _fingerWasDown[id];
            // Down and up again since the last frame: down now, at where it went down, and up in the next frame.
            bool tapped = _fingerPressedLatched[id] && !_fingerDown[id] && !_fingerCanceled[id];
            _fingerPressedLatched[id] = false;
            bool now = _fingerDown[id] || tapped;
            Vector2 pos = tapped ? _fingerPressPos[id] : _fingerPos[id], delta = now && was ? pos - _fingerWasPos[id] : Vector2.Zero;
            if (now)
            {
                var phase = !was ? TouchPhase.Began : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
                _touches[TouchCount++] = new Touch(id, phase, pos, delta);
            }
            else if (was)
            {
                var phase = _fingerCanceled[id] ? TouchPhase.Canceled : TouchPhase.Ended;
                _touches[TouchCount++] = new Touch(id, phase, _fingerWasPos[id], Vector2.Zero);
                _fingerCanceled[id] = false;
            }
            _fingerWasDown[id] = now;
            _fingerWasPos[id] = pos;
        }
    }

    // ---- marked by the interface, read by input actions ----

    /// <summary>The interface handled this key's press: input actions do not see it until it is let go.</summary>
    public void ConsumeKey(Key key)
    {
        if (GetKey(key) || GetKeyUp(key)) _keyConsumed[(int)key] = true;
    }

    /// <summary>The interface handled this mouse button's press (0 is also finger 0).</summary>
    public void ConsumeMouseButton(int button)
    {
        if ((uint)button < MouseButtons && (_mouseHeld[button] || _mouseWas[button])) _mouseConsumed[button] = true;
    }

    public bool IsKeyConsumed(Key key) => _keyConsumed[(int)key];

    /// <summary>Whether the key was down in the frame before this one.</summary>
    internal bool WasKeyHeld(Key key) => _keyWas[(int)key];

    internal bool WasMouseButtonHeld(int button) => (uint)button < MouseButtons && _mouseWas[button];

    public bool IsMouseButtonConsumed(int button) => (uint)button < MouseButtons && _mouseConsumed[button];

    // ---- read by the game through Input ----

    public bool GetKey(Key key) => _keyHeld[(int)key];
    public bool GetKeyDown(Key key) => _keyHeld[(int)key] && !_keyWas[(int)key];
    public bool GetKeyUp(Key key) => !_keyHeld[(int)key] && _keyWas[(int)key];
    public bool GetMouseButton(int button) => (uint)button < MouseButtons && _mouseHeld[button];
    public bool GetMouseButtonDown(int button) => (uint)button < MouseButtons && _mouseHeld[button] && !_mouseWas[button];
    public bool GetMouseButtonUp(int button) => (uint)button < MouseButtons && !_mouseHeld[button] && _mouseWas[button];
    public Vector2 MousePosition => _mouseLatched;
    public Vector2 MouseDelta => _mouseDelta;
    public float Scroll => _scrollLatched;
    public int TouchCount { get; private set; }
    public Touch GetTouch(int index) => _touches[index];

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < _keyHeld.Length; i++)
                if (_keyHeld[i] && !_keyWas[i]) return true;
            return false;
        }
    }
}
