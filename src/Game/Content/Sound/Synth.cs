using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace HollowCabin.Game.Content;

/// <summary>Buffer tools of the game's sound synthesiser: every generated clip is mono float at <see cref="SampleRate"/>.</summary>
public static class Synth
{
    /// <summary>One rate for every generated clip keeps memory small; the highs above 11 kHz are not missed.</summary>
    public const int SampleRate = 22050;

    public const float InverseRate = 1f / SampleRate;

    public static int Samples(double seconds) => Math.Max(0, (int)Math.Round(seconds * SampleRate));

    public static float[] Buffer(double seconds) => new float[Samples(seconds)];

    /// <summary>Sine of a phase given in cycles (1 = a whole turn), from a short polynomial: cheap enough for every
    /// sample, and within 2e-5 of the true sine.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(float cycles)
    {
        float x = cycles - MathF.Round(cycles);
        // Fold onto the quarter turn either side of 0, where the series converges fast.
        if (x > 0.25f) x = 0.5f - x;
        else if (x < -0.25f) x = -0.5f - x;
        float t = x * (2f * MathF.PI);
        float t2 = t * t;
        return t * (1f + t2 * (-1f / 6f + t2 * (1f / 120f + t2 * (-1f / 5040f + t2 * (1f / 362880f)))));
    }

    /// <summary>The frequency moved by <paramref name="cents"/> hundredths of a semitone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Detune(float frequency, float cents) => frequency * MathF.Pow(2f, cents / 1200f);

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>The nearest frequency that fits a whole number of cycles into the loop, so a held tone joins seamlessly.</summary>
    public static float LoopFrequency(float frequency, int loopSamples)
    {
        float loopSeconds = loopSamples * InverseRate;
        return MathF.Max(1f, MathF.Round(frequency * loopSeconds)) / loopSeconds;
    }

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> from sample <paramref name="offset"/>; what falls outside is dropped.</summary>
    public static void Mix(float[] target, float[] source, int offset = 0, float gain = 1f)
    {
        int start = Math.Max(0, -offset);
        int end = Math.Min(source.Length, target.Length - offset);
        if (end > start) MixInto(target.AsSpan(start + offset, end - start), source.AsSpan(start, end - start), gain);
    }

    /// <summary>Like <see cref="Mix"/>, but what runs past the end wraps round to the start: for events in a loop.</summary>
    public static void MixWrapped(float[] target, float[] source, int offset = 0, float gain = 1f)
    {
        int n = target.Length;
        if (n == 0) return;
        int p = ((offset % n) + n) % n;
        int done = 0;
        while (done < source.Length)
        {
            int count = Math.Min(source.Length - done, n - p);
            MixInto(target.AsSpan(p, count), source.AsSpan(done, count), gain);
            done += count;
            p = 0;
        }
    }

    /// <summary>target += source * gain, several samples at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MixInto(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        int length = Math.Min(target.Length, source.Length);
        int i = 0;
        if (Vector.IsHardwareAccelerated && length >= Vector<float>.Count)
        {
            var g = new Vector<float>(gain);
            Span<Vector<float>> t = MemoryMarshal.Cast<float, Vector<float>>(target[..length]);
            ReadOnlySpan<Vector<float>> s = MemoryMarshal.Cast<float, Vector<float>>(source[..length]);
            for (int k = 0; k < t.Length; k++) t[k] += s[k] * g;
            i = t.Length * Vector<float>.Count;
        }
        for (; i < length; i++) target[i] += source[i] * gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Gain(float[] buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float peak = 0f;
        for (int i = 0; i < buffer.Length; i++) peak = MathF.Max(peak, MathF.Abs(buffer[i]));
        return peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Rms(ReadOnlySpan<float> buffer)
    {
        if (buffer.IsEmpty) return 0f;
        double sum = 0;
        for (int i = 0; i < buffer.Length; i++) sum += buffer[i] * buffer[i];
        return (float)Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>; a silent buffer stays silent.</summary>
    public static void Normalize(float[] buffer, float peak = 0.95f)
    {
        float current = Peak(buffer);
        if (current > 1e-9f) Gain(buffer, peak / current);
    }

    /// <summary>A cosine fade from silence over the first <paramref name="seconds"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeIn(float[] buffer, float seconds)
    {
        int n = Math.Min(buffer.Length, Samples(seconds));
        for (int i = 0; i < n; i++) buffer[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / n);
    }

    /// <summary>A cosine fade to silence over the last <paramref name="seconds"/>; the last sample is 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeOut(float[] buffer, float seconds)
    {
        int n = Math.Min(buffer.Length, Samples(seconds));
        int start = buffer.Length - n;
        for (int i = 0; i < n; i++) buffer[start + i] *= 0.5f + 0.5f * MathF.Cos(MathF.PI * (i + 1) / n);
    }

    /// <summary>Gentle saturation: linear near 0, never past ±1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SoftClip(float x)
    {
        if (x <= -3f) return -1f;
        if (x >= 3f) return 1f;
        // Rational tanh: close to tanh over ±3 and far cheaper.
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SoftClip(float[] buffer, float drive)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = SoftClip(buffer[i] * drive);
    }

    /// <summary>A seamless loop of <paramref name="loopSamples"/> from a longer take: the take's overhang past the
    /// loop is faded into the loop's start, so the last sample runs straight on into the first.</summary>
    /// <param name="equalPower">For uncorrelated material such as noise; linear suits material that repeats.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Crossfade(float[] take, int loopSamples, bool equalPower = true)
    {
        if (loopSamples <= 0 || loopSamples > take.Length) throw new ArgumentOutOfRangeException(nameof(loopSamples));
        int fade = Math.Min(take.Length - loopSamples, loopSamples);
        var loop = new float[loopSamples];
        Array.Copy(take, loop, loopSamples);
        for (int i = 0; i < fade; i++)
        {
            float t = (i + 0.5f) / fade;
            float fadeIn = equalPower ? MathF.Sin(0.5f * MathF.PI * t) : t;
            float fadeOut = equalPower ? MathF.Cos(0.5f * MathF.PI * t) : 1f - t;
            loop[i] = take[i] * fadeIn + take[loopSamples + i] * fadeOut;
        }
        return loop;
    }

    /// <summary>A feedback echo in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Echo(float[] buffer, float delaySeconds, float feedback, float wet, float dampCutoff = 3000f)
    {
        int delay = Math.Max(1, Samples(delaySeconds));
        var line = new float[delay];
        var damp = new OnePoleLowPass(dampCutoff);
        int p = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float echoed = line[p];
            line[p] = damp.Process(buffer[i] + echoed * feedback);
            buffer[i] += echoed * wet;
            if (++p == delay) p = 0;
        }
    }

    /// <summary>Throws when a sample is not a finite number.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void CheckFinite(ReadOnlySpan<float> buffer, string name)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            if (!float.IsFinite(buffer[i])) throw new InvalidOperationException($"sound '{name}' has a bad sample at {i}");
        }
    }
}
