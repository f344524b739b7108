using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Flow;

/// <summary>The simple pause panel of the night scenes: stops game time and holds every sound; resume, or exit to the menu.</summary>
public sealed class pause_menu : Behaviour
{
    /// <summary>The pause panel.</summary>
    public GameObject pause_ui = null!;

    public static pause_menu? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void pause_button()
    {
        pause_();
        pause_ui.SetActive(true);
    }

    public void resume_button()
    {
        resume_();
        pause_ui.SetActive(false);
    }

    public void exit_button()
    {
        resume_();
        SceneManager.LoadScene(SceneIndex.Menu);
    }

    public void pause_()
    {
        GameTime.Scale = 0f;
        AudioListener.Pause = true;
    }

    public void resume_()
    {
        GameTime.Scale = 1f;
        AudioListener.Pause = false;
    }
}
