using BenchmarkDotNet.Attributes;
using HollowCabin.Engine;

namespace HollowCabin.Bench;

/// <summary>The cost of loading each scene (build, wake, first frame), against the budget of 100 ms.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 2, iterationCount: 10)]
public class SceneLoadBench
{
    private BenchHost _bench = null!;
    private GameHost _host = null!;

    [Params(0, 1, 2, 3, 4, 5)]
    public int Scene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
    }

    [Benchmark]
    public void Load() => _host.LoadScene(Scene);

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();
}
