/*
 * Checks that a shown advert freezes game time, updates, routines, sound and scene input, and that
 * closing it lets them go on from the same point. The constructor builds a fresh host, scene and
 * local ad network for each test case, since xUnit makes a new instance per case, and Dispose ends
 * that host. Tests take readings, show an advert, drive the host with Advance or Frame, close the
 * advert and compare. The last test starts a second host with the ad network TestHost supplies,
 * where adverts hold nothing.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Engine.Tests.Core;

namespace HollowCabin.Engine.Tests;

/// <summary>A full-screen advert holds the game beneath it still, as a phone's advert covers the app.</summary>
public sealed class GameHostAdvertHoldTests : IDisposable
{
    private const int Rate = 600;

    private readonly LocalAdNetwork _ads = new();
    private readonly GameHost _host;
    private readonly Probe _probe;
    private readonly AudioSource _speaker;
    private readonly Button _button;
    private readonly List<string> _clicks = new();
    private int _ticks;

    public GameHostAdvertHoldTests()
    {
        var scenes = new SceneList().Add("scene", () =>
        {
            new GameObject("probe").AddComponent<Probe>();
            var speaker = new GameObject("speaker").AddComponent<AudioSource>();
            // Rate * 100 samples at Rate per second make 100 seconds of sound, so the position
            // never loops back during the few seconds a test runs and can be compared by plain
            // addition.
            speaker.Clip = AudioClip.FromSamples("drone", new float[Rate * 100], Rate);
            speaker.Loop = true;
            speaker.PlayOnAwake = true;
            var canvas = UI.UiKit.Canvas();
            UI.UiKit.Button("button", canvas, 0f, 0f, 200f, 200f);
        });
        _host = new GameHost(new HostOptions { Scenes = scenes, DataFolder = TestHost.TempFolder(), Ads = _ads, EchoLog = false });
        // The scene must be loaded before the lookups below, because its builder is what creates
        // the probe, speaker and button.
        _host.LoadScene(0);
        _ads.Initialize(new string('a', 48), AdType.Interstitial | AdType.RewardedVideo);
        _probe = _host.Find("probe")!.GetComponent<Probe>()!;
        _speaker = _host.Find("speaker")!.GetComponent<AudioSource>()!;
        _button = _host.Find("button")!.GetComponent<Button>()!;
        _button.OnClick.AddListener(() => _clicks.Add("click"));
        _probe.StartRoutine(Ticker());
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Waits on real seconds, not game time, so the tick count would grow under an advert if only
    /// the game clock were stopped.
    /// </summary>
    private IEnumerator<Wait> Ticker()
    {
        while (true)
        {
            yield return Wait.RealSeconds(0.1);
            _ticks++;
        }
    }

    /// <summary>
    /// Looks the voice up anew on each call and requires exactly one for the speaker, so a hold
    /// that dropped the voice or started a second one fails here.
    /// </summary>
    private SoundVoice Voice() => Assert.Single(_host.Audio.Voices, v => v.Source == _speaker);

    [Theory]
    [InlineData(AdType.Interstitial)]
    [InlineData(AdType.RewardedVideo)]
    public void No_time_passes_and_nothing_runs_under_an_advert_and_all_goes_on_where_it_stood(AdType type)
    {
        // One second of normal running first, so the clocks and counters stand above zero and a
        // reset to zero could not pass for a hold.
        _host.Advance(1.0);
        double time = GameTime.Time, real = GameTime.RealTime;
        long frame = GameTime.FrameCount;
        int updates = _probe.Updates, ticks = _ticks;

        _ads.Show(type);
        _host.Advance(30.0);

        Assert.True(_host.IsHeldByAdvert);
        Assert.Equal(time, GameTime.Time);
        Assert.Equal(real, GameTime.RealTime);
        Assert.Equal(frame, GameTime.FrameCount);
        Assert.Equal(updates, _probe.Updates);
        Assert.Equal(ticks, _ticks);
        // The advert's own clock runs meanwhile: a video watched under the hold is watched.
        Assert.Equal(0, _ads.Remaining);

        // The result is asserted because the checks that follow mean nothing if the advert is
        // still up.
        Assert.True(_ads.Close());
        _host.Advance(1.0);

        Assert.False(_host.IsHeldByAdvert);
        // The 30 seconds under the advert are not caught up later: the clock reads time + 1, not
        // time + 31.
        Assert.Equal(time + 1.0, GameTime.Time, 6);
        Assert.Equal(60, _probe.Updates - updates);
        // Ten waits of 0.1 s fit in one second, but a wait can only end on a frame, so rounding
        // may push the last tick past the end.
        Assert.InRange(_ticks - ticks, 9, 10);
    }

    [Fact]
    public void The_sound_is_paused_under_an_advert_and_resumes_from_where_it_stood()
    {
        _host.Advance(1.0);
        double at = Voice().Time;

        _ads.Show(AdType.Interstitial);
        _host.Advance(5.0);

        Assert.True(_host.Audio.Recorder!.ListenerPaused);
        Assert.Equal(at, Voice().Time);
        // The source still counts as playing: the hold pauses the listener and does not stop the
        // source, so nothing has to be restarted afterwards.
        Assert.True(_speaker.IsPlaying);

        _ads.Close();
        _host.Advance(1.0);

        Assert.False(_host.Audio.Recorder!.ListenerPaused);
        Assert.Equal(at + 1.0, Voice().Time, 3);
    }

    [Fact]
    public void A_listener_the_game_paused_itself_stays_paused_after_the_advert()
    {
        // The game's own pause is set before the advert, so a hold that simply cleared the flag on
        // closing would lose it.
        AudioListener.Pause = true;
        _ads.Show(AdType.Interstitial);
        _host.Advance(1.0);
        _ads.Close();
        _host.Advance(0.5);

        Assert.True(_host.Audio.Recorder!.ListenerPaused);
        AudioListener.Pause = false;
        // No frame runs between clearing the flag and this check, so the change must reach the
        // recorder at once.
        Assert.False(_host.Audio.Recorder!.ListenerPaused);
    }

    [Fact]
    public void No_key_or_click_made_under_an_advert_reaches_the_scene()
    {
        var input = _host.Input;
        _ads.Show(AdType.Interstitial);
        // One frame passes with the advert up, so all the input below is made while the host is
        // already held.
        _host.Frame();

        // A tap, a key held down through the close, and a click on the button beneath.
        input.TapKey(Key.Space);
        input.SetKey(Key.Tab, true);
        input.SetMousePosition(new Vector2(100f, 100f));
        input.SetMouseButton(0, true);
        _host.Frame();
        input.SetMouseButton(0, false);
        _host.Frame();
        // This second press is still down when the advert closes, which sets up the late release
        // further on.
        input.SetMouseButton(0, true);
        _host.Frame();
        _ads.Close();

        // First frame after the close. Tab and the mouse button are still physically down here,
        // yet neither may show up as a new press.
        _host.Frame();
        Assert.False(Input.GetKeyDown(Key.Space));
        Assert.False(Input.GetKeyDown(Key.Tab));
        Assert.False(Input.GetMouseButtonDown(0));
        // The button let go after the close ends a press the scene never saw: no click.
        input.SetMouseButton(0, false);
        _host.Frame();
        Assert.Empty(_clicks);

        // Input made after the close reaches the scene as always.
        UI.UiKit.Click(_host, new Vector2(100f, 100f));
        Assert.Equal(["click"], _clicks);
        input.TapKey(Key.Space);
        _host.Frame();
        Assert.True(Input.GetKeyDown(Key.Space));
    }

    [Fact]
    public void The_recorder_covers_nothing_so_a_headless_night_runs_through_its_adverts()
    {
        using var host = TestHost.Start(() => new GameObject("probe").AddComponent<Probe>());
        host.Ads.Show(AdType.Interstitial);
        host.Ads.Show(AdType.RewardedVideo);
        // GameTime is static, but only the host started here is advanced, so the difference
        // measured below is its own.
        double time = GameTime.Time;
        host.Advance(1.0);

        Assert.False(host.IsHeldByAdvert);
        Assert.Equal(time + 1.0, GameTime.Time, 6);
    }
}
