/*
 * Pins down how routines owned by a behaviour begin, wait and end. Boot gives a host with one
 * Probe as the owner, and Steps is an iterator that logs before each wait, so the log tells how
 * far a routine has come. StartRoutine returns a handle whose IsRunning shows whether the routine
 * has ended, or null when the owner is inactive. Routines are started between frames here, so
 * whatever is logged before the next Frame or Advance was run by the starting call itself.
 */
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Hands the host over to the test, which must dispose it; the tests do so through the using
    /// variable named _.
    /// </summary>
    private static (GameHost host, Probe probe) Boot()
    {
        var host = TestHost.Start(() => new GameObject("owner").AddComponent<Probe>());
        return (host, host.Find("owner")!.GetComponent<Probe>()!);
    }

    /// <summary>
    /// With a count of 2 the log grows as step0, wait, step1, wait, end, so "end" appears only
    /// after all the waits have passed.
    /// </summary>
    private static IEnumerator<Wait> Steps(List<string> log, Wait wait, int count)
    {
        for (int i = 0; i < count; i++)
        {
            log.Add($"step{i}");
            yield return wait;
        }
        log.Add("end");
    }

    [Fact]
    public void First_step_runs_inside_the_starting_call()
    {
        var (host, probe) = Boot();
        using var _ = host;
        var log = new List<string>();
        probe.StartRoutine(Steps(log, Wait.Seconds(1), 2));
        Assert.Equal(new[] { "step0" }, log);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-5.0)]
    public void A_wait_of_zero_or_less_still_lasts_one_frame(double seconds)
    {
        var (host, probe) = Boot();
        using var _ = host;
        var log = new List<string>();
        probe.StartRoutine(Steps(log, Wait.Seconds(seconds), 3));
        // One entry from the starting call, then exactly one more per frame: a wait that is
        // already over must not let the loop run on within the same frame.
        Assert.Single(log);
        host.Frame();
        Assert.Equal(2, log.Count);
        host.Frame();
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Back_to_back_waits_chain_from_their_deadlines()
    {
        var (host, probe) = Boot();
        using var _ = host;
        var log = new List<string>();
        var start = GameTime.Time;
        // A frame lasts 1/60 s and few deadlines fall exactly on one. If each wait were counted
        // from the frame that noticed the previous end, up to a frame could be lost 600 times
        // over, as much as 10 s in all.
        var r = probe.StartRoutine(Steps(log, Wait.Seconds(0.1), 600))!;
        while (r.IsRunning) host.Frame();
        // 600 waits of 0.1 s end at 60 s, within the frame that crosses it, not several seconds late.
        Assert.InRange(GameTime.Time - start, 60.0 - 1e-6, 60.0 + 1.0 / 60.0 + 1e-6);
    }

    [Fact]
    public void Game_time_waits_stand_still_while_the_time_scale_is_zero_and_real_time_waits_do_not()
    {
        var (host, probe) = Boot();
        using var _ = host;
        var game = new List<string>();
        var real = new List<string>();
        probe.StartRoutine(Steps(game, Wait.Seconds(0.5), 1));
        probe.StartRoutine(Steps(real, Wait.RealSeconds(0.5), 1));
        // Both routines have taken their first step by now, so both waits are pending when game
        // time stops.
        GameTime.Scale = 0f;
        host.Advance(2);
        Assert.DoesNotContain("end", game);
        Assert.Contains("end", real);
        GameTime.Scale = 1f;
        // The game-time wait still has its full 0.5 s to go, as the two frozen seconds did not
        // count towards it.
        host.Advance(0.6);
        Assert.Contains("end", game);
    }

    [Fact]
    public void Deactivating_the_owner_ends_its_routines_but_switching_the_component_off_does_not()
    {
        var (host, probe) = Boot();
        using var _ = host;
        var a = new List<string>();
        var ra = probe.StartRoutine(Steps(a, Wait.Frame, 100))!;
        probe.Enabled = false;
        host.Advance(0.1);
        Assert.True(ra.IsRunning);
        // More than the first step has been logged, so the routine truly advanced while its
        // component was off. A tenth of a second is about six frames, far from the 100 waits that
        // would end it naturally.
        Assert.True(a.Count > 1);

        probe.GameObject.SetActive(false);
        // Checked with no frame in between: the routine ends within the SetActive call.
        Assert.False(ra.IsRunning);
        int count = a.Count;
        probe.GameObject.SetActive(true);
        host.Advance(0.1);
        Assert.Equal(count, a.Count); // reactivation does not bring it back
    }

    [Fact]
    public void Removing_the_owner_ends_its_routines()
    {
        var (host, probe) = Boot();
        using var _ = host;
        var log = new List<string>();
        var r = probe.StartRoutine(Steps(log, Wait.Frame, 100))!;
        GameObject.Destroy(probe.GameObject);
        // Destroy takes effect at the end of a frame, so the routine is checked only after one has
        // run.
        host.Frame();
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Stopping_all_routines_from_inside_one_of_them_is_safe()
    {
        var (host, probe) = Boot();
        using var _ = host;
        var other = new List<string>();
        var second = probe.StartRoutine(Steps(other, Wait.Frame, 100))!;
        IEnumerator<Wait> Stopper()
        {
            // Waits first, so that the stop comes from a step taken during a frame and not from
            // within StartRoutine.
            yield return Wait.Frame;
            // This ends the calling routine as well: its body still runs on to the next yield but
            // is not resumed after it.
            probe.StopAllRoutines();
            yield return Wait.Frame;
            other.Add("after stop");
        }
        var first = probe.StartRoutine(Stopper())!;
        host.Advance(0.2);
        Assert.False(first.IsRunning);
        Assert.False(second.IsRunning);
        Assert.DoesNotContain("after stop", other);
    }

    [Fact]
    public void An_exception_ends_only_that_routine()
    {
        var (host, probe) = Boot();
        using var _ = host;
        IEnumerator<Wait> Faulty()
        {
            // The wait moves the throw out of the StartRoutine call and into a later frame, where
            // the other routine is being run too.
            yield return Wait.Frame;
            throw new InvalidOperationException("boom");
        }
        var log = new List<string>();
        var bad = probe.StartRoutine(Faulty())!;
        probe.StartRoutine(Steps(log, Wait.Frame, 10));
        host.Advance(0.5);
        Assert.False(bad.IsRunning);
        Assert.Contains("end", log);
        Assert.Contains(host.LogLines, l => l.Contains("boom"));
    }

    [Fact]
    public void Until_checks_from_the_next_frame_and_nested_routines_are_awaited()
    {
        var (host, probe) = Boot();
        using var _ = host;
        bool flag = false;
        var log = new List<string>();
        IEnumerator<Wait> Outer()
        {
            yield return Wait.Until(() => flag);
            log.Add("flag seen");
            yield return Wait.For(Steps(log, Wait.Seconds(0.1), 2));
            log.Add("outer end");
        }
        var r = probe.StartRoutine(Outer())!;
        host.Advance(0.5);
        Assert.Empty(log);
        flag = true;
        host.Frame();
        // One frame is enough to see the flag, resume the outer routine, start the nested one and
        // run its first step.
        Assert.Equal(new[] { "flag seen", "step0" }, log);
        host.Advance(0.5);
        Assert.Equal("outer end", log[^1]);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var (host, probe) = Boot();
        using var _ = host;
        probe.GameObject.SetActive(false);
        Assert.Null(probe.StartRoutine(Steps(new List<string>(), Wait.Frame, 1)));
    }
}
