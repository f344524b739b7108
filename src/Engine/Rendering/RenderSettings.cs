namespace HollowCabin.Engine;

/// <summary>
/// The active scene's lighting settings: ambient light and fog. Each scene starts from the defaults, so fog set by
/// one scene does not leak into the next; a scene builder sets what its scene needs.
/// </summary>
public static class RenderSettings
{
    private static SceneLighting L => World.Current.SceneForNewObjects.GetOrCreate<SceneLighting>();

    /// <summary>Light that reaches every surface from all around.</summary>
    public static Color AmbientColor { get => L.Ambient; set => L.Ambient = value; }

    public static bool FogEnabled { get => L.Fog; set => L.Fog = value; }

    public static Color FogColor { get => L.FogColor; set => L.FogColor = value; }

    public static FogMode FogMode { get => L.FogMode; set => L.FogMode = value; }

    /// <summary>For the exponential modes: how fast the fog thickens per unit of distance.</summary>
    public static float FogDensity { get => L.FogDensity; set => L.FogDensity = MathF.Max(0f, value); }

    /// <summary>For the linear mode: where the fog starts and where it hides everything.</summary>
    public static float FogStart { get => L.FogStart; set => L.FogStart = value; }

    public static float FogEnd { get => L.FogEnd; set => L.FogEnd = value; }

    /// <summary>How much fog covers a point at this distance from the camera: 0 none, 1 all (0 when fog is off).</summary>
    public static float FogAmount(float distance)
    {
        var l = L;
        if (!l.Fog) return 0f;
        float d = MathF.Max(0f, distance);
        float visible = l.FogMode switch
        {
            FogMode.Linear => l.FogEnd <= l.FogStart ? (d >= l.FogEnd ? 0f : 1f) : (l.FogEnd - d) / (l.FogEnd - l.FogStart),
            FogMode.Exponential => MathF.Exp(-l.FogDensity * d),
            _ => MathF.Exp(-(l.FogDensity * d) * (l.FogDensity * d)),
        };
        return 1f - Math.Clamp(visible, 0f, 1f);
    }
}
