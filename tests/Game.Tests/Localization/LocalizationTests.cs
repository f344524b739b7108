/*
 * Covers the localization controller: which language it picks, how lookups treat duplicate,
 * missing and null keys, when plain and rich labels are filled, and what a language switch or
 * scene load does to the controller. Each test starts its own fixture, acts through the
 * controller's static members or its Instance, and reads labels, warning lines or the stored
 * language. The controller is reached statically, so one game must be disposed before the next is
 * started. Several tests rest on one difference: plain labels are filled when enabled, rich ones
 * also by a refill.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using Vantel;

namespace HollowCabin.Game.Tests.Localization;

public sealed class LocalizationTests
{
    /// <summary>
    /// The system language is Polish in all rows, so "Hello" for German or for an empty name shows
    /// that an unknown stored name gives English and does not fall back on the system. The stored
    /// value itself is left as written.
    /// </summary>
    [Theory]
    [InlineData("English", "Hello")]
    [InlineData("english", "Hello")]
    [InlineData("German", "Hello")]
    [InlineData("", "Hello")]
    [InlineData("Russian", "Привет")]
    [InlineData("Polish", "Cześć")]
    public void A_stored_language_is_followed_and_any_other_name_gives_English(string stored, string shown)
    {
        using var game = LocalizationFixture.Start(stored: stored, system: "Polish");

        Assert.Equal(shown, game.Label("PlainShown").Text);
        Assert.Equal(stored, PrefKeys.Language.Get());
    }

    [Theory]
    [InlineData("German", SystemLanguage.English, "Hello")]
    [InlineData("Unknown", SystemLanguage.English, "Hello")]
    [InlineData("Polish", SystemLanguage.Polish, "Cześć")]
    [InlineData("Russian", SystemLanguage.Russian, "Привет")]
    public void Without_a_stored_language_the_system_one_is_followed_and_never_stored(string system, SystemLanguage language, string shown)
    {
        using var game = LocalizationFixture.Start(system: system);

        Assert.Equal(language, Vantel.Localization.Instance!.Language);
        Assert.Equal(shown, game.Label("PlainShown").Text);
        // Following the system language must not write the key, or a later change of the system
        // language would no longer be followed.
        Assert.False(PrefKeys.Language.Exists);
    }

    [Fact]
    public void Lookups_take_the_first_of_duplicates_and_keys_differ_by_letter_case()
    {
        using var game = LocalizationFixture.Start();

        // The table gives "first" and then "second" for this key. The lookup stops at the first,
        // and a duplicate is not reported as a warning.
        Assert.Equal("first", Vantel.Localization.Find("twice"));
        Assert.Equal("upper", Vantel.Localization.Find("Case"));
        Assert.Equal("lower", Vantel.Localization.Find("case"));
        Assert.Equal(0, game.Warnings("twice"));
    }

    [Theory]
    [InlineData("nowhere", "nowhere")]
    [InlineData("CASE", "CASE")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void A_missing_key_gives_an_empty_text_and_its_warning_line(string? key, string inBrackets)
    {
        // The scene's own labels use only the key greeting, which exists, so the single warning
        // comes from the lookup below. The last check shows that a failed lookup does not spoil
        // later ones.
        using var game = LocalizationFixture.Start();

        Assert.Equal("", Vantel.Localization.Find(key));
        Assert.Equal(1, game.Warnings(inBrackets));
        Assert.Equal("Hello", Vantel.Localization.Find("greeting"));
    }

    [Fact]
    public void A_language_without_a_table_warns_and_shows_nothing()
    {
        using var game = LocalizationFixture.Start(stored: "Polish");
        Vantel.Localization.Instance!.polishTexts = null;
        // Polish is already the language, so this sets the same value again after the table is
        // taken away. The single warning counted below belongs to the Find call, so the assignment
        // itself looks up no label.
        Vantel.Localization.Instance.Language = SystemLanguage.Polish;

        Assert.Equal("", Vantel.Localization.Find("greeting"));
        Assert.Equal(1, game.Warnings("greeting"));
    }

    /// <summary>
    /// Every h and M is replaced, not just the first, so hhMM becomes four Russian letters. In "6
    /// AM" the M turns into a lower-case letter while the Latin A stays. English and Polish return
    /// the text unchanged.
    /// </summary>
    [Theory]
    [InlineData("Russian", "10h", "10ч")]
    [InlineData("Russian", "6 AM", "6 Aм")]
    [InlineData("Russian", "hhMM", "ччмм")]
    [InlineData("English", "10h", "10h")]
    [InlineData("Polish", "6 AM", "6 AM")]
    public void LocalTime_turns_h_and_M_into_Russian_letters_in_Russian_only(string language, string time, string shown)
    {
        using var game = LocalizationFixture.Start(stored: language);

        Assert.Equal(shown, Vantel.Localization.LocalTime(time));
    }

    [Fact]
    public void A_rich_label_on_an_inactive_object_is_filled_while_a_plain_one_waits_until_it_is_enabled()
    {
        using var game = LocalizationFixture.Start();

        Assert.Equal("Hello", game.Label("RichHidden").Text);
        Assert.Equal("scene text", game.Label("PlainHidden").Text);

        // Enabling fills the plain label within this call: no frame is run before the text is
        // read.
        game.Host.Find("Hidden")!.SetActive(true);

        Assert.Equal("Hello", game.Label("PlainHidden").Text);
    }

    [Fact]
    public void The_switch_stores_the_language_on_disk_at_once_shows_it_on_the_old_scene_and_reloads_the_scene()
    {
        using var game = LocalizationFixture.Start();
        // The old labels are kept by reference, because after the reload the same names lead to
        // new objects.
        var oldRich = game.Label("RichShown");
        var oldPlain = game.Label("PlainShown");

        Vantel.Localization.OnRussianButtonClick();

        // Read before any frame runs, so the language must reach the disk within the click itself.
        // Single also requires the store to be the only file in the folder.
        Assert.Contains("Russian", File.ReadAllText(Directory.GetFiles(game.DataFolder).Single()));
        Assert.Equal("Привет", oldRich.Text);
        // The old plain label keeps its English text because it was not enabled again, while the
        // rich one was refilled at once.
        Assert.Equal("Hello", oldPlain.Text);

        // The reload happens in this frame. It destroys the old labels and builds new ones, which
        // is how the plain label gets its Russian text.
        game.Host.Frame();

        Assert.True(oldRich.GameObject.IsDestroyed);
        Assert.Equal("Привет", game.Label("PlainShown").Text);
        Assert.Equal("Привет", game.Label("RichHidden").Text);
        Assert.Equal("Russian", PrefKeys.Language.Get());
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Russian)]
    [InlineData(SystemLanguage.Polish)]
    public void Each_switch_sets_its_language(SystemLanguage language)
    {
        // Begins in a language other than the one clicked, so the click has something to change:
        // Polish before English, English before the other two.
        using var game = LocalizationFixture.Start(stored: language == SystemLanguage.English ? "Polish" : "English");

        Action click = language switch
        {
            SystemLanguage.Russian => Vantel.Localization.OnRussianButtonClick,
            SystemLanguage.Polish => Vantel.Localization.OnPolishButtonClick,
            _ => Vantel.Localization.OnEnglishButtonClick,
        };
        click();
        game.Host.Frame();

        Assert.Equal(language, Vantel.Localization.Instance!.Language);
        Assert.Equal(language.ToString(), PrefKeys.Language.Get());
    }

    [Fact]
    public void A_switch_from_a_paused_game_comes_back_running()
    {
        using var game = LocalizationFixture.Start();
        // Pausing stops both game time and sound. The switch reloads the scene, and a reload that
        // kept either would leave the player in a frozen or silent game.
        GameTime.Scale = 0f;
        AudioListener.Pause = true;

        Vantel.Localization.OnPolishButtonClick();
        game.Host.Frame();

        Assert.Equal(1f, GameTime.Scale);
        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void The_one_language_documents_follow_the_language()
    {
        using var game = LocalizationFixture.Start(stored: "Polish", documents: true);

        Assert.False(game.Host.Find("DocRussian")!.ActiveSelf);
        Assert.False(game.Host.Find("DocEnglish")!.ActiveSelf);
        Assert.True(game.Host.Find("DocPolish")!.ActiveSelf);

        // Setting the language on the controller swaps the documents at once, with no reload and
        // no frame.
        Vantel.Localization.Instance!.Language = SystemLanguage.Russian;

        Assert.True(game.Host.Find("DocRussian")!.ActiveSelf);
        Assert.False(game.Host.Find("DocPolish")!.ActiveSelf);
    }

    [Fact]
    public void The_controller_outlives_a_load_and_fills_the_next_scene()
    {
        using var game = LocalizationFixture.Start(stored: "Russian");
        var controller = Vantel.Localization.Instance;

        // Scene 1 has no controller of its own, so its label can only be filled by the one carried
        // over. The same instance must still be there, and alone.
        game.Host.LoadScene(1);

        Assert.Same(controller, Vantel.Localization.Instance);
        Assert.Equal("Пока", game.Label("PlainOther").Text);
        Assert.Equal(1, game.Controllers);
    }

    [Fact]
    public void Reloading_the_scene_that_holds_the_controller_leaves_one_controller_subscribed()
    {
        using var game = LocalizationFixture.Start();
        var first = Vantel.Localization.Instance;

        // Each load of scene 0 builds another controller. Two reloads are done so that leftovers
        // would add up: if none were removed the count would be 3.
        game.Host.LoadScene(0);
        game.Host.Frame();
        game.Host.LoadScene(0);
        game.Host.Frame();

        Assert.NotSame(first, Vantel.Localization.Instance);
        Assert.True(first!.IsDestroyed || first.GameObject.IsDestroyed);
        Assert.Equal(1, game.Controllers);
        // One refill per scene change: with the key gone, the two labels warn as they are enabled and the rich one
        // once more from the refill, not once per controller ever made.
        Vantel.Localization.Instance!.englishTexts = TextTable.Parse("English", "");
        Vantel.Localization.Instance.Language = SystemLanguage.English;
        game.Host.LoadScene(1);
        Assert.Equal(3, game.Warnings("bye"));
    }

    [Fact]
    public void Keys_lists_the_English_table_in_order_and_OnScene_says_whether_a_controller_runs()
    {
        using (var game = LocalizationFixture.Start())
        {
            Assert.True(Vantel.Localization.OnScene);
            // Repeated keys are listed as often as they occur and the comment line is not listed,
            // so the six entries match the table line by line.
            Assert.Equal(["greeting", "twice", "twice", "Case", "case", "bye"], Vantel.Localization.Keys);
        }
        // The first game has been disposed by its using block. No scene is loaded here, so the
        // static members have no controller and must answer false and an empty list without
        // failing.
        using var empty = LocalizationFixture.Start(load: false);
        Assert.False(Vantel.Localization.OnScene);
        Assert.Empty(Vantel.Localization.Keys);
    }
}
