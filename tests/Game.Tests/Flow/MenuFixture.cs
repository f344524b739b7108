using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Tests.Support;

namespace HollowCabin.Game.Tests.Flow;

/// <summary>The game booted headless with chosen keys in the store, and the menu loaded over them.</summary>
public sealed class MenuFixture : IDisposable
{
    /// <summary>Past the menu's first 0.05 s: its interface shows and its controls act.</summary>
    public const double ReadyAfter = 0.1;

    private readonly TempFolder _folder = new();
    private readonly EnvironmentScope _environment;

    private MenuFixture()
    {
        // The developer's own ad settings must not reach the tests.
        _environment = new EnvironmentScope().Set(AdKey.EnvironmentVariable, null).Set(Advertising.TestingVariable, null);
        Host = HeadlessGame.Start(_folder.Path);
    }

    public GameHost Host { get; }

    public AdRecorder Ads => (AdRecorder)Host.Ads;

    public string DataFolder => _folder.Path;

    /// <summary>Writes the given keys (the others stay missing), loads the menu and, unless asked not to, lets it get ready.</summary>
    public static MenuFixture At(int? level = null, int? difficulty = null, string? language = null, int? record = null, bool ready = true,
        Action? keys = null)
    {
        var fixture = new MenuFixture();
        keys?.Invoke();
        if (level is { } l) PrefKeys.Save.Set(l);
        if (difficulty is { } d) PrefKeys.Sl.Set(d);
        if (language != null) PrefKeys.Language.Set(language);
        if (record is { } r) PrefKeys.RecSurv.Set(r);
        fixture.Host.LoadScene(SceneIndex.Menu);
        if (ready) fixture.Host.Advance(ReadyAfter);
        return fixture;
    }

    public GameObject Object(string name) => Host.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object '{name}' in {Host.ActiveScene}");

    public T Get<T>(string name) where T : class =>
        Object(name).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"'{name}' has no {typeof(T).Name}");

    public bool Shown(string name) => Object(name).ActiveInHierarchy;

    public bool Press(string name) => Host.Press(Object(name));

    /// <summary>The links the game handed to the system's opener.</summary>
    public IReadOnlyList<string> OpenedUrls => ((RecordingAppPlatform)Host.Platform).OpenedUrls;

    /// <summary>Loads the menu again over the store as it stands, and lets it get ready.</summary>
    public void Reload()
    {
        Host.LoadScene(SceneIndex.Menu);
        Host.Advance(ReadyAfter);
    }

    public void Dispose()
    {
        Host.Dispose();
        _environment.Dispose();
        _folder.Dispose();
    }
}
