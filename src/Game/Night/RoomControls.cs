using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>The room camera rig: the player's view of the night room, 0 to 10, and the buttons of each view.</summary>
public sealed class RoomControls : Behaviour
{
    public static RoomControls? instance;

    /// <summary>The tablet button was pressed; its listeners are scene data.</summary>
    public UiEvent onTVOpen = new();

    /// <summary>The tablet was closed, by its button or by the end of the night; its listeners are scene data.</summary>
    public UiEvent onTVClose = new();

    /// <summary>Navigation position: the inside ring -5 to 5, the outside views 6 and above.</summary>
    public int camPos;

    /// <summary>Glide step of the current view.</summary>
    public float speed = 0.25f;

    /// <summary>The camera pose of each view, indexed by view.</summary>
    public List<Transform> waypoints = new();

    public GameObject arrowButton = null!;
    public GameObject arrowButton0 = null!;
    public GameObject arrowButton1 = null!;
    public GameObject backButton1 = null!;
    public GameObject buttonsRemont = null!;
    public GameObject buttonsZelie = null!;
    public GameObject buttonsGriby = null!;
    public GameObject buttonsKamin = null!;
    public GameObject buttonsDosky = null!;
    public GameObject buttonsVoda = null!;
    public GameObject buttonsPoleno = null!;
    public GameObject buttonGrass = null!;
    public GameObject buttonbackGrass = null!;
    public GameObject buttonCam = null!;
    public GameObject canvasPlotina = null!;

    /// <summary>The cabin door: "play" opens it, "closed" closes it.</summary>
    public Animator doorAnim = null!;

    public AudioSource audShagi = null!;
    public AudioSource audWater = null!;
    public AudioSource audSvist = null!;

    /// <summary>The current room view: 0 to 2 facing the doors, 3 fire place, 4 mushrooms, 5 potions, 6 and above outside.</summary>
    public int camposNew;

    protected override void Awake() => instance = this;

    // A rig of an unloaded scene must never be reached through the static.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
