using BenchmarkDotNet.Attributes;
using HollowCabin.Engine;

namespace HollowCabin.Bench;

/// <summary>A whole night of the campaign (level 3), simulated headless from the scene load to past 6 AM.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 2, iterationCount: 8)]
public class NightBench
{
    private BenchHost _bench = null!;

    [GlobalSetup]
    public void Setup() => _bench = new BenchHost();

    [Benchmark]
    public int WholeNight()
    {
        Prefs.SetInt("save", 3);
        _bench.Host.LoadScene(2);
        _bench.Host.Advance(100.0);
        return _bench.Host.ActiveSceneIndex;
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();
}
