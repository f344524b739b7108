using System.Diagnostics;
using HollowCabin.Engine.Raylib;

namespace HollowCabin.Engine.Tests.Raylib;

public class ThreadClockTests
{
    // The game's thread is measured by its own clock: work moves it, waiting (as for software GL's workers) does not.
    [Fact]
    public void The_clock_follows_the_threads_work_not_its_waiting()
    {
        if (!OperatingSystem.IsLinux()) return;
        double start = ThreadClock.Seconds();
        Thread.Sleep(200);
        double slept = ThreadClock.Seconds() - start;

        var wall = Stopwatch.StartNew();
        start = ThreadClock.Seconds();
        double x = 1;
        while (wall.ElapsedMilliseconds < 150) x = Math.Sqrt(x + 1);
        double worked = ThreadClock.Seconds() - start;

        Assert.True(x > 0);
        Assert.InRange(slept, 0, 0.05);
        // On a busy machine the thread may be held off its core for part of the time it spins.
        Assert.InRange(worked, 0.01, wall.Elapsed.TotalSeconds + 0.01);
    }
}
