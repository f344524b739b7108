using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// A root of interface objects, laid out against a reference size of 1280 x 720 canvas units and scaled to the
/// window keeping its aspect: one canvas unit is <see cref="Scale"/> pixels, and the canvas area is the whole window,
/// so items anchored to an edge follow that edge. Canvases draw in <see cref="SortOrder"/> (higher on top); a canvas
/// under another is a root of its own, drawn by its own order.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int _sortOrder;
    private float _referenceWidth = 1280f;
    private float _referenceHeight = 720f;
    private bool _listed;

    /// <summary>The live canvases (enabled, on active objects), back to front: by sort order, then by when they came on.</summary>
    public static IReadOnlyList<Canvas> All => World.Current.Ui.Canvases;

    /// <summary>Higher draws on top and is hit first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (_listed)
            {
                var ui = GameObject.World.Ui;
                ui.RemoveCanvas(this);
                ui.AddCanvas(this);
            }
        }
    }

    /// <summary>
    /// While the canvas is shown, the pointer and the hot keys reach nothing on the canvases beneath it, as an end
    /// screen or a dialog wants: only its own controls answer.
    /// </summary>
    public bool Modal { get; set; }

    public float ReferenceWidth
    {
        get => _referenceWidth;
        set { _referenceWidth = value; RectTransform.Touch(); }
    }

    public float ReferenceHeight
    {
        get => _referenceHeight;
        set { _referenceHeight = value; RectTransform.Touch(); }
    }

    /// <summary>Pixels per canvas unit: the smaller of the window's width and height ratios to the reference.</summary>
    public float Scale
    {
        get
        {
            if (!(_referenceWidth > 0f) || !(_referenceHeight > 0f)) return 1f;
            float s = MathF.Min(Screen.Width / _referenceWidth, Screen.Height / _referenceHeight);
            return s > 0f ? s : 1f;
        }
    }

    /// <summary>The canvas area in canvas units: the window divided by the scale (1280 x 720 at a 16:9 window).</summary>
    public Vector2 Size
    {
        get
        {
            float s = Scale;
            return new Vector2(Screen.Width / s, Screen.Height / s);
        }
    }

    /// <summary>The canvas area in pixels: the whole window.</summary>
    public Rect ScreenRect => new(0f, 0f, Screen.Width, Screen.Height);

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / Scale;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * Scale;

    /// <summary>
    /// Appends this canvas's graphics in draw order (back to front: a parent before its children, siblings in order),
    /// each with the product of the fade-group alphas above it. Inactive objects, switched-off graphics, fully
    /// transparent groups and canvases nested inside are left out. Allocates nothing once the list has grown.
    /// </summary>
    public void CollectGraphics(List<UiDrawItem> items)
    {
        if (!IsActiveAndEnabled) return;
        float alpha = FadeGroup.AlphaOf(Transform.Parent?.GameObject);
        if (alpha <= 0f) return;
        Collect(GameObject, alpha, items, true);
    }

    private static void Collect(GameObject obj, float alpha, List<UiDrawItem> items, bool root)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        if (!root && HasOwnCanvas(obj)) return;
        alpha *= FadeGroup.OwnAlpha(obj);
        if (alpha <= 0f) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.IsActiveAndEnabled) items.Add(new UiDrawItem(g, alpha));
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, alpha, items, false);
    }

    /// <summary>Whether the object carries a canvas of its own (then it is a root, not part of the canvas above).</summary>
    internal static bool HasOwnCanvas(GameObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas && !comps[i].IsDestroyed) return true;
        return false;
    }

    /// <summary>The nearest canvas at or above the object, live or not; null when it is on none.</summary>
    public static Canvas? Of(GameObject? obj)
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c != null) return c;
        }
        return null;
    }

    protected internal override void OnEnable()
    {
        if (_listed) return;
        _listed = true;
        GameObject.World.Ui.AddCanvas(this);
        RectTransform.Touch();
    }

    protected internal override void OnDisable()
    {
        if (!_listed) return;
        _listed = false;
        GameObject.World.Ui.RemoveCanvas(this);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        _listed = false;
    }
}
