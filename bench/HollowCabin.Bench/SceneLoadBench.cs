using BenchmarkDotNet.Attributes;
using HollowCabin.Engine;
using HollowCabin.Game;

namespace HollowCabin.Bench;

/// <summary>The cost of loading each scene (build, wake, first frame), against the budget of 100 ms.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 2, iterationCount: 10)]
public class SceneLoadBench
{
    private GameHost _host = null!;
    private string _dir = "";

    [Params(0, 1, 2, 3, 4)]
    public int Scene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "hollow-cabin-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        _host = HeadlessGame.Start(_dir);
    }

    [Benchmark]
    public void Load() => _host.LoadScene(Scene);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
