/*
 * Drives the built main menu scene through a fixture for a save at level 3 and checks what the
 * player would see, hear and click. xUnit makes a new instance of the class for each test case, so
 * the field initialiser builds a fresh menu and Dispose takes it down again. Layout is judged by
 * screen rectangles and by UI hit tests, which show what lies in front at a point. The tests that
 * resize the window change the static Screen, so they put 1280 x 720 back in a finally block for
 * whatever runs next.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Flow;
using HollowCabin.Game.Scenes;
using HollowCabin.Game.Tests.Flow;

namespace HollowCabin.Game.Tests.Scenes;

public sealed class MenuSceneTests : IDisposable
{
    // The makers' pop-up already dismissed: it stands over the whole menu until then.
    private readonly MenuFixture _menu = MenuFixture.At(level: 3, keys: () => HollowCabin.Game.Common.PrefKeys.Vexa4.Set(1));

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void Every_text_of_the_menu_is_at_least_22_units_high()
    {
        var labels = new List<Label>();
        // Inactive labels are taken in too, so the text of panels that are still closed has to
        // meet the minimum as well.
        GameObject.FindObjectsOfType(labels, includeInactive: true);

        // Assert.All passes on an empty list, so without this line the test would succeed on a
        // menu with no labels.
        Assert.NotEmpty(labels);
        Assert.All(labels, l => Assert.True(l.FontSize >= 22f, $"'{l.GameObject.Name}' is {l.FontSize} units"));
    }

    [Fact]
    public void The_menu_plays_its_music_loop()
    {
        var music = _menu.Get<AudioSource>("MenuMusic");

        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal(GameSounds.MusicMenu, music.Clip!.Name);
    }

    [Fact]
    public void The_level_list_has_a_button_for_each_of_levels_1_to_20()
    {
        for (int level = 1; level <= 20; level++) Assert.NotNull(_menu.Object("LevelButton" + level).GetComponent<Button>());
        // The upper end of the range: a twenty-first button would mean the list and the level
        // count have drifted apart.
        Assert.Null(_menu.Host.Find("LevelButton21"));
    }

    [Fact]
    public void A_locked_difficulty_fills_the_rows_of_the_open_one_so_the_panel_keeps_its_layout()
    {
        // Level 3: locked. The open panel's prompt and hint rows are where the lock's two lines now stand.
        Assert.True(_menu.Shown("txtsl2"));
        Assert.False(_menu.Shown("predSl"));
        // The hidden row still has a rectangle to measure. Exact equality is asked for, so moving
        // or resizing an open row without its locked twin fails here.
        Assert.Equal(RectTransform.ScreenRectOf(_menu.Object("predSl")), RectTransform.ScreenRectOf(_menu.Object("LockedLine")));
        Assert.Equal(RectTransform.ScreenRectOf(_menu.Object("txtsl1")), RectTransform.ScreenRectOf(_menu.Object("LockedHint")));
        Assert.True(_menu.Shown("LockedLine"));
        Assert.True(_menu.Shown("LockedHint"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 480)]
    public void The_open_level_list_covers_the_whole_menu_and_nothing_of_the_menu_shows_over_it(int width, int height)
    {
        // The fixture has already built the menu by now, so this also checks that a finished menu
        // follows a change of window size and shape.
        Screen.SetSize(width, height);
        try
        {
            Assert.True(_menu.Press("LevelsButton"));
            // One frame runs between the press and the measuring, so the opened list is measured
            // as that frame leaves it.
            _menu.Host.Frame();
            var shade = RectTransform.ScreenRectOf(_menu.Object("LevelListShade"));
            // The two windows differ in shape (16:9 and 4:3), so a shade sized for one of them
            // would leave a strip uncovered in the other.
            Assert.Equal(new Rect(0f, 0f, width, height), shade);
            // Where the menu's own buttons stand, the list's shade or panel is what a click finds first.
            var hits = new List<GameObject>();
            foreach (var name in new[] { "BonusNightsButton", "ContinueButton", "SettingsButton" })
            {
                UiEvents.HitTest(RectTransform.ScreenRectOf(_menu.Object(name)).Centre, hits);
                Assert.NotEmpty(hits);
                // The front hit may be the shade or anything else under LevelList; only an object
                // outside that tree fails.
                Assert.True(hits[0].Transform.IsChildOf(_menu.Object("LevelList").Transform), $"{name}: {hits[0].Name} lies over the list");
            }
        }
        finally
        {
            Screen.SetSize(1280, 720);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 480)]
    public void The_open_bonus_nights_panel_shades_the_whole_window_so_no_button_of_the_menu_shows_over_it_or_takes_a_click(int width, int height)
    {
        Screen.SetSize(width, height);
        try
        {
            Assert.True(_menu.Press("BonusNightsButton"));
            _menu.Host.Frame();
            var panel = _menu.Object("rewardedFonk").Transform;
            Assert.Equal(new Rect(0f, 0f, width, height), RectTransform.ScreenRectOf(_menu.Object("BonusShade")));
            var hits = new List<GameObject>();
            foreach (var name in new[] { "ShopButton", "LinksButton", "txtMoney", "ContinueButton", "survRecText" })
            {
                UiEvents.HitTest(RectTransform.ScreenRectOf(_menu.Object(name)).Centre, hits);
                Assert.NotEmpty(hits);
                // The panel's own contents may be in front as well as its shade, since both hang
                // under rewardedFonk.
                Assert.True(hits[0].Transform.IsChildOf(panel), $"{name}: {hits[0].Name} lies over the bonus nights' shade");
            }
            // A real click where the shop's button stands opens no shop over the panel.
            var input = _menu.Host.Input;
            input.SetMousePosition(RectTransform.ScreenRectOf(_menu.Object("ShopButton")).Centre);
            // Press and release fall on separate frames so that the input is seen first down and
            // then up. The click goes through the mouse position, and so through whatever lies in
            // front, instead of being sent to a named button.
            input.SetMouseButton(0, true);
            _menu.Host.Frame();
            input.SetMouseButton(0, false);
            _menu.Host.Frame();
            Assert.False(_menu.Shown("ShopManager"));
            // The click must not close the bonus panel either; it is simply swallowed.
            Assert.True(_menu.Shown("rewardedFonk"));
        }
        finally
        {
            Screen.SetSize(1280, 720);
        }
    }

    [Fact]
    public void The_newspaper_stays_long_enough_to_read_its_story_at_a_slow_pace()
    {
        // At this pace a text of 150 words needs 150 / 2.5 = 60 seconds on screen.
        const double slowWordsPerSecond = 2.5;
        // Its texts as the player's language gives them (the paper's labels fill in only when it shows).
        int words = 0;
        foreach (var text in new[] { MenuTexts.PaperMasthead, MenuTexts.PaperDate, MenuTexts.PaperHeadline, MenuTexts.PaperSubhead, MenuTexts.PaperColumn1, MenuTexts.PaperColumn2, MenuTexts.PaperCaption })
            words += Vantel.Localization.Find(text.Key).Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;

        // The lower bound matters as much as the upper: texts that came back nearly empty would
        // pass the reading time check below without proving anything.
        Assert.InRange(words, 60, 200);
        Assert.True(words / slowWordsPerSecond <= LoadManager.NewspaperSeconds, $"{words} words in {LoadManager.NewspaperSeconds} s");
    }

    [Fact]
    public void The_panels_that_the_menu_only_shows_start_hidden()
    {
        // A separate fixture built with ready: false is used here instead of _menu, and the
        // finally block disposes it even when an assertion fails.
        var menu = MenuFixture.At(level: 3, ready: false);
        try
        {
            // ActiveSelf reads the object's own flag, so a panel that is hidden only because its
            // parent is off does not pass.
            foreach (var name in new[] { "menuUI", "gzaeta", "loading", "beskText", "recUI", "txtsl2", "LevelList", "drpSl0", "drpSl2" })
                Assert.False(menu.Object(name).ActiveSelf, name);
        }
        finally
        {
            menu.Dispose();
        }
    }

    [Fact]
    public void The_view_drifts_to_either_side_of_the_clearing_and_back_looking_at_the_point_it_glides_after()
    {
        var view = _menu.Object("MenuCamera").Transform;
        var focus = _menu.Object("MenuFocus").Transform;
        var start = view.Position;
        float least = float.MaxValue, most = float.MinValue;
        // One whole drift period is sampled every half second, keeping the furthest offset to each
        // side of the starting X.
        for (double t = 0; t < MenuScene.DriftSeconds; t += 0.5)
        {
            _menu.Host.Advance(0.5);
            float side = view.Position.X - start.X;
            least = Math.Min(least, side);
            most = Math.Max(most, side);
            var toFocus = System.Numerics.Vector3.Normalize(focus.Position - view.Position);
            // A dot product of two unit vectors above 0.999 allows about 2.5 degrees between the
            // view and the direction to the point.
            Assert.True(System.Numerics.Vector3.Dot(view.Forward, toFocus) > 0.999f, $"at {t} s the view looks along {view.Forward}, the point is {toFocus} away");
        }
        // Smoothed, the glide falls a little short of the sway on either side.
        Assert.InRange(most, MenuScene.DriftSway * 0.5f, MenuScene.DriftSway);
        // The same band mirrored: for a sway of 2 units, most must lie in 1..2 and least in
        // -2..-1, so a drift to one side only fails.
        Assert.InRange(least, -MenuScene.DriftSway, -MenuScene.DriftSway * 0.5f);
    }
}
