using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in world space; the backend draws it as a camera-facing square.</summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted (game time).</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    public float StartSize;

    /// <summary>Edge length now, in world units.</summary>
    public float Size;

    /// <summary>Colour now, alpha included.</summary>
    public Color Color;

    /// <summary>0 when emitted, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Min(1f, Age / Lifetime) : 1f;
}
