namespace HollowCabin.Engine;

/// <summary>
/// The words the local test network's full-screen advert shows, in English until the game hands over its own
/// language's. The countdown reads <see cref="RewardIn"/>, the seconds, then <see cref="Seconds"/>.
/// </summary>
public sealed record AdOverlayTexts
{
    /// <summary>What the overlay shows now; the game sets it whenever its language changes.</summary>
    public static AdOverlayTexts Current { get; set; } = new();

    public string TestAdvert { get; init; } = "Test advert";
    public string TestVideo { get; init; } = "Test video";
    public string LocalNetwork { get; init; } = "Local test network: no real advert is shown";
    public string GameWaits { get; init; } = "The game waits until you close this";
    public string RewardIn { get; init; } = "Reward in";
    public string Seconds { get; init; } = "s";
    public string RewardEarned { get; init; } = "Reward earned: close to collect it";
    public string Close { get; init; } = "Close";
    public string CloseNoReward { get; init; } = "Close: no reward";
    public string CloseCollect { get; init; } = "Close and collect";
}
