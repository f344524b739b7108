namespace HollowCabin.Game.Scenes;

/// <summary>The main menu's texts in English, each with its key for the text tables.</summary>
public static class MenuTexts
{
    public static readonly TextEntry Title = new("menu_title", "HOLLOW CABIN");
    public static readonly TextEntry Tagline = new("menu_tagline", "Keep the fire burning. Keep the doors shut.");
    public static readonly TextEntry Campaign = new("menu_campaign", "Your campaign");
    public static readonly TextEntry Night = new("menu_night", "NIGHT");
    public static readonly TextEntry Day = new("menu_day", "DAY");
    public static readonly TextEntry EndlessNights = new("menu_endless", "The endless nights have begun");

    public static readonly TextEntry Continue = new("menu_continue", "Continue");
    public static readonly TextEntry NewGame = new("menu_new_game", "New game");
    public static readonly TextEntry Levels = new("menu_levels", "Levels");
    public static readonly TextEntry Survival = new("menu_survival", "Survival");
    public static readonly TextEntry Quit = new("menu_quit", "Quit");

    public static readonly TextEntry DifficultyTitle = new("menu_difficulty", "Difficulty");
    public static readonly TextEntry DifficultyPrompt = new("menu_difficulty_prompt", "Choose it before your first night:");
    public static readonly TextEntry DifficultyOpen = new("menu_difficulty_open", "You can change it until you survive the first night.");
    public static readonly TextEntry DifficultyLocked = new("menu_difficulty_locked", "Locked for this campaign. A new game unlocks it.");

    public static readonly TextEntry RecordTitle = new("menu_record", "Survival record");
    public static readonly TextEntry RecordUnit = new("menu_record_unit", "kills");

    public static readonly TextEntry LevelListTitle = new("menu_level_list", "Levels");
    public static readonly TextEntry LevelListHint = new("menu_level_list_hint", "Play again any level you have reached. It does not change your campaign.");
    public static readonly TextEntry LevelNight = new("menu_level_night", "Night");
    public static readonly TextEntry LevelDay = new("menu_level_day", "Day");
    public static readonly TextEntry LevelPrefix = new("menu_level_number", "Level");
    public static readonly TextEntry Back = new("menu_back", "Back");

    public static readonly TextEntry Loading = new("menu_loading", "Loading…");
    public static readonly TextEntry LoadingHint = new("menu_loading_hint", "Listen. Something is walking between the trees.");
    public static readonly TextEntry Skip = new("menu_skip", "Skip ▶");

    public static readonly TextEntry PaperMasthead = new("paper_masthead", "THE PINE HOLLOW COURIER");
    public static readonly TextEntry PaperDate = new("paper_date", "Thursday, November 14  ·  Price 50 cents  ·  Late edition");
    public static readonly TextEntry PaperHeadline = new("paper_headline", "SEARCH FOR MISSING HIKER CALLED OFF");
    public static readonly TextEntry PaperSubhead = new("paper_subhead", "Third disappearance near the old forester's cabin this year");
    public static readonly TextEntry PaperColumn1 = new("paper_column_1",
        "Volunteers were sent home at dusk on Wednesday after four days without a trace of the young man who rented the " +
        "cabin by Hollow Creek. His car stood at the end of the logging road, keys in the ignition, a thermos still warm.");
    public static readonly TextEntry PaperColumn2 = new("paper_column_2",
        "Locals keep away from the place once the light goes. \"Keep a fire going and the doors barred,\" said one man " +
        "at the general store. \"Whatever walks out there at night, it does not like the light.\" The cabin has no telephone.");
    public static readonly TextEntry PaperCaption = new("paper_caption", "The cabin, photographed by the sheriff's office.");

    public static readonly TextEntry NotBuiltTitle = new("not_built_title", "Not built yet");
    public static readonly TextEntry NotBuiltBody = new("not_built_body", "This part of the game is not built yet.");
    public static readonly TextEntry BackToMenu = new("not_built_back", "Back to the menu");

    // The difficulty options, in value order, in the three languages of the three dropdowns.
    public static readonly TextEntry[] DifficultyRussian =
        [new("sl_easy_ru", "Лёгкая"), new("sl_normal_ru", "Нормальная"), new("sl_hard_ru", "Сложная")];
    public static readonly TextEntry[] DifficultyEnglish =
        [new("sl_easy_en", "Easy"), new("sl_normal_en", "Normal"), new("sl_hard_en", "Hard")];
    public static readonly TextEntry[] DifficultyPolish =
        [new("sl_easy_pl", "Łatwy"), new("sl_normal_pl", "Normalny"), new("sl_hard_pl", "Trudny")];
}
