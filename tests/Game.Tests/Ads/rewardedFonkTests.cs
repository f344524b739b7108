/*
 * Checks the menu panel that unlocks two bonus nights by counting watched videos, 3 for the first
 * and 5 for the second. MenuWith stores the counts, loads the menu and opens the panel; a test
 * then presses a night's button and ends the video through the recorder. A finished video raises
 * that night's counter on the panel and in the store, and once the count is reached the same
 * button loads a scene instead of asking for a video.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Common;
using HollowCabin.Game.Tests.Flow;

namespace HollowCabin.Game.Tests.Ads;

public sealed class rewardedFonkTests
{
    private static MenuFixture MenuWith(int fonk, int fonk1)
    {
        var menu = MenuFixture.At(ready: false);
        // Both counts go into the store before the menu is loaded, so that the panel finds them
        // there when it comes up.
        PrefKeys.Fonk.Set(fonk);
        PrefKeys.Fonk1.Set(fonk1);
        menu.Host.LoadScene(SceneIndex.Menu);
        menu.Host.Advance(MenuFixture.ReadyAfter);
        Assert.True(menu.Press("BonusNightsButton"));
        menu.Host.Frame();
        return menu;
    }

    [Fact]
    public void The_panel_shows_both_counters_from_the_store()
    {
        using var menu = MenuWith(2, 4);
        var panel = rewardedFonk.instance!;
        Assert.Equal((2, 4), (panel.ads, panel.ads1));
        Assert.Equal("2", panel.text_ads.Text);
        Assert.Equal("4", panel.text_ads1.Text);
        Assert.True(menu.Shown("schet"));
        Assert.True(menu.Shown("schet1"));
    }

    /// <summary>
    /// In the first case one video lifts the first counter from 2 to its goal of 3 while the second
    /// stays at 4. In the other the second counter goes from 4 to 5 and the first stays at 2.
    /// </summary>
    [Theory]
    [InlineData("BonusNight0", 2, 4, 3, RewardDeal.Fonk)]
    [InlineData("BonusNight1", 2, 4, 5, RewardDeal.Fonk1)]
    public void Below_its_count_a_bonus_night_asks_for_a_video_and_a_finished_one_counts_and_unlocks_it(string button, int fonk, int fonk1, int needed, string id)
    {
        using var menu = MenuWith(fonk, fonk1);
        var panel = rewardedFonk.instance!;
        bool first = id == RewardDeal.Fonk;
        Assert.True(menu.Press(button));
        Assert.Equal(1, menu.Ads.Requests(AdType.RewardedVideo));
        Assert.Equal(id, RewardDeal.instance!.reward_id);
        Assert.Equal(SceneIndex.Menu, menu.Host.ActiveSceneIndex);

        menu.Ads.FinishRewarded();
        Assert.Equal(needed, first ? panel.ads : panel.ads1);
        Assert.Equal(needed, first ? PrefKeys.Fonk.Get() : PrefKeys.Fonk1.Get());
        Assert.Equal(needed.ToString(System.Globalization.CultureInfo.InvariantCulture), (first ? panel.text_ads : panel.text_ads1).Text);
        Assert.False(menu.Shown(first ? "schet" : "schet1"));
        // The other night's count is untouched.
        Assert.Equal(first ? fonk1 : fonk, first ? panel.ads1 : panel.ads);

        Assert.True(menu.Press(button));
        menu.Host.Frame();
        Assert.Equal(first ? SceneIndex.CustomNight : SceneIndex.Night, menu.Host.ActiveSceneIndex);
        // Still the one request made before the unlock: the second press opened the night without
        // another video.
        Assert.Equal(1, menu.Ads.Requests(AdType.RewardedVideo));
    }

    [Theory]
    [InlineData("BonusNight0")]
    [InlineData("BonusNight1")]
    public void A_bonus_video_closed_before_its_end_counts_nothing(string button)
    {
        using var menu = MenuWith(0, 0);
        Assert.True(menu.Press(button));
        // Unlike the potion, which is granted on the close, a bonus night counts only a video that
        // was finished.
        menu.Ads.CloseRewarded();
        Assert.Equal((0, 0), (rewardedFonk.instance!.ads, rewardedFonk.instance.ads1));
        Assert.Equal(0, PrefKeys.Fonk.Get() + PrefKeys.Fonk1.Get());
    }

    [Fact]
    public void Deleting_the_keys_forgets_the_counts_while_the_panel_keeps_showing_them()
    {
        using var menu = MenuWith(3, 5);
        var panel = rewardedFonk.instance!;
        panel.deletekey();
        Assert.False(PrefKeys.Fonk.Exists);
        Assert.False(PrefKeys.Fonk1.Exists);
        Assert.Equal("3", panel.text_ads.Text);
    }
}
