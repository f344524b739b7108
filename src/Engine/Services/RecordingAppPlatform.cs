namespace HollowCabin.Engine;

/// <summary>The headless host's application platform: remembers the links opened and the quit requests.</summary>
public sealed class RecordingAppPlatform : IAppPlatform
{
    private readonly List<string> _openedUrls = new();

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public int QuitCount { get; private set; }

    public void OpenUrlExternally(string url) => _openedUrls.Add(url);

    public void Quit() => QuitCount++;
}
