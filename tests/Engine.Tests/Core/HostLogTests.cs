/*
 * Checks that a warning raised while the host is being built reaches the host's own log lines, and
 * that standard error stays empty when echoing is off.
 */
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Core;

public class HostLogTests
{
    [Fact]
    public void What_the_store_says_at_start_up_goes_to_the_hosts_log()
    {
        var folder = TestHost.TempFolder();
        // The broken file must be in place before the host is built, because the warning is
        // expected from construction alone.
        File.WriteAllText(Path.Combine(folder, PrefsStore.FileName), "{ not a save");
        var stderr = Console.Error;
        var console = new StringWriter();
        Console.SetError(console);
        try
        {
            using var host = new GameHost(new HostOptions { Scenes = new SceneList(), DataFolder = folder, EchoLog = false });

            Assert.Contains(host.LogLines, l => l.StartsWith("warn: prefs:", StringComparison.Ordinal) && l.Contains("could not be read"));
            Assert.Equal("", console.ToString());
        }
        finally
        {
            Console.SetError(stderr);
        }
    }
}
