using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The five quest objects the day director chooses from: days 1 to 4 and the survival run at entry 4, each hidden
/// until chosen, each with its kill counter, its goal checker and its panel (the goal, the kill count, the tick).
/// The goods of days 2 and 3 stand under their quests (see <see cref="DayQuestGoods"/>).
/// </summary>
internal static class DayQuests
{
    /// <summary>The kill goal of days 1 to 4.</summary>
    public static readonly int[] KillGoals = [15, 20, 20, 30];

    /// <summary>Where the east path crosses the stream, on the ground plane.</summary>
    public static readonly System.Numerics.Vector2 BridgeSite = new(18.2f, -6.7f);

    private static readonly TextEntry[] s_goals = [DayTexts.QuestDay1, DayTexts.QuestDay2, DayTexts.QuestDay3, DayTexts.QuestDay4];

    public static GameObject[] Build()
    {
        var holder = new GameObject("Quests").Transform;
        var quests = new GameObject[5];
        for (int day = 1; day <= 4; day++)
        {
            var quest = Quest(holder, "QuestDay" + day, s_goals[day - 1], KillGoals[day - 1], survival: false);
            var check = quest.GetComponent<QuestController>()!;
            check.day1 = day == 1;
            check.day2 = day == 2;
            check.day3 = day == 3;
            check.day4 = day == 4;
            if (day == 2)
            {
                // Where the east path fords the stream: the bridge will be built here.
                var site = new GameObject("BridgeSite", quest.Transform);
                site.Transform.LocalPosition = DayTerrain.OnGround(BridgeSite.X, BridgeSite.Y);
                check.mostTrig = site.Add(new MostTrigger());
                quest.Add(new Inventory_Day2());
            }
            if (day == 3) quest.Add(new Inventory_Day2 { day3 = true });
            quests[day - 1] = quest;
        }
        quests[DayManager.SurvivalQuest] = Quest(holder, "QuestSurvival", DayTexts.QuestSurvival, 0, survival: true);
        return quests;
    }

    private static GameObject Quest(Transform parent, string name, TextEntry goal, int target, bool survival)
    {
        var quest = new GameObject(name, parent);
        var canvas = NightUi.Canvas("QuestCanvas", DayHudBuilder.QuestOrder, quest.Transform).Transform;
        var panel = NightUi.Panel(canvas, "QuestPanel", r => r.Place(TopRight, -20f, 16f, 380f, 128f));
        if (survival)
            NightUi.Text(panel.Transform, "Title", DayTexts.Survival, r => r.Place(TopLeft, 18f, 8f, 344f, 30f), 24f, color: NightPalette.Alarm, bold: true);
        var goalText = NightUi.Text(panel.Transform, "Goal", goal, r => r.Place(TopLeft, 18f, survival ? 38f : 12f, 344f, 44f), 22f, color: NightUi.Dim);
        goalText.Wrap = true;

        var count = NightUi.Node(panel.Transform, "schetUI", r => r.Place(BottomLeft, 18f, -12f, 344f, 40f));
        NightUi.Text(count.Transform, "Caption", DayTexts.Kills, r => r.Place(Left, 0f, 0f, 110f, 40f), 24f, color: NightUi.Dim);
        var kills = NightUi.Text(count.Transform, "kill_txt", "0", r => r.Place(Left, 110f, 0f, 70f, 40f), 32f, TextAlign.MiddleRight, bold: true);
        var of = NightUi.Text(count.Transform, "Of", DayTexts.KillsOf, r => r.Place(Left, 188f, 0f, 40f, 40f), 22f, TextAlign.MiddleCentre, NightUi.Dim);
        var targetText = NightUi.Text(count.Transform, "targKill_txt", "0", r => r.Place(Left, 228f, 0f, 70f, 40f), 32f, TextAlign.MiddleLeft, bold: true);
        // The survival run counts without a goal.
        of.GameObject.SetActive(!survival);
        targetText.GameObject.SetActive(!survival);

        var tick = NightUi.Node(panel.Transform, "galka", r => r.Place(BottomLeft, 18f, -12f, 344f, 40f), active: false);
        NightUi.Text(tick.Transform, "Mark", "✓", r => r.Place(Left, 0f, 0f, 40f, 40f), 34f, TextAlign.MiddleCentre, Color.Hex("#8fc46a"), bold: true);
        NightUi.Text(tick.Transform, "Done", DayTexts.KillGoalDone, r => r.Place(Left, 46f, 0f, 298f, 40f), 20f, color: NightUi.Dim);

        var counter = quest.Add(new KillController
        {
            survKill = survival,
            kill_txt = kills,
            targetKill = target,
            targKill_txt = targetText,
            schetUI = count,
            galka = tick,
        });
        quest.Add(new QuestController { killControll = counter });
        quest.SetActive(false);
        return quest;
    }
}
