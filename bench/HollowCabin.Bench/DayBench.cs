using BenchmarkDotNet.Attributes;
using HollowCabin.Engine;
using HollowCabin.Game.Day;

namespace HollowCabin.Bench;

/// <summary>
/// The survival run under its heaviest load, simulated headless: 60 creatures chasing and striking the player for
/// 30 s of game time, the spawner, the bars and the voices running, the player kept alive by the special attack's
/// flag so that the run never ends early.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 2, iterationCount: 8)]
public class DayBench : HostedBench
{
    public const int Creatures = 60;

    [Benchmark]
    public int SurvivalSixtyCreatures()
    {
        SurvivalRun.Load(Host, Creatures);
        Host.Advance(30.0);
        return SpawnerGrimbs.instance!.x;
    }
}
