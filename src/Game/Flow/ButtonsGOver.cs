using HollowCabin.Engine;

namespace HollowCabin.Game.Flow;

/// <summary>The buttons of a game-over screen: back to a scene by its index, or the level again.</summary>
public sealed class ButtonsGOver : Behaviour
{
    /// <summary>Seconds from the press to the load, so the press is seen and heard.</summary>
    public const float Delay = 0.1f;

    /// <summary>Loads scene <paramref name="index"/> after 0.1 s.</summary>
    public void loadInd(int index) => StartRoutine(Load(index));

    /// <summary>Loads the scene that is active then again, by its name, so its start reads the keys anew.</summary>
    public void restartLevel() => StartRoutine(Load(-1));

    private IEnumerator<Wait> Load(int index)
    {
        yield return Wait.Seconds(Delay);
        if (index >= 0) SceneManager.LoadScene(index);
        else SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }
}
