namespace HollowCabin.Engine;

/// <summary>Loads scenes by build index or name. A load happens at the end of the frame; the first request of a frame wins.</summary>
public static class SceneManager
{
    /// <summary>Raised after a new scene has been built and woken: (old scene, new scene).</summary>
    public static event Action<Scene?, Scene>? ActiveSceneChanged;

    public static Scene ActiveScene => World.Current.ActiveScene;

    public static int SceneCountInBuildSettings => World.Current.Scenes.Count;

    public static void LoadScene(int buildIndex) => World.Current.RequestLoad(buildIndex);

    public static void LoadScene(string name)
    {
        int index = World.Current.Scenes.IndexOf(name);
        if (index < 0)
        {
            Log.Warn($"Scene '{name}' is not in the scene list; nothing loaded");
            return;
        }
        World.Current.RequestLoad(index);
    }

    /// <summary>
    /// Called by a scene's builder between its big parts: with <see cref="HostOptions.CollectWhileBuilding"/>, what
    /// the parts so far left behind is collected once it comes to a few megabytes. Elsewhere it does nothing; true
    /// when it collected.
    /// </summary>
    public static bool PartBuilt() => World.Current.PartBuilt();

    internal static void RaiseChanged(Scene? old, Scene now)
    {
        var handler = ActiveSceneChanged;
        if (handler == null) return;
        foreach (var d in handler.GetInvocationList())
        {
            try { ((Action<Scene?, Scene>)d)(old, now); }
            catch (Exception e) { Log.Exception("scene change listener", e); }
        }
    }

    internal static void ResetListeners() => ActiveSceneChanged = null;
}
