using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>Seeded noise and random numbers: the same seed always gives the same sound.</summary>
public struct Noise
{
    private uint _state;
    private float _brown;

    public Noise(int seed)
    {
        _state = (uint)seed * 747796405u + 2891336453u;
        if (_state == 0) _state = 0x9E3779B9u;
        _brown = 0f;
        for (int i = 0; i < 4; i++) NextUInt();
    }

    /// <summary>White noise from -1 to 1 as a pure function of a sample index: a loop can take it at index mod
    /// its length and so repeat exactly, with no buffer of noise kept.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float At(int index, int seed)
    {
        uint h = (uint)index * 0x9E3779B1u + (uint)seed * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (int)h * (1f / 2147483648f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint NextUInt()
    {
        // xorshift32: fast, and plenty random for audio.
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>White noise from -1 to 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float White() => (int)NextUInt() * (1f / 2147483648f);

    /// <summary>Brown (red) noise: leaky integrated white noise, roughly from -1 to 1, heavy in the lows.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Brown()
    {
        _brown = (_brown + 0.02f * White()) * (1f / 1.02f);
        return _brown * 3.5f;
    }

    /// <summary>A uniform number from 0 (included) to 1 (excluded).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A uniform number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Range(float min, float max) => min + (max - min) * Next01();

    /// <summary>An integer from 0 to <paramref name="count"/> - 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Int(int count) => count <= 1 ? 0 : (int)(Next01() * count);
}
