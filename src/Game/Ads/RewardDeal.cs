using HollowCabin.Engine;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Ads;

/// <summary>
/// A scene's way to a rewarded video: it asks the network for one and, when it closes, grants the reward its id names
/// ("zel": one potion in the night room). The bonus nights' videos ("fonk", "fonk1") count when watched to the end.
/// </summary>
public sealed class RewardDeal : Behaviour, IRewardedVideoListener
{
    /// <summary>The night room's reward: one potion.</summary>
    public const string Potion = "zel";

    /// <summary>A video toward the custom-night bonus.</summary>
    public const string Fonk = "fonk";

    /// <summary>A video toward the campaign-night bonus.</summary>
    public const string Fonk1 = "fonk1";

    /// <summary>The id of the video asked for last.</summary>
    public string reward_id = "";

    public static RewardDeal? instance;

    /// <summary>A "fonk" video was watched to its end; its listeners are scene data.</summary>
    public UiEvent onFonkFinished = new();

    /// <summary>A "fonk1" video was watched to its end; its listeners are scene data.</summary>
    public UiEvent onFonk1Finished = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        RewardedVideoCallbacks.Unregister(this);
    }

    /// <summary>Asks for a rewarded video with the reward <paramref name="id"/>; with none loaded nothing happens.</summary>
    public void ShowRewardAds(string id)
    {
        reward_id = id;
        var network = Advertising.Network;
        if (network == null || !network.IsLoaded(AdType.RewardedVideo)) return;
        network.Show(AdType.RewardedVideo);
        RewardedVideoCallbacks.Register(this);
    }

    public void onRewardedVideoLoaded(bool isPrecache) => Log.Info("Video loaded");

    public void onRewardedVideoFailedToLoad() => Log.Info("Video failed");

    public void onRewardedVideoShowFailed() => Log.Info("Video show failed");

    public void onRewardedVideoShown() { }

    public void onRewardedVideoFinished(double amount, string name)
    {
        if (reward_id == Fonk) onFonkFinished.Invoke();
        else if (reward_id == Fonk1) onFonk1Finished.Invoke();
    }

    /// <summary>Grants the "zel" reward on every close, watched to the end or not.</summary>
    public void onRewardedVideoClosed(bool finished)
    {
        if (reward_id != Potion) return;
        // A close that comes after the night is gone finds no director, or one that is leaving: nothing is granted.
        GameManagerDoors.instance?.rewardZelieAds();
    }

    public void onRewardedVideoExpired() => Log.Info("Video expired");

    public void onRewardedVideoClicked() => Log.Info("Video clicked");
}
