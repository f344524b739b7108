namespace HollowCabin.Engine;

/// <summary>What the running platform does for <see cref="Application"/>: open a checked URL, end the program.</summary>
public interface IAppPlatform
{
    /// <summary>Hands an already checked absolute http(s) URL to the system's opener.</summary>
    void OpenUrlExternally(string url);

    void Quit();
}
