using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Day;

namespace HollowCabin.Bench;

/// <summary>
/// The survival run played hard, headless: the scene filled with creatures chasing the player, the fire button held
/// with the weapon in hand, and one creature killed every so often, so that creatures die, lie, go and spawn again
/// all through the run while the weapon levels up. The player is kept alive by the special attack's flag.
/// <c>survival [--creatures N] [--seconds S] [--kill-every S] [--level L] [--warm-up S] [--types]</c> prints the speed
/// against real time and the bytes allocated per frame once the run has settled (by default its first 20 s of game
/// time are the warm-up, while the pools grow to what the run needs at once); <c>--types</c> lists what the
/// allocations sampled were.
/// </summary>
public static class SurvivalRun
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Loads the survival run and fills it with <paramref name="creatures"/> creatures around the player.</summary>
    public static void Load(GameHost host, int creatures)
    {
        Prefs.SetInt("save", 4);
        Prefs.SetInt("survival", 1);
        host.LoadScene(4);
        host.Frame(0.02);
        var spawner = SpawnerGrimbs.instance!;
        var player = GameObject.FindWithTag("Player1")!.Transform.Position;
        ULTA_HAMSTER.instance!.comboAttack = true;
        ULTA_HAMSTER.instance.StopAllRoutines();
        var template = spawner.mobPrefab[0];
        for (int i = spawner.x; i < creatures; i++)
        {
            var point = spawner.points[i % spawner.points.Count].Transform.Position;
            var at = Vector3.Lerp(point, player, 0.3f + 0.01f * (i % 10));
            GameObject.Instantiate(template, at, Quaternion.Identity, spawner.holder).SetActive(true);
        }
        spawner.x = creatures;
    }

    public static int Run(IReadOnlyList<string> args)
    {
        int creatures = IntOption(args, "--creatures", 30);
        double seconds = DoubleOption(args, "--seconds", 60);
        double killEvery = DoubleOption(args, "--kill-every", 2);
        int level = IntOption(args, "--level", 0);
        using var types = args.Contains("--types") ? new AllocationTypes() : null;
        double warmUp = DoubleOption(args, "--warm-up", 20);
        using var bench = new BenchHost();
        var host = bench.Host;
        Load(host, creatures);
        var spawner = SpawnerGrimbs.instance!;
        spawner.maxCount = creatures - 1;
        var bar = ProgressBar.instance!;
        while (bar.level < level)
        {
            bar.imgBar.FillAmount = ProgressBar.BazookaFill;
            bar.barplus();
        }
        var mobs = new List<GameObject>(128);
        double step = 1.0 / 60.0, nextKill = 0;
        long frames = (long)Math.Ceiling((warmUp + seconds) / step), warmFrames = (long)(warmUp / step);
        long allocated = 0, allocFrames = 0, worst = 0;
        var clock = new Stopwatch();
        var process = Process.GetCurrentProcess();
        TimeSpan cpuFrom = default;
        for (long f = 0; f < frames; f++)
        {
            if (f == warmFrames)
            {
                clock.Start();
                cpuFrom = process.TotalProcessorTime;
                types?.Start();
            }
            double now = GameTime.Time;
            if (now >= nextKill)
            {
                nextKill = now + killEvery;
                KillOne(mobs);
            }
            bar.bullet_count = 999;
            if (bar.shootButton.sht is { } gun) gun.pressShootButton = true;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame(step);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (f < warmFrames) continue;
            allocated += used;
            if (used > 0) allocFrames++;
            worst = Math.Max(worst, used);
        }
        clock.Stop();
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuFrom).TotalSeconds;
        types?.Print();
        long measured = frames - warmFrames;
        Console.WriteLine(string.Format(Inv,
            "survival, {0} creatures, a kill every {1} s: {2:0.0} s of game time in {3:0.00} s, {4:0.0} times real time " +
            "({11:0.00} s of processor time, {12:0.0} times); " +
            "{5:0.0} bytes a frame ({6} of {7} frames allocated, the most {8} bytes); level {9}, {10} alive",
            creatures, killEvery, seconds, clock.Elapsed.TotalSeconds, seconds / clock.Elapsed.TotalSeconds,
            allocated / (double)measured, allocFrames, measured, worst, bar.level, spawner.x, cpu, seconds / cpu));
        return 0;
    }

    // The nearest living creature dies as a fatal hit would kill it.
    private static void KillOne(List<GameObject> mobs)
    {
        mobs.Clear();
        GameObject.FindGameObjectsWithTag("mob", mobs);
        for (int i = 0; i < mobs.Count; i++)
        {
            if (mobs[i].IsDestroyed || !mobs[i].ActiveInHierarchy) continue;
            var mob = mobs[i].GetComponent<shooterAI_MOB>();
            if (mob == null || mob.death) continue;
            mob.deathMob();
            return;
        }
    }

    private static int IntOption(IReadOnlyList<string> args, string name, int fallback)
    {
        for (int i = 0; i + 1 < args.Count; i++) if (args[i] == name) return int.Parse(args[i + 1], Inv);
        return fallback;
    }

    private static double DoubleOption(IReadOnlyList<string> args, string name, double fallback)
    {
        for (int i = 0; i + 1 < args.Count; i++) if (args[i] == name) return double.Parse(args[i + 1], Inv);
        return fallback;
    }
}

/// <summary>The types of the sampled allocations (one sample per 100 kB or so), most sampled first.</summary>
internal sealed class AllocationTypes : System.Diagnostics.Tracing.EventListener
{
    private readonly Dictionary<string, int> _counts = new();
    private volatile bool _on;

    public void Start() => _on = true;

    protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
    }

    protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
    {
        if (!_on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int i = e.PayloadNames!.IndexOf("TypeName");
        var name = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
        lock (_counts) _counts[name] = _counts.GetValueOrDefault(name) + 1;
    }

    public void Print()
    {
        _on = false;
        lock (_counts)
            foreach (var (name, n) in _counts.OrderByDescending(p => p.Value)) Console.WriteLine($"{n,5} {name}");
    }
}
