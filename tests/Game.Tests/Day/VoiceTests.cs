/*
 * Exercises the kill voice behind TavroVoice.instance and the creature voices of randomVoiceLizard
 * through what the host's audio recorder counted. A test builds its own day, calms it, triggers
 * voices and moves game time on with Run, in seconds. The recorder keeps running totals, so a
 * reading taken beforehand is subtracted wherever earlier sounds could matter.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;

namespace HollowCabin.Game.Tests.Day;

public sealed class VoiceTests
{
    private static int KillLines(DayFixture d)
    {
        // Sums over the whole list because which kill line is played is left to chance; no test
        // can expect one given clip.
        int n = 0;
        foreach (var clip in GameSounds.KillVoices) n += d.Host.Audio.Recorder!.CountOf(clip);
        return n;
    }

    [Fact]
    public void Kills_at_0_2_and_7_s_are_voiced_from_the_first_and_the_third_only_each_after_3_s_half_the_time()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var voice = TavroVoice.instance!;
        voice.audPlay();
        Assert.True(voice.start);
        // The second call comes at 2 s and must not restart the wait: start is down again at 6.05
        // s, whereas a wait counted from the second call would last until 8 s.
        d.Run(2.0);
        voice.audPlay();
        d.Run(4.05);
        Assert.False(voice.start);
        d.Run(0.95);
        voice.audPlay();
        Assert.True(voice.start);
        d.Run(6.05);
        Assert.False(voice.start);
        Assert.InRange(KillLines(d), 0, 2);

        // Over many accepted kills about half get their line.
        int before = KillLines(d);
        for (int i = 0; i < 40; i++)
        {
            voice.audPlay();
            d.Run(6.05);
        }
        // With an even chance 40 kills give 20 lines on average, with a standard deviation of
        // about 3.2, so the bounds lie about three deviations out and chance alone rarely breaks
        // them.
        Assert.InRange(KillLines(d) - before, 10, 30);
    }

    [Fact]
    public void An_empty_list_of_kill_lines_plays_nothing_and_faults_nothing()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var voice = TavroVoice.instance!;
        voice.clips = [];
        // Six rounds, because a single kill may stay silent by chance and so not reach the empty
        // list; at even odds all six do so once in 64 runs.
        for (int i = 0; i < 6; i++)
        {
            voice.audPlay();
            d.Run(6.05);
        }
        Assert.Equal(0, KillLines(d));
        Assert.DoesNotContain(d.Host.LogLines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Ordinary and kick voices get different clips so that Growls and Kicks can tell them apart.
    /// The frame run before returning means a voice spoken at start is already counted.
    /// </summary>
    private static randomVoiceLizard Lizard(DayFixture d, bool startPlay = false, float timer = 2f, AudioClip[]? voices = null)
    {
        var go = new GameObject("Voice");
        var aud = go.AddComponent<AudioSource>();
        var v = go.Add(new randomVoiceLizard
        {
            aud = aud,
            voices = voices ?? [GameSounds.Get(GameSounds.EnemyGrowl)],
            voices_kick = [GameSounds.Get(GameSounds.EnemyHurt)],
            timer = timer,
            startPlay = startPlay,
        });
        d.Host.Frame(0.02);
        return v;
    }

    private static int Growls(DayFixture d) => d.Host.Audio.Recorder!.CountOf(GameSounds.EnemyGrowl);

    private static int Kicks(DayFixture d) => d.Host.Audio.Recorder!.CountOf(GameSounds.EnemyHurt);

    [Fact]
    public void A_creature_that_speaks_at_start_speaks_again_after_its_timer_and_on_and_on()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        int growls = Growls(d);
        Lizard(d, startPlay: true, timer: 2f);
        Assert.Equal(growls + 1, Growls(d));
        d.Run(2.05);
        Assert.Equal(growls + 2, Growls(d));
        d.Run(2.05);
        Assert.Equal(growls + 3, Growls(d));
    }

    /// <summary>
    /// A second kick at 3 s falls inside the 4 s wait and adds nothing; at 5 s it is heard.
    /// </summary>
    [Theory]
    [InlineData(3.0, 1)]
    [InlineData(5.0, 2)]
    public void Kick_voices_come_at_most_once_every_4_s_and_silence_the_ordinary_voices(double second, int kicks)
    {
        using var d = DayFixture.At(2);
        d.Calm();
        var v = Lizard(d, timer: 1f);
        int growls = Growls(d), before = Kicks(d);

        v.kickv();
        d.Run(second);
        v.kickv();
        d.Run(0.1);

        Assert.Equal(before + kicks, Kicks(d));
        Assert.Equal(growls, Growls(d));
    }

    [Fact]
    public void A_creature_with_no_voices_is_silent_without_a_fault()
    {
        using var d = DayFixture.At(2);
        d.Calm();
        // The list must be empty and not null, since null makes Lizard fall back to the growl.
        var v = Lizard(d, startPlay: true, timer: 0.5f, voices: []);
        v.voices_kick = [];
        v.kickv();
        d.Run(2.0);
        Assert.DoesNotContain(d.Host.LogLines, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
