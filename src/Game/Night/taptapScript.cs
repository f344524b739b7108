using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Night;

/// <summary>
/// The tap game of one critter: a bar that drains every tick and fills with each tap. Above 0.95 the critter is
/// driven off; below 0.05 it kills. A mushroom from the stores wins at once.
/// </summary>
public sealed class taptapScript : Behaviour
{
    /// <summary>Seconds between two drains of the bar.</summary>
    public const float Tick = 0.1f;

    /// <summary>Above this the critter is driven off.</summary>
    public const float WinAbove = 0.95f;

    /// <summary>Below this the critter kills.</summary>
    public const float LoseBelow = 0.05f;

    /// <summary>Where the bar stands once the game is won.</summary>
    public const float WonFill = 0.5f;

    /// <summary>The tap bar; its fill is the game's state, kept from one attack to the next.</summary>
    public Image img_bar = null!;

    /// <summary>Fill added per tap; the difficulty scales it as the game starts.</summary>
    public float barPlus;

    /// <summary>Fill removed per tick; each attack sets it to its critter's drain.</summary>
    public float barMinus;

    /// <summary>Which critter this game serves, by critter index.</summary>
    public List<bool> bools = [false, false, false];

    /// <summary>The game has been won: the tick stops.</summary>
    public bool iswin;

    // The death of each critter, by critter index.
    private static readonly int[] s_deaths = [DeathIndex.Toad, DeathIndex.GrassSnake, DeathIndex.Hedgehog];

    protected override void Start()
    {
        switch (PrefKeys.Sl.Get())
        {
            case Difficulty.Easy:
                barPlus *= 1.3f;
                barMinus *= 0.6f;
                break;
            case Difficulty.Normal:
                barPlus *= 1.15f;
                barMinus *= 0.8f;
                break;
        }
    }

    /// <summary>Starts the game for a critter with its drain; the bar keeps the fill it has.</summary>
    public void startFroggy(float damage, int index)
    {
        iswin = false;
        barMinus = damage;
        boolSelect(index);
        StartRoutine(barUpdate());
    }

    /// <summary>Marks the game as serving this critter alone.</summary>
    public void boolSelect(int index)
    {
        for (int i = 0; i < bools.Count; i++) bools[i] = false;
        bools[index] = true;
    }

    /// <summary>The tick: drains the bar every 0.1 s until the game is won, and kills while it stays below 0.05.</summary>
    public IEnumerator<Wait> barUpdate()
    {
        // The tick that is waiting when the game is won still drains once, then sees the win and ends.
        while (!iswin)
        {
            yield return Wait.Seconds(Tick);
            img_bar.FillAmount -= barMinus;
            if (img_bar.FillAmount < LoseBelow) RaiseDeath();
        }
    }

    /// <summary>One tap on the critter.</summary>
    public void clickZombie()
    {
        // A tap during the kick would win a second time and kick a critter that is already going.
        if (iswin) return;
        img_bar.FillAmount += barPlus;
        if (img_bar.FillAmount > WinAbove) winCour();
    }

    /// <summary>Spends a mushroom to win at once.</summary>
    public void clickGrib()
    {
        var room = GameManagerDoors.instance;
        if (iswin || room == null) return;
        // The button's state is fixed as the attack begins, so the store may have run out since: it never goes below 0.
        if (room.counts[6] <= 0)
        {
            room.aud_error.Play();
            return;
        }
        room.counts[6] -= 1;
        room.inventoryConnect();
        winCour();
    }

    /// <summary>The win: the bar goes back to the middle and the critter is driven off.</summary>
    public void winCour()
    {
        iswin = true;
        img_bar.FillAmount = WonFill;
        var room = GameManagerDoors.instance;
        if (room == null) return;
        if (bools[0]) room.jabikKick();
        if (bools[1]) room.uzhKick();
        if (bools[2]) room.ezhKick();
    }

    private void RaiseDeath()
    {
        var deaths = deathScream.instance;
        if (deaths == null) return;
        for (int i = 0; i < s_deaths.Length; i++)
        {
            if (bools[i]) deaths.death(s_deaths[i]);
        }
    }
}
