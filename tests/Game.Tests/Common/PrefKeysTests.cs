/*
 * Guards the names, types and defaults of the stored preferences, since a changed name would leave
 * values already saved under the old one unread. The table test finds keys by reflection over
 * PrefKeys, and the last test boots a host on a temporary folder to read and write through them.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Tests.Common;

public sealed class PrefKeysTests
{
    public static TheoryData<string, string, object> Table => new()
    {
        { "save", "int", 1 },
        { "custom", "int", 1 },
        { "custombool", "int", 0 },
        { "survival", "int", 0 },
        { "sl", "int", 1 },
        { "deathCount", "int", 0 },
        { "recsurv", "int", 0 },
        { "recsht", "int", 0 },
        { "money", "int", 0 },
        { "skin", "int", 0 },
        { "quality", "int", 1 },
        { "sens", "float", 0.5f },
        { "joyset", "int", 1 },
        { "otzy", "int", 0 },
        { "fonk", "int", 0 },
        { "fonk1", "int", 0 },
        { "vexa4", "int", 0 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Every_key_has_its_name_type_and_default(string name, string type, object defaultValue)
    {
        // GetValue(null) reads static fields. Only int and float keys can match, so a missing name
        // or a key of another kind yields null and fails the IsType check below.
        object? key = typeof(PrefKeys).GetFields().Select(f => f.GetValue(null)).FirstOrDefault(v => v switch
        {
            IntKey k => k.Name == name,
            FloatKey k => k.Name == name,
            _ => false,
        });
        switch (type)
        {
            case "int":
                var intKey = Assert.IsType<IntKey>(key);
                Assert.Equal(defaultValue, intKey.Default);
                break;
            default:
                var floatKey = Assert.IsType<FloatKey>(key);
                Assert.Equal(defaultValue, floatKey.Default);
                break;
        }
    }

    [Fact]
    public void The_readers_own_defaults_are_listed()
    {
        // The table lists 0.5 for sens while this reader's value is 7, so the two defaults are not
        // interchangeable.
        Assert.Equal(7f, PrefKeys.SensDefaultInInputHolder);
        Assert.Equal("Russian", PrefKeys.LanguageDefaultInTutorial);
        Assert.Equal("Language", PrefKeys.Language.Name);
    }

    [Fact]
    public void Skin_flags_carry_the_skin_index_in_decimal()
    {
        Assert.Equal("skinBuy0", PrefKeys.SkinBuy(0).Name);
        Assert.Equal("skinBuy12", PrefKeys.SkinBuy(12).Name);
        Assert.Equal(0, PrefKeys.SkinBuy(3).Default);
    }

    [Fact]
    public void A_missing_key_reads_as_its_default_and_a_reader_default_overrides_it()
    {
        using var folder = new Support.TempFolder();
        // Declared after the folder, the host is disposed first, while the folder it runs on is
        // still there.
        using var host = HeadlessGame.Start(folder.Path);

        Assert.Equal(1, PrefKeys.Save.Get());
        Assert.Equal(0, PrefKeys.Save.Get(0));
        Assert.Equal("", PrefKeys.Language.Get());
        Assert.False(PrefKeys.Language.Exists);

        // Once a value is stored it beats both defaults: Get(0) gave 0 above and gives 6 now.
        PrefKeys.Save.Set(6);
        Assert.Equal(6, Prefs.GetInt("save"));
        Assert.Equal(6, PrefKeys.Save.Get(0));
    }
}
