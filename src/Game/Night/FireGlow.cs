using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>
/// The rest of the fire place's look, kept with its light: the sparks, the smoke, the glow of the ember bed and the
/// crackle die down as the fire burns low and come back when it is fed. The director drives the light and the flames.
/// </summary>
public sealed class FireGlow : Behaviour
{
    /// <summary>The fire's light, whose intensity the director sets from the fuel.</summary>
    public Light light = null!;

    /// <summary>The light's intensity at a full fire.</summary>
    public float fullIntensity = 4f;

    public ParticleSystem? sparks;
    public float sparkRate;
    public ParticleSystem? smoke;
    public float smokeRate;

    /// <summary>The ember bed's material and its glow at a full fire.</summary>
    public Material? embers;

    public Color emberGlow = Color.Black;

    public AudioSource? crackle;
    public float crackleVolume;

    protected override void Update()
    {
        float f = fullIntensity > 0f ? Math.Clamp(light.Intensity / fullIntensity, 0f, 1f) : 0f;
        if (sparks != null) sparks.EmissionRate = sparkRate * f;
        // A dead fire still smoulders a little.
        if (smoke != null) smoke.EmissionRate = smokeRate * (0.25f + 0.75f * f);
        if (crackle != null) crackle.Volume = crackleVolume * f;
        if (embers != null)
        {
            // A sum of unrelated sines reads as embers breathing and leaves the game's random stream alone.
            float t = (float)GameTime.Time;
            float breath = 0.85f + 0.1f * MathF.Sin(t * 2.3f) + 0.05f * MathF.Sin(t * 7.7f + 1.3f);
            embers.Emission = emberGlow * ((0.12f + 0.88f * f) * breath);
        }
    }
}
