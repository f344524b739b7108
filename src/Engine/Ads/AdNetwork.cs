namespace HollowCabin.Engine;

/// <summary>The ad network the game talks to: start-up, show, is-loaded and the rewarded-video callbacks.</summary>
/// <remarks>Subclasses decide what a show does (<see cref="OnShow"/>) and report back through the Raise methods,
/// exactly in the order a real network would.</remarks>
public abstract class AdNetwork
{
    private int _interstitialRequests;
    private int _rewardedRequests;

    /// <summary>The network runs in its testing mode.</summary>
    public bool Testing { get; set; }

    /// <summary>Video adverts are muted while the device's call volume is muted.</summary>
    public bool MuteVideosDuringCalls { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The ad types registered at start-up.</summary>
    public AdType InitializedTypes { get; private set; }

    public event Action<bool>? RewardedVideoLoaded;
    public event Action? RewardedVideoFailedToLoad;
    public event Action? RewardedVideoShowFailed;
    public event Action? RewardedVideoShown;
    /// <summary>Raised when a video has been watched to its end: the reward amount and its name.</summary>
    public event Action<double, string>? RewardedVideoFinished;
    /// <summary>Raised when a video closes: whether it was watched to its end.</summary>
    public event Action<bool>? RewardedVideoClosed;
    public event Action? RewardedVideoExpired;
    public event Action? RewardedVideoClicked;

    /// <summary>Starts the network for <paramref name="types"/>. The key is handed on and never logged.</summary>
    public void Initialize(string appKey, AdType types)
    {
        InitializedTypes |= types;
        IsInitialized = true;
        OnInitialize(appKey ?? "", types);
    }

    /// <summary>Asks for an advert. Each request is counted, whether or not one is loaded or the network has started.</summary>
    public void Show(AdType type)
    {
        var known = false;
        if ((type & AdType.Interstitial) == AdType.Interstitial) { _interstitialRequests++; known = true; }
        if ((type & AdType.RewardedVideo) == AdType.RewardedVideo) { _rewardedRequests++; known = true; }
        if (!known)
        {
            Log.Warn($"ads: show asked for an unknown ad type {(int)type}");
            return;
        }
        OnShow(type);
    }

    public bool IsLoaded(AdType type) => OnIsLoaded(type);

    /// <summary>A full-screen advert is up and covers the game; the host holds the game still until it closes.</summary>
    public virtual bool CoversGame => false;

    /// <summary>Runs the advert's own clock by real seconds; the host calls it once a frame while the advert covers the game.</summary>
    public virtual void Tick(double realSeconds)
    {
    }

    /// <summary>How many show requests of <paramref name="type"/> were made (for several types, their sum).</summary>
    public int Requests(AdType type)
    {
        var n = 0;
        if ((type & AdType.Interstitial) == AdType.Interstitial) n += _interstitialRequests;
        if ((type & AdType.RewardedVideo) == AdType.RewardedVideo) n += _rewardedRequests;
        return n;
    }

    protected virtual void OnInitialize(string appKey, AdType types)
    {
    }

    protected abstract void OnShow(AdType type);

    /// <summary>Ends the rewarded video on screen as watched to its end (a test, or the desktop advert's close). False when none shows.</summary>
    public abstract bool FinishRewarded(double amount = 1, string name = "reward");

    /// <summary>Ends the rewarded video on screen as failed to show. False when none shows.</summary>
    public abstract bool FailRewarded();

    protected abstract bool OnIsLoaded(AdType type);

    protected void RaiseRewardedVideoLoaded(bool isPrecache) => RewardedVideoLoaded?.Invoke(isPrecache);

    protected void RaiseRewardedVideoFailedToLoad() => RewardedVideoFailedToLoad?.Invoke();

    protected void RaiseRewardedVideoShowFailed() => RewardedVideoShowFailed?.Invoke();

    protected void RaiseRewardedVideoShown() => RewardedVideoShown?.Invoke();

    protected void RaiseRewardedVideoFinished(double amount, string name) => RewardedVideoFinished?.Invoke(amount, name);

    protected void RaiseRewardedVideoClosed(bool finished) => RewardedVideoClosed?.Invoke(finished);

    protected void RaiseRewardedVideoExpired() => RewardedVideoExpired?.Invoke();

    protected void RaiseRewardedVideoClicked() => RewardedVideoClicked?.Invoke();
}
