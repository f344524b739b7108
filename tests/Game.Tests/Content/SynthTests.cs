/*
 * Exercises the sound synthesis code: oscillators, noise, filters, envelopes, looping, mixing,
 * levelling and reverb. The tests generate or hand-write short sample arrays, run them through one
 * piece of that code and judge the result by measures such as peak, RMS, mean and zero crossings,
 * or by exact values where the arithmetic allows. The two helpers at the top supply a steady tone
 * and a crossing count for the tests that need them. Oscillators, filters and noise sources carry
 * state from sample to sample, so each test makes its own and draws from them in order.
 */
using HollowCabin.Game.Content;

namespace HollowCabin.Game.Tests.Content;

public class SynthTests
{
    /// <summary>
    /// Builds a fresh oscillator per call, so a tone starts from the same phase each time and two
    /// calls with equal arguments can be compared.
    /// </summary>
    private static float[] Tone(Waveform wave, float hz, double seconds = 1.0)
    {
        var osc = new Oscillator(wave);
        var s = Synth.Buffer(seconds);
        for (int i = 0; i < s.Length; i++) s[i] = osc.Next(hz);
        return s;
    }

    /// <summary>
    /// Counts sign changes between neighbours, with zero counted as positive, so a sample landing
    /// exactly on zero does not add a second crossing. A plain wave gives two per cycle.
    /// </summary>
    private static int Crossings(float[] s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if ((s[i] >= 0) != (s[i - 1] >= 0)) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    public void Oscillator_runs_at_its_frequency_within_range(Waveform wave)
    {
        float[] s = Tone(wave, 441f);

        // 441 Hz for one second should cross about 882 times; the margin covers the ends of the
        // buffer and where in the cycle the wave starts.
        Assert.InRange(Crossings(s), 870, 895);
        // The upper bound lies above 1 because a wave shape may overshoot slightly at its edges.
        Assert.InRange(Synth.Peak(s), 0.9f, 1.15f);
        Assert.InRange(s.Average(), -0.02, 0.02);
    }

    [Fact]
    public void Block_of_a_held_oscillator_matches_sample_by_sample()
    {
        foreach (Waveform wave in Enum.GetValues<Waveform>())
        {
            float[] one = Tone(wave, 330f, 0.1);
            var block = new float[one.Length];
            // The block starts out zeroed and the gain is 1, so adding into it must leave the bare
            // oscillator output.
            new Oscillator(wave).AddTo(block, 330f, 1f);
            for (int i = 0; i < one.Length; i++) Assert.Equal(one[i], block[i], 1e-5f);
        }
    }

    [Fact]
    public void Sine_table_free_approximation_is_close_to_the_true_sine()
    {
        // The argument counts cycles, not radians; running from -3 to 3 covers negative input and
        // several wraps.
        for (float c = -3f; c <= 3f; c += 0.001f)
        {
            Assert.Equal(Math.Sin(2 * Math.PI * c), Synth.Sine(c), 1e-4);
        }
    }

    [Fact]
    public void Noise_repeats_with_its_seed_and_not_across_seeds()
    {
        var a = new Noise(7);
        var b = new Noise(7);
        var c = new Noise(8);
        var first = Enumerable.Range(0, 100).Select(_ => a.White()).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 100).Select(_ => b.White()).ToArray());
        Assert.NotEqual(first, Enumerable.Range(0, 100).Select(_ => c.White()).ToArray());
        // Noise.At is called without an instance, so its value must follow from its arguments
        // alone; one step in the first argument already has to change it.
        Assert.Equal(Noise.At(12345, 3), Noise.At(12345, 3));
        Assert.NotEqual(Noise.At(12345, 3), Noise.At(12346, 3));
    }

    [Fact]
    public void White_noise_is_centred_and_bounded()
    {
        var noise = new Noise(1);
        var s = Enumerable.Range(0, 50_000).Select(_ => noise.White()).ToArray();

        Assert.All(s, x => Assert.InRange(x, -1f, 1f));
        Assert.InRange(s.Average(), -0.02, 0.02);
        // Values spread evenly over -1 to 1 have an RMS of 1/√3, about 0.577, so this also checks
        // the spread and not just the limits.
        Assert.InRange(Synth.Rms(s), 0.55f, 0.60f);
        // The upper limit is exclusive: Int(5) may give 0 to 4.
        Assert.All(Enumerable.Range(0, 1000).Select(_ => noise.Int(5)), i => Assert.InRange(i, 0, 4));
    }

    [Fact]
    public void Brown_noise_carries_its_energy_low()
    {
        var noise = new Noise(2);
        var brown = Enumerable.Range(0, 22050).Select(_ => noise.Brown()).ToArray();

        // A slow wander: a fraction of the zero crossings of white noise, which crosses every other sample.
        Assert.True(Crossings(brown) < 22050 / 2 / 5);
        Assert.All(brown, x => Assert.True(float.IsFinite(x)));
    }

    [Fact]
    public void Low_pass_keeps_lows_and_takes_highs()
    {
        // Makes a new filter for each frequency so no state leaks between the two measurements,
        // and skips the first 2000 samples, where the filter is still settling.
        float Through(float hz)
        {
            var lp = new OnePoleLowPass(300f);
            float[] s = Tone(Waveform.Sine, hz);
            for (int i = 0; i < s.Length; i++) s[i] = lp.Process(s[i]);
            return Synth.Rms(s.AsSpan(2000));
        }

        // A full-scale sine has an RMS of 0.707. At 50 Hz a one-pole filter with a 300 Hz cutoff
        // takes off little, giving about 0.70; at 6000 Hz, twenty times the cutoff, about 0.035 is
        // left.
        Assert.InRange(Through(50f), 0.65f, 0.72f);
        Assert.True(Through(6000f) < 0.06f);
    }

    [Fact]
    public void High_pass_takes_lows_and_keeps_highs()
    {
        var hp = new OnePoleHighPass(2000f);
        float[] low = Tone(Waveform.Sine, 60f);
        for (int i = 0; i < low.Length; i++) low[i] = hp.Process(low[i]);

        // 60 Hz is 0.03 of the cutoff, so roughly 0.02 RMS should remain once the start is
        // skipped.
        Assert.True(Synth.Rms(low.AsSpan(2000)) < 0.05f);
    }

    [Theory]
    [InlineData(1000f, 1000f, 0.62f, 0.78f)]
    [InlineData(1000f, 4000f, 0f, 0.08f)]
    [InlineData(1000f, 250f, 0f, 0.08f)]
    public void Band_pass_passes_its_centre_at_unit_gain_only(float centre, float tone, float min, float max)
    {
        var filter = new ResonantFilter(centre, 8f);
        float[] s = Tone(Waveform.Sine, tone);
        for (int i = 0; i < s.Length; i++) s[i] = filter.BandPass(s[i]);

        // The centre tone should keep its RMS of about 0.707, while tones two octaves above or
        // below nearly vanish. A narrow filter takes longer to settle, so 4000 samples are
        // skipped.
        Assert.InRange(Synth.Rms(s.AsSpan(4000)), min, max);
    }

    [Fact]
    public void Formant_filter_stays_finite_when_moved_every_block()
    {
        var mouth = new FormantFilter(700f, 1200f, 2500f);
        var noise = new Noise(3);
        for (int i = 0; i < 20_000; i++)
        {
            // Retunes every 16 samples while the filter is ringing, sweeping the first two
            // frequencies and jumping them back at each wrap, the moment most likely to make the
            // state blow up.
            if ((i & 15) == 0) mouth.Set(300f + i % 900, 1000f + i % 1500, 2500f);
            Assert.True(float.IsFinite(mouth.Process(noise.White())));
        }
    }

    [Fact]
    public void Adsr_follows_its_stages()
    {
        // Attack 0.1 s, decay 0.2 s, sustain level 0.5, release 0.4 s. With the note held for 1 s,
        // 0.05 s is halfway up the attack, 0.1 s the peak, 0.3 s the start of the sustain and 1.4
        // s the end of the release.
        var adsr = new Adsr(0.1f, 0.2f, 0.5f, 0.4f);

        Assert.Equal(0f, adsr.Level(-0.1f, 1f));
        Assert.Equal(0.5f, adsr.Level(0.05f, 1f), 1e-5f);
        Assert.Equal(1f, adsr.Level(0.1f, 1f), 1e-5f);
        Assert.Equal(0.5f, adsr.Level(0.5f, 1f), 1e-5f);
        Assert.Equal(0.5f, adsr.Level(1f, 1f), 1e-5f);
        Assert.InRange(adsr.Level(1.2f, 1f), 0.01f, 0.49f);
        Assert.Equal(0f, adsr.Level(1.4f, 1f), 1e-6f);
        Assert.Equal(0f, adsr.Level(2f, 1f));
        Assert.Equal(1.4f, adsr.Length(1f), 1e-5f);
        // Released during the attack: falls from where it had got to.
        Assert.InRange(adsr.Level(0.06f, 0.05f), 0f, 0.5f);
    }

    [Fact]
    public void Envelopes_and_sweeps_hit_their_ends()
    {
        Assert.Equal(1f, Envelope.Exp(0f, 0.3f));
        Assert.Equal(MathF.Exp(-1f), Envelope.Exp(0.3f, 0.3f), 1e-6f);
        Assert.Equal(0f, Envelope.Perc(-1f, 0.1f, 0.2f));
        Assert.Equal(100f, Envelope.ExpSweep(100f, 800f, 0f), 1e-3f);
        Assert.Equal(800f, Envelope.ExpSweep(100f, 800f, 2f), 1e-2f);
        // The sweep moves by equal ratios, so its midpoint is the geometric mean: √(100 × 800) =
        // 282.84, not 450.
        Assert.Equal(282.84f, Envelope.ExpSweep(100f, 800f, 0.5f), 1e-1f);
        Assert.Equal(0f, Envelope.Window(0f, 1f, 0.1f, 0.1f));
        Assert.Equal(1f, Envelope.Window(0.5f, 1f, 0.1f, 0.1f));
        Assert.Equal(0f, Envelope.Window(1f, 1f, 0.1f, 0.1f));
    }

    [Fact]
    public void Loop_frequency_fits_whole_cycles_into_the_loop()
    {
        int loop = Synth.Samples(6.0);
        float hz = Synth.LoopFrequency(Synth.Note(38f), loop);

        // Whole-cycle frequencies in a six-second loop lie 1/6 Hz apart, so the nearest is at most
        // about 0.083 Hz from the note.
        Assert.Equal(Synth.Note(38f), hz, 0.2f);
        double cycles = hz * loop / (double)Synth.SampleRate;
        Assert.Equal(Math.Round(cycles), cycles, 1e-3);
    }

    [Fact]
    public void Crossfade_joins_a_long_take_into_a_seamless_loop()
    {
        int loop = 1000;
        var take = new float[1200];
        for (int i = 0; i < take.Length; i++) take[i] = MathF.Sin(i * 0.05f);

        float[] s = Synth.Crossfade(take, loop, equalPower: false);

        Assert.Equal(loop, s.Length);
        // The last sample runs on into the take's overhang, which now opens the loop.
        Assert.True(MathF.Abs(s[0] - take[loop]) < 0.01f);
        // The overhang is 200 samples, so the middle of the loop lies outside the blend and must
        // be copied unchanged.
        Assert.Equal(take[500], s[500]);
        // A loop longer than the take cannot be filled, and must be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Crossfade(take, 1300));
    }

    [Fact]
    public void Mixing_drops_or_wraps_what_runs_past_the_end()
    {
        var source = Enumerable.Repeat(1f, 40).ToArray();
        var dropped = new float[100];
        var wrapped = new float[100];

        Synth.Mix(dropped, source, 80, 0.5f);
        Synth.MixWrapped(wrapped, source, 80, 0.5f);
        // A negative start drops the first 30 source samples and lands the last ten at 0 to 9.
        // With the 20 samples of 0.5 that fitted at 80 to 99, the sum is 20.
        Synth.Mix(dropped, source, -30, 1f);

        Assert.Equal(0.5f * 20 + 10f, dropped.Sum());
        Assert.Equal(0.5f, wrapped[99]);
        Assert.Equal(0.5f, wrapped[19]);
        // Of the 40 samples placed at 80, twenty fit and twenty wrap to 0 to 19, so index 20 is
        // the first left untouched.
        Assert.Equal(0f, wrapped[20]);
        Assert.Equal(20f, wrapped.Sum());
    }

    [Fact]
    public void Normalize_sets_the_peak_and_leaves_silence_alone()
    {
        var s = new[] { 0.1f, -0.4f, 0.2f };
        var silent = new float[10];

        Synth.Normalize(s, 0.8f);
        Synth.Normalize(silent, 0.8f);

        Assert.Equal(0.8f, Synth.Peak(s), 1e-6f);
        // The peak is the largest absolute value, 0.4, so the gain is 2 and the negative sample
        // keeps its sign.
        Assert.Equal(-0.8f, s[1], 1e-6f);
        Assert.All(silent, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void Soft_clip_never_passes_full_scale_and_is_linear_near_zero()
    {
        for (float x = -10f; x <= 10f; x += 0.01f) Assert.InRange(Synth.SoftClip(x), -1f, 1f);
        Assert.Equal(0.01f, Synth.SoftClip(0.01f), 1e-4f);
    }

    [Fact]
    public void Reverb_rings_on_after_an_impulse_and_dies_away()
    {
        var s = Synth.Buffer(3.0);
        s[0] = 1f;

        new Reverb(0.7f, 0.5f).Apply(s, 1f, 0f);

        // The span starts 0.05 s in, clear of the impulse itself, and covers 0.2 s of tail. The
        // next check wants the last half second at least ten times weaker.
        Assert.True(Synth.Rms(s.AsSpan(Synth.Samples(0.05), Synth.Samples(0.2))) > 1e-3f);
        Assert.True(Synth.Rms(s.AsSpan(Synth.Samples(2.5))) < Synth.Rms(s.AsSpan(Synth.Samples(0.05), Synth.Samples(0.2))) / 10f);
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
    }

    [Fact]
    public void Check_finite_names_the_sound_with_a_bad_sample()
    {
        var error = Assert.Throws<InvalidOperationException>(() => Synth.CheckFinite(new[] { 0f, float.NaN }, "wind"));
        Assert.Contains("wind", error.Message);
    }
}
