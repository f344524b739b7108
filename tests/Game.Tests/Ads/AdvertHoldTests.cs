/*
 * Checks that an advert covering the game stops the night: time pumped through the host while it
 * is up moves neither the hour, the fire nor game time, and closing it lets the night run on. The
 * local network is handed to the night fixture, so a test can close the very advert the night
 * opened. A second host, built by hand on the fixture's data folder, shows that the network also
 * comes up when the game starts in the night scene.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Tests.Night;

namespace HollowCabin.Game.Tests.Ads;

/// <summary>The desktop's adverts cover the night as a phone's cover the app: the night waits for the player.</summary>
public sealed class AdvertHoldTests : IDisposable
{
    private readonly LocalAdNetwork _ads = new();
    private readonly NightFixture _night;

    public AdvertHoldTests()
    {
        _night = NightFixture.At(level: 1, ads: _ads);
    }

    public void Dispose() => _night.Dispose();

    [Fact]
    public void The_2_AM_advert_holds_the_night_until_it_is_closed()
    {
        _night.AdvanceToHour(2);
        Assert.True(_ads.IsShowing);
        var clock = _night.Clock;
        float timer = clock.timer_am;
        float fire = _night.Director.barKamin.FillAmount;
        // Taken with the advert already up, so the exact comparisons below fail if even one
        // frame's time is added.
        double time = GameTime.Time;

        // Two whole hours of the night's clock pass in the room while the player looks at the advert.
        _night.Host.Advance(2 * clock.speed_am + 5);

        Assert.Equal(2, clock.am);
        Assert.Equal(timer, clock.timer_am);
        Assert.Equal(fire, _night.Director.barKamin.FillAmount);
        Assert.Equal(time, GameTime.Time);

        _ads.Close();
        // Half an hour of the night's clock burns some of the fire but is too short to bring 3 AM.
        _night.Host.Advance(clock.speed_am * 0.5);

        Assert.Equal(2, clock.am);
        Assert.True(_night.Director.barKamin.FillAmount < fire);
        _night.AdvanceToHour(3);
        Assert.True(_ads.IsShowing);
    }

    [Fact]
    public void The_network_starts_in_whatever_scene_the_game_starts_in()
    {
        using var host = new GameHost(new HostOptions { Scenes = GameScenes.Create(), DataFolder = _night.Host.Options.DataFolder, Ads = new LocalAdNetwork(), EchoLog = false });
        host.LoadScene(SceneIndex.Night);

        Assert.True(host.Ads.IsInitialized);
        Assert.Equal((AdType)131, host.Ads.InitializedTypes);
        host.Ads.Show(AdType.Interstitial);
        Assert.True(host.Ads.CoversGame);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("before the network started", StringComparison.Ordinal));
    }
}
