/*
 * Tests of the scene changes and story branches: buttons and a doorway that load scenes, the
 * finale that clears mobs and advances the campaign, and the checks that pick cut scenes and
 * endings. Each test starts from a game standing at the menu, writes the stored values its
 * component reads, builds that component on a bare object and then steps the host by frames or
 * seconds. Results are read from the active scene index, the objects' active flags, the stored
 * values and the count of ad requests. The stored values must be in place before the component
 * runs its first frame.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Common;
using HollowCabin.Game.Flow;

namespace HollowCabin.Game.Tests.Flow;

public sealed class StoryChecksTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every row of a theory gets its own
    /// game, and values stored by one case are not carried over in this field.
    /// </summary>
    private readonly MenuFixture _game = MenuFixture.At();

    public void Dispose() => _game.Dispose();

    private GameHost Host => _game.Host;

    /// <summary>
    /// The object is switched off before the caller adds a component, so the caller decides when
    /// that component comes alive. It also gives objects that a check must switch on a known
    /// starting state.
    /// </summary>
    private static GameObject Hidden(string name)
    {
        var obj = new GameObject(name);
        obj.SetActive(false);
        return obj;
    }

    [Fact]
    public void The_game_over_button_loads_its_scene_a_tenth_of_a_second_after_the_press()
    {
        var buttons = new GameObject("GameOver").AddComponent<ButtonsGOver>();
        buttons.loadInd(SceneIndex.CustomNight);
        // At 0.08 s the press must not have acted yet. The next step brings the total to 0.13 s,
        // just past the tenth of a second, so the two checks bracket the delay from both sides.
        Host.Advance(0.08);
        Assert.Equal(SceneIndex.Menu, Host.ActiveSceneIndex);
        Host.Advance(0.05);
        Assert.Equal(SceneIndex.CustomNight, Host.ActiveSceneIndex);
    }

    [Fact]
    public void Play_again_loads_the_active_scene_anew_after_a_tenth_of_a_second()
    {
        // The reload ends on the same scene index it began with, so the index alone cannot show
        // that anything happened. The marker can: it survives 0.08 s and is gone at 0.13 s.
        var marker = new GameObject("LeftFromBefore");
        var buttons = new GameObject("GameOver").AddComponent<ButtonsGOver>();
        buttons.restartLevel();
        Host.Advance(0.08);
        Assert.False(marker.IsDestroyed);
        Host.Advance(0.05);
        Assert.True(marker.IsDestroyed);
        Assert.Equal(SceneIndex.Menu, Host.ActiveSceneIndex);
        Assert.Null(Host.Find("LeftFromBefore"));
    }

    [Fact]
    public void The_back_to_menu_button_loads_the_menu_at_once_even_while_time_stands_still()
    {
        // The test leaves the menu first, because otherwise the final check would hold even if the
        // button did nothing.
        Host.LoadScene(SceneIndex.CustomNight);
        Host.Frame();
        // With the scale at 0 game time stands still, so a load that waited on game time would
        // never come. The single frame after the press has to be enough.
        GameTime.Scale = 0f;
        new GameObject("Back").AddComponent<loadScene>().loadsc();
        Host.Frame();
        Assert.Equal(SceneIndex.Menu, Host.ActiveSceneIndex);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(99, true)]
    public void A_scene_index_outside_the_list_is_refused_with_a_warning(int offset, bool pastTheEnd)
    {
        // For the rows past the end the offset counts from the length of the scene list: 0 gives
        // the first index that is not in it, 99 one far beyond. The -1 row is used as it stands.
        int index = pastTheEnd ? SceneManager.SceneCountInBuildSettings + offset : offset;
        new GameObject("Door").Add(new LoadLevelTrig { sceneIndex = index }).loadScene();
        new GameObject("GameOver").AddComponent<ButtonsGOver>().loadInd(index);
        // The game over button acts only after its tenth of a second, so 0.3 s lets its delayed
        // load take place before the scene is checked.
        Host.Advance(0.3);
        Assert.Equal(SceneIndex.Menu, Host.ActiveSceneIndex);
        Assert.Contains(Host.LogLines, l => l.Contains($"Scene index {index} is not in the scene list", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Tags.Player, SceneIndex.Night)]
    [InlineData(Tags.Player1, SceneIndex.Menu)]
    [InlineData("mob", SceneIndex.Menu)]
    public void The_doorway_takes_only_the_player_to_its_scene(string tag, int expected)
    {
        var door = new GameObject("Doorway");
        // The trigger spans x from -1 to 1 and y from 0 to 3. The walker starts at x = 6 with a
        // radius of 0.35, well clear of it, and the move of -6 puts it at the box's middle.
        door.Add(new BoxCollider { Size = new Vector3(2f, 3f, 2f), Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
        door.Add(new LoadLevelTrig { sceneIndex = SceneIndex.Night });
        var walker = new GameObject("Walker") { Tag = tag };
        walker.Transform.Position = new Vector3(6f, 0f, 0f);
        var body = walker.Add(new CharacterController { Height = 1.8f, Radius = 0.35f, Center = new Vector3(0f, 0.9f, 0f) });
        // One frame passes with the walker still outside, so the move that follows is an entry
        // into the trigger and not a start inside it.
        Host.Frame();
        body.Move(new Vector3(-6f, 0f, 0f));
        Host.Advance(0.1);
        Assert.Equal(expected, Host.ActiveSceneIndex);
    }

    /// <summary>
    /// Plays the end of the finale and returns the component that did it, for its mobs and advanced
    /// fields. InitDeal and SaveManager are added first. CleanAllMobs waits on an inactive object
    /// until they exist, then is switched on and given one frame. Callers must store the level and
    /// create the mobs beforehand.
    /// </summary>
    private CleanAllMobs EndFinale()
    {
        var end = new GameObject("LevelEnd");
        end.AddComponent<InitDeal>();
        end.AddComponent<SaveManager>();
        var clean = Hidden("CleanAllMobs").AddComponent<CleanAllMobs>();
        clean.GameObject.SetActive(true);
        Host.Frame();
        return clean;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_finale_ends_with_the_mobs_gone_and_the_campaign_at_the_endless_nights(int mobCount)
    {
        PrefKeys.Save.Set(CampaignLevel.Finale);
        var mobs = new List<GameObject>();
        for (int i = 0; i < mobCount; i++) mobs.Add(new GameObject("Mob" + i) { Tag = Tags.Mob });
        // An object without the mob tag, to show that the clearing goes by tag and leaves the rest
        // of the scene alone.
        var bystander = new GameObject("Tree");

        var clean = EndFinale();

        // The list keeps its entries after the objects are destroyed, so its count still tells how
        // many were found. With no mobs it is empty and the campaign advances just the same.
        Assert.Equal(mobCount, clean.mobs.Count);
        Assert.All(mobs, m => Assert.True(m.IsDestroyed));
        Assert.False(bystander.IsDestroyed);
        Assert.True(clean.advanced);
        Assert.Equal(CampaignLevel.FirstEndlessNight, PrefKeys.Save.Get());
        Assert.Equal(1, _game.Ads.Requests(AdType.Interstitial));
    }

    /// <summary>
    /// Save 10 with custom 10 replays the level the campaign stands at, so the save becomes 11.
    /// Save 12 is already past it and custom 4 is another level, so both saves stay put. The ad is
    /// requested in all three rows.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(12, 10, false)]
    [InlineData(10, 4, false)]
    public void A_replay_of_the_finale_advances_only_at_the_campaigns_own_level(int save, int custom, bool advances)
    {
        PrefKeys.Save.Set(save);
        PrefKeys.CustomBool.Set(1);
        PrefKeys.Custom.Set(custom);

        var clean = EndFinale();

        Assert.Equal(advances, clean.advanced);
        Assert.Equal(advances ? save + 1 : save, PrefKeys.Save.Get());
        Assert.Equal(1, _game.Ads.Requests(AdType.Interstitial));
    }

    [Fact]
    public void The_finale_restarted_after_its_end_does_not_advance_the_campaign_twice()
    {
        PrefKeys.Save.Set(CampaignLevel.Finale);
        EndFinale();
        // Loading the menu clears away the first finale's objects, while the stored save stays at
        // the first endless night. The second run therefore meets a save that has moved past the
        // finale and leaves it alone.
        Host.LoadScene(SceneIndex.Menu);
        Host.Frame();

        var again = EndFinale();

        Assert.False(again.advanced);
        Assert.Equal(CampaignLevel.FirstEndlessNight, PrefKeys.Save.Get());
    }

    /// <summary>
    /// The level is save when custombool is 0 and custom otherwise, and the two cut scenes and the
    /// text follow it. Each expected text is 6 minus the level: 5 for level 1, 2 for level 4, -4
    /// for level 10. The opening and the field follow save alone, so the last row shows the opening
    /// of save 1 together with the finale's cut scene of custom 10.
    /// </summary>
    [Theory]
    // save, custombool, custom: opening shown, field shown, new game's cut scene, finale's cut scene, target text
    [InlineData(1, 0, 1, true, false, true, false, "5")]
    [InlineData(4, 0, 1, false, true, false, false, "2")]
    [InlineData(10, 0, 1, false, true, false, true, "-4")]
    [InlineData(12, 1, 10, false, true, false, true, "-4")]
    [InlineData(12, 1, 1, false, true, true, false, "5")]
    [InlineData(1, 1, 10, true, false, false, true, "-4")]
    public void The_story_scene_picks_its_cut_scenes_from_the_level(int save, int customBool, int custom,
        bool opening, bool field, bool newGame, bool theEnd, string target)
    {
        PrefKeys.Save.Set(save);
        PrefKeys.CustomBool.Set(customBool);
        PrefKeys.Custom.Set(custom);
        // These two start active and the two cut scenes start hidden. In each row one of the pair
        // must therefore be switched off, and the expected cut scene, if there is one, switched
        // on.
        var game = new GameObject("game");
        var cutScene = new GameObject("cutScene");
        var cutNew = Hidden("cutSceneNewGame");
        var cutEnd = Hidden("cutSceneTheEnd");
        var label = new GameObject("txt_targ").AddComponent<Label>();
        new GameObject("chelLvl").Add(new chelLvl { game = game, cutScene = cutScene });
        var checker = new GameObject("startKTCheker").Add(new startKTCheker { cutSceneNewGame = cutNew, cutSceneTheEnd = cutEnd, txt_targ = label });
        Host.Frame();

        Assert.Equal(opening, cutScene.ActiveSelf);
        Assert.Equal(field, game.ActiveSelf);
        Assert.Equal(newGame, cutNew.ActiveSelf);
        Assert.Equal(theEnd, cutEnd.ActiveSelf);
        Assert.Equal(target, label.Text);
        Assert.Equal(customBool != 0, checker.custom);
    }

    /// <summary>
    /// 12 and 13 sit on either side of the limit: exactly 12 deaths still give the happy ending.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void The_bad_ending_follows_more_than_12_deaths(int deaths, bool happy)
    {
        PrefKeys.DeathCount.Set(deaths);
        // The scene starts with the wrong ending for 0 and 12 deaths: happy hidden, bad shown.
        // Those rows pass only if both objects are switched.
        var happyEnd = Hidden("happyEnd");
        var badEnd = new GameObject("BADEnd");
        var end = new GameObject("ENDcheker").Add(new ENDcheker { happyEnd = happyEnd, BADEnd = badEnd });
        Host.Frame();
        Assert.Equal(deaths, end.deathCount);
        Assert.Equal(happy, happyEnd.ActiveSelf);
        Assert.Equal(!happy, badEnd.ActiveSelf);
    }

    [Theory]
    // replay, custom, save, counted
    [InlineData(false, 1, 5, true)]
    [InlineData(true, 5, 5, true)]
    [InlineData(true, 3, 5, false)]
    public void A_death_counts_toward_the_ending_on_the_campaigns_own_level_only(bool replay, int custom, int save, bool counted)
    {
        PrefKeys.Save.Set(save);
        PrefKeys.Custom.Set(custom);
        // Starting from 4 tells a counted death (5) from an ignored one (4). In the first row
        // custom differs from save, yet the death counts, because custom matters only in a replay.
        PrefKeys.DeathCount.Set(4);
        CampaignDeaths.Count(replay);
        Assert.Equal(counted ? 5 : 4, PrefKeys.DeathCount.Get());
    }
}
