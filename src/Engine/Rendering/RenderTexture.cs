namespace HollowCabin.Engine;

/// <summary>A picture on the graphics card that a camera draws into and an interface <see cref="RawImage"/> shows.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"a render texture of {width}x{height} is not possible");
        Width = width;
        Height = height;
        Name = name;
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The last frame in which an interface image showed this picture; the backend skips pictures nobody looks at.</summary>
    public long LastShownFrame { get; internal set; } = -1;

    /// <summary>Set by the backend once a camera has drawn into it at least once.</summary>
    public bool HasBeenDrawn { get; internal set; }

    /// <summary>Marks the picture as looked at this frame (the interface does this when it draws it).</summary>
    public void MarkShown() => LastShownFrame = GameTime.FrameCount;

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
