using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// The base of on-screen controls: an interactable switch, a colour set for its states, and the graphic it tints.
/// A control takes input only while it is interactable and every fade group above it is (<see cref="IsInteractableInHierarchy"/>).
/// It is held while any finger, its hot key or a tap presses it; the press starts with the first and ends with the last.
/// </summary>
public abstract class Selectable : Behaviour
{
    /// <summary>Press sources: fingers are 0..9, then the hot key, then a tap from code.</summary>
    internal const int KeySource = 10;
    internal const int TapSource = 11;

    private bool _listed;
    private Graphic? _targetGraphic;
    private int _holds;
    private bool _tintStarted;
    private Color _tintFrom;
    private Color _tintTo;
    private double _tintStart;

    /// <summary>The control's own switch; fade groups above can still make it inert.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (IsAttached) GameObject.World.Ui.Changed();
        }
    }

    private bool _interactable = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic this control tints by its state; defaults to the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic == value) return;
            if (_targetGraphic != null && _targetGraphic.TintSource == this) _targetGraphic.TintSource = null;
            _targetGraphic = value;
            if (value != null) value.TintSource = this;
        }
    }

    /// <summary>Its own flag and every fade group above it.</summary>
    public bool IsInteractableInHierarchy => Interactable && FadeGroup.InteractableAt(GameObject);

    /// <summary>The mouse is over it (and it is interactable).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Held down by a finger, its hot key or a tap.</summary>
    public bool IsPressed => _holds != 0;

    /// <summary>The frame its last press started in, and the frame that press ended in (0: never).</summary>
    internal long PressFrame { get; private set; }

    internal long ReleaseFrame { get; private set; }

    /// <summary>The state the tint follows: disabled when inert, else pressed while held, else highlighted under the mouse.</summary>
    public SelectionState State
    {
        get
        {
            if (!IsInteractableInHierarchy) return SelectionState.Disabled;
            if (_holds != 0) return SelectionState.Pressed;
            return IsHovered ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>The tint now: the colour of <see cref="State"/>, reached over <see cref="ColorBlock.FadeDuration"/> of real time.</summary>
    public Color CurrentTint
    {
        get
        {
            var target = Colors.Of(State);
            double now = GameTime.RealTime;
            if (!_tintStarted)
            {
                _tintStarted = true;
                _tintFrom = _tintTo = target;
                _tintStart = now;
            }
            else if (target != _tintTo)
            {
                _tintFrom = TintAt(now);
                _tintTo = target;
                _tintStart = now;
            }
            return TintAt(now);
        }
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        if (_listed) return;
        _listed = true;
        GameObject.World.Ui.AddControl(this);
    }

    protected internal override void OnDisable()
    {
        IsHovered = false;
        if (!_listed) return;
        _listed = false;
        GameObject.World.Ui.RemoveControl(this);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        _listed = false;
        _holds = 0;
        PressFrame = ReleaseFrame = 0;
        _tintStarted = false;
        IsHovered = false;
    }

    internal bool IsHeldBy(int source) => (_holds & (1 << source)) != 0;

    // ---- driven by the world's UiSystem ----

    internal void Press(int source, Vector2 screenPoint)
    {
        int bit = 1 << source;
        if ((_holds & bit) != 0) return;
        bool first = _holds == 0;
        _holds |= bit;
        if (first) PressFrame = GameTime.FrameCount;
        PointerDown(source, screenPoint);
        if (first) PressStarted();
    }

    internal void Drag(int source, Vector2 screenPoint)
    {
        if (IsHeldBy(source)) PointerDrag(source, screenPoint);
    }

    /// <summary>Lets go; clicks first when asked (released over the control while it takes input).</summary>
    internal void Release(int source, Vector2 screenPoint, bool click)
    {
        int bit = 1 << source;
        if ((_holds & bit) == 0) return;
        _holds &= ~bit;
        if (_holds == 0) ReleaseFrame = GameTime.FrameCount;
        if (click) Clicked();
        PointerUp(source, screenPoint);
        if (_holds == 0) PressEnded();
    }

    /// <summary>Drops a hold without any event: the control is gone.</summary>
    internal void Forget(int source)
    {
        _holds &= ~(1 << source);
        if (_holds == 0) ReleaseFrame = GameTime.FrameCount;
        PointerUp(source, default);
    }

    internal virtual void PointerDown(int source, Vector2 screenPoint) { }

    internal virtual void PointerDrag(int source, Vector2 screenPoint) { }

    internal virtual void PointerUp(int source, Vector2 screenPoint) { }

    internal virtual void PressStarted() { }

    internal virtual void PressEnded() { }

    internal virtual void Clicked() { }

    private Color TintAt(double now)
    {
        float duration = Colors.FadeDuration;
        if (!(duration > 0f)) return _tintTo;
        return Color.Lerp(_tintFrom, _tintTo, (float)((now - _tintStart) / duration));
    }
}
