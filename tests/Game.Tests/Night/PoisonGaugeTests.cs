/*
 * Checks how the poison gauge refills over a running night and how its visibility follows the
 * tablet's canvas. Each test builds a night, writes the fill by hand, then moves the clock between
 * refill steps 0.2 s apart and reads the fill back.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Tests.Night;

public sealed class PoisonGaugeTests
{
    private const double Step = 0.2;

    [Theory]
    [InlineData(Difficulty.Easy, 250)]
    [InlineData(Difficulty.Normal, 334)]
    [InlineData(Difficulty.Hard, 501)]
    public void An_empty_gauge_refills_in_its_difficultys_number_of_steps_and_then_holds_at_exactly_1(int difficulty, int steps)
    {
        using var night = NightFixture.At(level: 3, difficulty);
        // The hard refill outlasts a night at the scene's hour: the clock is slowed so that dawn does not end it.
        night.Clock.speed_am = 1000f;
        var gauge = night.Director.gribTimer;
        gauge.FillAmount = 0f;

        // Looks half a step either side of the filling step, so no check falls on a step's own
        // instant: at 250 steps that is 49.9 s and 50.1 s.
        night.AdvanceTo((steps - 0.5) * Step);
        Assert.True(gauge.FillAmount < 1f);
        night.AdvanceTo((steps + 0.5) * Step);
        Assert.Equal(1f, gauge.FillAmount);
        night.AdvanceTo((steps + 20.5) * Step);
        Assert.Equal(1f, gauge.FillAmount);
    }

    [Fact]
    public void A_gauge_at_0999_is_full_at_the_next_step_never_above()
    {
        using var night = NightFixture.At(level: 3, Difficulty.Easy);
        var gauge = night.Director.gribTimer;
        gauge.FillAmount = 0.999f;
        night.AdvanceTo(0.5 * Step);
        Assert.Equal(0.999f, gauge.FillAmount);
        // The gap of 0.001 is smaller than one step's gain, so an uncapped sum would pass 1.
        night.AdvanceTo(1.5 * Step);
        Assert.Equal(1f, gauge.FillAmount);
    }

    [Fact]
    public void Each_step_adds_the_difficultys_term_to_the_base_rate()
    {
        using var night = NightFixture.At(level: 3, Difficulty.Hard);
        var gauge = night.Director.gribTimer;
        gauge.FillAmount = 0.5f;
        night.AdvanceTo(10.5 * Step);
        float expected = 0.5f;
        // Adds in float one step at a time, because a single multiplication by ten could round
        // differently and break the exact comparison.
        for (int i = 0; i < 10; i++) expected += 0.003f + night.Director.grtimesl;
        Assert.Equal(expected, gauge.FillAmount);
    }

    [Fact]
    public void The_gauge_stands_on_the_tablets_own_canvas_hidden_until_the_cameras_show()
    {
        using var night = NightFixture.At(level: 3);
        var group = night.Tablet.canv_timerGrib;
        Assert.NotNull(group);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksPointer);
        Assert.Equal(0f, FadeGroup.AlphaOf(night.Director.gribTimer.GameObject));
        // Changing the group alone must change the gauge's effective alpha.
        group.Alpha = 1f;
        Assert.Equal(1f, FadeGroup.AlphaOf(night.Director.gribTimer.GameObject));
        Assert.NotNull(group.GetComponent<Canvas>());
    }
}
