using HollowCabin.Engine;
using HollowCabin.Game.Flow;

namespace HollowCabin.Game.Night;

/// <summary>
/// Sits on the how-to-play page: the night stands still while the player reads, through the scene's simple pause
/// without its panel (time scale 0, sound paused), and goes on when the page closes.
/// </summary>
public sealed class HowToPlayPause : Behaviour
{
    protected override void OnEnable()
    {
        if (pause_menu.instance is { } pause) pause.pause_();
        else Hold(true);
    }

    protected override void OnDisable()
    {
        if (pause_menu.instance is { } pause) pause.resume_();
        else Hold(false);
    }

    // A scene without the simple pause, or one going away with it: the same two switches.
    private static void Hold(bool still)
    {
        GameTime.Scale = still ? 0f : 1f;
        AudioListener.Pause = still;
    }
}
