using HollowCabin.Engine;

namespace Zev;

/// <summary>A door that opens and closes at the interaction button, on its state machine's "opened".</summary>
public class Door : Interactive
{
    public const string Opened = "opened";

    /// <summary>The door starts open.</summary>
    public bool openedStart;

    /// <summary>Whether the door is open, as its state machine last said.</summary>
    public bool openBool;

    protected override void Start()
    {
        if (!openedStart) return;
        var anim = Animator;
        if (anim == null) return;
        anim.SetBool(Opened, true);
        openBool = anim.GetBool(Opened);
    }

    public override void Interact() => openDoor();

    /// <summary>Opens a shut door and shuts an open one, with its sound; no key is asked for.</summary>
    public void openDoor() => openBool = Toggle(Animator, GameObject);

    /// <summary>The toggle every door shares: "opened" turned over, the door's sound, and the state read back.</summary>
    internal static bool Toggle(Animator? anim, GameObject door)
    {
        door.GetComponent<AudioSource>()?.Play();
        if (anim == null) return false;
        anim.SetBool(Opened, !anim.GetBool(Opened));
        return anim.GetBool(Opened);
    }
}
