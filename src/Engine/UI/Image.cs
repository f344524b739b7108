namespace HollowCabin.Engine;

/// <summary>
/// A coloured rectangle, perhaps textured, with an optional border and rounded corners (the flat dark panel look),
/// and a fill amount for bars and gauges. The fill is clamped to 0..1 on every write and never rounded, so code may
/// test full and empty by exact comparison: five subtractions of 0.2 from 1 leave a small rest and a sixth empties it.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Drawn stretched over the rectangle and multiplied by the colour; none draws plain colour.</summary>
    public Texture? Texture { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Default;

    /// <summary>Direction of a radial sweep, as seen on the screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0..1; every write is clamped (NaN counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Colour of the frame drawn inside the rectangle's edge.</summary>
    public Color BorderColor { get; set; } = Color.Clear;

    /// <summary>Width of the frame in canvas units; 0 draws none.</summary>
    public float BorderWidth { get; set; }

    /// <summary>Radius of the rounded corners in canvas units; 0 gives square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Whether only part of the image shows (a filled image with a fill method).</summary>
    public bool ShowsFill => Type == ImageType.Filled && FillMethod != FillMethod.None;

    /// <summary>
    /// The part of the rectangle a horizontal or vertical fill covers, in screen pixels; the whole rectangle for
    /// other images (a radial fill draws the sweep of <see cref="GetRadialSweep"/> over the whole rectangle).
    /// </summary>
    public Rect FilledRect
    {
        get
        {
            var r = ScreenRect;
            if (!ShowsFill) return r;
            float f = _fillAmount;
            switch (FillMethod)
            {
                case FillMethod.Horizontal:
                    float w = r.W * f;
                    return FillOrigin == FillOrigin.Right ? new Rect(r.Right - w, r.Y, w, r.H) : new Rect(r.X, r.Y, w, r.H);
                case FillMethod.Vertical:
                    float h = r.H * f;
                    return FillOrigin == FillOrigin.Top ? new Rect(r.X, r.Y, r.W, h) : new Rect(r.X, r.Bottom - h, r.W, h);
                default:
                    return r;
            }
        }
    }

    /// <summary>
    /// The sweep of a radial fill, in degrees on the screen measured clockwise from straight up: it starts at the
    /// origin side (top by default) and covers 360 x fill, negative when it runs anticlockwise.
    /// </summary>
    public void GetRadialSweep(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = FillOrigin switch
        {
            FillOrigin.Right => 90f,
            FillOrigin.Bottom => 180f,
            FillOrigin.Left => 270f,
            _ => 0f,
        };
        float sweep = 360f * (ShowsFill ? _fillAmount : 1f);
        sweepDegrees = FillClockwise ? sweep : -sweep;
    }
}
