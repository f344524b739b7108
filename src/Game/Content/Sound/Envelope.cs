using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>Envelope and sweep shapes as plain functions of time.</summary>
public static class Envelope
{
    /// <summary>Exponential decay: 1 at time 0, 1/e after <paramref name="tau"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Exp(float time, float tau) => time < 0f ? 0f : MathF.Exp(-time / tau);

    /// <summary>A linear rise over <paramref name="attack"/> seconds, then an exponential decay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Perc(float time, float attack, float tau)
    {
        if (time < 0f) return 0f;
        if (time < attack) return time / attack;
        return MathF.Exp(-(time - attack) / tau);
    }

    /// <summary>Rises over <paramref name="fadeIn"/>, holds, and falls over <paramref name="fadeOut"/> to 0 at <paramref name="length"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Window(float time, float length, float fadeIn, float fadeOut)
    {
        if (time <= 0f || time >= length) return 0f;
        float a = fadeIn > 0f ? Math.Min(1f, time / fadeIn) : 1f;
        float b = fadeOut > 0f ? Math.Min(1f, (length - time) / fadeOut) : 1f;
        return Smooth(Math.Min(a, b));
    }

    /// <summary>Smoothstep of x clamped to 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Exponential sweep from <paramref name="from"/> to <paramref name="to"/> as <paramref name="t"/> runs from 0 to 1 (both positive).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float ExpSweep(float from, float to, float t) => from * MathF.Pow(to / from, Math.Clamp(t, 0f, 1f));

    /// <summary>Linear sweep, clamped at both ends.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float LinSweep(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
