using HollowCabin.Engine;
using HollowCabin.Game.Night;

namespace Horror;

/// <summary>
/// A light button of the night room, clicked in the room view: a touch runs its action twice, 0.5 s apart. Without
/// power it refuses; buttons 2 and 3 growl once if first used while the enemy besieges a door; button 3 is the
/// window's, whose light hits the intruder.
/// </summary>
public sealed class DoorManager : Behaviour
{
    /// <summary>The window's button, whose light hits the intruder.</summary>
    public const int WindowButton = 3;

    /// <summary>Seconds between a touch's two actions.</summary>
    public const float SecondPressAfter = 0.5f;

    /// <summary>Which button: 0 to 3.</summary>
    public int index;

    /// <summary>The refusal sound.</summary>
    public AudioSource aud_error = null!;

    /// <summary>The one-time sound.</summary>
    public AudioSource aud_grimbo = null!;

    /// <summary>1 once the one-time sound has played; never cleared.</summary>
    public int x;

    /// <summary>A touch is being handled.</summary>
    public bool pressed;

    /// <summary>The button's lamp, lit while a touch is handled with power on; scene content, may be absent.</summary>
    public Light? lamp;

    /// <summary>The player touched or clicked the button's object in the room view.</summary>
    protected override void OnMouseDown()
    {
        if (pressed) return;
        pressed = true;
        if (lamp != null) lamp.Enabled = !NoPower;
        press();
        StartRoutine(courLightLeft());
    }

    /// <summary>The second action, half a second after the first.</summary>
    public IEnumerator<Wait> courLightLeft()
    {
        yield return Wait.Seconds(SecondPressAfter);
        pressed = false;
        if (lamp != null) lamp.Enabled = false;
        press();
    }

    /// <summary>The button's action.</summary>
    public void press()
    {
        if (NoPower)
        {
            aud_error.Play();
            return;
        }
        if (index < 2) return;
        if (index == WindowButton) BruskEnemy.instance?.hpMinusBrusk();
        if (CCTV.instance is { dolvekWaiting: true } && x == 0)
        {
            x = 1;
            aud_grimbo.Play();
        }
    }

    // Hidden while its touch waits, the button's routine ends with its object: the touch is over then, or the
    // button would stay pressed, and unusable, for the rest of the night once it shows again.
    protected override void OnDisable()
    {
        pressed = false;
        if (lamp != null) lamp.Enabled = false;
    }

    private static bool NoPower => EnergyGG.instance is { no_energy: true };
}
