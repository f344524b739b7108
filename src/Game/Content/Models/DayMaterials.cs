using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The day level's own materials; the forest's trees and stones share the night's.</summary>
public static class DayMaterials
{
    private static readonly Lazy<Material> s_ground = new(() => new Material("Day/Ground") { Texture = ProceduralTextures.Grass, TextureScale = new System.Numerics.Vector2(2.5f, 2.5f) });
    private static readonly Lazy<Material> s_water = new(() =>
    {
        var water = new Material("Day/Water")
        {
            Color = new Color(1f, 1f, 1f, 0.78f),
            Emission = new Color(0.08f, 0.1f, 0.11f),
            Shader = Shaders.WaterSurface,
            DoubleSided = true,
        };
        water.SetFloat(Shaders.DisplacementProperty, 0.06f);
        return water;
    });

    /// <summary>The grass and earth of the level, its texture repeated across the ground's own coordinates.</summary>
    public static Material Ground => s_ground.Value;

    /// <summary>The stream's and the pond's pale, see-through water, a little wavy.</summary>
    public static Material Water => s_water.Value;
}
