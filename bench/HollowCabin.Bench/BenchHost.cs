using HollowCabin.Engine;
using HollowCabin.Game;

namespace HollowCabin.Bench;

/// <summary>The headless game in a throwaway data folder, for one benchmark class.</summary>
public sealed class BenchHost : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hollow-cabin-bench", Guid.NewGuid().ToString("N"));

    public BenchHost()
    {
        Directory.CreateDirectory(_dir);
        Host = HeadlessGame.Start(_dir);
    }

    public GameHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
