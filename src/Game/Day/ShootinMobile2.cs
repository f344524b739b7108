using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>
/// The fire button's relay to the weapon in hand. The fire action holds the on-screen button and the left mouse
/// button alike; the weapon level bar points <see cref="sht"/> at each weapon it puts in hand.
/// </summary>
public sealed class ShootinMobile2 : Behaviour
{
    /// <summary>The weapon the button drives.</summary>
    public ShootScriptMod? sht;

    /// <summary>The fire action (the on-screen button, the left mouse button).</summary>
    public InputAction? fire;

    private bool _heldByAction;

    protected override void Update()
    {
        if (fire == null) return;
        if (fire.WasPressed)
        {
            onPointerDownRaceButton();
            _heldByAction = true;
        }
        // A release can go unseen (the button let go while an advert covered the game): a trigger the action no longer
        // holds is let go all the same, or the weapon would fire on by itself.
        if (fire.WasReleased || (_heldByAction && !fire.IsDown))
        {
            onPointerUpRaceButton();
            _heldByAction = false;
        }
    }

    public void onPointerDownRaceButton()
    {
        if (sht != null) sht.pressShootButton = true;
    }

    /// <summary>Releases the weapon the relay points at now; one it pointed to before keeps its press.</summary>
    public void onPointerUpRaceButton()
    {
        if (sht != null) sht.pressShootButton = false;
    }
}
