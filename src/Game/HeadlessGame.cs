using HollowCabin.Engine;

namespace HollowCabin.Game;

/// <summary>Starts the game without a window: the host that tests drive.</summary>
public static class HeadlessGame
{
    /// <summary>
    /// A host booted at scene 0 with the game's scene list, a fixed step of 1/60 s, silent sound that records
    /// what played, and the ad recorder; the store lives in <paramref name="dataFolder"/>.
    /// </summary>
    public static GameHost Start(string dataFolder, int seed = 0)
    {
        var host = new GameHost(new HostOptions
        {
            Scenes = GameScenes.Create(),
            DataFolder = dataFolder,
            Seed = seed,
            Step = 1.0 / 60.0,
            Ads = new AdRecorder(),
            EchoLog = false,
        });
        host.LoadScene(GameScenes.Menu);
        return host;
    }
}
