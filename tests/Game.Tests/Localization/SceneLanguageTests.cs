/*
 * Runs the real scenes in English, Russian and Polish and compares what they show with the
 * language tables. The broad test covers each pair of scene and language through
 * AssertShownLabelsIn, which looks up each visible label's key in the expected table. The others
 * cover what that misses: the camera caption, the language buttons in the settings and the mark on
 * the language in use. The language is stored before the scene under test is loaded, since its
 * texts are read from then on.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Tests.Flow;
using HollowCabin.Game.Tests.Support;
using Vantel;

namespace HollowCabin.Game.Tests.Localization;

/// <summary>Every scene shown in each language: each localized label that is shown reads its key's text in that language's table.</summary>
public sealed class SceneLanguageTests
{
    /// <summary>
    /// Six scenes in three languages make 18 cases. The scene indexes are written out, so a scene
    /// added to the game is tested only once its index is added here.
    /// </summary>
    public static TheoryData<int, string> ScenesAndLanguages()
    {
        var data = new TheoryData<int, string>();
        foreach (var scene in new[] { 0, 1, 2, 3, 4, 5 })
            foreach (var language in new[] { "English", "Russian", "Polish" }) data.Add(scene, language);
        return data;
    }

    /// <summary>
    /// A name other than Russian or Polish gives the English table, so a misspelt language in a
    /// test row would be compared with English.
    /// </summary>
    private static TextTable Table(string language) => language switch
    {
        "Russian" => TextTables.Russian,
        "Polish" => TextTables.Polish,
        _ => TextTables.English,
    };

    private static void AssertShownLabelsIn(string language)
    {
        var table = Table(language);
        var labels = new List<LocalizedLabel>();
        // Takes only labels on active objects, as hidden ones may not have been filled yet. The
        // check for an empty result matters: with no labels the loop would pass without comparing
        // anything.
        GameObject.FindObjectsOfType(labels);
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            // A key missing from the table fails here with the object, key and language named,
            // before the texts are compared.
            Assert.True(table.TryGet(label.Key, out var expected), $"{label.GameObject.Name}: no '{label.Key}' in {language}");
            Assert.Equal(expected, label.text!.Text);
        }
    }

    [Theory]
    [MemberData(nameof(ScenesAndLanguages))]
    public void Every_shown_label_of_a_scene_reads_the_stored_language(int scene, string language)
    {
        using var folder = new TempFolder();
        using var host = HeadlessGame.Start(folder.Path);
        // The host has already booted the menu with no stored language, so the load below is
        // needed even for scene 0: it rebuilds the labels with the new value.
        PrefKeys.Language.Set(language);

        host.LoadScene(scene);
        // Half a second lets controls that appear late come up. The menu, for one, shows its own
        // only after 0.05 s.
        host.Advance(0.5);

        AssertShownLabelsIn(language);
    }

    [Theory]
    [InlineData("English", "CAM 3")]
    [InlineData("Russian", "КАМ 3")]
    [InlineData("Polish", "KAM 3")]
    public void The_tablets_camera_caption_reads_the_stored_language(string language, string caption)
    {
        using var folder = new TempFolder();
        using var host = HeadlessGame.Start(folder.Path);
        PrefKeys.Language.Set(language);

        host.LoadScene(SceneIndex.Night);
        HollowCabin.Game.Night.CCTV.instance!.Open();
        // Press refuses controls that are hidden, so the tablet is given two seconds to open
        // before the camera button is used.
        host.Advance(2.0);
        Assert.True(host.Press(host.Find("Cam3")!));
        host.Advance(0.5);

        // The caption belongs to the image and not to a localized label, so the general check
        // above would not reach it.
        Assert.Equal(caption, host.Find("CameraFeed")!.GetComponent<RawImage>()!.Caption);
    }

    [Theory]
    [InlineData("RussianButton", "Russian")]
    [InlineData("EnglishButton", "English")]
    [InlineData("PolishButton", "Polish")]
    public void A_language_button_of_the_settings_reloads_the_menu_in_its_language(string button, string language)
    {
        // Begins in another language than the button's, English for all but the English button, so
        // the texts must change for the test to pass.
        using var menu = MenuFixture.At(language: language == "English" ? "Russian" : "English");
        Assert.True(menu.Press("SettingsButton"));
        menu.Host.Frame();

        Assert.True(menu.Press(button));
        // The frame carries out the reload started by the button, and the wait lets the new menu
        // become ready. The settings panel was open before, so finding it closed shows that the
        // menu was built anew.
        menu.Host.Frame();
        menu.Host.Advance(MenuFixture.ReadyAfter);

        Assert.Equal(language, PrefKeys.Language.Get());
        Assert.False(menu.Shown("SettingsPanel"));
        AssertShownLabelsIn(language);
    }

    [Theory]
    [InlineData("Russian", "RussianButton")]
    [InlineData("English", "EnglishButton")]
    [InlineData("Polish", "PolishButton")]
    public void The_settings_mark_the_language_in_use(string language, string marked)
    {
        using var menu = MenuFixture.At(language: language);
        Assert.True(menu.Press("SettingsButton"));
        menu.Host.Frame();

        foreach (var button in new[] { "RussianButton", "EnglishButton", "PolishButton" })
        {
            var label = menu.Object(button).Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
            // Checks both directions: the button in use must have the chosen colour, and the other
            // two must not.
            Assert.Equal(button == marked, label.Color == LanguageMarks.Chosen);
        }
    }
}
