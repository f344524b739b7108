namespace HollowCabin.Engine;

/// <summary>Game code's way to the running host's ad network and to the ad settings of its data folder.</summary>
public static class Advertising
{
    /// <summary>"0", "false", "off" or "no" here turns the network's testing mode off; it wins over the file.</summary>
    public const string TestingVariable = "HOLLOW_CABIN_AD_TESTING";

    /// <summary>The same switch as a one-line file in the data folder.</summary>
    public const string TestingFileName = "ad-testing.txt";

    /// <summary>The running host's network; null when no host runs.</summary>
    public static AdNetwork? Network => GameHost.Current?.Ads;

    /// <summary>The application key from the settings (see <see cref="AdKey"/>); null when none is set or it is not 48 hex digits.</summary>
    public static string? LoadAppKey()
    {
        var host = GameHost.Current;
        return host == null ? null : AdKey.Load(host.Options.DataFolder);
    }

    /// <summary>
    /// The testing mode to run with: <paramref name="wanted"/>, unless the setting turns it off. Only an explicit
    /// "off" counts; anything unreadable leaves testing on, so a broken setting can never show live adverts by mistake.
    /// </summary>
    public static bool TestingMode(bool wanted)
    {
        if (!wanted) return false;
        var host = GameHost.Current;
        return !TestingTurnedOff(Environment.GetEnvironmentVariable(TestingVariable), host?.Options.DataFolder);
    }

    internal static bool TestingTurnedOff(string? fromEnvironment, string? dataFolder)
    {
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Says(fromEnvironment, TestingVariable);
        if (dataFolder == null) return false;
        var path = Path.Combine(dataFolder, TestingFileName);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return false;
            if (info.Length > 64)
            {
                Log.Warn($"ads: {TestingFileName} is not one short word; testing mode stays on");
                return false;
            }
            return Says(File.ReadAllText(path), TestingFileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"ads: {TestingFileName} could not be read ({e.GetType().Name}); testing mode stays on");
            return false;
        }
    }

    private static bool Says(string value, string where)
    {
        var word = value.Trim().ToLowerInvariant();
        switch (word)
        {
            case "0" or "false" or "off" or "no":
                return true;
            case "1" or "true" or "on" or "yes":
                return false;
            default:
                Log.Warn($"ads: {where} should say on or off; testing mode stays on");
                return false;
        }
    }
}
