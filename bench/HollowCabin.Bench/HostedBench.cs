using BenchmarkDotNet.Attributes;
using HollowCabin.Engine;

namespace HollowCabin.Bench;

/// <summary>A benchmark class that runs the headless game: one host for the whole class, made before the first run and disposed after the last.</summary>
public abstract class HostedBench
{
    private BenchHost _bench = null!;

    protected GameHost Host => _bench.Host;

    [GlobalSetup]
    public void Setup() => _bench = new BenchHost();

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();
}

/// <summary>A hosted benchmark measured once in each scene.</summary>
public abstract class EverySceneBench : HostedBench
{
    [Params(0, 1, 2, 3, 4, 5)]
    public int Scene { get; set; }
}
