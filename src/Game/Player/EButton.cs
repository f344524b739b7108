using HollowCabin.Engine;

namespace HollowCabin.Game.Player;

/// <summary>E presses an on-screen button, once per press; a press the interface took (a hot key) does not.</summary>
public sealed class EButton : Behaviour
{
    public Button? button;

    private readonly InputAction _press = new("EButton", Key.E);

    protected override void Update()
    {
        // The key reaches the button's actions whether it shows or not: what it acts on decides (the interaction
        // button with nothing selected does nothing).
        if (_press.WasPressed && button != null && !button.IsDestroyed) button.OnClick.Invoke();
    }
}
