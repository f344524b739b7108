namespace HollowCabin.Engine;

/// <summary>Where a particle system emits from, relative to its object.</summary>
public enum ParticleShape
{
    /// <summary>From the object's position, along its Up.</summary>
    Point,

    /// <summary>From anywhere inside a ball of <see cref="ParticleSystem.ShapeRadius"/>, outward from its centre.</summary>
    Sphere,

    /// <summary>From a disc of <see cref="ParticleSystem.ShapeRadius"/> across the object's Up, spreading up to <see cref="ParticleSystem.ConeAngle"/> from it.</summary>
    Cone,

    /// <summary>From anywhere inside a box of <see cref="ParticleSystem.BoxSize"/> (the object's axes), along its Up.</summary>
    Box,
}
