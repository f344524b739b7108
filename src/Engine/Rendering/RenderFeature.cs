namespace HollowCabin.Engine;

/// <summary>A piece of the render pipeline: made once when the pipeline takes it, then asked for its passes for each camera.</summary>
public abstract class RenderFeature
{
    public abstract void Create();

    public abstract void AddRenderPasses(RenderPassQueue queue, in RenderingData data);
}
