namespace HollowCabin.Game.Ads;

/// <summary>What the ad network calls back about rewarded videos, in the order of its listener interface.</summary>
public interface IRewardedVideoListener
{
    void onRewardedVideoLoaded(bool isPrecache);

    void onRewardedVideoFailedToLoad();

    void onRewardedVideoShowFailed();

    void onRewardedVideoShown();

    void onRewardedVideoFinished(double amount, string name);

    void onRewardedVideoClosed(bool finished);

    void onRewardedVideoExpired();

    void onRewardedVideoClicked();
}
