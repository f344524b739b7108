/*
 * Checks how a label breaks text into lines, hides markup and picks a font size, using boxes of a
 * known width and height. Build puts one label of size 20 on a canvas in a running host; the tests
 * then set properties and read the results straight back without advancing a frame, so the layout
 * must be current whenever it is read. Label.Measure and Label.MeasureBold are static, so a test
 * that replaces them restores the former values in a finally block, or later tests would measure
 * differently.
 */
namespace HollowCabin.Engine.Tests.UI;

public class LabelTests
{
    private static GameHost Build(out Label label, float w, float h)
    {
        // A lambda cannot capture an out parameter, so the label passes through a local and is
        // copied out once the host has run the setup.
        Label l = null!;
        var host = UiKit.Host(() =>
        {
            var obj = new GameObject("text", UiKit.Canvas().Transform);
            UiKit.Rect(obj, 0f, 0f, w, h);
            l = obj.Add(new Label { FontSize = 20f });
        });
        label = l;
        return host;
    }

    [Fact]
    public void Text_breaks_at_line_breaks_and_wraps_at_spaces_within_the_width()
    {
        // 20 units a size: 11 units a character, so 10 characters fit in 110.
        using var host = Build(out var label, 110f, 200f);
        label.Text = "one two three\nfour";
        Assert.Equal(new[] { "one two", "three", "four" }, label.Lines);
        Assert.Equal(20f * 1.2f, label.LineHeight);

        // Without wrapping only the line break splits the text: the first 13 characters stay on
        // one line although 13 x 11 = 143 units overrun the 110 of the box.
        label.Wrap = false;
        Assert.Equal(new[] { "one two three", "four" }, label.Lines);

        label.Text = "";
        Assert.Empty(label.Lines);
    }

    [Fact]
    public void A_rich_label_lays_out_its_text_without_its_tags_and_a_plain_one_shows_them()
    {
        using var host = Build(out var label, 400f, 200f);
        label.Text = "<b>Bold</b> and <color=#ff0000>red</color> <size=30>big</size>, <i>not</i> <3 <tag>";
        Assert.Equal(label.Text, label.ShownText);

        label.RichText = true;

        Assert.Equal("Bold and red big, not <3 <tag>", label.ShownText);
        Assert.Equal(new[] { "Bold and red big, not <3 <tag>" }, label.Lines);
    }

    [Fact]
    public void A_word_wider_than_the_box_keeps_a_line_of_its_own()
    {
        using var host = Build(out var label, 110f, 200f);
        // The long word has 16 characters, 176 units at 11 each. It is neither split nor dropped,
        // and its neighbours cannot share its line.
        label.Text = "a Nachtwächterhaus b";
        Assert.Equal(new[] { "a", "Nachtwächterhaus", "b" }, label.Lines);
    }

    [Fact]
    public void Auto_size_picks_the_largest_whole_size_that_fits()
    {
        using var host = Build(out var label, 110f, 30f);
        label.AutoSize = true;
        label.MinFontSize = 8f;
        label.MaxFontSize = 40f;
        label.Text = "12345";
        // 5 characters x 0.55 x 40 = 110 wide fits, but one line of 40 x 1.2 = 48 is too tall; 25 x 1.2 = 30 fits.
        Assert.Equal(25f, label.ResolvedFontSize);
        Assert.Single(label.Lines);
    }

    [Fact]
    public void The_backend_measure_replaces_the_estimate()
    {
        var previous = Label.Measure;
        try
        {
            using var host = Build(out var label, 90f, 200f);
            label.Text = "ab cd";
            Assert.Single(label.Lines);
            // The estimate gave 5 x 11 = 55 units, which fit in 90; now 5 x 20 = 100 do not. The
            // text is not set again, so the new measure alone must cause a new layout.
            Label.Measure = (text, size) => text.Length * size;
            Assert.Equal(new[] { "ab", "cd" }, label.Lines);
            Assert.Equal(40f, Label.MeasureWidth("ab", 20f));
        }
        finally
        {
            Label.Measure = previous;
        }
    }

    [Fact]
    public void A_bold_label_lays_out_with_the_bold_measure_and_a_regular_one_without_it()
    {
        var (regular, bold) = (Label.Measure, Label.MeasureBold);
        try
        {
            using var host = Build(out var label, 90f, 200f);
            Label.Measure = (text, size) => text.Length * 0.5f * size;
            Label.MeasureBold = (text, size) => text.Length * size;
            label.FontSize = 20f;
            label.Text = "ab cd";
            Assert.Single(label.Lines);

            label.Bold = true;
            Assert.Equal(new[] { "ab", "cd" }, label.Lines);
            // The text is as wide as its widest line: "ab" is 2 x 20 = 40.
            Assert.Equal(40f, label.TextSize.X);
            Assert.Equal(100f, Label.MeasureWidth("ab cd", 20f, bold: true));

            // Without a bold measure, bold text measures as the regular.
            Label.MeasureBold = null;
            // Bold is still on, but the regular measure gives 5 x 0.5 x 20 = 50, which fits in 90
            // again.
            Assert.Single(label.Lines);
        }
        finally
        {
            (Label.Measure, Label.MeasureBold) = (regular, bold);
        }
    }
}
