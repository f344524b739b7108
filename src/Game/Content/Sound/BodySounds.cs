/*
 * Renders the player's movement sounds as short buffers that play once. Each method fills a new
 * buffer by adding layers from SoundParts, such as a low thump for weight and filtered noise for
 * contact, with the random details drawn from one generator seeded for that sound. The steps and
 * the landing end in Synth.FadeOut, which has to come after the last layer so that no tail is cut
 * off with a click.
 */
namespace HollowCabin.Game.Content;

/// <summary>The player's own sounds: steps on earth and in water, jumping, landing, turning round.</summary>
internal static class BodySounds
{
    public static float[] Footstep(int variant)
    {
        ReadOnlySpan<float> thump = [78f, 88f, 70f];
        ReadOnlySpan<float> heel = [950f, 1300f, 1100f];
        var noise = new Noise(500 + variant);
        float[] buffer = Synth.Buffer(0.32);
        // Both tables have three entries, so a variant outside 0 to 2 throws. The heel's thump
        // falls to this pitch from 1.7 times it, for variant 0 from about 133 to 78 Hz.
        float f = thump[variant];
        SoundParts.Thump(buffer, 0, f * 1.7f, f, 0.012f, 0.035f, 0.8f);
        SoundParts.NoiseHit(buffer, 0, ref noise, heel[variant], 1.1f, 0.002f, 0.028f, 0.7f);
        // Grit and twigs under the sole, then the toe coming down.
        int grit = 6 + noise.Int(5);
        for (int g = 0; g < grit; g++)
        {
            int at = SoundParts.At(noise.Range(0.004f, 0.07f));
            SoundParts.NoiseHit(buffer, at, ref noise, noise.Range(1800f, 4200f), 2f, 0.0003f, noise.Range(0.002f, 0.005f), noise.Range(0.1f, 0.35f));
        }
        // The toe follows the heel by 60 to 85 ms, higher in pitch and weaker, so the two are
        // heard as one rolling step.
        int toe = SoundParts.At(noise.Range(0.06f, 0.085f));
        SoundParts.Thump(buffer, toe, f * 1.9f, f * 1.2f, 0.01f, 0.02f, 0.3f);
        SoundParts.NoiseHit(buffer, toe, ref noise, heel[variant] * 1.4f, 1.3f, 0.001f, 0.018f, 0.3f);
        Synth.FadeOut(buffer, 0.05f);
        return buffer;
    }

    public static float[] WaterStep(int variant)
    {
        var noise = new Noise(510 + variant);
        float[] buffer = Synth.Buffer(0.5);
        // Here variant is no index but lifts the pitch at which the splash starts: 1700 Hz for 0,
        // 1950 for 1, 2200 for 2.
        float high = 1700f + 250f * variant;
        SoundParts.NoiseSweep(buffer, 0, ref noise, 0.36f, high, 480f, 1.3f, 0.006f, 0.28f, 0.9f);
        SoundParts.Thump(buffer, 0, 130f, 70f, 0.02f, 0.04f, 0.3f);
        int bubbles = 4 + noise.Int(3);
        for (int b = 0; b < bubbles; b++)
        {
            SoundParts.Bubble(buffer, SoundParts.At(noise.Range(0.04f, 0.26f)), noise.Range(500f, 1400f), noise.Range(2f, 4f), noise.Range(0.012f, 0.025f), noise.Range(0.15f, 0.35f));
        }
        // The latest drop starts at 0.4 s, before the closing fade sets in at 0.44 s.
        for (int d = 0; d < 3; d++)
        {
            SoundParts.Ping(buffer, SoundParts.At(noise.Range(0.15f, 0.4f)), noise.Range(2000f, 3400f), 0.008f, noise.Range(0.05f, 0.12f));
        }
        Synth.FadeOut(buffer, 0.06f);
        return buffer;
    }

    public static float[] Jump()
    {
        var noise = new Noise(520);
        float[] buffer = Synth.Buffer(0.3);
        SoundParts.NoiseHit(buffer, 0, ref noise, 1200f, 1f, 0.002f, 0.02f, 0.5f);
        SoundParts.NoiseSweep(buffer, 0, ref noise, 0.24f, 500f, 1900f, 0.9f, 0.06f, 0.14f, 0.6f);
        return buffer;
    }

    public static float[] Land()
    {
        var noise = new Noise(530);
        float[] buffer = Synth.Buffer(0.45);
        SoundParts.Thump(buffer, 0, 120f, 48f, 0.025f, 0.08f, 1f);
        SoundParts.NoiseHit(buffer, 0, ref noise, 600f, 0.8f, 0.002f, 0.05f, 0.6f);
        for (int g = 0; g < 14; g++)
        {
            SoundParts.NoiseHit(buffer, SoundParts.At(noise.Range(0.003f, 0.1f)), ref noise, noise.Range(1500f, 4000f), 2f, 0.0003f, noise.Range(0.002f, 0.006f), noise.Range(0.1f, 0.3f));
        }
        SoundParts.NoiseSweep(buffer, SoundParts.At(0.02f), ref noise, 0.2f, 1500f, 600f, 0.8f, 0.02f, 0.15f, 0.2f);
        Synth.FadeOut(buffer, 0.08f);
        return buffer;
    }

    public static float[] TurnSwish()
    {
        var noise = new Noise(540);
        float[] buffer = Synth.Buffer(0.36);
        SoundParts.NoiseSweep(buffer, 0, ref noise, 0.34f, 320f, 2300f, 1.6f, 0.14f, 0.17f, 1f);
        // A higher, weaker sweep starts 30 ms after the first and ends at 0.31 s, inside the 0.36
        // s buffer.
        SoundParts.NoiseSweep(buffer, SoundParts.At(0.03f), ref noise, 0.28f, 700f, 3200f, 1.1f, 0.12f, 0.14f, 0.4f);
        return buffer;
    }
}
