using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

// The goats: a single goat to kick, or goats on all cameras.
public sealed partial class GameManagerDoors
{
    /// <summary>A single goat is out and has not been kicked.</summary>
    public bool kozelTrue;

    /// <summary>The camera of the single goat.</summary>
    public int randkozspawn;

    /// <summary>Goat mode: true a single goat, false goats on all cameras.</summary>
    public bool killAkkKoz = true;

    /// <summary>Seconds the player has to kick a single goat.</summary>
    public float timeKozel;

    /// <summary>The goat warning.</summary>
    public GameObject predText = null!;

    /// <summary>Shortest (x) and longest (y) wait before the next single goat, in seconds.</summary>
    public Vector2 randTimeSpawnKoz;

    /// <summary>The all-cameras goat event of level 9.</summary>
    public IEnumerator<Wait> spawnAllcosel()
    {
        yield break;
    }

    /// <summary>The single-goat loop.</summary>
    public IEnumerator<Wait> timerKozla()
    {
        yield break;
    }
}
