/*
 * Checks how ShelfPacker lays boxes out in rows on square pages, through the page number and
 * corner it returns for each box. One test pins exact places, one the refusal of impossible sizes,
 * and one compares many boxes pairwise for overlap.
 */
using HollowCabin.Engine.Raylib;

namespace HollowCabin.Engine.Tests.Raylib;

// The glyph atlas's layout: glyphs arrive one at a time, in any size, and must never overlap or leave their page.
public class ShelfPackerTests
{
    [Fact]
    public void Boxes_fill_a_row_then_the_row_below_then_a_new_page()
    {
        var packer = new ShelfPacker(100);
        var places = new List<(int Page, int X, int Y)>();
        // On a page of 100, the third box would end at 120, so it starts a row at y 30, under the
        // tallest of the first. The fourth just fits (40 + 60) and deepens that row to 50, so the
        // next row would start at 80, where a height of 40 does not fit: page 1 opens.
        foreach (var (w, h) in new[] { (40, 30), (40, 20), (40, 25), (60, 50), (50, 40), (30, 10) })
        {
            Assert.True(packer.Place(w, h, out int page, out int x, out int y));
            places.Add((page, x, y));
        }
        Assert.Equal(
            [(0, 0, 0), (0, 40, 0), (0, 0, 30), (0, 40, 30), (1, 0, 0), (1, 50, 0)],
            places);
        Assert.Equal(2, packer.Pages);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(101, 10)]
    [InlineData(10, 101)]
    public void A_box_that_cannot_fit_any_page_is_refused_and_takes_no_page(int width, int height)
    {
        var packer = new ShelfPacker(100);
        Assert.False(packer.Place(width, height, out _, out _, out _));
        Assert.Equal(0, packer.Pages);
    }

    [Fact]
    public void Many_glyph_sized_boxes_never_overlap_and_stay_inside_their_page()
    {
        var packer = new ShelfPacker(256);
        var rng = new Random(7);
        var boxes = new List<(int Page, int X, int Y, int W, int H)>();
        for (int i = 0; i < 400; i++)
        {
            int w = rng.Next(4, 40), h = rng.Next(4, 40);
            Assert.True(packer.Place(w, h, out int page, out int x, out int y));
            Assert.InRange(x, 0, 256 - w);
            Assert.InRange(y, 0, 256 - h);
            boxes.Add((page, x, y, w, h));
        }
        for (int a = 0; a < boxes.Count; a++)
            for (int b = a + 1; b < boxes.Count; b++)
            {
                var p = boxes[a];
                var q = boxes[b];
                // Strict comparisons let boxes share an edge; only boxes on the same page can
                // collide.
                bool overlap = p.Page == q.Page && p.X < q.X + q.W && q.X < p.X + p.W && p.Y < q.Y + q.H && q.Y < p.Y + p.H;
                Assert.False(overlap, $"boxes {a} and {b} overlap");
            }
    }
}
