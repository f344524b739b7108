namespace HollowCabin.Engine;

/// <summary>A scene's ambient light and fog: a scene service, so each scene starts from these defaults.</summary>
internal sealed class SceneLighting
{
    public Color Ambient = new(0.25f, 0.26f, 0.3f);
    public bool Fog;
    public Color FogColor = Color.Hex("#141a22");
    public FogMode FogMode = FogMode.ExponentialSquared;
    public float FogDensity = 0.03f;
    public float FogStart;
    public float FogEnd = 300f;
}
