namespace HollowCabin.Engine;

/// <summary>A call made when an animation's playhead passes a time, once per pass; it gets the animator's object.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, Action<GameObject> call)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "an event time must be 0 or more");
        ArgumentNullException.ThrowIfNull(call);
        Time = time;
        Call = call;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }

    /// <summary>Called with the object that carries the animator, so a clip shared by copies reaches each copy's own components.</summary>
    public Action<GameObject> Call { get; }
}
