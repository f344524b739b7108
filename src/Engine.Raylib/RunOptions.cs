namespace HollowCabin.Engine.Raylib;

/// <summary>How long the loop runs and what it leaves behind: a screenshot after a number of frames, or frame times.</summary>
public sealed class RunOptions
{
    /// <summary>Stop after this many frames (0: run until the window closes or the game quits).</summary>
    public int Frames { get; init; }

    /// <summary>Save the last frame here as a PNG (with <see cref="Frames"/>).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Measure this many frames, without the frame-rate cap, and print their times (0: no measuring).</summary>
    public int BenchFrames { get; init; }

    /// <summary>
    /// Advance the game 1/60 s every frame, however long the frame took, so that two builds measured one after the
    /// other draw the same frames (the crowd in the same places).
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>
    /// Called after every frame with its time in milliseconds, uncapped; returning false ends the run. A measuring
    /// script drives the game through it (scene loads, views, quality levels between frames).
    /// </summary>
    public Func<double, bool>? AfterFrame { get; init; }
}
