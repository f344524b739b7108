namespace HollowCabin.Engine;

/// <summary>How fog thickens with distance: linearly between a start and an end, or exponentially with a density.</summary>
public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}
