/*
 * Drives a `RenderPipeline` by hand, without drawing a real frame, and checks what its passes do
 * and when. A `Feature` enqueues `Recording` passes, and both write to one shared log, so the
 * log's order is the order of the calls. The calls follow the sequence a camera needs:
 * `BeginCamera`, then `Run` for the points, then `EndCamera`. Other tests cover command lists that
 * go back to their pool, the order of the points, and the vectors a material stores.
 */
namespace HollowCabin.Engine.Tests.Rendering;

[Collection("Engine statics")]
public sealed class RenderPipelineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts its own host here
    /// and `Dispose` ends it before the next test in the collection begins.
    /// </summary>
    private readonly GameHost _host = TestHost.Start(() => { });

    public void Dispose() => _host.Dispose();

    private sealed class Recording(string name, RenderPassEvent point, List<string> log, Material? draws = null) : RenderPass
    {
        public override void Configure(in RenderingData data) => log.Add($"{name} configure");

        public override void Execute(RenderContext context, in RenderingData data)
        {
            // Logs the inherited `Event`, not `Point`, so the text shows the value the pipeline
            // works with after `Create` has copied it over.
            log.Add($"{name} execute at {Event}");
            var cmd = CommandBufferPool.Get(name);
            if (draws != null) cmd.DrawFullScreen(draws);
            context.ExecuteCommandBuffer(cmd);
            // The list goes back to the pool straight after submission, so the context must not
            // depend on the list keeping its contents.
            CommandBufferPool.Release(cmd);
        }

        public override void FrameCleanup() => log.Add($"{name} cleanup");

        public RenderPassEvent Point { get; } = point;
    }

    private sealed class Feature(List<string> log, params Recording[] passes) : RenderFeature
    {
        public int Created;

        public override void Create()
        {
            Created++;
            // A pass gets its point here, when the feature is added and before anything is
            // enqueued, because the queue orders passes by `Event`.
            foreach (var p in passes) p.Event = p.Point;
        }

        public override void AddRenderPasses(RenderPassQueue queue, in RenderingData data)
        {
            log.Add("gather");
            foreach (var p in passes) queue.Enqueue(p);
        }
    }

    [Fact]
    public void A_camera_gathers_configures_runs_each_pass_at_its_point_in_order_and_cleans_up()
    {
        var log = new List<string>();
        var late = new Recording("late", RenderPassEvent.AfterRenderingTransparents, log);
        var sky = new Recording("sky", RenderPassEvent.AfterRenderingSkybox, log);
        var first = new Recording("first", RenderPassEvent.BeforeRendering, log);
        var sky2 = new Recording("sky2", RenderPassEvent.AfterRenderingSkybox, log);
        var pipeline = new RenderPipeline();
        // The passes go in as late, sky, first, sky2, which is not their running order. The
        // expected log has them sorted by point, with sky still ahead of sky2, so passes that
        // share a point must keep the order they were enqueued in.
        var feature = pipeline.AddFeature(new Feature(log, late, sky, first, sky2));
        Assert.Equal(1, feature.Created);

        var data = new RenderingData(new GameObject("Cam").Add(new Camera()), 320, 200);
        var context = new RenderContext();
        pipeline.BeginCamera(data);
        foreach (var point in RenderPipeline.Points) pipeline.Run(point, context, data);
        pipeline.EndCamera();

        Assert.Equal(
        [
            "gather", "first configure", "sky configure", "sky2 configure", "late configure",
            "first execute at BeforeRendering", "sky execute at AfterRenderingSkybox", "sky2 execute at AfterRenderingSkybox",
            "late execute at AfterRenderingTransparents",
            "first cleanup", "sky cleanup", "sky2 cleanup", "late cleanup",
        ], log);
        // Each of the four passes submits one list, but none has a material to draw, so four
        // buffers are counted while no command is stored.
        Assert.Equal(4, context.BuffersSubmitted);
        Assert.Empty(context.Submitted);
        Assert.Equal(0, pipeline.Queue.Count);
    }

    [Fact]
    public void Submitted_commands_outlive_their_released_list_until_the_context_is_cleared()
    {
        var log = new List<string>();
        var fog = new Material("Fog");
        var pipeline = new RenderPipeline();
        pipeline.AddFeature(new Feature(log, new Recording("fog", RenderPassEvent.AfterRenderingOpaques, log, fog)));
        var data = new RenderingData(new GameObject("Cam").Add(new Camera()), 320, 200);
        var context = new RenderContext();

        pipeline.BeginCamera(data);
        pipeline.Run(RenderPassEvent.AfterRenderingOpaques, context, data);
        // Taken after the pass has released its list. It must come out empty even if it is that
        // same list, while the context still holds the fog command.
        var reused = CommandBufferPool.Get();

        Assert.Equal(0, reused.Count);
        Assert.Equal(new RenderCommand(RenderCommandKind.DrawFullScreen, fog), Assert.Single(context.Submitted));
        context.Clear();
        Assert.Empty(context.Submitted);
        Assert.Equal(0, context.BuffersSubmitted);
    }

    [Fact]
    public void Points_come_in_the_order_of_the_drawing()
    {
        var points = RenderPipeline.Points.ToArray();
        Assert.Equal(Enum.GetValues<RenderPassEvent>().Length, points.Length);
        // A strict rise also rules out repeated points, which the comparison of lengths alone
        // would let through.
        for (int i = 1; i < points.Length; i++) Assert.True(points[i - 1] < points[i]);
        Assert.True(RenderPassEvent.AfterRenderingOpaques < RenderPassEvent.AfterRenderingSkybox);
        Assert.True(RenderPassEvent.AfterRenderingSkybox < RenderPassEvent.BeforeRenderingTransparents);
    }

    [Fact]
    public void Materials_keep_vectors_by_name_and_a_copy_has_its_own()
    {
        var m = new Material("Water");
        // Nothing is stored under this name yet, so the second argument comes back as the
        // fallback.
        Assert.Equal(new System.Numerics.Vector4(1f, 2f, 3f, 4f), m.GetVector("bounds", new System.Numerics.Vector4(1f, 2f, 3f, 4f)));
        m.SetVector("bounds", new System.Numerics.Vector4(0f, 4f, 0f, 0f));
        var copy = m.Clone();
        copy.SetVector("bounds", System.Numerics.Vector4.One);

        Assert.True(m.HasProperty("bounds"));
        // The original keeps its Y of 4 after the copy is set to 1, which would fail if `Clone`
        // shared the stored vectors.
        Assert.Equal(4f, m.GetVector("bounds").Y);
        Assert.Equal(1f, copy.GetVector("bounds").Y);
    }
}
