using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Flow;

/// <summary>A volume (or a button, or an animation event) that takes the player to another scene at once.</summary>
public sealed class LoadLevelTrig : Behaviour
{
    public int sceneIndex;

    /// <summary>Loads <see cref="sceneIndex"/>; an index outside the scene list is refused with a warning.</summary>
    public void loadScene() => SceneManager.LoadScene(sceneIndex);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player)) loadScene();
    }
}
