using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>Three resonances in parallel that shape a buzz into a vowel-like voice.</summary>
public struct FormantFilter
{
    private ResonantFilter _f1, _f2, _f3;
    private float _g2, _g3;

    public FormantFilter(float f1, float f2, float f3, float q = 5f, float gain2 = 0.6f, float gain3 = 0.35f)
    {
        _f1 = new ResonantFilter(f1, q);
        _f2 = new ResonantFilter(f2, q * 1.3f);
        _f3 = new ResonantFilter(f3, q * 1.6f);
        _g2 = gain2;
        _g3 = gain3;
    }

    /// <summary>Moves the resonances (for a mouth that opens or closes); cheap enough every 16 samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set(float f1, float f2, float f3, float q = 5f)
    {
        _f1.Set(f1, q);
        _f2.Set(f2, q * 1.3f);
        _f3.Set(f3, q * 1.6f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x) => _f1.BandPass(x) + _g2 * _f2.BandPass(x) + _g3 * _f3.BandPass(x);
}
