/*
 * Creates the night room's interface objects in one pass and hands back references to them;
 * nothing here updates them afterwards. Build hangs the room canvas under a "game" root and fills
 * it with stores, gauges, warnings, station panels and view buttons, while the clock and the two
 * end screens get canvases of their own outside that root. Local helpers repeat the common rows
 * and panels, and BuildViewButtons, BuildWinScreen and BuildDeathScreen supply the larger groups.
 * Parts that appear on demand are built inactive, so whoever receives the NightHud must switch
 * them on.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Night;
using Vantel;
using static HollowCabin.Engine.RectTransform;

namespace HollowCabin.Game.Scenes;

/// <summary>Lays out the night room's interface at 1280 x 720 canvas units: where each counter, bar, panel and screen stands.</summary>
internal static class NightHudBuilder
{
    /// <summary>The stores as the room starts them: boards, firewood, potions, three herbs, mushrooms.</summary>
    public static readonly int[] StartCounts = [2, 3, 1, 0, 0, 0, 1];

    /// <summary>
    /// Indexed by store, in the same order as StartCounts and NightTexts.Stores. Entries 3 to 5
    /// also colour the three herb yields, so moving them changes both places.
    /// </summary>
    private static readonly Color[] s_storeChips =
    [
        NightPalette.Plank, NightPalette.LogBark, Color.Hex("#6a4fb0"), Color.Hex("#5f8a3a"),
        Color.Hex("#c8c06a"), Color.Hex("#8aa09a"), Color.Hex("#b0553a"),
    ];

    // Canvas orders: the room, the clock above it, the scare flashes, the end screens on top.
    public const int RoomOrder = 10;
    /// <summary>
    /// The phone subtitles use order 25, so this has to stay below that for them to show over the
    /// clock.
    /// </summary>
    public const int ClockOrder = 20;
    /// <summary>
    /// NightJumpscares gives this order to the flash canvas of its stages; it must stay under
    /// WinOrder and DeathOrder for an end screen to cover a flash.
    /// </summary>
    public const int FlashOrder = 40;
    public const int WinOrder = 50;
    /// <summary>
    /// Highest of the orders here, yet the pause panel at 70 and its settings at 75 still go above
    /// it.
    /// </summary>
    public const int DeathOrder = 60;

    /// <summary>
    /// A fraction of a full bar, where 1 is full. It sets what the fire bar shows at the start,
    /// while the dam and door bars start at 1.
    /// </summary>
    public const float StartFuel = 0.8f;

    /// <summary>
    /// Creates new objects on every call, so a second call would leave two interfaces in the scene.
    /// </summary>
    public static NightHud Build()
    {
        // Hiding this root takes the room canvas with it but leaves the clock and the end screens,
        // which are not its children.
        var game = new GameObject("game");
        var room = NightUi.Canvas("roomCanvas", RoomOrder, game.Transform);
        // The fade group sits on the room canvas itself, so MainCanvas and RoomCanvas in the
        // result lead to the same object: one fades it, the other switches it on and off.
        var main = room.AddComponent<FadeGroup>();

        // The stores, top left.
        var stores = NightUi.Panel(room.Transform, "Stores", r => r.Place(TopLeft, 20f, 20f, 262f, 20f + 7 * 38f));
        // The count 7 is repeated in the panel height and the loop, and must match the lengths of
        // StartCounts, s_storeChips and NightTexts.Stores. A new store needs all of them changed.
        var storeLabels = new Label[7];
        for (int i = 0; i < 7; i++)
        {
            // Rows are 36 high on a pitch of 38. The last one, i = 6, starts at 238 and ends at
            // 274, inside the panel's 286.
            float y = 10f + i * 38f;
            var row = NightUi.Node(stores.Transform, "Store" + i, r => r.Place(TopLeft, 12f, y, 238f, 36f));
            var chip = NightUi.Panel(row.Transform, "Chip", r => r.Place(Left, 0f, 0f, 18f, 18f), s_storeChips[i], border: false);
            chip.CornerRadius = 4f;
            NightUi.Text(row.Transform, "Name", NightTexts.Stores[i], r => r.Place(Left, 28f, 0f, 180f, 36f), 22f, color: NightUi.Dim);
            // Right-aligned so that a longer number grows to the left, away from the panel's edge.
            // The label is kept because the count changes during play, unlike the name beside it.
            storeLabels[i] = NightUi.Text(row.Transform, "Count", StartCounts[i].ToString(System.Globalization.CultureInfo.InvariantCulture),
                r => r.Place(Right, 0f, 0f, 60f, 36f), 24f, TextAlign.MiddleRight, bold: true);
        }

        // The defences, top right under the clock.
        var gauges = NightUi.Panel(room.Transform, "Gauges", r => r.Place(TopRight, -20f, 118f, 280f, 20f + 5 * 40f));
        // Builds one captioned row and returns just the bar, the part that changes later. The row
        // number sets the height, so two calls with the same number would overlap.
        Image GaugeRow(int row, string rowName, TextEntry caption, string name, Color fill, float amount)
        {
            // Row 4, the last in use, starts at 170 and ends at 208 within the panel's 220. A
            // sixth row needs the factor 5 in the panel height raised.
            float y = 10f + row * 40f;
            var line = NightUi.Node(gauges.Transform, rowName, r => r.Place(TopLeft, 12f, y, 256f, 38f));
            // The caption's 104 and the bar's 148 take 252 of the row's 256 units, so a longer
            // caption has almost no room to grow.
            NightUi.Text(line.Transform, "Caption", caption, r => r.Place(Left, 0f, 0f, 104f, 38f), 22f, color: NightUi.Dim);
            return NightUi.Bar(line.Transform, name, r => r.Place(Right, 0f, 0f, 148f, 18f), fill, amount);
        }
        var fire = GaugeRow(0, "Fire", NightTexts.GaugeFire, "barKamin", NightUi.FireFill, StartFuel);
        var dam = GaugeRow(1, "Dam", NightTexts.GaugeDam, "barPlotina", NightUi.DamFill, 1f);
        // The position in this array is the door's index counted from zero: entry 0 is the door
        // captioned as door 1.
        var doors = new[]
        {
            GaugeRow(2, "Door 1", NightTexts.GaugeDoor1, "barDoor0", NightUi.DoorFill, 1f),
            GaugeRow(3, "Door 2", NightTexts.GaugeDoor2, "barDoor1", NightUi.DoorFill, 1f),
            GaugeRow(4, "Door 3", NightTexts.GaugeDoor3, "barDoor2", NightUi.DoorFill, 1f),
        };
        // The poison gauge belongs to the tablet, where the enemy is poisoned: it has a canvas of its own.
        var poison = PoisonGaugeBuilder.Build();

        // Warnings, centred under the clock's height so they never cover a gauge.
        var goatWarning = Warning(room.Transform, "predText", NightTexts.WarningGoat, 24f);
        // With the 64 that Warning adds, the goat line spans 88 to 130 and this one 136 to 178, so
        // both can show at once. The phone subtitles begin at 190, just below.
        var damWarning = Warning(room.Transform, "predPlotina", NightTexts.WarningDam, 72f);

        // The crafting stations' progress, bottom centre; each station shows its own while it works.
        StationPanel Station(string name, TextEntry? caption)
        {
            // The five stations share this one spot, so two shown together would cover each other.
            // The panel's lower edge is 118 above the canvas bottom, clear of the usual view
            // buttons, which reach from 24 to 80.
            var panel = NightUi.Panel(room.Transform, name, r => r.Place(Bottom, 0f, -118f, 420f, 86f));
            // A station without a fixed caption still gets an empty "Caption" label; brewing and
            // growing then lay their own pair of captions over the same place.
            if (caption != null) NightUi.Text(panel.Transform, "Caption", caption, r => r.Place(Top, 0f, 8f, 400f, 32f), 24f, TextAlign.MiddleCentre);
            else NightUi.Text(panel.Transform, "Caption", "", r => r.Place(Top, 0f, 8f, 400f, 32f), 24f, TextAlign.MiddleCentre);
            // Starts empty, since no work has been done yet.
            var bar = NightUi.Bar(panel.Transform, "Bar", r => r.Place(Bottom, 0f, -14f, 380f, 20f), NightUi.WorkFill, 0f);
            panel.GameObject.SetActive(false);
            return new StationPanel(panel.GameObject, bar);
        }
        var brewing = Station("canvZel", null);
        // The idle and ready captions occupy the same rectangle, so exactly one of them should be
        // active at a time; the ready one is switched off below to start that way.
        var brewIdle = NightUi.Text(brewing.Root.Transform, "txt1", NightTexts.Brewing, r => r.Place(Top, 0f, 8f, 400f, 32f), 24f, TextAlign.MiddleCentre).GameObject;
        var brewReady = NightUi.Text(brewing.Root.Transform, "txt2", NightTexts.BrewReady, r => r.Place(Top, 0f, 8f, 400f, 32f), 24f, TextAlign.MiddleCentre).GameObject;
        brewReady.SetActive(false);
        var growing = Station("canvGrib", null);
        var growIdle = NightUi.Text(growing.Root.Transform, "txtgr1", NightTexts.Growing, r => r.Place(Top, 0f, 8f, 400f, 32f), 24f, TextAlign.MiddleCentre).GameObject;
        // Same pairing as for brewing: whoever shows this caption must hide the idle one.
        var growReady = NightUi.Text(growing.Root.Transform, "txtgr2", NightTexts.GrowReady, r => r.Place(Top, 0f, 8f, 400f, 32f), 24f, TextAlign.MiddleCentre).GameObject;
        growReady.SetActive(false);
        var chopping = Station("canvBrevna", NightTexts.Chopping);
        var sawing = Station("canvDoski", NightTexts.Sawing);
        var grass = Station("canTrava", NightTexts.Searching);
        // Relies on NightUi.Bar placing the returned image inside a holder of its own. If the
        // image sat directly on the panel, the rename and GrassProgress would hit the whole
        // station, and hiding the progress would hide the result too.
        var grassProgress = grass.Bar.Transform.Parent!.GameObject;
        grassProgress.Name = "barObject";
        // Covers the band 8 to 48 above the panel's bottom, where the bar also lies at 14 to 34,
        // so the result is meant to replace the progress, not to join it.
        var grassResult = NightUi.Node(grass.Root.Transform, "finishUIobj", r => r.Place(Bottom, 0f, -8f, 380f, 40f), active: false);
        var yields = new Label[3];
        for (int i = 0; i < 3; i++)
        {
            // Gives -130, 0 and 130. At 120 wide the labels leave gaps of 10 and span -190 to 190,
            // exactly the node's 380.
            float x = -130f + i * 130f;
            // Offset 3 skips boards, firewood and potions, so each yield has the colour of its
            // herb's chip among the stores.
            yields[i] = NightUi.Text(grassResult.Transform, "txt_travy" + i, "+0", r => r.Place(Centre, x, 0f, 120f, 40f), 26f,
                TextAlign.MiddleCentre, s_storeChips[3 + i], bold: true);
        }

        var waterIcon = NightUi.Panel(room.Transform, "waterIcon", r => r.Place(TopLeft, 20f, 300f, 262f, 40f), new Color(0.12f, 0.22f, 0.32f, 0.9f));
        NightUi.Text(waterIcon.Transform, "Caption", NightTexts.WaterReady, r => r.SetStretch(12f, 0f, 12f, 0f), 22f);
        waterIcon.GameObject.SetActive(false);

        // Bottom right, over the tablet button: clear of the phone's lines in the middle and of every view's buttons.
        var reward = NightUi.Button(room.Transform, "rewardButton", NightTexts.Reward, r => r.Place(BottomRight, -20f, -96f, 372f, 54f), 22f, active: false);

        // Parented to the room canvas, so the view buttons disappear with it when the tablet or a
        // critter attack hides the room.
        var views = BuildViewButtons(room.Transform);
        var (death, cause) = BuildDeathScreen();

        // The clock and the night, readable at all times: top right and top left.
        var total = NightUi.Canvas("totalCanvas", ClockOrder);
        // Ends at 104, leaving 14 units before the gauges at 118. NightPause puts its button at
        // -232, which is this panel's 20 + 200 plus a gap of 12, so a change of width must be
        // carried over there.
        var clock = NightUi.Panel(total.Transform, "Clock", r => r.Place(TopRight, -20f, 20f, 200f, 84f));
        // The "12" is just the text before the first update; the hour label holds the number
        // alone, with the suffix in a separate label.
        var hour = NightUi.Text(clock.Transform, "text_am", "12", r => r.Place(Left, 8f, 0f, 112f, 84f), 54f, TextAlign.MiddleRight, bold: true);
        var am = NightUi.Text(clock.Transform, "AM", "AM", r => r.Place(Right, -8f, 4f, 66f, 84f), 30f, color: NightUi.Dim);
        am.GameObject.Add(new Vantel.LocalTimeLabel { time = "AM", text = am });
        var nightPanel = NightUi.Panel(total.Transform, "Night", r => r.Place(Top, 0f, 20f, 190f, 52f));
        NightUi.Text(nightPanel.Transform, "Caption", NightTexts.Caption, r => r.Place(Left, 16f, 0f, 110f, 52f), 26f, color: NightUi.Dim, bold: true);
        var night = NightUi.Text(nightPanel.Transform, "txt_day", "1", r => r.Place(Right, -16f, 0f, 50f, 52f), 30f, TextAlign.MiddleRight, bold: true);

        // The win screen is built inside this initializer, after the death screen. That order does
        // not matter, because the canvas orders decide which lies on top.
        return new NightHud
        {
            Game = game,
            RoomCanvas = room,
            MainCanvas = main,
            TotalCanvas = total,
            HourLabel = hour,
            NightLabel = night,
            StoreLabels = storeLabels,
            FireBar = fire,
            DamBar = dam,
            DoorBars = doors,
            PoisonBar = poison.Bar,
            PoisonCanvas = poison.Group,
            Brewing = brewing,
            Mushrooms = growing,
            Chopping = chopping,
            Sawing = sawing,
            Grass = grass,
            GrassProgress = grassProgress,
            GrassResult = grassResult,
            HerbYields = yields,
            BrewCaptionIdle = brewIdle,
            BrewCaptionReady = brewReady,
            MushroomCaptionIdle = growIdle,
            MushroomCaptionReady = growReady,
            WaterIcon = waterIcon.GameObject,
            GoatWarning = goatWarning,
            DamWarning = damWarning,
            RewardButton = reward.GameObject,
            Views = views,
            WinScreen = BuildWinScreen(),
            DeathScreen = death,
            DeathCause = cause,
        };
    }

    /// <summary>
    /// Returns the panel hidden, so a warning shows once its object is activated. The y given is
    /// measured from 64 units below the canvas top.
    /// </summary>
    private static GameObject Warning(Transform parent, string name, TextEntry text, float y)
    {
        var panel = NightUi.Panel(parent, name, r => r.Place(Top, 0f, y + 64f, 460f, 42f), new Color(0.30f, 0.05f, 0.04f, 0.9f));
        panel.BorderColor = NightPalette.Alarm;
        NightUi.Text(panel.Transform, "Caption", text, r => r.SetStretch(10f, 0f, 10f, 0f), 24f, TextAlign.MiddleCentre, bold: true);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>The button groups of the eleven views, all hidden: the room navigation shows the set of the current view.</summary>
    private static ViewButtons BuildViewButtons(Transform room)
    {
        // Inactive from the start. A button's own active flag is separate from its group's, which
        // lets a group appear with one of its buttons still hidden.
        GameObject Group(string name) => NightUi.Node(room, name, active: false);
        GameObject Btn(GameObject group, string name, TextEntry caption, Action<RectTransform> place) =>
            NightUi.Button(group.Transform, name, caption, place).GameObject;
        // Takes a plain symbol where Btn takes a text entry, so the arrows do not go through the
        // translated texts.
        GameObject Arrow(GameObject group, string name, string symbol, Action<RectTransform> place) =>
            NightUi.Button(group.Transform, name, symbol, place).GameObject;

        // The names given to the movement buttons, such as "Out", "Left" and "Inside", are looked
        // up by NightNavigation.Wire. Renaming one here without changing it there makes the lookup
        // fail.
        var arrow = Group("arrowButton");
        Btn(arrow, "Out", NightTexts.GoOut, r => r.Place(Bottom, 0f, -24f, 220f, 56f));
        var arrow0 = Group("arrowButton0");
        Arrow(arrow0, "Left", "<", r => r.Place(Left, 20f, 60f, 64f, 96f));
        Arrow(arrow0, "Right", ">", r => r.Place(Right, -20f, 60f, 64f, 96f));
        var arrow1 = Group("arrowButton1");
        Btn(arrow1, "Log", NightTexts.LogPile, r => r.Place(Left, 20f, 60f, 170f, 56f));
        Btn(arrow1, "Grass", NightTexts.Grass, r => r.Place(Right, -20f, 60f, 170f, 56f));
        Btn(arrow1, "Boards", NightTexts.Saw, r => r.Place(BottomLeft, 20f, -24f, 170f, 56f));
        Btn(arrow1, "Water", NightTexts.Water, r => r.Place(BottomRight, -20f, -24f, 170f, 56f));
        Btn(arrow1, "Inside", NightTexts.BackInside, r => r.Place(Bottom, 0f, -24f, 220f, 56f));
        var back1 = Group("backButton1");
        var logBack = Btn(back1, "Back", NightTexts.Back, r => r.Place(BottomLeft, 20f, -24f, 170f, 56f));
        var remont = Group("buttonsRemont");
        // One button serves the three doors. It starts with the first door's caption, and the
        // label component below receives the text keys of all three, in door order.
        var repairDoor = Btn(remont, "Repair", NightTexts.RepairDoors[0], r => r.Place(Bottom, 0f, -24f, 260f, 56f));
        repairDoor.Add(new DoorRepairLabel
        {
            caption = repairDoor.Transform.Find("Caption")!.GameObject.GetComponent<TextLocalization>()!,
            keys = [NightTexts.RepairDoors[0].Key, NightTexts.RepairDoors[1].Key, NightTexts.RepairDoors[2].Key],
        });
        var zelie = Group("buttonsZelie");
        var brew = Btn(zelie, "varButton", NightTexts.Brew, r => r.Place(Bottom, 0f, -24f, 240f, 56f));
        var brewTake = Btn(zelie, "varButtonFinish", NightTexts.TakePotions, r => r.Place(Bottom, 0f, -24f, 240f, 56f));
        // Brew and take share one rectangle, so the take button starts hidden and the two must be
        // swapped, never shown together.
        brewTake.SetActive(false);
        var griby = Group("buttonsGriby");
        var grow = Btn(griby, "gribButton", NightTexts.Grow, r => r.Place(Bottom, 0f, -24f, 260f, 56f));
        var growTake = Btn(griby, "gribButtonFinish", NightTexts.TakeMushrooms, r => r.Place(Bottom, 0f, -24f, 260f, 56f));
        // Swapped with the grow button in the same way as the brewing pair.
        growTake.SetActive(false);
        var kamin = Group("buttonsKamin");
        var feed = Btn(kamin, "Feed", NightTexts.AddFirewood, r => r.Place(Bottom, 0f, -24f, 264f, 56f));
        // The saw horse (view 7) works the log that was taken from the log pile (view 9).
        var dosky = Group("buttonsDosky");
        // Centred 130 to either side at 240 wide, the pair spans -250 to -10 and 10 to 250,
        // leaving a gap of 20.
        var chop = Btn(dosky, "drovButton", NightTexts.Chop, r => r.Place(Bottom, -130f, -24f, 240f, 56f));
        var saw = Btn(dosky, "doskButton", NightTexts.SawBoards, r => r.Place(Bottom, 130f, -24f, 240f, 56f));
        var voda = Group("buttonsVoda");
        var bucket = Btn(voda, "Bucket", NightTexts.FillBucket, r => r.Place(Bottom, 0f, -24f, 240f, 56f));
        var poleno = Group("buttonsPoleno");
        var takeLog = Btn(poleno, "giveBrev", NightTexts.FetchLog, r => r.Place(Bottom, 0f, -24f, 240f, 56f));
        var grassGroup = Group("buttonGrass");
        var search = Btn(grassGroup, "Search", NightTexts.SearchGrass, r => r.Place(Bottom, 0f, -24f, 260f, 56f));
        // Kept apart from the search button's group so that searching and leaving can be shown
        // independently.
        var backGrass = Group("buttonbackGrass");
        var grassBack = Btn(backGrass, "Back", NightTexts.Back, r => r.Place(BottomLeft, 20f, -24f, 170f, 56f));
        var cam = Group("buttonCam");
        // Its top is at 80 above the canvas bottom; the reward button starts at 96, so raising or
        // enlarging this one eats into a gap of 16.
        Btn(cam, "Tablet", NightTexts.Cameras, r => r.Place(BottomRight, -20f, -24f, 200f, 56f));
        var plotina = Group("canvasPlotina");
        // Sits at 96, higher than the other action buttons, which leaves the bottom row from 24 to
        // 80 free.
        var repairDam = Btn(plotina, "RepairDam", NightTexts.RepairDam, r => r.Place(Bottom, 0f, -96f, 260f, 56f));

        // Groups are returned for switching whole views, and single buttons where they need
        // handling of their own. The arrows and the outdoor exits are reachable just through their
        // groups, by name.
        return new ViewButtons
        {
            ArrowButton = arrow,
            ArrowButton0 = arrow0,
            ArrowButton1 = arrow1,
            BackButton1 = back1,
            ButtonsRemont = remont,
            ButtonsZelie = zelie,
            ButtonsGriby = griby,
            ButtonsKamin = kamin,
            ButtonsDosky = dosky,
            ButtonsVoda = voda,
            ButtonsPoleno = poleno,
            ButtonGrass = grassGroup,
            ButtonBackGrass = backGrass,
            ButtonCam = cam,
            CanvasPlotina = plotina,
            BrewButton = brew,
            BrewTakeButton = brewTake,
            MushroomButton = grow,
            MushroomTakeButton = growTake,
            ChopButton = chop,
            SawButton = saw,
            LogBackButton = logBack,
            TakeLogButton = takeLog,
            BucketButton = bucket,
            GrassSearchButton = search,
            GrassBackButton = grassBack,
            FeedButton = feed,
            RepairDoorButton = repairDoor,
            RepairDamButton = repairDam,
        };
    }

    /// <summary>
    /// Returned inactive, with its texts fixed at build time, so showing it takes no more than
    /// activating the canvas.
    /// </summary>
    private static GameObject BuildWinScreen()
    {
        var win = NightUi.Canvas("win_UI", WinOrder);
        NightUi.Fill(win.Transform, "Backdrop", new Color(0.04f, 0.05f, 0.07f, 0.9f));
        var glow = NightUi.Panel(win.Transform, "Dawn", r => r.SetHorizontalBand(0.5f, 0f, 300f, 0f, 0f), new Color(0.55f, 0.32f, 0.16f, 0.18f), border: false);
        glow.CornerRadius = 0f;
        // The three lines are centred at -70, 40 and 100, covering -135 to -5, 10 to 70 and 80 to
        // 120, so they stack without touching.
        NightUi.Text(win.Transform, "Hour", NightTexts.WinHour, r => r.Place(Centre, 0f, -70f, 800f, 130f), 112f, TextAlign.MiddleCentre, NightPalette.Firelight, bold: true);
        NightUi.Text(win.Transform, "Title", NightTexts.WinTitle, r => r.Place(Centre, 0f, 40f, 900f, 60f), 44f, TextAlign.MiddleCentre, bold: true);
        NightUi.Text(win.Transform, "Sub", NightTexts.WinSub, r => r.Place(Centre, 0f, 100f, 900f, 40f), 26f, TextAlign.MiddleCentre, NightUi.Dim);
        win.SetActive(false);
        return win;
    }

    /// <summary>
    /// Returns the cause label beside the screen because NightJumpscares.Build needs it to pass to
    /// each scare, while the screen itself is still hidden.
    /// </summary>
    private static (GameObject Screen, Label Cause) BuildDeathScreen()
    {
        var death = NightUi.Canvas("death_UI", DeathOrder);
        NightUi.Fill(death.Transform, "Backdrop", new Color(0.02f, 0.01f, 0.01f, 0.97f));
        NightUi.Text(death.Transform, "Title", NightTexts.DeathTitle, r => r.Place(Centre, 0f, -70f, 900f, 130f), 108f, TextAlign.MiddleCentre, NightPalette.Alarm, bold: true);
        // What killed the player: the jumpscare that shows writes it here (see DeathCauseLine).
        var cause = NightUi.Text(death.Transform, "Cause", "", r => r.Place(Centre, 0f, 34f, 1100f, 52f), 36f, TextAlign.MiddleCentre, bold: true);
        NightUi.Text(death.Transform, "Sub", NightTexts.DeathSub, r => r.Place(Centre, 0f, 94f, 900f, 44f), 28f, TextAlign.MiddleCentre, NightUi.Dim);
        death.SetActive(false);
        return (death, cause);
    }
}
