using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Flow;

/// <summary>A back-to-menu button: loads the menu at once, so it also works on a panel shown while time stands still.</summary>
public sealed class loadScene : Behaviour
{
    public void loadsc() => SceneManager.LoadScene(SceneIndex.Menu);
}
