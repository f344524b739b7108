/*
 * Checks one-shot timers that a behaviour starts with StartTimer, which returns whether the timer
 * was accepted. They share the rules of routines: they belong to their owner, end with
 * StopAllRoutines or when its object is switched off, and count from the deadline when chained.
 * Each test boots a host with one Probe and counts the callbacks while frames pass.
 */
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Core;

public class TimerTests
{
    private static (GameHost host, Probe probe) Boot()
    {
        var host = TestHost.Start(() => new GameObject("owner").AddComponent<Probe>());
        return (host, host.Find("owner")!.GetComponent<Probe>()!);
    }

    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(-2.0, 1)]
    [InlineData(0.5, 30)]
    public void A_timer_calls_once_when_due_and_never_in_the_frame_it_began(double seconds, int frames)
    {
        var (host, probe) = Boot();
        using var _ = host;
        int calls = 0;
        Assert.True(probe.StartTimer(seconds, () => calls++));
        for (int i = 1; i < frames; i++)
        {
            host.Frame();
            Assert.Equal(0, calls);
        }
        host.Frame();
        Assert.Equal(1, calls);
        // Two more seconds would reveal a timer that repeats.
        host.Advance(2.0);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Timers_end_with_the_routines_and_with_the_object_and_refuse_an_inactive_one()
    {
        var (host, probe) = Boot();
        using var _ = host;
        int calls = 0;
        Action count = () => calls++;
        probe.StartTimer(0.1, count);
        probe.StopAllRoutines();
        // Started after the stop and so unaffected by it: the single call counted below is this
        // one, not the 0.1 s timer before it.
        probe.StartTimer(0.2, count);
        host.Advance(0.5);
        Assert.Equal(1, calls);

        probe.StartTimer(0.1, count);
        probe.GameObject.SetActive(false);
        probe.GameObject.SetActive(true);
        host.Advance(0.5);
        Assert.Equal(1, calls);

        probe.GameObject.SetActive(false);
        Assert.False(probe.StartTimer(0.1, count));
        Assert.Contains(host.LogLines, l => l.Contains("Timer not started", StringComparison.Ordinal));
    }

    [Fact]
    public void A_timer_started_by_a_timer_counts_from_its_deadline_as_a_routines_waits_do()
    {
        var (host, probe) = Boot();
        using var _ = host;
        int ticks = 0;
        double start = GameTime.Time, end = 0;
        // The lambda below refers to tick itself, so the variable needs a value before the lambda
        // is created.
        Action tick = null!;
        tick = () =>
        {
            // Restarted from inside the callback, which runs up to a frame late; 600 such delays
            // would add up if the new timer counted from now.
            if (++ticks < 600) probe.StartTimer(0.1, tick);
            else end = GameTime.Time;
        };
        probe.StartTimer(0.1, tick);
        while (ticks < 600) host.Frame();
        Assert.InRange(end - start, 60.0 - 1e-6, 60.0 + 1.0 / 60.0 + 1e-6);
    }

    [Fact]
    public void A_fault_in_a_timer_is_logged_and_the_others_run()
    {
        var (host, probe) = Boot();
        using var _ = host;
        int calls = 0;
        // Started first and due in the same frame as the next one, so a fault that escaped would
        // take the other timer with it.
        probe.StartTimer(0.1, () => throw new InvalidOperationException("boom"));
        probe.StartTimer(0.1, () => calls++);
        host.Advance(0.3);
        Assert.Equal(1, calls);
        Assert.Contains(host.LogLines, l => l.Contains("boom", StringComparison.Ordinal));
    }
}
