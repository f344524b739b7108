using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>The goal checks of days 1 to 4: each flag set picks one check, and a check that holds completes the day.</summary>
public sealed class QuestController : Behaviour
{
    /// <summary>Day 1: the kill goal.</summary>
    public bool day1;

    /// <summary>Day 2: the kill goal and the bridge built.</summary>
    public bool day2;

    /// <summary>Day 3: 20 planks, 20 stones and the kill goal.</summary>
    public bool day3;

    /// <summary>Day 4: the kill goal.</summary>
    public bool day4;

    /// <summary>The kill counter whose <see cref="KillController.finished"/> the checks read.</summary>
    public KillController killControll = null!;

    /// <summary>The bridge site the day-2 check reads.</summary>
    public MostTrigger? mostTrig;

    /// <summary>Planks and stones that the day-3 check asks for.</summary>
    public const int GoodsGoal = 20;

    public static QuestController? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Runs the four checks in order; each that holds calls <see cref="DayManager.MissionComplete"/>.</summary>
    public void chekFinishGame()
    {
        var director = DayManager.instance;
        if (director == null) return;
        if (day1 && killControll.finished) director.MissionComplete();
        if (day2 && killControll.finished && mostTrig is { finish: true })
        {
            director.MissionComplete();
            MostTrigger.instance?.ktFinishPlay();
        }
        if (day3 && Inventory_Day2.instance is { } goods && goods.dosky >= GoodsGoal && goods.kamny >= GoodsGoal && killControll.finished)
            director.MissionComplete();
        if (day4 && killControll.finished) director.MissionComplete();
    }
}
