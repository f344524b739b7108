using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Flow;

namespace HollowCabin.Game.Ads;

/// <summary>
/// The bonus nights: two counters of videos watched, kept in the store. Three videos open the custom night and five
/// the campaign night; from then on their buttons open the night at once.
/// </summary>
public sealed class rewardedFonk : Behaviour
{
    /// <summary>Videos that open the custom night.</summary>
    public const int CustomNightVideos = 3;

    /// <summary>Videos that open the campaign night.</summary>
    public const int NightVideos = 5;

    /// <summary>Videos counted toward the custom night ("fonk").</summary>
    public int ads;

    /// <summary>Videos counted toward the campaign night ("fonk1").</summary>
    public int ads1;

    public Label text_ads = null!;
    public Label text_ads1 = null!;

    /// <summary>The counter display of <see cref="ads"/>, hidden from 3 on.</summary>
    public GameObject schet = null!;

    /// <summary>The counter display of <see cref="ads1"/>, hidden from 5 on.</summary>
    public GameObject schet1 = null!;

    public static rewardedFonk? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        ads = PrefKeys.Fonk.Get();
        ads1 = PrefKeys.Fonk1.Get();
        text_ads.Text = Shown(ads);
        text_ads1.Text = Shown(ads1);
        CounterCheck();
    }

    /// <summary>The custom night once 3 videos are counted; otherwise a video toward it.</summary>
    public void showAd()
    {
        if (ads >= CustomNightVideos)
        {
            SceneManager.LoadScene(SceneIndex.CustomNight);
            return;
        }
        var deal = RewardDeal.instance;
        if (deal == null) return;
        deal.ShowRewardAds(RewardDeal.Fonk);
        deal.reward_id = RewardDeal.Fonk;
    }

    /// <summary>The campaign night once 5 videos are counted; otherwise a video toward it.</summary>
    public void showAd2()
    {
        if (ads1 >= NightVideos)
        {
            SceneManager.LoadScene(SceneIndex.Night);
            return;
        }
        var deal = RewardDeal.instance;
        if (deal == null) return;
        deal.reward_id = RewardDeal.Fonk1;
        deal.ShowRewardAds(RewardDeal.Fonk1);
    }

    /// <summary>One video counted toward the custom night.</summary>
    public void onRewardedVideoFinished()
    {
        ads += 1;
        text_ads.Text = Shown(ads);
        PrefKeys.Fonk.Set(ads);
        CounterCheck();
    }

    /// <summary>One video counted toward the campaign night.</summary>
    public void onRewardedVideoFinished1()
    {
        ads1 += 1;
        text_ads1.Text = Shown(ads1);
        PrefKeys.Fonk1.Set(ads1);
        CounterCheck();
    }

    /// <summary>Forgets both counters in the store; the panel keeps showing them until it starts again.</summary>
    public void deletekey()
    {
        PrefKeys.Fonk.Delete();
        PrefKeys.Fonk1.Delete();
    }

    private void CounterCheck()
    {
        if (ads >= CustomNightVideos) schet.SetActive(false);
        if (ads1 >= NightVideos) schet1.SetActive(false);
    }

    private static string Shown(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
