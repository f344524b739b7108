namespace HollowCabin.Engine;

/// <summary>Kinds of advert, with the network's own values; start-up registers both as 131.</summary>
[Flags]
public enum AdType
{
    None = 0,
    Interstitial = 3,
    RewardedVideo = 128,
}
