using BenchmarkDotNet.Attributes;
using HollowCabin.Engine;

namespace HollowCabin.Bench;

/// <summary>A whole night of the campaign (level 3), simulated headless from the scene load to past 6 AM.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 2, iterationCount: 8)]
[Config(typeof(NightConfig))]
public class NightBench : HostedBench
{
    /// <summary>Game time simulated in one run: past 6 AM from the scene load.</summary>
    public const double GameSeconds = 100.0;

    [Benchmark]
    public int WholeNight()
    {
        Prefs.SetInt("save", 3);
        Host.LoadScene(2);
        Host.Advance(GameSeconds);
        return Host.ActiveSceneIndex;
    }
}
