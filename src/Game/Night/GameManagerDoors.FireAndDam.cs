using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

// The fire place and the dam.
public sealed partial class GameManagerDoors
{
    /// <summary>What one piece of firewood adds to the fuel.</summary>
    public const float FirewoodFuel = 0.1f;

    /// <summary>What one dam repair adds to the dam.</summary>
    public const float DamRepair = 0.25f;

    /// <summary>Seconds after a dam repair before the next one is allowed.</summary>
    public const float DamCooldown = 1.5f;

    /// <summary>World units of flame per unit of flame size (2 to 3 at a full fire); scene data of the fire place.</summary>
    public float flameScale = 1f;

    /// <summary>Fuel of the fire place.</summary>
    public Image barKamin = null!;

    /// <summary>Fuel burnt per second; the level plan sets it.</summary>
    public float speedGorenie;

    public Animator drovaAnim = null!;
    public ParticleSystem fireSystem = null!;
    public Light lightFire = null!;

    /// <summary>The flames' settings, cached at the start.</summary>
    public ParticleSystem? pMain;

    /// <summary>The fire place has gone out.</summary>
    public bool noFire;

    /// <summary>Strength of the dam.</summary>
    public Image barPlotina = null!;

    public Animator anim_RemPlot = null!;

    /// <summary>A dam repair is allowed (its cooldown is over).</summary>
    public bool isrem = true;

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
}
