/*
 * Drives HeadBob by hand: Setup first, then Update with seconds, a rate and a range, which returns
 * how far the head moved in that call. The flags tell only of the latest Update, so the tests read
 * them before calling it again. At the speeds used here a rate of 1 makes a stroke last one
 * second, with the far point at 0.5 and rest at 1.
 */
using System.Numerics;

namespace HollowCabin.Engine.Tests.Animation;

public class HeadBobTests
{
    private static readonly Vector3 Range = new(0.1f, 0.1f, 0.1f);

    [Fact]
    public void The_rest_flag_is_raised_before_the_first_update()
    {
        var bob = new HeadBob();
        bob.Setup();
        Assert.True(bob.RestFlag);
        Assert.False(bob.StepFlag);
    }

    [Fact]
    public void A_step_raises_the_step_flag_at_its_far_point_and_the_rest_flag_back_at_rest_once_each()
    {
        var bob = new HeadBob { Speed = 1f };
        bob.Setup();
        int steps = 0, rests = 0;
        var offset = Vector3.Zero;
        // One step a second, 64 updates a second (a step that adds up exactly), for three steps.
        for (int i = 0; i < 192; i++)
        {
            offset += bob.Update(1f / 64f, 1f, Range);
            if (bob.StepFlag) steps++;
            if (bob.RestFlag) rests++;
        }
        Assert.Equal(3, steps);
        Assert.Equal(3, rests);
        // The changes add up to where the head is; back at rest after whole steps, up to rounding.
        Assert.True((bob.Offset - offset).Length() < 1e-5f);
        Assert.True(offset.Length() < 1e-3f);
    }

    [Fact]
    public void The_head_dips_by_the_range_at_the_far_point()
    {
        var bob = new HeadBob();
        bob.Setup();
        // The head starts at rest, so the change returned by this first half stroke equals its
        // whole offset.
        var change = bob.Update(0.5f, 1f, Range);
        Assert.True(bob.StepFlag);
        Assert.Equal(-0.1f, change.Y, 4);
    }

    [Fact]
    public void A_rate_scales_the_pace()
    {
        var slow = new HeadBob();
        var fast = new HeadBob();
        slow.Setup();
        fast.Setup();
        int slowSteps = 0, fastSteps = 0;
        // 100 updates of 0.02 make two seconds: far points at 0.5 and 1.5 for the slow one, six of
        // them up to 5.5 for the fast one. None lies near the end, so rounding can't alter the
        // counts.
        for (int i = 0; i < 100; i++)
        {
            slow.Update(0.02f, 1f, Range);
            fast.Update(0.02f, 3f, Range);
            if (slow.StepFlag) slowSteps++;
            if (fast.StepFlag) fastSteps++;
        }
        Assert.Equal(2, slowSteps);
        Assert.Equal(6, fastSteps);
    }

    [Fact]
    public void An_update_that_completes_no_stroke_lowers_both_flags_and_a_long_one_can_raise_both()
    {
        var bob = new HeadBob();
        bob.Setup();
        bob.Update(0.1f, 1f, Range);
        Assert.False(bob.RestFlag);
        Assert.False(bob.StepFlag);

        // 0.1 + 0.9 goes past 0.5 and reaches 1 within one call.
        bob.Update(0.9f, 1f, Range);
        Assert.True(bob.StepFlag);
        Assert.True(bob.RestFlag);

        bob.Update(0f, 1f, Range);
        Assert.False(bob.StepFlag);
        Assert.False(bob.RestFlag);
    }
}
