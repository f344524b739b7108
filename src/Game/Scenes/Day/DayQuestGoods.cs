/*
 * Stocks the second and third quest objects with goods to collect and builds the panels that count
 * them. Build makes hidden templates, then Day2 and Day3 copy them to places drawn from a Spots of
 * their own and hand labels, ticks and sounds to components already on the quest. The random
 * choices, in models and places alike, come from one seeded generator passed down through the
 * methods, so adding, removing or reordering a draw shifts what is built after it. The quests must
 * come from DayQuests.Build, which supplies the QuestCanvas, the Inventory_Day2 and, for day 2,
 * the MostTrigger looked up here.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Day;
using HollowCabin.Game.Player;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>
/// The goods of days 2 and 3 as scene data. Day 2: planks and stones lying along the paths, logs that break into
/// planks when shot, the carried counters and the bridge site at the ford with what it still needs, its marker and
/// the bridge that rises when it is built. Day 3: planks and stones to walk into, crates and rock piles to shoot
/// open (an ammunition box inside), and the two goals of 20 with their ticks.
/// </summary>
public static class DayQuestGoods
{
    /// <summary>What the bridge needs.</summary>
    public const int BridgePlanks = 12, BridgeStones = 8;

    /// <summary>Day 2: planks and stones lying about, and logs that give <see cref="PlanksPerLog"/> planks each.</summary>
    public const int Day2Planks = 8, Day2Stones = 10, Day2Logs = 4, PlanksPerLog = 2;

    /// <summary>Day 3: goods to walk into and goods to shoot, of each kind.</summary>
    public const int Day3Lying = 16, Day3Shot = 8;

    private const int Seed = 7717;

    /// <summary>
    /// Shared by planks and stones. Look lifts the box by half its height, 0.7, so that its bottom
    /// sits at the template's foot.
    /// </summary>
    private static readonly Vector3 s_pickupSize = new(1.1f, 1.4f, 1.1f);

    /// <summary>
    /// The index is one less than the day: quests[1] is day 2 and quests[2] is day 3. The ammo
    /// object becomes the loot of day 3's crates and rock piles.
    /// </summary>
    internal static void Build(GameObject[] quests, GameObject ammo)
    {
        var rng = new Random(Seed);
        var templates = new GameObject("GoodsTemplates", quests[1].Transform).Transform;
        // Only the holder is switched off. The templates are hidden through their parent, so
        // copies placed under Goods need no switching on of their own.
        templates.GameObject.SetActive(false);
        var plank = Look(templates, "Plank", Inventory_Day2.Plank, rng);
        // The pickup component goes on before Day2 runs, because the copies are taken from the
        // template as it stands then.
        plank.Add(new AddInvDay2 { addIdex = Inventory_Day2.Plank });
        var stone = Look(templates, "Stone", Inventory_Day2.Stone, rng);
        stone.Add(new AddInvDay2 { addIdex = Inventory_Day2.Stone });
        Day2(quests[1], plank, stone, rng);
        Day3(quests[2], templates, ammo, rng);
    }

    private static void Day2(GameObject quest, GameObject plank, GameObject stone, Random rng)
    {
        var spots = new Spots(rng);
        var goods = new GameObject("Goods", quest.Transform).Transform;
        // With the logs there is some to spare: 8 lying planks and 4 logs of 2 make 16 for the 12
        // needed, so two logs must be broken at least. Of the 10 stones, 8 are needed.
        for (int i = 0; i < Day2Planks; i++) Place(plank, goods, spots.Next());
        for (int i = 0; i < Day2Stones; i++) Place(stone, goods, spots.Next());

        // The loot hangs beside the plank template, under the inactive holder, so it stays hidden
        // too. Its two planks sit at x = -0.45 and 0.45; the 0.5 centres them only while
        // PlanksPerLog is 2.
        var loot = new GameObject("LogLoot", plank.Transform.Parent);
        for (int i = 0; i < PlanksPerLog; i++)
            GameObject.Instantiate(plank, loot.Transform).Transform.LocalPosition = new Vector3((i - 0.5f) * 0.9f, 0f, 0f);
        var log = Log(plank.Transform.Parent!, rng, loot);
        for (int i = 0; i < Day2Logs; i++) Place(log, goods, spots.Next());

        var panel = Panel(quest, 120f);
        var carried = Row(panel, "Carried", DayTexts.Carried, 10f);
        var needs = Row(panel, "Needs", DayTexts.BridgeNeeds, 56f);
        // Takes the same place as the Needs row and starts hidden, so the site can show one in
        // place of the other.
        var built = NightUi.Node(panel.Transform, "galkaQuest", r => r.Place(TopLeft, 18f, 56f, 344f, 50f), active: false);
        Tick(built.Transform, DayTexts.BridgeBuilt);

        var inventory = quest.GetComponent<Inventory_Day2>()!;
        inventory.txt_dosky = carried.Planks;
        inventory.txt_kamny = carried.Stones;
        inventory.aud = quest.Add(new AudioSource { Clip = GameSounds.Get(GameSounds.ItemPickup) });

        // The quest is still inactive here, so the static instance may be unset; the fallback
        // search has to include inactive objects to find the site.
        var site = MostTrigger.instance ?? quest.GetComponentInChildren<MostTrigger>(includeInactive: true)!;
        site.dosky = BridgePlanks;
        site.kamny = BridgeStones;
        site.txt_dosky = needs.Planks;
        site.txt_kamny = needs.Stones;
        site.uiQuest = needs.Row;
        site.galkaQuest = built;
        // The box reaches 3.5 to each side of the site and from 0.5 below it to 2.5 above.
        site.GameObject.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 1f, 0f), Size = new Vector3(7f, 3f, 7f) });
        site.aud = site.GameObject.Add(new AudioSource { Clip = GameSounds.Get(GameSounds.HammerRepair) });
        site.anim = BridgeModels.Site(site.Transform, rng);
        site.finishKT = BridgeModels.Bridge(site.Transform, rng);
        var canvas = quest.Transform.Find("QuestCanvas")!;
        // The day's goal: the marker leads there whenever the player looks that way, never from a stale place.
        InteractionKit.Marker(canvas, "BridgeMarker", site.Transform, 0f, anyDistance: true);
    }

    private static void Day3(GameObject quest, Transform templates, GameObject ammo, Random rng)
    {
        // A new Spots knows nothing of day 2's places, so spacing holds only within a day. Day 3
        // asks it for 48 places, day 2 for 22.
        var spots = new Spots(rng);
        var goods = new GameObject("Goods", quest.Transform).Transform;
        // Fresh looks rather than Build's plank and stone, since those already carry AddInvDay2
        // and day 3 counts through gribokHit.
        var lyingPlank = Good(Look(templates, "GoodPlank", Inventory_Day2.Plank, rng), Inventory_Day2.Plank, walkIn: true, null);
        var lyingStone = Good(Look(templates, "GoodStone", Inventory_Day2.Stone, rng), Inventory_Day2.Stone, walkIn: true, null);
        var crate = Good(BridgeModels.Crate(templates, rng), Inventory_Day2.Plank, walkIn: false, ammo);
        var pile = Good(BridgeModels.RockPile(templates, rng), Inventory_Day2.Stone, walkIn: false, ammo);
        // Each kind has 16 lying and 8 to shoot, 24 in all. Against a goal of 20 at least 4 must
        // be shot, so keep the sum of the two constants at or above the goal.
        for (int i = 0; i < Day3Lying; i++)
        {
            Place(lyingPlank, goods, spots.Next());
            Place(lyingStone, goods, spots.Next());
        }
        for (int i = 0; i < Day3Shot; i++)
        {
            Place(crate, goods, spots.Next());
            Place(pile, goods, spots.Next());
        }

        var panel = Panel(quest, 128f);
        // Fewer than 20 of each lie in the grass: the caption says where the rest are.
        NightUi.Text(panel.Transform, "Caption", DayTexts.GoodsShot, r => r.Place(TopLeft, 18f, 8f, 344f, 22f), 18f, color: NightUi.Dim);
        var planks = GoalRow(panel, "Planks", DayTexts.Planks, 32f, out var plankGoal, out var plankTick);
        var stones = GoalRow(panel, "Stones", DayTexts.Stones, 76f, out var stoneGoal, out var stoneTick);
        var inventory = quest.GetComponent<Inventory_Day2>()!;
        inventory.txt_dosky = planks;
        inventory.txt_kamny = stones;
        // ui1 and galkaDay31 belong to the planks, ui2 and galkaDay32 to the stones; each pair
        // must come from the same GoalRow call.
        inventory.ui1 = plankGoal;
        inventory.galkaDay31 = plankTick;
        inventory.ui2 = stoneGoal;
        inventory.galkaDay32 = stoneTick;
        inventory.aud = quest.Add(new AudioSource { Clip = GameSounds.Get(GameSounds.ItemPickup) });
    }

    // ------------------------------------------------------------------ goods

    // A plank or a stone turning slowly above the grass, with the volume that takes it.
    private static GameObject Look(Transform parent, string name, int kind, Random rng)
    {
        var root = new GameObject(name, parent);
        var shown = ModelKit.Child(root.Transform, "Model", new Vector3(0f, 0.35f, 0f));
        var b = new Batch();
        // Any kind other than Plank gets the stone model.
        if (kind == Inventory_Day2.Plank)
        {
            for (int k = 0; k < 2; k++)
                Geo.Board(b.Wood, new Vector3(0f, k * 0.06f, k * 0.05f), new Vector3(1.1f, 0.05f, 0.2f), Geo.Yaw(k * 14f), NightPalette.Plank, rng);
        }
        else
        {
            Geo.Rock(b.Stone, Vector3.Zero, 0.42f, DayPalette.Stone, rng, 7);
        }
        b.Flush(shown.Transform, name);
        // The spin sits on the model child, not on the root, so the trigger box on the root does
        // not turn with it.
        shown.AddComponent<PickupSpin>();
        root.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, s_pickupSize.Y * 0.5f, 0f), Size = s_pickupSize });
        return root;
    }

    // A good of day 3, counted by itself.
    private static GameObject Good(GameObject look, int kind, bool walkIn, GameObject? loot)
    {
        // Changes the object it is given and returns that same one, so the look itself becomes the
        // template.
        look.Add(new gribokHit { indexPredm = kind, trava = walkIn, lut = loot });
        return look;
    }

    private static GameObject Log(Transform parent, Random rng, GameObject loot)
    {
        var log = new GameObject("Poleno", parent);
        var b = new Batch();
        Props.AddLog(b.Bark, Frame.At(new Vector3(0f, 0.28f, 0f)), rng, 1.6f, 0.28f);
        b.Flush(log.Transform, "Poleno");
        // The box is roomier than the log and spans -0.05 to 0.85 in height.
        log.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0f, 0.4f, 0f), Size = new Vector3(1.9f, 0.9f, 0.9f) });
        log.Add(new polenoHit { lut = loot });
        return log;
    }

    private static void Place(GameObject template, Transform parent, Vector3 at)
    {
        var copy = GameObject.Instantiate(template, parent);
        copy.Transform.LocalPosition = at;
        // The turn is worked out from the position and uses no random draw: x = 2, z = 3 gives 74
        // + 33 = 107.
        copy.Transform.LocalRotation = Geo.Yaw(at.X * 37f + at.Z * 11f);
    }

    /// <summary>Places beside the paths, out of the yard and the stream, none on top of another.</summary>
    private sealed class Spots(Random rng)
    {
        /// <summary>
        /// Places handed out so far, on the ground plane: the Y of these vectors is the world's Z.
        /// </summary>
        private readonly List<Vector2> _taken = [];

        public Vector3 Next()
        {
            // Draws until a place passes both tests. Rejected tries use up random numbers too, so
            // a change to the terrain or forest can move later goods.
            for (int attempt = 0; attempt < 200; attempt++)
            {
                var path = DayTerrain.Paths[rng.Next(DayTerrain.Paths.Length)];
                // Picks the segment's first point, leaving room for seg + 1: a path of 4 points
                // gives 0 to 2. A path therefore needs at least two points.
                int seg = rng.Next(path.Length - 1);
                var p = Vector2.Lerp(path[seg], path[seg + 1], (float)rng.NextDouble()) + new Vector2(Geo.Jitter(rng, 2.2f), Geo.Jitter(rng, 2.2f));
                if (DayTerrain.InYard(p.X, p.Y) || DayTerrain.StreamDistance(p.X, p.Y) < DayTerrain.StreamHalfWidth + 1.5f || DayTerrain.PondDistance(p.X, p.Y) < 1.5f) continue;
                if (Crowded(p)) continue;
                // Recorded before returning, so that later calls keep clear of it.
                _taken.Add(p);
                return DayTerrain.OnGround(p.X, p.Y);
            }
            // Failing the build is preferred to an overlapping good; raising the counts or the
            // spacing makes this likelier.
            throw new InvalidOperationException("no free place left beside the paths");
        }

        private bool Crowded(Vector2 p)
        {
            // Distances are compared squared, which saves the root: goods 2 apart in x and 1 in z
            // give 5, above 4.84, and pass.
            foreach (var q in _taken)
                if (Vector2.DistanceSquared(p, q) < 2.2f * 2.2f) return true;
            foreach (var t in DayForest.Trunks)
                if (Vector2.DistanceSquared(p, new Vector2(t.Foot.X, t.Foot.Z)) < (t.Radius + 1.2f) * (t.Radius + 1.2f)) return true;
            // Boulders are tested as boxes along the axes with a margin of 1, and a place is
            // refused only when it is inside on both axes.
            foreach (var b in DayForest.Boulders)
                if (MathF.Abs(p.X - b.Center.X) < b.Size.X * 0.5f + 1f && MathF.Abs(p.Y - b.Center.Z) < b.Size.Z * 0.5f + 1f) return true;
            return false;
        }
    }

    // ------------------------------------------------------------------ panels

    private readonly record struct Counters(GameObject Row, Label Planks, Label Stones);

    // A second panel under the quest's own, top right.
    private static GameObject Panel(GameObject quest, float height)
    {
        var canvas = quest.Transform.Find("QuestCanvas")!;
        // The quest's own panel starts at 16 and is 128 high, ending at 144; 152 leaves a gap of
        // 8. Change the two together.
        return NightUi.Panel(canvas, "GoodsPanel", r => r.Place(TopRight, -20f, 152f, 380f, height)).GameObject;
    }

    private static Counters Row(GameObject panel, string name, TextEntry caption, float y)
    {
        var row = NightUi.Node(panel.Transform, name, r => r.Place(TopLeft, 18f, y, 344f, 50f));
        NightUi.Text(row.Transform, "Caption", caption, r => r.Place(TopLeft, 0f, 0f, 344f, 22f), 18f, color: NightUi.Dim);
        NightUi.Text(row.Transform, "PlanksCaption", DayTexts.Planks, r => r.Place(BottomLeft, 0f, 0f, 100f, 28f), 20f, color: NightUi.Dim);
        var planks = NightUi.Text(row.Transform, "txt_dosky", "0", r => r.Place(BottomLeft, 100f, 0f, 60f, 28f), 26f, TextAlign.MiddleLeft, bold: true);
        NightUi.Text(row.Transform, "StonesCaption", DayTexts.Stones, r => r.Place(BottomLeft, 180f, 0f, 100f, 28f), 20f, color: NightUi.Dim);
        var stones = NightUi.Text(row.Transform, "txt_kamny", "0", r => r.Place(BottomLeft, 280f, 0f, 60f, 28f), 26f, TextAlign.MiddleLeft, bold: true);
        return new Counters(row, planks, stones);
    }

    /// <summary>
    /// The goal and the tick share one place to the right of the count, and the tick starts hidden.
    /// The caller gets both so that the inventory can swap them.
    /// </summary>
    private static Label GoalRow(GameObject panel, string name, TextEntry caption, float y, out GameObject goal, out GameObject tick)
    {
        var row = NightUi.Node(panel.Transform, name, r => r.Place(TopLeft, 18f, y, 344f, 40f));
        NightUi.Text(row.Transform, "Caption", caption, r => r.Place(Left, 0f, 0f, 120f, 40f), 22f, color: NightUi.Dim);
        var count = NightUi.Text(row.Transform, "Count", "0", r => r.Place(Left, 120f, 0f, 60f, 40f), 30f, TextAlign.MiddleRight, bold: true);
        goal = NightUi.Node(row.Transform, "Goal", r => r.Place(Left, 188f, 0f, 156f, 40f));
        NightUi.Text(goal.Transform, "Of", DayTexts.KillsOf, r => r.Place(Left, 0f, 0f, 40f, 40f), 22f, TextAlign.MiddleCentre, NightUi.Dim);
        NightUi.Text(goal.Transform, "Target", NumberText(QuestController.GoodsGoal), r => r.Place(Left, 40f, 0f, 60f, 40f), 30f, TextAlign.MiddleLeft, bold: true);
        tick = NightUi.Node(row.Transform, "galka", r => r.Place(Left, 188f, 0f, 156f, 40f), active: false);
        Tick(tick.Transform, DayTexts.Enough);
        return count;
    }

    /// <summary>
    /// The Common prefix is needed because the bare name means this method here.
    /// </summary>
    private static string NumberText(int n) => Common.NumberText.Of(n);

    /// <summary>
    /// Only draws the mark and its caption; whether they show depends on the parent node, which
    /// both callers create inactive.
    /// </summary>
    private static void Tick(Transform parent, TextEntry caption)
    {
        NightUi.Text(parent, "Mark", "✓", r => r.Place(Left, 0f, 0f, 40f, 40f), 34f, TextAlign.MiddleCentre, Color.Hex("#8fc46a"), bold: true);
        NightUi.Text(parent, "Done", caption, r => r.Place(Left, 46f, 0f, 298f, 40f), 20f, color: NightUi.Dim);
    }
}
