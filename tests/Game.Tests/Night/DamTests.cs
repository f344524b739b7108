/*
 * Checks the repair of the dam: what it needs, what it spends, how far it fills the bar and how
 * soon it can be done again. Each test sets the bar and the stores of boards and firewood by hand,
 * calls the director's repair or presses its button, and reads the bar, stores, sounds and the
 * isrem flag. The stock needed is larger than the stock spent, so the rows and the sums must not
 * be derived from one another.
 */
using HollowCabin.Game.Content;

namespace HollowCabin.Game.Tests.Night;

public sealed class DamTests
{
    [Theory]
    // dam fill, boards, firewood, repaired
    [InlineData(0.5f, 3, 4, true)]
    [InlineData(0.5f, 9, 9, true)]
    [InlineData(0.5f, 2, 3, false)]
    [InlineData(0.5f, 2, 4, false)]
    [InlineData(0.5f, 3, 3, false)]
    [InlineData(0.5f, 0, 0, false)]
    [InlineData(1f, 3, 4, false)]
    public void A_repair_needs_a_dam_below_full_3_boards_and_4_firewood(float fill, int boards, int firewood, bool repaired)
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        var sounds = night.Host.Audio.Recorder!;
        director.barPlotina.FillAmount = fill;
        // counts[0] holds boards and counts[1] firewood. A repair asks for 3 and 4 but takes 2 and
        // 3, which is why the row with exactly 2 and 3 is refused.
        director.counts[0] = boards;
        director.counts[1] = firewood;

        director.plotRem();
        if (repaired)
        {
            Assert.Equal(fill + 0.25f, director.barPlotina.FillAmount);
            Assert.Equal(boards - 2, director.counts[0]);
            Assert.Equal(firewood - 3, director.counts[1]);
            Assert.Equal(1, sounds.CountOf(GameSounds.StorePop));
            Assert.Equal(0, sounds.CountOf(GameSounds.ErrorBuzz));
            // isrem false means the wait before the next repair has begun. A refusal leaves it
            // true, so a failed try doesn't cost the player any time.
            Assert.False(director.isrem);
            Assert.True(director.anim_RemPlot.IsInState("rem"));
        }
        else
        {
            // A refusal leaves bar and stores as they were; the buzz is its one effect checked
            // here.
            Assert.Equal(fill, director.barPlotina.FillAmount);
            Assert.Equal(boards, director.counts[0]);
            Assert.Equal(firewood, director.counts[1]);
            Assert.Equal(1, sounds.CountOf(GameSounds.ErrorBuzz));
            Assert.Equal(0, sounds.CountOf(GameSounds.StorePop));
            Assert.True(director.isrem);
        }
    }

    [Fact]
    public void A_repair_with_3_boards_and_4_firewood_leaves_1_of_each_and_is_heard_hammered()
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        director.barPlotina.FillAmount = 0.5f;
        director.counts[0] = 3;
        director.counts[1] = 4;
        director.plotRem();
        Assert.Equal(1, director.counts[0]);
        Assert.Equal(1, director.counts[1]);
        // The labels have to follow the stores at once, without a frame in between.
        Assert.Equal("1", director.txts[0].Text);
        Assert.Equal("1", director.txts[1].Text);
        // The hammering is counted only after a frame has run, unlike the pop, which is there
        // right after the call.
        night.Host.Frame();
        Assert.Equal(1, night.Host.Audio.Recorder!.CountOf(GameSounds.HammerRepair));
    }

    [Fact]
    public void A_dam_at_09_is_repaired_to_1_not_beyond()
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        // 0.9 + 0.25 would be 1.15; the bar is capped at 1, yet the repair is still carried out.
        director.barPlotina.FillAmount = 0.9f;
        director.counts[0] = 3;
        director.counts[1] = 4;
        director.plotRem();
        Assert.Equal(1f, director.barPlotina.FillAmount);
    }

    [Fact]
    public void A_second_repair_within_15_s_is_refused_with_the_refusal_sound_and_one_after_is_allowed()
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        var sounds = night.Host.Audio.Recorder!;
        // A low bar and full stores leave the wait as the only reason for a refusal: two repairs
        // reach 0.75, still below full.
        director.barPlotina.FillAmount = 0.25f;
        director.counts[0] = 9;
        director.counts[1] = 9;
        night.AdvanceTo(1.0);
        // Later times are counted from the clock as read here, since stepping by frames need not
        // stop at exactly 1.0.
        double repaired = night.Time;

        director.plotRem();
        night.AdvanceTo(repaired + 1.0);
        director.plotRem();
        Assert.Equal(0.5f, director.barPlotina.FillAmount);
        Assert.Equal(1, sounds.CountOf(GameSounds.ErrorBuzz));
        // 9 - 2 = 7 shows that just one of the two calls was paid for.
        Assert.Equal(7, director.counts[0]);

        // The two looks at 1.45 and 1.55 s close in on the 1.5 s wait from both sides, leaving
        // room for a frame either way.
        night.AdvanceTo(repaired + 1.45);
        Assert.False(director.isrem);
        night.AdvanceTo(repaired + 1.55);
        Assert.True(director.isrem);
        director.plotRem();
        Assert.Equal(0.75f, director.barPlotina.FillAmount);
        Assert.Equal(1, sounds.CountOf(GameSounds.ErrorBuzz));
    }

    [Fact]
    public void The_dam_button_outside_repairs_the_dam()
    {
        using var night = NightFixture.At(level: 3);
        var director = night.Director;
        director.barPlotina.FillAmount = 0.5f;
        director.counts[0] = 3;
        director.counts[1] = 4;
        // The view has to be turned to 6 first, where the dam's button can be pressed.
        RoomView.Face(night, 6);
        Assert.True(night.Host.Press(night.Object("RepairDam")));
        Assert.Equal(0.75f, director.barPlotina.FillAmount);
    }
}
