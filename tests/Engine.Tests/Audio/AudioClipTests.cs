/*
 * Checks the two ways to get an AudioClip: FromSamples keeps an array handed to it, while Deferred
 * takes a function that runs when the samples are first needed. The deferred tests count calls to
 * that function, since a clip must run it once and share the result, even between threads. Length
 * is the sample count divided by the rate, and a deferred clip may be given a second function that
 * supplies the count without making the samples.
 */
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Clip_keeps_its_samples_and_knows_its_length()
    {
        // 33075 samples at 22050 a second last 1.5 seconds.
        var samples = new float[33075];

        AudioClip clip = AudioClip.FromSamples("wind", samples, 22050);

        Assert.Same(samples, clip.Samples);
        Assert.Equal("wind", clip.Name);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(1.5, clip.Length, 1e-12);
    }

    [Fact]
    public void Empty_clip_has_no_length() => Assert.Equal(0.0, AudioClip.FromSamples("none", [], 22050).Length);

    [Theory]
    [InlineData(0)]
    [InlineData(-22050)]
    public void Sample_rate_must_be_positive(int rate) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("bad", new float[10], rate));

    [Fact]
    public void Name_and_samples_are_required()
    {
        Assert.Throws<ArgumentNullException>(() => AudioClip.FromSamples(null!, new float[1], 22050));
        Assert.Throws<ArgumentNullException>(() => AudioClip.FromSamples("x", null!, 22050));
    }

    [Fact]
    public void A_deferred_clip_makes_its_samples_once_when_first_read()
    {
        int made = 0;
        var samples = new float[22050];
        var clip = AudioClip.Deferred("wind", 22050, () => { made++; return samples; });

        Assert.False(clip.IsMade);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(0, made);
        // With no counting function the length has to come from the samples, so this may already
        // make them; the count of 1 below shows that Length and Samples share one making.
        Assert.Equal(1.0, clip.Length, 1e-12);
        Assert.Same(samples, clip.Samples);
        Assert.True(clip.IsMade);
        Assert.Equal(1, made);
    }

    [Fact]
    public void Threads_asking_at_once_share_one_making()
    {
        int made = 0;
        var clip = AudioClip.Deferred("drone", 22050, () =>
        {
            Interlocked.Increment(ref made);
            // Holds the making open so that the other threads ask while it is still running, which
            // is the case under test.
            Thread.Sleep(20);
            return new float[100];
        });

        var seen = new float[8][];
        Parallel.For(0, seen.Length, i => seen[i] = clip.Samples);

        Assert.Equal(1, made);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }

    [Fact]
    public void A_deferred_clip_that_makes_nothing_says_so_and_can_be_asked_again()
    {
        int calls = 0;
        // Gives null on the first call and five samples on the second, so a failed making must not
        // be remembered as the result.
        var clip = AudioClip.Deferred("broken", 22050, () => calls++ == 0 ? null! : new float[5]);

        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("broken", e.Message);
        Assert.False(clip.IsMade);
        Assert.Equal(5, clip.Samples.Length);
    }
    // A clip that can count its samples (one kept from an earlier run) tells its length without making them, so that
    // a game without a sound device never holds them; one that cannot makes them for it.
    [Theory]
    [InlineData(44100, false)]
    [InlineData(-1, true)]
    public void A_deferred_clip_tells_its_length_without_its_samples_when_it_can_count_them(int counted, bool makesForLength)
    {
        // 44100 samples at 22050 a second are 2 seconds in both cases. A count of -1 means "can't
        // tell" and leads to the making. Length is read twice so that asked == 1 proves the answer
        // is kept, even when it was -1.
        int made = 0, asked = 0;
        var clip = AudioClip.Deferred("fire", 22050, () => { made++; return new float[44100]; }, () => { asked++; return counted; });

        Assert.Equal(2.0, clip.Length, 1e-12);
        Assert.Equal(2.0, clip.Length, 1e-12);
        Assert.Equal(44100, clip.SampleCount);

        Assert.Equal(makesForLength, clip.IsMade);
        Assert.Equal(makesForLength ? 1 : 0, made);
        Assert.Equal(1, asked);
        Assert.Equal(44100, clip.Samples.Length);
        Assert.Equal(1, made);
    }

    [Fact]
    public void The_samples_made_have_the_last_word_on_the_length()
    {
        // The count promises 100 samples but 150 are made: at a rate of 100 the length goes from
        // 1.0 to 1.5 once Samples has been read.
        var clip = AudioClip.Deferred("drip", 100, () => new float[150], () => 100);

        Assert.Equal(1.0, clip.Length, 1e-12);
        _ = clip.Samples;
        Assert.Equal(1.5, clip.Length, 1e-12);
        Assert.Equal(150, clip.SampleCount);
    }
}
