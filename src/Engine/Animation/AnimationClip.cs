using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// A piece of animation: tracks that drive the animator's object and its children over time, and events at times.
/// Built once (in content code) and shared by every animator that plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private readonly float _length;

    /// <param name="name">For logs and tests.</param>
    /// <param name="length">Seconds; 0 or less takes the time of the last key or event.</param>
    /// <param name="loop">Whether a state playing this clip starts it again at its end (a state may say otherwise).</param>
    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        _length = float.IsFinite(length) && length > 0f ? length : 0f;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    /// <summary>Seconds: the length given, else the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            if (_length > 0f) return _length;
            float end = 0f;
            for (int i = 0; i < _tracks.Count; i++) end = Math.Max(end, _tracks[i].LastKeyTime);
            for (int i = 0; i < _events.Count; i++) end = Math.Max(end, _events[i].Time);
            return end;
        }
    }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys)
        => Add(AnimationTrack.ForVectors(path, AnimatedProperty.LocalPosition, keys));

    /// <summary>Euler angles in degrees, blended per angle (so 350 to 10 turns the long way; key 370 instead).</summary>
    public AnimationClip EulerAngles(string path, params (float Time, Vector3 Value)[] keys)
        => Add(AnimationTrack.ForVectors(path, AnimatedProperty.LocalEulerAngles, keys));

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys)
        => Add(AnimationTrack.ForVectors(path, AnimatedProperty.LocalScale, keys));

    /// <summary>Shows and hides the target; each key holds until the next.</summary>
    public AnimationClip Active(string path, params (float Time, bool Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var floats = new (float Time, float Value)[keys.Length];
        for (int i = 0; i < keys.Length; i++) floats[i] = (keys[i].Time, keys[i].Value ? 1f : 0f);
        return Add(AnimationTrack.ForFloats(path, AnimatedProperty.Active, floats, null));
    }

    /// <summary>A value blended between keys and handed to the setter with the target object each frame it changes.</summary>
    public AnimationClip Curve(string path, Action<GameObject, float> setter, params (float Time, float Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Add(AnimationTrack.ForFloats(path, AnimatedProperty.Custom, keys, setter));
    }

    /// <summary>Calls the action with the animator's object when the playhead passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, Action<GameObject> call)
    {
        var e = new AnimationEvent(time, call);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time) at--;
        _events.Insert(at, e);
        return this;
    }

    /// <summary>
    /// Calls the action when the playhead passes <paramref name="time"/>. The action is bound once, so a clip used by
    /// objects copied from a template should use the overload that gets the animator's object.
    /// </summary>
    public AnimationClip Event(float time, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        return Event(time, _ => call());
    }

    private AnimationClip Add(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track.Path);
        _tracks.Add(track);
        return this;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s{(Loop ? ", loop" : "")})";
}
