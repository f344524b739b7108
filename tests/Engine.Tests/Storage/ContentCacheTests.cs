/*
 * Exercises an on-disk cache of float arrays at two levels: Write, TryRead and TryCount act on a
 * given file with an explicit build id, while Floats and Count go through the static Folder. A
 * test keeps an entry, spoils or mislabels it, and checks that the reader reports null or -1, or
 * that Floats calls its factory again. Flush comes between a Floats call and a check that relies
 * on the file, so that the entry has reached the disk. Dispose clears the static folder setting
 * for the next test.
 */
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Storage;

// Content made once and kept between runs: what was kept comes back exactly, and anything stale, cut short or damaged
// is made again rather than played as noise.
public sealed class ContentCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder name. The folder is
    /// not created here, and a test that writes no entry leaves none, hence the check in Dispose.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hc-cache-" + Guid.NewGuid().ToString("N"));
    private static readonly Guid Build = Guid.NewGuid();

    public void Dispose()
    {
        ContentCache.Folder = null;
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private string Path0(string key) => Path.Combine(_dir, ContentCache.FileName(key));

    /// <summary>
    /// The same n gives the same samples, so a test can call this again for its expected value; the
    /// sine keeps them within 0.9 either side of zero.
    /// </summary>
    private static float[] Ramp(int n)
    {
        var v = new float[n];
        for (int i = 0; i < n; i++) v[i] = MathF.Sin(i * 0.01f) * 0.9f;
        return v;
    }

    [Fact]
    public void What_was_made_is_read_back_exactly_by_the_next_run()
    {
        var made = Ramp(5001);
        ContentCache.Write(_dir, Path0("sound-wind"), "sound-wind", Build, made);

        var read = ContentCache.TryRead(Path0("sound-wind"), "sound-wind", Build);

        Assert.Equal(made, read);
    }

    [Fact]
    public void Floats_makes_once_then_serves_from_the_folder()
    {
        ContentCache.Folder = _dir;
        int made = 0;
        float[] Make() { made++; return Ramp(300); }

        var first = ContentCache.Floats("sound-owl", Make);
        Assert.True(ContentCache.Flush(TimeSpan.FromSeconds(5)));
        var second = ContentCache.Floats("sound-owl", Make);

        // One call to Make shows that the second array came from the cache, and NotSame that it is
        // a separate array rather than the first one handed out again.
        Assert.Equal(1, made);
        Assert.Equal(first, second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Without_a_folder_everything_is_made_every_time()
    {
        ContentCache.Folder = null;
        int made = 0;
        ContentCache.Floats("sound-x", () => { made++; return new float[3]; });
        ContentCache.Floats("sound-x", () => { made++; return new float[3]; });
        Assert.Equal(2, made);
    }

    /// <summary>
    /// The cut drops 100 bytes, 25 floats' worth, and the growth adds four, exactly one float, so
    /// neither changes the length's remainder modulo four.
    /// </summary>
    private static readonly (string Name, Action<string> Spoil)[] s_damages =
    [
        ("a flipped sample byte", p => { var b = File.ReadAllBytes(p); b[b.Length / 2] ^= 0x40; File.WriteAllBytes(p, b); }),
        ("a flipped checksum byte", p => { var b = File.ReadAllBytes(p); b[^1] ^= 1; File.WriteAllBytes(p, b); }),
        ("a file cut short", p => { var b = File.ReadAllBytes(p); File.WriteAllBytes(p, b[..(b.Length - 100)]); }),
        ("a file grown", p => File.AppendAllText(p, "junk")),
        ("an empty file", p => File.WriteAllBytes(p, [])),
        ("another program's file", p => File.WriteAllText(p, "not a cache entry at all, but long enough to have a header of its own......")),
    ];

    public static TheoryData<string, Action<string>> Damages
    {
        get
        {
            var data = new TheoryData<string, Action<string>>();
            foreach (var (name, spoil) in s_damages) data.Add(name, spoil);
            return data;
        }
    }

    /// <summary>
    /// Single throws on an unknown or repeated name, so a misspelt InlineData fails loudly.
    /// </summary>
    private static Action<string> Spoil(string damage) => s_damages.Single(d => d.Name == damage).Spoil;

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_entry_is_not_used(string damage, Action<string> spoil)
    {
        ContentCache.Write(_dir, Path0("sound-fire"), "sound-fire", Build, Ramp(2000));
        spoil(Path0("sound-fire"));
        Assert.True(ContentCache.TryRead(Path0("sound-fire"), "sound-fire", Build) == null, damage);
    }

    [Fact]
    public void A_kept_entry_tells_its_count_from_its_head_without_being_read_or_made()
    {
        int made = 0;
        float[] Make() { made++; return Ramp(300); }
        // -1 means the count is unknown, here because no folder is set, and below because the
        // folder holds no such entry. The final made of 1 comes from Floats alone, so Count did
        // not call Make.
        Assert.Equal(-1, ContentCache.Count("sound-owl", Make));

        ContentCache.Folder = _dir;
        Assert.Equal(-1, ContentCache.Count("sound-owl", Make));
        ContentCache.Floats("sound-owl", Make);
        Assert.True(ContentCache.Flush(TimeSpan.FromSeconds(5)));

        Assert.Equal(300, ContentCache.Count("sound-owl", Make));
        Assert.Equal(-1, ContentCache.Count("sound-hoot", Make));
        Assert.Equal(1, made);
    }

    // The head alone cannot see a flipped sample: that entry is counted, and made again (to the same count) when read.
    [Theory]
    [InlineData("a flipped sample byte", 2000)]
    [InlineData("a file cut short", -1)]
    [InlineData("a file grown", -1)]
    [InlineData("an empty file", -1)]
    [InlineData("another program's file", -1)]
    public void A_damaged_entry_s_head_counts_only_what_it_can_vouch_for(string damage, int count)
    {
        ContentCache.Write(_dir, Path0("sound-fire"), "sound-fire", Build, Ramp(2000));
        Spoil(damage)(Path0("sound-fire"));

        // A changed length is enough for -1: the cut and grown files keep their first bytes
        // intact, so the stored count has to be checked against the file's size.
        Assert.Equal(count, ContentCache.TryCount(Path0("sound-fire"), "sound-fire", Build));
        Assert.Equal(-1, ContentCache.TryCount(Path0("sound-fire"), "sound-fire", Guid.NewGuid()));
        Assert.Equal(-1, ContentCache.TryCount(Path0("missing"), "missing", Build));
    }

    [Fact]
    public void An_entry_from_another_build_or_for_another_key_is_stale()
    {
        ContentCache.Write(_dir, Path0("sound-a"), "sound-a", Build, Ramp(10));

        Assert.Null(ContentCache.TryRead(Path0("sound-a"), "sound-a", Guid.NewGuid()));
        // The file is the right one for sound-a but is asked for as sound-b: null shows that the
        // key is checked against the file's contents, not only through its name.
        Assert.Null(ContentCache.TryRead(Path0("sound-a"), "sound-b", Build));
        Assert.Null(ContentCache.TryRead(Path0("missing"), "missing", Build));
    }

    [Fact]
    public void A_damaged_entry_is_made_again_and_written_over()
    {
        ContentCache.Folder = _dir;
        ContentCache.Floats("sound-drip", () => Ramp(50));
        Assert.True(ContentCache.Flush(TimeSpan.FromSeconds(5)));
        var path = Directory.GetFiles(_dir).Single();
        var bytes = File.ReadAllBytes(path);
        bytes[^10] ^= 0xFF;
        File.WriteAllBytes(path, bytes);

        int made = 0;
        var again = ContentCache.Floats("sound-drip", () => { made++; return Ramp(50); });
        Assert.True(ContentCache.Flush(TimeSpan.FromSeconds(5)));

        Assert.Equal(1, made);
        Assert.Equal(Ramp(50), again);
        // The factory throws, so this passes only if the rewritten entry is read from the folder.
        Assert.Equal(Ramp(50), ContentCache.Floats("sound-drip", () => throw new InvalidOperationException("made a third time")));
    }

    [Theory]
    [InlineData("sound-wind")]
    [InlineData("../../etc/passwd")]
    [InlineData("a/b\\c:d*e")]
    public void Entry_files_stay_inside_the_folder(string key)
    {
        var name = ContentCache.FileName(key);
        // Equal only when the name has no directory part, which keeps Path.Combine from leading
        // out of the folder.
        Assert.Equal(name, Path.GetFileName(name));
        Assert.DoesNotContain("..", name);
        Assert.EndsWith(".bin", name);
    }

    /// <summary>
    /// A relative cache path is treated like a missing one and falls back to .cache under home.
    /// </summary>
    [Theory]
    [InlineData("/home/p/.cache", "/home/p", "/home/p/.cache/hollow-cabin")]
    [InlineData(null, "/home/p", "/home/p/.cache/hollow-cabin")]
    [InlineData("relative/cache", "/home/p", "/home/p/.cache/hollow-cabin")]
    public void The_cache_folder_follows_the_desktop_rules(string? xdg, string home, string expected) =>
        Assert.Equal(expected, ContentCache.ResolveFolder(xdg, home));
}
