using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// The on-screen movement stick. A finger pressed in its area holds it; the knob follows the finger within the
/// ring (<see cref="Background"/>), and <see cref="Direction"/> is the knob's offset as a fraction of the ring's
/// radius, each axis -1..1, x to the right and y up (forward). With no finger on it, its four actions (W A S D and
/// the arrow keys unless rebound) drive it while it is shown and interactable; let go, it rests at zero.
/// </summary>
public sealed class Joystick : Selectable
{
    private int _finger = -1;
    private bool _homeTaken;
    private Vector2 _backgroundHome;
    private Vector2 _knobHome;
    private Vector2 _knobOffset;
    private JoystickMode _mode = JoystickMode.Static;

    /// <summary>What pushes the stick right, left, forward and back when no finger holds it.</summary>
    public InputAction Right { get; set; } = new("right", Key.D, Key.Right);

    public InputAction Left { get; set; } = new("left", Key.A, Key.Left);

    public InputAction Forward { get; set; } = new("forward", Key.W, Key.Up);

    public InputAction Back { get; set; } = new("back", Key.S, Key.Down);

    /// <summary>The ring the knob moves in; without one, the stick's own rectangle.</summary>
    public RectTransform? Background { get; set; }

    /// <summary>The knob, moved through its anchored position to show the deflection.</summary>
    public RectTransform? Knob { get; set; }

    public JoystickMode Mode
    {
        get => _mode;
        set
        {
            if (_mode == value) return;
            _mode = value;
            ReturnHome();
        }
    }

    /// <summary>Sets <see cref="Mode"/>; for binding to an interface event.</summary>
    public void SetMode(JoystickMode mode) => Mode = mode;

    /// <summary>How far the knob may travel, as a fraction of the ring's radius.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Deflections shorter than this fraction count as none.</summary>
    public float DeadZone { get; set; }

    /// <summary>The stick's deflection: x right, y up (forward), each -1..1, within the unit circle.</summary>
    public Vector2 Direction { get; private set; }

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    /// <summary>A finger holds the stick (keys do not count).</summary>
    public bool IsHeld => _finger >= 0;

    protected internal override void Awake()
    {
        base.Awake();
        TakeHome();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _finger = -1;
        Direction = Vector2.Zero;
        ReturnHome();
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        _finger = -1;
        _homeTaken = false;
        Direction = Vector2.Zero;
    }

    internal override void PointerDown(int source, Vector2 screenPoint)
    {
        if (source >= KeySource || _finger >= 0) return;
        TakeHome();
        _finger = source;
        if (_mode == JoystickMode.Dynamic && Background != null)
            Background.SetPivotScreenPosition(Background.PivotScreenPosition + (screenPoint - Background.ScreenRect.Centre));
        Follow(screenPoint);
    }

    internal override void PointerDrag(int source, Vector2 screenPoint)
    {
        if (source == _finger) Follow(screenPoint);
    }

    internal override void PointerUp(int source, Vector2 screenPoint)
    {
        if (source != _finger) return;
        _finger = -1;
        Direction = Vector2.Zero;
        ReturnHome();
    }

    /// <summary>Its actions drive the stick while no finger holds it; not shown (hidden or inert), it rests.</summary>
    internal void DriveFromKeys(bool shown)
    {
        if (_finger >= 0) return;
        var v = Vector2.Zero;
        if (shown)
        {
            if (Right.IsDown) v.X += 1f;
            if (Left.IsDown) v.X -= 1f;
            if (Forward.IsDown) v.Y += 1f;
            if (Back.IsDown) v.Y -= 1f;
            if (v.X != 0f && v.Y != 0f) v = Vector2.Normalize(v);
        }
        if (v == Direction) return;
        TakeHome();
        Direction = v;
        if (v == Vector2.Zero) ReturnHome();
        else PlaceKnob(new Vector2(v.X, -v.Y) * Radius());
    }

    private void Follow(Vector2 screenPoint)
    {
        float radius = Radius();
        if (radius <= 0f)
        {
            Direction = Vector2.Zero;
            return;
        }
        var offset = screenPoint - Centre();
        float length = offset.Length();
        if (length > radius)
        {
            // A dynamic ring is dragged along by a finger pulled past its edge.
            if (_mode == JoystickMode.Dynamic && Background != null)
                Background.SetPivotScreenPosition(Background.PivotScreenPosition + offset * ((length - radius) / length));
            offset *= radius / length;
            length = radius;
        }
        var v = offset / radius;
        Direction = length / radius < DeadZone ? Vector2.Zero : new Vector2(v.X, -v.Y);
        PlaceKnob(offset);
    }

    private float Radius()
    {
        var r = Background != null ? Background.ScreenRect : RectTransform.ScreenRectOf(GameObject);
        return MathF.Min(r.W, r.H) * 0.5f * MathF.Max(0f, HandleRange);
    }

    private Vector2 Centre() => (Background != null ? Background.ScreenRect : RectTransform.ScreenRectOf(GameObject)).Centre;

    private void PlaceKnob(Vector2 offsetPixels)
    {
        if (Knob == null || offsetPixels == _knobOffset) return;
        _knobOffset = offsetPixels;
        Knob.AnchoredPosition = _knobHome;
        Knob.SetPivotScreenPosition(Knob.PivotScreenPosition + offsetPixels);
    }

    private void TakeHome()
    {
        if (_homeTaken) return;
        _homeTaken = true;
        _backgroundHome = Background?.AnchoredPosition ?? Vector2.Zero;
        _knobHome = Knob?.AnchoredPosition ?? Vector2.Zero;
    }

    private void ReturnHome()
    {
        if (!_homeTaken) return;
        if (Background != null) Background.AnchoredPosition = _backgroundHome;
        if (Knob != null) Knob.AnchoredPosition = _knobHome;
        _knobOffset = Vector2.Zero;
    }
}
