using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Bench;

/// <summary>
/// A 200 x 200 m level made in code for the physics and navigation benchmarks: a ground, 300 fixed boxes scattered
/// over it (crates, rocks, walls) and a host that runs it.
/// </summary>
internal sealed class PhysicsLevel : IDisposable
{
    public const float Size = 200f;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hollow-cabin-bench", Guid.NewGuid().ToString("N"));

    public PhysicsLevel(Action<Random> extra)
    {
        Directory.CreateDirectory(_dir);
        var scenes = new SceneList();
        scenes.Add("level", () =>
        {
            var random = new Random(7);
            Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(Size, 1f, Size), 0f);
            for (int i = 0; i < 300; i++)
            {
                var at = new Vector3(Spread(random), 0f, Spread(random));
                var size = i % 10 == 0
                    ? new Vector3(12f, 3f, 0.6f)                                       // a stretch of wall
                    : new Vector3(0.8f + random.NextSingle() * 2f, 0.5f + random.NextSingle() * 2.5f, 0.8f + random.NextSingle() * 2f);
                Box($"box{i}", at + new Vector3(0f, size.Y / 2f, 0f), size, random.NextSingle() * 90f);
            }
            extra(random);
        });
        Host = new GameHost(new HostOptions { Scenes = scenes, DataFolder = _dir, EchoLog = false });
        Host.LoadScene(0);
    }

    public GameHost Host { get; }

    /// <summary>The running host's world: its physics and navigation systems are what the benchmarks step.</summary>
    internal World World => World.Current;

    public static float Spread(Random random) => (random.NextSingle() - 0.5f) * (Size - 20f);

    private static void Box(string name, Vector3 center, Vector3 size, float yaw)
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        go.Add(new BoxCollider { Size = size });
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
