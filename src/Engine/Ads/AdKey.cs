namespace HollowCabin.Engine;

/// <summary>Finds and checks the game's application key at the ad network; the key itself is never logged.</summary>
public static class AdKey
{
    public const string EnvironmentVariable = "HOLLOW_CABIN_AD_KEY";
    public const string FileName = "ad-key.txt";
    public const int Length = 48;

    /// <summary>True for exactly 48 hexadecimal digits.</summary>
    public static bool IsValid(string? key)
    {
        if (key == null || key.Length != Length) return false;
        foreach (var c in key)
        {
            if (!char.IsAsciiHexDigit(c)) return false;
        }
        return true;
    }

    /// <summary>The key from $HOLLOW_CABIN_AD_KEY, else from ad-key.txt in the data folder; null (with one log line) when missing or invalid.</summary>
    public static string? Load(string dataFolder) => Load(dataFolder, Environment.GetEnvironmentVariable(EnvironmentVariable));

    internal static string? Load(string dataFolder, string? fromEnvironment)
    {
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            var key = fromEnvironment.Trim();
            if (IsValid(key)) return key;
            Log.Warn($"ads: {EnvironmentVariable} is set but is not {Length} hexadecimal digits; ads run without a key");
            return null;
        }

        var path = Path.Combine(dataFolder, FileName);
        string text;
        try
        {
            // A real key file is one short line; anything big is not one, and is not read into memory.
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                Log.Info($"ads: no application key ({EnvironmentVariable} unset, no {FileName} in the data folder); ads run without a key");
                return null;
            }
            if (info.Length > 1024)
            {
                Log.Warn($"ads: {FileName} is not {Length} hexadecimal digits; ads run without a key");
                return null;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"ads: {FileName} could not be read ({e.GetType().Name}); ads run without a key");
            return null;
        }

        var fromFile = text.Trim();
        if (IsValid(fromFile)) return fromFile;
        Log.Warn($"ads: {FileName} is not {Length} hexadecimal digits; ads run without a key");
        return null;
    }
}
