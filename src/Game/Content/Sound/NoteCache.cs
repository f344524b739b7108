/*
 * Looks up a note under its exact parameters and, on a miss, renders it into a new array that is
 * stored and returned. Pluck, Pad and Ping render through SoundParts, while Chord runs its own
 * oscillators. Repeats get the very same array, so callers must only read it: writing to it would
 * change every later repeat. Entries are never removed, so memory grows with the number of
 * distinct notes.
 */
using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>Renders each distinct note once and hands the same samples back for every repeat, as a sampler would.</summary>
internal sealed class NoteCache
{
    private readonly Dictionary<Key, float[]> _notes = new();

    /// <summary>A plucked note at unit gain (see <see cref="SoundParts.Pluck"/>).</summary>
    public float[] Pluck(float hz, float tau, Waveform wave, float brightHz, float dullHz, float detuneCents)
    {
        var key = new Key(0, hz, tau, (int)wave, brightHz, dullHz, detuneCents, 0f, 0f);
        if (!_notes.TryGetValue(key, out float[]? note))
        {
            note = new float[SoundParts.DecayLength(tau, SoundParts.PluckLength)];
            // Gain stays at 1 and out of the key, so one rendering serves repeats mixed at
            // different levels.
            SoundParts.Pluck(note, 0, hz, tau, 1f, wave, brightHz, dullHz, detuneCents);
            _notes.Add(key, note);
        }
        return note;
    }

    /// <summary>A held note at unit gain (see <see cref="SoundParts.Pad"/>).</summary>
    public float[] Pad(float seconds, float hz, float attack, float release, Waveform wave, float cutoff, float detuneCents)
    {
        var key = new Key(1, hz, seconds, (int)wave, attack, release, cutoff, detuneCents, 0f);
        if (!_notes.TryGetValue(key, out float[]? note))
        {
            note = Synth.Buffer(seconds);
            SoundParts.Pad(note, 0, seconds, hz, attack, release, 1f, wave, cutoff, detuneCents);
            _notes.Add(key, note);
        }
        return note;
    }

    /// <summary>A held chord of three notes, one oscillator each through one shared low-pass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Chord(float seconds, float hz0, float hz1, float hz2, float attack, float release, Waveform wave, float cutoff)
    {
        // The order of the notes counts: each pitch is tied to its own starting phase, so swapped
        // notes make a separate entry.
        var key = new Key(3, hz0, seconds, (int)wave, hz1, hz2, attack, release, cutoff);
        if (!_notes.TryGetValue(key, out float[]? note))
        {
            note = Synth.Buffer(seconds);
            var a = new Oscillator(wave);
            var b = new Oscillator(wave, 0.3f);
            var c = new Oscillator(wave, 0.6f);
            var filter = new ResonantFilter(cutoff, 0.7f);
            float e = 0f;
            for (int i = 0; i < note.Length; i++)
            {
                // The envelope is refreshed every 16 samples, read at the middle of the block; the
                // third keeps three full-scale voices within -1 to 1.
                if ((i & 15) == 0) e = Envelope.Window((i + 8) * Synth.InverseRate, seconds, attack, release) * (1f / 3f);
                float x = a.Next(hz0) + b.Next(hz1) + c.Next(hz2);
                // Only saw and square pass through the filter; for other waves the cutoff affects
                // just the key.
                note[i] = (wave == Waveform.Saw || wave == Waveform.Square ? filter.LowPass(x) : x) * e;
            }
            _notes.Add(key, note);
        }
        return note;
    }

    /// <summary>A single decaying sine at unit gain.</summary>
    public float[] Ping(float hz, float tau)
    {
        var key = new Key(2, hz, tau, 0, 0f, 0f, 0f, 0f, 0f);
        if (!_notes.TryGetValue(key, out float[]? note))
        {
            note = new float[SoundParts.DecayLength(tau)];
            SoundParts.Ping(note, 0, hz, tau, 1f);
            _notes.Add(key, note);
        }
        return note;
    }

    /// <summary>
    /// Kind keeps equal numbers from different methods apart. Any new parameter that alters the
    /// samples must go in here, or a wrong note is returned.
    /// </summary>
    private readonly record struct Key(int Kind, float Hz, float Length, int Wave, float A, float B, float C, float D, float E);
}
