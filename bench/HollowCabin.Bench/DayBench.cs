using System.Numerics;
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
public class DayBench
{
    public const int Creatures = 60;

    private BenchHost _bench = null!;

    [GlobalSetup]
    public void Setup() => _bench = new BenchHost();

    [Benchmark]
    public int SurvivalSixtyCreatures()
    {
        Prefs.SetInt("save", 4);
        Prefs.SetInt("survival", 1);
        _bench.Host.LoadScene(4);
        _bench.Host.Frame(0.02);
        var spawner = SpawnerGrimbs.instance!;
        var player = GameObject.FindWithTag("Player1")!.Transform.Position;
        ULTA_HAMSTER.instance!.comboAttack = true;
        ULTA_HAMSTER.instance.StopAllRoutines();
        var template = spawner.mobPrefab[0];
        for (int i = spawner.x; i < Creatures; i++)
        {
            var point = spawner.points[i % spawner.points.Count].Transform.Position;
            var at = Vector3.Lerp(point, player, 0.3f + 0.01f * (i % 10));
            GameObject.Instantiate(template, at, Quaternion.Identity, spawner.holder).SetActive(true);
        }
        spawner.x = Creatures;
        _bench.Host.Advance(30.0);
        return spawner.x;
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();
}
