namespace HollowCabin.Engine;

/// <summary>What a timed routine waits for before its next step.</summary>
public readonly struct Wait
{
    internal enum Kind : byte { Frame, Seconds, RealSeconds, Until, While, Routine }

    internal readonly Kind WaitKind;
    internal readonly double Duration;
    internal readonly Func<bool>? Condition;
    internal readonly Routine? Inner;
    internal readonly IEnumerator<Wait>? InnerSteps;

    private Wait(Kind kind, double duration = 0, Func<bool>? condition = null, Routine? inner = null, IEnumerator<Wait>? steps = null)
    {
        WaitKind = kind;
        Duration = duration;
        Condition = condition;
        Inner = inner;
        InnerSteps = steps;
    }

    /// <summary>Waits this many seconds of game time (frozen while the time scale is 0). At least one frame.</summary>
    public static Wait Seconds(double seconds) => new(Kind.Seconds, seconds);

    /// <summary>Waits this many seconds of real time, whatever the time scale. At least one frame.</summary>
    public static Wait RealSeconds(double seconds) => new(Kind.RealSeconds, seconds);

    /// <summary>Waits until the next frame.</summary>
    public static Wait Frame => new(Kind.Frame);

    /// <summary>Waits until the condition holds, checking once a frame from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, condition: condition);

    /// <summary>Waits while the condition holds, checking once a frame from the next frame on.</summary>
    public static Wait While(Func<bool> condition) => new(Kind.While, condition: condition);

    /// <summary>Waits until another routine has ended.</summary>
    public static Wait For(Routine routine) => new(Kind.Routine, inner: routine);

    /// <summary>Runs the steps as a nested routine of the same owner and waits for its end.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(Kind.Routine, steps: steps);
}
