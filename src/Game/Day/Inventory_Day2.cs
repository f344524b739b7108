using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>
/// The quest goods carried on days 2 and 3, counted by kind: 0 a plank, 1 a stone (any other kind counts nowhere).
/// On day 3 the panel also ticks each goal at 20.
/// </summary>
public sealed class Inventory_Day2 : Behaviour
{
    /// <summary>The kind index of a plank.</summary>
    public const int Plank = 0;

    /// <summary>The kind index of a stone.</summary>
    public const int Stone = 1;

    /// <summary>This inventory belongs to the day-3 quest: the 20-and-20 display is used.</summary>
    public bool day3;

    /// <summary>Shows <see cref="dosky"/>.</summary>
    public Label? txt_dosky;

    /// <summary>Planks carried.</summary>
    public int dosky;

    /// <summary>The tick of the plank goal (day 3).</summary>
    public GameObject? galkaDay31;

    /// <summary>The plank goal's panel (day 3).</summary>
    public GameObject? ui1;

    /// <summary>Shows <see cref="kamny"/>.</summary>
    public Label? txt_kamny;

    /// <summary>Stones carried.</summary>
    public int kamny;

    /// <summary>The tick of the stone goal (day 3).</summary>
    public GameObject? galkaDay32;

    /// <summary>The stone goal's panel (day 3).</summary>
    public GameObject? ui2;

    public static Inventory_Day2? instance;

    /// <summary>The pick-up sound.</summary>
    public AudioSource? aud;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// One good of kind <paramref name="index"/> gathered. On day 3 the goods check follows every good, however it was
    /// gathered, so the last one always completes the day when the kill goal is met already.
    /// </summary>
    public void addPredm(int index)
    {
        if (index == Stone) kamny++;
        else if (index == Plank) dosky++;
        if (day3)
        {
            invUpdate3();
            chekWin();
        }
        else
        {
            invUpdate();
        }
        aud?.Play();
    }

    /// <summary>Shows both counters.</summary>
    public void invUpdate()
    {
        if (txt_dosky != null) txt_dosky.Text = NumberText.Of(dosky);
        if (txt_kamny != null) txt_kamny.Text = NumberText.Of(kamny);
    }

    /// <summary>Shows both counters and ticks each day-3 goal that is met.</summary>
    public void invUpdate3()
    {
        invUpdate();
        if (dosky >= QuestController.GoodsGoal)
        {
            ui1?.SetActive(false);
            galkaDay31?.SetActive(true);
        }
        if (kamny >= QuestController.GoodsGoal)
        {
            ui2?.SetActive(false);
            galkaDay32?.SetActive(true);
        }
    }

    /// <summary>The goods check of day 3: both goals and the kill goal met complete the day.</summary>
    public void chekWin()
    {
        if (dosky >= QuestController.GoodsGoal && kamny >= QuestController.GoodsGoal && KillController.instance is { finished: true })
            QuestController.instance?.chekFinishGame();
    }
}
