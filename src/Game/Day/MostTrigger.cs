using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>
/// The bridge site of day 2: the player walking in delivers every plank and stone carried; when both needed counts
/// reach zero the bridge is built. A count delivered past zero shows below zero.
/// </summary>
public sealed class MostTrigger : Behaviour
{
    /// <summary>Shows <see cref="dosky"/>.</summary>
    public Label? txt_dosky;

    /// <summary>Planks still needed.</summary>
    public int dosky;

    /// <summary>Shows <see cref="kamny"/>.</summary>
    public Label? txt_kamny;

    /// <summary>Stones still needed.</summary>
    public int kamny;

    /// <summary>The bridge goal's panel.</summary>
    public GameObject? uiQuest;

    /// <summary>The tick of the bridge goal.</summary>
    public GameObject? galkaQuest;

    /// <summary>The finish cutscene of the bridge.</summary>
    public GameObject? finishKT;

    /// <summary>The bridge is built.</summary>
    public bool finish;

    /// <summary>The building site's animation (state "hit").</summary>
    public Animator? anim;

    /// <summary>The delivery sound.</summary>
    public AudioSource? aud;

    public static MostTrigger? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => ShowNeeded();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player1) || Inventory_Day2.instance is not { } goods) return;
        if (goods.dosky <= 0 && goods.kamny <= 0) return;
        dosky -= goods.dosky;
        kamny -= goods.kamny;
        goods.dosky = 0;
        goods.kamny = 0;
        ShowNeeded();
        goods.invUpdate();
        anim?.Play("hit", 0f);
        aud?.Play();
        if (dosky > 0 || kamny > 0) return;
        uiQuest?.SetActive(false);
        galkaQuest?.SetActive(true);
        finish = true;
        QuestController.instance?.chekFinishGame();
    }

    private void ShowNeeded()
    {
        if (txt_dosky != null) txt_dosky.Text = NumberText.Of(dosky);
        if (txt_kamny != null) txt_kamny.Text = NumberText.Of(kamny);
    }

    /// <summary>Hides the building site and shows the finish cutscene.</summary>
    public void ktFinishPlay()
    {
        anim?.GameObject.SetActive(false);
        finishKT?.SetActive(true);
    }
}
