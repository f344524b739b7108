/*
 * Plays sounds through AudioSource on a headless host and checks them through its SoundRecorder.
 * Boot builds a scene with one speaker, the test plays clips on it, and Frame or Advance moves the
 * playheads on. The recorder's Played is a history that keeps entries after a sound ends, while
 * Sounding holds just the voices still alive, paused ones included. AudioListener and GameTime are
 * static state, so a host has to be started before a test sets them.
 */
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const int Rate = 600; // ten samples a frame at 60 frames a second keeps the clips tiny

    /// <summary>
    /// Rounds before the cast, because a product that falls just under a whole number would
    /// otherwise lose a sample.
    /// </summary>
    private static AudioClip Clip(string name, double seconds) => AudioClip.FromSamples(name, new float[(int)Math.Round(seconds * Rate)], Rate);

    /// <summary>A host whose scene holds one object "speaker" with a source (and whatever else the test adds).</summary>
    private static (GameHost Host, AudioSource Source) Boot(Action<AudioSource>? setUp = null)
    {
        // setUp runs while the scene is being built, so settings such as PlayOnAwake are in place
        // before the scene starts.
        var host = TestHost.Start(() =>
        {
            var source = new GameObject("speaker").AddComponent<AudioSource>();
            setUp?.Invoke(source);
        });
        return (host, host.Find("speaker")!.GetComponent<AudioSource>()!);
    }

    private static SoundRecorder Recorder(GameHost host) => host.Audio.Recorder!;

    [Fact]
    public void The_headless_host_records_each_play_with_clip_object_and_times()
    {
        var (host, source) = Boot();
        using var _ = host;
        // Moves the clocks off zero first; otherwise a recorder that left its times unset would
        // pass the checks below.
        host.Advance(0.5);
        source.Clip = Clip("creak", 1);
        source.Play();

        var played = Assert.Single(Recorder(host).Played);
        Assert.Equal("creak", played.Clip);
        Assert.Equal("speaker", played.Source);
        Assert.False(played.OneShot);
        Assert.Equal(GameTime.Time, played.GameTime);
        Assert.Equal(GameTime.RealTime, played.RealTime);
        Assert.Equal(1, Recorder(host).CountOf("creak"));
        Assert.Equal(0, Recorder(host).CountOf("other"));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_clip_that_does_not_loop_plays_to_its_end_and_then_is_not_playing()
    {
        var (host, source) = Boot(s => s.Clip = Clip("knock", 0.5));
        using var _ = host;
        source.Play();
        // Half a second is 30 frames: after 29 the playhead stands at 29/60, and the 30th ends the
        // clip and puts Time back to 0.
        for (int i = 0; i < 29; i++) host.Frame();
        Assert.True(source.IsPlaying);
        Assert.Equal(29f / 60f, source.Time, 4);
        host.Frame();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Empty(Recorder(host).Sounding);
    }

    [Fact]
    public void The_listener_pause_holds_the_playhead_and_the_source_still_counts_as_playing()
    {
        var (host, source) = Boot(s => s.Clip = Clip("wind", 1));
        using var _ = host;
        source.Play();
        host.Advance(0.5);
        AudioListener.Pause = true;
        Assert.True(Recorder(host).ListenerPaused);
        // Five seconds is far longer than the clip, so it would have run out if the pause let the
        // playhead move.
        host.Advance(5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);

        AudioListener.Pause = false;
        // 0.5 + 0.45 = 0.95 is still inside the one-second clip; the next 0.1 takes it past the
        // end.
        host.Advance(0.45);
        Assert.True(source.IsPlaying);
        host.Advance(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Sound_runs_in_real_time_while_the_game_is_frozen()
    {
        var (host, source) = Boot(s => s.Clip = Clip("music", 1));
        using var _ = host;
        // A scale of 0 stops game time, so the clip can reach its end only if sound follows real
        // time.
        GameTime.Scale = 0f;
        source.Play();
        host.Advance(1.05);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_goes_round_and_keeps_playing()
    {
        var (host, source) = Boot(s =>
        {
            s.Clip = Clip("fire", 0.5);
            s.Loop = true;
        });
        using var _ = host;
        source.Play();
        // 1.25 seconds is two rounds of the 0.5 second clip plus 0.25. Going round is not a new
        // play, so the recorder still counts one.
        host.Advance(1.25);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
        Assert.Equal(1, Recorder(host).CountOf("fire"));

        // Takes effect on the round in progress: 0.25 + 0.3 passes the end at 0.5, and the clip
        // stops there.
        source.Loop = false;
        host.Advance(0.3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_leave_the_main_clip_alone_and_are_recorded_as_such()
    {
        var (host, source) = Boot(s =>
        {
            // The main clip is set but never played, which lets the test show that IsPlaying
            // ignores one-shots.
            s.Clip = Clip("music", 10);
            s.Volume = 0.5f;
        });
        using var _ = host;
        var click = Clip("click", 0.2);
        source.PlayOneShot(click);
        source.PlayOneShot(click, 0.5f);
        // A null clip is accepted without an exception and adds no voice: just two volumes are
        // found below.
        source.PlayOneShot(null);

        Assert.False(source.IsPlaying);
        Assert.Equal("music", source.Clip!.Name);
        Assert.Equal(2, Recorder(host).CountOf("click"));
        Assert.All(Recorder(host).Played, p => Assert.True(p.OneShot));
        // A one-shot sounds at the source's volume times its own: 0.5 × 1 = 0.5 and 0.5 × 0.5 =
        // 0.25. Sorting keeps the check free of the order of the voices.
        var volumes = Recorder(host).Sounding.Select(v => v.Volume).OrderBy(v => v).ToArray();
        Assert.Equal(new[] { 0.25f, 0.5f }, volumes);

        host.Advance(0.25);
        Assert.Empty(Recorder(host).Sounding);
    }

    /// <summary>
    /// Ways to silence a source without calling Stop, each run as a case of the test below.
    /// </summary>
    public enum Silencer { DeactivateObject, DeactivateParent, DisableSource, RemoveObject, LoadAnotherScene }

    [Theory]
    [InlineData(Silencer.DeactivateObject)]
    [InlineData(Silencer.DeactivateParent)]
    [InlineData(Silencer.DisableSource)]
    [InlineData(Silencer.RemoveObject)]
    [InlineData(Silencer.LoadAnotherScene)]
    public void Switching_a_source_off_ends_its_main_clip_and_its_one_shots(Silencer how)
    {
        var clip = Clip("hum", 5);
        using var host = TestHost.Start(
            () =>
            {
                // The speaker sits under a parent so that one case can switch it off through the
                // hierarchy, without touching the speaker itself.
                var room = new GameObject("room");
                var s = new GameObject("speaker", room.Transform).AddComponent<AudioSource>();
                s.Clip = clip;
                s.Loop = true;
            },
            () => new GameObject("elsewhere"));
        // Both are fetched before the switch, since the checks still need the source after its
        // object has been removed or its scene replaced.
        var speaker = host.Find("speaker")!;
        var source = speaker.GetComponent<AudioSource>()!;
        source.Play();
        source.PlayOneShot(Clip("scream", 2));
        host.Frame();
        Assert.Equal(2, Recorder(host).Sounding.Count);

        switch (how)
        {
            case Silencer.DeactivateObject: speaker.SetActive(false); break;
            case Silencer.DeactivateParent: host.Find("room")!.SetActive(false); break;
            case Silencer.DisableSource: source.Enabled = false; break;
            case Silencer.RemoveObject: GameObject.Destroy(speaker); break;
            case Silencer.LoadAnotherScene: host.LoadScene(1); break;
        }
        // Runs a frame before checking, so a way of switching off that takes effect only during a
        // frame is covered too.
        host.Frame();

        Assert.False(source.IsPlaying);
        Assert.Empty(Recorder(host).Sounding);
        Assert.Empty(host.Audio.Voices);
    }

    [Fact]
    public void Play_on_awake_plays_when_the_scene_starts_and_again_each_time_the_object_is_shown()
    {
        var (host, source) = Boot(s =>
        {
            s.Clip = Clip("music", 30);
            s.PlayOnAwake = true;
        });
        using var _ = host;
        // Nothing has called Play: starting the scene did it. Showing the object again below adds
        // the second recorded play.
        Assert.True(source.IsPlaying);
        source.GameObject.SetActive(false);
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, Recorder(host).CountOf("music"));
    }

    [Fact]
    public void A_source_that_is_off_plays_nothing_and_says_so_once()
    {
        var (host, source) = Boot(s => s.Clip = Clip("knock", 1));
        using var _ = host;
        source.GameObject.SetActive(false);
        // Both calls are refused, but the log must hold a single line, so a script that plays
        // every frame can't flood it.
        source.Play();
        source.PlayOneShot(source.Clip);
        Assert.Empty(Recorder(host).Played);
        Assert.Single(host.LogLines, l => l.Contains("Sound not played", StringComparison.Ordinal));
    }

    [Fact]
    public void Play_restarts_the_main_clip_and_records_it_again()
    {
        var (host, source) = Boot(s => s.Clip = Clip("creak", 1));
        using var _ = host;
        source.Play();
        host.Advance(0.5);
        source.Play();
        Assert.Equal(0f, source.Time);
        // The restart adds to the history but replaces the old voice instead of sounding beside
        // it.
        Assert.Equal(2, Recorder(host).CountOf("creak"));
        Assert.Single(Recorder(host).Sounding);
    }

    [Fact]
    public void Pause_holds_the_source_and_unpause_goes_on_from_there()
    {
        var (host, source) = Boot(s => s.Clip = Clip("radio", 1));
        using var _ = host;
        source.Play();
        source.PlayOneShot(Clip("static", 1));
        host.Advance(0.25);
        source.Pause();
        // Unlike the listener's pause, the source's own pause makes IsPlaying false. The main clip
        // and the one-shot both stay in Sounding, marked as paused.
        Assert.False(source.IsPlaying);
        Assert.All(Recorder(host).Sounding, v => Assert.True(v.IsPaused));
        host.Advance(2);
        Assert.Equal(0.25f, source.Time, 3);
        Assert.Equal(2, Recorder(host).Sounding.Count);

        source.UnPause();
        Assert.True(source.IsPlaying);
        // 0.25 + 0.8 = 1.05 passes the end of both one-second clips, so the two paused seconds did
        // not count.
        host.Advance(0.8);
        Assert.False(source.IsPlaying);
        Assert.Empty(Recorder(host).Sounding);
    }

    [Fact]
    public void Stop_ends_the_main_clip_and_every_one_shot()
    {
        var (host, source) = Boot(s => s.Clip = Clip("radio", 5));
        using var _ = host;
        source.Play();
        source.PlayOneShot(Clip("static", 5));
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(Recorder(host).Sounding);
        Assert.Equal(2, Recorder(host).Played.Count);
    }

    [Fact]
    public void Putting_another_clip_on_a_playing_source_stops_the_old_one()
    {
        var (host, source) = Boot(s => s.Clip = Clip("a", 5));
        using var _ = host;
        source.Play();
        // Setting the clip silences the old one but does not start the new one; that takes another
        // Play.
        source.Clip = Clip("b", 5);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.Equal("b", Assert.Single(Recorder(host).Sounding).Clip.Name);
    }

    [Theory]
    [InlineData(0.8f, false, 0.8f)]
    [InlineData(0.8f, true, 0f)]
    [InlineData(1.5f, false, 1f)]
    [InlineData(-1f, false, 0f)]
    public void A_voice_follows_its_source_volume_and_mute(float volume, bool mute, float heard)
    {
        var (host, source) = Boot(s => s.Clip = Clip("a", 5));
        using var _ = host;
        source.Play();
        // Volume and mute change after Play, so the voice already sounding has to follow. Values
        // outside 0 to 1 are clamped for it: 1.5 is heard as 1 and -1 as 0. A muted source is
        // heard at 0 yet goes on playing.
        source.Volume = volume;
        source.Mute = mute;
        Assert.Equal(heard, Assert.Single(host.Audio.Voices).Volume);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void The_listener_volume_is_clamped_and_reaches_the_output()
    {
        var (host, _) = Boot();
        using var h = host;
        AudioListener.Volume = 0.3f;
        Assert.Equal(0.3f, Recorder(host).ListenerVolume);
        AudioListener.Volume = 7f;
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void Pitch_sets_how_fast_the_clip_runs_out()
    {
        var (host, source) = Boot(s =>
        {
            s.Clip = Clip("a", 1);
            s.Pitch = 2f;
        });
        using var _ = host;
        source.Play();
        // At pitch 2 the one-second clip lasts 0.5 seconds: it still runs at 0.45 and is over by
        // 0.55.
        host.Advance(0.45);
        Assert.True(source.IsPlaying);
        host.Advance(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_new_host_starts_with_the_listener_running_and_the_old_voices_stopped()
    {
        var clip = Clip("a", 5);
        // Not disposed here, so it is the start of the second host that must stop these voices and
        // reset the static listener.
        var first = TestHost.Start(() => new GameObject("speaker").AddComponent<AudioSource>());
        var recorder = Recorder(first);
        var source = first.Find("speaker")!.GetComponent<AudioSource>()!;
        source.Clip = clip;
        source.Play();
        AudioListener.Pause = true;
        AudioListener.Volume = 0.2f;

        using var second = TestHost.Start(() => new GameObject("x"));
        Assert.Empty(recorder.Sounding);
        Assert.False(AudioListener.Pause);
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void Steady_frames_with_sound_playing_allocate_nothing()
    {
        var (host, source) = Boot(s =>
        {
            s.Clip = Clip("music", 0.5);
            s.Loop = true;
        });
        using var _ = host;
        source.Play();
        // Outlasts the whole test, so a one-shot and a looping main clip are both sounding while
        // allocation is measured.
        source.PlayOneShot(Clip("long", 100));
        // Lets one-time allocations happen before the measurement. The two seconds measured then
        // take the loop past its end several times, so going round must not allocate either.
        host.Advance(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Advance(2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
