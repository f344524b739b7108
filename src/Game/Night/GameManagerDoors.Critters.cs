using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

// The critter attacks: the toad, the grass snake and the hedgehog, and their tap game.
public sealed partial class GameManagerDoors
{
    /// <summary>The toad critter.</summary>
    public GameObject jabikDrask = null!;

    /// <summary>The room's main interface; a critter attack hides it, a death brings it back.</summary>
    public FadeGroup mainCanvas = null!;

    public Animator animJab = null!;

    /// <summary>Toad attacks are enabled.</summary>
    public bool froggyBool;

    public FadeGroup zhabikGribButton = null!;

    /// <summary>The tap games of the critters, by critter index.</summary>
    public taptapScript[] tapScripts = [];

    /// <summary>The grass-snake critter.</summary>
    public GameObject uzhDrask = null!;

    public Animator animUzh = null!;

    /// <summary>Grass-snake attacks are enabled.</summary>
    public bool uzhBool;

    public FadeGroup uzhikGribButton = null!;

    /// <summary>The hedgehog critter.</summary>
    public GameObject ezhDrask = null!;

    public Animator animEzh = null!;

    /// <summary>Hedgehog attacks are enabled.</summary>
    public bool ezhBool;

    public FadeGroup ezhikGribButton = null!;

    /// <summary>
    /// The critter flags: all cleared at once, so nothing attacks in the first 10 s, then the level's own after 10 s.
    /// </summary>
    public IEnumerator<Wait> boolStartMobs(bool toad, bool hedgehog, bool grassSnake)
    {
        froggyBool = false;
        ezhBool = false;
        uzhBool = false;
        yield return Wait.Seconds(10);
        froggyBool = toad;
        ezhBool = hedgehog;
        uzhBool = grassSnake;
    }

    /// <summary>A toad attack with a chance of x in 10.</summary>
    public void draskSpawn(int x)
    {
    }

    /// <summary>A grass-snake attack with a chance of x in 10.</summary>
    public void draskUzhSpawn(int x)
    {
    }

    /// <summary>A hedgehog attack with a chance of x in 10.</summary>
    public void draskEzhSpawn(int x)
    {
    }
}
