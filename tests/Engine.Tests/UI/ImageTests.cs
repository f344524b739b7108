/*
 * Checks the fill of an image: the clamping of its amount, the part of a bar it covers and the
 * angles of a radial sweep. The clamping and sweep tests use a bare Image, while the bar test
 * needs a host because its rectangle comes from the layout. Gauges are compared with exactly 0 and
 * 1, so the clamp has to land on those values and not merely near them.
 */
namespace HollowCabin.Engine.Tests.UI;

public class ImageTests
{
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Every_write_of_the_fill_is_clamped(float written, float read)
    {
        var image = new Image { FillAmount = written };
        Assert.Equal(read, image.FillAmount);
    }

    [Fact]
    public void Five_steps_of_a_fifth_leave_a_rest_and_a_sixth_empties_the_gauge()
    {
        var gauge = new Image { FillAmount = 1f };
        for (int i = 0; i < 5; i++) gauge.FillAmount -= 0.2f;
        // 0.2 has no exact float form, so five subtractions leave a tiny positive rest instead of
        // zero.
        Assert.True(gauge.FillAmount > 0f, $"rest {gauge.FillAmount:R}");
        Assert.False(gauge.FillAmount == 0f);
        Assert.True(gauge.FillAmount < 1e-6f);

        // The rest minus 0.2 is negative, and the clamp turns that into an exact 0.
        gauge.FillAmount -= 0.2f;
        Assert.True(gauge.FillAmount == 0f);
    }

    [Fact]
    public void Filling_past_full_stops_at_exactly_one()
    {
        var gauge = new Image { FillAmount = 0.95f };
        // 0.95 + 0.2 = 1.15, which the clamp cuts to 1.
        gauge.FillAmount += 0.2f;
        Assert.True(gauge.FillAmount == 1f);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Default, 100f, 200f, 50f, 40f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 250f, 200f, 50f, 40f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Default, 100f, 220f, 200f, 20f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 100f, 200f, 200f, 20f)]
    [InlineData(FillMethod.None, FillOrigin.Default, 100f, 200f, 200f, 40f)]
    public void A_bar_fill_covers_its_part_of_the_rectangle(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        Image bar = null!;
        using var host = UiKit.Host(() =>
        {
            var canvas = UiKit.Canvas();
            bar = UiKit.Panel("bar", canvas, 100f, 200f, 200f, 40f);
            bar.Type = ImageType.Filled;
            bar.FillMethod = method;
            bar.FillOrigin = origin;
            // A quarter of the width 200 is 50, so a fill from the right starts at 100 + 150 =
            // 250. Half of the height 40 is 20, and the default vertical fill takes the lower
            // half, from y = 220. With no method the amount is ignored.
            bar.FillAmount = method == FillMethod.Horizontal ? 0.25f : 0.5f;
        });
        Assert.Equal(new Rect(x, y, w, h), bar.FilledRect);
    }

    [Fact]
    public void A_simple_image_ignores_its_fill()
    {
        var image = new Image { FillAmount = 0.1f };
        // The type was not set to Filled, so the amount of 0.1 has no effect and the sweep is the
        // full circle.
        Assert.False(image.ShowsFill);
        image.GetRadialSweep(out _, out float sweep);
        Assert.Equal(360f, sweep);
    }

    [Theory]
    [InlineData(FillOrigin.Default, true, 0f, 90f)]
    [InlineData(FillOrigin.Right, true, 90f, 90f)]
    [InlineData(FillOrigin.Left, false, 270f, -90f)]
    public void A_radial_fill_sweeps_from_its_origin(FillOrigin origin, bool clockwise, float start, float sweep)
    {
        var clock = new Image { Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillOrigin = origin, FillClockwise = clockwise, FillAmount = 0.25f };
        clock.GetRadialSweep(out float s, out float w);
        // A quarter of 360 is 90 degrees; the origin sets the start angle and a counter-clockwise
        // fill makes the sweep negative.
        Assert.Equal(start, s);
        Assert.Equal(sweep, w);
    }
}
