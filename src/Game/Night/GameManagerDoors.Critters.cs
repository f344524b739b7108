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

    /// <summary>The critters by index: toad, grass snake, hedgehog.</summary>
    public const int Toad = 0, GrassSnake = 1, Hedgehog = 2;

    /// <summary>Seconds the kicked critter stays in view before it is gone.</summary>
    public const float KickTime = 1f;

    // Tap-bar drain per tick of each critter's attack.
    private static readonly float[] s_drains = [0.015f, 0.03f, 0.03f];

    // Attacks of each critter that have not been kicked yet, and a count of every attack each critter began: a kick
    // routine hides its critter only when no attack of it began during the kick, and the room's interface comes back
    // only when no critter is left attacking. Without the count an attack that began during the kick of the last one
    // went on invisible, with the room's interface hidden for the rest of the night.
    private readonly bool[] _attacking = new bool[3];
    private readonly int[] _attacksBegun = new int[3];

    /// <summary>A toad attack with a chance of x in 10.</summary>
    public void draskSpawn(int x)
    {
        if (froggyBool && Rng.Range(0, 10) < x) draskStart();
    }

    /// <summary>A grass-snake attack with a chance of x in 10.</summary>
    public void draskUzhSpawn(int x)
    {
        if (uzhBool && Rng.Range(0, 10) < x) draskUzhStart();
    }

    /// <summary>A hedgehog attack with a chance of x in 10.</summary>
    public void draskEzhSpawn(int x)
    {
        if (ezhBool && Rng.Range(0, 10) < x) draskEzhStart();
    }

    /// <summary>The toad jumps at the player.</summary>
    public void draskStart() => Attack(Toad);

    /// <summary>The grass snake strikes.</summary>
    public void draskUzhStart() => Attack(GrassSnake);

    /// <summary>The hedgehog charges.</summary>
    public void draskEzhStart() => Attack(Hedgehog);

    /// <summary>The toad is driven off.</summary>
    public void jabikKick() => StartRoutine(jabikcour());

    /// <summary>The grass snake is driven off.</summary>
    public void uzhKick() => StartRoutine(uzhcour());

    /// <summary>The hedgehog is driven off.</summary>
    public void ezhKick() => StartRoutine(ezhcour());

    public IEnumerator<Wait> jabikcour() => Kicked(Toad);

    public IEnumerator<Wait> uzhcour() => Kicked(GrassSnake);

    public IEnumerator<Wait> ezhcour() => Kicked(Hedgehog);

    /// <summary>True while an attack of the critter has not been driven off.</summary>
    public bool IsAttacking(int critter) => _attacking[critter];

    private void Attack(int critter)
    {
        mainCanvas.Interactable = false;
        mainCanvas.Alpha = 0f;
        CritterBody(critter).SetActive(true);
        CritterAnimator(critter).Play("attack");
        tapScripts[critter].startFroggy(s_drains[critter], critter);
        // Whether a mushroom can win this attack is settled as it begins: one gained during it does not count.
        MushroomButton(critter).Interactable = counts[6] > 0;
        _attacking[critter] = true;
        _attacksBegun[critter]++;
    }

    private IEnumerator<Wait> Kicked(int critter)
    {
        _attacking[critter] = false;
        if (!_attacking[Toad] && !_attacking[GrassSnake] && !_attacking[Hedgehog])
        {
            mainCanvas.Interactable = true;
            mainCanvas.Alpha = 1f;
        }
        CritterAnimator(critter).Play("death");
        int begun = _attacksBegun[critter];
        yield return Wait.Seconds(KickTime);
        if (_attacksBegun[critter] == begun) CritterBody(critter).SetActive(false);
    }

    private GameObject CritterBody(int critter) => critter switch
    {
        Toad => jabikDrask,
        GrassSnake => uzhDrask,
        _ => ezhDrask,
    };

    private Animator CritterAnimator(int critter) => critter switch
    {
        Toad => animJab,
        GrassSnake => animUzh,
        _ => animEzh,
    };

    private FadeGroup MushroomButton(int critter) => critter switch
    {
        Toad => zhabikGribButton,
        GrassSnake => uzhikGribButton,
        _ => ezhikGribButton,
    };
}
