using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Effects;

/// <summary>
/// On a water surface: feeds the shared water-volume material every frame with "pos", the height of the volume's
/// middle under the surface (its "bounds".y tall, raised by a third of the surface's wave displacement).
/// </summary>
public sealed class Water_Settings : Behaviour
{
    public const string VolumeResource = "Water_Volume";
    public const string PosProperty = "pos";
    public const string BoundsProperty = "bounds";

    /// <summary>The water-volume material; loaded from the resource "Water_Volume" when empty.</summary>
    public Material? waterVolume;

    /// <summary>The surface's own material, the one its renderer shares with every user of it.</summary>
    public Material? waterMaterial;

    /// <summary>Where the volume is looked for when <see cref="waterVolume"/> is empty.</summary>
    internal string volumeResource = VolumeResource;

    // A material that is not there is looked for once and the miss logged once: asking again every frame would
    // fill the log and cost a look-up each frame for nothing.
    private bool _volumeSought;
    private bool _surfaceSought;

    protected override void Update()
    {
        if (waterVolume == null && !_volumeSought)
        {
            _volumeSought = true;
            waterVolume = Resources.Load<Material>(volumeResource);
        }
        if (waterMaterial == null && !_surfaceSought)
        {
            _surfaceSought = true;
            waterMaterial = GetComponent<MeshRenderer>()?.Material;
            if (waterMaterial == null) Log.Warn($"water: {GameObject.Name} has no renderer with a material; its displacement counts as 0");
        }
        if (waterVolume == null) return;
        float b = waterVolume.GetVector(BoundsProperty).Y;
        float h = Transform.Position.Y;
        float d = waterMaterial?.GetFloat(Shaders.DisplacementProperty) ?? 0f;
        waterVolume.SetVector(PosProperty, new Vector4(0f, h - b * 0.5f + d / 3f, 0f, 0f));
    }
}
