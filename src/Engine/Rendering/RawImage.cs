namespace HollowCabin.Engine;

/// <summary>
/// An interface image that shows a picture a camera draws (a <see cref="RenderTexture"/>), or a plain texture, stretched
/// over its rectangle. As a security-camera feed it can look the part: greyed with a green cast, scan lines, grain
/// and jitter (<see cref="FeedLook"/>), static over it (<see cref="StaticNoise"/>), and a blinking REC dot with a caption.
/// </summary>
public sealed class RawImage : Graphic
{
    private float _staticNoise;

    /// <summary>The camera picture to show; wins over <see cref="Texture"/>.</summary>
    public RenderTexture? RenderTexture { get; set; }

    /// <summary>A plain texture to show when there is no render texture.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Draws the picture as a security camera's: grey-green, scan lines, grain and a little jitter.</summary>
    public bool FeedLook { get; set; }

    /// <summary>How much static covers the picture, 0 (none) to 1 (nothing but static: a camera switching).</summary>
    public float StaticNoise
    {
        get => _staticNoise;
        set => _staticNoise = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Shows a blinking red REC dot in the top-left corner.</summary>
    public bool ShowRec { get; set; }

    /// <summary>Text beside the REC dot (the camera's number, "CAM 3"); empty for none.</summary>
    public string Caption { get; set; } = "";
}
