namespace HollowCabin.Engine;

/// <summary>Draws a mesh at its object's transform with a material; static meshes are uploaded once and drawn from the card.</summary>
public sealed class MeshRenderer : Behaviour, IRegistered
{
    private static readonly RenderRegistry<MeshRenderer> s_enabled = new();

    public Mesh? Mesh { get; set; }

    /// <summary>Shared with every renderer given the same material; null draws plain white.</summary>
    public Material? Material { get; set; }

    /// <summary>Kept for the scene data; this renderer draws no shadows.</summary>
    public bool CastShadows { get; set; }

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>Every enabled renderer on an active object.</summary>
    public static IReadOnlyList<MeshRenderer> AllRenderers => s_enabled.Items;

    protected internal override void OnEnable() => s_enabled.Add(this);

    protected internal override void OnDisable() => s_enabled.Remove(this);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        ((IRegistered)this).RegistryIndex = -1;
    }
}
