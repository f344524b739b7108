/*
 * Renders the looping background sounds into sample arrays whose end runs on into their start.
 * Continuous noise is computed for some samples beyond the end and given to
 * SoundParts.AddCrossfaded, while single events such as bubbles and hoots are added with wrapping
 * on, so a tail that passes the end carries on at the start. Slow swells use Synth.Sine, whose
 * phase counts in turns, at a whole number of turns per loop. Camera lays down a bed of hum, hiss
 * and wind first, then adds one variant's layer over it. The noise generators start from fixed
 * seeds.
 */
using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>The looping backgrounds: wind, the fire, the brew and the security cameras' microphones.</summary>
internal static class AmbienceSounds
{
    /// <summary>
    /// Three filters share one pair of noise draws per sample, and gust drives them all so that
    /// they swell together. The tuning given to body and whistle when they are made is replaced at
    /// sample 0, before anything is heard.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Wind()
    {
        const float loop = 8f;
        int n = Synth.Samples(loop), fade = Synth.Samples(1.0);
        float[] sound = new float[n];
        var noise = new Noise(101);
        var body = new ResonantFilter(400f, 0.8f);
        var whistle = new ResonantFilter(900f, 9f);
        var rumble = new OnePoleLowPass(110f);
        for (int i = 0; i < n + fade; i++)
        {
            float t = i * Synth.InverseRate / loop;
            // Gusts repeat with the loop, so both sides of the seam blow alike.
            float gust = 0.55f + 0.25f * Synth.Sine(t + 0.05f) + 0.15f * Synth.Sine(2f * t + 0.27f) + 0.08f * Synth.Sine(5f * t + 0.6f);
            // The sines add up to 0.48 at most either way, so the raw value stays between 0.07 and
            // 1.03. The clamp keeps a trace of wind in the lulls.
            gust = Math.Clamp(gust, 0.08f, 1f);
            if ((i & 15) == 0)
            {
                body.Set(220f + 700f * gust, 0.8f);
                whistle.Set(760f + 420f * (0.5f + 0.5f * Synth.Sine(3f * t + 0.4f)), 10f);
            }
            float w = noise.White(), b = noise.Brown();
            // The whistle sounds only in gusts above 0.5, and squaring makes it come in late: a
            // gust of 0.7 gives a factor of 0.12, a full gust 0.75.
            float howl = MathF.Max(0f, gust - 0.5f);
            float y = body.BandPass(0.5f * w + 0.9f * b) * gust
                + whistle.BandPass(w) * howl * howl * 3f
                + rumble.Process(b) * (0.6f + 0.6f * gust);
            SoundParts.AddCrossfaded(sound, i, y, fade);
        }
        return sound;
    }

    /// <summary>
    /// The sample loop draws from noise four times a pass, and the crackles, pops and settling log
    /// go on from where it stops. Adding or removing a draw, or changing the loop's length,
    /// therefore shifts all the later events.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Fire()
    {
        const float loop = 6f;
        int n = Synth.Samples(loop), fade = Synth.Samples(0.5);
        float[] sound = new float[n];
        var noise = new Noise(202);
        var roar = new ResonantFilter(380f, 0.6f);
        var hiss = new ResonantFilter(2600f, 0.7f);
        var flicker = new OnePoleLowPass(3f);
        var flicker2 = new OnePoleLowPass(7f);
        for (int i = 0; i < n + fade; i++)
        {
            // A 3 Hz low-pass leaves little of white noise, hence the gain of 6 to get a useful
            // swing about 0.65. The clamp below stops a stray peak from silencing or blasting the
            // roar.
            float f = 0.65f + 6f * flicker.Process(noise.White());
            float f2 = 0.5f + 8f * flicker2.Process(noise.White());
            float y = roar.BandPass(noise.Brown()) * 0.55f * Math.Clamp(f, 0.3f, 1.2f)
                + hiss.BandPass(noise.White()) * 0.05f * Math.Clamp(f2, 0f, 1.5f);
            SoundParts.AddCrossfaded(sound, i, y, fade);
        }
        // Crackles: mostly tiny, now and then a loud one, as a few knots in the wood burst.
        int crackles = (int)(loop * 16f);
        for (int c = 0; c < crackles; c++)
        {
            int at = noise.Int(n);
            float size = noise.Next01();
            // Cubes the draw, so that small crackles prevail: 0.5 becomes 0.125 and a level of
            // about 0.26, while a draw near 1 gives about 1.05.
            size *= size * size;
            SoundParts.Click(sound, at, ref noise, noise.Range(0.2f, 1.4f), 0.15f + 0.9f * size, 1200f, wrap: true);
            if (noise.Next01() < 0.3f) SoundParts.Ping(sound, at, noise.Range(1500f, 4200f), 0.003f, 0.15f * (0.3f + size), wrap: true);
        }
        int pops = (int)(loop * 1.3f);
        for (int c = 0; c < pops; c++)
        {
            int at = noise.Int(n);
            SoundParts.NoiseHit(sound, at, ref noise, noise.Range(700f, 2200f), 2f, 0.0005f, noise.Range(0.008f, 0.025f), noise.Range(0.6f, 1.2f), wrap: true);
            SoundParts.Thump(sound, at, 260f, 130f, 0.01f, 0.015f, 0.25f, wrap: true);
        }
        // A log settles once in the loop: a soft knock and a run of crackles.
        int settle = Synth.Samples(2.3);
        // These go in without wrapping: the log knocks at 2.3 s and its crackles start within the
        // next 0.35 s, far from the loop's end at 6 s.
        SoundParts.Thump(sound, settle, 140f, 80f, 0.03f, 0.06f, 0.5f);
        for (int c = 0; c < 12; c++)
        {
            SoundParts.Click(sound, settle + noise.Int(Synth.Samples(0.35)), ref noise, noise.Range(0.3f, 1f), noise.Range(0.2f, 0.7f), 1500f);
        }
        return sound;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Brew()
    {
        const float loop = 4f;
        int n = Synth.Samples(loop), fade = Synth.Samples(0.4);
        float[] sound = new float[n];
        var noise = new Noise(303);
        var simmer = new OnePoleLowPass(260f);
        var steam = new ResonantFilter(1100f, 1f);
        for (int i = 0; i < n + fade; i++)
        {
            SoundParts.AddCrossfaded(sound, i, simmer.Process(noise.Brown()) * 0.6f + steam.BandPass(noise.White()) * 0.025f, fade);
        }
        int bubbles = (int)(loop * 20f);
        for (int b = 0; b < bubbles; b++)
        {
            // Bubbles come in bursts, as the pot heaves.
            float t = noise.Next01() * loop;
            // Keeps a bubble with a chance that swings between 0.1 and 1 three times a loop: at t
            // = 1/3 s the sine is 1 and the bubble stays, at 1 s it is -1 and about one in ten
            // does. On average some 44 of the 80 tries survive.
            if (noise.Next01() > 0.55f + 0.45f * Synth.Sine(t / loop * 3f)) continue;
            float size = noise.Next01();
            // Larger bubbles sound lower: size 0 gives 900 Hz, 0.5 about 493 Hz and 1 gives 270
            // Hz.
            float hz = 900f * MathF.Pow(0.3f, size);
            SoundParts.Bubble(sound, Synth.Samples(t), hz, noise.Range(1f, 4f), noise.Range(0.012f, 0.03f) * (1f + size), noise.Range(0.15f, 0.5f), wrap: true);
        }
        for (int b = 0; b < 5; b++)
        {
            // Big slow blorps.
            SoundParts.Bubble(sound, noise.Int(n), noise.Range(120f, 190f), 2.5f, 0.07f, 0.9f, wrap: true);
        }
        return sound;
    }

    /// <summary>What a security camera's microphone hears: 0 the forest hum, 1 crickets, 2 creaking trees, 3 an owl,
    /// 4 breathing close by, 5 footsteps in the leaves.</summary>
    public static float[] Camera(int variant)
    {
        const float loop = 5f;
        int fade = Synth.Samples(0.5);
        float[] sound = Synth.Buffer(loop);
        // Each variant has its own seed, so the beds differ too. The bed draws first, so a change
        // to it also alters the layers that take this generator by ref; the creaks and the owl are
        // seeded apart.
        var noise = new Noise(400 + variant);
        // Breathing halves the hum and hiss but not the wind, and the creaking trees get 1.8 times
        // the wind.
        CameraBed(sound, fade, ref noise, variant == 4 ? 0.5f : 1f, variant == 2 ? 1.8f : 1f);
        switch (variant)
        {
            case 0:
                Rustle(sound, fade, ref noise);
                break;
            case 1:
                Crickets(sound, ref noise);
                break;
            case 2:
                SoundParts.Creak(sound, Synth.Samples(0.6), 1.6f, 25f, 80f, [620f, 1450f, 240f], 6f, 0.8f, 421, wrap: true);
                SoundParts.Creak(sound, Synth.Samples(3.1), 1.1f, 20f, 60f, [540f, 1250f, 210f], 6f, 0.5f, 422, wrap: true);
                break;
            case 3:
                Owl(sound);
                break;
            case 4:
                // A breath lasts 2.3 s and the two start 2.5 s apart, half the loop. The second
                // ends at 5 s and the first comes round again at 5.2 s, so the rhythm stays even
                // over the seam.
                Breath(sound, ref noise, 0.2f);
                Breath(sound, ref noise, 2.7f);
                break;
            // Takes 5 and any other number, so an unknown variant gives footsteps and not an
            // error.
            default:
                LeafSteps(sound, ref noise);
                break;
        }
        return sound;
    }

    // Mains hum picked up by the camera, tape hiss and a low wind.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CameraBed(float[] sound, int fade, ref Noise noise, float level, float windLevel)
    {
        var wind = new ResonantFilter(300f, 0.7f);
        var hissFilter = new OnePoleHighPass(3000f);
        // The hum is tuned to a whole number of cycles in the loop, and the gusts to one and two a loop.
        float humHz = Synth.LoopFrequency(50f, sound.Length);
        float loopSeconds = sound.Length * Synth.InverseRate;
        float hum = 0f;
        for (int i = 0; i < sound.Length + fade; i++)
        {
            float u = i * Synth.InverseRate / loopSeconds;
            if ((i & 31) == 0) wind.Set(220f + 160f * Synth.Sine(u + 0.2f), 0.7f);
            hum += humHz * Synth.InverseRate;
            if (hum >= 1f) hum -= 1f;
            float mains = Synth.Sine(hum) + 0.5f * Synth.Sine(2f * hum) + 0.3f * Synth.Sine(3f * hum + 0.1f);
            float gust = 0.7f + 0.3f * Synth.Sine(2f * u);
            // The hum repeats exactly, so it goes in as it is; only the noise needs the crossfade.
            if (i < sound.Length) sound[i] += level * 0.035f * mains;
            float y = level * 0.02f * hissFilter.Process(noise.White()) + windLevel * wind.BandPass(noise.Brown()) * 0.5f * gust;
            SoundParts.AddCrossfaded(sound, i, y, fade);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Rustle(float[] sound, int fade, ref Noise noise)
    {
        var leaves = new ResonantFilter(3200f, 0.8f);
        var shake = new OnePoleLowPass(4f);
        var drone = new ResonantFilter(170f, 3f);
        for (int i = 0; i < sound.Length + fade; i++)
        {
            // The slow noise is below zero about half the time, and Max turns that into silence.
            // Squaring a then sharpens what is left into separate rustles.
            float a = MathF.Max(0f, shake.Process(noise.White()) * 30f);
            float swell = 0.5f + 0.5f * Synth.Sine(2f * i / sound.Length + 0.7f);
            float y = leaves.BandPass(noise.White()) * a * a * 0.3f * swell + drone.BandPass(noise.White()) * 0.06f;
            SoundParts.AddCrossfaded(sound, i, y, fade);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Crickets(float[] sound, ref Noise noise)
    {
        // Two crickets, each with its own pitch and rhythm; the second further away.
        ReadOnlySpan<float> pitch = [4300f, 3800f];
        ReadOnlySpan<float> period = [0.62f, 0.81f];
        ReadOnlySpan<float> level = [0.12f, 0.05f];
        float loopSeconds = sound.Length * Synth.InverseRate;
        for (int c = 0; c < 2; c++)
        {
            // Chirps stop a little before the end so that the rhythm does not stumble where the loop starts again.
            for (float t = noise.Range(0f, 0.3f); t < loopSeconds - period[c] * 0.7f; t += period[c] * noise.Range(0.95f, 1.05f))
            {
                int pulses = 3 + noise.Int(2);
                for (int p = 0; p < pulses; p++)
                {
                    // Pulses start 21 ms apart and last 13 ms, and the 8 ms of silence between
                    // them makes the trill.
                    int at = Synth.Samples(t + p * 0.021f);
                    int len = Synth.Samples(0.013);
                    float phase = 0f;
                    for (int i = 0; i < len; i++)
                    {
                        float e = MathF.Sin(MathF.PI * i / len);
                        SoundParts.Add(sound, at + i, Synth.Sine(phase) * e * level[c], true);
                        phase += pitch[c] * Synth.InverseRate;
                    }
                }
            }
        }
    }

    private static void Owl(float[] sound)
    {
        var noise = new Noise(433);
        // The hoots get a buffer of their own so that the reverb and echo act on the owl alone and
        // not on the bed already in sound.
        float[] owl = new float[sound.Length];
        ReadOnlySpan<float> starts = [0.7f, 1.35f, 1.56f, 2.15f];
        ReadOnlySpan<float> lengths = [0.42f, 0.16f, 0.3f, 0.5f];
        for (int h = 0; h < starts.Length; h++) Hoot(owl, Synth.Samples(starts[h]), Synth.Samples(lengths[h]), ref noise);
        // The owl is some way off among the trees.
        new Reverb(0.75f, 0.6f, 1.4f).ApplyLoop(owl, 0.8f);
        Synth.Echo(owl, 0.31f, 0.3f, 0.3f, 1500f);
        Synth.Mix(sound, owl);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Hoot(float[] owl, int at, int len, ref Noise noise)
    {
        float phase = 0f;
        var breath = new ResonantFilter(400f, 6f);
        for (int i = 0; i < len; i++)
        {
            float u = (float)i / len;
            // The pitch sinks from 395 to 350 Hz with a wobble of 6 Hz. As u is a share of the
            // hoot's length, three wobbles fit into a short hoot as well as a long one.
            float hz = 395f - 45f * u + 6f * Synth.Sine(u * 3f);
            phase += hz * Synth.InverseRate;
            if (phase >= 1f) phase -= 1f;
            float e = Envelope.Window(u, 1f, 0.2f, 0.45f);
            float v = Synth.Sine(phase) + 0.12f * Synth.Sine(2f * phase) + breath.BandPass(noise.White()) * 0.5f;
            SoundParts.Add(owl, at + i, v * e * 0.25f, true);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Breath(float[] sound, ref Noise noise, float start)
    {
        int at = Synth.Samples(start);
        int inhale = Synth.Samples(1.0), exhale = Synth.Samples(1.3);
        var air = new ResonantFilter(900f, 1.4f);
        var rasp = new ResonantFilter(500f, 3f);
        float phase = 0f;
        for (int i = 0; i < inhale + exhale; i++)
        {
            bool drawing = i < inhale;
            float u = drawing ? (float)i / inhale : (float)(i - inhale) / exhale;
            if ((i & 15) == 0) air.Set(drawing ? 700f + 700f * u : 1100f - 500f * u, 1.4f);
            float e = drawing ? Envelope.Window(u, 1f, 0.6f, 0.15f) : Envelope.Window(u, 1f, 0.1f, 0.7f);
            // Drives the rasp: its filter is fed 1 for the first tenth of each cycle, at about 85
            // Hz, and 0 for the rest. The noise in the rate makes the pulses uneven.
            phase += (85f + 10f * noise.White()) * Synth.InverseRate;
            if (phase >= 1f) phase -= 1f;
            // A wet rasp in the out-breath: whatever breathes there is not well.
            float voiced = drawing ? 0f : rasp.BandPass(phase < 0.1f ? 1f : 0f) * 1.2f;
            SoundParts.Add(sound, at + i, (air.BandPass(noise.White()) * (drawing ? 0.5f : 0.65f) + voiced) * e, true);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void LeafSteps(float[] sound, ref Noise noise)
    {
        float[] steps = new float[sound.Length];
        ReadOnlySpan<float> times = [0.3f, 0.95f, 1.62f, 2.25f, 3.9f, 4.5f];
        foreach (float time in times)
        {
            int at = Synth.Samples(time + noise.Range(-0.03f, 0.03f));
            SoundParts.Thump(steps, at, 90f, 60f, 0.02f, 0.05f, 0.35f, wrap: true);
            int crunches = 18 + noise.Int(14);
            for (int c = 0; c < crunches; c++)
            {
                // The power crowds the crunches towards the footfall: a draw of 0.5 becomes 0.33
                // of the 0.12 s, about 40 ms after it.
                int offset = (int)(Synth.Samples(0.12) * MathF.Pow(noise.Next01(), 1.6f));
                SoundParts.NoiseHit(steps, at + offset, ref noise, noise.Range(1800f, 4500f), 2.5f, 0.0003f, noise.Range(0.001f, 0.004f),
                    noise.Range(0.2f, 0.6f), wrap: true);
            }
        }
        var distance = new OnePoleLowPass(2500f);
        for (int i = 0; i < steps.Length; i++) steps[i] = distance.Process(steps[i]);
        new Reverb(0.6f, 0.5f, 1.2f).ApplyLoop(steps, 0.5f);
        Synth.Mix(sound, steps, 0, 0.8f);
    }
}
