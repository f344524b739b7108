using HollowCabin.Engine;

namespace HollowCabin.Game.Effects;

/// <summary>The water's feature of the render pipeline: holds the water-volume material and puts its pass into every camera's drawing.</summary>
public sealed class Water_Volume : RenderFeature
{
    /// <summary>What the pipeline's assets set: the material and the point of the frame its pass runs at.</summary>
    public sealed class _Settings
    {
        public Material? material;
        public RenderPassEvent renderPass = RenderPassEvent.AfterRenderingSkybox;
    }

    public _Settings settings = new();

    public CustomRenderPass? m_ScriptablePass;

    public override void Create()
    {
        settings.material ??= Resources.Load<Material>(Water_Settings.VolumeResource);
        m_ScriptablePass = new CustomRenderPass(settings.material) { Event = settings.renderPass };
    }

    public override void AddRenderPasses(RenderPassQueue queue, in RenderingData data)
    {
        if (m_ScriptablePass != null) queue.Enqueue(m_ScriptablePass);
    }
}
