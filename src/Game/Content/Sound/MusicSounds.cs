using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>The three music loops. Every held tone fits a whole number of cycles into the loop and every note's
/// tail wraps round to the start, so the loops repeat without a seam.</summary>
internal static class MusicSounds
{
    private const float Loop = 24f;

    // The day's tempo: 80 beats a minute, so eight bars of four beats fill the loop exactly.
    private const float Beat = 0.75f;

    public static float[] Menu()
    {
        float[] music = Layers(MenuBed, MenuVoices, MenuMusicBox);
        new Reverb(0.85f, 0.5f, 1.3f).ApplyLoop(music, 0.45f, 1f, 4f);
        return music;
    }

    public static float[] Night()
    {
        float[] music = Layers(NightBed, NightOutside, NightVoices);
        new Reverb(0.9f, 0.55f, 1.5f).ApplyLoop(music, 0.5f, 1f, 4f);
        return music;
    }

    public static float[] Day()
    {
        float[] music = Layers(DayBass, DayChordsAndDrums, DayMelody);
        new Reverb(0.6f, 0.5f, 1.1f).ApplyLoop(music, 0.3f, 1f, 3f);
        return music;
    }

    /// <summary>The layers of a piece, made one after another into one buffer.</summary>
    private static float[] Layers(Action<float[]> first, Action<float[]> second, Action<float[]> third)
    {
        // One buffer for all three: on this kind of machine touching fresh memory costs about as much as making
        // the sound that fills it, so no layer gets a buffer of its own.
        float[] music = new float[Synth.Samples(Loop)];
        first(music);
        second(music);
        third(music);
        return music;
    }

    private static void MenuBed(float[] music)
    {
        Drone(music, [38f, 45f], [1f, 0.7f], [0f, 7f, -9f], 280f, 220f, 0.9f, 1200, 0.03f);
    }

    private static void MenuVoices(float[] music)
    {
        // The uneasy interval: over the low D the upper voice leans from the fifth to the tritone and the minor sixth.
        ReadOnlySpan<float> upper = [57f, 56f, 57f, 58f];
        for (int s = 0; s < upper.Length; s++)
        {
            SoundParts.Pad(music, Synth.Samples(s * 6f), 7.5f, Synth.Note(upper[s]), 2f, 2.5f, 0.22f, Waveform.Triangle, 1200f, 10f, wrap: true);
        }
        SoundParts.Pad(music, 0, 13f, Synth.Note(74f), 3f, 3f, 0.06f, Waveform.Sine, 2000f, 6f, wrap: true);
        SoundParts.Pad(music, Synth.Samples(12f), 13f, Synth.Note(73f), 3f, 3f, 0.06f, Waveform.Sine, 2000f, 6f, wrap: true);
    }

    private static void MenuMusicBox(float[] music)
    {
        // A music box that remembers a tune, and the second time gets it wrong.
        var notes = new NoteCache();
        MusicBox(music, notes, 2f, [74f, 77f, 76f, 69f]);
        MusicBox(music, notes, 14f, [74f, 77f, 76f, 68f]);
    }

    private static void NightBed(float[] music)
    {
        Drone(music, [37f, 43f, 25f], [1f, 0.45f, 0.8f], [0f, 6f], 180f, 170f, 1.1f, 1211, 0.05f);
    }

    private static void NightOutside(float[] music)
    {
        var noise = new Noise(1210);
        ReadOnlySpan<float> booms = [0f, 8f, 16f];
        for (int b = 0; b < booms.Length; b++)
        {
            int at = Synth.Samples(booms[b]);
            SoundParts.Thump(music, at, 62f, 34f, 0.08f, 0.5f, 0.45f, wrap: true);
            SoundParts.NoiseHit(music, at, ref noise, 150f, 1.2f, 0.005f, 0.25f, 0.25f, wrap: true);
        }
        // Bowed metal somewhere outside.
        SoundParts.NoiseSweep(music, Synth.Samples(5f), ref noise, 3f, 600f, 880f, 14f, 1f, 1.5f, 0.35f, wrap: true);
        SoundParts.NoiseSweep(music, Synth.Samples(17f), ref noise, 3.5f, 950f, 640f, 14f, 1.2f, 1.8f, 0.3f, wrap: true);
        ReadOnlySpan<float> cluster = [84f, 85f, 86f];
        for (int c = 0; c < cluster.Length; c++)
        {
            SoundParts.Pad(music, Synth.Samples(10f), 6f, Synth.Note(cluster[c]), 2.5f, 2.5f, 0.025f, Waveform.Sine, 4000f, 4f, wrap: true);
        }
    }

    private static void NightVoices(float[] music)
    {
        // A low voice creeps up a semitone halfway through and never comes back down before the loop starts again.
        SoundParts.Pad(music, 0, 13f, Synth.Note(52f), 3f, 3f, 0.12f, Waveform.Saw, 600f, 12f, wrap: true);
        SoundParts.Pad(music, Synth.Samples(12f), 13f, Synth.Note(53f), 3f, 3f, 0.12f, Waveform.Saw, 600f, 12f, wrap: true);
    }

    // Am, F, Dm, E, Am, F, B flat, E: the flat second in the seventh bar keeps the day from feeling safe.
    private static ReadOnlySpan<float> DayRoots => [45f, 41f, 38f, 40f, 45f, 41f, 46f, 40f];

    private static ReadOnlySpan<float> DayChords =>
    [
        57f, 60f, 64f,
        53f, 57f, 60f,
        57f, 62f, 65f,
        52f, 56f, 59f,
        57f, 60f, 64f,
        53f, 57f, 60f,
        58f, 62f, 65f,
        52f, 56f, 59f,
    ];

    private static void DayBass(float[] music)
    {
        var notes = new NoteCache();
        ReadOnlySpan<float> roots = DayRoots;
        ReadOnlySpan<float> steps = [0f, 0f, 7f, 0f, 12f, 0f, 7f, 0f];
        for (int bar = 0; bar < roots.Length; bar++)
        {
            for (int s = 0; s < steps.Length; s++)
            {
                int at = Synth.Samples((bar * 4f + s * 0.5f) * Beat);
                float accent = s % 2 == 0 ? 1f : 0.75f;
                Synth.MixWrapped(music, notes.Pluck(Synth.Note(roots[bar] + steps[s]), 0.22f, Waveform.Saw, 1100f, 220f, 5f), at, 0.45f * accent);
            }
        }
    }

    private static void DayChordsAndDrums(float[] music)
    {
        var noise = new Noise(1220);
        var notes = new NoteCache();
        ReadOnlySpan<float> chords = DayChords;
        for (int bar = 0; bar < chords.Length / 3; bar++)
        {
            float start = bar * 4f * Beat;
            float[] chord = notes.Chord(4f * Beat + 0.4f, Synth.Note(chords[bar * 3]), Synth.Note(chords[bar * 3 + 1]),
                Synth.Note(chords[bar * 3 + 2]), 0.4f, 0.8f, Waveform.Triangle, 1400f);
            Synth.MixWrapped(music, chord, Synth.Samples(start), 0.3f);
            for (int b = 0; b < 4; b++)
            {
                int at = Synth.Samples(start + b * Beat);
                if (b % 2 == 0) SoundParts.Thump(music, at, 115f, 45f, 0.02f, 0.09f, 0.5f, wrap: true);
                else
                {
                    SoundParts.NoiseHit(music, at, ref noise, 1800f, 0.8f, 0.001f, 0.05f, 0.18f, wrap: true);
                    SoundParts.Ping(music, at, 330f, 0.03f, 0.08f, wrap: true);
                }
                SoundParts.NoiseHit(music, at + Synth.Samples(Beat * 0.5f), ref noise, 7500f, 1f, 0.0005f, 0.012f, 0.09f, wrap: true);
            }
        }
    }

    private static void DayMelody(float[] music)
    {
        var notes = new NoteCache();
        // Beat and note pairs.
        ReadOnlySpan<float> melody =
        [
            0f, 76f, 1f, 72f, 2f, 69f, 3.5f, 71f,
            4f, 72f, 5f, 69f, 6f, 65f, 7f, 67f,
            8f, 69f, 9f, 65f, 10f, 62f, 11.5f, 64f,
            12f, 68f, 13f, 71f, 14f, 74f, 15f, 76f,
            16f, 76f, 17f, 72f, 18f, 69f, 19.5f, 71f,
            20f, 72f, 21f, 77f, 22f, 76f, 23f, 72f,
            24f, 74f, 25f, 70f, 26f, 65f, 27f, 70f,
            28f, 68f, 29f, 71f, 30f, 68f, 31f, 64f,
        ];
        for (int m = 0; m < melody.Length; m += 2)
        {
            int at = Synth.Samples(melody[m] * Beat);
            float hz = Synth.Note(melody[m + 1]);
            Synth.MixWrapped(music, notes.Pluck(hz, 0.4f, Waveform.Triangle, 4000f, 900f, 7f), at, 0.3f);
            Synth.MixWrapped(music, notes.Ping(hz * 2f, 0.15f), at, 0.06f);
        }
    }

    /// <summary>Held detuned saws on the given notes through a slowly breathing low-pass, over a bed of soft dark air;
    /// warmed up on the loop's end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Drone(float[] music, ReadOnlySpan<float> notes, ReadOnlySpan<float> levels, ReadOnlySpan<float> detuneCents,
        float cutoff, float cutoffSwing, float gain, int airSeed, float airLevel)
    {
        int n = music.Length;
        // The tones are tuned to repeat every quarter of the loop, so one quarter is made and laid down four times;
        // only the filter, which breathes over the whole loop, runs the full length.
        int period = n / 4;
        float[] tones = new float[period];
        for (int i = 0; i < notes.Length; i++)
        {
            for (int d = 0; d < detuneCents.Length; d++)
            {
                float hz = Synth.LoopFrequency(Synth.Detune(Synth.Note(notes[i]), detuneCents[d]), period);
                new Oscillator(Waveform.Saw).AddTo(tones, hz, levels[i] / detuneCents.Length);
            }
        }
        var filter = new ResonantFilter(cutoff, 0.9f);
        int warm = Synth.Samples(2.0);
        float loopSeconds = n * Synth.InverseRate;
        // Start before 0: everything repeats with the loop, so this is the loop's own end playing into its start.
        int k = ((-warm % period) + period) % period;
        float swell = 1f;
        var air1 = new OnePoleLowPass(400f);
        var air2 = new OnePoleLowPass(400f);
        airLevel *= 8f;
        for (int i = -warm; i < n; i++)
        {
            if ((i & 15) == 0)
            {
                float u = i * Synth.InverseRate / loopSeconds;
                filter.Set(cutoff + cutoffSwing * (0.5f + 0.5f * Synth.Sine(u)), 0.9f);
                swell = (0.8f + 0.2f * Synth.Sine(2f * u + 0.25f)) * gain;
            }
            float air = air2.Process(air1.Process(Noise.At(i < 0 ? i + n : i, airSeed)));
            float y = filter.LowPass(tones[k]) * swell + air * airLevel;
            if (++k == period) k = 0;
            if (i >= 0) music[i] += y;
        }
    }

    private static void MusicBox(float[] music, NoteCache notes, float start, ReadOnlySpan<float> tune)
    {
        for (int i = 0; i < tune.Length; i++)
        {
            int at = Synth.Samples(start + i * 0.6f);
            float hz = Synth.Note(tune[i]);
            Synth.MixWrapped(music, notes.Pluck(hz, 0.9f, Waveform.Triangle, 3000f, 700f, 9f), at, 0.22f);
            Synth.MixWrapped(music, notes.Ping(hz * 3f, 0.3f), at, 0.04f);
        }
    }

}
