using System.Numerics;
using BenchmarkDotNet.Attributes;
using HollowCabin.Engine;

namespace HollowCabin.Bench;

/// <summary>
/// One physics step of 0.02 s with 100 upright capsules walking about (rigid bodies that change direction now and
/// then) among 300 fixed boxes on a 200 m ground. Budget: 1 ms a step, nothing allocated in steady steps.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class PhysicsStepBench
{
    private PhysicsLevel _level = null!;
    private readonly List<Rigidbody> _walkers = new();
    private Random _random = null!;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _level = new PhysicsLevel(random =>
        {
            for (int i = 0; i < 100; i++)
            {
                var go = new GameObject($"walker{i}");
                go.Transform.Position = new Vector3(PhysicsLevel.Spread(random), 1.2f, PhysicsLevel.Spread(random));
                go.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f });
                _walkers.Add(go.Add(new Rigidbody { Mass = 70f, FreezeRotation = true }));
            }
        });
        _random = new Random(11);
        for (int i = 0; i < 200; i++) Step();
    }

    [Benchmark]
    [InvocationCount(2000)]
    public void Step()
    {
        // Every walker turns to a new heading once a second, each on its own beat.
        int beat = _step++ % 50;
        for (int i = beat; i < _walkers.Count; i += 50)
        {
            var w = _walkers[i];
            float angle = _random.NextSingle() * MathF.Tau;
            w.Velocity = new Vector3(MathF.Cos(angle) * 2f, w.Velocity.Y, MathF.Sin(angle) * 2f);
        }
        _level.World.Physics.FixedStep();
    }

    [GlobalCleanup]
    public void Cleanup() => _level.Dispose();
}

/// <summary>Baking the walkable surface of the 200 x 200 m level (cells of 0.5 m). Budget: 100 ms.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 2, iterationCount: 10)]
public class NavBakeBench
{
    private PhysicsLevel _level = null!;
    private NavSurface.Sources _sources = null!;

    [GlobalSetup]
    public void Setup()
    {
        _level = new PhysicsLevel(_ => { });
        _sources = new NavSurface.Sources();
        _level.World.Physics.CollectNavSources(_sources);
    }

    [Benchmark]
    public NavSurface Bake() => NavSurface.Bake(_sources);

    [GlobalCleanup]
    public void Cleanup() => _level.Dispose();
}

/// <summary>
/// One frame of 100 agents chasing a player who runs in circles around the 200 m level: every agent is sent to the
/// player's position each frame, then the navigation moves them all. Budget: 1 ms a frame, nothing allocated.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class RetargetBench
{
    private PhysicsLevel _level = null!;
    private readonly List<NavMeshAgent> _agents = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _level = new PhysicsLevel(random =>
        {
            for (int i = 0; i < 100; i++)
            {
                var go = new GameObject($"enemy{i}");
                go.Transform.Position = new Vector3(PhysicsLevel.Spread(random), 0f, PhysicsLevel.Spread(random));
                _agents.Add(go.Add(new NavMeshAgent { Speed = 3.5f, Acceleration = 12f, Radius = 0.4f }));
            }
        });
        // Agents start (and are put on the surface) with the frames of the scene's first second.
        _level.Host.Advance(1.0);
        for (int i = 0; i < 600; i++) Frame();
    }

    [Benchmark]
    [InvocationCount(600)]
    public void Frame()
    {
        float t = _frame++ / 60f;
        var player = new Vector3(MathF.Cos(t * 0.2f) * 40f, 0f, MathF.Sin(t * 0.2f) * 40f);
        for (int i = 0; i < _agents.Count; i++) _agents[i].SetDestination(player);
        GameTime.DeltaTime = 1f / 60f;
        _level.World.Navigation.Update();
    }

    [GlobalCleanup]
    public void Cleanup() => _level.Dispose();
}
