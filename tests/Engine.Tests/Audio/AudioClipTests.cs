using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Clip_keeps_its_samples_and_knows_its_length()
    {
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
}
