using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The day's air: a pale overcast sky, a light fog that hides the level's far edge, and soft bright light all round.</summary>
public static class DayAtmosphere
{
    public const float FogDensity = 0.03f;

    /// <summary>Nothing is drawn past this; the fog leaves less than 2 % of it showing.</summary>
    public const float FarClip = 65f;

    /// <summary>Sets the fog and the ambient light of the scene being built.</summary>
    public static void Apply() => Atmosphere.Apply(DayPalette.Fog, FogDensity, DayPalette.Ambient);

    /// <summary>The camera settings that go with it: the overcast sky behind the fog.</summary>
    public static void SetUp(Camera camera)
    {
        camera.BackgroundColor = Color.Lerp(DayPalette.Sky, DayPalette.Fog, 0.6f);
        camera.FarClip = FarClip;
    }

    /// <summary>The sun behind the clouds: a soft directional light from high in the south-west.</summary>
    public static Light Sun(Transform parent)
    {
        var go = ModelKit.Child(parent, "Sun", new Vector3(0f, 40f, 0f), ModelKit.LookRotation(new Vector3(0.45f, -0.8f, 0.38f)));
        return go.Add(new Light { Type = LightType.Directional, Color = DayPalette.Sun, Intensity = 0.85f });
    }
}
