using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>
/// How a night scene ends. A night has several ways out (the win, every death sequence, the dark game over), and
/// several of them can run at once: the first to load the next scene is the only one, and nothing of the old scene
/// acts after it asked. Late callbacks and routines ask <see cref="IsLeaving"/> before they touch the scene.
/// </summary>
public static class NightExit
{
    // A scene is a new object at every load, so the night that is leaving needs no reset for the next one.
    private static Scene? s_leaving;

    /// <summary>The scene has asked for the next scene already, or has been unloaded.</summary>
    public static bool IsLeaving(Scene scene) => !scene.IsLoaded || ReferenceEquals(s_leaving, scene);

    /// <summary>Claims the way out for this scene: true for the first caller only, who then loads the next scene.</summary>
    public static bool TryLeave(Scene scene)
    {
        if (IsLeaving(scene)) return false;
        s_leaving = scene;
        return true;
    }
}
