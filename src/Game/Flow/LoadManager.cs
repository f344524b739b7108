using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Flow;

/// <summary>
/// The main menu: shows the campaign level, the survival record and the difficulty, and starts the scene that
/// continue, new game, the level list or survival call for.
/// </summary>
public sealed class LoadManager : Behaviour
{
    /// <summary>How long the menu waits before its interface shows and its controls act.</summary>
    public const double MenuDelay = 0.05;

    /// <summary>
    /// How long the newspaper stays unless the player skips it: long enough to read the whole story at a slow pace
    /// (about a hundred words). Five seconds, as first planned, left a story nobody could finish.
    /// </summary>
    public const double NewspaperSeconds = 50;
    public const double LoadingAfterNewspaperSeconds = 1;
    public const double ResumeLoadingSeconds = 3;

    /// <summary>The campaign level, read when the menu is ready; 0 until then.</summary>
    public int currentLvl;

    /// <summary>The level list: element i stands for level i + 1 and is usable while i is below the campaign level.</summary>
    public FadeGroup[] customButton = [];

    public Label txt_lvl = null!;
    public GameObject? menu;

    /// <summary>The newspaper shown before the opening.</summary>
    public GameObject gzaeta = null!;

    /// <summary>The menu panel, hidden while a loading panel shows.</summary>
    public GameObject gmenu = null!;

    public GameObject loading = null!;
    public GameObject? hp_total;

    /// <summary>Shown once the campaign has reached the endless nights.</summary>
    public GameObject beskText = null!;

    /// <summary>The whole interface; shown once the menu is ready.</summary>
    public GameObject menuUI = null!;

    /// <summary>The difficulty dropdowns for Russian, English and Polish, in this order.</summary>
    public Dropdown[] drpSl = [];

    public GameObject predSl = null!;
    public GameObject txtsl1 = null!;
    public GameObject txtsl2 = null!;
    public GameObject nightText = null!;
    public GameObject dayText = null!;
    public int survrec;
    public Label survRecText = null!;
    public FadeGroup button_survival = null!;
    public GameObject recUI = null!;

    /// <summary>The weapon arena's record, shown on its button.</summary>
    public Label? shtRecText;

    public static LoadManager? instance;
    public static int chekinapp;

    // Set once menuLoad has shown the interface. Until then currentLvl is 0 and any scene choice made from it would
    // be wrong (a new game would end in the night scene), so the controls that load a scene wait for it.
    private bool _ready;

    protected override void Awake()
    {
        instance = this;
        // Whatever scene came before (one left paused, a pause exited by a path that did not restore them), the
        // menu runs at normal speed with its sound on: a menu at time scale 0 never gets ready.
        GameTime.Scale = 1f;
        AudioListener.Pause = false;
        AudioListener.Volume = 1f;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        switch (PrefKeys.Language.Get())
        {
            case "Russian": Show(drpSl, 0); break;
            case "English": Show(drpSl, 1); break;
            case "Polish": Show(drpSl, 2); break;
        }
        int sl = PrefKeys.Sl.Get();
        for (int i = 0; i < drpSl.Length; i++) drpSl[i].Value = sl;
        StartRoutine(menuLoad());
        survrec = PrefKeys.RecSurv.Get();
        survRecText.Text = survrec.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (shtRecText != null) shtRecText.Text = NumberText.Of(PrefKeys.RecSht.Get());
    }

    private static void Show(Dropdown[] dropdowns, int index)
    {
        if (index < dropdowns.Length) dropdowns[index].GameObject.SetActive(true);
    }

    /// <summary>After the menu's first moment: shows the interface and sets it up for the campaign level.</summary>
    public IEnumerator<Wait> menuLoad()
    {
        yield return Wait.Seconds(MenuDelay);
        menuUI.SetActive(true);
        // The campaign level is never below 1; a store edited by hand to 0 or less plays as a first run, so that
        // continue and new game still lead to the opening instead of nowhere or the night scene.
        currentLvl = Math.Max(1, PrefKeys.Save.Get());
        if (currentLvl >= 2)
        {
            txtsl1.SetActive(false);
            txtsl2.SetActive(true);
            predSl.SetActive(false);
            for (int i = 0; i < drpSl.Length; i++) drpSl[i].Interactable = false;
        }
        chekDayNight();
        for (int i = 0; i < customButton.Length; i++) customButton[i].Interactable = i < currentLvl;
        button_survival.Interactable = true;
        if (currentLvl >= CampaignLevel.FirstEndlessNight) beskText.SetActive(true);
        recUI.SetActive(true);
        _ready = true;
    }

    /// <summary>Writes the level label: the caption of a night or a day and its number.</summary>
    public void chekDayNight()
    {
        bool night = CampaignLevel.IsNight(currentLvl);
        nightText.SetActive(night);
        dayText.SetActive(!night);
        txt_lvl.Text = CampaignLevel.Number(currentLvl).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Continue: the opening at level 1, otherwise the scene of the campaign level after the loading panel.</summary>
    public void resumeGame()
    {
        if (!_ready) return;
        if (currentLvl == 1) StartRoutine(Loading());
        else StartRoutine(LoadingResume());
    }

    /// <summary>New game: the campaign back to level 1; the opening follows, or the menu again over an advanced campaign.</summary>
    public void newGame()
    {
        if (!_ready) return;
        PrefKeys.CustomBool.Set(0);
        PrefKeys.Survival.Set(0);
        PrefKeys.Save.Set(1);
        PrefKeys.DeathCount.Set(0);
        if (currentLvl < 2) StartRoutine(Loading());
        else SceneManager.LoadScene(SceneIndex.Menu);
    }

    /// <summary>A button of the level list: plays <paramref name="index"/> again as a replay.</summary>
    public void customNightStart(int index)
    {
        if (!_ready) return;
        PrefKeys.Custom.Set(index);
        PrefKeys.CustomBool.Set(1);
        PrefKeys.Survival.Set(0);
        if (CampaignLevel.IsNight(index)) SceneManager.LoadScene(SceneIndex.CustomNight);
        else if (index == CampaignLevel.Finale) SceneManager.LoadScene(SceneIndex.Story);
        else SceneManager.LoadScene(SceneIndex.Day);
    }

    /// <summary>The survival run; <paramref name="index"/> is not used.</summary>
    public void SurvStart(int index)
    {
        if (!_ready) return;
        PrefKeys.Survival.Set(1);
        SceneManager.LoadScene(SceneIndex.Day);
    }

    /// <summary>The weapon arena.</summary>
    public void ShtStart()
    {
        if (!_ready) return;
        SceneManager.LoadScene(SceneIndex.Variant);
    }

    /// <summary>A difficulty dropdown: stores the option chosen, 0 to 2.</summary>
    public void selectSl(int index) => PrefKeys.Sl.Set(index);

    public void exit() => Application.Quit();

    /// <summary>The newspaper, then the loading panel, then the opening (or the night, past level 1).</summary>
    public IEnumerator<Wait> Loading()
    {
        gzaeta.SetActive(true);
        gmenu.SetActive(false);
        yield return Wait.Seconds(NewspaperSeconds);
        gzaeta.SetActive(false);
        loading.SetActive(true);
        yield return Wait.Seconds(LoadingAfterNewspaperSeconds);
        SceneManager.LoadScene(currentLvl == 1 ? SceneIndex.Story : SceneIndex.Night);
    }

    /// <summary>The loading panel, then the scene of the campaign level.</summary>
    public IEnumerator<Wait> LoadingResume()
    {
        PrefKeys.CustomBool.Set(0);
        PrefKeys.Survival.Set(0);
        gmenu.SetActive(false);
        loading.SetActive(true);
        yield return Wait.Seconds(ResumeLoadingSeconds);
        if (CampaignLevel.IsNight(currentLvl)) SceneManager.LoadScene(SceneIndex.Night);
        else if (currentLvl == CampaignLevel.Finale) SceneManager.LoadScene(SceneIndex.Story);
        else SceneManager.LoadScene(SceneIndex.Day);
    }
}
