namespace HollowCabin.Engine;

/// <summary>What an animation track drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    LocalEulerAngles,
    LocalScale,

    /// <summary>The object's active flag; keys hold their value until the next key (no blending).</summary>
    Active,

    /// <summary>Anything else, through the track's own setter (a material colour, a light's intensity).</summary>
    Custom,
}
