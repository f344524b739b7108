namespace HollowCabin.Engine;

/// <summary>What the running platform does for <see cref="Application"/>: open a checked URL, end the program, and perhaps name the user's language.</summary>
public interface IAppPlatform
{
    /// <summary>Hands an already checked absolute http(s) URL to the system's opener.</summary>
    void OpenUrlExternally(string url);

    void Quit();

    /// <summary>The English name of the user's language when the platform decides it; null follows the locale.</summary>
    string? SystemLanguage => null;
}
