using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// A head-bob cycle for a first-person view. Each step is two strokes: out, the head dipping down and swaying to one
/// side as the foot comes down, then back to rest; the next step sways to the other side. <see cref="Update"/> moves
/// the cycle on and returns how far the head moved, so the caller adds it to the camera's offset.
/// <see cref="StepFlag"/> rises at the update that carries the head to its far point, <see cref="RestFlag"/> at the
/// one that brings it back to rest (and before the first update); each stays raised until an update completes no
/// stroke, so a cycle that is no longer updated keeps its flags.
/// </summary>
public sealed class HeadBob
{
    private float _phase;
    private Vector3 _offset;

    /// <summary>How far the head moves on each axis at the far point: x sideways, y down, z forward.</summary>
    public Vector3 Range { get; set; } = new(0.1f, 0.1f, 0.1f);

    /// <summary>Steps per second at a rate of 1.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>How much of <see cref="Range"/> each axis uses (the shape of the motion): by default a dip and a gentle sway, no pitch forward.</summary>
    public Vector3 Shape { get; set; } = new(0.5f, 1f, 0f);

    public bool StepFlag { get; private set; }

    public bool RestFlag { get; private set; } = true;

    /// <summary>The head's offset now, relative to rest.</summary>
    public Vector3 Offset => _offset;

    /// <summary>Back to rest at the start of a step, the rest flag raised.</summary>
    public void Setup()
    {
        _phase = 0f;
        _offset = Vector3.Zero;
        StepFlag = false;
        RestFlag = true;
    }

    /// <summary>
    /// Moves the cycle on by <paramref name="deltaTime"/> × <paramref name="rate"/> × <see cref="Speed"/> steps, at
    /// the given range, and returns the change of the head's offset.
    /// </summary>
    public Vector3 Update(float deltaTime, float rate, Vector3 range)
    {
        float advance = deltaTime * rate * Speed;
        if (!(advance > 0f) || !float.IsFinite(advance))
        {
            StepFlag = RestFlag = false;
            return Vector3.Zero;
        }
        float before = _phase;
        float after = before + advance;
        // Strokes end at every half step: .5 is the far point, whole numbers are rest.
        float halfBefore = MathF.Floor(before * 2f), halfAfter = MathF.Floor(after * 2f);
        bool step = false, rest = false;
        if (halfAfter > halfBefore)
        {
            float strokes = halfAfter - halfBefore;
            bool firstIsOut = ((int)halfBefore & 1) == 0;
            step = firstIsOut || strokes >= 2f;
            rest = !firstIsOut || strokes >= 2f;
        }
        StepFlag = step;
        RestFlag = rest;
        // Two steps make the sway's whole period; keep the phase small so it never loses precision.
        _phase = after % 2f;
        var offset = At(_phase, range);
        var change = offset - _offset;
        _offset = offset;
        return change;
    }

    private Vector3 At(float phase, Vector3 range)
    {
        float inStep = phase - MathF.Floor(phase);
        float dip = MathF.Sin(inStep * MathF.PI);
        float sway = MathF.Sin(phase * MathF.PI);
        var shape = Shape;
        return new Vector3(sway * range.X * shape.X, -dip * range.Y * shape.Y, dip * range.Z * shape.Z);
    }
}
