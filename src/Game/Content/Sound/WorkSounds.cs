/*
 * Synthesises the sounds of work and of the cabin, each method returning a new array of samples
 * and keeping no state between calls. A sound is built by laying SoundParts layers at sample
 * offsets that SoundParts.At derives from seconds, with loops for blows, rattles, bubbles and
 * shards; Saw and Pour also run filters of their own sample by sample. Where a Noise is used it
 * has a fixed seed and is drawn from in call order, so adding or moving a layer alters the ones
 * after it. A reverb, where there is one, follows all the layers, and the fade follows the reverb.
 */
using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>Sounds of work and of the cabin itself: doors, hammer, axe, saw, water, knocks, glass.</summary>
internal static class WorkSounds
{
    public static float[] DoorHit()
    {
        var noise = new Noise(600);
        float[] buffer = Synth.Buffer(0.9);
        SoundParts.Thump(buffer, 0, 95f, 50f, 0.02f, 0.12f, 1f);
        SoundParts.NoiseHit(buffer, 0, ref noise, 180f, 3f, 0.001f, 0.09f, 0.9f);
        SoundParts.NoiseHit(buffer, 0, ref noise, 430f, 2f, 0.0005f, 0.05f, 0.5f);
        SoundParts.Click(buffer, 0, ref noise, 2.5f, 0.8f, 2000f);
        SoundParts.Modes(buffer, 0, [720f, 1130f, 1890f], [0.03f, 0.02f, 0.012f], [0.4f, 0.3f, 0.2f], 1f);
        // The door rattles in its frame.
        ReadOnlySpan<float> rattle = [0.045f, 0.082f, 0.125f, 0.16f];
        for (int r = 0; r < rattle.Length; r++)
        {
            int at = SoundParts.At(rattle[r]);
            // Each rattle is weaker than the last: 0.35, 0.175, about 0.117, then about 0.088. The
            // ping below climbs 90 Hz a time, from 1450 to 1720 Hz, so the four do not sound like
            // copies.
            float g = 0.35f / (1 + r);
            SoundParts.Click(buffer, at, ref noise, 1f, g, 1500f);
            SoundParts.Ping(buffer, at, 1450f + 90f * r, 0.006f, g * 0.6f);
            SoundParts.Thump(buffer, at, 160f, 120f, 0.01f, 0.02f, g);
        }
        // Comes after the rattles so that they share the room with the main blow.
        new Reverb(0.3f, 0.6f, 0.8f).Apply(buffer, 0.18f);
        Synth.FadeOut(buffer, 0.15f);
        return buffer;
    }

    public static float[] DoorCreak()
    {
        float[] buffer = Synth.Buffer(1.35);
        SoundParts.Creak(buffer, 0, 1.3f, 70f, 340f, [880f, 2100f, 420f], 5f, 1f, 610);
        new Reverb(0.3f, 0.5f, 0.8f).Apply(buffer, 0.15f);
        Synth.FadeOut(buffer, 0.05f);
        return buffer;
    }

    public static float[] Hammer()
    {
        var noise = new Noise(620);
        float[] buffer = Synth.Buffer(1.5);
        ReadOnlySpan<float> times = [0f, 0.4f, 0.8f];
        for (int s = 0; s < times.Length; s++)
        {
            int at = SoundParts.At(times[s]);
            // The nail goes in: the ring drops and dulls, the wood speaks louder.
            float ring = 1f - 0.35f * s;
            // Over the three blows ring goes 1, 0.65, 0.3 and drop goes 1, 0.95, 0.9, which takes
            // the lowest mode from 2450 to 2205 Hz. A fourth blow would need a gentler slope,
            // because ring would reach -0.05 and flip the sign of the modes.
            float drop = 1f - 0.05f * s;
            SoundParts.Modes(buffer, at, [2450f * drop, 3920f * drop, 5300f * drop], [0.05f, 0.03f, 0.02f], [0.5f, 0.3f, 0.2f], 0.7f * ring);
            // The wood gains as the ring fades: the thump goes 0.6, 0.75, 0.9 over the three
            // blows.
            SoundParts.Thump(buffer, at, 250f, 150f, 0.01f, 0.035f, 0.6f + 0.15f * s);
            SoundParts.NoiseHit(buffer, at, ref noise, 900f, 1.5f, 0.0005f, 0.02f, 0.6f + 0.1f * s);
            SoundParts.Click(buffer, at, ref noise, 1.5f, 0.7f, 2500f);
        }
        new Reverb(0.35f, 0.55f, 0.8f).Apply(buffer, 0.15f);
        Synth.FadeOut(buffer, 0.2f);
        return buffer;
    }

    public static float[] Chop()
    {
        var noise = new Noise(630);
        float[] buffer = Synth.Buffer(1f);
        SoundParts.Click(buffer, 0, ref noise, 3f, 1f, 2500f);
        SoundParts.NoiseHit(buffer, 0, ref noise, 2400f, 1.2f, 0.0003f, 0.012f, 0.8f);
        SoundParts.Thump(buffer, 0, 170f, 85f, 0.015f, 0.07f, 0.9f);
        SoundParts.NoiseHit(buffer, 0, ref noise, 650f, 2f, 0.0005f, 0.05f, 0.6f);
        SoundParts.Modes(buffer, 0, [480f, 1040f], [0.04f, 0.025f], [0.4f, 0.25f], 1f);
        // The fibres tear, then the split piece drops and bounces.
        SoundParts.NoiseSweep(buffer, SoundParts.At(0.02f), ref noise, 0.13f, 3200f, 1100f, 1f, 0.005f, 0.1f, 0.5f);
        for (int c = 0; c < 10; c++)
        {
            // Ten small cracks scattered over the tearing sweep. Arguments are evaluated left to
            // right, so each crack draws its time, then its length, then its gain, before Click
            // takes its own noise.
            SoundParts.Click(buffer, SoundParts.At(noise.Range(0.03f, 0.2f)), ref noise, noise.Range(0.4f, 1.2f), noise.Range(0.1f, 0.4f), 1800f);
        }
        // The piece lands at 0.36 s and bounces 0.13 s later at under half the gain; only the
        // first landing gets the wooden modes.
        SoundParts.Thump(buffer, SoundParts.At(0.36f), 210f, 130f, 0.01f, 0.04f, 0.45f);
        SoundParts.Modes(buffer, SoundParts.At(0.36f), [610f, 1320f], [0.03f, 0.02f], [0.3f, 0.2f], 1f);
        SoundParts.Thump(buffer, SoundParts.At(0.49f), 220f, 140f, 0.01f, 0.03f, 0.2f);
        new Reverb(0.5f, 0.5f, 1.2f).Apply(buffer, 0.12f);
        Synth.FadeOut(buffer, 0.2f);
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Saw()
    {
        var noise = new Noise(640);
        float[] buffer = Synth.Buffer(1.8);
        // The three filters are created once, outside the stroke loop, so their ringing carries
        // from one stroke into the next.
        var teeth = new ResonantFilter(2600f, 2.5f);
        var hiss = new ResonantFilter(5200f, 3f);
        var blade = new ResonantFilter(1300f, 9f);
        for (int s = 0; s < 3; s++)
        {
            // Strokes start at 0, 0.58 and 1.16 s and last 0.55 s, leaving a 0.03 s gap between
            // them. The last ends at 1.71 s, inside the 1.8 s buffer; a fourth stroke would need a
            // longer one.
            int at = SoundParts.At(s * 0.58f), n = SoundParts.At(0.55f);
            float phase = 0f;
            // The middle stroke is quieter, so push and pull can be told apart.
            float level = s % 2 == 0 ? 1f : 0.75f;
            for (int i = 0; i < n; i++)
            {
                float u = (float)i / n;
                // Speed is zero at both ends of a stroke and 1 halfway. It drives both the
                // loudness and the rate of the teeth, which rises from 40 to 160 a second and
                // falls back.
                float speed = MathF.Sin(MathF.PI * u);
                phase += (40f + 120f * speed) * Synth.InverseRate;
                // One subtraction is enough, because a step of at most 160 cycles a second is far
                // below a whole cycle per sample.
                if (phase >= 1f) phase -= 1f;
                // Each tooth snags, then slides.
                float snag = phase < 0.25f ? 1f - phase * 4f : 0f;
                // The noise is at full level as a tooth catches, falls to 0.3 over the first
                // quarter of its cycle and stays there for the slide.
                float x = noise.White() * (0.3f + 0.7f * snag);
                float y = teeth.BandPass(x) + 0.6f * hiss.BandPass(x) + 0.5f * blade.BandPass(x);
                // The window closes each stroke by itself, so no fade is needed at the end of the
                // buffer.
                float e = Envelope.Window(u, 1f, 0.12f, 0.2f) * (0.6f + 0.4f * speed) * level;
                SoundParts.Add(buffer, at + i, y * e, false);
            }
        }
        return buffer;
    }

    /// <summary>Hands parting long grass: bursts of dry rustle, one after another.</summary>
    public static float[] Rustle()
    {
        var noise = new Noise(660);
        float[] buffer = Synth.Buffer(1.2);
        ReadOnlySpan<float> starts = [0f, 0.22f, 0.41f, 0.66f, 0.84f];
        for (int k = 0; k < starts.Length; k++)
        {
            // The start alternates between two pitches and the end cycles through three, so the
            // five bursts all differ: 2400 to 4200, 2900 to 3600, 2400 to 3000, 2900 to 4200 and
            // 2400 to 3600 Hz.
            float from = 2400f + 500f * (k % 2), to = 4200f - 600f * (k % 3);
            SoundParts.NoiseSweep(buffer, SoundParts.At(starts[k]), ref noise, 0.22f, from, to, 1.4f, 0.04f, 0.12f, k % 2 == 0 ? 0.9f : 0.65f);
        }
        // Evenly spaced clicks from 0.05 to 1.025 s run beneath the bursts and bridge the dips
        // between them.
        for (int k = 0; k < 14; k++) SoundParts.Click(buffer, SoundParts.At(0.05f + k * 0.075f), ref noise, 2.5f, 0.3f, 3000f);
        return buffer;
    }

    /// <summary>A pot coming to the boil: bubbles that quicken, with a soft hiss of steam.</summary>
    public static float[] Bubbling()
    {
        var noise = new Noise(670);
        // The bubbles draw from a generator of their own, so changing their number leaves the hiss
        // as it was.
        var rng = new Random(671);
        float[] buffer = Synth.Buffer(1.6);
        for (int k = 0; k < 42; k++)
        {
            // The square root pushes even draws towards the end, which makes the bubbling quicken.
            // Only about a quarter of the bubbles, some 10 of the 42, are expected in the first
            // 0.75 s and the rest in the second.
            float t = 1.5f * MathF.Sqrt((float)rng.NextDouble());
            SoundParts.Bubble(buffer, SoundParts.At(t), 260f + 500f * (float)rng.NextDouble(), 3f, 0.03f, 0.5f);
        }
        SoundParts.NoiseSweep(buffer, 0, ref noise, 1.6f, 3000f, 5200f, 0.8f, 0.6f, 0.5f, 0.08f);
        return buffer;
    }

    public static float[] Splash()
    {
        var noise = new Noise(650);
        float[] buffer = Synth.Buffer(1.1);
        SoundParts.Thump(buffer, 0, 150f, 60f, 0.02f, 0.05f, 0.7f);
        SoundParts.NoiseSweep(buffer, 0, ref noise, 0.6f, 2600f, 400f, 0.9f, 0.004f, 0.5f, 1f);
        SoundParts.NoiseHit(buffer, 0, ref noise, 900f, 0.7f, 0.001f, 0.08f, 0.6f);
        for (int b = 0; b < 14; b++)
        {
            // Each bubble takes five draws in argument order, starting with its time, so swapping
            // or dropping one changes every bubble and drop after it.
            SoundParts.Bubble(buffer, SoundParts.At(noise.Range(0.05f, 0.7f)), noise.Range(300f, 1300f), noise.Range(1.5f, 4f), noise.Range(0.012f, 0.035f), noise.Range(0.15f, 0.4f));
        }
        for (int d = 0; d < 10; d++)
        {
            // The drops thrown up fall back later than the bubbles, from 0.15 to 0.9 s, as short
            // high pings.
            SoundParts.Ping(buffer, SoundParts.At(noise.Range(0.15f, 0.9f)), noise.Range(1800f, 4000f), noise.Range(0.006f, 0.012f), noise.Range(0.05f, 0.15f));
        }
        Synth.FadeOut(buffer, 0.15f);
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pour()
    {
        var noise = new Noise(660);
        const float seconds = 1.7f;
        float[] buffer = Synth.Buffer(seconds);
        var vessel = new ResonantFilter(450f, 4f);
        var stream = new ResonantFilter(2000f, 0.8f);
        var gurgle = new OnePoleLowPass(9f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float u = (float)i / buffer.Length;
            // The vessel fills, so its ringing pitch climbs.
            if ((i & 15) == 0) vessel.Set(450f + 750f * u, 4f);
            float w = noise.White();
            // The second white draw, smoothed to below about 9 Hz, becomes a slow wobble in the
            // vessel's level. The low-pass leaves very little of the noise, hence the factor of
            // 10.
            float g = 1f + 10f * gurgle.Process(noise.White());
            // This assigns rather than adds, so the loop has to run before the bubbles are mixed
            // in or it would wipe them out.
            buffer[i] = (vessel.BandPass(w) * 0.5f * g + stream.BandPass(w) * 0.25f) * Envelope.Window(u, 1f, 0.06f, 0.2f);
        }
        int bubbles = (int)(seconds * 40f);
        for (int b = 0; b < bubbles; b++)
        {
            // u runs from 0.05 to 0.9 and sets both time and pitch: later bubbles are higher, from
            // 645 to 1410 Hz before the random spread, following the vessel as it fills.
            float u = noise.Next01() * 0.85f + 0.05f;
            SoundParts.Bubble(buffer, SoundParts.At(u * seconds), (600f + 900f * u) * noise.Range(0.8f, 1.3f), 3f, 0.01f, noise.Range(0.12f, 0.3f));
        }
        Synth.FadeOut(buffer, 0.1f);
        return buffer;
    }

    public static float[] WindowKnock()
    {
        var noise = new Noise(670);
        float[] buffer = Synth.Buffer(1f);
        ReadOnlySpan<float> times = [0f, 0.21f, 0.43f];
        ReadOnlySpan<float> force = [1f, 0.85f, 1f];
        for (int k = 0; k < times.Length; k++)
        {
            int at = SoundParts.At(times[k] + noise.Range(-0.008f, 0.008f));
            // Indexed by the loop over times, so the two lists must stay the same length.
            float f = force[k];
            SoundParts.Thump(buffer, at, 230f, 150f, 0.008f, 0.025f, 0.6f * f);
            SoundParts.Modes(buffer, at, [1850f, 2970f, 4420f, 6100f], [0.06f, 0.045f, 0.03f, 0.02f], [0.5f, 0.4f, 0.3f, 0.15f], 0.6f * f);
            SoundParts.Click(buffer, at, ref noise, 1f, 0.5f * f, 1500f);
            SoundParts.NoiseHit(buffer, at, ref noise, 800f, 1.5f, 0.0005f, 0.015f, 0.4f * f);
            // A faint buzz of the pane, 25 ms behind the knock.
            SoundParts.Ping(buffer, at + SoundParts.At(0.025f), 3100f, 0.01f, 0.1f * f);
        }
        new Reverb(0.35f, 0.5f, 0.8f).Apply(buffer, 0.2f);
        Synth.FadeOut(buffer, 0.2f);
        return buffer;
    }

    public static float[] GlassBreak()
    {
        var noise = new Noise(680);
        float[] buffer = Synth.Buffer(1f);
        SoundParts.Click(buffer, 0, ref noise, 2f, 1f, 3000f);
        SoundParts.NoiseHit(buffer, 0, ref noise, 5000f, 0.8f, 0.0002f, 0.04f, 0.8f);
        SoundParts.Thump(buffer, 0, 320f, 200f, 0.01f, 0.02f, 0.4f);
        for (int s = 0; s < 45; s++)
        {
            // The product of two draws bunches the 45 shards just after the impact, with none
            // later than 0.35 s.
            float t = 0.35f * noise.Next01() * noise.Next01();
            SoundParts.Ping(buffer, SoundParts.At(t), noise.Range(2500f, 9000f), noise.Range(0.01f, 0.05f), noise.Range(0.1f, 0.4f));
        }
        for (int s = 0; s < 12; s++)
        {
            // A dozen quieter pieces settle between 0.3 and 0.8 s, overlapping the end of the
            // first shower so that no gap opens between them.
            SoundParts.Ping(buffer, SoundParts.At(noise.Range(0.3f, 0.8f)), noise.Range(3000f, 8000f), noise.Range(0.008f, 0.025f), noise.Range(0.05f, 0.15f));
        }
        SoundParts.NoiseSweep(buffer, SoundParts.At(0.01f), ref noise, 0.25f, 2000f, 700f, 1f, 0.01f, 0.2f, 0.3f);
        Synth.FadeOut(buffer, 0.1f);
        return buffer;
    }
}
