/*
 * Synthesises the shots, the rocket, the explosion and the melee blows, each returned as a new
 * array of samples. The three guns differ only in their numbers: each fills a Gun and hands it to
 * Shot, while the other sounds lay down their layers by hand, the rocket launch sharing Rumble
 * with the guns. Each sound seeds one Noise and passes it by ref, so a single random sequence runs
 * through its layers and reordering the calls changes the result. Layers go in first, then any
 * echo or reverb, then any soft clip, and the fade comes last so that nothing lifts the end again.
 */
using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>Shots, the rocket, melee blows: a sharp burst of noise over a low tail, echoing off the trees.</summary>
internal static class WeaponSounds
{
    /// <summary>
    /// The rumble's envelope loses a factor of e every 0.25 s, so by the end of this one-second
    /// buffer it is down to e^-4, about 2 percent of its start, and the fade has little left to
    /// hide.
    /// </summary>
    public static float[] Pistol() => Shot(new Gun(
        Seed: 900, Seconds: 1.0,
        Click: new(1.5f, 1f, 3000f),
        Crack: new(3200f, 0.8f, 0.0002f, 0.02f, 1f),
        Body: new(900f, 0.9f, 0.0005f, 0.05f, 0.8f),
        Thump: new(160f, 55f, 0.015f, 0.12f, 0.9f),
        Rumble: new(400f, 0.25f, 0.5f),
        Echo: new(0.16f, 0.3f, 0.35f, 1200f),
        Drive: 1.5f, Fade: 0.2f));

    /// <summary>
    /// Slower decays than the pistol's need the longer buffer: with a rumble tau of 0.45 s, about
    /// 11 percent of the envelope would still be left at one second.
    /// </summary>
    public static float[] Shotgun() => Shot(new Gun(
        Seed: 910, Seconds: 1.5,
        Click: new(2f, 1f, 2500f),
        Crack: new(3000f, 0.7f, 0.0003f, 0.04f, 1f),
        Body: new(700f, 0.8f, 0.001f, 0.1f, 1f),
        Thump: new(120f, 38f, 0.02f, 0.25f, 1.2f),
        Rumble: new(300f, 0.45f, 0.9f),
        Echo: new(0.22f, 0.35f, 0.4f, 1000f),
        Drive: 2f, Fade: 0.3f));

    // The supersonic crack comes first and sharpest, and the valley answers twice.
    public static float[] Rifle() => Shot(new Gun(
        Seed: 920, Seconds: 1.4,
        Click: new(0.8f, 1.2f, 4000f),
        Crack: new(5500f, 1f, 0.0001f, 0.008f, 0.9f),
        Body: new(1200f, 0.9f, 0.0005f, 0.045f, 0.8f),
        Thump: new(140f, 60f, 0.015f, 0.15f, 0.9f),
        Rumble: new(350f, 0.3f, 0.5f),
        Echo: new(0.19f, 0.4f, 0.3f, 1500f),
        SecondEcho: new(0.43f, 0.3f, 0.2f, 900f),
        Drive: 1.6f, Fade: 0.3f));

    public static float[] EmptyClick()
    {
        var noise = new Noise(930);
        float[] buffer = Synth.Buffer(0.15);
        SoundParts.Click(buffer, 0, ref noise, 0.5f, 0.8f, 3000f);
        SoundParts.Modes(buffer, 0, [2800f, 4600f], [0.006f, 0.004f], [0.5f, 0.3f], 1f);
        // The second tick follows 45 ms after the first, quieter and ringing slightly higher, so
        // the two read as separate parts of one mechanism.
        int at = SoundParts.At(0.045f);
        SoundParts.Click(buffer, at, ref noise, 0.5f, 0.5f, 3000f);
        SoundParts.Modes(buffer, at, [3100f, 5100f], [0.005f, 0.003f], [0.35f, 0.2f], 1f);
        Synth.FadeOut(buffer, 0.03f);
        return buffer;
    }

    public static float[] RocketLaunch()
    {
        var noise = new Noise(940);
        float[] buffer = Synth.Buffer(1.3);
        SoundParts.Click(buffer, 0, ref noise, 2f, 0.8f, 2000f);
        SoundParts.Thump(buffer, 0, 200f, 80f, 0.02f, 0.08f, 0.8f);
        SoundParts.NoiseSweep(buffer, 0, ref noise, 1.1f, 300f, 2500f, 0.8f, 0.02f, 0.6f, 1f);
        // The gunshots' roar with a slower decay: its envelope starts at 0.8 and is down to about
        // 0.29 after half a second.
        Rumble(buffer, ref noise, 250f, 0.5f, 0.8f);
        Synth.Echo(buffer, 0.2f, 0.3f, 0.25f, 1200f);
        Synth.SoftClip(buffer, 1.4f);
        Synth.FadeOut(buffer, 0.3f);
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Explosion()
    {
        var noise = new Noise(950);
        const float seconds = 3.2f;
        float[] buffer = Synth.Buffer(seconds);
        SoundParts.Click(buffer, 0, ref noise, 3f, 1f, 1500f);
        SoundParts.Thump(buffer, 0, 90f, 28f, 0.05f, 0.6f, 1.5f);
        // The blast: noise whose brightness dies away over a second and a half.
        var blast = new ResonantFilter(3500f, 0.7f);
        var tail = new OnePoleLowPass(150f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i * Synth.InverseRate;
            // The cutoff is retuned on every 16th sample only, starting with sample 0, which
            // spares the rest a sweep calculation and a filter update.
            if ((i & 15) == 0) blast.Set(Envelope.ExpSweep(3500f, 200f, t / 1.5f), 0.7f);
            // One brown draw feeds both the blast and the tail. A second draw for the tail would
            // separate the two and shift all the noise that follows, debris included.
            float b = noise.Brown();
            float burst = blast.LowPass(0.6f * b + 0.5f * noise.White()) * Envelope.Perc(t, 0.002f, 0.35f) * 1.4f;
            float rumble = tail.Process(b) * Envelope.Exp(t, 1f) * 1.2f;
            buffer[i] += burst + rumble;
        }
        for (int d = 0; d < 40; d++)
        {
            // Debris lands between 0.1 and 1.5 s. Multiplying two draws crowds the results towards
            // zero, so the pieces fall thickly at first and then thin out.
            float t = 0.1f + 1.4f * noise.Next01() * noise.Next01();
            int at = SoundParts.At(t);
            // Later pieces are quieter: the factor is about 0.94 at 0.1 s and 0.17 at 1.5 s. It
            // would turn negative past 1.8 s, so keep that divisor above the latest debris time.
            float g = noise.Range(0.15f, 0.5f) * (1f - t / 1.8f);
            SoundParts.Click(buffer, at, ref noise, noise.Range(0.5f, 2f), g, 1200f);
            SoundParts.NoiseHit(buffer, at, ref noise, noise.Range(1500f, 4000f), 1.5f, 0.0005f, 0.01f, g * 0.6f);
        }
        // Applied after the debris, so that blast and fragments ring in the same space.
        new Reverb(0.8f, 0.6f, 1.5f).Apply(buffer, 0.3f);
        Synth.SoftClip(buffer, 1.6f);
        Synth.FadeOut(buffer, 0.5f);
        return buffer;
    }

    public static float[] BladeCut()
    {
        var noise = new Noise(960);
        float[] buffer = Synth.Buffer(0.45);
        SoundParts.NoiseSweep(buffer, 0, ref noise, 0.18f, 800f, 4500f, 1.5f, 0.1f, 0.06f, 0.7f);
        // The blow lands at 0.12 s, while the 0.18 s swish that began at sample 0 is still
        // sounding, so the two run together.
        int at = SoundParts.At(0.12f);
        SoundParts.NoiseHit(buffer, at, ref noise, 3500f, 2f, 0.0005f, 0.02f, 0.8f);
        SoundParts.NoiseSweep(buffer, at + SoundParts.At(0.01f), ref noise, 0.13f, 900f, 380f, 3f, 0.005f, 0.09f, 0.8f);
        SoundParts.Thump(buffer, at, 140f, 90f, 0.01f, 0.03f, 0.4f);
        Synth.FadeOut(buffer, 0.05f);
        return buffer;
    }

    public static float[] ClubHit()
    {
        var noise = new Noise(970);
        float[] buffer = Synth.Buffer(0.55);
        SoundParts.Thump(buffer, 0, 85f, 45f, 0.02f, 0.12f, 1.2f);
        SoundParts.NoiseHit(buffer, 0, ref noise, 400f, 1f, 0.001f, 0.05f, 0.8f);
        SoundParts.Click(buffer, 0, ref noise, 2f, 0.7f, 1500f);
        SoundParts.Modes(buffer, 0, [350f, 780f], [0.04f, 0.025f], [0.4f, 0.25f], 1f);
        Synth.SoftClip(buffer, 1.6f);
        Synth.FadeOut(buffer, 0.1f);
        return buffer;
    }

    // One gun's report: the action's click, a high crack and a lower body of noise, the thump of the charge and
    // the roar behind it, then the echo off the trees.
    private readonly record struct Gun(
        int Seed, double Seconds, ClickPart Click, NoisePart Crack, NoisePart Body, ThumpPart Thump, RumblePart Rumble,
        EchoPart Echo, float Drive, float Fade, EchoPart? SecondEcho = null);

    private readonly record struct ClickPart(float Milliseconds, float Gain, float HighPass);

    private readonly record struct NoisePart(float Centre, float Q, float Attack, float Tau, float Gain);

    private readonly record struct ThumpPart(float FromHz, float ToHz, float SweepTau, float Tau, float Gain);

    /// <summary>
    /// Tau is in seconds: the time the roar's envelope takes to fall to 1/e of Gain.
    /// </summary>
    private readonly record struct RumblePart(float Cutoff, float Tau, float Gain);

    private readonly record struct EchoPart(float Delay, float Feedback, float Wet, float DampCutoff);

    /// <summary>
    /// Every layer starts at sample 0. The echoes must follow all of them, since an echo can only
    /// repeat what is already in the buffer, and the soft clip then drives the dry sound and its
    /// repeats together.
    /// </summary>
    private static float[] Shot(in Gun gun)
    {
        var noise = new Noise(gun.Seed);
        float[] buffer = Synth.Buffer(gun.Seconds);
        SoundParts.Click(buffer, 0, ref noise, gun.Click.Milliseconds, gun.Click.Gain, gun.Click.HighPass);
        AddNoise(buffer, ref noise, gun.Crack);
        AddNoise(buffer, ref noise, gun.Body);
        var thump = gun.Thump;
        SoundParts.Thump(buffer, 0, thump.FromHz, thump.ToHz, thump.SweepTau, thump.Tau, thump.Gain);
        Rumble(buffer, ref noise, gun.Rumble.Cutoff, gun.Rumble.Tau, gun.Rumble.Gain);
        AddEcho(buffer, gun.Echo);
        // Null for guns with one echo. When present it runs over a buffer that already holds the
        // first echo, so it repeats those reflections as well as the shot.
        if (gun.SecondEcho is { } second) AddEcho(buffer, second);
        Synth.SoftClip(buffer, gun.Drive);
        Synth.FadeOut(buffer, gun.Fade);
        return buffer;
    }

    private static void AddNoise(float[] buffer, ref Noise noise, in NoisePart hit) =>
        SoundParts.NoiseHit(buffer, 0, ref noise, hit.Centre, hit.Q, hit.Attack, hit.Tau, hit.Gain);

    private static void AddEcho(float[] buffer, in EchoPart echo) =>
        Synth.Echo(buffer, echo.Delay, echo.Feedback, echo.Wet, echo.DampCutoff);

    // Low roar of the muzzle blast.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Rumble(float[] buffer, ref Noise noise, float cutoff, float tau, float gain)
    {
        var lp = new OnePoleLowPass(cutoff);
        // Stops at the decay length or at the end of the buffer, whichever is sooner, so a long
        // tau cannot run past the array.
        int n = Math.Min(buffer.Length, SoundParts.DecayLength(tau));
        // Multiplying by k on each sample gives gain * exp(-t / tau) without calling Exp inside
        // the loop.
        float env = gain, k = MathF.Exp(-1f / (tau * Synth.SampleRate));
        for (int i = 0; i < n; i++)
        {
            buffer[i] += lp.Process(noise.Brown()) * env;
            env *= k;
        }
    }
}
