using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>Small sound events (thumps, noise hits, clicks, ringing modes, bubbles, plucks) that the clips are built from.</summary>
/// <remarks>Each adds into a buffer from sample <c>at</c>; with <c>wrap</c> it carries on round from the start, for loops.</remarks>
internal static class SoundParts
{
    private const float Rate = Synth.SampleRate;

    /// <summary>A pluck is cut 43 dB down, with a short fade, where the room and the mix hide the rest.</summary>
    public const float PluckLength = 5f;

    // Held notes are made a block at a time: the oscillators run tight loops and the mixing goes several samples at once.
    private const int Block = 256;

    /// <summary>Samples until an exponential decay of <paramref name="tau"/> is 60 dB down (or <paramref name="timeConstants"/> taus).</summary>
    public static int DecayLength(float tau, float timeConstants = 6.9f) => (int)(tau * timeConstants * Rate) + 1;

    public static int At(float seconds) => (int)(seconds * Rate);

    /// <summary>How much of an event of <paramref name="n"/> samples at <paramref name="at"/> can be heard: without
    /// wrapping, what falls past the end need not be made at all.</summary>
    public static int Fit(float[] buffer, int at, int n, bool wrap) =>
        wrap ? Math.Min(n, buffer.Length) : Math.Max(0, Math.Min(n, buffer.Length - at));

    /// <summary>A low sine knock whose pitch falls from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Thump(float[] buffer, int at, float fromHz, float toHz, float sweepTau, float tau, float gain, bool wrap = false)
    {
        int n = DecayLength(tau);
        n = Fit(buffer, at, n, wrap);
        float phase = 0f, env = gain, k = MathF.Exp(-1f / (tau * Rate));
        float sweep = 1f, ks = MathF.Exp(-1f / (sweepTau * Rate));
        int attack = At(0.002f);
        for (int i = 0; i < n; i++)
        {
            float f = toHz + (fromHz - toHz) * sweep;
            float a = i < attack ? (float)i / attack : 1f;
            Add(buffer, at + i, Synth.Sine(phase) * env * a, wrap);
            phase += f * Synth.InverseRate;
            if (phase >= 1f) phase -= 1f;
            env *= k;
            sweep *= ks;
        }
    }

    /// <summary>Band-passed noise with a short rise and an exponential decay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void NoiseHit(float[] buffer, int at, ref Noise noise, float centre, float q, float attack, float tau, float gain, bool wrap = false)
    {
        int rise = Math.Max(1, At(attack));
        int n = rise + DecayLength(tau);
        n = Fit(buffer, at, n, wrap);
        var filter = new ResonantFilter(centre, q);
        float env = 1f, k = MathF.Exp(-1f / (tau * Rate));
        for (int i = 0; i < n; i++)
        {
            float a;
            if (i < rise) a = (float)i / rise;
            else
            {
                a = env;
                env *= k;
            }
            Add(buffer, at + i, filter.BandPass(noise.White()) * a * gain, wrap);
        }
    }

    /// <summary>Noise through a band-pass whose centre glides from one frequency to another over the event.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void NoiseSweep(float[] buffer, int at, ref Noise noise, float seconds, float fromHz, float toHz, float q,
        float attack, float release, float gain, bool wrap = false)
    {
        int n = At(seconds);
        n = Fit(buffer, at, n, wrap);
        var filter = new ResonantFilter(fromHz, q);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n;
            if ((i & 15) == 0) filter.Set(Envelope.ExpSweep(fromHz, toHz, t), q);
            float e = Envelope.Window(i * Synth.InverseRate, seconds, attack, release);
            Add(buffer, at + i, filter.BandPass(noise.White()) * e * gain, wrap);
        }
    }

    /// <summary>A sharp click: a few milliseconds of bright noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Click(float[] buffer, int at, ref Noise noise, float milliseconds, float gain, float highPass = 1500f, bool wrap = false)
    {
        int n = Math.Max(2, At(milliseconds / 1000f));
        n = Fit(buffer, at, n, wrap);
        var hp = new OnePoleHighPass(highPass);
        for (int i = 0; i < n; i++)
        {
            float env = 1f - (float)i / n;
            Add(buffer, at + i, hp.Process(noise.White()) * env * env * gain, wrap);
        }
    }

    /// <summary>One ringing mode: a sine that starts at once and dies away.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Ping(float[] buffer, int at, float hz, float tau, float gain, bool wrap = false)
    {
        int n = DecayLength(tau);
        n = Fit(buffer, at, n, wrap);
        // A damped two-pole resonator rings out exactly as e^(-t/tau) sin(wt), with no sine to look up per sample.
        double w = 2.0 * Math.PI * Math.Min(hz, Rate * 0.49f) / Rate;
        double r = Math.Exp(-1.0 / (tau * Rate));
        float c1 = (float)(2.0 * r * Math.Cos(w)), c2 = (float)(-r * r);
        float y1 = (float)(gain * r * Math.Sin(w)), y2 = 0f;
        int attack = At(0.0015f);
        for (int i = 0; i < n; i++)
        {
            float a = i < attack ? (float)i / attack : 1f;
            Add(buffer, at + i, y2 * a, wrap);
            float y = c1 * y1 + c2 * y2;
            y2 = y1;
            y1 = y;
        }
    }

    /// <summary>A struck object: several modes at once (frequency, decay, level).</summary>
    public static void Modes(float[] buffer, int at, ReadOnlySpan<float> hz, ReadOnlySpan<float> tau, ReadOnlySpan<float> gains, float gain, bool wrap = false)
    {
        for (int m = 0; m < hz.Length; m++) Ping(buffer, at, hz[m], tau[m], gains[m] * gain, wrap);
    }

    /// <summary>A bubble: a sine whose pitch rises as it closes, gone in a few tens of milliseconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Bubble(float[] buffer, int at, float hz, float rise, float tau, float gain, bool wrap = false)
    {
        int n = DecayLength(tau);
        n = Fit(buffer, at, n, wrap);
        float phase = 0f, env = gain, k = MathF.Exp(-1f / (tau * Rate));
        int attack = At(0.003f);
        for (int i = 0; i < n; i++)
        {
            float t = i * Synth.InverseRate;
            float a = i < attack ? (float)i / attack : 1f;
            Add(buffer, at + i, Synth.Sine(phase) * env * a, wrap);
            phase += hz * (1f + rise * t) * Synth.InverseRate;
            if (phase >= 1f) phase -= 1f;
            env *= k;
        }
    }

    /// <summary>A plucked note: an oscillator pair through a low-pass that closes as the note dies.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pluck(float[] buffer, int at, float hz, float tau, float gain, Waveform wave, float brightHz, float dullHz,
        float detuneCents = 6f, bool wrap = false)
    {
        int n = DecayLength(tau, PluckLength);
        n = Fit(buffer, at, n, wrap);
        var a = new Oscillator(wave);
        var b = new Oscillator(wave, 0.37f);
        float fb = Synth.Detune(hz, detuneCents);
        // Two gentle low-passes in a row: 12 dB an octave, and far cheaper to sweep than a resonant filter.
        var low1 = new OnePoleLowPass(brightHz);
        var low2 = new OnePoleLowPass(brightHz);
        float env = gain, k = MathF.Exp(-1f / (tau * Rate));
        float bright = 1f, kb = MathF.Exp(-Block / (tau * 0.35f * Rate));
        int attack = At(0.004f);
        int fadeFrom = n * 4 / 5;
        float fadeStep = 1f / Math.Max(1, n - fadeFrom);
        Span<float> block = stackalloc float[Block];
        for (int start = 0; start < n; start += Block)
        {
            Span<float> part = block[..Math.Min(Block, n - start)];
            part.Clear();
            a.AddTo(part, hz, 0.5f);
            b.AddTo(part, fb, 0.5f);
            float cutoff = dullHz + (brightHz - dullHz) * bright;
            low1.SetCutoff(cutoff);
            low2.SetCutoff(cutoff);
            bright *= kb;
            for (int j = 0; j < part.Length; j++)
            {
                int i = start + j;
                float e = i < attack ? env * i / attack : i > fadeFrom ? env * (n - i) * fadeStep : env;
                part[j] = low2.Process(low1.Process(part[j])) * e;
                env *= k;
            }
            AddBlock(buffer, at + start, part, wrap);
        }
    }

    /// <summary>A held note that swells in and fades out: two detuned oscillators, through a soft low-pass for the bright waves.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pad(float[] buffer, int at, float seconds, float hz, float attack, float release, float gain, Waveform wave,
        float cutoff, float detuneCents = 8f, bool wrap = false)
    {
        int n = At(seconds);
        n = Fit(buffer, at, n, wrap);
        var a = new Oscillator(wave);
        var b = new Oscillator(wave, 0.5f);
        float fa = Synth.Detune(hz, -detuneCents * 0.5f), fb = Synth.Detune(hz, detuneCents * 0.5f);
        var filter = new ResonantFilter(cutoff, 0.7f);
        // Sine and triangle are soft already.
        bool filtered = wave == Waveform.Saw || wave == Waveform.Square;
        Span<float> block = stackalloc float[Block];
        float e0 = 0f;
        for (int start = 0; start < n; start += Block)
        {
            Span<float> part = block[..Math.Min(Block, n - start)];
            part.Clear();
            a.AddTo(part, fa, 0.5f * gain);
            b.AddTo(part, fb, 0.5f * gain);
            if (filtered)
            {
                for (int j = 0; j < part.Length; j++) part[j] = filter.LowPass(part[j]);
            }
            // The envelope moves slowly: straight lines between points a block apart follow it closely.
            float e1 = Envelope.Window((start + part.Length) * Synth.InverseRate, seconds, attack, release);
            float step = (e1 - e0) / part.Length;
            for (int j = 0; j < part.Length; j++) part[j] *= e0 + step * j;
            e0 = e1;
            AddBlock(buffer, at + start, part, wrap);
        }
    }

    /// <summary>A bell: inharmonic partials, the high ones dying first.</summary>
    public static void Bell(float[] buffer, int at, float hz, float tau, float gain, bool wrap = false)
    {
        ReadOnlySpan<float> ratio = [0.5f, 1f, 1.19f, 1.5f, 2f, 2.52f, 3.01f, 4.1f];
        ReadOnlySpan<float> level = [0.35f, 1f, 0.55f, 0.35f, 0.5f, 0.25f, 0.2f, 0.1f];
        ReadOnlySpan<float> life = [1.2f, 1f, 0.7f, 0.55f, 0.5f, 0.32f, 0.25f, 0.15f];
        for (int m = 0; m < ratio.Length; m++)
        {
            float f = hz * ratio[m];
            if (f > Rate * 0.45f) continue;
            Ping(buffer, at, f, tau * life[m], gain * level[m] * 0.4f, wrap);
        }
    }

    /// <summary>Stick-slip friction (a hinge, two trunks rubbing): pulses whose rate swells from
    /// <paramref name="lowRate"/> to <paramref name="highRate"/> and back, coloured by resonances at the given frequencies.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Creak(float[] buffer, int at, float seconds, float lowRate, float highRate, ReadOnlySpan<float> resonances,
        float q, float gain, int seed, bool wrap = false)
    {
        int n = At(seconds);
        n = Fit(buffer, at, n, wrap);
        var noise = new Noise(seed);
        Span<ResonantFilter> filters = stackalloc ResonantFilter[Math.Min(resonances.Length, 8)];
        for (int r = 0; r < filters.Length; r++) filters[r] = new ResonantFilter(resonances[r], q * (1f + 0.3f * r));
        float phase = 0f;
        float wobble = noise.Range(2f, 4f);
        for (int i = 0; i < n; i++)
        {
            float u = (float)i / n;
            float rate = lowRate + (highRate - lowRate) * Synth.Sine(u * 0.5f) * (0.85f + 0.15f * Synth.Sine(u * wobble));
            phase += rate * Synth.InverseRate;
            float x = noise.White() * 0.04f;
            if (phase >= 1f)
            {
                phase -= 1f;
                x += 3f + noise.White();
            }
            float y = 0f;
            for (int r = 0; r < filters.Length; r++) y += filters[r].BandPass(x) / (1f + 0.4f * r);
            Add(buffer, at + i, y * Envelope.Window(u, 1f, 0.12f, 0.3f) * gain, wrap);
        }
    }

    /// <summary>Adds sample <paramref name="i"/> of a continuous sound (filtered noise, which never repeats by itself)
    /// made as a take of <c>loop.Length + fade</c> samples, folding it into the loop as it goes: the overhang past the
    /// end fades out over the loop's start while the start fades in. That is an equal-power crossfade of the two ends,
    /// with no take kept in memory.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void AddCrossfaded(float[] loop, int i, float value, int fade)
    {
        int n = loop.Length;
        if (i < fade) loop[i] += value * Synth.Sine(0.25f * (i + 0.5f) / fade);
        else if (i < n) loop[i] += value;
        else if (i - n < fade) loop[i - n] += value * Synth.Sine(0.25f + 0.25f * (i - n + 0.5f) / fade);
    }

    /// <summary>Adds a block into the buffer at <paramref name="index"/>, dropping or wrapping what runs past the end.</summary>
    public static void AddBlock(float[] buffer, int index, ReadOnlySpan<float> block, bool wrap)
    {
        int n = buffer.Length;
        if (n == 0) return;
        if (!wrap)
        {
            int count = Math.Min(block.Length, n - index);
            if (count > 0) Synth.MixInto(buffer.AsSpan(index, count), block[..count], 1f);
            return;
        }
        int p = ((index % n) + n) % n;
        int done = 0;
        while (done < block.Length)
        {
            int count = Math.Min(block.Length - done, n - p);
            Synth.MixInto(buffer.AsSpan(p, count), block.Slice(done, count), 1f);
            done += count;
            p = 0;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Add(float[] buffer, int index, float value, bool wrap)
    {
        if ((uint)index < (uint)buffer.Length)
        {
            buffer[index] += value;
        }
        else if (wrap && buffer.Length > 0)
        {
            index %= buffer.Length;
            if (index < 0) index += buffer.Length;
            buffer[index] += value;
        }
    }
}
