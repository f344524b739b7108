using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>A small scene controller: an interstitial every 120 s for as long as it lives, and kill and coin labels of its own.</summary>
public sealed class LevelManager : Behaviour
{
    public const float AdInterval = 120f;

    /// <summary>Coins a kill adds to this controller's label (the stored coins are not changed).</summary>
    public const int KillCoins = 10;

    public int kills;
    public Label? txt_kill;

    /// <summary>Plays "kill" at each kill.</summary>
    public Animator? animKill;

    public Label? txt_money;
    public int money;

    public static LevelManager? instance;

    protected override void Awake()
    {
        instance = this;
        StartRoutine(adsPlay());
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (txt_money != null) txt_money.Text = NumberText.Of(money);
    }

    /// <summary>Every 120 s, one interstitial.</summary>
    public IEnumerator<Wait> adsPlay()
    {
        while (true)
        {
            yield return Wait.Seconds(AdInterval);
            InitDeal.instance?.ShowInterAds();
        }
    }

    public void kill()
    {
        kills += 1;
        if (txt_kill != null) txt_kill.Text = NumberText.Of(kills);
        animKill?.Play("kill");
        money += KillCoins;
        if (txt_money != null) txt_money.Text = NumberText.Of(money);
    }
}
