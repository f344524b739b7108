namespace HollowCabin.Engine;

/// <summary>
/// The display settings the game may change: the quality level, vertical sync and the frame-rate target. They belong to
/// the running host's world and survive scene loads (a new host starts from the defaults); the backend applies them.
/// </summary>
public static class QualitySettings
{
    private static readonly string[] s_names = ["Very low", "Low", "Medium", "High"];

    // What each level sets: its own vertical sync, how many point lights reach a surface, how many particles are drawn,
    // and the share of the window's resolution the 3D view is drawn at (then stretched; the interface stays sharp).
    private static readonly bool[] s_levelVSync = [false, false, true, true];
    private static readonly float[] s_levelRenderScale = [0.5f, 0.75f, 0.85f, 1f];
    private static readonly int[] s_levelLights = [2, 4, 8, 8];
    private static readonly float[] s_levelParticles = [0.35f, 0.6f, 1f, 1f];

    private static RenderLists State => World.Current.Render;

    /// <summary>The level a new host starts at.</summary>
    public const int DefaultLevel = 1;

    /// <summary>The names of the levels, lowest first.</summary>
    public static IReadOnlyList<string> Names => s_names;

    public static int LevelCount => s_names.Length;

    /// <summary>The current level; setting it applies that level's own vertical sync too.</summary>
    public static int Level
    {
        get => State.QualityLevel;
        set => SetLevel(value);
    }

    public static bool VSync { get => State.VSync; set => State.VSync = value; }

    /// <summary>Frames per second the backend aims for; 0 or less means the platform's default of 60.</summary>
    public static int TargetFrameRate { get => State.TargetFrameRate; set => State.TargetFrameRate = value; }

    /// <summary>Point and spot lights that reach a surface at this level.</summary>
    public static int MaxPointLights => s_levelLights[State.QualityLevel];

    /// <summary>Point and spot lights that reach a surface at a given level (clamped to the list), whatever the current one.</summary>
    public static int MaxPointLightsAt(int level) => s_levelLights[Math.Clamp(level, 0, s_names.Length - 1)];

    /// <summary>The share of each particle system's particles that is drawn at this level.</summary>
    public static float ParticleFraction => s_levelParticles[State.QualityLevel];

    /// <summary>The share of the window's width and height the 3D view is drawn at, at this level (1: full resolution).</summary>
    public static float RenderScale => s_levelRenderScale[State.QualityLevel];

    /// <summary>The share of the window the 3D view is drawn at, at a given level (clamped to the list), whatever the current one.</summary>
    public static float RenderScaleAt(int level) => s_levelRenderScale[Math.Clamp(level, 0, s_names.Length - 1)];

    /// <summary>Sets the level (clamped to the list) and, when asked, that level's vertical sync.</summary>
    public static void SetLevel(int level, bool applyExpensiveChanges = true)
    {
        var state = State;
        state.QualityLevel = Math.Clamp(level, 0, s_names.Length - 1);
        if (applyExpensiveChanges) state.VSync = s_levelVSync[state.QualityLevel];
    }

    /// <summary>The vertical sync a level sets when it is chosen.</summary>
    internal static bool VSyncOf(int level) => s_levelVSync[level];
}
