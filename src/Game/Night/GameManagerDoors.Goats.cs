using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Night;

// The goats: a single goat to kick, or goats on all cameras.
public sealed partial class GameManagerDoors
{
    /// <summary>Seconds after its start-up at which the all-cameras event puts a goat on every camera.</summary>
    public const float AllGoatsAt = 12f;

    /// <summary>Seconds the all-cameras event gives the player to kick every goat.</summary>
    public const float AllGoatsDeadline = 25f;

    /// <summary>Seconds a kicked single goat takes to go.</summary>
    public const float KickedGoatGoes = 2f;

    /// <summary>Seconds a kicked goat of the all-cameras event takes to go.</summary>
    public const float KickedAllGoatGoes = 1.5f;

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

    /// <summary>The tablet's kick button: kicks the goat of the camera shown (single mode: the goat's own camera).</summary>
    public void kickKozel()
    {
        if (killAkkKoz)
        {
            // The kick button is refreshed only when the tablet switches cameras, so it can still show on the
            // camera of a goat kicked before while the next goat stands on another one: a kick counts only on the
            // camera the goat stands on.
            if (CCTV.instance is { } tablet && tablet.lastCamera != randkozspawn) return;
            if ((uint)randkozspawn >= (uint)cameras.Count) return;
            GoatAnimator(randkozspawn)?.Play("death");
            kozelTrue = false;
            predText.SetActive(false);
            StartRoutine(timerKozFalse());
            return;
        }
        int i = CCTV.instance?.lastCamera ?? -1;
        if ((uint)i >= (uint)cameras.Count) return;
        GoatAnimator(i)?.Play("death");
        StartRoutine(timerKozFalse2(i));
    }

    /// <summary>The all-cameras goat event of level 9: a goat on every camera 12 s in, every one kicked within 25 s.</summary>
    public IEnumerator<Wait> spawnAllcosel()
    {
        yield return Wait.Seconds(AllGoatsAt);
        if (NightExit.IsLeaving(GameObject.Scene)) yield break;
        for (int i = 0; i < cameras.Count; i++) cameras[i].kozel.SetActive(true);
        StartRoutine(timerAllDeath());
    }

    /// <summary>The all-cameras deadline: one death for every goat still shown, then the single-goat mode.</summary>
    public IEnumerator<Wait> timerAllDeath()
    {
        yield return Wait.Seconds(AllGoatsDeadline);
        if (NightExit.IsLeaving(GameObject.Scene)) yield break;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].kozel.ActiveInHierarchy) deathScream.instance?.death(DeathIndex.Goat);
        killAkkKoz = true;
    }

    /// <summary>The single-goat loop: a wait, a goat on a random camera, then its deadline.</summary>
    public IEnumerator<Wait> timerKozla()
    {
        yield return Wait.Seconds(Rng.Range(randTimeSpawnKoz.X, randTimeSpawnKoz.Y));
        if (NightExit.IsLeaving(GameObject.Scene)) yield break;
        predText.SetActive(true);
        randkozspawn = Rng.Range(0, cameras.Count);
        cameras[randkozspawn].kozel.SetActive(true);
        GoatAnimator(randkozspawn)?.Play("play");
        kozelTrue = true;
        yield return Wait.Seconds(timeKozel);
        if (NightExit.IsLeaving(GameObject.Scene)) yield break;
        if (kozelTrue) deathScream.instance?.death(DeathIndex.Goat);
        else StartRoutine(timerKozla());
    }

    /// <summary>Hides the kicked single goat 2 s after the kick.</summary>
    public IEnumerator<Wait> timerKozFalse()
    {
        yield return Wait.Seconds(KickedGoatGoes);
        if ((uint)randkozspawn < (uint)cameras.Count) cameras[randkozspawn].kozel.SetActive(false);
    }

    /// <summary>Hides the kicked goat of camera <paramref name="index"/> 1.5 s after the kick.</summary>
    public IEnumerator<Wait> timerKozFalse2(int index)
    {
        yield return Wait.Seconds(KickedAllGoatGoes);
        cameras[index].kozel.SetActive(false);
    }

    private Animator? GoatAnimator(int camera) => cameras[camera].kozel.GetComponent<Animator>();
}
