/*
 * Boots the menu over a temporary data folder and checks how the advert network is started: which
 * key and testing mode the starter takes from files or environment variables, that the start
 * happens once, and where the rewarded callbacks go. Files and variables must be set before Boot,
 * because the starter already holds its values when Boot returns. A boot runs on the headless
 * game's recorder or on a network passed in, and Dispose takes the host down before the
 * environment and the folder it ran on.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Common;
using HollowCabin.Game.Tests.Support;

namespace HollowCabin.Game.Tests.Ads;

public sealed class InitializationAdsTests : IDisposable
{
    /// <summary>
    /// Three times 16 digits, which makes the 48 hexadecimal digits that the key check accepts.
    /// </summary>
    private const string Key = "0123456789abcdef0123456789abcdef0123456789abcdef";

    private readonly TempFolder _folder = new();
    /// <summary>
    /// Both variables are cleared so that values set on the machine cannot decide a test; a testing
    /// variable left there would override the file being tested.
    /// </summary>
    private readonly EnvironmentScope _environment =
        new EnvironmentScope().Set(AdKey.EnvironmentVariable, null).Set(Advertising.TestingVariable, null);
    /// <summary>
    /// Stays null until Boot runs. Boot overwrites it, so a test calls Boot once; a second call
    /// would leave the first host undisposed.
    /// </summary>
    private GameHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        _environment.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Without a network the headless game starts with its own recorder, which the callback tests
    /// cast to. With one, the host is built by hand and the menu has to be loaded explicitly.
    /// </summary>
    private GameHost Boot(AdNetwork? network = null)
    {
        _host = network == null
            ? HeadlessGame.Start(_folder.Path)
            : new GameHost(new HostOptions { Scenes = GameScenes.Create(), DataFolder = _folder.Path, Ads = network, EchoLog = false });
        if (network != null) _host.LoadScene(SceneIndex.Menu);
        return _host;
    }

    /// <summary>
    /// Searches anew on each call, so after a scene load it returns the new scene's starter. A
    /// missing starter fails here with a clear message instead of a null further on.
    /// </summary>
    private static InitializationAds Starter() => GameObject.FindObjectOfType<InitializationAds>() ?? throw new Xunit.Sdk.XunitException("the menu has no InitializationAds");

    [Fact]
    public void The_menu_starts_the_network_for_interstitials_and_rewarded_videos_in_testing_mode()
    {
        var host = Boot();

        Assert.True(host.Ads.IsInitialized);
        Assert.Equal((AdType)131, host.Ads.InitializedTypes);
        Assert.True(host.Ads.Testing);
        Assert.True(host.Ads.MuteVideosDuringCalls);
        Assert.Same(Starter(), RewardedVideoCallbacks.Listener);
    }

    [Fact]
    public void The_key_comes_from_the_data_folder_and_is_never_logged()
    {
        // The line break has to be trimmed off when the file is read, since the key is compared
        // below without it.
        File.WriteAllText(_folder.File(AdKey.FileName), Key + "\n");

        var host = Boot();

        Assert.Equal(Key, Starter().APP_KEY);
        Assert.DoesNotContain(host.LogLines, l => l.Contains(Key, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_environment_variable_gives_the_key_too()
    {
        _environment.Set(AdKey.EnvironmentVariable, Key);

        var host = Boot();

        Assert.Equal(Key, Starter().APP_KEY);
        Assert.DoesNotContain(host.LogLines, l => l.Contains(Key, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The cases are 47 digits, 50 digits, and 48 characters of which the first two are not
    /// hexadecimal.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcde")]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdef00")]
    [InlineData("zz23456789abcdef0123456789abcdef0123456789abcdef")]
    public void A_key_that_is_not_48_hex_digits_is_refused_without_showing_it(string bad)
    {
        File.WriteAllText(_folder.File(AdKey.FileName), bad);

        var host = Boot();

        Assert.Equal("", Starter().APP_KEY);
        // A refused key does not hold the network back: it still starts, with the key left empty.
        Assert.True(host.Ads.IsInitialized);
        Assert.Contains(host.LogLines, l => l.Contains("not 48 hexadecimal digits"));
        Assert.DoesNotContain(host.LogLines, l => l.Contains(bad, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void No_key_in_code_the_scene_leaves_it_empty()
    {
        Boot();

        Assert.Equal("", Starter().APP_KEY);
    }

    /// <summary>
    /// The third case passes only if the text is trimmed and its case ignored. The last shows that
    /// an unknown word leaves testing mode on.
    /// </summary>
    [Theory]
    [InlineData("0", false)]
    [InlineData("off", false)]
    [InlineData(" FALSE\n", false)]
    [InlineData("no", false)]
    [InlineData("1", true)]
    [InlineData("on", true)]
    [InlineData("maybe", true)]
    public void The_testing_file_can_turn_testing_mode_off_and_nothing_else_does(string text, bool testing)
    {
        File.WriteAllText(_folder.File(Advertising.TestingFileName), text);

        var host = Boot();

        Assert.Equal(testing, host.Ads.Testing);
        Assert.Equal(testing, Starter().testingMode);
    }

    [Fact]
    public void The_testing_variable_wins_over_the_file()
    {
        File.WriteAllText(_folder.File(Advertising.TestingFileName), "on");
        _environment.Set(Advertising.TestingVariable, "0");

        var host = Boot();

        Assert.False(host.Ads.Testing);
    }

    [Fact]
    public void The_network_is_started_once_however_often_the_menu_loads()
    {
        var network = new CountingNetwork();
        var host = Boot(network);

        // Boot has loaded the menu once already, so these calls make three loads against a single
        // start.
        host.LoadScene(SceneIndex.Menu);
        host.LoadScene(SceneIndex.Menu);

        Assert.Equal(1, network.Starts);
        Assert.Equal((AdType)131, network.InitializedTypes);
    }

    [Theory]
    [InlineData("load", "info: Video loaded")]
    [InlineData("failload", "info: Video failed")]
    [InlineData("showfail", "info: Video show failed")]
    [InlineData("expire", "info: Video expired")]
    [InlineData("click", "info: Video clicked")]
    public void The_rewarded_callbacks_log_their_line(string callback, string line)
    {
        var host = Boot();
        var ads = (AdRecorder)host.Ads;

        Raise(ads, callback);

        Assert.Contains(line, host.LogLines);
    }

    [Fact]
    public void Shown_finished_and_closed_log_nothing()
    {
        var host = Boot();
        var ads = (AdRecorder)host.Ads;
        ads.Show(AdType.RewardedVideo);
        // Taken after Show, so the comparison covers what finishing and closing the video raise.
        int before = host.LogLines.Count;

        ads.FinishRewarded();

        Assert.Equal(before, host.LogLines.Count);
    }

    [Fact]
    public void A_callback_after_the_menu_has_gone_reaches_the_next_scene_s_starter_not_the_menu_s()
    {
        var host = Boot();
        var ads = (AdRecorder)host.Ads;
        var menuStarter = Starter();

        host.LoadScene(SceneIndex.Story);
        // The story scene has a starter of its own, which has taken over as the listener. The
        // event therefore reaches one object and its line is logged once, not twice.
        ads.LoadRewarded();

        var storyStarter = Starter();
        Assert.NotSame(menuStarter, storyStarter);
        Assert.Same(storyStarter, RewardedVideoCallbacks.Listener);
        Assert.Single(host.LogLines, l => l == "info: Video loaded");
        // The story's starter found the network running and started nothing again.
        Assert.Equal((AdType)131, host.Ads.InitializedTypes);
    }

    /// <summary>
    /// A failed show and a click need a video on screen, so those two cases call Show first; the
    /// rest arrive with none showing. An unknown name raises nothing, and the caller's check of the
    /// log then fails.
    /// </summary>
    private static void Raise(AdRecorder ads, string callback)
    {
        switch (callback)
        {
            case "load": ads.LoadRewarded(); break;
            case "failload": ads.FailToLoadRewarded(); break;
            case "expire": ads.ExpireRewarded(); break;
            case "showfail":
                ads.Show(AdType.RewardedVideo);
                ads.FailRewarded();
                break;
            case "click":
                ads.Show(AdType.RewardedVideo);
                ads.ClickRewarded();
                break;
        }
    }

    /// <summary>
    /// A network that never has a video and shows nothing. Its count goes up in the base class's
    /// start hook, so it tells how many starts got through to the network itself.
    /// </summary>
    private sealed class CountingNetwork : AdNetwork
    {
        public int Starts { get; private set; }

        protected override void OnInitialize(string appKey, AdType types) => Starts++;

        protected override void OnShow(AdType type) { }

        protected override bool OnIsLoaded(AdType type) => false;

        public override bool FinishRewarded(double amount = 1, string name = "reward") => false;

        public override bool FailRewarded() => false;
    }
}
