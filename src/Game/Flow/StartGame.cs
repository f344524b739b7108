using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Flow;

/// <summary>A start button: loads the story scene at once.</summary>
public sealed class StartGame : Behaviour
{
    public void newGame() => SceneManager.LoadScene(SceneIndex.Story);
}
