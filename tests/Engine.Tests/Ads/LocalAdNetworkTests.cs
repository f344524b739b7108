namespace HollowCabin.Engine.Tests.Ads;

[Collection("Engine statics")]
public sealed class LocalAdNetworkTests : IDisposable
{
    private readonly LocalAdNetwork _ads = new();
    private readonly List<string> _calls = new();
    private readonly CapturedLog _log = new();

    public LocalAdNetworkTests()
    {
        _ads.RewardedVideoLoaded += precache => _calls.Add($"loaded {precache}");
        _ads.RewardedVideoShowFailed += () => _calls.Add("show failed");
        _ads.RewardedVideoShown += () => _calls.Add("shown");
        _ads.RewardedVideoFinished += (amount, name) => _calls.Add($"finished {amount} {name}");
        _ads.RewardedVideoClosed += finished => _calls.Add($"closed {finished}");
        _ads.RewardedVideoClicked += () => _calls.Add("clicked");
    }

    public void Dispose() => _log.Dispose();

    private void Start()
    {
        _ads.Initialize(new string('a', 48), AdType.Interstitial | AdType.RewardedVideo);
        // Initialize already raises "loaded False", so the list is emptied to let each test begin
        // with its own calls.
        _calls.Clear();
    }

    [Fact]
    public void A_rewarded_video_watched_to_its_end_is_shown_then_finished_then_closed()
    {
        Start();
        _ads.Show(AdType.RewardedVideo);
        Assert.True(_ads.IsShowing);
        Assert.Equal(["shown"], _calls);

        // Stops half a second short, then a step of 1.0 overshoots the end by half a second, so
        // Watched is seen on both sides of the limit.
        _ads.Tick(LocalAdNetwork.RewardedSeconds - 0.5);
        Assert.False(_ads.Watched);
        _ads.Tick(1.0);
        Assert.True(_ads.Watched);
        Assert.True(_ads.Close());

        // Close without arguments pays the default reward, 1 of "reward".
        Assert.Equal(["shown", "finished 1 reward", "closed True", "loaded True"], _calls);
        Assert.False(_ads.IsShowing);
        Assert.Equal(1, _ads.Requests(AdType.RewardedVideo));
    }

    [Fact]
    public void A_rewarded_video_closed_early_gives_no_reward()
    {
        Start();
        _ads.Show(AdType.RewardedVideo);
        _ads.Tick(1.0);
        _ads.Close();

        Assert.Equal(["shown", "closed False", "loaded True"], _calls);
    }

    [Fact]
    public void An_interstitial_shows_its_countdown_and_sends_no_video_callbacks()
    {
        Start();
        _ads.Show(AdType.Interstitial);

        Assert.True(_ads.IsShowing);
        Assert.Equal(AdType.Interstitial, _ads.ShowingType);
        Assert.Equal(LocalAdNetwork.InterstitialSeconds, _ads.Remaining);
        // The step is meant to overrun the countdown, so InterstitialSeconds must stay at 10 or
        // less; Remaining stops at 0 and does not go negative.
        _ads.Tick(10);
        Assert.Equal(0, _ads.Remaining);
        Assert.True(_ads.Close());
        Assert.Empty(_calls);
        Assert.False(_ads.Close());
    }

    [Fact]
    public void A_show_while_one_already_shows_is_counted_but_opens_nothing_new()
    {
        Start();
        _ads.Show(AdType.Interstitial);
        _ads.Show(AdType.RewardedVideo);

        Assert.Equal(AdType.Interstitial, _ads.ShowingType);
        Assert.Equal(["show failed"], _calls);
        Assert.Equal(1, _ads.Requests(AdType.RewardedVideo));
        // While the interstitial holds the screen a rewarded video does not count as loaded, even
        // though start-up has made one ready.
        Assert.False(_ads.IsLoaded(AdType.RewardedVideo));
    }

    [Fact]
    public void Before_start_up_a_rewarded_show_fails_and_nothing_opens()
    {
        _ads.Show(AdType.RewardedVideo);

        Assert.False(_ads.IsShowing);
        Assert.Equal(["show failed"], _calls);
        Assert.False(_ads.IsLoaded(AdType.RewardedVideo));
    }

    [Fact]
    public void Start_up_reports_a_video_loaded_and_a_test_can_finish_or_fail_the_video_on_screen()
    {
        _ads.Initialize("", AdType.RewardedVideo);
        Assert.Equal(["loaded False"], _calls);
        Assert.True(_ads.IsLoaded(AdType.RewardedVideo));
        _calls.Clear();

        _ads.Show(AdType.RewardedVideo);
        _ads.Click();
        Assert.True(_ads.FinishRewarded(2, "coins"));
        Assert.Equal(["shown", "clicked", "finished 2 coins", "closed True", "loaded True"], _calls);

        _calls.Clear();
        _ads.Show(AdType.RewardedVideo);
        Assert.True(_ads.FailRewarded());
        // A failure after opening follows "shown" and ends the ad with neither "closed" nor a new
        // "loaded".
        Assert.Equal(["shown", "show failed"], _calls);
        Assert.False(_ads.FailRewarded());
        Assert.False(_ads.FinishRewarded());
    }

    [Fact]
    public void The_countdown_ignores_nonsense_steps()
    {
        Start();
        _ads.Show(AdType.RewardedVideo);
        // A NaN taken into the countdown would stick, and -5 would lengthen it; both leave
        // Remaining at its full value.
        _ads.Tick(double.NaN);
        _ads.Tick(-5);
        Assert.Equal(LocalAdNetwork.RewardedSeconds, _ads.Remaining);
    }
}
