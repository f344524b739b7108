using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The night's air: dense blue-grey fog that hides the forest's far edge and a dim cold ambient light.</summary>
public static class NightAtmosphere
{
    public const float FogDensity = 0.05f;

    /// <summary>Sets the fog and the ambient light of the scene being built.</summary>
    public static void Apply() => Atmosphere.Apply(NightPalette.Fog, FogDensity, NightPalette.NightAmbient);

    /// <summary>The camera settings that go with it: the night sky behind the fog, and nothing drawn past 42 m, where the fog
    /// leaves less than 2 % of anything showing.</summary>
    public static void SetUp(Camera camera)
    {
        camera.BackgroundColor = Color.Lerp(NightPalette.Sky, NightPalette.Fog, 0.85f);
        camera.FarClip = 42f;
    }
}
