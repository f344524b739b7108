using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>The forest at dusk: a low copper sun in the west, blue shadows, a warm fog closing in, a lamp at the cabin door.</summary>
public static class Dusk
{
    public static readonly Color Fog = Color.Hex("#5a4a5e");
    public static readonly Color Ambient = Color.Hex("#3b4157");
    public static readonly Color SunColor = Color.Hex("#f09a5a");
    public static readonly Color Sky = Color.Hex("#6b5063");

    public const float FogDensity = 0.04f;

    public static void Apply() => Atmosphere.Apply(Fog, FogDensity, Ambient);

    public static void SetUp(Camera camera)
    {
        camera.BackgroundColor = Color.Lerp(Sky, Fog, 0.5f);
        camera.FarClip = DayAtmosphere.FarClip;
    }

    public static Light Sun(Transform parent)
    {
        var go = ModelKit.Child(parent, "Sun", new Vector3(0f, 30f, 0f), ModelKit.LookRotation(new Vector3(0.85f, -0.3f, 0.2f)));
        return go.Add(new Light { Type = LightType.Directional, Color = SunColor, Intensity = 0.6f });
    }

    /// <summary>A lamp by the south door, lit against the coming night.</summary>
    public static Light PorchLight(Transform cabin) =>
        ModelKit.PointLight(cabin, "PorchLamp", CabinLayout.DoorPositions[0] + new Vector3(0.9f, 2.3f, -0.4f), Color.Hex("#ffc27a"), 2.2f, 9f);
}
