using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>One oscillator voice; saw and square are band-limited with polyBLEP so high notes do not alias.</summary>
public struct Oscillator
{
    public Waveform Wave;

    /// <summary>Position in the cycle, from 0 to 1.</summary>
    public float Phase;

    public Oscillator(Waveform wave, float phase = 0f)
    {
        Wave = wave;
        Phase = phase - MathF.Floor(phase);
    }

    /// <summary>The next sample, from -1 to 1, at the given frequency in Hz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float frequency)
    {
        float dt = Math.Clamp(frequency, 0f, Synth.SampleRate * 0.45f) * Synth.InverseRate;
        float p = Phase;
        float v;
        switch (Wave)
        {
            case Waveform.Saw:
                v = 2f * p - 1f - Blep(p, dt);
                break;
            case Waveform.Square:
                float q = p + 0.5f;
                if (q >= 1f) q -= 1f;
                v = (p < 0.5f ? 1f : -1f) + Blep(p, dt) - Blep(q, dt);
                break;
            case Waveform.Triangle:
                v = 4f * MathF.Abs(p - 0.5f) - 1f;
                break;
            default:
                v = Synth.Sine(p);
                break;
        }
        p += dt;
        if (p >= 1f) p -= 1f;
        Phase = p;
        return v;
    }

    /// <summary>Adds a block of this oscillator at a fixed frequency, times <paramref name="gain"/>, into
    /// <paramref name="target"/>: one tight loop per waveform, for held notes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<float> target, float frequency, float gain)
    {
        float dt = Math.Clamp(frequency, 0f, Synth.SampleRate * 0.45f) * Synth.InverseRate;
        float p = Phase;
        switch (Wave)
        {
            case Waveform.Saw:
                for (int i = 0; i < target.Length; i++)
                {
                    target[i] += (2f * p - 1f - Blep(p, dt)) * gain;
                    p += dt;
                    if (p >= 1f) p -= 1f;
                }
                break;
            case Waveform.Square:
                for (int i = 0; i < target.Length; i++)
                {
                    float q = p + 0.5f;
                    if (q >= 1f) q -= 1f;
                    target[i] += ((p < 0.5f ? 1f : -1f) + Blep(p, dt) - Blep(q, dt)) * gain;
                    p += dt;
                    if (p >= 1f) p -= 1f;
                }
                break;
            case Waveform.Triangle:
                for (int i = 0; i < target.Length; i++)
                {
                    target[i] += (4f * MathF.Abs(p - 0.5f) - 1f) * gain;
                    p += dt;
                    if (p >= 1f) p -= 1f;
                }
                break;
            default:
                for (int i = 0; i < target.Length; i++)
                {
                    target[i] += Synth.Sine(p) * gain;
                    p += dt;
                    if (p >= 1f) p -= 1f;
                }
                break;
        }
        Phase = p;
    }

    /// <summary>Like <see cref="Next"/> for a saw whatever <see cref="Wave"/> says: for inner loops over many voices.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextSaw(float frequency)
    {
        float dt = frequency * Synth.InverseRate;
        if (dt > 0.45f) dt = 0.45f;
        else if (dt < 0f) dt = 0f;
        float p = Phase;
        float v = 2f * p - 1f - Blep(p, dt);
        p += dt;
        if (p >= 1f) p -= 1f;
        Phase = p;
        return v;
    }

    // The polynomial step that smooths the jump of a saw or square across one sample either side of it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
