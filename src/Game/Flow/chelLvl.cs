using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Flow;

/// <summary>The story scene's switch at start: the opening cut scene at campaign level 1, else the playing field.</summary>
public sealed class chelLvl : Behaviour
{
    public GameObject? game;

    public GameObject? cutScene;

    protected override void Start()
    {
        // The campaign level decides, also when the scene was started from the level list.
        bool opening = PrefKeys.Save.Get() == 1;
        game?.SetActive(!opening);
        cutScene?.SetActive(opening);
    }
}
