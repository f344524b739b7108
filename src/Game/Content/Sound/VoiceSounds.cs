using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>
/// A voice heard down a telephone line: a buzz shaped into vowels, one per syllable of the words it says, with the
/// consonants as short breaths of noise, a falling pitch over each line and the narrow band of an old handset.
/// </summary>
internal static class VoiceSounds
{
    private const float PickUpAt = 3.35f;
    private const float WordGap = 0.07f;

    // Resonances of the five vowels, a e i o u, of a man's voice.
    private static readonly (float F1, float F2, float F3)[] s_vowels =
        [(730f, 1090f, 2440f), (530f, 1840f, 2480f), (300f, 2250f, 3000f), (570f, 840f, 2410f), (330f, 900f, 2240f)];

    /// <summary>The call of a night (0 for night 1): it rings twice, is picked up, and the caller says the night's lines.</summary>
    public static float[] PhoneMessage(int night)
    {
        float[] buffer = Synth.Buffer(PhoneCalls.Length(night));
        Synth.Mix(buffer, InterfaceSounds.PhoneRing(), 0, 0.55f);
        var noise = new Noise(900 + night);
        int pick = SoundParts.At(PickUpAt);
        SoundParts.Thump(buffer, pick, 180f, 90f, 0.02f, 0.05f, 0.5f);
        SoundParts.Click(buffer, pick, ref noise, 6f, 0.4f);

        float[] voice = Synth.Buffer(PhoneCalls.Length(night));
        var lines = PhoneCalls.Nights[night];
        for (int l = 0; l < lines.Length; l++)
        {
            var (from, to) = PhoneCalls.When(night, l);
            Line(voice, lines[l].Draft, from, to, ref noise);
        }
        Handset(voice, pick, ref noise);
        Synth.Mix(buffer, voice);
        // The caller hangs up: the line's hiss dies away with the call.
        Synth.FadeOut(buffer, 0.6f);
        return buffer;
    }

    private static readonly string[] s_killLines = ["Got you!", "One less.", "Stay down!"];

    /// <summary>The player's short word over a kill, said close and dry.</summary>
    public static float[] KillLine(int line)
    {
        float[] buffer = Synth.Buffer(1.1);
        var noise = new Noise(950 + line);
        Line(buffer, s_killLines[line], 0.04f, 0.8f, ref noise);
        Synth.FadeOut(buffer, 0.15f);
        return buffer;
    }

    /// <summary>Says one line between two times: its words in turn, each letter given the same share of the time.</summary>
    private static void Line(float[] buffer, string text, float from, float to, ref Noise noise)
    {
        int letters = 0, words = 0;
        bool inWord = false;
        foreach (char c in text)
        {
            bool letter = char.IsLetter(c);
            if (letter) letters++;
            if (letter && !inWord) words++;
            inWord = letter;
        }
        if (letters == 0) return;
        float perLetter = MathF.Max(0.01f, (to - from - words * WordGap) / letters);
        bool question = text.EndsWith('?');
        float at = from;
        int start = -1;
        for (int i = 0; i <= text.Length; i++)
        {
            bool letter = i < text.Length && char.IsLetter(text[i]);
            if (letter && start < 0) start = i;
            if (letter || start < 0) continue;
            var word = text.AsSpan(start, i - start);
            float length = word.Length * perLetter;
            float u0 = (at - from) / (to - from), u1 = (at + length - from) / (to - from);
            Word(buffer, word, at, length, u0, u1, question, ref noise);
            at += length + WordGap;
            start = -1;
        }
    }

    /// <summary>A word: one voiced syllable per group of vowels, each led by a breath of its consonants.</summary>
    private static void Word(float[] buffer, ReadOnlySpan<char> word, float at, float length, float u0, float u1, bool question, ref Noise noise)
    {
        int syllables = 0;
        for (int i = 0; i < word.Length; i++)
            if (IsVowel(word[i]) && (i == 0 || !IsVowel(word[i - 1]))) syllables++;
        if (syllables == 0) syllables = 1;
        float each = length / syllables;
        int s = 0;
        bool consonantFirst = !IsVowel(word[0]);
        for (int i = 0; i < word.Length && s < syllables; i++)
        {
            if (!IsVowel(word[i]) || (i > 0 && IsVowel(word[i - 1]))) continue;
            float t = at + s * each;
            float u = u0 + (u1 - u0) * (s + 0.5f) / syllables;
            // Pitch falls over a statement and rises at the end of a question.
            float pitch = question && u > 0.75f ? 118f + 60f * (u - 0.75f) : 132f - 26f * u;
            bool breath = s > 0 || consonantFirst;
            Syllable(buffer, t, each, pitch, s_vowels[VowelIndex(word[i])], breath, ref noise);
            s++;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Syllable(float[] buffer, float at, float seconds, float pitch, (float F1, float F2, float F3) vowel,
        bool breath, ref Noise noise)
    {
        int start = SoundParts.At(at), n = SoundParts.At(seconds);
        if (breath) SoundParts.NoiseSweep(buffer, start, ref noise, MathF.Min(0.05f, seconds * 0.3f), 2600f, 3800f, 1.2f, 0.005f, 0.02f, 0.25f);
        int voiced = SoundParts.At(MathF.Min(0.05f, seconds * 0.3f) * (breath ? 0.7f : 0f));
        var mouth = new FormantFilter(vowel.F1 * 0.8f, vowel.F2 * 0.9f, vowel.F3, 6f, 0.7f, 0.4f);
        float phase = 0f;
        for (int i = voiced; i < n; i++)
        {
            float u = (float)i / n;
            // The mouth opens into the vowel and closes out of it.
            if ((i & 15) == 0)
            {
                float open = MathF.Sin(MathF.PI * u);
                mouth.Set(vowel.F1 * (0.8f + 0.2f * open), vowel.F2 * (0.9f + 0.1f * open), vowel.F3, 6f);
            }
            phase += pitch * (1f + 0.01f * Synth.Sine(5.5f * u)) * Synth.InverseRate;
            float x = noise.White() * 0.04f;
            if (phase >= 1f)
            {
                phase -= 1f;
                x += 1f;
            }
            float e = Envelope.Window(u, 1f, 0.15f, 0.3f);
            SoundParts.Add(buffer, start + i, mouth.Process(x) * e, false);
        }
    }

    /// <summary>The narrow band of an old handset, a little overdriven, with the line's hiss under it.</summary>
    private static void Handset(float[] buffer, int from, ref Noise noise)
    {
        var low = new OnePoleHighPass(350f);
        var low2 = new OnePoleHighPass(350f);
        var high = new OnePoleLowPass(3000f);
        var high2 = new OnePoleLowPass(3000f);
        float peak = Synth.Peak(buffer);
        float gain = peak > 0f ? 1f / peak : 1f;
        for (int i = from; i < buffer.Length; i++)
        {
            float x = buffer[i] * gain + noise.White() * 0.025f;
            x = high2.Process(high.Process(low2.Process(low.Process(x))));
            buffer[i] = Synth.SoftClip(x * 1.8f) * 0.7f;
        }
    }

    private static bool IsVowel(char c) => "aeiouyAEIOUY".Contains(c);

    private static int VowelIndex(char c) => char.ToLowerInvariant(c) switch
    {
        'a' => 0,
        'e' => 1,
        'i' or 'y' => 2,
        'o' => 3,
        _ => 4,
    };
}
