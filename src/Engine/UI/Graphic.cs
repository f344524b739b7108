namespace HollowCabin.Engine;

/// <summary>
/// Something an interface object draws (an image, a label): a colour, and whether the pointer can hit it.
/// A control tints its target graphic by its state; <see cref="DrawColor"/> is the colour with that tint, and the
/// backend multiplies its alpha by the fade groups above (<see cref="UiDrawItem.Alpha"/>).
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether touches hit this graphic (a transparent touch area still counts; switch this off for decoration).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (_raycastTarget == value) return;
            _raycastTarget = value;
            if (IsAttached) GameObject.World.Ui.Changed();
        }
    }

    private bool _raycastTarget = true;

    /// <summary>The control whose state tints this graphic, if any (set through <see cref="Selectable.TargetGraphic"/>).</summary>
    internal Selectable? TintSource { get; set; }

    /// <summary>The tint of the control that targets this graphic; white when none does.</summary>
    public Color Tint
    {
        get
        {
            var source = TintSource;
            return source != null && !source.IsDestroyed && source.TargetGraphic == this ? source.CurrentTint : Color.White;
        }
    }

    /// <summary>The colour to draw: <see cref="Color"/> times <see cref="Tint"/>, before fade-group alpha.</summary>
    public Color DrawColor => Color * Tint;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>Where it draws, in screen pixels.</summary>
    public Rect ScreenRect => RectTransform.ScreenRectOf(GameObject);
}
