namespace HollowCabin.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the next fixed step: the velocity changes by F·dt/m.</summary>
    Force,

    /// <summary>Newton-seconds, at once: the velocity changes by J/m.</summary>
    Impulse,

    /// <summary>Metres per second, at once, whatever the mass.</summary>
    VelocityChange,

    /// <summary>Metres per second squared over the next fixed step, whatever the mass.</summary>
    Acceleration,
}
