using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

// The three door barricades.
public sealed partial class GameManagerDoors
{
    /// <summary>What a repair adds to, and a hit takes from, the barricade of door 1 or 2.</summary>
    public const float DoorStep = 0.34f;

    /// <summary>Seconds after a door repair before the next one, at any door, is allowed.</summary>
    public const float DoorCooldown = 1f;

    /// <summary>Barricade strength of doors 0, 1 and 2.</summary>
    public Image[] barsDoor = [];

    /// <summary>The five boards across door 0.</summary>
    public GameObject[] dosky1 = [];

    public GameObject[] dosky2 = [];
    public GameObject[] dosky3 = [];

    /// <summary>One per door; "hit" plays when the enemy hits it.</summary>
    public Animator[] animators = [];

    /// <summary>Strength of one board of door 0.</summary>
    public float index1 = 0.2f;

    /// <summary>Board divisor of doors 1 and 2.</summary>
    public float index2 = 0.33f;

    /// <summary>A door repair is allowed (its cooldown is over); true when the night starts.</summary>
    public bool timeBool = true;

    /// <summary>Repairs the door that the current room view faces; the other views do nothing.</summary>
    public void remontDoors()
    {
        var controls = RoomControls.instance;
        if (controls == null) return;
        switch (controls.camposNew)
        {
            case 0: remontDoor1(); break;
            case 1: remontDoor2(); break;
            case 2: remontDoor3(); break;
        }
    }

    /// <summary>Puts one board on door 0.</summary>
    public void remontDoor1() => RepairDoor(0);

    /// <summary>Puts one board on door 1.</summary>
    public void remontDoor2() => RepairDoor(1);

    /// <summary>Puts one board on door 2.</summary>
    public void remontDoor3() => RepairDoor(2);

    private void RepairDoor(int door)
    {
        // The cooldown is shared by the three doors, and a repair tried during it is ignored without a sound.
        if (!timeBool) return;
        var bar = barsDoor[door];
        if (counts[0] <= 0 || bar.FillAmount == 1f)
        {
            aud_error.Play();
            return;
        }
        counts[0] -= 1;
        inventoryConnect();
        timeBool = false;
        bar.FillAmount += StepOf(door);
        barConnect();
        StartRoutine(timerRem());
    }

    /// <summary>The door-repair cooldown.</summary>
    public IEnumerator<Wait> timerRem()
    {
        yield return Wait.Seconds(DoorCooldown);
        timeBool = true;
    }

    /// <summary>The enemy's hit on door 0, 1 or 2 during a siege.</summary>
    public void hitDoor(int index)
    {
        // Only the three doors can be hit: any other index is a caller's slip, and it must neither throw in the
        // middle of a siege nor touch a bar.
        if ((uint)index > 2u) return;
        barsDoor[index].FillAmount -= StepOf(index);
        animators[index].Play("hit");
        barConnect();
    }

    /// <summary>Shows as many boards across each door as its bar holds, and hides the rest.</summary>
    public void barConnect()
    {
        int k = (int)(barsDoor[0].FillAmount / index1);
        for (int i = 0; i < dosky1.Length; i++) dosky1[i].SetActive(i < k);
        ShowBoards(dosky2, (int)(barsDoor[1].FillAmount / index2 + 0.05f));
        ShowBoards(dosky3, (int)(barsDoor[2].FillAmount / index2 + 0.05f));
    }

    private static void ShowBoards(GameObject[] boards, int n)
    {
        for (int i = 0; i < boards.Length; i++) boards[i].SetActive(i < n);
    }

    private float StepOf(int door) => door == 0 ? index1 : DoorStep;
}
