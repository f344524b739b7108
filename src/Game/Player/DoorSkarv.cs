using HollowCabin.Engine;

namespace HollowCabin.Game.Player;

/// <summary>A door that opens when tapped or clicked and shuts itself 2 s later; taps meanwhile do nothing.</summary>
public sealed class DoorSkarv : Behaviour
{
    public const float OpenSeconds = 2f;

    public Animator? doorAnim;

    /// <summary>A hint, hidden at the first opening.</summary>
    public GameObject? pods;

    public bool canOpen = true;

    protected override void OnMouseDown()
    {
        if (!canOpen) return;
        canOpen = false;
        doorAnim?.SetBool(Zev.Door.Opened, true);
        GameObject.GetComponent<AudioSource>()?.Play();
        StartRoutine(CloseLater());
        pods?.SetActive(false);
    }

    private IEnumerator<Wait> CloseLater()
    {
        yield return Wait.Seconds(OpenSeconds);
        canOpen = true;
        GameObject.GetComponent<AudioSource>()?.Play();
        doorAnim?.SetBool(Zev.Door.Opened, false);
    }
}
