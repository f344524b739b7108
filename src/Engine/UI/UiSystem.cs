using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// Routes fingers, the mouse and hot keys to on-screen controls, early in each frame (after the input is latched):
/// a finger that comes down presses the control under it (the topmost graphic decides: a panel over a button covers
/// it, and an inert button swallows the touch); letting go over the same control clicks it, and always releases it;
/// a cancelled finger releases without a click. Sliders and the stick follow the finger that pressed them; a
/// dropdown's open list takes the next touch. Finger 0 is the mouse, whose position also gives the hover state.
/// Hit tests run front to back: canvases by sort order, highest first, then each canvas's objects in reverse draw order.
/// </summary>
internal sealed class UiSystem : WorldSystem
{
    private const int MaxFingers = 10;
    private const int NoOption = -1;

    private readonly Selectable?[] _fingerTarget = new Selectable?[MaxFingers];
    private readonly Dropdown?[] _fingerList = new Dropdown?[MaxFingers];
    private readonly int[] _fingerOption = new int[MaxFingers];
    private readonly long[] _fingerFrame = new long[MaxFingers];
    private readonly Vector2[] _fingerPosition = new Vector2[MaxFingers];
    private readonly Button?[] _keyHolder = new Button?[(int)Key.Count];
    private readonly long[] _keyFrame = new long[(int)Key.Count];
    private readonly List<Canvas> _canvases = new(16);
    private readonly List<Selectable> _controls = new(64);
    private Selectable? _hovered;
    private int _version = 1;
    private int _hoverVersion;
    private int _hoverLayout;
    private int _hoverScreenW;
    private int _hoverScreenH;
    private Vector2 _hoverMouse;

    internal UiSystem() => Array.Fill(_fingerOption, NoOption);

    /// <summary>The live canvases, by sort order, then by when they came on.</summary>
    internal IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The live controls, in the order they came on.</summary>
    internal IReadOnlyList<Selectable> Controls => _controls;

    /// <summary>The dropdown whose list is open, if any.</summary>
    internal Dropdown? OpenDropdown
    {
        get => _openDropdown;
        set
        {
            _openDropdown = value;
            Changed();
        }
    }

    private Dropdown? _openDropdown;

    /// <summary>
    /// Something that decides what the pointer hits changed: an object shown or hidden or moved to another parent, an
    /// interface object's transform, a graphic, control, canvas or fade group switched on or off, a pointer switch.
    /// Layout changes are counted by <see cref="RectTransform"/> itself.
    /// </summary>
    internal void Changed() => _version++;

    internal void AddCanvas(Canvas canvas)
    {
        Changed();
        int at = _canvases.Count;
        while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder) at--;
        _canvases.Insert(at, canvas);
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        Changed();
        _canvases.Remove(canvas);
    }

    internal void AddControl(Selectable control) => _controls.Add(control);

    internal void RemoveControl(Selectable control) => _controls.Remove(control);

    protected internal override void OnRemoved()
    {
        Array.Clear(_fingerTarget);
        Array.Clear(_fingerList);
        Array.Clear(_keyHolder);
        _hovered = null;
        OpenDropdown = null;
    }

    // ---------------------------------------------------------------- queries

    /// <summary>
    /// Every interface object under the screen point that has a graphic the pointer can hit, front to back (the open
    /// dropdown list first). Hidden objects, switched-off graphics and canvases, and everything under a fully
    /// transparent group or one that lets the pointer through are skipped. The list is cleared first.
    /// </summary>
    public void HitTest(Vector2 screenPoint, List<GameObject> results)
    {
        results.Clear();
        var open = OpenDropdown;
        if (open != null && open.OptionAt(screenPoint) >= 0) results.Add(open.GameObject);
        var canvases = _canvases;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!CanvasTakesPointer(canvas)) continue;
            Visit(canvas.GameObject, screenPoint, results, true);
            if (canvas.Modal) return;
        }
    }

    /// <summary>Whether any interface object the pointer can hit lies under the screen point.</summary>
    public bool IsOverUi(Vector2 screenPoint) => FirstHit(screenPoint) != null;

    /// <summary>
    /// Whether the finger (touching this frame, ended ones included) is over an interface object; for finger 0 (or
    /// -1) without a touch, the mouse position counts.
    /// </summary>
    public bool IsPointerOverUi(int fingerId)
    {
        if ((uint)fingerId < MaxFingers && _fingerFrame[fingerId] == GameTime.FrameCount && _fingerFrame[fingerId] != 0)
            return IsOverUi(_fingerPosition[fingerId]);
        if (fingerId == 0 || fingerId == -1) return IsOverUi(Owner!.Input.MousePosition);
        return false;
    }

    /// <summary>The control under the mouse that would light up, if any.</summary>
    public Selectable? Hovered => _hovered;

    // ---------------------------------------------------------------- taps from code

    /// <summary>Taps a control as a player would: press, click, release. False when it is hidden or inert.</summary>
    public bool Tap(GameObject target) => Tap(target, out _);

    /// <summary>
    /// Taps a control as a player would: press, click, release, on the control of the object itself. Refused (false,
    /// with the reason) when the object is removed or inactive in the hierarchy, has no control or its control is
    /// switched off, is on no shown canvas, is not interactable (its own flag or a fade group above), is under a fully
    /// transparent group, or under a group that lets the pointer through.
    /// </summary>
    public bool Tap(GameObject target, out string reason)
    {
        if (target == null || target.IsDestroyed)
        {
            reason = "the object has been removed";
            return false;
        }
        if (!target.ActiveInHierarchy)
        {
            reason = $"'{target.Name}' is hidden (not active in the hierarchy)";
            return false;
        }
        var control = target.GetComponent<Selectable>();
        if (control == null)
        {
            reason = $"'{target.Name}' has no control on it";
            return false;
        }
        if (!control.IsActiveAndEnabled)
        {
            reason = $"the {control.GetType().Name} of '{target.Name}' is switched off";
            return false;
        }
        var canvas = Canvas.Of(target);
        if (canvas == null || !canvas.IsActiveAndEnabled)
        {
            reason = $"'{target.Name}' is on no shown canvas";
            return false;
        }
        if (!control.Interactable)
        {
            reason = $"'{target.Name}' is not interactable";
            return false;
        }
        if (!FadeGroup.InteractableAt(target))
        {
            reason = $"a fade group over '{target.Name}' is not interactable";
            return false;
        }
        if (FadeGroup.AlphaOf(target) <= 0f)
        {
            reason = $"'{target.Name}' is invisible (fade group alpha 0)";
            return false;
        }
        if (!FadeGroup.BlocksPointerAt(target))
        {
            reason = $"a fade group over '{target.Name}' lets the pointer through";
            return false;
        }
        var modal = ModalAbove(canvas);
        if (modal != null)
        {
            reason = $"the modal canvas '{modal.GameObject.Name}' covers '{target.Name}'";
            return false;
        }
        var point = RectTransform.ScreenRectOf(target).Centre;
        control.Press(Selectable.TapSource, point);
        bool click = !control.IsDestroyed && control.IsActiveAndEnabled && control.IsInteractableInHierarchy;
        control.Release(Selectable.TapSource, point, click);
        reason = "";
        return true;
    }

    // ---------------------------------------------------------------- the frame

    protected internal override void EarlyFrame()
    {
        var input = Owner!.Input;
        bool locked = input.CursorLockState == CursorLockMode.Locked;
        DropStale();
        int count = input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = input.GetTouch(i);
            int id = touch.FingerId;
            if ((uint)id >= MaxFingers) continue;
            // A captured mouse looks around; it does not point at the interface.
            if (id == 0 && locked && touch.Phase == TouchPhase.Began) continue;
            _fingerFrame[id] = GameTime.FrameCount;
            _fingerPosition[id] = touch.Position;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    // The mouse is finger 0: a press the interface took is not the game's.
                    if (Begin(id, touch.Position) && id == 0) input.ConsumeMouseButton(0);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    _fingerTarget[id]?.Drag(id, touch.Position);
                    break;
                case TouchPhase.Ended:
                    End(id, touch.Position, true);
                    break;
                case TouchPhase.Canceled:
                    End(id, touch.Position, false);
                    break;
            }
        }
        if (locked) ClearHover();
        else UpdateHover(input.MousePosition);
        HotKeys(input);
        Sticks();
    }

    /// <summary>Controls removed or hidden while held let go (hidden ones still fire their release); a hidden list closes.</summary>
    private void DropStale()
    {
        for (int id = 0; id < MaxFingers; id++)
        {
            var target = _fingerTarget[id];
            if (target == null || (!target.IsDestroyed && target.IsActiveAndEnabled)) continue;
            _fingerTarget[id] = null;
            if (target.IsDestroyed) target.Forget(id);
            else target.Release(id, _fingerPosition[id], false);
        }
        for (int k = 0; k < _keyHolder.Length; k++)
        {
            var holder = _keyHolder[k];
            if (holder == null || (!holder.IsDestroyed && holder.IsActiveAndEnabled)) continue;
            _keyHolder[k] = null;
            if (holder.IsDestroyed) holder.Forget(Selectable.KeySource);
            else holder.Release(Selectable.KeySource, default, false);
        }
        var open = OpenDropdown;
        if (open != null && (open.IsDestroyed || !open.IsActiveAndEnabled || !open.IsInteractableInHierarchy)) open.Hide();
    }

    /// <summary>A finger comes down; returns whether the interface took it (a list, a control or a panel under it).</summary>
    private bool Begin(int id, Vector2 point)
    {
        End(id, point, false); // a finger that never reported its end lets go first
        var open = OpenDropdown;
        if (open != null)
        {
            int option = open.OptionAt(point);
            if (option >= 0)
            {
                _fingerList[id] = open;
                _fingerOption[id] = option;
                return true;
            }
            if (HandlerAt(point) != open)
            {
                // A touch beside an open list only closes it.
                open.Hide();
                return true;
            }
        }
        var hit = FirstHit(point);
        if (hit == null) return false;
        var target = HandlerOf(hit);
        if (target == null || !target.IsInteractableInHierarchy) return true;
        _fingerTarget[id] = target;
        target.Press(id, point);
        return true;
    }

    private void End(int id, Vector2 point, bool ended)
    {
        var list = _fingerList[id];
        if (list != null)
        {
            _fingerList[id] = null;
            int option = _fingerOption[id];
            _fingerOption[id] = NoOption;
            if (ended && list.IsOpen && !list.IsDestroyed && list.IsInteractableInHierarchy && list.OptionAt(point) == option)
                list.Choose(option);
            return;
        }
        var target = _fingerTarget[id];
        if (target == null) return;
        _fingerTarget[id] = null;
        bool click = ended && !target.IsDestroyed && target.IsActiveAndEnabled && target.IsInteractableInHierarchy
            && HandlerAt(point) == target;
        target.Release(id, point, click);
    }

    private void ClearHover()
    {
        if (_hovered != null) _hovered.IsHovered = false;
        _hovered = null;
        _hoverVersion = 0; // looked for again once the pointer is free
    }

    private void UpdateHover(Vector2 mouse)
    {
        // The pointer's hit test walks every shown canvas: skip it while neither the pointer nor the interface moved.
        int layout = RectTransform.LayoutVersion;
        if (mouse == _hoverMouse && _version == _hoverVersion && layout == _hoverLayout
            && Screen.Width == _hoverScreenW && Screen.Height == _hoverScreenH)
            return;
        _hoverMouse = mouse;
        _hoverVersion = _version;
        _hoverLayout = layout;
        _hoverScreenW = Screen.Width;
        _hoverScreenH = Screen.Height;
        var over = HandlerAt(mouse);
        if (over != null && !over.IsInteractableInHierarchy) over = null;
        if (_hovered != null && (_hovered.IsDestroyed || !_hovered.IsActiveAndEnabled)) _hovered = null;
        if (over != _hovered)
        {
            if (_hovered != null) _hovered.IsHovered = false;
            _hovered = over;
        }
        if (over != null) over.IsHovered = true;
        var open = OpenDropdown;
        if (open != null) open.HoveredOption = open.OptionAt(mouse);
    }

    private void HotKeys(InputState input)
    {
        // Let go first, so a key let go and pressed again between two frames still gives a release and a press.
        for (int k = 0; k < _keyHolder.Length; k++)
        {
            var holder = _keyHolder[k];
            if (holder == null || input.GetKey((Key)k)) continue;
            _keyHolder[k] = null;
            // A button held by two of its keys is let go with the last of them.
            if (HeldByAnotherKey(holder)) continue;
            var point = RectTransform.ScreenRectOf(holder.GameObject).Centre;
            holder.Release(Selectable.KeySource, point, Usable(holder));
        }
        // Most frames no key goes down: then no button needs looking at.
        if (!input.AnyKeyDown) return;
        long frame = GameTime.FrameCount;
        var live = _controls;
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i] is not Button button) continue;
            var keys = button.HotKeys;
            for (int j = 0; j < keys.Count; j++)
            {
                var key = keys[j];
                int k = (int)key;
                if ((uint)k >= (uint)_keyHolder.Length || _keyFrame[k] == frame || !input.GetKeyDown(key)) continue;
                _keyFrame[k] = frame;
                if (_keyHolder[k] != null) continue;
                var top = TopmostWithKey(key);
                if (top == null) continue;
                _keyHolder[k] = top;
                input.ConsumeKey(key);
                top.Press(Selectable.KeySource, RectTransform.ScreenRectOf(top.GameObject).Centre);
            }
        }
    }

    private bool HeldByAnotherKey(Button holder)
    {
        for (int k = 0; k < _keyHolder.Length; k++)
            if (ReferenceEquals(_keyHolder[k], holder)) return true;
        return false;
    }

    private void Sticks()
    {
        var live = _controls;
        for (int i = 0; i < live.Count; i++)
            if (live[i] is Joystick stick) stick.DriveFromKeys(Usable(stick));
    }

    // ---------------------------------------------------------------- hit testing

    /// <summary>The control that a touch at this point goes to: the first control at or above the topmost hit object.</summary>
    private Selectable? HandlerAt(Vector2 point) => HandlerOf(FirstHit(point));

    /// <summary>The first switched-on control at or above the hit object.</summary>
    private static Selectable? HandlerOf(GameObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Selectable s && s.IsActiveAndEnabled) return s;
        }
        return null;
    }

    private GameObject? FirstHit(Vector2 point)
    {
        var open = OpenDropdown;
        if (open != null && open.OptionAt(point) >= 0) return open.GameObject;
        var canvases = _canvases;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!CanvasTakesPointer(canvas)) continue;
            var hit = Visit(canvas.GameObject, point, null, true);
            if (hit != null || canvas.Modal) return hit;
        }
        return null;
    }

    /// <summary>A shown modal canvas drawn above <paramref name="canvas"/>, if any.</summary>
    private Canvas? ModalAbove(Canvas canvas)
    {
        var canvases = _canvases;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var above = canvases[c];
            if (above == canvas) return null;
            if (above.Modal && CanvasTakesPointer(above)) return above;
        }
        return null;
    }

    private bool CanvasTakesPointer(Canvas canvas)
    {
        if (!canvas.IsActiveAndEnabled) return false;
        var above = canvas.Transform.Parent?.GameObject;
        return FadeGroup.AlphaOf(above) > 0f && FadeGroup.BlocksPointerAt(above);
    }

    /// <summary>Reverse draw order: later siblings first, children before their parent. Stops at the first hit when no list is given.</summary>
    private GameObject? Visit(GameObject obj, Vector2 point, List<GameObject>? results, bool root)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        if (!root && Canvas.HasOwnCanvas(obj)) return null;
        if (FadeGroup.OwnAlpha(obj) <= 0f || !FadeGroup.OwnBlocks(obj)) return null;
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = Visit(children[i].GameObject, point, results, false);
            if (hit != null) return hit;
        }
        if (!IsHit(obj, point)) return null;
        if (results == null) return obj;
        results.Add(obj);
        return null;
    }

    private bool IsHit(GameObject obj, Vector2 point)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled && g.ScreenRect.Contains(point)) return true;
        return false;
    }

    /// <summary>The topmost shown, interactable, switched-on button with this hot key.</summary>
    private Button? TopmostWithKey(Key key)
    {
        var canvases = _canvases;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled || FadeGroup.AlphaOf(canvas.Transform.Parent?.GameObject) <= 0f) continue;
            var found = FindKey(canvas.GameObject, key, true);
            if (found != null || canvas.Modal) return found;
        }
        return null;
    }

    private Button? FindKey(GameObject obj, Key key, bool root)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        if (!root && Canvas.HasOwnCanvas(obj)) return null;
        if (FadeGroup.OwnAlpha(obj) <= 0f) return null;
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var found = FindKey(children[i].GameObject, key, false);
            if (found != null) return found;
        }
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Button b && b.HasHotKey(key) && b.IsActiveAndEnabled && b.IsInteractableInHierarchy) return b;
        return null;
    }

    /// <summary>Shown (on a live canvas, not under a fully transparent group), switched on and interactable.</summary>
    private bool Usable(Selectable control)
    {
        if (control.IsDestroyed || !control.IsActiveAndEnabled || !control.IsInteractableInHierarchy) return false;
        var canvas = Canvas.Of(control.GameObject);
        return canvas != null && canvas.IsActiveAndEnabled && FadeGroup.AlphaOf(control.GameObject) > 0f;
    }
}
