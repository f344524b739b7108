using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>A gentle 6 dB per octave high-pass filter: what the matching low-pass takes away.</summary>
public struct OnePoleHighPass
{
    private OnePoleLowPass _low;

    public OnePoleHighPass(float cutoff)
    {
        _low = new OnePoleLowPass(cutoff);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetCutoff(float cutoff) => _low.SetCutoff(cutoff);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x) => x - _low.Process(x);
}
