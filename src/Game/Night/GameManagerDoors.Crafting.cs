using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

// The crafting stations: the log pile, the saw horse, the water barrel, the grass, the potion table and the
// mushroom bed.
public sealed partial class GameManagerDoors
{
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

    /// <summary>Takes the log off the chopping block: a log that was placed and not worked is lost.</summary>
    public void brevnoFalse()
    {
        isbrevno = false;
        brevnoAnim.SetBool("show", false);
    }
}
