/*
 * Synthesises the sounds of the tablet, phone, clock, buttons and rewards, each public method
 * returning a newly made buffer. A sound is layered from short parts placed by their start in
 * samples: the private helpers here and the shared ones in SoundParts. The helpers add to what is
 * already there, but the main loops of CameraSwitch and PhoneRing assign, so layers have to come
 * after them. Where reverb and fade are both used, the fade goes last so that the echoes also end
 * in silence.
 */
using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>Electronic and signalling sounds: the tablet, camera static, the phone, the clock, buttons and rewards.</summary>
internal static class InterfaceSounds
{
    public static float[] TabletOpen()
    {
        var noise = new Noise(700);
        float[] buffer = Synth.Buffer(0.4);
        SoundParts.Click(buffer, 0, ref noise, 1.2f, 0.5f, 2000f);
        // The pitch doubles in 85 ms, then a held 1320 Hz note answers after a gap of 20 ms;
        // TabletClose falls instead.
        Blip(buffer, SoundParts.At(0.01f), 0.085f, 520f, 1040f, Waveform.Square, 0.6f, 3200f);
        Blip(buffer, SoundParts.At(0.115f), 0.05f, 1320f, 1320f, Waveform.Square, 0.45f, 3600f);
        Fizz(buffer, 0, 0.06f, ref noise, 0.12f);
        return buffer;
    }

    public static float[] TabletClose()
    {
        var noise = new Noise(710);
        float[] buffer = Synth.Buffer(0.35);
        Blip(buffer, 0, 0.09f, 900f, 420f, Waveform.Square, 0.6f, 2800f);
        SoundParts.Click(buffer, SoundParts.At(0.1f), ref noise, 1.5f, 0.5f, 1200f);
        SoundParts.Thump(buffer, SoundParts.At(0.1f), 180f, 110f, 0.01f, 0.02f, 0.3f);
        Fizz(buffer, SoundParts.At(0.09f), 0.05f, ref noise, 0.1f);
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] CameraSwitch()
    {
        var noise = new Noise(720);
        const float seconds = 0.4f;
        float[] buffer = Synth.Buffer(seconds);
        var hp = new OnePoleHighPass(200f);
        var lp = new OnePoleLowPass(6500f);
        var buzzTone = new Oscillator(Waveform.Square);
        var buzzFilter = new OnePoleLowPass(900f);
        float level = 1f;
        // Zero makes the very first sample draw a level. A hold of n samples then keeps that level
        // for exactly n samples, 1 to 4 ms.
        int hold = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            // The picture tears: the static jumps in level every few milliseconds.
            if (--hold <= 0)
            {
                level = noise.Range(0.25f, 1f);
                hold = SoundParts.At(noise.Range(0.001f, 0.004f));
            }
            float e = Envelope.Window(i * Synth.InverseRate, seconds, 0.003f, 0.12f);
            float hiss = lp.Process(hp.Process(noise.White())) * level;
            float buzz = buzzFilter.Process(buzzTone.Next(60f)) * 0.25f;
            buffer[i] = (hiss + buzz) * e;
        }
        // Added only now: the loop above assigns each sample and would wipe out blips written
        // earlier.
        Blip(buffer, SoundParts.At(0.05f), 0.012f, 1800f, 1800f, Waveform.Square, 0.25f, 4000f);
        Blip(buffer, SoundParts.At(0.19f), 0.01f, 1150f, 1150f, Waveform.Square, 0.2f, 4000f);
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] PhoneRing()
    {
        // An old bell phone: a clapper beating between two bells, two rings and a pause; repeats when looped.
        float[] buffer = Synth.Buffer(3.2);
        ReadOnlySpan<float> ringStarts = [0f, 1.25f];
        const float ringLength = 0.9f;
        Span<Oscillator> bells = stackalloc Oscillator[6];
        // Entries 0 to 2 are the first bell and 3 to 5 the second, 1.2 times higher with the same
        // spacing: 1, 2.5 and 3.8 times the lowest partial.
        ReadOnlySpan<float> partials = [1100f, 2750f, 4180f, 1320f, 3300f, 5016f];
        ReadOnlySpan<float> levels = [1f, 0.4f, 0.2f, 1f, 0.4f, 0.2f];
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i * Synth.InverseRate;
            float gate = 0f, local = 0f;
            for (int r = 0; r < ringStarts.Length; r++)
            {
                float s = t - ringStarts[r];
                // Each ring fades for up to 0.6 s, longer than the 0.35 s gap to the next. From
                // 1.25 s both match, and the later ring wins because the loop overwrites the
                // earlier one, whose gate has sunk to about 0.05.
                if (s >= 0f && s < ringLength + 0.6f)
                {
                    local = s;
                    gate = s < ringLength ? Math.Min(1f, s / 0.005f) : MathF.Exp(-(s - ringLength) / 0.12f);
                }
            }
            // The oscillators run on even while the gate is shut, so their phases do not depend on
            // it; that is why the skip comes after them.
            float a = 0f, b = 0f;
            for (int p = 0; p < 3; p++)
            {
                a += bells[p].Next(partials[p]) * levels[p];
                b += bells[p + 3].Next(partials[p + 3]) * levels[p + 3];
            }
            if (gate <= 0f) continue;
            float strike = local % 0.08f;
            float struckA = local < ringLength ? 0.35f + 0.65f * MathF.Exp(-strike / 0.02f) : 0.35f;
            // The 0.04 s shift puts the second bell's strikes midway between the first's: 0.04 and
            // 0.12 s against 0, 0.08 and 0.16 s. After the ring both rest at 0.35 and only the
            // gate fades them.
            float strikeB = (local + 0.04f) % 0.08f;
            float struckB = local < ringLength ? 0.35f + 0.65f * MathF.Exp(-strikeB / 0.02f) : 0.35f;
            buffer[i] = (a * struckA + b * struckB) * gate * 0.4f;
        }
        new Reverb(0.3f, 0.5f, 0.8f).Apply(buffer, 0.15f);
        Synth.FadeOut(buffer, 0.05f);
        return buffer;
    }

    public static float[] ErrorBuzz()
    {
        float[] buffer = Synth.Buffer(0.45);
        Buzz(buffer, 0, 0.16f);
        Buzz(buffer, SoundParts.At(0.22f), 0.16f);
        return buffer;
    }

    public static float[] UiClick()
    {
        var noise = new Noise(740);
        float[] buffer = Synth.Buffer(0.06);
        SoundParts.Ping(buffer, 0, 1900f, 0.006f, 0.7f);
        SoundParts.Ping(buffer, 0, 3700f, 0.003f, 0.25f);
        SoundParts.Click(buffer, 0, ref noise, 0.8f, 0.5f, 2000f);
        // The buffer is only 60 ms long, so the last 10 ms fade to avoid a click of their own at
        // the cut.
        Synth.FadeOut(buffer, 0.01f);
        return buffer;
    }

    public static float[] StorePop()
    {
        var noise = new Noise(750);
        float[] buffer = Synth.Buffer(0.15);
        SoundParts.Bubble(buffer, 0, 300f, 40f, 0.028f, 1f);
        SoundParts.Click(buffer, 0, ref noise, 0.6f, 0.3f, 1500f);
        Synth.FadeOut(buffer, 0.02f);
        return buffer;
    }

    public static float[] Purchase()
    {
        var noise = new Noise(760);
        float[] buffer = Synth.Buffer(0.7);
        SoundParts.Click(buffer, 0, ref noise, 0.8f, 0.4f, 3000f);
        Coin(buffer, 0, 1568f);
        Coin(buffer, SoundParts.At(0.09f), 2093f);
        Synth.FadeOut(buffer, 0.1f);
        return buffer;
    }

    public static float[] ClockTick()
    {
        var noise = new Noise(770);
        float[] buffer = Synth.Buffer(0.12);
        SoundParts.Click(buffer, 0, ref noise, 0.6f, 0.7f, 3000f);
        SoundParts.Modes(buffer, 0, [3300f, 5200f, 900f], [0.006f, 0.004f, 0.01f], [0.5f, 0.3f, 0.4f], 1f);
        // A weaker second knock 12 ms later makes the tick double.
        SoundParts.Click(buffer, SoundParts.At(0.012f), ref noise, 0.4f, 0.3f, 3000f);
        SoundParts.Ping(buffer, SoundParts.At(0.012f), 4100f, 0.003f, 0.2f);
        Synth.FadeOut(buffer, 0.02f);
        return buffer;
    }

    public static float[] HourChime()
    {
        var noise = new Noise(780);
        float[] buffer = Synth.Buffer(3.6);
        SoundParts.Click(buffer, 0, ref noise, 1f, 0.3f, 2000f);
        SoundParts.Bell(buffer, 0, 330f, 1.5f, 1f);
        new Reverb(0.7f, 0.5f, 1.1f).Apply(buffer, 0.3f);
        Synth.FadeOut(buffer, 0.5f);
        return buffer;
    }

    public static float[] WinJingle()
    {
        // Morning at last: a music box climbs a major chord, stumbles on the flat seventh, and settles.
        float[] buffer = Synth.Buffer(4.6);
        // The three lists run in parallel and need the same length, as the loop counts by the
        // first. Notes are in semitones: 74, 78, 81 and 86 lie 0, 4, 7 and 12 above the root, and
        // 84 is the flat seventh at 10.
        ReadOnlySpan<float> notes = [74f, 78f, 81f, 86f, 84f, 83f, 81f];
        ReadOnlySpan<float> times = [0f, 0.22f, 0.44f, 0.66f, 1.15f, 1.5f, 1.85f];
        ReadOnlySpan<float> decay = [0.45f, 0.45f, 0.45f, 0.6f, 0.55f, 0.5f, 1.2f];
        for (int n = 0; n < notes.Length; n++)
        {
            int at = SoundParts.At(times[n]);
            float hz = Synth.Note(notes[n]);
            SoundParts.Pluck(buffer, at, hz, decay[n], 0.5f, Waveform.Triangle, 5000f, 900f, 7f);
            SoundParts.Ping(buffer, at, hz * 2f, decay[n] * 0.4f, 0.12f);
        }
        // Notes 50 and 57 are the root two octaves below the tune and its fifth; the pads leave
        // the third open until note 66 brings it in at 2 s.
        SoundParts.Pad(buffer, 0, 4.3f, Synth.Note(50f), 0.8f, 1.6f, 0.35f, Waveform.Saw, 700f);
        SoundParts.Pad(buffer, 0, 4.3f, Synth.Note(57f), 0.9f, 1.6f, 0.25f, Waveform.Saw, 700f);
        // A faint minor sixth creeps in and leaves again: not everything is well.
        SoundParts.Pad(buffer, SoundParts.At(1.1f), 1.6f, Synth.Note(58f), 0.6f, 0.8f, 0.12f, Waveform.Triangle, 900f);
        SoundParts.Pad(buffer, SoundParts.At(2f), 2.5f, Synth.Note(66f), 0.8f, 1.4f, 0.15f, Waveform.Triangle, 1200f);
        new Reverb(0.8f, 0.45f, 1.2f).Apply(buffer, 0.35f);
        Synth.FadeOut(buffer, 0.6f);
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] HealPickup()
    {
        float[] buffer = Synth.Buffer(1.1);
        // A major chord (0, 4, 7 and 12 semitones), each note 60 ms after the last, so all four
        // have begun by 0.18 s.
        ReadOnlySpan<float> notes = [84f, 88f, 91f, 96f];
        for (int n = 0; n < notes.Length; n++)
        {
            int at = SoundParts.At(n * 0.06f);
            float hz = Synth.Note(notes[n]);
            SoundParts.Ping(buffer, at, hz, 0.22f, 0.5f);
            SoundParts.Ping(buffer, at, hz * 2f, 0.08f, 0.15f);
        }
        int len = SoundParts.At(0.7f);
        float phase = 0f;
        for (int i = 0; i < len; i++)
        {
            float u = (float)i / len;
            // The phase is summed sample by sample because the frequency wobbles; multiplying a
            // changing frequency by time would bend the pitch.
            phase += (2093f + 30f * Synth.Sine(u * 6f)) * Synth.InverseRate;
            buffer[i] += Synth.Sine(phase) * Envelope.Window(u, 1f, 0.2f, 0.6f) * 0.12f;
        }
        new Reverb(0.6f, 0.4f, 1f).Apply(buffer, 0.3f);
        Synth.FadeOut(buffer, 0.2f);
        return buffer;
    }

    public static float[] ItemPickup()
    {
        float[] buffer = Synth.Buffer(0.3);
        Blip(buffer, 0, 0.05f, 880f, 880f, Waveform.Square, 0.5f, 3000f);
        // A fifth above the first blip (1320 is 1.5 times 880), starting 10 ms after it ends.
        Blip(buffer, SoundParts.At(0.06f), 0.09f, 1320f, 1400f, Waveform.Square, 0.5f, 3000f);
        new Reverb(0.3f, 0.5f, 0.7f).Apply(buffer, 0.15f);
        Synth.FadeOut(buffer, 0.05f);
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Teleport()
    {
        var noise = new Noise(790);
        const float seconds = 0.8f;
        float[] buffer = Synth.Buffer(0.95);
        int n = SoundParts.At(seconds);
        float carrier = 0f, mod = 0f;
        for (int i = 0; i < n; i++)
        {
            float u = (float)i / n;
            mod += 30f * Synth.InverseRate;
            // The carrier climbs three octaves while the wobble's depth grows with u, from none at
            // the start to 25 percent at the end, where 1600 Hz would swing between 1200 and 2000
            // Hz.
            float hz = Envelope.ExpSweep(200f, 1600f, u) * (1f + 0.25f * u * Synth.Sine(mod));
            carrier += hz * Synth.InverseRate;
            buffer[i] += Synth.Sine(carrier) * Envelope.Window(u, 1f, 0.15f, 0.3f) * 0.5f;
        }
        SoundParts.NoiseSweep(buffer, 0, ref noise, seconds, 400f, 5000f, 2f, 0.2f, 0.3f, 0.6f);
        new Reverb(0.6f, 0.4f, 1f).Apply(buffer, 0.3f);
        Synth.FadeOut(buffer, 0.1f);
        return buffer;
    }

    // A short electronic tone, gliding from one pitch to another.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Blip(float[] buffer, int at, float seconds, float fromHz, float toHz, Waveform wave, float gain, float cutoff)
    {
        int n = SoundParts.At(seconds);
        var osc = new Oscillator(wave);
        var lp = new ResonantFilter(cutoff, 0.7f);
        for (int i = 0; i < n; i++)
        {
            float u = (float)i / n;
            // The attack is a fixed 3 ms, the fall 40 percent of the length: a blip of 10 ms rises
            // for 3 ms, holds for 3 ms and falls for 4 ms.
            float e = Envelope.Window(u * seconds, seconds, 0.003f, seconds * 0.4f);
            // Equal start and end pitches give a ratio of 1 and so a steady tone; both have to be
            // above zero.
            SoundParts.Add(buffer, at + i, lp.LowPass(osc.Next(Envelope.ExpSweep(fromHz, toHz, u))) * e * gain, false);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Fizz(float[] buffer, int at, float seconds, ref Noise noise, float gain)
    {
        int n = SoundParts.At(seconds);
        var hp = new OnePoleHighPass(2500f);
        for (int i = 0; i < n; i++)
        {
            // There is no fade-in: the fizz starts at full level and falls in a line to 1 / n at
            // its last sample.
            float e = 1f - (float)i / n;
            SoundParts.Add(buffer, at + i, hp.Process(noise.White()) * e * gain, false);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Buzz(float[] buffer, int at, float seconds)
    {
        int n = SoundParts.At(seconds);
        var a = new Oscillator(Waveform.Square);
        var b = new Oscillator(Waveform.Saw);
        var lp = new ResonantFilter(1500f, 0.9f);
        var envelope = new Adsr(0.005f, 0.04f, 0.75f, 0.025f);
        for (int i = 0; i < n; i++)
        {
            // Held until only the release time is left, so the fall fits inside the buzz: 0.16 s
            // is 0.135 s of tone and 0.025 s of release.
            float e = envelope.Level(i * Synth.InverseRate, seconds - envelope.Release);
            SoundParts.Add(buffer, at + i, lp.LowPass(0.6f * a.Next(140f) + 0.5f * b.Next(147f)) * e, false);
        }
    }

    private static void Coin(float[] buffer, int at, float hz)
    {
        // The partials at 2.76 and 5.4 times the base are not whole multiples, which sounds like
        // struck metal, and the higher ones die sooner. For 1568 Hz they lie near 4328 and 8467
        // Hz.
        SoundParts.Modes(buffer, at, [hz, hz * 2.76f, hz * 5.4f], [0.25f, 0.1f, 0.05f], [0.6f, 0.25f, 0.1f], 1f);
    }
}
