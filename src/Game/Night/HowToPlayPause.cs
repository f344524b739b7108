using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>
/// Sits on the how-to-play page: the night stands still while the player reads, as the simple pause does (time
/// scale 0, sound paused, no panel of its own), and goes on when the page closes.
/// </summary>
public sealed class HowToPlayPause : Behaviour
{
    protected override void OnEnable()
    {
        GameTime.Scale = 0f;
        AudioListener.Pause = true;
    }

    protected override void OnDisable()
    {
        GameTime.Scale = 1f;
        AudioListener.Pause = false;
    }
}
