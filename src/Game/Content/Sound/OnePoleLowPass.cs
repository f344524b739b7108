/*
 * Moves the output a fixed fraction of the way towards each input, so samples must arrive in
 * order, one filter per signal.
 */
using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>A gentle 6 dB per octave low-pass filter.</summary>
public struct OnePoleLowPass
{
    private float _a;

    /// <summary>The last output.</summary>
    public float Value;

    public OnePoleLowPass(float cutoff)
    {
        _a = Coefficient(cutoff);
        Value = 0f;
    }

    /// <summary>
    /// Value is kept, so the output does not jump when the cutoff changes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetCutoff(float cutoff) => _a = Coefficient(cutoff);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        Value += _a * (x - Value);
        return Value;
    }

    /// <summary>
    /// The clamp keeps the fraction above 0 and at most about 0.95, so the output never overshoots
    /// its input.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Coefficient(float cutoff) =>
        1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, Synth.SampleRate * 0.49f) * Synth.InverseRate);
}
