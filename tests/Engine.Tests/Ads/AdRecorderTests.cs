/*
 * Drives AdRecorder, an ad network that shows nothing and lets a test decide how each video ends.
 * Show counts a request and may open a rewarded video; FinishRewarded, CloseRewarded or
 * FailRewarded then ends it and raises the matching callbacks. The constructor subscribes to the
 * callbacks and writes each one as a string into a shared list, so a test compares their order and
 * arguments in one assertion. Show itself stays silent when a video opens, so the callbacks come
 * from the call that ends it.
 */
namespace HollowCabin.Engine.Tests.Ads;

[Collection("Engine statics")]
public sealed class AdRecorderTests : IDisposable
{
    private readonly AdRecorder _ads = new();
    private readonly List<string> _calls = new();
    private readonly CapturedLog _log = new();

    public AdRecorderTests()
    {
        // Subscribed before the test body runs, so even a callback raised by the first call is
        // recorded.
        _ads.RewardedVideoLoaded += precache => _calls.Add($"loaded {precache}");
        _ads.RewardedVideoFailedToLoad += () => _calls.Add("failed to load");
        _ads.RewardedVideoShowFailed += () => _calls.Add("show failed");
        _ads.RewardedVideoShown += () => _calls.Add("shown");
        _ads.RewardedVideoFinished += (amount, name) => _calls.Add($"finished {amount} {name}");
        _ads.RewardedVideoClosed += finished => _calls.Add($"closed {finished}");
        _ads.RewardedVideoExpired += () => _calls.Add("expired");
        _ads.RewardedVideoClicked += () => _calls.Add("clicked");
    }

    public void Dispose() => _log.Dispose();

    [Fact]
    public void The_network_values_of_the_ad_types()
    {
        Assert.Equal(3, (int)AdType.Interstitial);
        Assert.Equal(128, (int)AdType.RewardedVideo);
        // The values are bit flags: 3 has the bits 1 and 2, 128 has a bit of its own, so together
        // they give 131 without overlap.
        Assert.Equal(131, (int)(AdType.Interstitial | AdType.RewardedVideo));
    }

    [Fact]
    public void Initialize_keeps_the_types_and_the_flags_and_logs_nothing()
    {
        _ads.Testing = true;
        _ads.MuteVideosDuringCalls = true;
        Assert.False(_ads.IsInitialized);

        _ads.Initialize(new string('a', 48), (AdType)131);

        Assert.True(_ads.IsInitialized);
        Assert.Equal(AdType.Interstitial | AdType.RewardedVideo, _ads.InitializedTypes);
        Assert.True(_ads.Testing);
        Assert.True(_ads.MuteVideosDuringCalls);
        Assert.Empty(_log.StartingWith("ads:"));
    }

    [Fact]
    public void Show_requests_are_counted_per_type_even_before_start_up()
    {
        _ads.Show(AdType.Interstitial);
        _ads.Show(AdType.Interstitial);
        _ads.Show(AdType.RewardedVideo);
        // One call with both flags counts once for each type: 2 + 1 interstitials and 1 + 1
        // rewarded videos, so asking for both gives 5 after four calls.
        _ads.Show(AdType.Interstitial | AdType.RewardedVideo);

        Assert.Equal(3, _ads.Requests(AdType.Interstitial));
        Assert.Equal(2, _ads.Requests(AdType.RewardedVideo));
        Assert.Equal(5, _ads.Requests(AdType.Interstitial | AdType.RewardedVideo));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void An_unknown_type_is_refused_with_one_line_and_not_counted(int type)
    {
        _ads.Show((AdType)type);

        Assert.Equal(0, _ads.Requests(AdType.Interstitial | AdType.RewardedVideo));
        Assert.Single(_log.StartingWith("ads:"));
        Assert.Empty(_calls);
    }

    [Fact]
    public void An_interstitial_raises_no_rewarded_callback()
    {
        _ads.Show(AdType.Interstitial);

        Assert.Empty(_calls);
        Assert.False(_ads.RewardedShowing);
    }

    [Fact]
    public void IsLoaded_follows_the_Loaded_flag()
    {
        Assert.True(_ads.IsLoaded(AdType.RewardedVideo));

        _ads.Loaded = false;

        Assert.False(_ads.IsLoaded(AdType.RewardedVideo));
        Assert.False(_ads.IsLoaded(AdType.Interstitial));
    }

    [Fact]
    public void A_finished_video_raises_shown_finished_and_closed_once()
    {
        _ads.Show(AdType.RewardedVideo);
        Assert.True(_ads.RewardedShowing);
        // Opening the video raises nothing yet; "shown" arrives together with the outcome, which
        // is what lets a failed video report "show failed" alone.
        Assert.Empty(_calls);

        Assert.True(_ads.FinishRewarded(2, "zel"));
        // The first call ended the video, so the second finds none, returns false and adds no
        // callbacks to the list below.
        Assert.False(_ads.FinishRewarded());

        Assert.Equal(["shown", "finished 2 zel", "closed True"], _calls);
        Assert.False(_ads.RewardedShowing);
    }

    [Fact]
    public void A_video_closed_early_raises_shown_and_closed_without_finished()
    {
        _ads.Show(AdType.RewardedVideo);

        Assert.True(_ads.CloseRewarded());

        Assert.Equal(["shown", "closed False"], _calls);
    }

    [Fact]
    public void A_failed_video_raises_only_show_failed()
    {
        _ads.Show(AdType.RewardedVideo);

        Assert.True(_ads.FailRewarded());

        Assert.Equal(["show failed"], _calls);
        Assert.False(_ads.RewardedShowing);
    }

    [Fact]
    public void Nothing_can_be_finished_failed_or_clicked_when_no_video_shows()
    {
        Assert.False(_ads.FinishRewarded());
        Assert.False(_ads.CloseRewarded());
        Assert.False(_ads.FailRewarded());
        Assert.False(_ads.ClickRewarded());

        Assert.Empty(_calls);
    }

    [Fact]
    public void A_rewarded_show_with_nothing_loaded_fails_at_once_and_is_still_counted()
    {
        // With Loaded off, Show takes the failure path itself: the callback comes inside the call
        // and no video is left open to finish. The request is counted all the same.
        _ads.Loaded = false;

        _ads.Show(AdType.RewardedVideo);

        Assert.Equal(["show failed"], _calls);
        Assert.False(_ads.RewardedShowing);
        Assert.Equal(1, _ads.Requests(AdType.RewardedVideo));
        Assert.False(_ads.FinishRewarded());
    }

    [Fact]
    public void A_second_show_while_one_shows_does_not_start_another()
    {
        _ads.Show(AdType.RewardedVideo);
        _ads.Show(AdType.RewardedVideo);

        // Only one video was opened, so a single finish uses it up, though both requests were
        // counted.
        Assert.True(_ads.FinishRewarded());
        Assert.False(_ads.FinishRewarded());
        Assert.Equal(2, _ads.Requests(AdType.RewardedVideo));
    }

    [Fact]
    public void Load_fail_to_load_expire_and_click_raise_their_callbacks()
    {
        _ads.FailToLoadRewarded();
        Assert.False(_ads.Loaded);
        _ads.LoadRewarded(isPrecache: true);
        Assert.True(_ads.Loaded);
        _ads.Show(AdType.RewardedVideo);
        // The click is passed on at once while "shown" waits for the finish, which is why
        // "clicked" stands before "shown" in the expected list.
        Assert.True(_ads.ClickRewarded());
        _ads.FinishRewarded(1, "fonk");
        // Expiry takes the Loaded flag down again, as a failed load does, and needs no video on
        // screen.
        _ads.ExpireRewarded();
        Assert.False(_ads.Loaded);

        Assert.Equal(["failed to load", "loaded True", "clicked", "shown", "finished 1 fonk", "closed True", "expired"], _calls);
    }
}
