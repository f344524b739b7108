using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace Stroltek;

/// <summary>
/// Turns the first-person view by finger drags: across turns the player's object about its vertical axis, up and
/// down tilts the main camera within the clamps. A finger steers only if its touch began off the interface (or on an
/// object of <see cref="ignoreUI"/>), and <see cref="m_TouchDetectMode"/> picks which tracked fingers steer. On the
/// desktop the captured mouse is one more finger (<see cref="MouseFinger"/>) that never starts on the interface.
/// </summary>
public sealed class CameraLook : Behaviour
{
    /// <summary>The finger id the captured mouse steers as.</summary>
    public const int MouseFinger = 100;

    /// <summary>
    /// Finger pixels per pixel of captured mouse motion: a finger crosses the screen to turn round, a mouse moves a
    /// few centimetres for the same, so the mouse is scaled down to feel alike at the same sensitivity.
    /// </summary>
    public const float MouseToTouch = 0.25f;

    /// <summary>Interface objects over which a touch may still start steering.</summary>
    public List<GameObject> ignoreUI = [];

    /// <summary>The pitch never goes below minus this many degrees.</summary>
    public float m_BottomClamp = 90f;

    /// <summary>The pitch never goes above this many degrees.</summary>
    public float m_TopClamp = 90f;

    public bool m_InvertX;
    public bool m_InvertY;

    /// <summary>A new finger is tracked only while at most this many are.</summary>
    public int m_TouchLimit = 10;

    /// <summary>Degrees per pixel of finger movement, x and y; replaced at start from "sens".</summary>
    public Vector2 m_Sensitivity = Vector2.One;

    public TouchDetectMode m_TouchDetectMode = TouchDetectMode.FirstTouch;

    /// <summary>The sensitivity slider (the one the input holder carries).</summary>
    public Slider? slider_sens;

    /// <summary>Multiplies all look input; 0 while paused.</summary>
    public float pauseSens = 1f;

    public float invertX = 1f;
    public float invertY = 1f;

    /// <summary>The turn of the current frame, degrees.</summary>
    public float m_HorizontalRot;

    /// <summary>The current pitch, degrees; positive tilts the view down.</summary>
    public float m_VerticalRot;

    /// <summary>Says whether a touch steers; built from the mode by <see cref="OnChangeSettings"/>.</summary>
    public Func<Touch, bool>? m_IsTouchAvailable;

    /// <summary>Finger ids of the tracked touches, oldest first.</summary>
    public readonly List<int> m_AvailableTouchesId = new(12);

    /// <summary>The main camera's transform.</summary>
    public Transform? m_CameraTransform;

    /// <summary>Finger movement gathered this frame, pixels.</summary>
    public Vector2 delta;

    public static CameraLook? instance;

    private readonly List<GameObject> _hits = new(8);
    private bool _started;
    private bool _mouseWasCaptured;
    private int _mouseSettling;

    // Frames after a capture whose mouse motion is the window's warp of the pointer.
    private const int CaptureSettleFrames = 2;

    public float Sensitivity_X
    {
        get => m_Sensitivity.X;
        set => m_Sensitivity.X = value;
    }

    public float Sensitivity_Y
    {
        get => m_Sensitivity.Y;
        set => m_Sensitivity.Y = value;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => StartUp();

    /// <summary>
    /// The look's start-up. The input holder on the same object calls it before its own, so that the look's default
    /// sensitivity (0.5) is what a first run stores, whichever of the two the engine starts first.
    /// </summary>
    internal void StartUp()
    {
        if (_started) return;
        _started = true;
        pauseSens = 1f;
        slider_sens = GameObject.GetComponent<nonMobileInput>()?.slider_sens;
        var camera = GameObject.FindWithTag(Tags.MainCamera);
        if (camera != null) m_CameraTransform = camera.Transform;
        else Log.Error("Can't find any main camera in scene!\n(Set your camera tag as MainCamera)");
        OnChangeSettings();
        changeSens(PrefKeys.Sens.Get());
    }

    /// <summary>Sets both axes' sensitivity, stores it under "sens" and shows it on the slider.</summary>
    public void changeSens(float valueSens)
    {
        m_Sensitivity = new Vector2(valueSens, valueSens);
        PrefKeys.Sens.Set(valueSens);
        slider_sens?.SetValueWithoutNotify(valueSens);
    }

    /// <summary>0 makes every finger steer, 1 the newest, 2 the oldest; takes effect at the next <see cref="OnChangeSettings"/>.</summary>
    public void SetMode(int value)
    {
        if (value < 0 || value > 2) return;
        m_TouchDetectMode = (TouchDetectMode)(2 - value);
    }

    /// <summary>Applies the invert flags and rebuilds the steering test for the current mode.</summary>
    public void OnChangeSettings()
    {
        invertX = m_InvertX ? -1f : 1f;
        invertY = m_InvertY ? -1f : 1f;
        switch (m_TouchDetectMode)
        {
            case TouchDetectMode.FirstTouch: m_IsTouchAvailable = IsFirst; break;
            case TouchDetectMode.LastTouch: m_IsTouchAvailable = IsLast; break;
            case TouchDetectMode.All: m_IsTouchAvailable = IsTracked; break;
        }
    }

    private bool IsFirst(Touch t) => m_AvailableTouchesId.Count > 0 && m_AvailableTouchesId[0] == t.FingerId;

    private bool IsLast(Touch t) => m_AvailableTouchesId.Count > 0 && m_AvailableTouchesId[^1] == t.FingerId;

    private bool IsTracked(Touch t) => m_AvailableTouchesId.Contains(t.FingerId);

    protected override void Update()
    {
        bool captured = CursorCapture.IsCaptured;
        int count = Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            // While the mouse is captured it steers as its own finger and its button's finger steers nothing: not even a
            // press that began just before the capture (the click on the view that takes the mouse, held to fire), which
            // would otherwise stay the steering finger, ahead of the mouse's, until the button is let go.
            if (captured && touch.FingerId == 0)
            {
                m_AvailableTouchesId.Remove(0);
                continue;
            }
            Track(touch);
        }
        if (captured || _mouseWasCaptured) Track(MouseTouch(captured));
        _mouseWasCaptured = captured;
    }

    private Touch MouseTouch(bool captured)
    {
        if (!captured) return new Touch(MouseFinger, Application.IsFocused ? TouchPhase.Ended : TouchPhase.Canceled, Input.MousePosition, Vector2.Zero);
        if (!_mouseWasCaptured)
        {
            _mouseSettling = CaptureSettleFrames;
            return new Touch(MouseFinger, TouchPhase.Began, Input.MousePosition, Vector2.Zero);
        }
        // The window moves the pointer when it captures it, and the move shows a frame or two later: not the hand's.
        if (_mouseSettling > 0)
        {
            _mouseSettling--;
            return new Touch(MouseFinger, TouchPhase.Stationary, Input.MousePosition, Vector2.Zero);
        }
        var motion = Input.MouseDelta * MouseToTouch;
        return new Touch(MouseFinger, motion == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, Input.MousePosition, motion);
    }

    private void Track(Touch touch)
    {
        bool blocked = touch.FingerId != MouseFinger && IsPointerOverBlockedUI(touch);
        if (touch.Phase == TouchPhase.Began && !blocked && m_AvailableTouchesId.Count <= m_TouchLimit && !m_AvailableTouchesId.Contains(touch.FingerId))
            m_AvailableTouchesId.Add(touch.FingerId);
        if (m_AvailableTouchesId.Count == 0) return;
        if (m_IsTouchAvailable != null && m_IsTouchAvailable(touch)) delta += touch.DeltaPosition;
        // A cancelled touch (the pointer left the window, the focus went) is gone as surely as a lifted one: kept in
        // the list it would stay the steering finger for good and the view would never turn again.
        if (touch.Phase == TouchPhase.Ended || touch.Phase == TouchPhase.Canceled) m_AvailableTouchesId.Remove(touch.FingerId);
    }

    /// <summary>A touch over the interface is blocked, unless one of the objects under it is on the ignore list.</summary>
    public bool IsPointerOverBlockedUI(Touch touch)
    {
        if (!UiEvents.IsPointerOverUi(touch.FingerId)) return false;
        _hits.Clear();
        UiEvents.HitTest(touch.Position, _hits);
        for (int i = 0; i < _hits.Count; i++)
            if (ignoreUI.Contains(_hits[i])) return false;
        return true;
    }

    protected override void LateUpdate()
    {
        m_HorizontalRot = delta.X * m_Sensitivity.X * invertX * pauseSens;
        m_VerticalRot = Math.Clamp(m_VerticalRot + pauseSens * delta.Y * m_Sensitivity.Y * invertY, -m_BottomClamp, m_TopClamp);
        // Positive pitch looks down, positive turn goes right: the engine's rotations are counter-clockwise, hence the signs.
        if (m_CameraTransform != null) m_CameraTransform.LocalRotation = Transform.FromEuler(new Vector3(-m_VerticalRot, 0f, 0f));
        if (m_HorizontalRot != 0f) Transform.Rotate(new Vector3(0f, -m_HorizontalRot, 0f));
        delta = Vector2.Zero;
    }
}
