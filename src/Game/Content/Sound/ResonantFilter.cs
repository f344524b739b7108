using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>A resonant state-variable filter (trapezoidal, stable up to near half the sample rate) with low, band and high outputs.</summary>
public struct ResonantFilter
{
    private float _a1, _a2, _a3, _k;
    private float _ic1, _ic2;

    public float Low;

    /// <summary>Band-pass output, scaled to unit gain at the centre frequency.</summary>
    public float Band;

    public float High;

    public ResonantFilter(float cutoff, float q)
    {
        _a1 = _a2 = _a3 = _k = 0f;
        _ic1 = _ic2 = 0f;
        Low = Band = High = 0f;
        Set(cutoff, q);
    }

    /// <summary>Cutoff (or centre) in Hz and resonance Q (0.5 is soft, 10 rings).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set(float cutoff, float q)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, Synth.SampleRate * 0.45f) * Synth.InverseRate);
        _k = 1f / Math.Max(q, 0.05f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Process(float x)
    {
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        Low = v2;
        Band = _k * v1;
        High = x - _k * v1 - v2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float BandPass(float x)
    {
        Process(x);
        return Band;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float LowPass(float x)
    {
        Process(x);
        return Low;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float HighPass(float x)
    {
        Process(x);
        return High;
    }
}
