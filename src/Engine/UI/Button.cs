namespace HollowCabin.Engine;

/// <summary>
/// An on-screen button. A press fires <see cref="OnPress"/>; letting go over the button while it takes input fires
/// <see cref="OnClick"/>; every let-go (over it or not, or when it is hidden while held) then fires <see cref="OnRelease"/>,
/// so hold buttons (sprint, crouch) never stick. Its <see cref="HotKeys"/> press it like a finger while it is shown and
/// interactable, and a key press the button takes is not seen by input actions.
/// </summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; private set; } = new();

    public UiEvent OnPress { get; private set; } = new();

    public UiEvent OnRelease { get; private set; } = new();

    /// <summary>Held down by a finger, the hot key or a tap in progress.</summary>
    public bool IsHeld => IsPressed;

    private readonly List<Key> _hotKeys = new(2);

    /// <summary>The first of the keys that press the button; setting it makes it the only one (none: no key).</summary>
    public Key HotKey
    {
        get => _hotKeys.Count > 0 ? _hotKeys[0] : Key.None;
        set
        {
            _hotKeys.Clear();
            if (value != Key.None) _hotKeys.Add(value);
        }
    }

    /// <summary>Every key that presses the button (down: press; up, once no other of them holds it: click and release).</summary>
    public IReadOnlyList<Key> HotKeys => _hotKeys;

    /// <summary>One more key that presses the button.</summary>
    public Button AddHotKey(Key key)
    {
        if (key != Key.None && !_hotKeys.Contains(key)) _hotKeys.Add(key);
        return this;
    }

    public bool HasHotKey(Key key)
    {
        for (int i = 0; i < _hotKeys.Count; i++)
            if (_hotKeys[i] == key) return true;
        return false;
    }

    internal override void PressStarted() => OnPress.Invoke();

    internal override void Clicked() => OnClick.Invoke();

    internal override void PressEnded() => OnRelease.Invoke();
}
