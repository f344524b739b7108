using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Night;

/// <summary>
/// The director of the night room: the seven stores, every gauge and control of the defences and the crafting
/// stations, the critter and goat state, and the plan of the night by level and difficulty. It does no per-frame work.
/// </summary>
public sealed partial class GameManagerDoors : Behaviour
{
    /// <summary>The room's refusal sound.</summary>
    public AudioSource aud_error = null!;

    /// <summary>The security cameras, in the tablet's order.</summary>
    public List<CameraView> cameras = new();

    /// <summary>The poison gauge; full means the enemy can be poisoned.</summary>
    public Image gribTimer = null!;

    /// <summary>The level of this night.</summary>
    public int day;

    /// <summary>Copy of the tablet's custom-night flag.</summary>
    public bool customday;

    /// <summary>The difficulty, 0 easy, 1 normal, 2 hard.</summary>
    public int sl;

    /// <summary>Difficulty term added to each refill step of the poison gauge.</summary>
    public float grtimesl;

    public static GameManagerDoors? instance;

    protected override void Awake() => instance = this;

    // A director of an unloaded scene must never be reached through the static.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        pMain = fireSystem;
        // The door repairs open every night: a scene that left the cooldown shut would keep all three doors
        // unrepairable until dawn, since only a repair starts the timer that opens it.
        timeBool = true;
        sl = PrefKeys.Sl.Get();
        var offsets = DirectorDifficulty.For(sl);
        if (offsets is { } known) grtimesl = known.PoisonTerm;
        StartRoutine(kaminGor());
        StartRoutine(timerGribov());

        customday = CCTV.instance is { customday: true };
        day = customday ? PrefKeys.Custom.Get() : PrefKeys.Save.Get();

        var plan = DirectorPlan.For(day, offsets ?? default);
        if (plan == null) return;
        killAkkKoz = plan.KillAkkKoz;
        speedGorenie = plan.SpeedGorenie;
        if (plan.AllCamerasGoats) StartRoutine(spawnAllcosel());
        StartRoutine(boolStartMobs(plan.Toad, plan.Hedgehog, plan.GrassSnake));
        if (plan.SingleGoat)
        {
            randTimeSpawnKoz = plan.GoatWait;
            timeKozel = plan.GoatKickTime;
            StartRoutine(timerKozla());
        }
    }

    /// <summary>The poison-gauge loop: one refill step every 0.2 s for the whole night.</summary>
    public IEnumerator<Wait> timerGribov()
    {
        while (true)
        {
            yield return Wait.Seconds(0.2);
            if (NightExit.IsLeaving(GameObject.Scene)) yield break;
            if (gribTimer.FillAmount != 1f) gribTimer.FillAmount += 0.003f + grtimesl;
        }
    }
}
