namespace HollowCabin.Engine;

/// <summary>
/// The world's drawing state: its enabled cameras, lights, renderers, rooms and particle systems, which the backend
/// walks each frame, and the display settings (<see cref="QualitySettings"/>) that the backend applies.
/// </summary>
internal sealed class RenderLists : WorldSystem
{
    internal readonly RenderRegistry<Camera> Cameras = new();
    internal readonly RenderRegistry<Light> Lights = new();
    internal readonly RenderRegistry<MeshRenderer> Renderers = new();
    internal readonly RenderRegistry<CullingRoom> Rooms = new();
    internal readonly RenderRegistry<ParticleSystem> Particles = new();

    internal int QualityLevel = QualitySettings.DefaultLevel;
    internal bool VSync = QualitySettings.VSyncOf(QualitySettings.DefaultLevel);
    internal int TargetFrameRate = -1;

    /// <summary>Particle systems made in this world so far: each one's seed, so a headless run looks the same each time.</summary>
    internal uint ParticleSystemsMade;

    protected internal override void OnRemoved()
    {
        Cameras.Clear();
        Lights.Clear();
        Renderers.Clear();
        Rooms.Clear();
        Particles.Clear();
    }
}
