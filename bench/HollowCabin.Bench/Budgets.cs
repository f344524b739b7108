namespace HollowCabin.Bench;

/// <summary>The figures the game must keep to on a machine of its kind, which every benchmark prints beside its own.</summary>
public static class Budgets
{
    /// <summary>Start to the first frame and out, at the menu, against the bare window in the same run.</summary>
    public const double StartupRatio = 1.5;

    /// <summary>Peak resident memory of that run, menu and night, against the bare window.</summary>
    public const double MemoryRatio = 1.3;

    /// <summary>The 99th percentile of a view's frames, in every view of every scene at every quality level.</summary>
    public const double FrameP99Ms = 16.7;

    /// <summary>No frame around a change of the quality level may take longer.</summary>
    public const double ChangeFrameMs = 33.0;

    /// <summary>How many times faster than real time a whole night runs headless, at least.</summary>
    public const double NightTimesRealTime = 500.0;

    /// <summary>"yes" when every measure keeps to the budget, "median only" when the median does, else "no".</summary>
    public static string Verdict(double median, double worst, double budget) =>
        worst <= budget ? "yes" : median <= budget ? "median only" : "no";
}
