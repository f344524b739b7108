namespace HollowCabin.Engine.Raylib;

/// <summary>
/// After a scene change, finds the meshes and textures that the world still refers to (inactive objects and templates
/// included) so the caches can let go of the rest. Within a scene nothing is let go: static geometry is uploaded once.
/// </summary>
internal sealed class ResourceSweep
{
    private readonly List<MeshRenderer> _renderers = new(256);
    private readonly List<Image> _images = new(128);
    private readonly List<RawImage> _raws = new(16);
    private readonly List<Camera> _cameras = new(16);
    private readonly HashSet<Mesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<RenderTexture> _targets = new(ReferenceEqualityComparer.Instance);
    private Scene? _scene;

    /// <summary>Whether the scene swept last has outline shells (inactive ones and templates included).</summary>
    public bool UsesOutline { get; private set; }

    /// <summary>Whether the scene swept last has water surfaces.</summary>
    public bool UsesWater { get; private set; }

    /// <summary>True once per scene change.</summary>
    public bool SceneChanged()
    {
        var scene = SceneManager.ActiveScene;
        if (ReferenceEquals(scene, _scene)) return false;
        _scene = scene;
        return true;
    }

    /// <summary>
    /// Lets go of what the scene no longer has, then uploads the meshes that give up their arrays once on the card;
    /// how many did.
    /// </summary>
    public int Run(GpuMeshCache meshes, TextureCache textures, long frame)
    {
        _meshes.Clear();
        _textures.Clear();
        _targets.Clear();
        UsesOutline = false;
        UsesWater = false;
        GameObject.FindObjectsOfType(_renderers, includeInactive: true);
        foreach (var r in _renderers)
        {
            if (r.Mesh != null) _meshes.Add(r.Mesh);
            if (r.Material?.Texture != null) _textures.Add(r.Material.Texture);
            foreach (var m in r.Materials)
            {
                UsesOutline |= m.Shader is Shaders.OutlineMask or Shaders.OutlineFill;
                UsesWater |= m.Shader is Shaders.WaterSurface or Shaders.WaterVolume;
            }
        }
        GameObject.FindObjectsOfType(_images, includeInactive: true);
        foreach (var i in _images)
            if (i.Texture != null) _textures.Add(i.Texture);
        GameObject.FindObjectsOfType(_raws, includeInactive: true);
        foreach (var r in _raws)
        {
            if (r.Texture != null) _textures.Add(r.Texture);
            if (r.RenderTexture != null) _targets.Add(r.RenderTexture);
        }
        GameObject.FindObjectsOfType(_cameras, includeInactive: true);
        foreach (var c in _cameras)
            if (c.TargetTexture != null) _targets.Add(c.TargetTexture);
        meshes.Sweep(_meshes);
        int released = meshes.UploadReleasable(_meshes, frame);
        textures.Sweep(_textures, _targets);
        _renderers.Clear();
        _images.Clear();
        _raws.Clear();
        _cameras.Clear();
        return released;
    }
}
