namespace HollowCabin.Engine;

/// <summary>
/// An on-screen button. A press fires <see cref="OnPress"/>; letting go over the button while it takes input fires
/// <see cref="OnClick"/>; every let-go (over it or not, or when it is hidden while held) then fires <see cref="OnRelease"/>,
/// so hold buttons (sprint, crouch) never stick. Its <see cref="HotKey"/> presses it like a finger while it is shown and interactable.
/// </summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; private set; } = new();

    public UiEvent OnPress { get; private set; } = new();

    public UiEvent OnRelease { get; private set; } = new();

    /// <summary>Held down by a finger, the hot key or a tap in progress.</summary>
    public bool IsHeld => IsPressed;

    /// <summary>The key that presses the button (down: press, up: click and release); none by default.</summary>
    public Key HotKey { get; set; }

    internal override void PressStarted() => OnPress.Invoke();

    internal override void Clicked() => OnClick.Invoke();

    internal override void PressEnded() => OnRelease.Invoke();
}
