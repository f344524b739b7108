namespace HollowCabin.Engine;

/// <summary>The world's enabled cameras, lights, renderers, rooms and particle systems, which the backend walks each frame.</summary>
internal sealed class RenderLists : WorldSystem
{
    internal readonly RenderRegistry<Camera> Cameras = new();
    internal readonly RenderRegistry<Light> Lights = new();
    internal readonly RenderRegistry<MeshRenderer> Renderers = new();
    internal readonly RenderRegistry<CullingRoom> Rooms = new();
    internal readonly RenderRegistry<ParticleSystem> Particles = new();

    protected internal override void OnRemoved()
    {
        Cameras.Clear();
        Lights.Clear();
        Renderers.Clear();
        Rooms.Clear();
        Particles.Clear();
    }
}
