using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// An interface object's rectangle, anchored in the rectangle of its nearest parent that has one (or in its canvas).
/// Fractions run 0..1 from the top-left, y down: anchor (0, 0) is the parent's top-left corner, (1, 1) its
/// bottom-right. The anchors mark a box in the parent; <see cref="SizeDelta"/> (canvas units) is added to that box's
/// size, and the <see cref="Pivot"/> (a fraction of this rectangle) sits at the box's point of the same fraction moved
/// by <see cref="AnchoredPosition"/> (canvas units, y down). The object's transform scale then scales the rectangle
/// about its pivot (press and pop effects); rotation and position of the transform play no part.
/// An object without a RectTransform fills the rectangle of its parent.
/// </summary>
public sealed class RectTransform : Component, ICopiedFromTemplate
{
    // Any change to any rectangle or canvas moves this on; every cached rectangle then recomputes when next read.
    private static int _layoutVersion = 1;

    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    private Vector2 _anchorMin = Centre;
    private Vector2 _anchorMax = Centre;
    private Vector2 _pivot = Centre;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    private bool _cached;
    private int _cachedLayout;
    private int _cachedTransform;
    private int _cachedScreenW;
    private int _cachedScreenH;
    private Rect _rect;
    private Vector2 _size;
    private Vector2 _unit;

    public RectTransform() => Touch();

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { _anchorMin = value; Touch(); } }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { _anchorMax = value; Touch(); } }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; Touch(); } }
    }

    /// <summary>Where the pivot sits relative to its anchor point, in canvas units (x right, y down).</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { if (_anchoredPosition != value) { _anchoredPosition = value; Touch(); } }
    }

    /// <summary>Added to the anchor box's size, in canvas units: the size itself when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; Touch(); } }
    }

    /// <summary>The rectangle in screen pixels, scale effects included; recomputed only after something changed.</summary>
    public Rect ScreenRect
    {
        get
        {
            Refresh();
            return _rect;
        }
    }

    /// <summary>The laid-out size in canvas units, before this object's own scale.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return _size;
        }
    }

    /// <summary>Pixels per canvas unit for what this rectangle holds: the canvas scale times every scale down to this one.</summary>
    public Vector2 PixelsPerUnit
    {
        get
        {
            Refresh();
            return _unit;
        }
    }

    /// <summary>The pivot's point on the screen, in pixels.</summary>
    public Vector2 PivotScreenPosition => ScreenRect.PointAt(_pivot);

    /// <summary>Moves the rectangle (through its anchored position) so that its pivot lands on this screen point.</summary>
    public void SetPivotScreenPosition(Vector2 screenPoint)
    {
        ParentFrame(this, out var parent, out var unit);
        var anchorPoint = AnchorPoint(parent);
        AnchoredPosition = new Vector2(Div(screenPoint.X - anchorPoint.X, unit.X), Div(screenPoint.Y - anchorPoint.Y, unit.Y));
    }

    /// <summary>A screen point as a fraction of this rectangle: (0, 0) its top-left, (1, 1) its bottom-right (not clamped).</summary>
    public Vector2 ScreenToNormalized(Vector2 screenPoint)
    {
        var r = ScreenRect;
        return new Vector2(Div(screenPoint.X - r.X, r.W), Div(screenPoint.Y - r.Y, r.H));
    }

    // ---- for builders ----

    /// <summary>Fills the parent, inset by these margins (canvas units).</summary>
    public RectTransform SetStretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        _anchorMin = TopLeft;
        _anchorMax = BottomRight;
        _pivot = Centre;
        _anchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(top + bottom));
        Touch();
        return this;
    }

    /// <summary>A w x h rectangle whose centre is (x, y) canvas units from the parent's centre (y down).</summary>
    public RectTransform SetCentre(float x, float y, float w, float h) => Place(Centre, x, y, w, h);

    /// <summary>
    /// A w x h rectangle anchored at one point of the parent (for example <see cref="BottomRight"/>), with its own
    /// point of the same fraction offset by (x, y) canvas units from it (y down: use negative values to move in from
    /// the right or bottom edge).
    /// </summary>
    public RectTransform Place(Vector2 anchor, float x, float y, float w, float h)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = anchor;
        _anchoredPosition = new Vector2(x, y);
        _sizeDelta = new Vector2(w, h);
        Touch();
        return this;
    }

    /// <summary>
    /// A band across the parent's full width (anchored top and bottom at these fractions), h tall plus the band,
    /// inset left and right: for bars and rows.
    /// </summary>
    public RectTransform SetHorizontalBand(float anchorY, float y, float h, float left = 0f, float right = 0f)
    {
        _anchorMin = new Vector2(0f, anchorY);
        _anchorMax = new Vector2(1f, anchorY);
        _pivot = new Vector2(0.5f, anchorY);
        _anchoredPosition = new Vector2((left - right) * 0.5f, y);
        _sizeDelta = new Vector2(-(left + right), h);
        Touch();
        return this;
    }

    // ---- look-ups ----

    /// <summary>The screen rectangle of any interface object: its own, or, without a RectTransform, its parent's.</summary>
    public static Rect ScreenRectOf(GameObject obj)
    {
        var rt = obj.GetComponent<RectTransform>();
        if (rt != null) return rt.ScreenRect;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null) return canvas.ScreenRect;
        ParentFrame(obj.Transform, out var rect, out _);
        return rect;
    }

    /// <summary>Pixels per canvas unit at any interface object.</summary>
    public static Vector2 PixelsPerUnitOf(GameObject obj)
    {
        var rt = obj.GetComponent<RectTransform>();
        if (rt != null) return rt.PixelsPerUnit;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null) return new Vector2(canvas.Scale);
        ParentFrame(obj.Transform, out _, out var unit);
        return unit;
    }

    /// <summary>Something about the layout changed: every rectangle recomputes when next read.</summary>
    internal static void Touch() => _layoutVersion++;

    /// <summary>Counts layout changes, so that caches of where things are know when to look again.</summary>
    internal static int LayoutVersion => _layoutVersion;

    void ICopiedFromTemplate.OnCopied(CloneMap map) => _cached = false;

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        _cached = false;
    }

    private void Refresh()
    {
        var t = Transform;
        if (_cached && _cachedLayout == _layoutVersion && _cachedTransform == t.Version
            && _cachedScreenW == Screen.Width && _cachedScreenH == Screen.Height) return;
        Compute();
        _cached = true;
        _cachedLayout = _layoutVersion;
        _cachedTransform = t.Version;
        _cachedScreenW = Screen.Width;
        _cachedScreenH = Screen.Height;
    }

    private void Compute()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas != null)
        {
            // A canvas's own rectangle is the canvas area, whatever its anchors say.
            float s = canvas.Scale;
            _rect = canvas.ScreenRect;
            _unit = new Vector2(s);
            _size = new Vector2(_rect.W / s, _rect.H / s);
            return;
        }
        ParentFrame(this, out var parent, out var unit);
        float ax0 = parent.X + _anchorMin.X * parent.W, ax1 = parent.X + _anchorMax.X * parent.W;
        float ay0 = parent.Y + _anchorMin.Y * parent.H, ay1 = parent.Y + _anchorMax.Y * parent.H;
        float w = ax1 - ax0 + _sizeDelta.X * unit.X;
        float h = ay1 - ay0 + _sizeDelta.Y * unit.Y;
        float px = ax0 + (ax1 - ax0) * _pivot.X + _anchoredPosition.X * unit.X;
        float py = ay0 + (ay1 - ay0) * _pivot.Y + _anchoredPosition.Y * unit.Y;
        var scale = Transform.LocalScale;
        float sw = w * scale.X, sh = h * scale.Y;
        float x = px - sw * _pivot.X, y = py - sh * _pivot.Y;
        if (sw < 0f) { x += sw; sw = -sw; }
        if (sh < 0f) { y += sh; sh = -sh; }
        _rect = new Rect(x, y, sw, sh);
        _size = new Vector2(Div(w, unit.X), Div(h, unit.Y));
        _unit = new Vector2(unit.X * MathF.Abs(scale.X), unit.Y * MathF.Abs(scale.Y));
    }

    private Vector2 AnchorPoint(Rect parent)
    {
        float ax0 = parent.X + _anchorMin.X * parent.W, ax1 = parent.X + _anchorMax.X * parent.W;
        float ay0 = parent.Y + _anchorMin.Y * parent.H, ay1 = parent.Y + _anchorMax.Y * parent.H;
        return new Vector2(ax0 + (ax1 - ax0) * _pivot.X, ay0 + (ay1 - ay0) * _pivot.Y);
    }

    private static void ParentFrame(RectTransform rt, out Rect rect, out Vector2 unit) => ParentFrame(rt.Transform, out rect, out unit);

    /// <summary>The rectangle and units that the object's parent chain lays it out in.</summary>
    private static void ParentFrame(Transform self, out Rect rect, out Vector2 unit)
    {
        for (var t = self.Parent; t != null; t = t.Parent)
        {
            var obj = t.GameObject;
            var rt = obj.GetComponent<RectTransform>();
            if (rt != null)
            {
                rect = rt.ScreenRect;
                unit = rt.PixelsPerUnit;
                return;
            }
            var canvas = obj.GetComponent<Canvas>();
            if (canvas != null)
            {
                rect = canvas.ScreenRect;
                unit = new Vector2(canvas.Scale);
                return;
            }
        }
        // Not on a canvas: laid out as if on a plain one covering the window.
        rect = new Rect(0f, 0f, Screen.Width, Screen.Height);
        unit = new Vector2(MathF.Min(Screen.Width / 1280f, Screen.Height / 720f));
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
