using HollowCabin.Engine;
using HollowCabin.Game.Tests.Support;
using Vantel;

namespace HollowCabin.Game.Tests.Localization;

/// <summary>What the scenes show in words comes from the tables: a label with letters on it carries a key, or is filled from one.</summary>
public sealed class BypassTests
{
    public static TheoryData<int> Scenes => new() { 0, 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_label_of_a_scene_shows_words_that_bypass_the_tables(int scene)
    {
        using var folder = new TempFolder();
        using var host = HeadlessGame.Start(folder.Path);
        Prefs.SetString("Language", "Russian");
        host.LoadScene(scene);
        host.Advance(0.5);

        var labels = new List<Label>();
        GameObject.FindObjectsOfType(labels, includeInactive: true);
        // A dropdown's caption shows its option, and each language's dropdown takes its options from its own table.
        var dropdowns = new List<Dropdown>();
        GameObject.FindObjectsOfType(dropdowns, includeInactive: true);
        var captions = dropdowns.Select(d => d.CaptionText).ToHashSet();
        var english = new List<string>();
        foreach (var label in labels)
        {
            if (captions.Contains(label)) continue;
            if (label.GameObject.GetComponent<LocalizedLabel>() != null || label.GameObject.GetComponent<LocalTimeLabel>() != null) continue;
            // A page prepared in one language shows that language's table, whatever the game speaks.
            if (label.GameObject.GetComponent<OneLanguageText>() != null) continue;
            // In Russian, Latin words on a label that no key fills are English left in the code.
            if (HasLatinWord(label.Text)) english.Add($"{label.GameObject.Name}: \"{label.Text}\"");
        }
        Assert.True(english.Count == 0, $"scene {scene} shows words that bypass the tables: {string.Join("; ", english)}");
    }

    private static bool HasLatinWord(string text)
    {
        int run = 0;
        foreach (var c in text)
        {
            run = c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' ? run + 1 : 0;
            if (run >= 2) return true;
        }
        return false;
    }
}
