/*
 * Exercises a typed key-value store kept in one JSON file. Tests change one store and then open
 * another on the same folder, since only the second shows what is on disk. By default a change
 * goes through a temporary file and is on disk when the setter returns; with WriteBehind, Flush
 * waits for it. Write failures are provoked with a directory at the temporary path, and unreadable
 * files are set aside under a .corrupt- name. PrefsLines, taken from the captured log, shows that
 * trouble is reported and normal use stays silent.
 */
using System.Globalization;
using System.Text;

namespace HollowCabin.Engine.Tests.Storage;

/// <summary>
/// xUnit does not run tests of one collection in parallel. CapturedLog replaces the static
/// Log.Sink, so two tests at once would mix their lines and could restore the wrong sink.
/// </summary>
[Collection("Engine statics")]
public sealed class PrefsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CapturedLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string PrefsPath => _folder.File(PrefsStore.FileName);

    private List<(string Level, string Message)> PrefsLines => _log.StartingWith("prefs:");

    [Fact]
    public void Values_survive_a_new_store_with_their_types()
    {
        var first = new PrefsStore(_folder.Path);
        first.SetInt("save", 7);
        first.SetInt("min", int.MinValue);
        first.SetFloat("one", 1.0f);
        first.SetFloat("tenth", 0.1f);
        first.SetFloat("big", float.MaxValue);
        first.SetFloat("tiny", float.Epsilon);
        first.SetFloat("negZero", -0f);
        first.SetFloat("nan", float.NaN);
        first.SetFloat("inf", float.NegativeInfinity);
        first.SetString("Language", "Polish");
        first.SetString("text", "zażółć \"ночь\"\n\\");

        var second = new PrefsStore(_folder.Path);

        Assert.Equal(7, second.GetInt("save"));
        Assert.Equal(int.MinValue, second.GetInt("min"));
        // Bits are compared because -0f equals 0f as a number, and a store that lost the sign
        // would otherwise pass. The default of 42f is none of the stored values, so a missing key
        // or a wrong type shows up.
        foreach (var (key, value) in new[] { ("one", 1.0f), ("tenth", 0.1f), ("big", float.MaxValue), ("tiny", float.Epsilon), ("negZero", -0f), ("nan", float.NaN), ("inf", float.NegativeInfinity) })
        {
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(second.GetFloat(key, 42f)));
        }
        Assert.Equal("Polish", second.GetString("Language"));
        Assert.Equal("zażółć \"ночь\"\n\\", second.GetString("text"));
        // 1.0 must come back as a float, not turn into an int.
        Assert.Equal(-1, second.GetInt("one", -1));
        Assert.Empty(PrefsLines);
    }

    [Theory]
    [InlineData("i")]
    [InlineData("f")]
    [InlineData("s")]
    public void A_read_with_another_type_gives_the_readers_default(string key)
    {
        var store = new PrefsStore(_folder.Path);
        store.SetInt("i", 3);
        store.SetFloat("f", 2.5f);
        store.SetString("s", "4");
        var reread = new PrefsStore(_folder.Path);

        // The first store answers from memory and the second from the file, and both must refuse
        // to convert: with key i, the int 3 gives -9.5 as a float and dflt as a string.
        foreach (var s in new[] { store, reread })
        {
            Assert.True(s.HasKey(key));
            if (key != "i") Assert.Equal(-9, s.GetInt(key, -9));
            if (key != "f") Assert.Equal(-9.5f, s.GetFloat(key, -9.5f));
            if (key != "s") Assert.Equal("dflt", s.GetString(key, "dflt"));
        }
    }

    [Fact]
    public void Missing_keys_read_as_the_default_and_a_missing_file_means_empty()
    {
        var store = new PrefsStore(_folder.Path);

        Assert.False(store.HasKey("save"));
        Assert.Equal(1, store.GetInt("save", 1));
        Assert.Equal(0, store.GetInt("save"));
        Assert.Equal(0f, store.GetFloat("x"));
        Assert.Equal("", store.GetString("Language"));
        Assert.False(File.Exists(PrefsPath));
        Assert.Empty(PrefsLines);
    }

    [Fact]
    public void Floats_are_written_in_invariant_form_under_a_comma_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("pl-PL");
            // Confirms that the culture really writes a comma here; if it did not, the checks
            // below would pass without proving anything.
            Assert.Equal("0,5", 0.5f.ToString(CultureInfo.CurrentCulture));

            new PrefsStore(_folder.Path).SetFloat("volume", 0.5f);
            var text = File.ReadAllText(PrefsPath);
            var reread = new PrefsStore(_folder.Path);

            Assert.Contains("0.5", text);
            Assert.DoesNotContain("0,5", text);
            Assert.Equal(0.5f, reread.GetFloat("volume"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Every_write_reaches_the_disk_at_once()
    {
        var store = new PrefsStore(_folder.Path);

        store.SetInt("save", 2);
        // No Save call comes before the new store is opened, so the setter itself must have
        // written the file.
        Assert.Equal(2, new PrefsStore(_folder.Path).GetInt("save"));
        store.SetFloat("sens", 0.25f);
        Assert.Equal(0.25f, new PrefsStore(_folder.Path).GetFloat("sens"));
        store.SetString("Language", "Russian");
        Assert.Equal("Russian", new PrefsStore(_folder.Path).GetString("Language"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void DeleteKey_and_DeleteAll_persist()
    {
        var store = new PrefsStore(_folder.Path);
        store.SetInt("fonk", 2);
        store.SetInt("fonk1", 4);
        store.SetInt("money", 100);

        store.DeleteKey("fonk");
        // Deleting a key that was never set is quiet. Below, fonk1 survives the deletion of fonk,
        // so keys are matched whole, not by prefix.
        store.DeleteKey("never-there");
        var afterDelete = new PrefsStore(_folder.Path);
        Assert.False(afterDelete.HasKey("fonk"));
        Assert.Equal(4, afterDelete.GetInt("fonk1"));

        store.DeleteAll();
        var afterWipe = new PrefsStore(_folder.Path);
        Assert.False(afterWipe.HasKey("fonk1"));
        Assert.False(afterWipe.HasKey("money"));
        Assert.Empty(PrefsLines);
    }

    [Fact]
    public void A_crash_before_the_rename_leaves_the_old_file_whole()
    {
        var store = new PrefsStore(_folder.Path);
        store.SetInt("save", 3);
        store.SetString("Language", "Polish");
        // What a process killed half-way through the next write leaves behind: a torn temporary file.
        File.WriteAllText(PrefsPath + ".tmp", "{\n  \"save\": {\n    \"t\": \"int\",\n    \"v\": 4");

        var reread = new PrefsStore(_folder.Path);

        Assert.Equal(3, reread.GetInt("save"));
        Assert.Equal("Polish", reread.GetString("Language"));
        Assert.Empty(PrefsLines);

        // The next write replaces the torn temporary file, so a leftover does not block later
        // saves.
        reread.SetInt("save", 5);
        Assert.Equal(5, new PrefsStore(_folder.Path).GetInt("save"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void A_stale_complete_temporary_file_is_not_read()
    {
        // Valid JSON this time, yet the value 9 is not picked up: a temporary file is not a source
        // for recovery, even when no real file exists.
        File.WriteAllText(PrefsPath + ".tmp", "{\"save\":{\"t\":\"int\",\"v\":9}}");

        var store = new PrefsStore(_folder.Path);

        Assert.False(store.HasKey("save"));
        Assert.Empty(PrefsLines);
    }

    /// <summary>
    /// One bad entry condemns the whole file. The cases include an entry without a type, a fraction
    /// and 99999999999 for an int whose top is 2147483647, an unknown type, a quoted number, and a
    /// sound entry whose outer brace is missing, from which the 3 is not salvaged.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"save\": 3}")]
    [InlineData("{\"save\": {\"t\": \"int\", \"v\": 1.5}}")]
    [InlineData("{\"save\": {\"t\": \"int\", \"v\": 99999999999}}")]
    [InlineData("{\"save\": {\"t\": \"bool\", \"v\": true}}")]
    [InlineData("{\"x\": {\"t\": \"float\", \"v\": \"1.5\"}}")]
    [InlineData("{\"save\": {\"t\": \"int\", \"v\": 3}")]
    public void A_corrupt_file_is_set_aside_with_one_warning_and_play_goes_on(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var store = new PrefsStore(_folder.Path);

        Assert.False(store.HasKey("save"));
        Assert.Equal(1, store.GetInt("save", 1));
        var line = Assert.Single(PrefsLines);
        Assert.Equal("warn", line.Level);
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, PrefsStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        store.SetInt("save", 2);
        Assert.Equal(2, new PrefsStore(_folder.Path).GetInt("save"));
        // Still the one warning from the first opening: the file written by SetInt is a new one
        // and opens without complaint.
        Assert.Single(PrefsLines);
    }

    [Fact]
    public void Bytes_that_are_not_text_count_as_corrupt()
    {
        File.WriteAllBytes(PrefsPath, [0xFF, 0xFE, 0x00, 0x7B, 0xC3, 0x28]);

        var store = new PrefsStore(_folder.Path);

        Assert.False(store.HasKey("save"));
        Assert.Single(PrefsLines);
        Assert.Single(Directory.GetFiles(_folder.Path, PrefsStore.FileName + ".corrupt-*"));
    }

    [Fact]
    public void Corrupt_files_set_aside_one_after_another_are_all_kept()
    {
        // The two stores may open within the same instant, so the name of a set-aside file must
        // not rest on a coarse time stamp alone, or the second could collide with the first.
        File.WriteAllText(PrefsPath, "first");
        _ = new PrefsStore(_folder.Path);
        File.WriteAllText(PrefsPath, "second");
        _ = new PrefsStore(_folder.Path);

        var kept = Directory.GetFiles(_folder.Path, PrefsStore.FileName + ".corrupt-*").Select(File.ReadAllText).Order().ToArray();

        Assert.Equal(["first", "second"], kept);
    }

    [Fact]
    public void A_missing_folder_is_created()
    {
        var nested = Path.Combine(_folder.Path, "a", "b");

        new PrefsStore(nested).SetInt("save", 1);

        Assert.Equal(1, new PrefsStore(nested).GetInt("save"));
    }

    [Fact]
    public void A_failed_write_is_logged_keeps_the_value_and_is_written_by_a_later_Save()
    {
        var store = new PrefsStore(_folder.Path);
        store.SetInt("save", 1);
        // A folder where the temporary file should go makes every write fail, as a full disk would.
        Directory.CreateDirectory(PrefsPath + ".tmp");

        store.SetInt("save", 2);

        Assert.Equal(2, store.GetInt("save"));
        var line = Assert.Single(PrefsLines);
        Assert.Equal("error", line.Level);
        // The first SetInt succeeded before the directory was in the way, so the disk still holds
        // 1 while memory holds 2.
        Assert.Equal(1, new PrefsStore(_folder.Path).GetInt("save"));

        Directory.Delete(PrefsPath + ".tmp");
        // The failed change still counts as unsaved, so Save has something to write; an unchanged
        // store would write nothing.
        store.Save();

        Assert.Equal(2, new PrefsStore(_folder.Path).GetInt("save"));
        Assert.Single(PrefsLines);
    }

    [Fact]
    public void Each_failed_write_logs_one_line()
    {
        var store = new PrefsStore(_folder.Path);
        Directory.CreateDirectory(PrefsPath + ".tmp");

        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        // The key is in memory although its write failed, so deleting it is a real change and
        // causes a third failed write.
        store.DeleteKey("a");

        Assert.Equal(3, PrefsLines.Count);
    }

    [Fact]
    public void Save_with_nothing_changed_does_nothing()
    {
        var store = new PrefsStore(_folder.Path);

        store.Save();
        Assert.False(File.Exists(PrefsPath));

        store.SetInt("save", 4);
        var before = File.ReadAllBytes(PrefsPath);
        store.Save();

        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Equal(4, new PrefsStore(_folder.Path).GetInt("save"));
        Assert.Empty(PrefsLines);
    }

    [Fact]
    public void A_change_written_behind_reaches_the_disk_without_garbage_on_the_writers_thread_and_a_new_store_reads_it()
    {
        var store = new PrefsStore(_folder.Path) { WriteBehind = true };
        // Warm-up: these writes and the Flush let one-time costs, such as compiling code and
        // growing buffers, fall before the measurement.
        for (int i = 0; i < 20; i++) store.SetInt("money", i);
        store.Flush();

        // Counts the calling thread only, so what a background writer allocates is not included.
        // Save lies inside the measured span and must be free of garbage too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) store.SetInt("money", 100 + i);
        store.Save();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The last value is 100 + 49. No Flush precedes this, so the pending write must be on disk
        // by the time the new store reads.
        Assert.Equal(149, new PrefsStore(_folder.Path).GetInt("money"));
        Assert.Empty(PrefsLines);
    }

    [Fact]
    public void A_write_behind_that_fails_is_told_once_keeps_the_value_and_a_later_save_writes_it()
    {
        var store = new PrefsStore(_folder.Path) { WriteBehind = true };
        Directory.CreateDirectory(PrefsPath + ".tmp");
        store.SetInt("record", 6);
        // Flush waits for the attempt, so its failure is already logged when the lines are
        // counted.
        store.Flush();
        Assert.Single(PrefsLines);
        Assert.False(File.Exists(PrefsPath));

        Directory.Delete(PrefsPath + ".tmp");
        // With write-behind off, Save writes before it returns, so the new store can read the file
        // at once.
        store.WriteBehind = false;
        store.Save();
        Assert.Equal(6, new PrefsStore(_folder.Path).GetInt("record"));
        Assert.Single(PrefsLines);
    }
}
