/*
 * Gives each text of the night one named entry, so interface code refers to a field instead of
 * repeating a key string. The keys fall into three groups by prefix: night_, tutorial_ and
 * tablet_. The arrays at the end gather entries that are picked by index. Static fields are
 * initialised from top to bottom, so an entry used in an array must stay declared above it; moved
 * below, it would still be unset when the array is filled.
 */
namespace HollowCabin.Game.Scenes;

/// <summary>The keys of the night's texts: the room, the stations, the critters, the tablet, the how-to-play page and the end screens.</summary>
internal static class NightTexts
{
    /// <summary>
    /// Keys repeat the field name in lower case with underscores, after the prefix: WarningGoat
    /// gives night_warning_goat. The compiler can't check the string, so a misspelt key still
    /// builds.
    /// </summary>
    public static readonly TextEntry WarningGoat = new("night_warning_goat");
    public static readonly TextEntry WarningDam = new("night_warning_dam");
    /// <summary>
    /// Brewing and growing each have a second text for the ready state, so a change of wording
    /// usually concerns both; chopping, sawing and searching have just one.
    /// </summary>
    public static readonly TextEntry Brewing = new("night_brewing");
    public static readonly TextEntry BrewReady = new("night_brew_ready");
    public static readonly TextEntry Growing = new("night_growing");
    public static readonly TextEntry GrowReady = new("night_grow_ready");
    public static readonly TextEntry Chopping = new("night_chopping");
    public static readonly TextEntry Sawing = new("night_sawing");
    public static readonly TextEntry Searching = new("night_searching");
    public static readonly TextEntry WaterReady = new("night_water_ready");
    public static readonly TextEntry Reward = new("night_reward");
    public static readonly TextEntry Caption = new("night_caption");
    public static readonly TextEntry GoOut = new("night_go_out");
    /// <summary>
    /// Grass and Saw are separate keys from SearchGrass and SawBoards further down; using one for
    /// the other would tie two different labels to one wording.
    /// </summary>
    public static readonly TextEntry LogPile = new("night_log_pile");
    public static readonly TextEntry Grass = new("night_grass");
    public static readonly TextEntry Saw = new("night_saw");
    public static readonly TextEntry Water = new("night_water");
    /// <summary>
    /// Three return texts exist, BackInside, Back and LogBack, each with a key of its own, so they
    /// can be worded differently.
    /// </summary>
    public static readonly TextEntry BackInside = new("night_back_inside");
    public static readonly TextEntry Back = new("night_back");
    /// <summary>
    /// This key has no door number and isn't part of RepairDoors, whose three entries carry the
    /// numbers 1 to 3.
    /// </summary>
    public static readonly TextEntry RepairDoor = new("night_repair_door");
    public static readonly TextEntry Brew = new("night_brew");
    public static readonly TextEntry TakePotions = new("night_take_potions");
    public static readonly TextEntry ThrowPotion = new("night_throw_potion");
    public static readonly TextEntry Grow = new("night_grow");
    public static readonly TextEntry TakeMushrooms = new("night_take_mushrooms");
    public static readonly TextEntry AddFirewood = new("night_add_firewood");
    public static readonly TextEntry FetchLog = new("night_fetch_log");
    public static readonly TextEntry FillBucket = new("night_fill_bucket");
    public static readonly TextEntry Chop = new("night_chop");
    public static readonly TextEntry SawBoards = new("night_saw_boards");
    public static readonly TextEntry LogBack = new("night_log_back");
    public static readonly TextEntry SearchGrass = new("night_search_grass");
    public static readonly TextEntry Cameras = new("night_cameras");
    public static readonly TextEntry RepairDam = new("night_repair_dam");
    public static readonly TextEntry WinHour = new("night_win_hour");
    public static readonly TextEntry WinTitle = new("night_win_title");
    public static readonly TextEntry WinSub = new("night_win_sub");
    /// <summary>
    /// The title and subtitle are the same for every death; the line that depends on the cause
    /// comes from DeathCauses by its index.
    /// </summary>
    public static readonly TextEntry DeathTitle = new("night_death_title");
    public static readonly TextEntry DeathSub = new("night_death_sub");
    /// <summary>
    /// The critters are named in the order the director lists their tap games: toad, snake,
    /// hedgehog. No array here depends on it.
    /// </summary>
    public static readonly TextEntry Toad = new("night_toad");
    public static readonly TextEntry Snake = new("night_snake");
    public static readonly TextEntry Hedgehog = new("night_hedgehog");
    public static readonly TextEntry Tap = new("night_tap");
    public static readonly TextEntry UseMushroom = new("night_use_mushroom");
    public static readonly TextEntry TapHint = new("night_tap_hint");
    /// <summary>
    /// The page's title and buttons are single entries, while its body comes from TutorialLines.
    /// </summary>
    public static readonly TextEntry TutorialTitle = new("tutorial_title");
    public static readonly TextEntry TutorialClose = new("tutorial_close");
    public static readonly TextEntry TutorialButton = new("tutorial_button");
    public static readonly TextEntry TabletFeedMushroom = new("tablet_feed_mushroom");
    public static readonly TextEntry TabletKickGoat = new("tablet_kick_goat");
    public static readonly TextEntry TabletKeys = new("tablet_keys");
    public static readonly TextEntry TabletClose = new("tablet_close");
    public static readonly TextEntry TabletMapTitle = new("tablet_map_title");
    /// <summary>
    /// One entry serves as the general camera text; the names that differ from camera to camera are
    /// in TabletPlaces.
    /// </summary>
    public static readonly TextEntry TabletCam = new("tablet_cam");
    public static readonly TextEntry TabletCabin = new("tablet_cabin");
    public static readonly TextEntry TabletDam = new("tablet_dam");
    public static readonly TextEntry Poison = new("night_poison");
    public static readonly TextEntry PoisonHint = new("night_poison_hint");
    public static readonly TextEntry TutorialPaused = new("tutorial_paused");
    /// <summary>
    /// The order of the Stores array decides a store's index, not the order of these fields: boards
    /// are 0, potions 2, the herbs 3 to 5 and mushrooms 6. Code that indexes Stores breaks if the
    /// array is reordered.
    /// </summary>
    public static readonly TextEntry StoreBoards = new("night_store_boards");
    public static readonly TextEntry StoreFirewood = new("night_store_firewood");
    public static readonly TextEntry StorePotions = new("night_store_potions");
    public static readonly TextEntry StoreNettle = new("night_store_nettle");
    public static readonly TextEntry StoreYarrow = new("night_store_yarrow");
    public static readonly TextEntry StoreWormwood = new("night_store_wormwood");
    public static readonly TextEntry StoreMushrooms = new("night_store_mushrooms");
    public static readonly TextEntry GaugeFire = new("night_gauge_fire");
    public static readonly TextEntry GaugeDam = new("night_gauge_dam");
    /// <summary>
    /// Door keys count from 1 but array positions from 0, so GaugeDoor1 goes with RepairDoors[0]
    /// and GaugeDoor3 with RepairDoors[2].
    /// </summary>
    public static readonly TextEntry GaugeDoor1 = new("night_gauge_door_1");
    public static readonly TextEntry GaugeDoor2 = new("night_gauge_door_2");
    public static readonly TextEntry GaugeDoor3 = new("night_gauge_door_3");
    public static readonly TextEntry TutorialLine1 = new("tutorial_line_1");
    public static readonly TextEntry TutorialLine2 = new("tutorial_line_2");
    public static readonly TextEntry TutorialLine3 = new("tutorial_line_3");
    public static readonly TextEntry TutorialLine4 = new("tutorial_line_4");
    public static readonly TextEntry TutorialLine5 = new("tutorial_line_5");
    public static readonly TextEntry TutorialLine6 = new("tutorial_line_6");
    /// <summary>
    /// Numbered from 0 to match the camera index directly: TabletPlaces[4] is tablet_place_4. The
    /// ten entries cover the ten cameras, so an added camera needs an entry here and in the array,
    /// or its index would run past the end.
    /// </summary>
    public static readonly TextEntry TabletPlace0 = new("tablet_place_0");
    public static readonly TextEntry TabletPlace1 = new("tablet_place_1");
    public static readonly TextEntry TabletPlace2 = new("tablet_place_2");
    public static readonly TextEntry TabletPlace3 = new("tablet_place_3");
    public static readonly TextEntry TabletPlace4 = new("tablet_place_4");
    public static readonly TextEntry TabletPlace5 = new("tablet_place_5");
    public static readonly TextEntry TabletPlace6 = new("tablet_place_6");
    public static readonly TextEntry TabletPlace7 = new("tablet_place_7");
    public static readonly TextEntry TabletPlace8 = new("tablet_place_8");
    public static readonly TextEntry TabletPlace9 = new("tablet_place_9");

    /// <summary>What killed the player, one line per death index, 0 to 7.</summary>
    public static readonly TextEntry[] DeathCauses =
    [
        new("night_death_0"), new("night_death_1"), new("night_death_2"), new("night_death_3"),
        new("night_death_4"), new("night_death_5"), new("night_death_6"), new("night_death_7"),
    ];

    /// <summary>The repair button of the door the room view faces, doors 1 to 3 as the gauges name them.</summary>
    public static readonly TextEntry[] RepairDoors = [new("night_repair_door_1"), new("night_repair_door_2"), new("night_repair_door_3")];

    /// <summary>The stores' names, in store order: boards, firewood, potions, three herbs, mushrooms.</summary>
    public static readonly TextEntry[] Stores = [StoreBoards, StoreFirewood, StorePotions, StoreNettle, StoreYarrow, StoreWormwood, StoreMushrooms];

    /// <summary>The how-to-play page's lines, in order.</summary>
    public static readonly TextEntry[] TutorialLines = [TutorialLine1, TutorialLine2, TutorialLine3, TutorialLine4, TutorialLine5, TutorialLine6];

    /// <summary>The place each camera films, in camera order.</summary>
    public static readonly TextEntry[] TabletPlaces = [TabletPlace0, TabletPlace1, TabletPlace2, TabletPlace3, TabletPlace4, TabletPlace5, TabletPlace6, TabletPlace7, TabletPlace8, TabletPlace9];
}
