/*
 * Checks the game's English, Russian and Polish text tables against one another, against the keys
 * the loaded scenes hold, against the advert overlay and against the glyphs of the font files, and
 * pins how a table file is parsed. Most checks reduce a table to its set of keys and compare sets,
 * so a failure can name exactly what is missing. The scene check loads a scene in a headless game
 * and gathers its keys by reflection over the components' public fields. A new key field therefore
 * joins the check only if its name fits the pattern or the field is picked out by hand.
 */
using System.Text;
using HollowCabin.Engine;
using HollowCabin.Game.Night;
using HollowCabin.Game.Tests.Support;
using Vantel;

namespace HollowCabin.Game.Tests.Localization;

/// <summary>The three tables the game ships: complete, in step with one another and with the scenes, and drawable in the game's font.</summary>
public sealed class TextTablesTests
{
    /// <summary>
    /// The match is on the whole name and is case-sensitive: "key", "keys" and "causeKey" fit,
    /// while "Key" and "monkey" do not.
    /// </summary>
    private static readonly System.Text.RegularExpressions.Regex s_keyField = new("^(key|keys|[a-z]\\w*Key|[a-z]\\w*Keys)$");

    private static readonly TextTable[] s_tables = [TextTables.English, TextTables.Russian, TextTables.Polish];

    public static TheoryData<int> Scenes => new() { 0, 1, 2, 3, 4, 5 };

    [Fact]
    public void The_three_tables_hold_the_same_keys_each_once_and_none_is_empty()
    {
        var english = Keys(TextTables.English);
        Assert.NotEmpty(english);
        foreach (var table in s_tables)
        {
            var keys = Keys(table);
            // Set equality holds only when nothing is lacking on either side, so the message lists
            // both differences.
            Assert.True(keys.SetEquals(english),
                $"{table.Name} table ({TextTable.SourcePath(table.Name)}) lacks [{string.Join(", ", english.Except(keys))}] " +
                $"and has keys the English one lacks: [{string.Join(", ", keys.Except(english))}]");
            // The key sets drop repeats, so a key written twice can only be found in the entries
            // themselves.
            var twice = table.Entries.GroupBy(e => e.key).Where(g => g.Count() > 1).Select(g => g.Key);
            Assert.Empty(twice);
            // A value of nothing but spaces counts as empty too, since it would show as a blank
            // label.
            var empty = table.Entries.Where(e => e.value.Trim().Length == 0).Select(e => e.key);
            Assert.Empty(empty);
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_key_a_scene_uses_is_in_all_three_tables(int scene)
    {
        using var folder = new TempFolder();
        using var host = HeadlessGame.Start(folder.Path);
        host.LoadScene(scene);
        host.Advance(0.5);

        var used = KeysUsedByLoadedScenes();
        // With no keys found, the check below would pass without having looked at anything.
        Assert.NotEmpty(used);
        foreach (var table in s_tables)
        {
            var keys = Keys(table);
            var missing = used.Where(u => !keys.Contains(u.Key)).Select(u => $"{u.Key} (on {u.Where})").ToList();
            Assert.True(missing.Count == 0, $"scene {scene} uses keys the {table.Name} table ({TextTable.SourcePath(table.Name)}) lacks: {string.Join(", ", missing)}");
        }
        // Half a second of play must also leave no localization line in the log, which covers
        // lookups the field scan does not see.
        Assert.DoesNotContain(host.LogLines, l => l.Contains("[ Localization ]", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("English", "Close", "Reward in")]
    [InlineData("Russian", "Закрыть", "Награда через")]
    [InlineData("Polish", "Zamknij", "Nagroda za")]
    public void The_test_adverts_words_follow_the_language(string language, string close, string rewardIn)
    {
        using var folder = new TempFolder();
        using var host = HeadlessGame.Start(folder.Path);
        // The language is stored before the scene loads, so the scene already starts in it.
        Prefs.SetString("Language", language);
        host.LoadScene(0);

        var texts = AdOverlayTexts.Current;
        Assert.Equal(close, texts.Close);
        Assert.Equal(rewardIn, texts.RewardIn);
        // Every word of the overlay has its key in the table: none is left at its English stand-in.
        var table = language == "Russian" ? TextTables.Russian : language == "Polish" ? TextTables.Polish : TextTables.English;
        var shown = new[] { texts.TestAdvert, texts.TestVideo, texts.LocalNetwork, texts.GameWaits, texts.RewardIn, texts.Seconds,
            texts.RewardEarned, texts.Close, texts.CloseNoReward, texts.CloseCollect };
        // The search goes by value among the "ad_" entries, so a Russian or Polish word left in
        // English fails unless that table holds the same word.
        Assert.All(shown, word => Assert.Contains(table.Entries, e => e.key.StartsWith("ad_", StringComparison.Ordinal) && e.value == word));
    }

    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    public void The_font_has_a_glyph_for_every_letter_of_every_table(string font)
    {
        var glyphs = FontCharacters.Of(Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", font));
        // These characters are required even if no table uses them yet, so a later translation can
        // bring them in without a gap in the font.
        var required = new StringBuilder("«»—…№„”ąćęłńóśźżĄĆĘŁŃÓŚŹŻёЁ");
        foreach (var table in s_tables)
            foreach (var entry in table.Entries) required.Append(entry.value);

        var missing = new SortedSet<string>();
        var text = required.ToString();
        // A character outside the basic plane takes two chars. Stepping over both keeps the index
        // off the second half, where ConvertToUtf32 would throw.
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            int c = char.ConvertToUtf32(text, i);
            // Control characters, such as the line break an escape yields, need no glyph.
            if (c >= 0x20 && !glyphs.Contains(c)) missing.Add($"U+{c:X4} '{char.ConvertFromUtf32(c)}'");
        }
        Assert.True(missing.Count == 0, $"{font} has no glyph for {string.Join(", ", missing)}");
    }

    [Fact]
    public void A_table_file_is_read_in_order_with_comments_blank_lines_and_escapes()
    {
        // One input covers many rules: the leading byte order mark and both kinds of line ending
        // vanish, the first "=" splits the line, one space after it is dropped and a second is
        // kept, and a line without "=" is skipped. The repeated "one" stays in the entries, but a
        // lookup gives the first.
        var table = TextTable.Parse("Test", "\uFEFF# a comment\r\n\r\none = 1\r\n  # indented comment\ntwo=a = b\nthree =  two\\nlines \\\\ here\nno key here\none = again\n");

        Assert.Equal(["one", "two", "three", "one"], table.Entries.Select(e => e.key));
        Assert.Equal(["1", "a = b", " two\nlines \\ here", "again"], table.Entries.Select(e => e.value));
        Assert.True(table.TryGet("one", out var first));
        Assert.Equal("1", first);
    }

    private static HashSet<string> Keys(TextTable table) => table.Entries.Select(e => e.key).ToHashSet(StringComparer.Ordinal);

    // The keys the loaded scenes hold: every public text field of a component whose name says it holds a key (a label's
    // "key", a death line's "causeKey", a repair caption's "keys"), and the tablet's place names.
    private static List<(string Key, string Where)> KeysUsedByLoadedScenes()
    {
        var used = new List<(string, string)>();
        var behaviours = new List<Behaviour>();
        GameObject.FindObjectsOfType(behaviours, includeInactive: true);
        foreach (var behaviour in behaviours)
        {
            foreach (var field in behaviour.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
            {
                // The tablet's place names are keys as well, though their field's name does not
                // fit the pattern.
                bool named = s_keyField.IsMatch(field.Name) || (behaviour is TabletFeed && field.Name == nameof(TabletFeed.places));
                if (!named) continue;
                string where = $"{behaviour.GetType().Name}.{field.Name} on {behaviour.GameObject.Name}";
                // A null field matches neither case and adds nothing.
                switch (field.GetValue(behaviour))
                {
                    case string key: used.Add((key, where)); break;
                    case IEnumerable<string> keys: used.AddRange(keys.Select(k => (k, where))); break;
                }
            }
        }
        return used;
    }
}
