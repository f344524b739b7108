using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>The eight jumpscare screams: falling, detuned saw sweeps through a mouth, with noise and a hit, each its own.</summary>
internal static class ScreamSounds
{
    // One voice per death: the lunge, the break-in, a shriek, a stutter, a bleating scream, a roar, a wail, a frenzy.
    private static readonly Preset[] s_presets =
    [
        new(2.4f, 900f, 180f, 0.08f, 5, 35f, 6f, 0.6f, 800f, 1250f, 2600f, 0.35f, 3f, 1f, 0f, 0.3f, 0f, 1100),
        new(2.6f, 700f, 120f, 0.15f, 6, 60f, 5f, 1.2f, 700f, 1700f, 2700f, 0.5f, 4f, 1.2f, 0f, 0.6f, 0f, 1101),
        new(2.0f, 1500f, 400f, 0.05f, 4, 20f, 8f, 0.4f, 420f, 2300f, 3000f, 0.25f, 2.5f, 0.6f, 0f, 0f, 0.4f, 1102),
        new(2.2f, 1000f, 250f, 0.1f, 5, 40f, 7f, 0.8f, 800f, 1250f, 2600f, 0.4f, 3f, 0.9f, 22f, 0.2f, 0f, 1103),
        new(2.5f, 800f, 200f, 0.1f, 4, 30f, 8f, 1.5f, 650f, 1800f, 2600f, 0.3f, 3f, 0.8f, 8f, 0.3f, 0f, 1104),
        new(2.7f, 450f, 70f, 0.2f, 6, 50f, 4f, 0.5f, 500f, 900f, 2400f, 0.6f, 5f, 1.3f, 0f, 0.8f, 0f, 1105),
        new(2.7f, 1100f, 500f, 0.3f, 4, 25f, 5.5f, 1f, 600f, 1000f, 2500f, 0.2f, 2f, 0.5f, 0f, 0f, 0.2f, 1106),
        new(2.3f, 1300f, 150f, 0.04f, 7, 80f, 11f, 1.8f, 820f, 1300f, 2700f, 0.55f, 4.5f, 1.1f, 13f, 0.4f, 0.3f, 1107),
    ];

    public static int Count => s_presets.Length;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Scream(int index)
    {
        Preset p = s_presets[index];
        var noise = new Noise(p.Seed);
        float[] buffer = Synth.Buffer(p.Seconds + 0.3f);
        int n = Synth.Samples(p.Seconds);

        Span<Oscillator> voices = stackalloc Oscillator[p.Voices];
        Span<float> detune = stackalloc float[p.Voices];
        for (int v = 0; v < p.Voices; v++)
        {
            voices[v] = new Oscillator(Waveform.Saw, noise.Next01());
            float spread = p.Voices == 1 ? 0f : (float)v / (p.Voices - 1) - 0.5f;
            detune[v] = MathF.Pow(2f, spread * p.DetuneCents / 1200f);
        }
        var sub = new Oscillator(Waveform.Saw, 0.25f);
        var ring = new Oscillator(Waveform.Sine);
        var mouth = new FormantFilter(p.F1, p.F2, p.F3, 4f, 0.7f, 0.45f);
        var breath = new ResonantFilter(p.F2 * 1.5f, 0.8f);
        var jitter = new OnePoleLowPass(12f / 16f);
        float vibratoPhase = noise.Next01();
        float hz = p.PeakHz, e = 0f;
        float inverseVoices = 1f / voices.Length;
        for (int i = 0; i < n; i++)
        {
            float t = i * Synth.InverseRate;
            if ((i & 15) == 0)
            {
                // Pitch, mouth and loudness move slowly: worked out once every 16 samples.
                float u = t / p.Seconds;
                hz = t < p.RiseSeconds
                    ? Envelope.ExpSweep(p.PeakHz * 0.6f, p.PeakHz, t / p.RiseSeconds)
                    : Envelope.ExpSweep(p.PeakHz, p.EndHz, MathF.Pow((t - p.RiseSeconds) / (p.Seconds - p.RiseSeconds), 0.7f));
                vibratoPhase += p.VibratoHz * (1f + 0.2f * u) * Synth.InverseRate * 16f;
                float wobble = Synth.Sine(vibratoPhase) * p.VibratoSemitones + 40f * jitter.Process(noise.White());
                hz *= MathF.Pow(2f, wobble / 12f);
                float close = 1f - 0.35f * u;
                mouth.Set(p.F1 * close, p.F2 * (1f - 0.15f * u), p.F3, 4f);
                e = Envelope.Window(t, p.Seconds, 0.01f, 0.55f * p.Seconds) * (1f - 0.3f * u);
            }
            float source = 0f;
            for (int v = 0; v < voices.Length; v++) source += voices[v].NextSaw(hz * detune[v]);
            source *= inverseVoices;
            source += p.SubOctave * sub.NextSaw(hz * 0.5f);
            if (p.Shriek > 0f) source *= 1f - p.Shriek + p.Shriek * ring.Next(hz * 1.5f);

            float tremolo = p.TremoloHz > 0f ? 0.55f + 0.45f * Math.Clamp(4f * Synth.Sine(p.TremoloHz * t), -1f, 1f) : 1f;
            // The mouth shapes the buzz, some of the raw buzz comes through, and breath rides on top.
            float voice = 1.5f * mouth.Process(source) + 0.3f * source + breath.BandPass(noise.White()) * p.NoiseLevel * 0.35f;
            buffer[i] = Synth.SoftClip(voice * p.Drive * tremolo) * e;
        }

        if (p.Impact > 0f)
        {
            // The hit that comes with the lunge.
            SoundParts.Thump(buffer, 0, 110f, 35f, 0.04f, 0.35f, 0.9f * p.Impact);
            SoundParts.NoiseHit(buffer, 0, ref noise, 1200f, 0.6f, 0.001f, 0.12f, 0.8f * p.Impact);
            SoundParts.Click(buffer, 0, ref noise, 2f, 0.7f * p.Impact, 1500f);
        }
        new Reverb(0.45f, 0.5f, 1f).Apply(buffer, 0.15f);
        Synth.FadeOut(buffer, 0.25f);
        return buffer;
    }

    /// <param name="Impact">Loudness of the hit at the start.</param>
    /// <param name="TremoloHz">Rate at which the voice chops on and off; 0 for a steady voice.</param>
    /// <param name="SubOctave">Level of a voice an octave below, for weight.</param>
    /// <param name="Shriek">Depth of ring modulation that makes the voice metallic.</param>
    private readonly record struct Preset(float Seconds, float PeakHz, float EndHz, float RiseSeconds, int Voices, float DetuneCents,
        float VibratoHz, float VibratoSemitones, float F1, float F2, float F3, float NoiseLevel, float Drive, float Impact,
        float TremoloHz, float SubOctave, float Shriek, int Seed);
}
