using HollowCabin.Engine;

namespace HollowCabin.Game.Ads;

/// <summary>
/// Hands the network's rewarded-video callbacks to the one listener registered last. The network raises events to
/// anyone; the game wants a single listener that the next one replaces, as the ad SDK itself works.
/// </summary>
public static class RewardedVideoCallbacks
{
    private static AdNetwork? _network;
    private static IRewardedVideoListener? _listener;

    /// <summary>The listener the callbacks go to now, if any.</summary>
    public static IRewardedVideoListener? Listener => _listener;

    /// <summary>Makes <paramref name="listener"/> the one that hears the callbacks of the running host's network.</summary>
    public static void Register(IRewardedVideoListener listener)
    {
        Attach(Advertising.Network);
        _listener = listener;
    }

    /// <summary>Forgets <paramref name="listener"/> if it is still the registered one (its object is going).</summary>
    public static void Unregister(IRewardedVideoListener listener)
    {
        if (ReferenceEquals(_listener, listener)) _listener = null;
    }

    private static void Attach(AdNetwork? network)
    {
        if (ReferenceEquals(_network, network)) return;
        if (_network != null)
        {
            _network.RewardedVideoLoaded -= OnLoaded;
            _network.RewardedVideoFailedToLoad -= OnFailedToLoad;
            _network.RewardedVideoShowFailed -= OnShowFailed;
            _network.RewardedVideoShown -= OnShown;
            _network.RewardedVideoFinished -= OnFinished;
            _network.RewardedVideoClosed -= OnClosed;
            _network.RewardedVideoExpired -= OnExpired;
            _network.RewardedVideoClicked -= OnClicked;
        }
        _network = network;
        _listener = null;
        if (network == null) return;
        network.RewardedVideoLoaded += OnLoaded;
        network.RewardedVideoFailedToLoad += OnFailedToLoad;
        network.RewardedVideoShowFailed += OnShowFailed;
        network.RewardedVideoShown += OnShown;
        network.RewardedVideoFinished += OnFinished;
        network.RewardedVideoClosed += OnClosed;
        network.RewardedVideoExpired += OnExpired;
        network.RewardedVideoClicked += OnClicked;
    }

    // A callback can come late, after the listener's scene has gone: it then reaches nobody.
    private static IRewardedVideoListener? Live()
    {
        var listener = _listener;
        if (listener is Component c && (c.IsDestroyed || !c.GameObject.Scene.IsLoaded))
        {
            _listener = null;
            return null;
        }
        return listener;
    }

    private static void OnLoaded(bool isPrecache) => Live()?.onRewardedVideoLoaded(isPrecache);

    private static void OnFailedToLoad() => Live()?.onRewardedVideoFailedToLoad();

    private static void OnShowFailed() => Live()?.onRewardedVideoShowFailed();

    private static void OnShown() => Live()?.onRewardedVideoShown();

    private static void OnFinished(double amount, string name) => Live()?.onRewardedVideoFinished(amount, name);

    private static void OnClosed(bool finished) => Live()?.onRewardedVideoClosed(finished);

    private static void OnExpired() => Live()?.onRewardedVideoExpired();

    private static void OnClicked() => Live()?.onRewardedVideoClicked();
}
