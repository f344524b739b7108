namespace HollowCabin.Engine;

/// <summary>A value drawn uniformly between two ends (both included) for each particle; one number means a constant.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    internal float Draw(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);

    public override string ToString() => Min == Max ? $"{Min}" : $"{Min}..{Max}";
}
