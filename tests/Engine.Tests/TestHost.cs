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

    // Every folder of this test run lives under one root of its own, removed when the run ends, so runs leave
    // nothing behind in the system's temporary folder.
    private static readonly Lazy<string> Root = new(() =>
    {
        var root = Path.Combine(Path.GetTempPath(), "hollow-cabin-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (IOException)
            {
                // A file still held open is left for the system's temp cleaner.
            }
            catch (UnauthorizedAccessException)
            {
            }
        };
        return root;
    });

    public static string TempFolder()
    {
        var dir = Path.Combine(Root.Value, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
