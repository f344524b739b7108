namespace HollowCabin.Engine;

/// <summary>A state of an animator controller: the clip it plays, at what speed, and whether it loops.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> Transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, float speed, bool? loop, int index)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        LoopOverride = loop;
        Index = index;
    }

    public string Name { get; }

    /// <summary>What it plays; a state without a clip only waits (one second counts as its length).</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Multiplies the animator's own speed while this state plays.</summary>
    public float Speed { get; set; }

    /// <summary>The state's own loop setting; null follows the clip.</summary>
    public bool? LoopOverride { get; set; }

    public bool Loop => LoopOverride ?? Clip?.Loop ?? false;

    /// <summary>Seconds of one pass; a state without a clip (or with an empty one) counts one second.</summary>
    public float Length
    {
        get
        {
            float l = Clip?.Length ?? 0f;
            return l > 0f ? l : 1f;
        }
    }

    /// <summary>The transitions out of this state, in the order they are tested.</summary>
    public IReadOnlyList<AnimatorTransition> OutTransitions => Transitions;

    internal int Index { get; }

    public override string ToString() => Name;
}
