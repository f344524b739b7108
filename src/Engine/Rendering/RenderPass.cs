namespace HollowCabin.Engine;

/// <summary>
/// A step injected into the drawing of a camera at <see cref="Event"/>. For each camera the pipeline drawing it calls
/// <see cref="Configure"/>, then <see cref="Execute"/> at its point, and <see cref="FrameCleanup"/> once the camera
/// is drawn.
/// </summary>
public abstract class RenderPass
{
    public RenderPassEvent Event { get; set; } = RenderPassEvent.AfterRenderingSkybox;

    public virtual void Configure(in RenderingData data)
    {
    }

    public abstract void Execute(RenderContext context, in RenderingData data);

    public virtual void FrameCleanup()
    {
    }
}
