using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Night;

// The defences: the fire place, the dam, the three door barricades and the poison gauge.
public sealed partial class GameManagerDoors
{
    /// <summary>The enemy's hit on door 0, 1 or 2 during a siege.</summary>
    public void hitDoor(int index)
    {
    }

    /// <summary>The fire loop: one burn step a second for the whole night.</summary>
    public IEnumerator<Wait> kaminGor()
    {
        yield break;
    }

    /// <summary>The poison-gauge loop: one refill step every 0.2 s for the whole night.</summary>
    public IEnumerator<Wait> timerGribov()
    {
        yield break;
    }
}
