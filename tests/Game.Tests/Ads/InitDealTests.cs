/*
 * Calls the interstitial helper by hand on a component made inside the running menu, which has
 * none of its own, and counts the requests that reach the recorder.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Tests.Flow;

namespace HollowCabin.Game.Tests.Ads;

public sealed class InitDealTests : IDisposable
{
    private readonly MenuFixture _game = MenuFixture.At();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ShowInterAds_asks_one_interstitial_each_time_loaded_or_not()
    {
        var deal = new GameObject("InitDeal").AddComponent<InitDeal>();
        // With nothing loaded, the count would stay at 0 if the helper checked for a loaded advert
        // before asking.
        _game.Ads.Loaded = false;

        deal.ShowInterAds();
        deal.ShowInterAds();

        Assert.Equal(2, _game.Ads.Requests(AdType.Interstitial));
        Assert.Equal(0, _game.Ads.Requests(AdType.RewardedVideo));
    }

    [Fact]
    public void The_menu_itself_shows_no_interstitial()
    {
        _game.Host.Advance(10);

        Assert.Equal(0, _game.Ads.Requests(AdType.Interstitial));
        Assert.Null(GameObject.FindObjectOfType<InitDeal>(includeInactive: true));
    }
}
