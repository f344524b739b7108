using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>Counts the day's kills towards its goal, or, on the survival run, keeps the kill record.</summary>
public sealed class KillController : Behaviour
{
    /// <summary>This counter belongs to the survival run: no goal, only the record.</summary>
    public bool survKill;

    public int kills;

    /// <summary>Shows <see cref="kills"/>.</summary>
    public Label kill_txt = null!;

    /// <summary>The day's kill goal.</summary>
    public int targetKill;

    /// <summary>Shows <see cref="targetKill"/>.</summary>
    public Label targKill_txt = null!;

    /// <summary>The kill counter panel, hidden when the goal is reached.</summary>
    public GameObject schetUI = null!;

    /// <summary>The tick mark of the kill goal.</summary>
    public GameObject galka = null!;

    /// <summary>The kill goal has been reached; never cleared within the scene.</summary>
    public bool finished;

    public static KillController? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => targKill_txt.Text = NumberText.Of(targetKill);

    /// <summary>One kill: counted and shown; on the survival run a new record is written at once; the goal, reached exactly, completes the kill part of the day.</summary>
    public void killadd()
    {
        // After the player's death a kill counts for nothing: no record, no goal.
        if (HpBar.PlayerDead) return;
        kills += 1;
        kill_txt.Text = NumberText.Of(kills);
        if (survKill)
        {
            Flow.MoneyController.instance?.updateMoneySurv();
            if (kills > PrefKeys.RecSurv.Get())
            {
                PrefKeys.RecSurv.Set(kills);
                Prefs.Save();
            }
            return;
        }
        if (kills != targetKill) return;
        schetUI.SetActive(false);
        galka.SetActive(true);
        finished = true;
        QuestController.instance?.chekFinishGame();
    }
}
