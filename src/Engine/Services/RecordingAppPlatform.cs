namespace HollowCabin.Engine;

/// <summary>The headless host's application platform: remembers the links opened and the quit requests, and plays a system language chosen by the test.</summary>
public sealed class RecordingAppPlatform : IAppPlatform
{
    private readonly List<string> _openedUrls = new();

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public int QuitCount { get; private set; }

    public void OpenUrlExternally(string url) => _openedUrls.Add(url);

    public void Quit() => QuitCount++;

    /// <summary>The language the game sees as the system's; English unless a test sets another, so runs do not follow the machine's locale.</summary>
    public string? SystemLanguage { get; set; } = "English";
}
