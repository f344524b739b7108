using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests;

/// <summary>Boots a host over scenes built by the test, with the store in a fresh temporary folder.</summary>
public static class TestHost
{
    public static GameHost Start(params Action[] scenes)
    {
        var list = new SceneList();
        for (int i = 0; i < scenes.Length; i++) list.Add($"scene{i}", scenes[i]);
        var host = new GameHost(new HostOptions { Scenes = list, DataFolder = TempFolder(), EchoLog = false });
        if (scenes.Length > 0) host.LoadScene(0);
        return host;
    }

    public static string TempFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "hollow-cabin-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
