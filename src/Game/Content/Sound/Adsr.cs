using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>Attack, decay, sustain, release envelope; times in seconds, sustain a level from 0 to 1.</summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>The level at <paramref name="time"/> seconds of a note released after <paramref name="hold"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Level(float time, float hold)
    {
        if (time < 0f) return 0f;
        if (time < hold) return Held(time);
        float start = Held(hold);
        if (Release <= 0f) return 0f;
        float x = 1f - (time - hold) / Release;
        return x <= 0f ? 0f : start * x * x;
    }

    /// <summary>Whole length of a note held for <paramref name="hold"/> seconds, release included.</summary>
    public float Length(float hold) => hold + Release;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay)
        {
            float x = 1f - t / Decay;
            return Sustain + (1f - Sustain) * x * x;
        }
        return Sustain;
    }
}
