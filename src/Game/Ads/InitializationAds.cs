using HollowCabin.Engine;

namespace HollowCabin.Game.Ads;

/// <summary>Starts the ad network for interstitials and rewarded videos, and hears its rewarded-video callbacks until a reward asks.</summary>
public sealed class InitializationAds : Behaviour, IRewardedVideoListener
{
    /// <summary>Interstitial and rewarded video, registered together.</summary>
    public const AdType StartUpTypes = AdType.Interstitial | AdType.RewardedVideo;

    /// <summary>Run the network in its testing mode. The scene wants it on; only the ad setting can turn it off.</summary>
    public bool testingMode = true;

    /// <summary>
    /// The game's key at the ad network. Never set in code or scene data: it is read from the settings at start
    /// (see <see cref="Advertising.LoadAppKey"/>) and never logged or shown.
    /// </summary>
    public string APP_KEY = "";

    protected override void Start()
    {
        var network = Advertising.Network;
        if (network == null) return;
        // The menu is visited again and again; the network is started once and nothing undoes it.
        if (!network.IsInitialized)
        {
            testingMode = Advertising.TestingMode(testingMode);
            APP_KEY = Advertising.LoadAppKey() ?? "";
            network.Testing = testingMode;
            network.MuteVideosDuringCalls = true;
            network.Initialize(APP_KEY, StartUpTypes);
        }
        RewardedVideoCallbacks.Register(this);
    }

    protected override void OnDestroy() => RewardedVideoCallbacks.Unregister(this);

    public void onRewardedVideoLoaded(bool isPrecache) => Log.Info("Video loaded");

    public void onRewardedVideoFailedToLoad() => Log.Info("Video failed");

    public void onRewardedVideoShowFailed() => Log.Info("Video show failed");

    public void onRewardedVideoShown() { }

    public void onRewardedVideoFinished(double amount, string name) { }

    public void onRewardedVideoClosed(bool finished) { }

    public void onRewardedVideoExpired() => Log.Info("Video expired");

    public void onRewardedVideoClicked() => Log.Info("Video clicked");
}
