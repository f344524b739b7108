using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> (left) to <see cref="MaxValue"/> (right). Its value is always
/// clamped to the range (and rounded with <see cref="WholeNumbers"/>); <see cref="OnValueChanged"/> fires only when
/// the value really changes. A finger pressed on it sets the value from its position along the slider's rectangle
/// and drags it. The fill's right anchor and the handle's anchors follow the value. Set the range before the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    /// <summary>The value; a write is clamped (NaN is ignored) and notifies only when it changes the value.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 at the minimum.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>The fill bar inside the slider: its right anchor is set to the normalised value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The handle: both its horizontal anchors are set to the normalised value.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value (clamped) without firing <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    internal override void PointerDown(int source, Vector2 screenPoint) => FollowPointer(source, screenPoint);

    internal override void PointerDrag(int source, Vector2 screenPoint) => FollowPointer(source, screenPoint);

    private void FollowPointer(int source, Vector2 screenPoint)
    {
        if (source >= KeySource || !IsInteractableInHierarchy) return;
        var rect = RectTransform.ScreenRectOf(GameObject);
        if (rect.W <= 0f) return;
        NormalizedValue = (screenPoint.X - rect.X) / rect.W;
    }

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) return;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) value = Math.Clamp(MathF.Round(value, MidpointRounding.AwayFromZero), lo, hi);
        if (value == _value) return;
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float n = Math.Clamp(NormalizedValue, 0f, 1f);
        if (_fillRect != null)
        {
            _fillRect.AnchorMin = new Vector2(0f, _fillRect.AnchorMin.Y);
            _fillRect.AnchorMax = new Vector2(n, _fillRect.AnchorMax.Y);
        }
        if (_handleRect != null)
        {
            _handleRect.AnchorMin = new Vector2(n, _handleRect.AnchorMin.Y);
            _handleRect.AnchorMax = new Vector2(n, _handleRect.AnchorMax.Y);
        }
    }
}
