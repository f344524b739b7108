namespace HollowCabin.Engine;

/// <summary>What a texture shows outside texture coordinates 0 to 1.</summary>
public enum TextureWrapMode
{
    /// <summary>Tiles the texture.</summary>
    Repeat,

    /// <summary>Stretches the edge pixels.</summary>
    Clamp,
}
