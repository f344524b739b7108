namespace HollowCabin.Engine;

/// <summary>
/// A scene's render features (a scene service: <c>Scene.GetOrCreate&lt;RenderPipeline&gt;()</c>). The backend draws
/// each camera as <see cref="BeginCamera"/>, <see cref="Run"/> at every <see cref="RenderPassEvent"/> in order, and
/// <see cref="EndCamera"/>, carrying out what the passes submitted to the context after each point.
/// </summary>
public sealed class RenderPipeline
{
    private readonly List<RenderFeature> _features = new(2);
    private readonly RenderPassQueue _queue = new();

    /// <summary>Every point of the drawing, in order.</summary>
    public static ReadOnlySpan<RenderPassEvent> Points =>
    [
        RenderPassEvent.BeforeRendering, RenderPassEvent.BeforeRenderingOpaques, RenderPassEvent.AfterRenderingOpaques,
        RenderPassEvent.AfterRenderingSkybox, RenderPassEvent.BeforeRenderingTransparents,
        RenderPassEvent.AfterRenderingTransparents, RenderPassEvent.AfterRendering,
    ];

    public IReadOnlyList<RenderFeature> Features => _features;

    /// <summary>The passes gathered for the camera being drawn.</summary>
    public RenderPassQueue Queue => _queue;

    /// <summary>Takes a feature and creates it.</summary>
    public T AddFeature<T>(T feature) where T : RenderFeature
    {
        ArgumentNullException.ThrowIfNull(feature);
        feature.Create();
        _features.Add(feature);
        return feature;
    }

    /// <summary>Gathers the features' passes for a camera and configures them.</summary>
    public void BeginCamera(in RenderingData data)
    {
        _queue.Clear();
        for (int i = 0; i < _features.Count; i++) _features[i].AddRenderPasses(_queue, data);
        for (int i = 0; i < _queue.Count; i++) _queue[i].Configure(data);
    }

    /// <summary>Executes the gathered passes that run at <paramref name="point"/>.</summary>
    public void Run(RenderPassEvent point, RenderContext context, in RenderingData data)
    {
        for (int i = 0; i < _queue.Count; i++)
            if (_queue[i].Event == point) _queue[i].Execute(context, data);
    }

    /// <summary>The camera is drawn: each gathered pass cleans up.</summary>
    public void EndCamera()
    {
        for (int i = 0; i < _queue.Count; i++) _queue[i].FrameCleanup();
        _queue.Clear();
    }
}
