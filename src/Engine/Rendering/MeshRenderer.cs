using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>Draws a mesh at its object's transform with a material; static meshes are uploaded once and drawn from the card.</summary>
public sealed class MeshRenderer : Behaviour, IRegistered
{

    // The world shapes are worked out again only when the transform, the mesh or the mesh's contents change: most of
    // a level never moves, and every camera tests every renderer every frame.
    private Mesh? _boundsMesh;
    private int _boundsMeshVersion;
    private int _boundsTransformVersion = -1;
    private Bounds _worldBounds = Bounds.Empty;
    private Vector3 _worldCentre;
    private float _worldRadius;

    public Mesh? Mesh { get; set; }

    private Material[] _materials = [];

    /// <summary>The first material: shared with every renderer given the same material; null draws plain white.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => _materials = value == null ? [] : [value];
    }

    /// <summary>
    /// The materials in drawing order: material i draws sub-mesh i; materials past the last sub-mesh draw the last one
    /// again, each over the one before (a mesh of one sub-mesh with two materials is drawn twice, in order).
    /// </summary>
    public Material[] Materials
    {
        get => _materials;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            for (int i = 0; i < value.Length; i++) ArgumentNullException.ThrowIfNull(value[i], nameof(value));
            _materials = value;
        }
    }

    /// <summary>The levels of detail this renderer is one level of, if any (<see cref="LodGroup.SetLods"/> sets it).</summary>
    public LodGroup? LodGroup { get; internal set; }

    /// <summary>Which level of <see cref="LodGroup"/> this renderer is, finest 0.</summary>
    public int LodLevel { get; internal set; }

    /// <summary>Kept for the scene data; this renderer draws no shadows.</summary>
    public bool CastShadows { get; set; }

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>Every enabled renderer on an active object.</summary>
    public static IReadOnlyList<MeshRenderer> AllRenderers => World.Current.Render.Renderers.Items;

    /// <summary>The world-space box around the mesh where its object stands; empty without a mesh.</summary>
    public Bounds WorldBounds
    {
        get
        {
            Refresh();
            return _worldBounds;
        }
    }

    /// <summary>A ball around the mesh in world space: the centre of its box and the box's half diagonal, scaled.</summary>
    public void GetWorldSphere(out Vector3 centre, out float radius)
    {
        Refresh();
        centre = _worldCentre;
        radius = _worldRadius;
    }

    private void Refresh()
    {
        var mesh = Mesh;
        int transformVersion = Transform.Version;
        if (ReferenceEquals(mesh, _boundsMesh) && transformVersion == _boundsTransformVersion &&
            (mesh == null || mesh.Version == _boundsMeshVersion)) return;
        _boundsMesh = mesh;
        _boundsMeshVersion = mesh?.Version ?? 0;
        _boundsTransformVersion = transformVersion;
        var local = mesh?.Bounds ?? Bounds.Empty;
        if (local.IsEmpty)
        {
            _worldBounds = Bounds.Empty;
            _worldCentre = Transform.Position;
            _worldRadius = 0f;
            return;
        }
        var m = Transform.LocalToWorld;
        _worldBounds = local.Transform(m);
        float scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        _worldCentre = _worldBounds.Center;
        _worldRadius = local.Extents.Length() * scale;
    }

    protected internal override void OnEnable() => GameObject.World.Render.Renderers.Add(this);

    protected internal override void OnDisable() => GameObject.World.Render.Renderers.Remove(this);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        ((IRegistered)this).RegistryIndex = -1;
        _boundsTransformVersion = -1;
        _boundsMesh = null;
    }
}
