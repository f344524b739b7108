namespace HollowCabin.Engine;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum TextureFilterMode
{
    /// <summary>Nearest pixel: hard, pixelated edges.</summary>
    Point,

    /// <summary>Linear blend of the four nearest pixels.</summary>
    Bilinear,
}
