using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Flow;

/// <summary>Moves the campaign on after a won level and ends a lost one; both show an interstitial.</summary>
public sealed class SaveManager : Behaviour
{
    /// <summary>The level written by this object's last <see cref="nextLvl"/>.</summary>
    public int currentLvl;

    public static SaveManager? instance;

    public int hp;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>One level further ("save" + 1), then an interstitial.</summary>
    public void nextLvl()
    {
        int save = PrefKeys.Save.Get();
        // The endless nights go on one by one; at the largest level the campaign stays there instead of wrapping
        // round to a negative level, which no scene can play.
        currentLvl = save == int.MaxValue ? save : save + 1;
        PrefKeys.Save.Set(currentLvl);
        ShowInterstitial();
    }

    /// <summary>A lost level: an interstitial, nothing else.</summary>
    public void death() => ShowInterstitial();

    private void ShowInterstitial()
    {
        var deal = InitDeal.instance;
        // Only this scene's InitDeal counts: one left behind by a scene that is gone must not show this scene's advert.
        if (deal == null || deal.IsDestroyed || deal.GameObject.Scene != GameObject.Scene)
        {
            // A scene built without its InitDeal still advances; it only misses the advert.
            Log.Warn($"SaveManager on '{GameObject.Name}': the scene has no InitDeal, no interstitial shown");
            return;
        }
        deal.ShowInterAds();
    }
}
