namespace HollowCabin.Engine;

/// <summary>The clock of the running host: game time follows the scale, real time does not.</summary>
public static class GameTime
{
    /// <summary>A frame longer than this counts as this long, so one stall cannot snowball.</summary>
    public const double MaxFrame = 1.0 / 3.0;

    /// <summary>The fixed step of physics and fixed-step hooks.</summary>
    public const float FixedDeltaTime = 0.02f;

    private static float _scale = 1f;

    /// <summary>The global time scale; 0 freezes game time. Kept across scene loads.</summary>
    public static float Scale
    {
        get => _scale;
        set => _scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Game seconds of this frame (scaled).</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Game seconds since the host started, as a double so long sessions keep precision.</summary>
    public static double Time { get; internal set; }

    /// <summary>Real seconds since the host started.</summary>
    public static double RealTime { get; internal set; }

    /// <summary>Frames run since the host started.</summary>
    public static long FrameCount { get; internal set; }

    internal static void Reset()
    {
        _scale = 1f;
        DeltaTime = UnscaledDeltaTime = 0f;
        Time = RealTime = 0;
        FrameCount = 0;
    }
}
