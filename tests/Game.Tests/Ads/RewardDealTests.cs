/*
 * Follows the potion reward from the night's button through RewardDeal to the end of the rewarded
 * video. The tests start from a level 3 night without potions, press the button, and then play the
 * network's part by telling the recorder how the video ended. The potion is counted when the video
 * closes, not at the press, and a video that is not loaded, fails to show or outlives the night
 * grants none.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Common;
using HollowCabin.Game.Tests.Night;

namespace HollowCabin.Game.Tests.Ads;

public sealed class RewardDealTests
{
    private static AdRecorder Ads(NightFixture night) => (AdRecorder)night.Host.Ads;

    /// <summary>The night with its potions gone and the reward button up, as the last throw leaves it.</summary>
    private static NightFixture WithoutPotions()
    {
        var night = NightFixture.At(level: 3);
        night.Director.counts[2] = 0;
        night.Director.rewardButton.SetActive(true);
        return night;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reward_button_s_video_grants_a_potion_on_its_close_watched_to_the_end_or_not(bool watched)
    {
        using var night = WithoutPotions();
        var ads = Ads(night);
        Assert.True(night.Host.Press(night.Director.rewardButton));
        Assert.Equal(1, ads.Requests(AdType.RewardedVideo));
        Assert.Equal(RewardDeal.Potion, RewardDeal.instance!.reward_id);
        // The press only asks for the video. The count must still be 0 here, or the check after
        // the close would prove nothing.
        Assert.Equal(0, night.Director.counts[2]);

        // Finishing closes the video as well, and the grant hangs on that close, so both ways end
        // with one potion.
        if (watched) ads.FinishRewarded();
        else ads.CloseRewarded();
        Assert.Equal(1, night.Director.counts[2]);
        Assert.Equal("1", night.Director.txts[2].Text);
    }

    [Fact]
    public void With_no_video_loaded_the_button_shows_nothing_and_grants_nothing()
    {
        using var night = WithoutPotions();
        var ads = Ads(night);
        ads.Loaded = false;
        Assert.True(night.Host.Press(night.Director.rewardButton));
        Assert.Equal(0, ads.Requests(AdType.RewardedVideo));
        Assert.False(ads.RewardedShowing);
        // A second of frames gives a late grant the chance to show itself.
        night.Host.Advance(1.0);
        Assert.Equal(0, night.Director.counts[2]);
    }

    [Fact]
    public void A_close_that_comes_after_the_night_is_gone_grants_nothing_and_raises_nothing()
    {
        using var night = WithoutPotions();
        var ads = Ads(night);
        night.Host.Press(night.Director.rewardButton);
        night.Host.LoadScene(SceneIndex.Menu);
        // The night that would take the potion went with its scene, so this close must pass
        // without touching it.
        ads.CloseRewarded();
        night.Host.Advance(0.5);
        Assert.Equal(SceneIndex.Menu, night.Host.ActiveSceneIndex);
        Assert.DoesNotContain(night.Host.LogLines, l => l.Contains("exception", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_video_that_fails_to_show_only_logs_its_line()
    {
        using var night = WithoutPotions();
        var ads = Ads(night);
        night.Host.Press(night.Director.rewardButton);
        ads.FailRewarded();
        Assert.Contains(night.Host.LogLines, l => l.Contains("Video show failed"));
        Assert.Equal(0, night.Director.counts[2]);
    }
}
