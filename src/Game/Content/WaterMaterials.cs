using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Effects;

namespace HollowCabin.Game.Content;

/// <summary>The water's volume material, registered by its resource name: the day level's pond is the body it fills.</summary>
public static class WaterMaterials
{
    /// <summary>The murk under water: green-brown, thick (alpha) enough to lose the far bank within a few metres.</summary>
    public static readonly Color Murk = new(0.12f, 0.25f, 0.21f, 0.86f);

    /// <summary>Registers it (once per process; later calls find it there).</summary>
    public static void Register()
    {
        var volume = new Material(Murk, Water_Settings.VolumeResource) { Shader = Shaders.WaterVolume, Unlit = true };
        float r = DayTerrain.PondRadius;
        volume.SetVector(Water_Settings.BoundsProperty, new Vector4(r * 2f, DayTerrain.PondDepth + 1f, r * 2f, 0f));
        volume.SetVector(CustomRenderPass.AreaProperty, new Vector4(DayTerrain.Pond.X - r, DayTerrain.Pond.Y - r, DayTerrain.Pond.X + r, DayTerrain.Pond.Y + r));
        Resources.Register(Water_Settings.VolumeResource, volume);
    }
}
