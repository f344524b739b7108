using BenchmarkDotNet.Running;

namespace HollowCabin.Bench;

/// <summary>
/// Runs the benchmarks. Headless (BenchmarkDotNet): <c>dotnet run -c Release --project bench/HollowCabin.Bench -- --filter '*'</c>.
/// In a window, under Xvfb: <c>-- startup</c> (start-up and peak memory against a bare raylib window) and
/// <c>-- views</c> (frame times of every view of every scene at every quality level). Headless without BenchmarkDotNet:
/// <c>-- survival</c> (a survival run played hard: its speed against real time and its garbage per frame) and
/// <c>-- steady</c> (the garbage per steady frame of every first-person scene).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "startup") return WindowBench.Startup(args[1..]);
        if (args.Length > 0 && args[0] == "views") return WindowBench.Views(args[1..]);
        if (args.Length > 0 && args[0] == "submits") return SubmitCount.Run(args[1..]);
        if (args.Length > 0 && args[0] == "survival") return SurvivalRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "steady") return SteadyFrames.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
