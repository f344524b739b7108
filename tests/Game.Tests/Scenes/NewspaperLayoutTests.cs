using HollowCabin.Engine;
using HollowCabin.Game.Tests.Flow;
using HollowCabin.Game.Tests.Support;

namespace HollowCabin.Game.Tests.Scenes;

/// <summary>
/// The newspaper as the window draws it, measured with the game's font: every text block (its lines where the
/// label's alignment puts them) and the photograph stay on the paper, inside its margin, and keep clear of one another.
/// </summary>
public sealed class NewspaperLayoutTests
{
    // Room the paper keeps free along its edge, and between two blocks, in canvas units.
    private const float Margin = 12f;
    private const float Gap = 6f;

    public static TheoryData<string, int, int> LanguagesAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var language in new[] { "English", "Russian", "Polish" })
        {
            data.Add(language, 1280, 720);
            data.Add(language, 1024, 768);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndWindows))]
    public void Every_block_of_the_newspaper_stays_on_the_paper_and_clear_of_the_others(string language, int width, int height)
    {
        using var measures = FontMetrics.MeasuringLabels();
        Screen.SetSize(width, height);
        using var menu = MenuFixture.At(level: 1, language: language);
        try
        {
            menu.Object("gzaeta").SetActive(true);
            menu.Host.Frame();
            var paper = menu.Object("Newspaper");
            float unit = RectTransform.PixelsPerUnitOf(paper).Y;
            var page = Inset(RectTransform.ScreenRectOf(paper), Margin * unit);

            var blocks = new List<(string Name, Rect Rect)> { ("Photo", RectTransform.ScreenRectOf(menu.Object("Photo"))) };
            var labels = new List<Label>();
            paper.GetComponentsInChildren(labels);
            Assert.Equal(7, labels.Count);
            foreach (var label in labels)
            {
                Assert.False(string.IsNullOrWhiteSpace(label.Text), label.GameObject.Name);
                blocks.Add((label.GameObject.Name, Drawn(label, unit)));
            }

            var faults = new List<string>();
            foreach (var (name, rect) in blocks)
                if (!Inside(rect, page)) faults.Add($"{name} {rect} runs off the page {page}");
            for (int i = 0; i < blocks.Count; i++)
                for (int j = i + 1; j < blocks.Count; j++)
                    if (Overlap(Inset(blocks[i].Rect, -Gap * unit * 0.5f), Inset(blocks[j].Rect, -Gap * unit * 0.5f)))
                        faults.Add($"{blocks[i].Name} {blocks[i].Rect} and {blocks[j].Name} {blocks[j].Rect} touch");
            Assert.True(faults.Count == 0, $"{language} at {width} x {height}:\n" + string.Join("\n", faults));
        }
        finally
        {
            Screen.SetSize(1280, 720);
        }
    }

    // Where the window draws a label's lines: the widest line across, every line down, placed by the alignment.
    private static Rect Drawn(Label label, float unit)
    {
        var box = label.ScreenRect;
        float widest = 0f;
        foreach (var line in label.Lines) widest = MathF.Max(widest, Label.MeasureWidth(line, label.ResolvedFontSize, label.Bold) * unit);
        float total = label.Lines.Count * label.LineHeight * unit;
        int row = (int)label.Alignment / 3, col = (int)label.Alignment % 3;
        float x = col switch { 0 => box.X, 1 => box.X + (box.W - widest) * 0.5f, _ => box.Right - widest };
        float y = row switch { 0 => box.Y, 1 => box.Y + (box.H - total) * 0.5f, _ => box.Bottom - total };
        return new Rect(x, y, widest, total);
    }

    private static Rect Inset(Rect r, float by) => new(r.X + by, r.Y + by, r.W - 2f * by, r.H - 2f * by);

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
