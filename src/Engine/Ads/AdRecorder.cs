namespace HollowCabin.Engine;

/// <summary>The headless host's ad network: counts requests, and lets a test play out a rewarded video.</summary>
/// <remarks>A rewarded show while <see cref="Loaded"/> leaves a video showing; the test then ends it with
/// <see cref="FinishRewarded"/>, <see cref="CloseRewarded"/> or <see cref="FailRewarded"/>, which raise the callbacks
/// a real network raises. A rewarded show while nothing is loaded fails at once, as a real network does.</remarks>
public sealed class AdRecorder : AdNetwork
{
    /// <summary>What <see cref="AdNetwork.IsLoaded"/> answers for every type; stays as set across shows.</summary>
    public bool Loaded { get; set; } = true;

    /// <summary>A rewarded video is on screen, waiting for the test to end it.</summary>
    public bool RewardedShowing { get; private set; }

    protected override bool OnIsLoaded(AdType type) => Loaded;

    protected override void OnShow(AdType type)
    {
        if ((type & AdType.RewardedVideo) != AdType.RewardedVideo || RewardedShowing) return;
        if (Loaded) RewardedShowing = true;
        else RaiseRewardedVideoShowFailed();
    }

    /// <summary>The showing video is watched to its end: shown, finished, closed(true). False when none is showing.</summary>
    public override bool FinishRewarded(double amount = 1, string name = "reward")
    {
        if (!EndShowing()) return false;
        RaiseRewardedVideoShown();
        RaiseRewardedVideoFinished(amount, name);
        RaiseRewardedVideoClosed(true);
        return true;
    }

    /// <summary>The player closes the showing video before its end: shown, closed(false). False when none is showing.</summary>
    public bool CloseRewarded()
    {
        if (!EndShowing()) return false;
        RaiseRewardedVideoShown();
        RaiseRewardedVideoClosed(false);
        return true;
    }

    /// <summary>The showing video fails to show: show failed. False when none is showing.</summary>
    public override bool FailRewarded()
    {
        if (!EndShowing()) return false;
        RaiseRewardedVideoShowFailed();
        return true;
    }

    /// <summary>The player clicks the showing video: clicked. False when none is showing.</summary>
    public bool ClickRewarded()
    {
        if (!RewardedShowing) return false;
        RaiseRewardedVideoClicked();
        return true;
    }

    /// <summary>A rewarded video has loaded: <see cref="Loaded"/> becomes true and loaded is raised.</summary>
    public void LoadRewarded(bool isPrecache = false)
    {
        Loaded = true;
        RaiseRewardedVideoLoaded(isPrecache);
    }

    /// <summary>Loading failed: <see cref="Loaded"/> becomes false and failed-to-load is raised.</summary>
    public void FailToLoadRewarded()
    {
        Loaded = false;
        RaiseRewardedVideoFailedToLoad();
    }

    /// <summary>The loaded video expired: <see cref="Loaded"/> becomes false and expired is raised.</summary>
    public void ExpireRewarded()
    {
        Loaded = false;
        RaiseRewardedVideoExpired();
    }

    private bool EndShowing()
    {
        if (!RewardedShowing) return false;
        RewardedShowing = false;
        return true;
    }
}
