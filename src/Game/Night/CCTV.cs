using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>The camera tablet and the night enemy's controller: the enemy's position on the cameras or at the doors.</summary>
public sealed partial class CCTV : Behaviour
{
    private bool allowAIMovement = true;

    /// <summary>The difficulty read at the scene start.</summary>
    public int sl;

    /// <summary>The enemy position: 0 to 9 a camera, the camera count (10) the doors.</summary>
    public int dolvekPosition;

    /// <summary>The door, 0 to 2, the enemy stands at.</summary>
    public int dolvekDoorIndex;

    /// <summary>A door siege runs; movement steps do nothing meanwhile.</summary>
    public bool dolvekWaiting;

    /// <summary>Scene setting: this is the custom night, whose level comes from "custom" instead of "save".</summary>
    public bool customday;

    /// <summary>The enemy's aggression.</summary>
    public int day = 1;

    /// <summary>The level being played.</summary>
    public int dayTrue = 1;

    /// <summary>The next movement step jumps back.</summary>
    public bool dolvikFalse;

    /// <summary>A potion has hit the enemy.</summary>
    public bool isHitMob;

    /// <summary>The enemy is stunned; movement steps do nothing meanwhile.</summary>
    public bool otrav;

    public GameObject kormButton = null!;
    public GameObject predPlotina = null!;
    public FadeGroup canv_timerGrib = null!;

    /// <summary>Start delay of the enemy, in seconds.</summary>
    public float dolvekTimeGo;

    public int dolvekStart;

    /// <summary>Bounds of the wait before each movement step, in seconds.</summary>
    public Vector2 moveFrequency;

    /// <summary>The enemy figure at door 0, 1 and 2.</summary>
    public List<GameObject> dolvekAtDoors = new();

    /// <summary>The enemy has started walking.</summary>
    public bool go;

    public Camera roomCamera = null!;
    public GameObject roomCanvas = null!;
    public GameObject gameCanvas = null!;

    /// <summary>The security cameras, in camera order.</summary>
    public List<CameraView> cameras = new();

    public List<Animator> buttons = new();
    public GameObject noiseObject = null!;
    public AudioSource audioSource = null!;
    public AudioClip? openClip;
    public AudioClip? closeClip;
    public AudioClip? toggleClip;

    /// <summary>The phone message of nights 1 to 5.</summary>
    public List<AudioClip> telephoneSound = new();

    public AudioSource telehp_aud = null!;
    public AudioListener audListener = null!;

    /// <summary>The night number.</summary>
    public Label txt_day = null!;

    public GameObject tutorButton = null!;
    public GameObject buttonKick = null!;

    public static CCTV? instance;

    /// <summary>The tablet may be operated.</summary>
    public bool allowInteractions = true;

    /// <summary>The dam's grace window is open.</summary>
    public bool hitPlot;

    /// <summary>The tablet flag: set at the scene start and at each opening, cleared by a completed close.</summary>
    public bool tv_bool = true;

    /// <summary>The camera shown on the tablet, kept while it is closed.</summary>
    public int lastCamera;

    public Animator animTablet = null!;

    /// <summary>Reading gives the enemy position; writing places the enemy on a camera or at the doors.</summary>
    public int DolvekPosition
    {
        get => dolvekPosition;
        set => PlaceDolvek(value);
    }

    /// <summary>False stops every routine of the controller for the rest of the scene.</summary>
    public bool AllowAIMovement
    {
        get => allowAIMovement;
        set
        {
            allowAIMovement = value;
            StopAllRoutines();
            for (int i = 0; i < dolvekAtDoors.Count; i++) dolvekAtDoors[i].SetActive(false);
        }
    }

    protected override void Awake() => instance = this;

    // A tablet of an unloaded scene must never be reached through the static.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => RunPlan();
}
