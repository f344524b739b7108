using HollowCabin.Engine.Raylib;

namespace HollowCabin.Engine.Tests.Raylib;

// The glyph cache rasterises on the processor, so measuring needs no window: widths must add up letter by letter,
// whichever thread asks first, and a letter the game never writes stands in as the question mark it draws.
public sealed class FontSetTests : IDisposable
{
    private readonly FontSet _fonts = new(FontPath("DejaVuSans.ttf"), FontPath("DejaVuSans-Bold.ttf"), ["Ночь"]);

    public void Dispose() => _fonts.Dispose();

    private static string FontPath(string file)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "src", "Game", "Content", "Fonts", file);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException(file);
    }

    [Theory]
    [InlineData("Hollow", 24f, false)]
    [InlineData("Ночь 1", 30f, false)]
    [InlineData("Dzień", 60f, true)]
    public void A_line_measures_as_the_sum_of_its_letters(string text, float size, bool bold)
    {
        float sum = 0f;
        foreach (char c in text) sum += _fonts.Measure(c.ToString(), size, 0f, bold);
        Assert.True(_fonts.IsOwnFont);
        Assert.Equal(sum, _fonts.Measure(text, size, 0f, bold), 3);
        Assert.Equal(sum + 2f * (text.Length - 1), _fonts.Measure(text, size, 2f, bold), 3);
    }

    [Fact]
    public void A_letter_the_game_never_writes_measures_as_a_question_mark()
    {
        Assert.Equal(_fonts.Measure("?", 24f), _fonts.Measure("\u4E00", 24f), 3);
        Assert.True(_fonts.Measure("W", 24f) > _fonts.Measure("i", 24f));
    }

    [Fact]
    public void Threads_measuring_at_once_agree_with_one_thread()
    {
        const string text = "Keep the fire burning. Держи огонь.";
        var widths = new float[8];
        Parallel.For(0, widths.Length, i => widths[i] = _fonts.Measure(text, 24f + i % 2 * 24f));
        for (int i = 0; i < widths.Length; i++) Assert.Equal(_fonts.Measure(text, 24f + i % 2 * 24f), widths[i], 3);
    }
}
