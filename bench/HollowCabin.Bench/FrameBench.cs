using BenchmarkDotNet.Attributes;
using HollowCabin.Engine;

namespace HollowCabin.Bench;

/// <summary>
/// The headless cost and the allocation of one frame of each scene, measured over the first ten seconds after the
/// scene loads (600 frames of 1/60 s), so every iteration sees the same part of the scene's life.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class FrameBench : EverySceneBench
{
    [IterationSetup]
    public void LoadScene()
    {
        Host.LoadScene(Scene);
        // The first second is start-up (routines starting, first layouts); the steady frames come after it.
        Host.Advance(1.0);
    }

    [Benchmark]
    [InvocationCount(600)]
    public void Frame() => Host.Frame();
}
