/*
 * Checks the parser that strips tags from rich text and describes the rest as runs of colour and
 * weight, and how a label uses the result. Parse returns the shown text and fills the caller's
 * list with the runs. Run positions count characters of the shown text, not of the marked-up
 * source.
 */
namespace HollowCabin.Engine.Tests.UI;

public class RichTextMarkupTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    [Fact]
    public void Tags_become_runs_of_colour_and_weight_that_cover_the_shown_text()
    {
        var runs = new List<TextRun>();

        var shown = RichTextMarkup.Parse("Go <b>now</b>, <color=#ff0000>run <b>fast</b></color> home", runs);

        Assert.Equal("Go now, run fast home", shown);
        // A run holds start, length, colour and boldness, with null for no colour of its own. Bold
        // inside the colour tag splits "run fast" at 12, and both halves stay red.
        Assert.Equal(
            [new TextRun(0, 3, null, false), new TextRun(3, 3, null, true), new TextRun(6, 2, null, false),
             new TextRun(8, 4, Red, false), new TextRun(12, 4, Red, true), new TextRun(16, 5, null, false)],
            runs);
    }

    [Theory]
    [InlineData("<color=#00ff0080>x</color>", 0f, 1f, 0f, 128f / 255f)]
    [InlineData("<color=red>x</color>", 1f, 0f, 0f, 1f)]
    [InlineData("<color=\"#0000ff\">x</color>", 0f, 0f, 1f, 1f)]
    public void Colours_are_read_as_hex_with_or_without_alpha_or_by_name(string text, float r, float g, float b, float a)
    {
        var runs = new List<TextRun>();
        RichTextMarkup.Parse(text, runs);
        Assert.Equal(new Color(r, g, b, a), runs.Single().Color);
    }

    [Theory]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("<3 <tag> </b>x", "<3 <tag> x")]
    [InlineData("<i>lean</i> <size=40>big</size>", "lean big")]
    [InlineData("<color=nonsense>x</color>", "x")]
    public void Other_angle_brackets_are_text_and_stray_or_unknown_values_do_no_harm(string text, string shown)
    {
        var runs = new List<TextRun>();
        Assert.Equal(shown, RichTextMarkup.Parse(text, runs));
        // The lengths add up to the shown text, so plain stretches need runs too.
        Assert.Equal(shown.Length, runs.Sum(r => r.Length));
    }

    [Fact]
    public void A_wrapped_rich_label_knows_where_each_line_starts_in_the_shown_text()
    {
        // 20 units a size: 11 units a character, so 10 characters fit in 110.
        Label label = null!;
        using var host = UiKit.Host(() =>
        {
            var obj = new GameObject("text", UiKit.Canvas().Transform);
            UiKit.Rect(obj, 0f, 0f, 110f, 200f);
            label = obj.Add(new Label { FontSize = 20f, RichText = true });
        });
        label.Text = "one <b>two</b> three\nfour";

        Assert.Equal(["one two", "three", "four"], label.Lines);
        // The space dropped at the wrap and the line break still count: "one two" fills 0 to 6, so
        // "three" starts at 8 and ends at 12, and "four" starts at 14.
        Assert.Equal([0, 8, 14], Enumerable.Range(0, 3).Select(label.LineStart));
        Assert.Equal(new TextRun(4, 3, null, true), label.Runs[1]);
    }
}
