using System.Numerics;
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

    /// <summary>The pop played on every refresh of the store counters.</summary>
    public AudioSource aud_chpok = null!;

    /// <summary>Barricade strength of doors 0, 1 and 2.</summary>
    public Image[] barsDoor = [];

    /// <summary>The five boards across door 0.</summary>
    public GameObject[] dosky1 = [];

    public GameObject[] dosky2 = [];
    public GameObject[] dosky3 = [];

    /// <summary>One per door; "hit" plays when the enemy hits it.</summary>
    public Animator[] animators = [];

    /// <summary>Strength of one board of door 0.</summary>
    public float index1 = 0.2f;

    /// <summary>Board divisor of doors 1 and 2.</summary>
    public float index2 = 0.33f;

    /// <summary>Fuel of the fire place.</summary>
    public Image barKamin = null!;

    /// <summary>Fuel burnt per second; the level plan sets it.</summary>
    public float speedGorenie;

    public Animator drovaAnim = null!;
    public ParticleSystem fireSystem = null!;
    public Light lightFire = null!;

    /// <summary>The flames' settings, cached at the start.</summary>
    public ParticleSystem? pMain;

    /// <summary>The fire place has gone out.</summary>
    public bool noFire;

    /// <summary>A bucket of water is ready for brewing or mushroom growing.</summary>
    public bool iswater;

    public GameObject varButton = null!;
    public GameObject varButtonFinish = null!;
    public GameObject canvZel = null!;
    public Animator anim_Put = null!;
    public Image zelBar = null!;
    public GameObject txt1 = null!;
    public GameObject txt2 = null!;
    public Animator bucketAnim = null!;
    public GameObject waterIcon = null!;

    /// <summary>The mushroom that grows in the pot; its scale follows the progress.</summary>
    public Transform gribMesh = null!;

    public GameObject gribButton = null!;
    public GameObject gribButtonFinish = null!;
    public GameObject canvGrib = null!;
    public Animator anim_Gorshok = null!;
    public Image gribBar = null!;
    public GameObject txtgr1 = null!;
    public GameObject txtgr2 = null!;

    /// <summary>A log lies on the chopping block.</summary>
    public bool isbrevno;

    /// <summary>The log on the block; boolean parameter "show".</summary>
    public Animator brevnoAnim = null!;

    public GameObject brevnoMesh = null!;
    public GameObject canvBrevna = null!;
    public Image barBrevnal = null!;
    public GameObject drovButton = null!;
    public GameObject doskButton = null!;
    public GameObject backButton = null!;
    public Image barDoski = null!;
    public GameObject doskiMesh = null!;
    public GameObject canvDoski = null!;
    public GameObject canTrava = null!;
    public Image barTrava = null!;
    public GameObject barObject = null!;
    public GameObject finishUIobj = null!;

    /// <summary>The herb yields of the last grass search.</summary>
    public Label[] txt_travy = [];

    public int[] travcount = new int[3];
    public GameObject buttonGrass = null!;
    public GameObject backButtonGrass = null!;

    /// <summary>The toad critter.</summary>
    public GameObject jabikDrask = null!;

    /// <summary>The room's main interface; a critter attack hides it, a death brings it back.</summary>
    public FadeGroup mainCanvas = null!;

    public Animator animJab = null!;

    /// <summary>Toad attacks are enabled.</summary>
    public bool froggyBool;

    public FadeGroup zhabikGribButton = null!;

    /// <summary>The tap games of the critters, by critter index.</summary>
    public taptapScript[] tapScripts = [];

    /// <summary>The grass-snake critter.</summary>
    public GameObject uzhDrask = null!;

    public Animator animUzh = null!;

    /// <summary>Grass-snake attacks are enabled.</summary>
    public bool uzhBool;

    public FadeGroup uzhikGribButton = null!;

    /// <summary>The hedgehog critter.</summary>
    public GameObject ezhDrask = null!;

    public Animator animEzh = null!;

    /// <summary>Hedgehog attacks are enabled.</summary>
    public bool ezhBool;

    public FadeGroup ezhikGribButton = null!;

    /// <summary>Strength of the dam.</summary>
    public Image barPlotina = null!;

    public Animator anim_RemPlot = null!;

    /// <summary>A dam repair is allowed (its cooldown is over).</summary>
    public bool isrem = true;

    /// <summary>The security cameras, in the tablet's order.</summary>
    public List<CameraView> cameras = new();

    /// <summary>A single goat is out and has not been kicked.</summary>
    public bool kozelTrue;

    /// <summary>The camera of the single goat.</summary>
    public int randkozspawn;

    /// <summary>Goat mode: true a single goat, false goats on all cameras.</summary>
    public bool killAkkKoz = true;

    /// <summary>Seconds the player has to kick a single goat.</summary>
    public float timeKozel;

    /// <summary>The goat warning.</summary>
    public GameObject predText = null!;

    /// <summary>Shortest (x) and longest (y) wait before the next single goat, in seconds.</summary>
    public Vector2 randTimeSpawnKoz;

    /// <summary>The poison gauge; full means the enemy can be poisoned.</summary>
    public Image gribTimer = null!;

    /// <summary>The level of this night.</summary>
    public int day;

    /// <summary>Copy of the tablet's custom-night flag.</summary>
    public bool customday;

    /// <summary>The offer of a potion for a rewarded video.</summary>
    public GameObject rewardButton = null!;

    /// <summary>The difficulty, 0 easy, 1 normal, 2 hard.</summary>
    public int sl;

    /// <summary>The stores: 0 boards, 1 firewood, 2 potions, 3 to 5 herbs, 6 mushrooms.</summary>
    public int[] counts = new int[7];

    /// <summary>One counter label per store slot.</summary>
    public Label[] txts = [];

    /// <summary>A door repair is allowed (its cooldown is over); true when the night starts.</summary>
    public bool timeBool = true;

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

    /// <summary>Writes every store into its counter label, then plays the pop; called after every store change.</summary>
    public void inventoryConnect()
    {
        for (int i = 0; i < counts.Length; i++) txts[i].Text = NightText.Number(counts[i]);
        aud_chpok.Play();
    }

    /// <summary>One potion for a rewarded video.</summary>
    public void rewardZelieAds()
    {
        // The advert's callback can come after its night has ended: a night that is gone or leaving gets nothing.
        if (IsDestroyed || NightExit.IsLeaving(GameObject.Scene)) return;
        counts[2] += 1;
        inventoryConnect();
    }

    /// <summary>Takes the log off the chopping block: a log that was placed and not worked is lost.</summary>
    public void brevnoFalse()
    {
        isbrevno = false;
        brevnoAnim.SetBool("show", false);
    }

    /// <summary>
    /// The critter flags: all cleared at once, so nothing attacks in the first 10 s, then the level's own after 10 s.
    /// </summary>
    public IEnumerator<Wait> boolStartMobs(bool toad, bool hedgehog, bool grassSnake)
    {
        froggyBool = false;
        ezhBool = false;
        uzhBool = false;
        yield return Wait.Seconds(10);
        froggyBool = toad;
        ezhBool = hedgehog;
        uzhBool = grassSnake;
    }

    /// <summary>The all-cameras goat event of level 9.</summary>
    public IEnumerator<Wait> spawnAllcosel()
    {
        yield break;
    }

    /// <summary>The single-goat loop.</summary>
    public IEnumerator<Wait> timerKozla()
    {
        yield break;
    }

    /// <summary>A toad attack with a chance of x in 10.</summary>
    public void draskSpawn(int x)
    {
    }

    /// <summary>A grass-snake attack with a chance of x in 10.</summary>
    public void draskUzhSpawn(int x)
    {
    }

    /// <summary>A hedgehog attack with a chance of x in 10.</summary>
    public void draskEzhSpawn(int x)
    {
    }
}
