using System.Runtime.InteropServices;

namespace HollowCabin.Engine.Raylib;

/// <summary>
/// The processor time the calling thread has spent, from the system's per-thread clock: what the thread that draws
/// costs a frame, which (unlike its wall time) does not grow while the machine's other work holds the cores.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    private static bool s_unavailable = !OperatingSystem.IsLinux();

    /// <summary>Seconds of processor time of this thread; 0 where the clock cannot be read.</summary>
    public static double Seconds()
    {
        if (s_unavailable) return 0;
        try
        {
            if (ClockGetTime(ThreadCpuTime, out var t) == 0) return t.Seconds + t.Nanoseconds * 1e-9;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        s_unavailable = true;
        return 0;
    }
}
