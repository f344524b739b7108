using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>Keyframes for one property of one object under the animator: linear between keys, held before the first and after the last.</summary>
public sealed class AnimationTrack
{
    private readonly float[] _times;
    private readonly Vector3[] _vectors;
    private readonly float[] _floats;

    private AnimationTrack(string path, AnimatedProperty property, float[] times, Vector3[] vectors, float[] floats, Action<GameObject, float>? setter)
    {
        Path = path;
        Property = property;
        _times = times;
        _vectors = vectors;
        _floats = floats;
        Setter = setter;
    }

    /// <summary>The target: '' for the animator's own object, else child names separated by '/'.</summary>
    public string Path { get; }

    public AnimatedProperty Property { get; }

    /// <summary>The setter of a <see cref="AnimatedProperty.Custom"/> track: (target object, sampled value).</summary>
    public Action<GameObject, float>? Setter { get; }

    public int KeyCount => _times.Length;

    /// <summary>The time of the last key.</summary>
    public float LastKeyTime => _times.Length == 0 ? 0f : _times[^1];

    internal bool IsVector => Property is AnimatedProperty.LocalPosition or AnimatedProperty.LocalEulerAngles or AnimatedProperty.LocalScale;

    internal static AnimationTrack ForVectors(string path, AnimatedProperty property, (float Time, Vector3 Value)[] keys)
    {
        var sorted = Sorted(keys);
        var times = new float[sorted.Length];
        var values = new Vector3[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) (times[i], values[i]) = sorted[i];
        return new AnimationTrack(path, property, times, values, Array.Empty<float>(), null);
    }

    internal static AnimationTrack ForFloats(string path, AnimatedProperty property, (float Time, float Value)[] keys, Action<GameObject, float>? setter)
    {
        var sorted = Sorted(keys);
        var times = new float[sorted.Length];
        var values = new float[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) (times[i], values[i]) = sorted[i];
        return new AnimationTrack(path, property, times, Array.Empty<Vector3>(), values, setter);
    }

    private static (float Time, T Value)[] Sorted<T>((float Time, T Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key", nameof(keys));
        var copy = ((float Time, T Value)[])keys.Clone();
        for (int i = 0; i < copy.Length; i++)
            if (!float.IsFinite(copy[i].Time)) throw new ArgumentException("Key times must be finite", nameof(keys));
        // A stable sort, so two keys at one time keep their order and make a jump.
        var order = new int[copy.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => copy[a].Time != copy[b].Time ? copy[a].Time.CompareTo(copy[b].Time) : a.CompareTo(b));
        var result = new (float, T)[copy.Length];
        for (int i = 0; i < order.Length; i++) result[i] = copy[order[i]];
        return result;
    }

    /// <summary>The vector at time t (position, angles or scale tracks).</summary>
    public Vector3 SampleVector(float t)
    {
        int i = Segment(t, out float f);
        return f <= 0f ? _vectors[i] : Vector3.Lerp(_vectors[i], _vectors[i + 1], f);
    }

    /// <summary>The value at time t; an <see cref="AnimatedProperty.Active"/> track steps instead of blending.</summary>
    public float SampleFloat(float t)
    {
        int i = Segment(t, out float f);
        if (f <= 0f || Property == AnimatedProperty.Active) return _floats[i];
        return _floats[i] + (_floats[i + 1] - _floats[i]) * f;
    }

    /// <summary>The key at or before t, and how far t is towards the next one (0 when held).</summary>
    private int Segment(float t, out float fraction)
    {
        fraction = 0f;
        var times = _times;
        int last = times.Length - 1;
        if (t < times[0] || last == 0) return 0;
        if (t >= times[last]) return last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t) lo = mid;
            else hi = mid;
        }
        float span = times[hi] - times[lo];
        fraction = span > 0f ? (t - times[lo]) / span : 0f;
        return lo;
    }
}
