using System.Diagnostics;
using System.Globalization;

namespace HollowCabin.Bench;

/// <summary>
/// The measures taken in a real window (run under Xvfb): start-up and peak memory of the game next to a bare raylib
/// window, in alternating runs of one session so that both see the same load on the machine, and the frame times of
/// every view of every scene at every quality level. Both build the programs they measure first (Release).
/// </summary>
public static class WindowBench
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// <c>startup [--rounds N] [--scenes 0,2,4] [--against DIR]</c>: start to the first frame and out, and peak memory,
    /// of the menu, a night and a day (or the scenes given) against the bare window; with <c>--against</c>, also the
    /// menu of another build of the game (the folder of its <c>HollowCabin</c>) in every round, beside this one's.
    /// </summary>
    public static int Startup(IReadOnlyList<string> args)
    {
        int rounds = IntOption(args, "--rounds", 10);
        var scenes = ListOption(args, "--scenes", [0, 2, 4]);
        string? against = StringOption(args, "--against");
        if (!HasDisplay()) return 3;
        var (game, bare) = BuildPrograms();
        string? other = null;
        if (against != null)
        {
            other = Path.Combine(Path.GetFullPath(against), "HollowCabin");
            if (!File.Exists(other))
            {
                Console.Error.WriteLine($"startup: there is no build of the game in {against} (build one with dotnet build src/HollowCabin -c Release -o DIR)");
                return 2;
            }
        }
        var data = Path.Combine(Path.GetTempPath(), "hollow-cabin-startup-" + Environment.ProcessId.ToString(Inv));
        // The other build keeps its own cache folder: two builds sharing one would each find the other's entries stale.
        var otherCache = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = data + "-cache-against" };
        string[] bareArgs = ["1"];
        List<string> GameArgs(int scene)
        {
            // A new player each time: no progress, no settings.
            if (Directory.Exists(data)) Directory.Delete(data, true);
            return ["--scene", scene.ToString(Inv), "--frames", "1", "--data-dir", data];
        }

        // A round: the bare window, this build's scenes, then the other build's menu.
        List<RunCost> Round()
        {
            var costs = new List<RunCost> { ChildProcess.Run(bare, bareArgs) };
            foreach (int scene in scenes) costs.Add(ChildProcess.Run(game, GameArgs(scene)));
            if (other != null) costs.Add(ChildProcess.Run(other, GameArgs(0), otherCache));
            return costs;
        }

        var names = new List<string>();
        foreach (int scene in scenes) names.Add(SceneName(scene));
        if (other != null) names.Add("menu, other build");

        // One round unmeasured, so that every program starts from a warm file cache and filled caches.
        Round();
        var rows = new List<List<RunCost>>();
        for (int r = 0; r < rounds; r++)
        {
            var costs = Round();
            for (int i = 0; i < costs.Count; i++)
            {
                if (costs[i].ExitCode == 0) continue;
                Console.Error.WriteLine($"startup: a run failed ({(i == 0 ? "bare window" : names[i - 1])} exited with {costs[i].ExitCode})");
                return 1;
            }
            rows.Add(costs);
            var line = new System.Text.StringBuilder(string.Format(Inv, "round {0,2}: bare {1,5:0} ms {2,4:0} MB", r + 1, costs[0].Milliseconds, Mb(costs[0])));
            for (int i = 1; i < costs.Count; i++) line.Append(Inv, $" | {names[i - 1]} {costs[i].Milliseconds,5:0} ms {Mb(costs[i]),4:0} MB");
            Console.WriteLine(line);
        }
        if (Directory.Exists(data)) Directory.Delete(data, true);
        if (Directory.Exists(data + "-cache-against")) Directory.Delete(data + "-cache-against", true);

        Console.WriteLine();
        Console.WriteLine(string.Format(Inv, "{0} rounds, each one bare window, then {1} (the game run to its first frame and out); load {2}:",
            rounds, string.Join(", ", names), LoadAverage()));
        Console.WriteLine("| figure | budget (ratio) | bare window | game | ratio, median | ratio, range | within budget |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        for (int i = 0; i < names.Count; i++)
        {
            int at = i + 1;
            double? budget = names[i].StartsWith("menu", StringComparison.Ordinal) ? Budgets.StartupRatio : null;
            Row($"start to the first frame and out, {names[i]}", budget, rows, x => x[0].Milliseconds, x => x[at].Milliseconds, "ms");
        }
        for (int i = 0; i < names.Count; i++)
        {
            int at = i + 1;
            Row($"peak memory, {names[i]}", Budgets.MemoryRatio, rows, x => Mb(x[0]), x => Mb(x[at]), "MB");
        }
        return 0;
    }

    private static string SceneName(int scene) => scene switch
    {
        0 => "menu",
        2 => "night",
        4 => "day",
        _ => "scene " + scene.ToString(Inv),
    };

    // The machine's load over the last minute, as uptime gives it.
    private static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "unknown"; }
    }

    /// <summary><c>views [--frames N] [--scenes 0,2,3]</c>: frame times per scene, quality level and view, and per level change.</summary>
    public static int Views(IReadOnlyList<string> args)
    {
        int frames = IntOption(args, "--frames", 300);
        var scenes = ListOption(args, "--scenes", [0, 1, 2, 3, 4, 5]);
        if (!HasDisplay()) return 3;
        var (game, _) = BuildPrograms();
        int failed = 0;
        var views = new List<(int Scene, double P99, double Cpu, string Line)>();
        var changes = new List<(int Scene, double Worst)>();
        foreach (int scene in scenes)
        {
            var data = Path.Combine(Path.GetTempPath(), "hollow-cabin-views-" + Environment.ProcessId.ToString(Inv));
            if (Directory.Exists(data)) Directory.Delete(data, true);
            var start = new ProcessStartInfo(game)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (var a in new[] { "--scene", scene.ToString(Inv), "--bench-views", frames.ToString(Inv), "--data-dir", data }) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            string? line;
            while ((line = p.StandardOutput.ReadLine()) != null)
            {
                if (line.StartsWith("view:", StringComparison.Ordinal))
                {
                    double p99 = Number(line, "p99 ");
                    views.Add((scene, p99, Number(line, "processor time "), line));
                    Console.WriteLine($"{line} | budget p99 {Budgets.FrameP99Ms.ToString("0.0", Inv)} ms: {(p99 <= Budgets.FrameP99Ms ? "ok" : "OVER")}");
                }
                else if (line.StartsWith("change:", StringComparison.Ordinal))
                {
                    double worst = Math.Max(Number(line, "the frame of the change "), Number(line, "after it "));
                    changes.Add((scene, worst));
                    Console.WriteLine($"{line} | budget {Budgets.ChangeFrameMs.ToString("0", Inv)} ms a frame: {(worst <= Budgets.ChangeFrameMs ? "ok" : "OVER")}");
                }
            }
            p.WaitForExit();
            if (p.ExitCode != 0)
            {
                Console.Error.WriteLine($"views: scene {scene} exited with {p.ExitCode}");
                failed++;
            }
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
        Summary(scenes, views, changes);
        return failed == 0 ? 0 : 1;
    }

    // Per scene: how many views and levels keep their 99th percentile within the budget, the worst of them, and the
    // worst frame around a change of level.
    // The processor time a frame over every thread is given beside them: it moves little with the load of the machine.
    private static void Summary(List<int> scenes, List<(int Scene, double P99, double Cpu, string Line)> views, List<(int Scene, double Worst)> changes)
    {
        Console.WriteLine();
        Console.WriteLine(string.Format(Inv, "| scene | views and levels within {0:0.0} ms p99 | worst p99 | worst frame around a level change (budget {1:0} ms) | processor time a frame, all threads |",
            Budgets.FrameP99Ms, Budgets.ChangeFrameMs));
        Console.WriteLine("|---|---|---|---|---|");
        foreach (int scene in scenes)
        {
            int total = 0, within = 0;
            double worst = 0, worstChange = 0, leastCpu = double.MaxValue, mostCpu = 0;
            foreach (var v in views)
            {
                if (v.Scene != scene) continue;
                total++;
                if (v.P99 <= Budgets.FrameP99Ms) within++;
                worst = Math.Max(worst, v.P99);
                if (double.IsFinite(v.Cpu))
                {
                    leastCpu = Math.Min(leastCpu, v.Cpu);
                    mostCpu = Math.Max(mostCpu, v.Cpu);
                }
            }
            foreach (var c in changes)
                if (c.Scene == scene) worstChange = Math.Max(worstChange, c.Worst);
            string cpu = mostCpu > 0 ? string.Format(Inv, "{0:0} to {1:0} ms", leastCpu, mostCpu) : "-";
            Console.WriteLine(string.Format(Inv, "| {0} | {1} of {2} | {3:0.0} ms | {4:0.0} ms | {5} |", scene, within, total, worst, worstChange, cpu));
        }
    }

    // The number after a label in one of the game's bench lines ("p99 12.34 ms"); NaN when it is not there.
    private static double Number(string line, string label)
    {
        int at = line.IndexOf(label, StringComparison.Ordinal);
        if (at < 0) return double.NaN;
        at += label.Length;
        int end = at;
        while (end < line.Length && (char.IsAsciiDigit(line[end]) || line[end] == '.')) end++;
        return double.TryParse(line.AsSpan(at, end - at), NumberStyles.Float, Inv, out var v) ? v : double.NaN;
    }

    private static void Row<T>(string name, double? budget, List<T> rows, Func<T, double> bare, Func<T, double> game, string unit)
    {
        var ratios = new List<double>();
        foreach (var r in rows) ratios.Add(game(r) / bare(r));
        ratios.Sort();
        double median = MedianOf(ratios);
        string limit = budget is { } b ? b.ToString("0.0", Inv) : "none";
        string verdict = budget is { } bb ? Budgets.Verdict(median, ratios[^1], bb) : "-";
        Console.WriteLine(string.Format(Inv, "| {0} | {1} | {2:0} {6} | {3:0} {6} | {4:0.00} | {5} | {7} |", name, limit, Median(rows, bare), Median(rows, game),
            median, string.Format(Inv, "{0:0.00} to {1:0.00}", ratios[0], ratios[^1]), unit, verdict));
    }

    private static double Median<T>(List<T> rows, Func<T, double> f)
    {
        var v = new List<double>();
        foreach (var r in rows) v.Add(f(r));
        v.Sort();
        return MedianOf(v);
    }

    private static double MedianOf(List<double> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;

    private static double Mb(RunCost c) => c.PeakBytes / (1024.0 * 1024.0);

    private static bool HasDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        Console.Error.WriteLine("no display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
        return false;
    }

    // The game and the bare window, built as a player gets them (Release), into artifacts/bench.
    private static (string Game, string Bare) BuildPrograms()
    {
        var root = RepositoryRoot();
        var outDir = Path.Combine(root, "artifacts", "bench");
        string game = Build(root, "src/HollowCabin/HollowCabin.csproj", Path.Combine(outDir, "game"), "HollowCabin");
        string bare = Build(root, "bench/HollowCabin.BareWindow/HollowCabin.BareWindow.csproj", Path.Combine(outDir, "bare"), "HollowCabin.BareWindow");
        return (game, bare);
    }

    private static string Build(string root, string project, string output, string name)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = root, RedirectStandardOutput = true };
        foreach (var a in new[] { "build", project, "-c", "Release", "-v", "q", "-nologo", "-o", output }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string log = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"building {project} failed:\n{log}");
        return Path.Combine(output, name);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "HollowCabin.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run the window benchmarks from inside the repository");
    }

    private static int IntOption(IReadOnlyList<string> args, string name, int fallback)
    {
        for (int i = 0; i + 1 < args.Count; i++)
            if (args[i] == name && int.TryParse(args[i + 1], NumberStyles.None, Inv, out int v) && v > 0) return v;
        return fallback;
    }

    private static string? StringOption(IReadOnlyList<string> args, string name)
    {
        for (int i = 0; i + 1 < args.Count; i++)
            if (args[i] == name) return args[i + 1];
        return null;
    }

    internal static List<int> ListOption(IReadOnlyList<string> args, string name, List<int> fallback)
    {
        for (int i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] != name) continue;
            var list = new List<int>();
            foreach (var part in args[i + 1].Split(','))
                if (int.TryParse(part, NumberStyles.None, Inv, out int v)) list.Add(v);
            return list;
        }
        return fallback;
    }
}
