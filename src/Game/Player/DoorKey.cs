using HollowCabin.Engine;

namespace Zev;

/// <summary>A door that opens only once its key was taken; tried without it, it shows its hint for 2 s.</summary>
public class DoorKey : Interactive
{
    public const float HintSeconds = 2f;

    public bool openedStart;

    public bool openBool;

    /// <summary>The player holds this door's key (set by <see cref="GetKey"/>).</summary>
    public bool key;

    /// <summary>The hint shown when the door is tried without the key.</summary>
    public GameObject? podskazka;

    /// <summary>The key icon, hidden once the key opened the door.</summary>
    public GameObject? iconKey;

    protected override void Start()
    {
        if (!openedStart) return;
        var anim = Animator;
        if (anim == null) return;
        anim.SetBool(Door.Opened, true);
        openBool = anim.GetBool(Door.Opened);
    }

    public override void Interact()
    {
        if (key)
        {
            openDoor();
            iconKey?.SetActive(false);
            return;
        }
        podskazka?.SetActive(true);
        // Each refused try waits on its own; the first to end hides the hint.
        StartRoutine(HideHint());
    }

    /// <summary>Opens a shut door and shuts an open one, with its sound; no key is asked for.</summary>
    public void openDoor() => openBool = Door.Toggle(Animator, GameObject);

    private IEnumerator<Wait> HideHint()
    {
        yield return Wait.Seconds(HintSeconds);
        podskazka?.SetActive(false);
    }
}
