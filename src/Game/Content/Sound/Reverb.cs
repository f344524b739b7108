using System.Runtime.CompilerServices;

namespace HollowCabin.Game.Content;

/// <summary>A small mono room: five parallel damped comb filters into two series all-passes.</summary>
public sealed class Reverb
{
    // Mutually prime lengths (in samples at 22050 Hz) so the echoes do not pile up into a pitch.
    private Line _c0, _c1, _c2, _c3, _c4;
    private Line _a0, _a1;
    private readonly float _feedback;
    private readonly float _damping;

    /// <param name="size">0 (small room) to 1 (a long hall).</param>
    /// <param name="damping">0 (bright) to 1 (dull, the highs die first).</param>
    /// <param name="scale">Stretches every delay: above 1 for a bigger, sparser space.</param>
    public Reverb(float size, float damping, float scale = 1f)
    {
        _feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        _damping = Math.Clamp(damping, 0f, 0.95f);
        scale = Math.Clamp(scale, 0.25f, 4f);
        _c0 = new Line(557, scale);
        _c1 = new Line(593, scale);
        _c2 = new Line(641, scale);
        _c3 = new Line(677, scale);
        _c4 = new Line(709, scale);
        _a0 = new Line(277, scale);
        _a1 = new Line(211, scale);
    }

    /// <summary>The wet signal for one input sample.</summary>
    public float Process(float x)
    {
        float input = x * 0.14f;
        float fb = _feedback, d = _damping;
        float sum = Comb(ref _c0, input, fb, d) + Comb(ref _c1, input, fb, d) + Comb(ref _c2, input, fb, d)
            + Comb(ref _c3, input, fb, d) + Comb(ref _c4, input, fb, d);
        sum = AllPass(ref _a0, sum);
        return AllPass(ref _a1, sum);
    }

    /// <summary>Mixes the room into the buffer in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(float[] buffer, float wet, float dry = 1f)
    {
        // Work on local copies so the lines' positions stay in registers.
        Line c0 = _c0, c1 = _c1, c2 = _c2, c3 = _c3, c4 = _c4, a0 = _a0, a1 = _a1;
        float fb = _feedback, d = _damping;
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            float input = x * 0.14f;
            float sum = Comb(ref c0, input, fb, d) + Comb(ref c1, input, fb, d) + Comb(ref c2, input, fb, d)
                + Comb(ref c3, input, fb, d) + Comb(ref c4, input, fb, d);
            sum = AllPass(ref a0, sum);
            sum = AllPass(ref a1, sum);
            buffer[i] = dry * x + wet * sum;
        }
        _c0 = c0; _c1 = c1; _c2 = c2; _c3 = c3; _c4 = c4; _a0 = a0; _a1 = a1;
    }

    /// <summary>Like <see cref="Apply"/> for a loop: the end of the loop is run through the room first, so the
    /// start already carries the tail of the end and the seam stays smooth.</summary>
    public void ApplyLoop(float[] buffer, float wet, float dry = 1f, float prerollSeconds = 3f)
    {
        int preroll = Math.Min(buffer.Length, (int)(prerollSeconds * Synth.SampleRate));
        for (int i = buffer.Length - preroll; i < buffer.Length; i++) Process(buffer[i]);
        Apply(buffer, wet, dry);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Comb(ref Line line, float input, float feedback, float damping)
    {
        float[] data = line.Data;
        int p = line.Position;
        float y = data[p];
        float memory = y + (line.Memory - y) * damping;
        line.Memory = memory;
        data[p] = input + memory * feedback;
        line.Position = ++p == data.Length ? 0 : p;
        return y;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float AllPass(ref Line line, float input)
    {
        float[] data = line.Data;
        int p = line.Position;
        float b = data[p];
        data[p] = input + b * 0.5f;
        line.Position = ++p == data.Length ? 0 : p;
        return b - input;
    }

    private struct Line
    {
        public float[] Data;
        public int Position;
        public float Memory;

        public Line(int length, float scale)
        {
            Data = new float[Math.Max(1, (int)(length * scale))];
            Position = 0;
            Memory = 0f;
        }
    }
}
