using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>Every way of dying at night ends here: the jumpscare of its death index for 3 s, the death screen for 10 s, the menu.</summary>
public sealed class deathScream : Behaviour
{
    /// <summary>One jumpscare object per death index, 0 to 7.</summary>
    public List<GameObject> screamers = new();

    /// <summary>The room's interface.</summary>
    public GameObject roomCanvas = null!;

    /// <summary>The room's second interface canvas (the clock and the night).</summary>
    public GameObject totalCanvas = null!;

    /// <summary>The death screen, shown 3 s into the sequence.</summary>
    public GameObject death_UI = null!;

    /// <summary>The room's camera objects; all hidden by the sequence.</summary>
    public List<GameObject> cameras_Room = new();

    public GameObject telephone = null!;
    public CCTV tv_controller = null!;

    public static deathScream? instance;

    protected override void Awake() => instance = this;

    // A sequencer of an unloaded scene must never be reached through the static.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Raises a night death with its death index; the sequence runs on by itself and the caller goes on.</summary>
    public void death(int deathIndex)
    {
        if (EnergyGG.instance is { winGame: true }) return;
        // Once a sequence has asked for the menu, the night is over: a raise in the same frame starts nothing.
        if (NightExit.IsLeaving(GameObject.Scene)) return;
        var room = GameManagerDoors.instance;
        if (room != null)
        {
            room.mainCanvas.Alpha = 1f;
            room.mainCanvas.Interactable = true;
        }
        NightEndLock.instance?.Engage();
        StartRoutine(deathGG(deathIndex));
    }

    /// <summary>One death sequence: the screamer of its index, the death screen, then the menu.</summary>
    public IEnumerator<Wait> deathGG(int deathIndex)
    {
        // The tablet goes whatever it is doing: a close alone would wait for an opening or a switch to end, and the
        // cameras would then come up over the jumpscare.
        bool tabletUp = tv_controller.tv_bool;
        tv_controller.PutAway();
        if (tabletUp) RoomControls.instance?.onTVClose.Invoke();
        telephone.SetActive(false);
        roomCanvas.SetActive(false);
        totalCanvas.SetActive(false);
        for (int i = 0; i < cameras_Room.Count; i++) cameras_Room[i].SetActive(false);
        // An index with no screamer still ends the night properly, on the death screen, instead of leaving the
        // player in a room with its interface gone.
        if ((uint)deathIndex < (uint)screamers.Count) screamers[deathIndex].SetActive(true);
        else Log.Warn($"deathScream: no screamer for death index {deathIndex}");
        yield return Wait.Seconds(3);

        if (NightExit.IsLeaving(GameObject.Scene)) yield break;
        NightExit.ShowDeathScreen(death_UI);
        yield return Wait.Seconds(NightExit.DeathScreenSeconds);

        // Several sequences can run at once; the first to get here is the one that ends the night.
        NightExit.LeaveAfterDeath(GameObject.Scene);
    }
}
