using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Night;

// The night enemy: the plan of the level, the start delay, the random walk from camera 0 to the dam and the doors,
// the dam's damage and the watcher of the feed button and the dam warning.
public sealed partial class CCTV
{
    /// <summary>The camera that watches the dam, the last one before the doors.</summary>
    public const int DamCamera = 9;

    /// <summary>Room views from this one on are outside the cabin.</summary>
    private const int FirstOutsideView = 6;

    private const float DamHit = 0.25f;
    private const float DamGraceBelow = 0.51f;
    private const float DamGraceSeconds = 16f;
    private const float DamWarningBelow = 0.26f;
    private const float WatchInterval = 0.1f;

    /// <summary>The plan of the scene start: difficulty, level, label, phone message, the enemy's values and its start.</summary>
    private void RunPlan()
    {
        sl = PrefKeys.Sl.Get();
        StartRoutine(chekGrimbo());
        dayTrue = customday ? PrefKeys.Custom.Get() : PrefKeys.Save.Get();
        if (dayTrue >= 2) tutorButton.SetActive(false);

        if (dayTrue >= 1 && dayTrue <= 9 && dayTrue % 2 == 1)
        {
            int night = (dayTrue + 1) / 2;
            txt_day.Text = NightText.Number(night);
            if (night - 1 < telephoneSound.Count)
            {
                telehp_aud.Clip = telephoneSound[night - 1];
                telehp_aud.Play();
            }
        }
        else if (dayTrue >= 11)
        {
            txt_day.Text = NightText.Number(dayTrue - 5);
        }

        if (EnemyPlan.For(dayTrue, sl) is { } plan)
        {
            day = plan.Day;
            dolvekTimeGo = plan.StartDelay;
            moveFrequency = new Vector2(plan.StepInterval, plan.StepInterval);
        }

        if (go)
        {
            DolvekPosition = dolvekStart;
            StartRoutine(EnemyAI());
        }
        else
        {
            StartRoutine(dolvekGo());
        }
    }

    /// <summary>The start delay: then the enemy stands on camera 0 and starts walking.</summary>
    public IEnumerator<Wait> dolvekGo()
    {
        yield return Wait.Seconds(dolvekTimeGo);
        if (NightExit.IsLeaving(GameObject.Scene)) yield break;
        go = true;
        DolvekPosition = 0;
        StartRoutine(EnemyAI());
    }

    /// <summary>The movement loop: a step after each wait drawn from <see cref="moveFrequency"/>.</summary>
    public IEnumerator<Wait> EnemyAI()
    {
        while (allowAIMovement)
        {
            yield return Wait.Seconds(Rng.Range(moveFrequency.X, moveFrequency.Y));
            if (NightExit.IsLeaving(GameObject.Scene)) yield break;
            MoveDolvekRandomly();
        }
    }

    /// <summary>One movement step: back, stay or forward by the enemy's aggression, then the dam and the way-out checks.</summary>
    public void MoveDolvekRandomly()
    {
        if (otrav || dolvekWaiting) return;
        int r = DrawStep(day);
        if (dolvikFalse)
        {
            DolvekPosition = dolvekPosition - Rng.Range(0, 5);
            dolvikFalse = false;
        }
        else if (r < 0)
        {
            DolvekPosition = dolvekPosition - 1;
        }
        else if (r > 0)
        {
            DolvekPosition = dolvekPosition + 1;
        }

        if (dolvekPosition == cameras.Count) StartRoutine(DolvekWaiting());

        if (dolvekPosition == DamCamera)
        {
            day += 10;
            var dam = GameManagerDoors.instance!.barPlotina;
            if (!hitPlot)
            {
                dam.FillAmount -= DamHit;
                if (dam.FillAmount <= DamGraceBelow)
                {
                    hitPlot = true;
                    StartRoutine(hitPlotTimer());
                }
            }
            if (dam.FillAmount <= 0f) deathScream.instance?.death(DeathIndex.DamBroken);
        }

        if (dolvekPosition >= DamCamera && RoomControls.instance is { } room && room.camposNew >= FirstOutsideView)
            deathScream.instance?.death(DeathIndex.CaughtOutside);
    }

    /// <summary>
    /// The step's draw, uniform from -2 to <paramref name="aggression"/> + 2: below 0 back, 0 stay, above 0 forward.
    /// </summary>
    private static int DrawStep(int aggression)
    {
        // Potions take 10 off the aggression each time, so it can fall far below zero. Once day + 2 is below -2 the
        // range is empty or inverted; the walk's own rule for low aggression holds there too: every step goes back.
        long top = (long)aggression + 2;
        if (top < -2) return -1;
        return Rng.Range(-2, (int)Math.Min(top + 1, int.MaxValue));
    }

    /// <summary>Places the enemy: clamped below at camera 0, a random camera past the doors, the doors at the camera count.</summary>
    private void PlaceDolvek(int value)
    {
        int count = cameras.Count;
        if (value < 0) value = 0;
        else if (value > count) value = Rng.Range(0, count);
        dolvekPosition = value;
        for (int i = 0; i < count; i++) cameras[i].dolvekObject.SetActive(false);
        if (value == count)
        {
            dolvekDoorIndex = Rng.Range(0, 3);
            for (int i = 0; i < dolvekAtDoors.Count; i++) dolvekAtDoors[i].SetActive(false);
            dolvekAtDoors[dolvekDoorIndex].SetActive(true);
        }
        else
        {
            cameras[value].dolvekObject.SetActive(true);
        }
    }

    /// <summary>The dam's grace window: visits to the dam camera do no damage for 16 s.</summary>
    public IEnumerator<Wait> hitPlotTimer()
    {
        yield return Wait.Seconds(DamGraceSeconds);
        hitPlot = false;
    }

    /// <summary>The watcher: the feed button while the enemy is on the shown camera, the dam warning while the dam is low.</summary>
    public IEnumerator<Wait> chekGrimbo()
    {
        while (!NightExit.IsLeaving(GameObject.Scene))
        {
            kormButton.SetActive(go && dolvekPosition == lastCamera);
            if (GameManagerDoors.instance is { } room) predPlotina.SetActive(room.barPlotina.FillAmount < DamWarningBelow);
            yield return Wait.Seconds(WatchInterval);
        }
    }
}
