using BenchmarkDotNet.Attributes;
using HollowCabin.Engine;

namespace HollowCabin.Bench;

/// <summary>The cost of loading each scene (build, wake, first frame), against the budget of 100 ms.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 2, iterationCount: 10)]
public class SceneLoadBench : EverySceneBench
{
    [Benchmark]
    public void Load() => Host.LoadScene(Scene);
}
