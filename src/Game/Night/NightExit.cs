using HollowCabin.Engine;
using HollowCabin.Game.Ambience;
using HollowCabin.Game.Common;
using HollowCabin.Game.Flow;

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

    /// <summary>How long the death screen stays before the menu.</summary>
    public const double DeathScreenSeconds = 10;

    /// <summary>The end of every death: the death screen comes up and the night's sounds stop.</summary>
    public static void ShowDeathScreen(GameObject deathScreen)
    {
        deathScreen.SetActive(true);
        sound_Stop.instance?.SoundStop();
    }

    /// <summary>
    /// After the death screen: the first way out counts the death (on the campaign's own level) and the lost night, then
    /// loads the menu; any later one does nothing.
    /// </summary>
    public static void LeaveAfterDeath(Scene scene)
    {
        if (!TryLeave(scene)) return;
        CampaignDeaths.Count(CCTV.instance is { customday: true });
        SaveManager.instance?.death();
        SceneManager.LoadScene(SceneIndex.Menu);
    }
}
