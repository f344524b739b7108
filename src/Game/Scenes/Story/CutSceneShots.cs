using HollowCabin.Engine;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// Plays a cut scene's shots one after another, each shown for its time (its camera and caption are its children),
/// then hides the cut scene and shows what comes after it.
/// </summary>
public sealed class CutSceneShots : Behaviour
{
    public List<GameObject> shots = new();

    /// <summary>Seconds of game time each shot shows, one entry per shot.</summary>
    public List<float> seconds = new();

    /// <summary>Hidden when the last shot ends.</summary>
    public GameObject? cutScene;

    /// <summary>Shown when the last shot ends.</summary>
    public GameObject? then;

    protected override void OnEnable() => StartRoutine(Play());

    private IEnumerator<Wait> Play()
    {
        for (int i = 0; i < shots.Count; i++) shots[i].SetActive(false);
        for (int i = 0; i < shots.Count; i++)
        {
            if (i > 0) shots[i - 1].SetActive(false);
            shots[i].SetActive(true);
            yield return Wait.Seconds(i < seconds.Count ? seconds[i] : 0f);
        }
        then?.SetActive(true);
        cutScene?.SetActive(false);
    }
}
