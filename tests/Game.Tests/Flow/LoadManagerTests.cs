/*
 * Drives the main menu through its buttons and checks which scene follows, after what delay, and
 * which stored keys change. Each test boots the menu over chosen keys with the Menu helper,
 * presses controls by object name, moves game time forward and then reads the active scene and the
 * store. Keys that must exist when the menu loads go through the helper; those set afterwards are
 * there to show whether a press clears or keeps them. Delays come from LoadManager's own constants
 * and are tested just before and just after they run out.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Flow;

namespace HollowCabin.Game.Tests.Flow;

public sealed class LoadManagerTests : IDisposable
{
    /// <summary>From a press that opens the newspaper until its scene has loaded.</summary>
    private const double NewspaperThenLoading = LoadManager.NewspaperSeconds + LoadManager.LoadingAfterNewspaperSeconds + 0.05;

    /// <summary>
    /// Holds the fixture made last. A test that needs a second one must dispose the first itself,
    /// since Dispose only reaches this one.
    /// </summary>
    private MenuFixture? _menu;

    public void Dispose() => _menu?.Dispose();

    /// <summary>
    /// A null argument leaves its key missing from the store, which differs from storing 0. With
    /// ready false the menu is returned before its start delay has passed, while its controls still
    /// refuse input.
    /// </summary>
    private MenuFixture Menu(int? level = null, int? difficulty = null, string? language = null, int? record = null, bool ready = true) =>
        _menu = MenuFixture.At(level, difficulty, language, record, ready);

    // ---------------------------------------------------------------- continue

    [Theory]
    [InlineData(2, SceneIndex.Day)]
    [InlineData(4, SceneIndex.Day)]
    [InlineData(6, SceneIndex.Day)]
    [InlineData(8, SceneIndex.Day)]
    [InlineData(3, SceneIndex.Night)]
    [InlineData(5, SceneIndex.Night)]
    [InlineData(7, SceneIndex.Night)]
    [InlineData(9, SceneIndex.Night)]
    [InlineData(10, SceneIndex.Story)]
    [InlineData(11, SceneIndex.Night)]
    [InlineData(14, SceneIndex.Night)]
    public void Continue_past_level_1_shows_the_loading_panel_for_3_s_then_loads_the_level_scene(int level, int scene)
    {
        // Levels 2 to 8 go to the day scene when even, levels 3 to 9 to the night scene when odd,
        // 10 is a story scene, and from 11 on it is night whether odd or even, as 14 shows.
        var menu = Menu(level);
        // Both flags start at 1 as leftovers of a replay and a survival run, so the zeros below
        // prove that Continue cleared them.
        PrefKeys.CustomBool.Set(1);
        PrefKeys.Survival.Set(1);

        Assert.True(menu.Press("ContinueButton"));

        Assert.Equal(0, PrefKeys.CustomBool.Get());
        Assert.Equal(0, PrefKeys.Survival.Get());
        Assert.True(menu.Shown("loading"));
        Assert.False(menu.Shown("gmenu"));
        Assert.False(menu.Shown("gzaeta"));
        // Stops 0.05 s short of the delay and then steps 0.1 s, ending 0.05 s past it, so a load
        // that comes too early fails as well as one that comes too late.
        menu.Host.Advance(LoadManager.ResumeLoadingSeconds - 0.05);
        Assert.Equal(SceneIndex.Menu, menu.Host.ActiveSceneIndex);
        menu.Host.Advance(0.1);
        Assert.Equal(scene, menu.Host.ActiveSceneIndex);
        Assert.Equal(level, PrefKeys.Save.Get());
    }

    [Fact]
    public void Continue_at_level_1_shows_the_newspaper_then_loading_1_s_then_the_opening_and_writes_nothing()
    {
        var menu = Menu(level: 1);
        // At level 1 these flags must survive, unlike on the later levels, where Continue resets
        // them.
        PrefKeys.CustomBool.Set(1);
        PrefKeys.Survival.Set(1);

        Assert.True(menu.Press("ContinueButton"));

        Assert.True(menu.Shown("gzaeta"));
        Assert.False(menu.Shown("gmenu"));
        Assert.False(menu.Shown("loading"));
        menu.Host.Advance(LoadManager.NewspaperSeconds - 0.05);
        Assert.True(menu.Shown("gzaeta"));
        menu.Host.Advance(0.1);
        Assert.False(menu.Shown("gzaeta"));
        Assert.True(menu.Shown("loading"));
        // The clock is already 0.05 s into the loading panel, so this stops 0.05 s before its end
        // and the next step ends 0.05 s after it.
        menu.Host.Advance(LoadManager.LoadingAfterNewspaperSeconds - 0.1);
        Assert.Equal(SceneIndex.Menu, menu.Host.ActiveSceneIndex);
        menu.Host.Advance(0.1);
        Assert.Equal(SceneIndex.Story, menu.Host.ActiveSceneIndex);
        Assert.Equal(1, PrefKeys.CustomBool.Get());
        Assert.Equal(1, PrefKeys.Survival.Get());
    }

    [Fact]
    public void A_first_run_with_an_empty_store_continues_into_the_opening()
    {
        // No level is stored at all; the missing key must lead down the same path as level 1.
        var menu = Menu();

        menu.Press("ContinueButton");
        menu.Host.Advance(NewspaperThenLoading);

        Assert.Equal(SceneIndex.Story, menu.Host.ActiveSceneIndex);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_level_below_1_in_the_store_plays_as_level_1(int stored)
    {
        var menu = Menu(stored);

        // The menu raises the stored number to 1 for its own use, so the label and the route to
        // the opening follow the corrected value instead of 0 or -4.
        Assert.Equal(1, LoadManager.instance!.currentLvl);
        Assert.True(menu.Shown("nightText"));
        Assert.Equal("1", menu.Get<Label>("txt_lvl").Text);
        Assert.True(menu.Press("ContinueButton"));
        menu.Host.Advance(NewspaperThenLoading);
        Assert.Equal(SceneIndex.Story, menu.Host.ActiveSceneIndex);
    }

    // ---------------------------------------------------------------- new game

    [Fact]
    public void New_game_at_level_1_writes_the_keys_in_order_and_plays_the_newspaper_into_the_opening()
    {
        var menu = Menu(level: 1);
        PrefKeys.CustomBool.Set(1);
        PrefKeys.Survival.Set(1);
        PrefKeys.DeathCount.Set(4);

        Assert.True(menu.Press("NewGameButton"));

        // The keys are read before any time passes, so they must be written by the press itself
        // and not when the scene loads.
        Assert.Equal(0, PrefKeys.CustomBool.Get());
        Assert.Equal(0, PrefKeys.Survival.Get());
        Assert.Equal(1, PrefKeys.Save.Get());
        Assert.Equal(0, PrefKeys.DeathCount.Get());
        Assert.True(menu.Shown("gzaeta"));
        menu.Host.Advance(LoadManager.NewspaperSeconds + 0.05);
        Assert.True(menu.Shown("loading"));
        Assert.Equal(SceneIndex.Menu, menu.Host.ActiveSceneIndex);
        menu.Host.Advance(1.0);
        Assert.Equal(SceneIndex.Story, menu.Host.ActiveSceneIndex);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(15)]
    public void New_game_over_an_advanced_campaign_reloads_the_menu_at_once_at_night_1(int level)
    {
        var menu = Menu(level);
        // The active scene is the menu both before and after, so its index cannot show a reload. A
        // different manager instance can.
        var before = LoadManager.instance;

        Assert.True(menu.Press("NewGameButton"));
        menu.Host.Frame();

        Assert.Equal(SceneIndex.Menu, menu.Host.ActiveSceneIndex);
        Assert.NotSame(before, LoadManager.instance);
        Assert.Equal(1, PrefKeys.Save.Get());
        // The new menu reads its level only after its start delay, so the label and the dropdown
        // are checked once that has passed.
        menu.Host.Advance(MenuFixture.ReadyAfter);
        Assert.Equal(1, LoadManager.instance!.currentLvl);
        Assert.True(menu.Shown("nightText"));
        Assert.Equal("1", menu.Get<Label>("txt_lvl").Text);
        // Back at level 1 the difficulty can be chosen again, though the advanced campaign had it
        // frozen.
        Assert.True(menu.Get<Dropdown>("drpSl1").IsInteractableInHierarchy);
    }

    [Fact]
    public void A_second_new_game_after_the_reload_plays_the_newspaper_and_loads_the_opening()
    {
        var menu = Menu(level: 7);
        menu.Press("NewGameButton");
        // The first press has set the level to 1, so the second one takes the newspaper route
        // instead of reloading again. The wait is needed because a press before the menu is ready
        // is refused.
        menu.Host.Advance(MenuFixture.ReadyAfter);

        Assert.True(menu.Press("NewGameButton"));
        Assert.True(menu.Shown("gzaeta"));
        menu.Host.Advance(NewspaperThenLoading);

        Assert.Equal(SceneIndex.Story, menu.Host.ActiveSceneIndex);
    }

    [Fact]
    public void New_game_leaves_every_other_key_alone()
    {
        // Level 6 takes the reload route, so the check covers what the reloaded menu does in its
        // first frame as well as the press. Difficulty and record are stored before the menu
        // loads, the rest after it.
        var menu = Menu(level: 6, difficulty: Difficulty.Hard, record: 40);
        PrefKeys.Custom.Set(5);
        PrefKeys.RecSht.Set(9);
        PrefKeys.Money.Set(300);
        PrefKeys.Skin.Set(2);
        PrefKeys.SkinBuy(2).Set(1);
        PrefKeys.Language.Set("Polish");
        PrefKeys.Quality.Set(3);
        PrefKeys.Sens.Set(0.8f);
        PrefKeys.Joyset.Set(0);
        PrefKeys.Otzy.Set(2);
        PrefKeys.Fonk.Set(1);
        PrefKeys.Fonk1.Set(4);
        PrefKeys.Vexa4.Set(1);

        menu.Press("NewGameButton");
        menu.Host.Frame();

        Assert.Equal(5, PrefKeys.Custom.Get());
        Assert.Equal(Difficulty.Hard, PrefKeys.Sl.Get());
        Assert.Equal(40, PrefKeys.RecSurv.Get());
        Assert.Equal(9, PrefKeys.RecSht.Get());
        Assert.Equal(300, PrefKeys.Money.Get());
        Assert.Equal(2, PrefKeys.Skin.Get());
        Assert.Equal(1, PrefKeys.SkinBuy(2).Get());
        Assert.Equal("Polish", PrefKeys.Language.Get());
        Assert.Equal(3, PrefKeys.Quality.Get());
        Assert.Equal(0.8f, PrefKeys.Sens.Get());
        Assert.Equal(0, PrefKeys.Joyset.Get());
        Assert.Equal(2, PrefKeys.Otzy.Get());
        Assert.Equal(1, PrefKeys.Fonk.Get());
        Assert.Equal(4, PrefKeys.Fonk1.Get());
        Assert.Equal(1, PrefKeys.Vexa4.Get());
    }

    [Fact]
    public void The_start_button_on_the_newspaper_goes_to_the_opening_at_once()
    {
        var menu = Menu(level: 1);
        menu.Press("NewGameButton");

        // Only a single frame follows, so the button must skip both the newspaper time and the
        // loading panel.
        Assert.True(menu.Press("SkipButton"));
        menu.Host.Frame();

        Assert.Equal(SceneIndex.Story, menu.Host.ActiveSceneIndex);
    }

    // ---------------------------------------------------------------- level list

    [Theory]
    [InlineData(1, SceneIndex.CustomNight)]
    [InlineData(2, SceneIndex.Day)]
    [InlineData(3, SceneIndex.CustomNight)]
    [InlineData(4, SceneIndex.Day)]
    [InlineData(5, SceneIndex.CustomNight)]
    [InlineData(6, SceneIndex.Day)]
    [InlineData(7, SceneIndex.CustomNight)]
    [InlineData(8, SceneIndex.Day)]
    [InlineData(9, SceneIndex.CustomNight)]
    [InlineData(10, SceneIndex.Story)]
    [InlineData(11, SceneIndex.CustomNight)]
    [InlineData(20, SceneIndex.CustomNight)]
    public void A_level_list_button_replays_its_own_level_at_once(int level, int scene)
    {
        // Campaign level 20 unlocks all twenty buttons, so each row can be pressed. Unlike
        // Continue, a replay sends night levels to the custom night scene, while even levels up to
        // 8 and level 10 keep their day and story scenes.
        var menu = Menu(level: 20);
        PrefKeys.Survival.Set(1);
        // The list starts hidden, so it has to be opened before its buttons can be pressed.
        Assert.True(menu.Press("LevelsButton"));

        Assert.True(menu.Press("LevelButton" + level));
        menu.Host.Frame();

        Assert.Equal(scene, menu.Host.ActiveSceneIndex);
        Assert.Equal(level, PrefKeys.Custom.Get());
        Assert.Equal(1, PrefKeys.CustomBool.Get());
        Assert.Equal(0, PrefKeys.Survival.Get());
        // The replayed level goes into a key of its own, and campaign progress stays at 20.
        Assert.Equal(20, PrefKeys.Save.Get());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(10)]
    [InlineData(19)]
    [InlineData(20)]
    [InlineData(35)]
    public void The_level_list_offers_every_level_up_to_the_campaign_level(int campaign)
    {
        // A campaign at 19 leaves only the last button locked, 20 opens it, and 35 shows that a
        // level beyond the list does no harm to the twenty buttons.
        var menu = Menu(campaign);
        menu.Press("LevelsButton");

        for (int level = 1; level <= 20; level++)
        {
            var button = menu.Object("LevelButton" + level).GetComponent<Button>()!;
            Assert.Equal(level <= campaign, button.IsInteractableInHierarchy);
            // The array counts from 0, so level 1 sits at index 0. The button is found both by
            // name and by index, which also proves that the array is in level order.
            Assert.Equal(level <= campaign, LoadManager.instance!.customButton[level - 1].Interactable);
        }
    }

    [Fact]
    public void A_locked_level_cannot_be_started()
    {
        var menu = Menu(level: 3);
        menu.Press("LevelsButton");

        Assert.False(menu.Press("LevelButton4"));
        menu.Host.Frame();

        Assert.Equal(SceneIndex.Menu, menu.Host.ActiveSceneIndex);
        // Exists is checked instead of a value, because a missing key and a stored 0 could read
        // the same.
        Assert.False(PrefKeys.Custom.Exists);
        Assert.False(PrefKeys.CustomBool.Exists);
    }

    [Fact]
    public void The_level_list_opens_over_the_menu_and_back_closes_it()
    {
        var menu = Menu(level: 4);
        Assert.False(menu.Shown("LevelList"));

        menu.Press("LevelsButton");
        Assert.True(menu.Shown("LevelList"));
        Assert.True(menu.Press("LevelListBack"));

        Assert.False(menu.Shown("LevelList"));
        Assert.Equal(SceneIndex.Menu, menu.Host.ActiveSceneIndex);
    }

    // ---------------------------------------------------------------- survival

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(11)]
    public void Survival_loads_the_day_scene_at_once_and_leaves_the_replay_keys_alone(int level)
    {
        // Whatever the campaign level, survival uses the day scene. It sets only its own flag and
        // leaves a pending replay, here level 3, as it was, whereas New game clears the replay
        // flag.
        var menu = Menu(level);
        PrefKeys.CustomBool.Set(1);
        PrefKeys.Custom.Set(3);

        Assert.True(menu.Press("button_survival"));
        menu.Host.Frame();

        Assert.Equal(SceneIndex.Day, menu.Host.ActiveSceneIndex);
        Assert.Equal(1, PrefKeys.Survival.Get());
        Assert.Equal(1, PrefKeys.CustomBool.Get());
        Assert.Equal(3, PrefKeys.Custom.Get());
    }

    [Fact]
    public void The_survival_record_shows_in_its_panel()
    {
        var menu = Menu(level: 4, record: 137);

        Assert.True(menu.Shown("recUI"));
        Assert.Equal("137", menu.Get<Label>("survRecText").Text);
        Assert.Equal(137, LoadManager.instance!.survrec);
        Assert.True(LoadManager.instance.button_survival.Interactable);
    }

    // ---------------------------------------------------------------- difficulty

    [Theory]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Hard)]
    public void At_level_1_the_difficulty_can_be_chosen_and_is_stored(int choice)
    {
        // Only level 1 lets the player choose, and a change is stored as soon as the dropdown's
        // value changes, with no frame in between.
        var menu = Menu(level: 1);
        var dropdown = menu.Get<Dropdown>("drpSl1");

        Assert.True(dropdown.IsInteractableInHierarchy);
        Assert.True(menu.Press("drpSl1"));
        dropdown.Value = choice;

        // Reads the store by its literal key, so renaming the key behind PrefKeys would fail here
        // and not quietly lose saved choices.
        Assert.Equal(choice, Prefs.GetInt("sl"));
        Assert.True(menu.Shown("predSl"));
        Assert.True(menu.Shown("txtsl1"));
        Assert.False(menu.Shown("txtsl2"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(12)]
    public void From_level_2_the_difficulty_is_frozen(int level)
    {
        // The three dropdowns still display the stored difficulty; they only stop accepting input.
        // The hint texts swap with them: txtsl2 replaces txtsl1.
        var menu = Menu(level, difficulty: Difficulty.Hard);

        foreach (var name in new[] { "drpSl0", "drpSl1", "drpSl2" })
        {
            Assert.False(menu.Get<Dropdown>(name).IsInteractableInHierarchy);
            Assert.Equal(Difficulty.Hard, menu.Get<Dropdown>(name).Value);
        }
        Assert.False(menu.Press("drpSl1"));
        Assert.False(menu.Shown("predSl"));
        Assert.False(menu.Shown("txtsl1"));
        Assert.True(menu.Shown("txtsl2"));
        Assert.Equal(Difficulty.Hard, PrefKeys.Sl.Get());
    }

    [Fact]
    public void Every_dropdown_starts_on_the_stored_difficulty_and_normal_without_one()
    {
        var menu = Menu(level: 1);
        Assert.Equal(Difficulty.Normal, menu.Get<Dropdown>("drpSl1").Value);
        // The first game must be shut down before the next one boots, because the helper
        // overwrites the field and would lose it.
        menu.Dispose();

        menu = Menu(level: 1, difficulty: Difficulty.Easy);
        foreach (var name in new[] { "drpSl0", "drpSl1", "drpSl2" })
            Assert.Equal(Difficulty.Easy, menu.Get<Dropdown>(name).Value);
    }

    [Theory]
    [InlineData(null, false, true, false)]
    [InlineData("Russian", true, true, false)]
    [InlineData("English", false, true, false)]
    [InlineData("Polish", false, true, true)]
    [InlineData("German", false, true, false)]
    public void The_stored_language_shows_its_own_dropdown_and_leaves_the_others(string? language, bool russian, bool english, bool polish)
    {
        // drpSl1 stays visible in each row, so Russian and Polish add their own dropdown beside it
        // and do not replace it. No language, or one without its own dropdown such as German,
        // shows drpSl1 alone.
        var menu = Menu(level: 1, language: language);

        Assert.Equal(russian, menu.Shown("drpSl0"));
        Assert.Equal(english, menu.Shown("drpSl1"));
        Assert.Equal(polish, menu.Shown("drpSl2"));
    }

    // ---------------------------------------------------------------- the level label

    [Theory]
    [InlineData(1, true, "1")]
    [InlineData(2, false, "1")]
    [InlineData(3, true, "2")]
    [InlineData(4, false, "2")]
    [InlineData(5, true, "3")]
    [InlineData(6, false, "3")]
    [InlineData(7, true, "4")]
    [InlineData(8, false, "4")]
    [InlineData(9, true, "5")]
    [InlineData(10, false, "5")]
    [InlineData(11, true, "6")]
    [InlineData(12, true, "7")]
    [InlineData(13, true, "8")]
    [InlineData(14, true, "9")]
    public void The_level_label_reads_night_or_day_and_its_number(int level, bool night, string number)
    {
        // Up to level 10, odd levels are nights numbered (level + 1) / 2 and even ones are days
        // numbered level / 2, so 7 is night 4 and 8 is day 4. From 11 on each level is a night
        // numbered level - 5, so 11 is night 6 and 14 is night 9, and beskText appears.
        var menu = Menu(level);

        Assert.Equal(night, menu.Shown("nightText"));
        Assert.Equal(!night, menu.Shown("dayText"));
        Assert.Equal(number, menu.Get<Label>("txt_lvl").Text);
        Assert.Equal(level >= 11, menu.Shown("beskText"));
        Assert.Equal(level, LoadManager.instance!.currentLvl);
    }

    // ---------------------------------------------------------------- the first moment

    [Theory]
    [InlineData("ContinueButton")]
    [InlineData("NewGameButton")]
    [InlineData("button_survival")]
    [InlineData("LevelsButton")]
    [InlineData("QuitButton")]
    [InlineData("drpSl1")]
    public void Nothing_can_be_pressed_before_the_menu_is_ready(string control)
    {
        var menu = Menu(level: 1, ready: false);

        Assert.False(menu.Shown("menuUI"));
        // The level stays 0 until the start delay has passed, which marks the menu as not ready.
        Assert.Equal(0, LoadManager.instance!.currentLvl);
        Assert.False(menu.Press(control));
        // Seven seconds carry the menu well past its start delay, so this also shows that an early
        // press is not remembered and carried out later.
        menu.Host.Advance(7);

        Assert.Equal(SceneIndex.Menu, menu.Host.ActiveSceneIndex);
        Assert.False(PrefKeys.Survival.Exists);
        Assert.False(PrefKeys.DeathCount.Exists);
        Assert.Equal(0, ((RecordingAppPlatform)menu.Host.Platform).QuitCount);
    }

    [Fact]
    public void Before_the_menu_is_ready_its_scene_choices_do_nothing_even_when_called()
    {
        var menu = Menu(level: 1, ready: false);
        var manager = LoadManager.instance!;

        // Calling the methods directly bypasses the buttons, so the refusal has to come from the
        // methods themselves and not just from a hidden interface.
        manager.newGame();
        manager.resumeGame();
        manager.customNightStart(3);
        manager.SurvStart(0);
        menu.Host.Advance(7);

        Assert.Equal(SceneIndex.Menu, menu.Host.ActiveSceneIndex);
        Assert.False(PrefKeys.Custom.Exists);
        Assert.False(PrefKeys.Survival.Exists);
        Assert.False(PrefKeys.DeathCount.Exists);
    }

    [Fact]
    public void The_menu_shows_its_interface_after_its_first_moment()
    {
        var menu = Menu(level: 3, ready: false);
        Assert.False(menu.Shown("menuUI"));

        // The extra 0.02 s puts the clock just past the delay, and the press below shows that the
        // controls act as soon as the interface appears.
        menu.Host.Advance(LoadManager.MenuDelay + 0.02);

        Assert.True(menu.Shown("menuUI"));
        Assert.True(menu.Shown("gmenu"));
        Assert.True(menu.Press("ContinueButton"));
    }

    // ---------------------------------------------------------------- quit

    [Fact]
    public void Quit_asks_the_platform_to_close_the_game()
    {
        var menu = Menu(level: 2);

        Assert.True(menu.Press("QuitButton"));

        // The test platform counts quit requests and does not close anything, so the press can be
        // checked from inside the running test.
        Assert.Equal(1, ((RecordingAppPlatform)menu.Host.Platform).QuitCount);
    }

    [Fact]
    public void Instance_is_the_menu_object_and_goes_with_the_menu()
    {
        var menu = Menu(level: 2);
        Assert.NotNull(LoadManager.instance);

        menu.Press("button_survival");
        menu.Host.Frame();

        // The static reference must be cleared when the scene goes, or later code would reach a
        // manager whose menu no longer exists.
        Assert.Null(LoadManager.instance);
    }
}
