using System.Globalization;

namespace HollowCabin.Engine;

/// <summary>Application services: outside links, quitting, the kind of device and the system language.</summary>
public static class Application
{
    /// <summary>The platform behind the services; the host sets it.</summary>
    internal static IAppPlatform? Platform { get; set; }

    /// <summary>True once something asked the application to end.</summary>
    public static bool QuitRequested { get; internal set; }

    /// <summary>Whether the game's window has the keyboard and mouse.</summary>
    public static bool IsFocused => Input.State.IsFocused;

    /// <summary>False: this build runs on the desktop.</summary>
    public static bool IsMobile => false;

    /// <summary>The English name of the user's language ("Russian", "Polish", "English", ...): the platform's, else from the locale.</summary>
    public static string SystemLanguage =>
        Platform?.SystemLanguage ?? LanguageFrom(
            Environment.GetEnvironmentVariable("LC_ALL"),
            Environment.GetEnvironmentVariable("LC_MESSAGES"),
            Environment.GetEnvironmentVariable("LANG"),
            CultureInfo.CurrentUICulture);

    /// <summary>Opens an absolute http or https URL in the user's browser; anything else is refused. Returns whether it was handed on.</summary>
    public static bool OpenUrl(string url)
    {
        if (!TryNormalizeUrl(url, out var safe))
        {
            Log.Warn("app: refused to open a link that is not an absolute http(s) URL");
            return false;
        }
        var platform = Platform;
        if (platform == null)
        {
            Log.Warn($"app: no platform to open {safe}");
            return false;
        }
        platform.OpenUrlExternally(safe);
        return true;
    }

    public static void Quit()
    {
        QuitRequested = true;
        Platform?.Quit();
    }

    /// <summary>Accepts only absolute http(s) URLs with a host and without whitespace or control characters.</summary>
    internal static bool TryNormalizeUrl(string? url, out string normalized)
    {
        normalized = "";
        if (string.IsNullOrEmpty(url)) return false;
        foreach (var c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (uri.Host.Length == 0) return false;
        normalized = uri.AbsoluteUri;
        return true;
    }

    // POSIX order: LC_ALL overrides LC_MESSAGES, which overrides LANG; the .NET culture comes last.
    internal static string LanguageFrom(string? lcAll, string? lcMessages, string? lang, CultureInfo uiCulture)
    {
        var locale = !string.IsNullOrEmpty(lcAll) ? lcAll : !string.IsNullOrEmpty(lcMessages) ? lcMessages : lang;
        if (!string.IsNullOrEmpty(locale)) return LanguageOfLocale(locale);
        return uiCulture.Name.Length == 0 ? "English" : LanguageOfCulture(uiCulture.TwoLetterISOLanguageName);
    }

    // "pl_PL.UTF-8@euro" -> "pl"; the C and POSIX locales speak English.
    private static string LanguageOfLocale(string locale)
    {
        var end = locale.IndexOfAny(['_', '-', '.', '@']);
        var code = end < 0 ? locale : locale[..end];
        if (code is "C" or "POSIX") return "English";
        return LanguageOfCulture(code);
    }

    private static string LanguageOfCulture(string code)
    {
        if (code.Length is < 2 or > 3) return "Unknown";
        try
        {
            var culture = CultureInfo.GetCultureInfo(code);
            // ICU makes up a culture for any code it does not know; those are not languages.
            if ((culture.CultureTypes & CultureTypes.UserCustomCulture) != 0 || culture.Name.Length == 0) return "Unknown";
            var name = culture.EnglishName;
            var paren = name.IndexOf(" (", StringComparison.Ordinal);
            return paren < 0 ? name : name[..paren];
        }
        catch (CultureNotFoundException)
        {
            return "Unknown";
        }
    }
}
