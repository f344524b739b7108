using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Common;
using HollowCabin.Game.Flow;

namespace HollowCabin.Game.Day;

/// <summary>
/// The day director: decides at start whether this is a survival run or a campaign day, works out the day number
/// from the campaign or replay level, shows that day's quest object, and runs the completion that advances the
/// campaign and returns to the menu.
/// </summary>
public sealed class DayManager : Behaviour
{
    /// <summary>Seconds from the goal met to the advert, the campaign advance and the win screen.</summary>
    public const float WinDelay = 3f;

    /// <summary>Seconds the win screen shows before the menu.</summary>
    public const float WinScreenTime = 10f;

    /// <summary>The entry of <see cref="quests"/> that the survival run shows.</summary>
    public const int SurvivalQuest = 4;

    /// <summary>This run is a survival run.</summary>
    public bool survival;

    /// <summary>The scene was started as a replay from the level list.</summary>
    public bool customday;

    /// <summary>One quest object per day (entry day - 1 for days 1 to 5) and the survival run's at entry 4.</summary>
    public GameObject[] quests = [];

    /// <summary>The level read at start.</summary>
    public int day;

    /// <summary>The day number 1 to 5 (the scene's value until a day level sets it).</summary>
    public int dayTrue = 1;

    /// <summary>Shows <see cref="dayTrue"/>.</summary>
    public Label txt_day = null!;

    /// <summary>The playing field; hidden when the day is won.</summary>
    public GameObject game = null!;

    /// <summary>The win screen.</summary>
    public GameObject winObject = null!;

    /// <summary>An object of the level shown on days 3 to 5 and hidden on days 1 and 2.</summary>
    public GameObject remObject = null!;

    public static DayManager? instance;

    private Routine? _completion;

    /// <summary>The completion sequence has begun: the goal was met once, and that is the only time it counts.</summary>
    public bool IsCompleting => _completion != null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        survival = PrefKeys.Survival.Get() != 0;
        if (survival)
        {
            Show(SurvivalQuest);
            return;
        }
        customday = PrefKeys.CustomBool.Get() != 0;
        // "save" and "custom" are read with the key table's defaults like everywhere else: a day scene started without
        // them is day 1 of a fresh campaign, not a level 0 that no table knows.
        day = customday ? PrefKeys.Custom.Get() : PrefKeys.Save.Get();
        if (day >= 2 && day <= CampaignLevel.Finale && day % 2 == 0) dayTrue = day / 2;
        txt_day.Text = NumberText.Of(dayTrue);
        if (!Show(dayTrue - 1)) return;
        remObject.SetActive(dayTrue >= 3);
    }

    private bool Show(int quest)
    {
        if ((uint)quest >= (uint)quests.Length) return false;
        quests[quest].SetActive(true);
        return true;
    }

    /// <summary>
    /// The day's goal is met: after 3 s an interstitial, the campaign advance (unless this is a replay of another
    /// level) and the win screen; the menu 10 s later.
    /// </summary>
    public void MissionComplete()
    {
        // A goal check can hold again before the scene is left (another good, another delivery): the day is won once,
        // so the campaign moves on by exactly one level and the menu is loaded once.
        if (_completion != null) return;
        // A goal met after the player has died (a delivery, a last kill) wins nothing: the game-over screen stands.
        if (HpBar.PlayerDead) return;
        _completion = StartRoutine(timerLoadMenu());
    }

    /// <summary>The completion: 3 s, the adverts and the advance, the win screen for 10 s, the menu.</summary>
    public IEnumerator<Wait> timerLoadMenu()
    {
        yield return Wait.Seconds(WinDelay);
        InitDeal.instance?.ShowInterAds();
        if (CampaignLevel.WinAdvancesCampaign(customday)) SaveManager.instance?.nextLvl();
        game.SetActive(false);
        winObject.SetActive(true);
        MoneyController.instance?.updateMoney();
        yield return Wait.Seconds(WinScreenTime);
        SceneManager.LoadScene(SceneIndex.Menu);
    }
}
