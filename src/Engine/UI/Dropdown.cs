using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// A choice among text options. Its value is always a valid index (0 with no options); <see cref="OnValueChanged"/>
/// fires only when the value really changes. A click on it opens the list of options below it (above, when the
/// window has no room below); a click on an option chooses it and closes the list; a click anywhere else closes the
/// list and does nothing more. One list is open at a time (<see cref="Opened"/>); the backend draws it over everything.
/// Fill <see cref="Options"/> before setting the value.
/// </summary>
public sealed class Dropdown : Selectable
{
    private int _value;

    /// <summary>The option texts, in value order; call <see cref="RefreshShownValue"/> after changing them.</summary>
    public List<string> Options { get; set; } = new();

    /// <summary>The chosen option; a write is clamped to the options and notifies only when it changes the value.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public UiEvent<int> OnValueChanged { get; private set; } = new();

    /// <summary>The label that shows the chosen option's text.</summary>
    public Label? CaptionText { get; set; }

    public bool IsOpen { get; private set; }

    /// <summary>Height of one option of the open list in canvas units; 0 gives the dropdown's own height.</summary>
    public float OptionHeight { get; set; }

    /// <summary>The option of the open list under the mouse, or -1.</summary>
    public int HoveredOption { get; internal set; } = -1;

    /// <summary>The dropdown whose list is open, if any.</summary>
    public static Dropdown? Opened => World.Current.Ui.OpenDropdown;

    /// <summary>Sets the value (clamped) without firing <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int value) => Set(value, false);

    /// <summary>Shows the chosen option's text on <see cref="CaptionText"/> (empty when the value has no option).</summary>
    public void RefreshShownValue()
    {
        if (CaptionText == null) return;
        CaptionText.Text = _value >= 0 && _value < Options.Count ? Options[_value] : "";
    }

    /// <summary>Opens the list (closing any other); refused while the dropdown is not shown.</summary>
    public void Show()
    {
        if (IsDestroyed || !IsActiveAndEnabled) return;
        var ui = GameObject.World.Ui;
        if (ui.OpenDropdown != null && ui.OpenDropdown != this) ui.OpenDropdown.Hide();
        IsOpen = true;
        ui.OpenDropdown = this;
        HoveredOption = -1;
    }

    public void Hide()
    {
        IsOpen = false;
        HoveredOption = -1;
        if (IsAttached && GameObject.World.Ui.OpenDropdown == this) GameObject.World.Ui.OpenDropdown = null;
    }

    /// <summary>The open list's rectangle in screen pixels: every option, stacked below (or above) the dropdown.</summary>
    public Rect ListRect
    {
        get
        {
            ListLayout(out float x, out float y, out float w, out float h);
            return new Rect(x, y, w, h * Options.Count);
        }
    }

    /// <summary>One option's rectangle in the open list, in screen pixels.</summary>
    public Rect GetOptionRect(int index)
    {
        ListLayout(out float x, out float y, out float w, out float h);
        return new Rect(x, y + h * index, w, h);
    }

    /// <summary>The option of the list under a screen point, or -1 (also when the list is closed).</summary>
    public int OptionAt(Vector2 screenPoint)
    {
        if (!IsOpen || Options.Count == 0) return -1;
        ListLayout(out float x, out float y, out float w, out float h);
        if (h <= 0f || screenPoint.X < x || screenPoint.X >= x + w || screenPoint.Y < y) return -1;
        int index = (int)((screenPoint.Y - y) / h);
        return index < Options.Count ? index : -1;
    }

    /// <summary>Chooses an option as a click on it does: the value (notifying on a change), then the list closes.</summary>
    internal void Choose(int index)
    {
        Value = index;
        Hide();
    }

    internal override void Clicked()
    {
        if (IsOpen) Hide();
        else Show();
    }

    protected internal override void Awake()
    {
        base.Awake();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void Set(int value, bool notify)
    {
        value = Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
        if (value == _value) return;
        _value = value;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ListLayout(out float x, out float y, out float w, out float h)
    {
        var rect = RectTransform.ScreenRectOf(GameObject);
        x = rect.X;
        w = rect.W;
        h = OptionHeight > 0f ? OptionHeight * RectTransform.PixelsPerUnitOf(GameObject).Y : rect.H;
        float total = h * Options.Count;
        y = rect.Bottom;
        // Open upward when the list would leave the window below and there is room above.
        if (y + total > Screen.Height && rect.Y - total >= 0f) y = rect.Y - total;
    }
}
