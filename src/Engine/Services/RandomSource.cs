namespace HollowCabin.Engine;

/// <summary>A seedable random source (PCG32, XSH-RR) whose sequences stay the same on every runtime.</summary>
public sealed class RandomSource
{
    private const ulong Multiplier = 6364136223846793005UL;
    // Every game source uses the same stream; the seed alone picks the sequence.
    private const ulong GameStream = 0xDA3E39CB94B95BDBUL;
    private const float Max24 = 16777215f;

    private readonly ulong _increment;
    private ulong _state;

    public RandomSource(int seed = 0)
        : this(unchecked((ulong)seed), GameStream)
    {
    }

    /// <summary>The generator's own seeding (state and stream), as its published reference does it.</summary>
    internal RandomSource(ulong initState, ulong stream)
    {
        _increment = (stream << 1) | 1UL;
        Reset(initState);
    }

    /// <summary>Restarts the sequence that belongs to <paramref name="seed"/>.</summary>
    public void Seed(int seed) => Reset(unchecked((ulong)seed));

    /// <summary>Restarts as a source made with this seeding on the same stream would start.</summary>
    internal void Restart(ulong initState) => Reset(initState);

    private void Reset(ulong initState)
    {
        _state = 0;
        NextUInt();
        _state = unchecked(_state + initState);
        NextUInt();
    }

    /// <summary>The next 32 uniformly distributed bits.</summary>
    public uint NextUInt()
    {
        var old = _state;
        _state = unchecked(old * Multiplier + _increment);
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rot = (int)(old >> 59);
        return (xorShifted >> rot) | (xorShifted << (-rot & 31));
    }

    /// <summary>A uniform integer from <paramref name="minInclusive"/> up to but excluding <paramref name="maxExclusive"/>; an empty or inverted range gives <paramref name="minInclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (uint)((long)maxExclusive - minInclusive);
        // Rejecting the few lowest values makes every residue equally likely.
        var threshold = unchecked(0u - span) % span;
        uint r;
        do r = NextUInt(); while (r < threshold);
        return (int)(minInclusive + (long)(r % span));
    }

    /// <summary>A uniform float between <paramref name="min"/> and <paramref name="max"/>, both ends included; an inverted range works too.</summary>
    public float Range(float min, float max) => Map(min, max, Value);

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) / Max24;

    /// <summary>Maps t in [0, 1] onto min..max so that t = 0 gives exactly min and t = 1 exactly max.</summary>
    internal static float Map(float min, float max, float t)
    {
        var v = (float)(min * (1.0 - t) + max * (double)t);
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        return v < lo ? lo : v > hi ? hi : v;
    }
}
