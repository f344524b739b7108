using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Night;

/// <summary>
/// The window intruder: from level 2 on it comes to the cabin's window after a first delay, whenever the night enemy
/// is far off, and stays until five hits of the window button drive it off; it comes back after a further delay.
/// </summary>
public sealed class BruskEnemy : Behaviour
{
    /// <summary>Hit points the intruder comes with.</summary>
    public const int FullHp = 5;

    /// <summary>The enemy must stand on this camera or a nearer one for the intruder to come.</summary>
    public const int FarEnough = 6;

    private const float CheckInterval = 0.1f;

    /// <summary>The intruder at the window; shown while it is there.</summary>
    public GameObject brusk = null!;

    /// <summary>The hint shown when the intruder comes on level 2, hidden at the first hit.</summary>
    public GameObject podskazka = null!;

    /// <summary>Hit points of the intruder.</summary>
    public int hpBrusk = FullHp;

    /// <summary>The intruder may come now.</summary>
    public bool goBrusk;

    /// <summary>The intruder is at the window.</summary>
    public bool bruskWaiting;

    /// <summary>Seconds before the first arrival.</summary>
    public float bruskStartTime;

    /// <summary>Seconds after it was driven off before it may come again.</summary>
    public float bruskChangeTime;

    /// <summary>Seconds after each arrival at which its hit points are restored, if it was driven off.</summary>
    public float timeWaitWindow;

    public static BruskEnemy? instance;

    /// <summary>The level of this night.</summary>
    public int night;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        night = CCTV.instance is { customday: true } ? PrefKeys.Custom.Get() : PrefKeys.Save.Get();
        if (night < 2) return;
        (bruskStartTime, bruskChangeTime, timeWaitWindow) = Times(night);
        StartRoutine(startTimer());
    }

    /// <summary>The first delay, the delay after being driven off and the hit-point restore time of a level from 2 on.</summary>
    public static (float Start, float Change, float Wait) Times(int level) => level switch
    {
        <= 2 => (70f, 40f, 25f),
        3 => (45f, 25f, 20f),
        4 => (35f, 25f, 15f),
        _ => (30f, 20f, 15f),
    };

    /// <summary>The first delay, then the checker for the rest of the night.</summary>
    public IEnumerator<Wait> startTimer()
    {
        yield return Wait.Seconds(bruskStartTime);
        goBrusk = true;
        StartRoutine(BruskCheker());
    }

    /// <summary>Every 0.1 s: when it may come and the enemy is far off and not at a door, the intruder comes.</summary>
    public IEnumerator<Wait> BruskCheker()
    {
        while (!NightExit.IsLeaving(GameObject.Scene))
        {
            if (goBrusk && CCTV.instance is { } tablet && tablet.dolvekPosition <= FarEnough && !tablet.dolvekWaiting)
            {
                goBrusk = false;
                StartRoutine(bruskWaitingWindow());
            }
            yield return Wait.Seconds(CheckInterval);
        }
    }

    /// <summary>The intruder at the window; its hit points come back at the end of the wait if it was driven off.</summary>
    public IEnumerator<Wait> bruskWaitingWindow()
    {
        if (night == 2) podskazka.SetActive(true);
        // Every arrival is a fresh intruder: hits left over from an earlier visit must not count against this one.
        hpBrusk = FullHp;
        bruskWaiting = true;
        brusk.SetActive(true);
        yield return Wait.Seconds(timeWaitWindow);
        if (hpBrusk <= 0) hpBrusk = FullHp;
    }

    /// <summary>One hit of the window button; only while the intruder is at the window.</summary>
    public void hpMinusBrusk()
    {
        if (!bruskWaiting) return;
        hpBrusk -= 1;
        podskazka.SetActive(false);
        bruskFalse();
    }

    /// <summary>The intruder leaves once its hit points are gone, and may come again after its delay.</summary>
    public void bruskFalse()
    {
        // At 0 or below: a hit point count that skipped 0 must still drive it off, or it would stay for good.
        if (hpBrusk > 0) return;
        bruskWaiting = false;
        brusk.SetActive(false);
        StartRoutine(ChangeTime());
    }

    /// <summary>The delay after the intruder was driven off.</summary>
    public IEnumerator<Wait> ChangeTime()
    {
        yield return Wait.Seconds(bruskChangeTime);
        goBrusk = true;
    }
}
