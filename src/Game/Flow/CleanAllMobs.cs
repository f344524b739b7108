using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Flow;

/// <summary>
/// Ends the finale when its object starts: every "mob" left is removed, and the campaign moves on to the endless
/// nights with an interstitial. Only the campaign's own finale moves it on: a replay of the finale from the level
/// list while the campaign is elsewhere, or the scene restarted after the campaign already moved on, shows the
/// interstitial and leaves the level alone.
/// </summary>
public sealed class CleanAllMobs : Behaviour
{
    /// <summary>The enemies found at start.</summary>
    public List<GameObject> mobs = new();

    /// <summary>Whether this start moved the campaign on.</summary>
    public bool advanced;

    protected override void Start()
    {
        mobs.Clear();
        GameObject.FindGameObjectsWithTag(Tags.Mob, mobs);
        for (int i = 0; i < mobs.Count; i++) GameObject.Destroy(mobs[i]);

        advanced = PlaysCampaignFinale();
        if (advanced && SaveManager.instance != null) SaveManager.instance.nextLvl();
        else InitDeal.instance?.ShowInterAds();
    }

    // The level the story scene plays is "custom" in a replay, else "save"; it is the campaign's own finale only
    // when that level is the finale and the campaign stands at it.
    private static bool PlaysCampaignFinale()
    {
        int save = PrefKeys.Save.Get();
        int played = PrefKeys.CustomBool.Get() != 0 ? PrefKeys.Custom.Get() : save;
        return played == CampaignLevel.Finale && save == CampaignLevel.Finale;
    }
}
