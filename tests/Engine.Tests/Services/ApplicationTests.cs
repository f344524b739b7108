/*
 * Checks the static `Application` services: opening links, quitting and naming the system
 * language. A `RecordingAppPlatform` stands between `Application` and the desktop, so links and
 * quit requests are recorded and not carried out. `CapturedLog` collects the log, from which the
 * tests pick the lines that start with "app:". The platform and quit flag are static, so the
 * constructor sets them and `Dispose` clears them around each test. The last tests use
 * `DesktopAppPlatform` directly and look at the process it would start.
 */
using System.Globalization;

namespace HollowCabin.Engine.Tests.Services;

[Collection("Engine statics")]
public sealed class ApplicationTests : IDisposable
{
    private readonly RecordingAppPlatform _platform = new();
    private readonly CapturedLog _log = new();

    public ApplicationTests()
    {
        Application.Platform = _platform;
        Application.QuitRequested = false;
    }

    /// <summary>
    /// Filters the captured log anew on each read, so a test must read it after the call it checks.
    /// </summary>
    private List<(string Level, string Message)> AppLines => _log.StartingWith("app:");

    public void Dispose()
    {
        Application.Platform = null;
        Application.QuitRequested = false;
        _log.Dispose();
    }

    /// <summary>
    /// The opener gets the parsed form of the link, not the caller's text. Scheme and host become
    /// lower case and a missing path becomes "/", while the case of the path, the %20 and the
    /// fragment are kept.
    /// </summary>
    [Theory]
    [InlineData("https://ok.example/path?q=1", "https://ok.example/path?q=1")]
    [InlineData("http://ok.example", "http://ok.example/")]
    [InlineData("HTTPS://OK.Example/A", "https://ok.example/A")]
    [InlineData("https://ok.example/a%20b#top", "https://ok.example/a%20b#top")]
    public void Http_and_https_links_reach_the_opener_as_one_normalised_string(string url, string opened)
    {
        Assert.True(Application.OpenUrl(url));

        Assert.Equal([opened], _platform.OpenedUrls);
        Assert.Empty(AppLines);
    }

    /// <summary>
    /// The rows cover other schemes, links with no scheme or host, and stray spaces or line breaks,
    /// along with empty and null. A refusal returns false and logs one warning. It does not throw,
    /// so callers need to look at the result.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/relative/path")]
    [InlineData("ok.example/path")]
    [InlineData("http://x y")]
    [InlineData("http://a;rm -rf /")]
    [InlineData("https://ok.example/\nnext")]
    [InlineData(" https://ok.example/")]
    [InlineData("ftp://ok.example/")]
    [InlineData("mailto:someone@ok.example")]
    [InlineData("http://")]
    [InlineData("https:///path")]
    [InlineData("")]
    [InlineData(null)]
    public void Other_links_are_refused_with_one_line_and_nothing_opens(string? url)
    {
        Assert.False(Application.OpenUrl(url!));

        Assert.Empty(_platform.OpenedUrls);
        var line = Assert.Single(AppLines);
        Assert.Equal("warn", line.Level);
    }

    [Fact]
    public void Without_a_platform_nothing_opens_and_one_line_says_so()
    {
        // Undoes the constructor's setup to reach the case where no platform is set. Even a valid
        // link then gives false and a log line, not an exception.
        Application.Platform = null;

        Assert.False(Application.OpenUrl("https://ok.example/"));
        Assert.Single(AppLines);
    }

    [Fact]
    public void Quit_sets_QuitRequested_and_tells_the_platform()
    {
        Assert.False(Application.QuitRequested);

        Application.Quit();

        Assert.True(Application.QuitRequested);
        Assert.Equal(1, _platform.QuitCount);
    }

    [Fact]
    public void The_desktop_is_not_mobile() => Assert.False(Application.IsMobile);

    /// <summary>
    /// The first non-empty value among LC_ALL, LC_MESSAGES and LANG decides, and the UI culture
    /// counts when none is set. "C" and "POSIX" mean English even under a Russian culture. A locale
    /// that is set but not recognised gives "Unknown" and does not fall through to the culture.
    /// </summary>
    [Theory]
    [InlineData("pl_PL.UTF-8", null, "en_US.UTF-8", "en-US", "Polish")]
    [InlineData(null, "ru_RU.UTF-8", "en_US.UTF-8", "en-US", "Russian")]
    [InlineData(null, null, "de_DE@euro", "en-US", "German")]
    [InlineData("", "", "pl", "en-US", "Polish")]
    [InlineData(null, null, "C.UTF-8", "ru-RU", "English")]
    [InlineData(null, null, "POSIX", "ru-RU", "English")]
    [InlineData(null, null, null, "ru-RU", "Russian")]
    [InlineData(null, null, null, "pl-PL", "Polish")]
    [InlineData(null, null, null, "en-GB", "English")]
    [InlineData(null, null, null, "", "English")]
    [InlineData(null, null, "xx_YY.UTF-8", "en-US", "Unknown")]
    [InlineData(null, null, "nonsense-value", "en-US", "Unknown")]
    public void The_system_language_follows_the_locale(string? lcAll, string? lcMessages, string? lang, string culture, string expected)
    {
        var ui = culture.Length == 0 ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(culture);

        Assert.Equal(expected, Application.LanguageFrom(lcAll, lcMessages, lang, ui));
    }

    [Fact]
    public void A_platform_that_names_the_language_is_followed_and_one_that_does_not_leaves_it_to_the_locale()
    {
        _platform.SystemLanguage = "Polish";
        Assert.Equal("Polish", Application.SystemLanguage);

        _platform.SystemLanguage = null;
        // The expected value is worked out from the same variables and culture that the property
        // reads, so the test holds whatever language the machine uses.
        Assert.Equal(Application.LanguageFrom(
            Environment.GetEnvironmentVariable("LC_ALL"), Environment.GetEnvironmentVariable("LC_MESSAGES"),
            Environment.GetEnvironmentVariable("LANG"), CultureInfo.CurrentUICulture), Application.SystemLanguage);
        Assert.Equal("English", new RecordingAppPlatform().SystemLanguage);
    }

    [Fact]
    public void The_desktop_opener_gets_the_link_as_one_argument_without_a_shell()
    {
        var info = DesktopAppPlatform.StartInfoFor("https://ok.example/a;b&c|d");

        Assert.False(info.UseShellExecute);
        // As a single entry in `ArgumentList`, the link keeps its ;, & and | as ordinary
        // characters. `Arguments` must stay empty because `Process.Start` rejects a start info
        // that fills both.
        Assert.Equal(["https://ok.example/a;b&c|d"], info.ArgumentList);
        Assert.Equal("", info.Arguments);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", info.FileName);
    }

    [Fact]
    public void The_desktop_opener_refuses_unchecked_links_itself()
    {
        // Called directly, past the check in `Application.OpenUrl`, so the warning has to come
        // from the platform's own check.
        new DesktopAppPlatform().OpenUrlExternally("javascript:alert(1)");

        var line = Assert.Single(AppLines);
        Assert.Equal("warn", line.Level);
    }

    [Fact]
    public void The_desktop_quit_calls_the_backend()
    {
        var calls = 0;

        new DesktopAppPlatform(() => calls++).Quit();

        Assert.Equal(1, calls);
    }
}
