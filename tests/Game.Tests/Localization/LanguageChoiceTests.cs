/*
 * Checks that tutorial pages and dropdown options follow the stored language, including when none
 * is stored or the name is unknown. Most cases go through Load, which builds a one-scene host with
 * just the two components under test, stores the language and runs one frame; the helpers then
 * read objects back by name. The how-to-play test instead boots the full game, presses the button
 * and looks at the real pages.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Tests.Support;
using Vantel;

namespace HollowCabin.Game.Tests.Localization;

/// <summary>The pieces that read the stored language themselves: the tutorial's three pages and the localized dropdowns.</summary>
public sealed class LanguageChoiceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Stays null in the test that starts its own full game, hence the null-conditional call in
    /// Dispose.
    /// </summary>
    private GameHost? _host;

    public void Dispose()
    {
        // The host goes before the folder, because its data folder is that folder.
        _host?.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Must run before Shown or Options, which rely on the host it creates. A null language leaves
    /// the key unwritten, which is a different case from storing an unknown name.
    /// </summary>
    private void Load(string? language)
    {
        var scenes = new SceneList().Add("Choice", () =>
        {
            var pages = new List<GameObject>();
            foreach (var name in new[] { "PageRussian", "PageEnglish", "PagePolish" })
            {
                var page = new GameObject(name);
                // All pages begin hidden, so a page found active was switched on by the component,
                // and German, which has no page, leaves all three off.
                page.SetActive(false);
                pages.Add(page);
            }
            new GameObject("Tutorial").Add(new tutorialLangChek { txts = pages });
            var stick = new GameObject("Stick").AddComponent<Dropdown>();
            stick.Options.AddRange(["scene stick 0", "scene stick 1"]);
            // The second option is selected so that a reset to 0 would show when the option texts
            // are replaced.
            stick.Value = 1;
            var quality = new GameObject("QualityDrop").AddComponent<Dropdown>();
            quality.Options.AddRange(["q0", "q1", "q2", "q3"]);
            new GameObject("Texts").Add(new LocalizedDropDown { dropdownStick = stick, dropdownQuality = quality });
        });
        _host = new GameHost(new HostOptions { Scenes = scenes, DataFolder = _folder.Path, EchoLog = false });
        // The stored values belong to the running host, so the language is written after the host
        // is made, and before the scene loads, because the components read it as they start.
        if (language != null) PrefKeys.Language.Set(language);
        _host.LoadScene(0);
        _host.Frame();
    }

    /// <summary>
    /// Find also reaches inactive objects, so a hidden page gives false here and not a null
    /// reference.
    /// </summary>
    private bool Shown(string name) => _host!.Find(name)!.ActiveSelf;

    private List<string> Options(string name) => _host!.Find(name)!.GetComponent<Dropdown>()!.Options;

    [Theory]
    [InlineData(null, "PageRussian")]
    [InlineData("Russian", "PageRussian")]
    [InlineData("English", "PageEnglish")]
    [InlineData("Polish", "PagePolish")]
    [InlineData("German", null)]
    public void The_tutorial_shows_the_page_of_the_stored_language_and_Russian_with_none_stored(string? language, string? page)
    {
        Load(language);

        // With a null page no name is equal to it, so the loop then demands that all three are
        // hidden.
        foreach (var name in new[] { "PageRussian", "PageEnglish", "PagePolish" })
            Assert.Equal(name == page, Shown(name));
    }

    [Theory]
    [InlineData(null, "PageRussian", "Как пережить ночь")]
    [InlineData("English", "PageEnglish", "How to survive the night")]
    [InlineData("Polish", "PagePolish", "Jak przetrwać noc")]
    public void The_nights_how_to_play_shows_the_page_prepared_in_the_stored_language(string? language, string page, string title)
    {
        using var folder = new TempFolder();
        using var host = HeadlessGame.Start(folder.Path);
        if (language != null) PrefKeys.Language.Set(language);
        host.LoadScene(SceneIndex.Night);

        // The press must be accepted, since a refused one would leave the pages as they were built
        // and make the checks below meaningless. The frame after it lets the opened page settle.
        Assert.True(host.Press(host.Find("tutorButton")!));
        host.Frame();

        foreach (var name in new[] { "PageRussian", "PageEnglish", "PagePolish" })
            Assert.Equal(name == page, host.Find(name)!.ActiveSelf);
        Assert.Equal(title, host.Find(page)!.Transform.Find("Title")!.GameObject.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// Only English and Russian bring dropdown texts of their own. With Polish or nothing stored,
    /// the options built into the scene stay as they are.
    /// </summary>
    [Theory]
    [InlineData("English", new[] { "Static stick", "Dynamic stick" }, new[] { "Very low", "Low", "Medium", "High" })]
    [InlineData("Russian", new[] { "Статический", "Динамический" }, new[] { "Оч.низкое", "Низкое", "Среднее", "Отличное" })]
    [InlineData("Polish", new[] { "scene stick 0", "scene stick 1" }, new[] { "q0", "q1", "q2", "q3" })]
    [InlineData(null, new[] { "scene stick 0", "scene stick 1" }, new[] { "q0", "q1", "q2", "q3" })]
    public void The_dropdowns_take_the_texts_of_the_stored_language_in_place(string? language, string[] stick, string[] quality)
    {
        Load(language);

        Assert.Equal(stick, Options("Stick"));
        Assert.Equal(quality, Options("QualityDrop"));
        // The selection is an index, so option 1 must still be chosen after its text has changed.
        Assert.Equal(1, _host!.Find("Stick")!.GetComponent<Dropdown>()!.Value);
    }
}
