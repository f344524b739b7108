namespace HollowCabin.Engine;

/// <summary>
/// The active scene's lighting settings: ambient light and fog. Each scene starts from the defaults, so fog set by
/// one scene does not leak into the next; a scene builder sets what its scene needs.
/// </summary>
public static class RenderSettings
{
    private static Scene? _scene;
    private static Color _ambient;
    private static bool _fog;
    private static Color _fogColor;
    private static FogMode _fogMode;
    private static float _fogDensity;
    private static float _fogStart;
    private static float _fogEnd;

    /// <summary>Light that reaches every surface from all around.</summary>
    public static Color AmbientColor { get { Sync(); return _ambient; } set { Sync(); _ambient = value; } }

    public static bool FogEnabled { get { Sync(); return _fog; } set { Sync(); _fog = value; } }

    public static Color FogColor { get { Sync(); return _fogColor; } set { Sync(); _fogColor = value; } }

    public static FogMode FogMode { get { Sync(); return _fogMode; } set { Sync(); _fogMode = value; } }

    /// <summary>For the exponential modes: how fast the fog thickens per unit of distance.</summary>
    public static float FogDensity { get { Sync(); return _fogDensity; } set { Sync(); _fogDensity = MathF.Max(0f, value); } }

    /// <summary>For the linear mode: where the fog starts and where it hides everything.</summary>
    public static float FogStart { get { Sync(); return _fogStart; } set { Sync(); _fogStart = value; } }

    public static float FogEnd { get { Sync(); return _fogEnd; } set { Sync(); _fogEnd = value; } }

    /// <summary>How much fog covers a point at this distance from the camera: 0 none, 1 all (0 when fog is off).</summary>
    public static float FogAmount(float distance)
    {
        Sync();
        if (!_fog) return 0f;
        float d = MathF.Max(0f, distance);
        float visible = _fogMode switch
        {
            FogMode.Linear => _fogEnd <= _fogStart ? (d >= _fogEnd ? 0f : 1f) : (_fogEnd - d) / (_fogEnd - _fogStart),
            FogMode.Exponential => MathF.Exp(-_fogDensity * d),
            _ => MathF.Exp(-(_fogDensity * d) * (_fogDensity * d)),
        };
        return 1f - Math.Clamp(visible, 0f, 1f);
    }

    // The settings belong to the scene that is being built or is active; a new one starts from the defaults.
    private static void Sync()
    {
        var scene = World.Current.SceneForNewObjects;
        if (ReferenceEquals(scene, _scene)) return;
        _scene = scene;
        _ambient = new Color(0.25f, 0.26f, 0.3f);
        _fog = false;
        _fogColor = Color.Hex("#141a22");
        _fogMode = FogMode.ExponentialSquared;
        _fogDensity = 0.03f;
        _fogStart = 0f;
        _fogEnd = 300f;
    }
}
