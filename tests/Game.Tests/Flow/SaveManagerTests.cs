/*
 * Checks how the campaign level in PrefKeys.Save moves on: SaveManager.nextLvl raises it and asks
 * for an interstitial through the scene's InitDeal, while death only asks.
 * CampaignLevel.WinAdvancesCampaign decides whether a won replay counts towards the campaign.
 * Tests run on a menu fixture for its store, ads and log, and LevelEnd adds the two components to
 * the scene. Both are reached through static instance fields, so several tests check what those
 * hold after a scene or a whole game has gone.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Common;
using HollowCabin.Game.Flow;

namespace HollowCabin.Game.Tests.Flow;

public sealed class SaveManagerTests : IDisposable
{
    private readonly MenuFixture _game = MenuFixture.At();

    public void Dispose() => _game.Dispose();

    /// <summary>A level's end as the night and day scenes hold it: a SaveManager and an InitDeal.</summary>
    private static SaveManager LevelEnd(bool withInitDeal = true)
    {
        var obj = new GameObject("LevelEnd");
        if (withInitDeal) obj.AddComponent<InitDeal>();
        return obj.AddComponent<SaveManager>();
    }

    [Fact]
    public void With_no_save_key_nextLvl_writes_2_and_asks_one_interstitial()
    {
        Assert.False(PrefKeys.Save.Exists);
        var save = LevelEnd();

        save.nextLvl();

        // Read by its raw name, so the test pins the stored key as well as the value. A missing
        // key counts as level 1, hence 2 after one win.
        Assert.Equal(2, Prefs.GetInt("save"));
        Assert.Equal(2, save.currentLvl);
        Assert.Equal(1, _game.Ads.Requests(AdType.Interstitial));
        Assert.Equal(0, _game.Ads.Requests(AdType.RewardedVideo));
    }

    [Fact]
    public void The_level_only_grows_past_the_campaign_into_the_endless_nights()
    {
        PrefKeys.Save.Set(10);
        var save = LevelEnd();

        save.nextLvl();
        save.nextLvl();
        save.nextLvl();

        Assert.Equal(13, PrefKeys.Save.Get());
        Assert.True(CampaignLevel.IsNight(13));
        Assert.Equal(8, CampaignLevel.Number(13));
        Assert.Equal(3, _game.Ads.Requests(AdType.Interstitial));
    }

    [Fact]
    public void A_win_at_the_largest_level_keeps_the_campaign_there_instead_of_wrapping_round()
    {
        // The first win reaches int.MaxValue. Adding 1 again would wrap to a negative level, so
        // the second win leaves the level alone, yet still asks for its interstitial.
        PrefKeys.Save.Set(int.MaxValue - 1);
        var save = LevelEnd();

        save.nextLvl();
        save.nextLvl();

        Assert.Equal(int.MaxValue, PrefKeys.Save.Get());
        Assert.Equal(int.MaxValue, save.currentLvl);
        Assert.Equal(2, _game.Ads.Requests(AdType.Interstitial));
    }

    [Fact]
    public void Death_asks_one_interstitial_and_changes_no_key()
    {
        PrefKeys.Save.Set(5);
        var save = LevelEnd();

        save.death();

        Assert.Equal(5, PrefKeys.Save.Get());
        Assert.Equal(1, _game.Ads.Requests(AdType.Interstitial));
    }

    [Fact]
    public void Instance_is_the_scene_object_and_is_cleared_when_the_scene_goes()
    {
        var save = LevelEnd();
        Assert.Same(save, SaveManager.instance);
        Assert.NotNull(InitDeal.instance);

        // Loading a scene destroys the LevelEnd object. The static fields must let go of it, or
        // the next scene would be handed dead components.
        _game.Host.LoadScene(SceneIndex.Menu);

        Assert.Null(SaveManager.instance);
        Assert.Null(InitDeal.instance);
    }

    [Fact]
    public void A_scene_without_InitDeal_still_advances_and_says_so()
    {
        var save = LevelEnd(withInitDeal: false);

        save.nextLvl();

        // The level is stored even though nothing can ask for the advertisement; its absence costs
        // only the request and adds a log line.
        Assert.Equal(2, PrefKeys.Save.Get());
        Assert.Equal(0, _game.Ads.Requests(AdType.Interstitial));
        Assert.Contains(_game.Host.LogLines, l => l.Contains("no InitDeal"));
    }

    [Fact]
    public void An_InitDeal_left_behind_by_an_earlier_game_is_not_used()
    {
        LevelEnd();
        // Ending the first game leaves its InitDeal behind with no successor in the second. The
        // test class disposes _game again afterwards, so the fixture has to accept a second
        // Dispose.
        _game.Dispose();
        using var next = MenuFixture.At();
        var save = LevelEnd(withInitDeal: false);

        save.nextLvl();

        Assert.Equal(0, next.Ads.Requests(AdType.Interstitial));
        Assert.Equal(2, PrefKeys.Save.Get());
    }

    /// <summary>
    /// Outside a replay the two levels are not compared, so 3 against 7 still advances. In a replay
    /// they must be equal: 3 against 7 does not advance, 7 against 7 does.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 7, true)]
    [InlineData(true, 3, 7, false)]
    [InlineData(true, 7, 7, true)]
    [InlineData(true, 1, 1, true)]
    public void A_won_level_advances_the_campaign_outside_a_replay_or_when_it_replays_the_campaign_level(bool replay, int custom, int saved, bool advances)
    {
        PrefKeys.Custom.Set(custom);
        PrefKeys.Save.Set(saved);

        Assert.Equal(advances, CampaignLevel.WinAdvancesCampaign(replay));
    }

    [Fact]
    public void The_replay_rule_reads_both_levels_with_their_default_of_1()
    {
        // Neither key is written, so both levels read as 1 and match. Storing 2 as the campaign
        // level then leaves the replayed level at 1, and the rule says no.
        Assert.True(CampaignLevel.WinAdvancesCampaign(isReplay: true));
        PrefKeys.Save.Set(2);
        Assert.False(CampaignLevel.WinAdvancesCampaign(isReplay: true));
    }

    /// <summary>
    /// Replaying 3 with 7 saved gives just the win's own interstitial and leaves 7. Replaying 7
    /// with 7 saved also calls nextLvl, which stores 8 and asks for a second one.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 7, 1)]
    [InlineData(7, 7, 8, 2)]
    public void A_won_replay_of_a_day_asks_one_interstitial_unless_it_advances_the_campaign(int custom, int saved, int savedAfter, int interstitials)
    {
        PrefKeys.Custom.Set(custom);
        PrefKeys.Save.Set(saved);
        var save = LevelEnd();

        // The day win: its own interstitial, then the level advance when the rule lets it.
        InitDeal.instance!.ShowInterAds();
        if (CampaignLevel.WinAdvancesCampaign(isReplay: true)) save.nextLvl();

        Assert.Equal(savedAfter, PrefKeys.Save.Get());
        Assert.Equal(interstitials, _game.Ads.Requests(AdType.Interstitial));
    }
}
