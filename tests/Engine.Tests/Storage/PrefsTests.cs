/*
 * Checks the static Prefs facade in both modes: with no store, values live only in memory; with a
 * PrefsStore assigned, calls pass through to its file. Because Prefs is shared, Store is reset
 * before and after each test.
 */
namespace HollowCabin.Engine.Tests.Storage;

[Collection("Engine statics")]
public sealed class PrefsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Assigning null also empties the in-memory fallback, so values left by an earlier test cannot
    /// be read here.
    /// </summary>
    public PrefsTests() => Prefs.Store = null;

    public void Dispose()
    {
        Prefs.Store = null;
        _folder.Dispose();
    }

    [Fact]
    public void Without_a_store_reads_give_the_default_and_writes_stay_in_memory()
    {
        Assert.Equal(1, Prefs.GetInt("save", 1));
        Assert.Equal(0.5f, Prefs.GetFloat("sens", 0.5f));
        Assert.Equal("English", Prefs.GetString("Language", "English"));

        Prefs.SetInt("save", 3);
        Prefs.Save();

        Assert.Equal(3, Prefs.GetInt("save", 1));
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void With_a_store_every_call_goes_to_it()
    {
        var store = new PrefsStore(_folder.Path);
        Prefs.Store = store;

        Prefs.SetInt("save", 2);
        Prefs.SetFloat("sens", 0.75f);
        Prefs.SetString("Language", "Russian");
        Prefs.SetInt("fonk", 1);
        Prefs.DeleteKey("fonk");

        // Read through a new store, because asking Prefs would show only that it remembers its own
        // writes.
        var reread = new PrefsStore(_folder.Path);
        Assert.Equal(2, reread.GetInt("save"));
        Assert.Equal(0.75f, reread.GetFloat("sens"));
        Assert.Equal("Russian", reread.GetString("Language"));
        Assert.False(reread.HasKey("fonk"));
        Assert.True(Prefs.HasKey("save"));

        Prefs.DeleteAll();
        Assert.False(new PrefsStore(_folder.Path).HasKey("save"));
    }

    [Fact]
    public void Setting_the_store_drops_what_the_fallback_held()
    {
        Prefs.SetInt("save", 9);

        // Store is already null, yet assigning it again must drop the 9.
        Prefs.Store = null;

        Assert.False(Prefs.HasKey("save"));
    }
}
