namespace HollowCabin.Engine;

/// <summary>Static access to the game's one random source; the host seeds it so a run can be repeated.</summary>
public static class Rng
{
    internal static RandomSource Source { get; set; } = new(0);

    public static void Seed(int seed) => Source.Seed(seed);

    /// <summary>An integer from min up to but excluding max; an empty or inverted range gives min.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    /// <summary>A float between min and max, both ends included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Source.Value;
}
