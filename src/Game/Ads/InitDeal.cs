using HollowCabin.Engine;

namespace HollowCabin.Game.Ads;

/// <summary>The scene's way to show an interstitial; every other part of the game asks here.</summary>
public sealed class InitDeal : Behaviour
{
    public static InitDeal? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Asks the network for an interstitial. Whether one is ready, and what it does, is the network's affair.</summary>
    public void ShowInterAds() => Advertising.Network?.Show(AdType.Interstitial);
}
