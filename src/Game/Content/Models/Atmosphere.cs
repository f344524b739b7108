using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The air of the scene being built: a fog that thickens with the square of the distance, and the ambient light.</summary>
public static class Atmosphere
{
    public static void Apply(Color fog, float density, Color ambient)
    {
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColor = fog;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = density;
        RenderSettings.AmbientColor = ambient;
    }
}
