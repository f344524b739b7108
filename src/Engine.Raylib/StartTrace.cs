using System.Diagnostics;
using System.Globalization;

namespace HollowCabin.Engine.Raylib;

/// <summary>
/// With HOLLOW_CABIN_TRACE_START=1, notes when each start-up step ended and prints the list, as milliseconds after the
/// process started, once the run is over. Noting a step only reads the clock, so tracing leaves the start as it was;
/// the time since the process started and the memory are read at the end. Each line ends with the step's stamp on
/// the monotonic clock (in nanoseconds, as <c>perf record -k CLOCK_MONOTONIC</c> stamps its samples), to line a
/// profile up with the steps.
/// </summary>
public static class StartTrace
{
    private static readonly bool s_on = Environment.GetEnvironmentVariable("HOLLOW_CABIN_TRACE_START") == "1";
    private static readonly List<(string Step, long Stamp, int Thread)> s_steps = new();

    public static bool IsOn => s_on;

    /// <summary>Notes that <paramref name="step"/> ended now.</summary>
    public static void Step(string step)
    {
        if (!s_on) return;
        long stamp = Stopwatch.GetTimestamp();
        lock (s_steps) s_steps.Add((step, stamp, Environment.CurrentManagedThreadId));
    }

    /// <summary>How long after the process started the moment of a <see cref="Stopwatch.GetTimestamp"/> stamp was.</summary>
    public static double MillisecondsAfterStart(long stamp)
    {
        using var process = Process.GetCurrentProcess();
        double sinceStart = (DateTime.Now - process.StartTime).TotalMilliseconds;
        return sinceStart - Stopwatch.GetElapsedTime(stamp).TotalMilliseconds;
    }

    /// <summary>Prints the steps noted so far to the error stream, in order, and forgets them.</summary>
    public static void Write()
    {
        if (!s_on) return;
        using var process = Process.GetCurrentProcess();
        lock (s_steps)
        {
            s_steps.Sort((a, b) => a.Stamp.CompareTo(b.Stamp));
            foreach (var (step, stamp, thread) in s_steps)
            {
                double at = MillisecondsAfterStart(stamp);
                Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, "start: {0} at {1:0} ms (thread {2}) @{3}", step, at, thread, stamp));
            }
            s_steps.Clear();
        }
        Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, "start: {0} MB resident at the end, {1} MB peak", Environment.WorkingSet >> 20, process.PeakWorkingSet64 >> 20));
    }
}
