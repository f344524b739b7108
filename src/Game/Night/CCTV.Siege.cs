using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

// The door siege: the enemy at the doors hits one barricade until it breaks in.
public sealed partial class CCTV
{
    /// <summary>Seconds between two hits on door 0.</summary>
    public const float HitIntervalDoor0 = 1f;

    /// <summary>Seconds between two hits on door 1 or 2.</summary>
    public const float HitIntervalDoors12 = 1.5f;

    /// <summary>
    /// The door siege, started by the step that reaches the doors: a hit on the chosen barricade every 1 s (door 0) or
    /// 1.5 s (doors 1 and 2) until it is gone and the enemy breaks in, or until a potion hit ends it. Every cycle
    /// raises death 2 while the fire is out.
    /// </summary>
    public IEnumerator<Wait> DolvekWaiting()
    {
        // A potion hit is news for the siege it lands in only: one left over from before must not end this siege,
        // or pass for a hit when the barricade is found empty.
        isHitMob = false;
        while (true)
        {
            dolvekWaiting = true;
            var room = GameManagerDoors.instance!;
            if (room.noFire) deathScream.instance?.death(2);
            int door = dolvekDoorIndex;
            if (room.barsDoor[door].FillAmount > 0f)
            {
                yield return Wait.Seconds(door == 0 ? HitIntervalDoor0 : HitIntervalDoors12);
                if (NightExit.IsLeaving(GameObject.Scene)) yield break;
                if (isHitMob)
                {
                    EndSiegeByHit();
                    yield break;
                }
                GameManagerDoors.instance!.hitDoor(dolvekDoorIndex);
                continue;
            }
            // The barricade is gone. A hit still pending here ends the siege like any hit does: left as it was, the
            // enemy would stay besieging, every movement step doing nothing, for the rest of the night.
            if (isHitMob) EndSiegeByHit();
            else deathGG();
            yield break;
        }
    }

    /// <summary>The break-in: every routine of the enemy stops for good, then death 1.</summary>
    public void deathGG()
    {
        AllowAIMovement = false;
        deathScream.instance?.death(1);
    }

    /// <summary>Hides the enemy's figures at the three doors.</summary>
    public void DolvikFalse()
    {
        for (int i = 0; i < dolvekAtDoors.Count; i++) dolvekAtDoors[i].SetActive(false);
    }

    /// <summary>Ends the siege as a potion hit does, without stopping a siege routine that still runs.</summary>
    public void DolvekGoingCamera() => EndSiegeByHit();

    private void EndSiegeByHit()
    {
        isHitMob = false;
        dolvekWaiting = false;
        dolvikFalse = false;
        DolvikFalse();
    }
}
