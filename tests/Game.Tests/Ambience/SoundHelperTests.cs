/*
 * Exercises the scene's sound components on a booted game host and checks which clips were heard.
 * A test hangs a component on a game object with an AudioSource, moves the host's clock on where
 * time matters, then asks the fixture's record of sounds by clip name. xUnit makes a new instance
 * of the class for each test, so the fixture starts fresh and Dispose shuts it down before the
 * next one. Where chance decides, many components are started and their count is held to a range.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Ambience;

namespace HollowCabin.Game.Tests.Ambience;

public sealed class SoundHelperTests : IDisposable
{
    private readonly AmbienceFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The fields are filled in only after AddComponent returns, so the tests depend on the
    /// component reading them no sooner than the host's next step. Equal times pin the delay, while
    /// different ones leave it to fall between them.
    /// </summary>
    private static scrimerSound Scare(string name, int krand, float time1, float time2, AudioClip clip)
    {
        var go = new GameObject(name);
        go.AddComponent<AudioSource>();
        var scare = go.AddComponent<scrimerSound>();
        scare.krand = krand;
        scare.time1 = time1;
        scare.time2 = time2;
        scare.clips.Add(clip);
        return scare;
    }

    [Fact]
    public void SoundStop_switches_the_scene_sound_object_off_for_good()
    {
        var sound = new GameObject("NightSound");
        var music = sound.AddComponent<AudioSource>();
        music.Clip = AmbienceFixture.Clip("drone", 5);
        music.Loop = true;
        music.Play();
        var stop = new GameObject("sound_Stop").AddComponent<sound_Stop>();
        stop.souns = sound;
        Assert.Same(stop, sound_Stop.instance);

        stop.SoundStop();
        _game.Host.Advance(1.0);
        Assert.False(sound.ActiveSelf);
        Assert.False(_game.Sounds.IsSounding("drone"));
    }

    [Fact]
    public void A_sure_scare_with_a_delay_of_5_s_sounds_once_5_s_after_its_start()
    {
        var clip = AmbienceFixture.Clip("scare");
        Scare("Scare", 99, 5f, 5f, clip);
        // One frame lets the component start before the timing begins; the two advances then stop
        // at 4.9 s and 5.1 s, on either side of the 5 s delay.
        _game.Host.Frame();
        _game.Host.Advance(4.9);
        Assert.Equal(0, _game.Sounds.CountOf("scare"));
        _game.Host.Advance(0.2);
        Assert.Equal(1, _game.Sounds.CountOf("scare"));
        _game.Host.Advance(30.0);
        Assert.Equal(1, _game.Sounds.CountOf("scare"));
    }

    [Fact]
    public void A_paused_game_holds_the_scare_back()
    {
        var clip = AmbienceFixture.Clip("scare");
        Scare("Scare", 99, 5f, 5f, clip);
        _game.Host.Frame();
        _game.Host.Advance(2.0);
        GameTime.Scale = 0f;
        _game.Host.Advance(10.0);
        Assert.Equal(0, _game.Sounds.CountOf("scare"));
        GameTime.Scale = 1f;
        // The 2 s before the pause and these 3.1 s make 5.1 s of scaled time. The 10 s at scale 0
        // must add nothing, or the scare would have sounded already.
        _game.Host.Advance(3.1);
        Assert.Equal(1, _game.Sounds.CountOf("scare"));
    }

    [Fact]
    public void A_negative_chance_never_arms()
    {
        var clip = AmbienceFixture.Clip("never");
        for (int i = 0; i < 200; i++) Scare("Scare" + i, -1, 0f, 0.5f, clip);
        _game.Host.Advance(2.0);
        Assert.Equal(0, _game.Sounds.CountOf("never"));
    }

    [Fact]
    public void A_chance_of_0_arms_about_one_start_in_a_hundred()
    {
        var clip = AmbienceFixture.Clip("rare");
        for (int i = 0; i < 2000; i++) Scare("Scare" + i, 0, 0f, 0.5f, clip);
        _game.Host.Advance(2.0);
        // One in a hundred of 2000 is 20 on average with a spread of about 4.4, so the range
        // leaves room for luck yet still rules out a chance of zero or of several percent.
        Assert.InRange(_game.Sounds.CountOf("rare"), 5, 45);
    }

    [Fact]
    public void A_chance_of_49_arms_about_one_start_in_two()
    {
        var clip = AmbienceFixture.Clip("half");
        for (int i = 0; i < 1000; i++) Scare("Scare" + i, 49, 0f, 0.5f, clip);
        _game.Host.Advance(2.0);
        // The mean is 500 and the spread about 16, so 80 either way is some five spreads.
        Assert.InRange(_game.Sounds.CountOf("half"), 420, 580);
    }

    [Fact]
    public void Random_music_with_a_single_clip_repeats_it_without_end()
    {
        var go = new GameObject("Music");
        var source = go.AddComponent<AudioSource>();
        var music = go.AddComponent<randomMusic>();
        music.aud = source;
        music.clips.Add(AmbienceFixture.Clip("loop", 0.5));
        _game.Host.Advance(5.2);
        // Starts at 0, 0.5 and so on up to 5.0 s make 11; the lower bound allows for small gaps
        // between one play and the next.
        Assert.InRange(_game.Sounds.CountOf("loop"), 10, 11);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void audPlay_puts_a_clip_of_the_list_on_the_source_and_plays_it()
    {
        var go = new GameObject("OneShots");
        var source = go.AddComponent<AudioSource>();
        var player = go.AddComponent<randSoundPlay>();
        player.aud = source;
        player.clips.Add(AmbienceFixture.Clip("a"));
        player.clips.Add(AmbienceFixture.Clip("b"));
        for (int i = 0; i < 40; i++) player.audPlay();
        Assert.Equal(40, _game.Sounds.CountOf("a") + _game.Sounds.CountOf("b"));
        Assert.True(_game.Sounds.CountOf("a") > 0 && _game.Sounds.CountOf("b") > 0);
        Assert.Contains(source.Clip!, player.clips);
    }
}
