namespace HollowCabin.Engine;

/// <summary>What a render pass is told about the camera being drawn: the camera and the size of its picture in pixels.</summary>
public readonly record struct RenderingData(Camera Camera, int Width, int Height)
{
    /// <summary>Whether the camera draws a reflection for another picture rather than a view of its own.</summary>
    public bool IsReflectionCamera => Camera.IsReflection;
}
