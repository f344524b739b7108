/*
 * Gathers text keys as TextEntry values, so that other code names a member and each key string is
 * spelled in one place. The fixed entries are built once, when the type is initialised, while
 * NotBuiltScene builds its entry on each call by joining a prefix and the index: 3 gives
 * "not_built_scene_3". It checks no range, so it makes a key for any index, whether or not a text
 * exists for it. In Difficulty the position carries the meaning, with sl_easy at 0, sl_normal at 1
 * and sl_hard at 2, so reordering the array changes which option a value stands for.
 */
namespace HollowCabin.Game.Scenes;

/// <summary>The keys of the main menu's texts (and of the screen that stands in for a scene still to come).</summary>
public static class MenuTexts
{
    public static readonly TextEntry Title = new("menu_title");
    public static readonly TextEntry Tagline = new("menu_tagline");
    public static readonly TextEntry Campaign = new("menu_campaign");
    public static readonly TextEntry Night = new("menu_night");
    public static readonly TextEntry Day = new("menu_day");
    /// <summary>
    /// The key is shorter than the member's name, so renaming one by search and replace does not
    /// reach the other.
    /// </summary>
    public static readonly TextEntry EndlessNights = new("menu_endless");

    public static readonly TextEntry Continue = new("menu_continue");
    public static readonly TextEntry NewGame = new("menu_new_game");
    public static readonly TextEntry Levels = new("menu_levels");
    public static readonly TextEntry Survival = new("menu_survival");
    public static readonly TextEntry Arena = new("menu_arena");
    public static readonly TextEntry Quit = new("menu_quit");

    /// <summary>
    /// This key is also the beginning of the four below it, so a text search or replace on it must
    /// match the whole string.
    /// </summary>
    public static readonly TextEntry DifficultyTitle = new("menu_difficulty");
    public static readonly TextEntry DifficultyPrompt = new("menu_difficulty_prompt");
    public static readonly TextEntry DifficultyOpen = new("menu_difficulty_open");
    public static readonly TextEntry DifficultyLocked = new("menu_difficulty_locked");
    public static readonly TextEntry DifficultyLockedHint = new("menu_difficulty_locked_hint");

    public static readonly TextEntry RecordTitle = new("menu_record");
    public static readonly TextEntry RecordUnit = new("menu_record_unit");

    public static readonly TextEntry LevelListTitle = new("menu_level_list");
    public static readonly TextEntry LevelListHint = new("menu_level_list_hint");
    public static readonly TextEntry LevelNight = new("menu_level_night");
    public static readonly TextEntry LevelDay = new("menu_level_day");
    public static readonly TextEntry Back = new("menu_back");

    public static readonly TextEntry Loading = new("menu_loading");
    public static readonly TextEntry LoadingHint = new("menu_loading_hint");
    public static readonly TextEntry Skip = new("menu_skip");

    public static readonly TextEntry PaperMasthead = new("paper_masthead");
    public static readonly TextEntry PaperDate = new("paper_date");
    public static readonly TextEntry PaperHeadline = new("paper_headline");
    public static readonly TextEntry PaperSubhead = new("paper_subhead");
    public static readonly TextEntry PaperColumn1 = new("paper_column_1");
    public static readonly TextEntry PaperColumn2 = new("paper_column_2");
    public static readonly TextEntry PaperCaption = new("paper_caption");

    public static readonly TextEntry NotBuiltTitle = new("not_built_title");
    public static readonly TextEntry NotBuiltBody = new("not_built_body");
    /// <summary>
    /// Kept apart from Back, whose key is "menu_back", so the two buttons can be worded differently
    /// and a change to one text leaves the other alone.
    /// </summary>
    public static readonly TextEntry BackToMenu = new("not_built_back");

    public static readonly TextEntry Settings = new("menu_settings");

    /// <summary>The stand-in screen's line naming the scene, by build index.</summary>
    public static TextEntry NotBuiltScene(int index) => new("not_built_scene_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The difficulty options, in value order; each language's dropdown takes them from its own table.</summary>
    public static readonly TextEntry[] Difficulty = [new("sl_easy"), new("sl_normal"), new("sl_hard")];
}
