using HollowCabin.Engine;

namespace HollowCabin.Game.Player;

/// <summary>On the desktop the left mouse button presses an on-screen button, once per press.</summary>
public sealed class Mouse1Button : Behaviour
{
    public Button? button;

    // A press the interface took (a click on a button or a panel) does not reach the action: a click on the bound
    // button itself fires it once, by its own click, not twice.
    private readonly InputAction _press = new("Mouse1Button", InputBinding.ForMouseButton(0));

    protected override void Update()
    {
        if (Application.IsMobile || button == null || button.IsDestroyed) return;
        if (_press.WasPressed) button.OnClick.Invoke();
    }
}
