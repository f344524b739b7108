namespace HollowCabin.Engine;

/// <summary>
/// The desktop's own ad network: a show request opens a full-screen test advert (drawn by the backend) with a countdown
/// and a close button, and the callbacks come as a real network sends them. The advert stops nothing in the game: it
/// only covers the window and takes the pointer while it shows.
/// </summary>
/// <remarks>
/// A rewarded video: shown when it opens; closed after the countdown, finished then closed(true); closed before it,
/// closed(false). An interstitial has no callbacks. Before start-up every rewarded show fails, as a real network's does.
/// </remarks>
public sealed class LocalAdNetwork : AdNetwork
{
    /// <summary>Real seconds a rewarded video runs before it counts as watched.</summary>
    public const double RewardedSeconds = 5.0;

    /// <summary>Real seconds before an interstitial's countdown ends.</summary>
    public const double InterstitialSeconds = 3.0;

    /// <summary>An advert is on screen.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The kind of advert on screen (None when none shows).</summary>
    public AdType ShowingType { get; private set; }

    /// <summary>Real seconds left before the advert's countdown ends (0 once it has).</summary>
    public double Remaining { get; private set; }

    /// <summary>The whole length of the advert on screen.</summary>
    public double Duration { get; private set; }

    /// <summary>The countdown has run out: closing a rewarded video now rewards it.</summary>
    public bool Watched => IsShowing && Remaining <= 0;

    /// <summary>How many adverts were opened, for the overlay's caption.</summary>
    public int ShownCount { get; private set; }

    protected override void OnInitialize(string appKey, AdType types)
    {
        Log.Info($"ads: local test network started ({(Testing ? "testing" : "live")} mode)");
        if ((types & AdType.RewardedVideo) == AdType.RewardedVideo) RaiseRewardedVideoLoaded(false);
    }

    protected override bool OnIsLoaded(AdType type) => IsInitialized && !IsShowing;

    protected override void OnShow(AdType type)
    {
        bool rewarded = (type & AdType.RewardedVideo) == AdType.RewardedVideo;
        if (IsShowing)
        {
            if (rewarded) RaiseRewardedVideoShowFailed();
            return;
        }
        if (!IsInitialized)
        {
            Log.Warn("ads: show asked before the network started");
            if (rewarded) RaiseRewardedVideoShowFailed();
            return;
        }
        IsShowing = true;
        ShowingType = rewarded ? AdType.RewardedVideo : AdType.Interstitial;
        Duration = Remaining = rewarded ? RewardedSeconds : InterstitialSeconds;
        ShownCount++;
        if (rewarded) RaiseRewardedVideoShown();
    }

    public override bool CoversGame => IsShowing;

    /// <summary>Runs the countdown by real seconds.</summary>
    public override void Tick(double realSeconds)
    {
        if (!IsShowing || !(realSeconds > 0)) return;
        Remaining = Math.Max(0, Remaining - realSeconds);
    }

    /// <summary>The player presses the close button. False when nothing shows.</summary>
    public bool Close()
    {
        if (!IsShowing) return false;
        bool rewarded = ShowingType == AdType.RewardedVideo;
        bool watched = Remaining <= 0;
        End();
        if (rewarded)
        {
            if (watched) RaiseRewardedVideoFinished(1, "reward");
            RaiseRewardedVideoClosed(watched);
            RaiseRewardedVideoLoaded(true);
        }
        return true;
    }

    /// <summary>The player clicks the advert itself (outside the close button).</summary>
    public void Click()
    {
        if (IsShowing && ShowingType == AdType.RewardedVideo) RaiseRewardedVideoClicked();
    }

    /// <summary>Ends the rewarded video on screen as watched to its end. False when none shows.</summary>
    public override bool FinishRewarded(double amount = 1, string name = "reward")
    {
        if (!IsShowing || ShowingType != AdType.RewardedVideo) return false;
        End();
        RaiseRewardedVideoFinished(amount, name);
        RaiseRewardedVideoClosed(true);
        RaiseRewardedVideoLoaded(true);
        return true;
    }

    /// <summary>Ends the rewarded video on screen as failed to show. False when none shows.</summary>
    public override bool FailRewarded()
    {
        if (!IsShowing || ShowingType != AdType.RewardedVideo) return false;
        End();
        RaiseRewardedVideoShowFailed();
        return true;
    }

    private void End()
    {
        IsShowing = false;
        ShowingType = AdType.None;
        Remaining = Duration = 0;
    }
}
