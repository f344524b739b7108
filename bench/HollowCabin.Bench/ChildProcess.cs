using System.Collections;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace HollowCabin.Bench;

/// <summary>What one run of a program cost: its wall time from the spawn to its end, and its peak resident memory.</summary>
public readonly record struct RunCost(double Milliseconds, long PeakBytes, int ExitCode);

/// <summary>
/// Runs a program and measures it as the kernel sees it: the time from the spawn to the moment it has been reaped,
/// and the peak resident set (the same figure as <c>/usr/bin/time -v</c>'s "Maximum resident set size"), which
/// <see cref="Process"/> cannot give once the program has ended. Linux only.
/// </summary>
public static partial class ChildProcess
{
    public static RunCost Run(string program, IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var argv = new string?[arguments.Count + 2];
        argv[0] = program;
        for (int i = 0; i < arguments.Count; i++) argv[i + 1] = arguments[i];
        var envp = Environment(environment);
        // The program's own output would bury the figures: it goes to /dev/null.
        var actions = Marshal.AllocHGlobal(256);
        int error;
        int pid;
        var clock = Stopwatch.StartNew();
        try
        {
            posix_spawn_file_actions_init(actions);
            posix_spawn_file_actions_addopen(actions, 1, "/dev/null", WriteOnly, 0);
            posix_spawn_file_actions_addopen(actions, 2, "/dev/null", WriteOnly, 0);
            clock.Restart();
            error = posix_spawn(out pid, program, actions, IntPtr.Zero, argv, envp);
        }
        finally
        {
            posix_spawn_file_actions_destroy(actions);
            Marshal.FreeHGlobal(actions);
        }
        if (error != 0) throw new IOException($"could not start {program} (error {error})");
        Rusage usage;
        int status;
        while (wait4(pid, out status, 0, out usage) < 0)
        {
            // Interrupted by a signal: wait again; anything else is a fault of ours.
            if (Marshal.GetLastPInvokeError() != 4) throw new IOException($"could not wait for {program}");
        }
        double ms = clock.Elapsed.TotalMilliseconds;
        int exit = (status & 0x7f) == 0 ? (status >> 8) & 0xff : 128 + (status & 0x7f);
        // ru_maxrss is in kilobytes on Linux.
        return new RunCost(ms, usage.MaxRss * 1024, exit);
    }

    private static string?[] Environment(IReadOnlyDictionary<string, string>? extra)
    {
        var vars = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (DictionaryEntry e in System.Environment.GetEnvironmentVariables()) vars[(string)e.Key] = (string?)e.Value ?? "";
        if (extra != null) foreach (var (k, v) in extra) vars[k] = v;
        var envp = new string?[vars.Count + 1];
        int n = 0;
        foreach (var (k, v) in vars) envp[n++] = k + "=" + v;
        return envp;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rusage
    {
        public long UserSeconds, UserMicros, SystemSeconds, SystemMicros;
        public long MaxRss;
        public long IxRss, IdRss, IsRss, MinFlt, MajFlt, NSwap, InBlock, OuBlock, MsgSnd, MsgRcv, NSignals, NvCsw, NivCsw;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int posix_spawn(out int pid, string path, IntPtr fileActions, IntPtr attributes, string?[] argv, string?[] envp);

    private const int WriteOnly = 1;

    [LibraryImport("libc")]
    private static partial int posix_spawn_file_actions_init(IntPtr actions);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int posix_spawn_file_actions_addopen(IntPtr actions, int fd, string path, int flags, int mode);

    [LibraryImport("libc")]
    private static partial int posix_spawn_file_actions_destroy(IntPtr actions);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int wait4(int pid, out int status, int options, out Rusage usage);
}
