/*
 * Synthesises the voices of animals and enemies, each public method returning a newly made buffer
 * of samples. Typically a pulse, saw or noise source goes through a mouth-like filter, is shaped
 * by an envelope and lands in the buffer, sometimes with a reverb over the whole. GameSounds then
 * normalises the result to its entry's peak, so only the balance inside one buffer matters here.
 * Helpers take the caller's noise by ref and advance one sequence, so the order of their calls
 * shapes the result.
 */
using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>Voices of the animals at the cabin and of the day's enemies.</summary>
internal static class CreatureSounds
{
    public static float[] Toad()
    {
        var noise = new Noise(800);
        float[] buffer = Synth.Buffer(0.95);
        Croak(buffer, 0, 0.28f, 38f, 44f, ref noise);
        // The first croak ends at 0.28 s, leaving 0.14 s of silence; this one ends at 0.76 s,
        // inside the 0.95 s buffer.
        Croak(buffer, SoundParts.At(0.42f), 0.34f, 36f, 41f, ref noise);
        return buffer;
    }

    public static float[] Snake()
    {
        var noise = new Noise(810);
        float[] buffer = Synth.Buffer(1.35);
        Hiss(buffer, 0, 0.9f, ref noise, 1f);
        Hiss(buffer, SoundParts.At(1f), 0.32f, ref noise, 0.6f);
        return buffer;
    }

    public static float[] Hedgehog()
    {
        var noise = new Noise(820);
        float[] buffer = Synth.Buffer(0.95);
        ReadOnlySpan<float> sniffs = [0f, 0.1f, 0.24f, 0.33f, 0.47f, 0.58f];
        for (int s = 0; s < sniffs.Length; s++)
        {
            int at = SoundParts.At(sniffs[s]);
            SoundParts.NoiseSweep(buffer, at, ref noise, 0.05f, 1100f, 2000f, 1.5f, 0.015f, 0.02f, 0.8f);
            // Only sniffs 1 and 4 get a grunt, at 0.12 s and 0.49 s, which keeps the rhythm
            // uneven.
            if (s % 3 == 1) Grunt(buffer, at + SoundParts.At(0.02f), 0.035f, 170f, ref noise);
        }
        // A last huff out through the nose.
        SoundParts.NoiseSweep(buffer, SoundParts.At(0.7f), ref noise, 0.16f, 1200f, 700f, 1.2f, 0.01f, 0.12f, 0.7f);
        Grunt(buffer, SoundParts.At(0.7f), 0.06f, 150f, ref noise);
        return buffer;
    }

    /// <summary>A critter kicked away: a thud, then a squeal that falls as it flies off.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Yelp()
    {
        var noise = new Noise(830);
        float[] buffer = Synth.Buffer(0.7);
        SoundParts.Thump(buffer, 0, 140f, 60f, 0.03f, 0.06f, 0.9f);
        int at = SoundParts.At(0.04f), n = SoundParts.At(0.5f);
        var mouth = new FormantFilter(900f, 2100f, 3200f, 4f);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float u = (float)i / n;
            // The pitch falls by equal ratios: halfway it is about 725 Hz, not the 835 Hz of a
            // straight line. The sine adds a wobble of up to 4 percent.
            float hz = Envelope.ExpSweep(1250f, 420f, u) * (1f + 0.04f * Synth.Sine(23f * u));
            phase += hz * Synth.InverseRate;
            // Subtracting 1 rather than resetting to 0 keeps the overshoot, so the pitch does not
            // drift.
            if (phase >= 1f) phase -= 1f;
            float x = (phase < 0.5f ? 1f : -1f) * 0.5f + noise.White() * 0.15f;
            float e = Envelope.Window(u, 1f, 0.05f, 0.5f);
            SoundParts.Add(buffer, at + i, mouth.Process(x) * e, false);
        }
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Goat()
    {
        var noise = new Noise(830);
        const float seconds = 1.15f;
        float[] buffer = Synth.Buffer(1.3);
        // The bleat fills 1.15 s of the 1.3 s buffer; the rest stays empty for the reverb's tail.
        int n = SoundParts.At(seconds);
        var saw = new Oscillator(Waveform.Saw);
        var pulse = new Oscillator(Waveform.Square, 0.2f);
        var mouth = new FormantFilter(400f, 1700f, 2600f, 4f);
        var breath = new ResonantFilter(2000f, 1f);
        for (int i = 0; i < n; i++)
        {
            float t = i * Synth.InverseRate, u = t / seconds;
            // "M" opening into "eh", the voice fluttering as goats do.
            if ((i & 15) == 0) mouth.Set(400f + 260f * Envelope.Smooth(t / 0.12f), 1700f, 2600f, 4f);
            float flutter = Synth.Sine(8f * t);
            // One flutter drives both pitch and loudness, so they swing together; the pitch also
            // sinks by 9 percent, from 380 Hz to about 346 Hz.
            float hz = 380f * (1f + 0.035f * flutter) * (1f - 0.09f * u);
            float source = 0.7f * saw.Next(hz) + 0.3f * pulse.Next(hz * 1.003f);
            // Max drops the negative half of the flutter: loudness rests at 0.55 for that half and
            // rises to 1 in the other.
            float am = 0.55f + 0.45f * MathF.Max(0f, flutter);
            float e = Envelope.Window(t, seconds, 0.04f, 0.28f);
            buffer[i] = (mouth.Process(source) * am + breath.BandPass(noise.White()) * 0.08f) * e;
        }
        new Reverb(0.4f, 0.5f, 1f).Apply(buffer, 0.15f);
        return buffer;
    }

    public static float[] Growl()
    {
        var noise = new Noise(840);
        float[] buffer = Synth.Buffer(1.7);
        // The pitch rises from 60 Hz to 72 Hz at the middle and returns. The filter is a struct
        // passed by value, so Rasp works on its own copy.
        Rasp(buffer, 0, 1.6f, 60f, 72f, 50f, new FormantFilter(350f, 850f, 1900f, 3f), ref noise, 0.6f, 2.5f);
        new Reverb(0.35f, 0.6f, 0.9f).Apply(buffer, 0.12f);
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Hurt()
    {
        var noise = new Noise(850);
        const float seconds = 0.55f;
        float[] buffer = Synth.Buffer(0.65);
        int n = SoundParts.At(seconds);
        var a = new Oscillator(Waveform.Saw);
        var b = new Oscillator(Waveform.Saw, 0.4f);
        var mouth = new FormantFilter(800f, 1300f, 2500f, 4f);
        var air = new ResonantFilter(2400f, 1f);
        float hz = 520f;
        for (int i = 0; i < n; i++)
        {
            float t = i * Synth.InverseRate, u = t / seconds;
            // Updated every 16th sample, starting with the first, to save a power per sample.
            // Dividing by 0.8 ends the fall at 0.44 s; ExpSweep clamps, so the pitch then stays at
            // 250 Hz.
            if ((i & 15) == 0) hz = Envelope.ExpSweep(520f, 250f, u / 0.8f);
            float source = 0.5f * (a.Next(hz) + b.Next(hz * 1.02f));
            float v = 1.5f * mouth.Process(source) + 0.25f * source;
            float e = Envelope.Perc(t, 0.01f, 0.16f);
            // Clipping follows the envelope, so the loud start is distorted hard and the tail less
            // and less as it decays.
            buffer[i] = Synth.SoftClip((v + air.BandPass(noise.White()) * 0.12f) * e * 2.5f);
        }
        new Reverb(0.3f, 0.6f, 0.9f).Apply(buffer, 0.12f);
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Death()
    {
        var noise = new Noise(860);
        const float seconds = 2.1f;
        float[] buffer = Synth.Buffer(2.3);
        int n = SoundParts.At(seconds);
        var a = new Oscillator(Waveform.Saw);
        var b = new Oscillator(Waveform.Saw, 0.3f);
        var mouth = new FormantFilter(750f, 1200f, 2400f, 4f);
        var air = new ResonantFilter(1800f, 1f);
        float hz = 240f;
        for (int i = 0; i < n; i++)
        {
            float t = i * Synth.InverseRate, u = t / seconds;
            if ((i & 15) == 0)
            {
                mouth.Set(Envelope.LinSweep(750f, 300f, u), Envelope.LinSweep(1200f, 700f, u), 2400f, 4f);
                hz = Envelope.ExpSweep(240f, 55f, u);
            }
            // Wet gurgling as the voice goes.
            float gurgle = u > 0.5f ? 0.6f + 0.4f * Synth.Sine(12f * t) : 1f;
            float source = 0.5f * (a.Next(hz) + b.Next(hz * 0.985f));
            float v = (1.5f * mouth.Process(source) + 0.25f * source) * gurgle;
            // The breath's level grows from 0.06 to 0.26 while the voice sinks, so the air gains
            // on it.
            float breath = air.BandPass(noise.White()) * (0.06f + 0.2f * u);
            float e = Envelope.Window(t, seconds, 0.02f, 0.8f) * (1f - 0.4f * u);
            buffer[i] = Synth.SoftClip((v + breath) * e * 2.2f);
        }
        new Reverb(0.4f, 0.6f, 1f).Apply(buffer, 0.15f);
        return buffer;
    }

    /// <summary>A rough voice: glottal pulses with jittered spacing, every other one weaker, through a mouth and a gravel of noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Rasp(float[] buffer, int at, float seconds, float lowHz, float highHz, float jitterPercent,
        FormantFilter mouth, ref Noise noise, float noiseLevel, float drive)
    {
        int n = SoundParts.At(seconds);
        float phase = 0f, period = 1f / lowHz;
        bool odd = false;
        var body = new ResonantFilter(120f, 1.5f);
        for (int i = 0; i < n; i++)
        {
            float t = i * Synth.InverseRate, u = t / seconds;
            float hz = lowHz + (highHz - lowHz) * MathF.Sin(MathF.PI * u);
            phase += Synth.InverseRate / period;
            float x = 0f;
            if (phase >= 1f)
            {
                phase -= 1f;
                // A new period is drawn only at a pulse, so the jitter moves whole cycles. With 50
                // percent jitter, a target of 72 Hz and a noise value of 1 give 72 * 1.25 = 90 Hz;
                // the factor has to stay above zero.
                period = 1f / (hz * (1f + jitterPercent * 0.01f * noise.White() * 0.5f));
                odd = !odd;
                // Pulses alternate 5, 2.5, 5, so the pattern repeats every second cycle and adds a
                // tone an octave below the pitch.
                x = odd ? 5f : 2.5f;
            }
            // Noise sounds in the first 30 percent of each cycle, falling in a line: at phase 0.15
            // it is at half.
            float pulseEnv = phase < 0.3f ? 1f - phase / 0.3f : 0f;
            x += noise.White() * noiseLevel * pulseEnv;
            float v = mouth.Process(x) + 0.6f * body.BandPass(x);
            float e = Envelope.Window(t, seconds, 0.25f * seconds, 0.3f * seconds);
            // Here the envelope follows the clipping, so the roughness stays the same while the
            // voice fades in and out.
            SoundParts.Add(buffer, at + i, Synth.SoftClip(v * drive) * e, false);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Croak(float[] buffer, int at, float seconds, float fromHz, float toHz, ref Noise noise)
    {
        int n = SoundParts.At(seconds);
        // The third resonance lies below the other two; the filter does not need them in order,
        // but the third gets the narrowest band, with a q of 5 * 1.6 = 8.
        var throat = new FormantFilter(550f, 1150f, 220f, 5f, 0.6f, 0.5f);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float u = (float)i / n;
            phase += Envelope.LinSweep(fromHz, toHz, u) * Synth.InverseRate;
            float x = noise.White() * 0.05f;
            if (phase >= 1f)
            {
                phase -= 1f;
                // One loud sample per cycle strikes the throat and lets it ring. Going from 38 to
                // 44 Hz over 0.28 s makes 11 strikes, slow enough to hear as a rattle.
                x += 6f;
            }
            float e = Envelope.Window(u, 1f, 0.1f, 0.3f);
            SoundParts.Add(buffer, at + i, throat.Process(x) * e, false);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Hiss(float[] buffer, int at, float seconds, ref Noise noise, float gain)
    {
        int n = SoundParts.At(seconds);
        var hp1 = new OnePoleHighPass(2500f);
        var hp2 = new OnePoleHighPass(2500f);
        var sharp = new ResonantFilter(6000f, 1.2f);
        for (int i = 0; i < n; i++)
        {
            float t = i * Synth.InverseRate;
            float w = hp2.Process(hp1.Process(noise.White()));
            float tremor = 1f + 0.15f * Synth.Sine(9f * t);
            // In the 0.32 s hiss the fades of 0.12 s and 0.3 s overlap, so it peaks at about 0.86
            // instead of 1.
            float e = Envelope.Window(t, seconds, 0.12f, 0.3f);
            SoundParts.Add(buffer, at + i, (w * 0.6f + sharp.BandPass(w) * 0.8f) * tremor * e * gain, false);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Grunt(float[] buffer, int at, float seconds, float hz, ref Noise noise)
    {
        int n = SoundParts.At(seconds);
        var mouth = new ResonantFilter(500f, 3f);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            phase += hz * Synth.InverseRate;
            float x = noise.White() * 0.05f;
            if (phase >= 1f)
            {
                phase -= 1f;
                // At 170 Hz a grunt of 0.035 s gets five of these strikes, since the phase covers
                // 5.95 cycles.
                x += 4f;
            }
            SoundParts.Add(buffer, at + i, mouth.BandPass(x) * Envelope.Window((float)i / n, 1f, 0.2f, 0.5f) * 0.7f, false);
        }
    }
}
