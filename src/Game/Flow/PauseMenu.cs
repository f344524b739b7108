using HollowCabin.Engine;
using HollowCabin.Game.Ads;
using HollowCabin.Game.Common;
using Stroltek;

namespace HollowCabin.Game.Flow;

/// <summary>
/// The pause of the first-person scenes: Escape toggles it; it stops game time, silences the sound and freezes the
/// look; each way out (resume, exit to the menu, restart) asks for an interstitial.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    /// <summary>Escape, unless a shown button took it (a panel over the pause closes first).</summary>
    public static readonly InputAction Toggle = new("Pause", Key.Escape);

    /// <summary>The pause panel.</summary>
    public GameObject pause_ui = null!;

    /// <summary>Whether the game is paused; Escape resumes when it is set and pauses when it is not.</summary>
    public bool pause;

    /// <summary>
    /// Whether the scene's play is over (the player dead, the day won): from then on Escape opens no pause over the
    /// game-over or win screen, and so no resume asks for an interstitial on top of the one the ending asked for.
    /// </summary>
    public Func<bool>? isOver;

    protected override void Update()
    {
        if (!Toggle.WasPressed) return;
        if (!pause && isOver != null && isOver()) return;
        bool wasPaused = pause;
        pause = !pause;
        if (wasPaused) pauseOff();
        else pauseOn();
    }

    // The flag follows the buttons as well as the key: after a pause by Escape and a resume by the button, the next
    // Escape pauses again, instead of "resuming" a game that runs (an extra interstitial) and missing the pause.
    public void pauseOn()
    {
        pause = true;
        pause_ui.SetActive(true);
        GameTime.Scale = 0f;
        AudioListener.Volume = 0f;
        SetLook(0f);
    }

    public void pauseOff()
    {
        pause = false;
        pause_ui.SetActive(false);
        GameTime.Scale = 1f;
        AudioListener.Volume = 1f;
        SetLook(1f);
        InitDeal.instance?.ShowInterAds();
    }

    public void exit()
    {
        GameTime.Scale = 1f;
        AudioListener.Volume = 1f;
        InitDeal.instance?.ShowInterAds();
        SceneManager.LoadScene(SceneIndex.Menu);
    }

    public void restart()
    {
        GameTime.Scale = 1f;
        AudioListener.Volume = 1f;
        InitDeal.instance?.ShowInterAds();
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    private static void SetLook(float factor)
    {
        if (CameraLook.instance != null) CameraLook.instance.pauseSens = factor;
    }
}
