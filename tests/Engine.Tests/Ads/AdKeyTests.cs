/*
 * Checks the two halves of AdKey: IsValid, which judges the form of a key, and Load, which looks
 * for one in the environment text it is handed and then in a file in a data folder. Load takes
 * both sources as arguments, so a test chooses them freely without touching the process
 * environment. Results are judged together with the log lines that start with "ads:", and xUnit
 * builds a new instance per test case, so folder and log start fresh.
 */
namespace HollowCabin.Engine.Tests.Ads;

[Collection("Engine statics")]
public sealed class AdKeyTests : IDisposable
{
    /// <summary>
    /// Sixteen hexadecimal digits three times over, which makes the 48 that IsValid asks for.
    /// </summary>
    private const string Key = "0123456789abcdef0123456789abcdef0123456789abcdef";

    private readonly TempFolder _folder = new();
    private readonly CapturedLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(Key, true)]
    [InlineData("0123456789ABCDEF0123456789ABCDEF0123456789ABCDEF", true)]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcde", false)]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdef0", false)]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdeg", false)]
    [InlineData(" 123456789abcdef0123456789abcdef0123456789abcdef", false)]
    [InlineData("0x23456789abcdef0123456789abcdef0123456789abcdef", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void IsValid_wants_exactly_48_hexadecimal_digits(string? key, bool valid)
    {
        Assert.Equal(valid, AdKey.IsValid(key));
    }

    [Fact]
    public void The_environment_comes_first_and_is_trimmed()
    {
        // A different but well-formed key, so the result tells which source won.
        File.WriteAllText(_folder.File(AdKey.FileName), new string('f', 48));

        Assert.Equal(Key, AdKey.Load(_folder.Path, "  " + Key + "\n"));
        Assert.Empty(_log.StartingWith("ads:"));
    }

    [Fact]
    public void The_file_in_the_data_folder_is_read_and_trimmed()
    {
        File.WriteAllText(_folder.File(AdKey.FileName), Key + "\r\n");

        Assert.Equal(Key, AdKey.Load(_folder.Path, null));
        Assert.Empty(_log.StartingWith("ads:"));
    }

    [Fact]
    public void No_key_anywhere_gives_null_and_one_line()
    {
        Assert.Null(AdKey.Load(_folder.Path, ""));
        Assert.Single(_log.StartingWith("ads:"));
    }

    [Theory]
    [InlineData("env")]
    [InlineData("file")]
    public void An_invalid_key_gives_null_and_one_line_without_the_key(string where)
    {
        // 47 good digits and a final Z: the length is right and only the last character spoils it.
        const string bad = "0123456789abcdef0123456789abcdef0123456789abcdeZ";
        if (where == "file") File.WriteAllText(_folder.File(AdKey.FileName), bad);

        Assert.Null(AdKey.Load(_folder.Path, where == "env" ? bad : null));

        var line = Assert.Single(_log.StartingWith("ads:"));
        Assert.DoesNotContain("0123456789abcdef", line.Message);
    }

    [Fact]
    public void An_oversized_file_is_not_taken_as_a_key()
    {
        // Trimming alone would leave a valid key here, so null shows that the 4144 characters
        // themselves rule the file out.
        File.WriteAllText(_folder.File(AdKey.FileName), Key + new string(' ', 4096));

        Assert.Null(AdKey.Load(_folder.Path, null));
        Assert.Single(_log.StartingWith("ads:"));
    }
}
