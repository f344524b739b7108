using HollowCabin.Engine;

namespace HollowCabin.Game.Ambience;

/// <summary>Makes a light (and the glow of what it shines through) waver like a fire or an oil lamp behind glass.</summary>
public sealed class LightFlicker : Behaviour
{
    public Light? light;

    /// <summary>The emissive surface lit by the same flame, if any.</summary>
    public Material? glow;

    public float baseIntensity = 1f;
    public Color baseGlow = Color.White;

    /// <summary>How far the brightness dips, as a share of the base.</summary>
    public float depth = 0.35f;

    /// <summary>Different phases keep two flickering lights from pulsing together.</summary>
    public float phase;

    protected override void Update()
    {
        // A sum of unrelated sines reads as a flame and, unlike a random draw, leaves the game's random stream alone.
        float t = (float)GameTime.Time + phase;
        float n = 0.5f * MathF.Sin(t * 7.3f) + 0.3f * MathF.Sin(t * 13.1f + 1.7f) + 0.2f * MathF.Sin(t * 23.9f + 0.4f);
        float dip = MathF.Max(0f, MathF.Sin(t * 0.9f + 2f)) * MathF.Max(0f, MathF.Sin(t * 3.1f));
        float k = 1f - depth * (0.5f + 0.5f * n) * 0.6f - depth * 0.6f * dip * dip;
        if (light != null) light.Intensity = baseIntensity * k;
        if (glow != null) glow.Emission = baseGlow * k;
    }
}
