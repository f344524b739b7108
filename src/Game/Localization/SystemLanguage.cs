namespace Vantel;

/// <summary>A language as the platform names it; the controller only ever sets Russian, English or Polish.</summary>
public enum SystemLanguage
{
    English,
    Russian,
    Polish,
    Other,
}
