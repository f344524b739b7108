using System.Numerics;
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

    /// <summary>Seconds between two steps of a station's progress bar.</summary>
    public const float StationStep = 0.2f;

    /// <summary>Progress per step: chopping, sawing, the grass search, brewing and mushroom growing.</summary>
    public const float ChopStep = 0.08f, SawStep = 0.06f, GrassStep = 0.06f, BrewStep = 0.02f, GrowStep = 0.02f;

    /// <summary>Seconds the grass search shows its yields.</summary>
    public const float GrassResultTime = 1f;

    /// <summary>What each job puts in the stores.</summary>
    public const int ChopYield = 8, SawYield = 5, BrewYield = 2, GrowYield = 4;

    /// <summary>Scale of the growing mushroom per unit of progress, and its size once harvested.</summary>
    public const float MushroomScale = 0.03f, MushroomSeed = 0.001f;

    // The herbs a batch of potions and a bed of mushrooms take, by herb slot (3 to 5).
    private static readonly int[] s_brewHerbs = [5, 7, 9];
    private static readonly int[] s_growHerbs = [5, 5, 5];

    // The yields of a grass search, by herb, both ends included.
    private static readonly (int From, int To)[] s_grassYields = [(2, 9), (4, 11), (6, 13)];

    // One job at a time per station: the chopping block (chopping or sawing), the grass, the potion pot and the
    // mushroom pot. A second press while a bar runs (a button shown again by a view change, a double tap) would
    // start a second routine on the same bar and pay twice for one job.
    private bool _blockBusy, _grassBusy, _brewBusy, _growBusy;

    /// <summary>Places a log on the chopping block.</summary>
    public void giveBrev()
    {
        if (isbrevno)
        {
            aud_error.Play();
            return;
        }
        isbrevno = true;
        brevnoAnim.SetBool("show", true);
        draskSpawn(1);
    }

    /// <summary>Chops the placed log into firewood.</summary>
    public void brevnoCreate()
    {
        if (!TakeLog()) return;
        ShowLogJob(brevnoMesh, canvBrevna, true);
        StartRoutine(rubkaDrov());
    }

    /// <summary>Saws the placed log into boards.</summary>
    public void doskyCreate()
    {
        if (!TakeLog()) return;
        ShowLogJob(doskiMesh, canvDoski, true);
        StartRoutine(rubkaDosok());
    }

    /// <summary>The chopping: 0.08 a step; 8 firewood when the bar is full.</summary>
    public IEnumerator<Wait> rubkaDrov()
    {
        do yield return Wait.Seconds(StationStep);
        while (!Step(barBrevnal, ChopStep));
        counts[1] += ChopYield;
        inventoryConnect();
        barBrevnal.FillAmount = 0f;
        ShowLogJob(brevnoMesh, canvBrevna, false);
        draskEzhSpawn(5);
    }

    /// <summary>The sawing: 0.06 a step; 5 boards when the bar is full.</summary>
    public IEnumerator<Wait> rubkaDosok()
    {
        do yield return Wait.Seconds(StationStep);
        while (!Step(barDoski, SawStep));
        counts[0] += SawYield;
        inventoryConnect();
        barDoski.FillAmount = 0f;
        ShowLogJob(doskiMesh, canvDoski, false);
        draskEzhSpawn(5);
    }

    /// <summary>Searches the grass for the three herbs.</summary>
    public void travaCreate()
    {
        if (_grassBusy) return;
        _grassBusy = true;
        backButtonGrass.SetActive(false);
        buttonGrass.SetActive(false);
        canTrava.SetActive(true);
        StartRoutine(poiskTravy());
    }

    /// <summary>The grass search: 0.06 a step, then the yields, shown for 1 s.</summary>
    public IEnumerator<Wait> poiskTravy()
    {
        do yield return Wait.Seconds(StationStep);
        while (!Step(barTrava, GrassStep));
        for (int i = 0; i < s_grassYields.Length; i++)
        {
            travcount[i] = Rng.Range(s_grassYields[i].From, s_grassYields[i].To + 1);
            counts[3 + i] += travcount[i];
        }
        inventoryConnect();
        barTrava.FillAmount = 0f;
        barObject.SetActive(false);
        finishUIobj.SetActive(true);
        // The scene gives a label per herb; one missing is a fault of the scene's data, which its tests catch.
        for (int i = 0; i < travcount.Length && i < txt_travy.Length; i++) txt_travy[i].Text = NightText.Plus(travcount[i]);
        yield return Wait.Seconds(GrassResultTime);
        barObject.SetActive(true);
        finishUIobj.SetActive(false);
        canTrava.SetActive(false);
        buttonGrass.SetActive(true);
        backButtonGrass.SetActive(true);
        _grassBusy = false;
        draskSpawn(4);
    }

    /// <summary>Fills the bucket: one bucket of water at a time.</summary>
    public void giveWaterBucket()
    {
        if (iswater)
        {
            aud_error.Play();
            return;
        }
        iswater = true;
        waterIcon.SetActive(true);
        bucketAnim.Play("play");
        draskUzhSpawn(4);
    }

    /// <summary>Starts a batch of potions: 5, 7 and 9 of the herbs and the water.</summary>
    public void varkaZelia()
    {
        if (_brewBusy || !TakeHerbsAndWater(s_brewHerbs)) return;
        _brewBusy = true;
        varButton.SetActive(false);
        canvZel.SetActive(true);
        inventoryConnect();
        anim_Put.Play("varka");
        StartRoutine(varkaZel());
    }

    /// <summary>The brewing: 0.02 a step; the potions wait in the pot once the bar is full.</summary>
    public IEnumerator<Wait> varkaZel()
    {
        do yield return Wait.Seconds(StationStep);
        while (!Step(zelBar, BrewStep));
        varButtonFinish.SetActive(true);
        txt1.SetActive(false);
        txt2.SetActive(true);
    }

    /// <summary>Takes the finished potions out of the pot; nothing happens before the bar is full.</summary>
    public void giveZelie()
    {
        if (zelBar.FillAmount != 1f) return;
        anim_Put.Play("give");
        zelBar.FillAmount = 0f;
        txt1.SetActive(true);
        txt2.SetActive(false);
        canvZel.SetActive(false);
        counts[2] += BrewYield;
        varButton.SetActive(true);
        varButtonFinish.SetActive(false);
        _brewBusy = false;
        inventoryConnect();
    }

    /// <summary>Starts growing mushrooms: 5 of each herb and the water.</summary>
    public void gribCreate()
    {
        if (_growBusy || !TakeHerbsAndWater(s_growHerbs)) return;
        _growBusy = true;
        gribButton.SetActive(false);
        canvGrib.SetActive(true);
        inventoryConnect();
        anim_Gorshok.Play("varka");
        StartRoutine(gribCour());
    }

    /// <summary>The growing: 0.02 a step, the mushroom growing with the bar; they wait in the pot once it is full.</summary>
    public IEnumerator<Wait> gribCour()
    {
        bool full;
        do
        {
            yield return Wait.Seconds(StationStep);
            full = Step(gribBar, GrowStep);
            gribMesh.LocalScale = new Vector3(MushroomScale * gribBar.FillAmount);
        }
        while (!full);
        gribButtonFinish.SetActive(true);
        txtgr1.SetActive(false);
        txtgr2.SetActive(true);
    }

    /// <summary>Takes the grown mushrooms out of the pot; nothing happens before the bar is full.</summary>
    public void giveGrib()
    {
        if (gribBar.FillAmount != 1f) return;
        anim_Gorshok.Play("give");
        gribBar.FillAmount = 0f;
        txtgr1.SetActive(true);
        txtgr2.SetActive(false);
        canvGrib.SetActive(false);
        gribMesh.LocalScale = new Vector3(MushroomSeed);
        counts[6] += GrowYield;
        gribButton.SetActive(true);
        gribButtonFinish.SetActive(false);
        _growBusy = false;
        inventoryConnect();
    }

    /// <summary>Takes the log off the chopping block: a log that was placed and not worked is lost.</summary>
    public void brevnoFalse()
    {
        isbrevno = false;
        brevnoAnim.SetBool("show", false);
    }

    // The log goes from the block into the job at once: chopping and sawing use it up as they start.
    private bool TakeLog()
    {
        if (_blockBusy || !isbrevno)
        {
            aud_error.Play();
            return false;
        }
        _blockBusy = true;
        isbrevno = false;
        brevnoAnim.SetBool("show", false);
        return true;
    }

    private void ShowLogJob(GameObject log, GameObject panel, bool working)
    {
        log.SetActive(working);
        panel.SetActive(working);
        drovButton.SetActive(!working);
        doskButton.SetActive(!working);
        backButton.SetActive(!working);
        if (!working) _blockBusy = false;
    }

    private bool TakeHerbsAndWater(int[] herbs)
    {
        if (!iswater || counts[3] < herbs[0] || counts[4] < herbs[1] || counts[5] < herbs[2])
        {
            aud_error.Play();
            return false;
        }
        iswater = false;
        waterIcon.SetActive(false);
        for (int i = 0; i < herbs.Length; i++) counts[3 + i] -= herbs[i];
        return true;
    }

    /// <summary>One step of a progress bar; true once it is full.</summary>
    private static bool Step(Image bar, float step)
    {
        bar.FillAmount += step;
        return bar.FillAmount >= 1f;
    }
}
