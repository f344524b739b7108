using HollowCabin.Engine;
using HollowCabin.Engine.Raylib;

namespace HollowCabin.Engine.Tests.Raylib;

public class RaylibSoundTests
{
    // Audio needs no window, so this is safe headless: without a sound card raylib reports no device and the
    // output runs silent; with one (or with ALSA's null device) the same calls really play.
    [Fact]
    public void Plays_through_a_host_with_or_without_a_device_and_cleans_up()
    {
        var log = new CapturedLog();
        RaylibSound sound;
        try { sound = new RaylibSound(); }
        finally { log.Dispose(); }

        if (!sound.IsReady) Assert.Single(log.Lines, l => l.Message.Contains("silent", StringComparison.Ordinal));
        else Assert.Empty(log.Lines);

        var samples = new float[4410];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.06f) * 0.3f;
        var tone = AudioClip.FromSamples("tone", samples, 44100);
        var scenes = new SceneList().Add("t", () =>
        {
            var s = new GameObject("speaker").AddComponent<AudioSource>();
            s.Clip = tone;
            s.Loop = true;
            s.PlayOnAwake = true;
        });
        using (var host = new GameHost(new HostOptions { Scenes = scenes, DataFolder = TestHost.TempFolder(), EchoLog = false, Sound = sound }))
        {
            host.LoadScene(0);
            var source = host.Find("speaker")!.GetComponent<AudioSource>()!;
            source.PlayOneShot(tone);
            source.PlayOneShot(tone, 0.5f); // the same clip twice at once: an alias
            host.Advance(0.05);
            Assert.True(source.IsPlaying);
            Assert.Equal(sound.IsReady ? 3 : 0, sound.PlayingCount);

            AudioListener.Pause = true;
            AudioListener.Volume = 0.5f;
            source.Volume = 0.2f;
            source.Pitch = 0f;
            host.Advance(0.05);
            AudioListener.Pause = false;
            source.Pitch = 1f;
            source.Loop = false;
            host.Advance(0.2);
            Assert.False(source.IsPlaying);
            Assert.Equal(0, sound.PlayingCount);
        }
        sound.Dispose();
        sound.Dispose();
        Assert.False(sound.IsReady);
    }
}
