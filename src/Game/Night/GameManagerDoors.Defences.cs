using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

// The defences: the fire place, the dam, the three door barricades and the poison gauge.
public sealed partial class GameManagerDoors
{
    /// <summary>What a repair adds to, and a hit takes from, the barricade of door 1 or 2.</summary>
    public const float DoorStep = 0.34f;

    /// <summary>What one piece of firewood adds to the fuel.</summary>
    public const float FirewoodFuel = 0.1f;

    /// <summary>What one dam repair adds to the dam.</summary>
    public const float DamRepair = 0.25f;

    /// <summary>Seconds after a dam repair before the next one is allowed.</summary>
    public const float DamCooldown = 1.5f;

    /// <summary>Seconds after a door repair before the next one, at any door, is allowed.</summary>
    public const float DoorCooldown = 1f;

    /// <summary>World units of flame per unit of flame size (2 to 3 at a full fire); scene data of the fire place.</summary>
    public float flameScale = 1f;

    /// <summary>Feeds the fire with one piece of firewood; a full fire still takes it.</summary>
    public void drovaAdd()
    {
        if (counts[1] <= 0)
        {
            aud_error.Play();
            return;
        }
        counts[1] -= 1;
        inventoryConnect();
        drovaAnim.Play("play");
        barKamin.FillAmount += FirewoodFuel;
    }

    /// <summary>Repairs the dam: 3 boards and 4 firewood must be in store, 2 and 3 are spent.</summary>
    public void plotRem()
    {
        if (barPlotina.FillAmount >= 1f || counts[0] < 3 || counts[1] < 4 || !isrem)
        {
            aud_error.Play();
            return;
        }
        counts[0] -= 2;
        counts[1] -= 3;
        inventoryConnect();
        isrem = false;
        barPlotina.FillAmount += DamRepair;
        anim_RemPlot.Play("rem");
        StartRoutine(timerRemPlot());
    }

    /// <summary>The dam-repair cooldown.</summary>
    public IEnumerator<Wait> timerRemPlot()
    {
        yield return Wait.Seconds(DamCooldown);
        isrem = true;
    }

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

    /// <summary>The fire loop: one burn step a second for the whole night; the flames and the light follow the fuel.</summary>
    public IEnumerator<Wait> kaminGor()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            if (NightExit.IsLeaving(GameObject.Scene)) yield break;
            barKamin.FillAmount -= speedGorenie;
            float fuel = barKamin.FillAmount;
            if (pMain != null) pMain.StartSize = new ParticleRange(2f * fuel * flameScale, 3f * fuel * flameScale);
            lightFire.Intensity = 4f * fuel;
            noFire = fuel <= 0f;
        }
    }

    /// <summary>The poison-gauge loop: one refill step every 0.2 s for the whole night.</summary>
    public IEnumerator<Wait> timerGribov()
    {
        while (true)
        {
            yield return Wait.Seconds(0.2);
            if (NightExit.IsLeaving(GameObject.Scene)) yield break;
            if (gribTimer.FillAmount != 1f) gribTimer.FillAmount += 0.003f + grtimesl;
        }
    }
}
