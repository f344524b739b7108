/*
 * Holds the text keys as shared entries, which the panel builders pass to UiKit to label their
 * controls. An entry carries a key and not the words, so a new entry needs its key in the language
 * tables too. In the two arrays the position matters as well as the key.
 */
namespace HollowCabin.Game.Scenes;

/// <summary>The keys of the settings panel's and the pause panels' texts.</summary>
public static class SettingsTexts
{
    public static readonly TextEntry Title = new("settings_title");
    public static readonly TextEntry Quality = new("settings_quality");
    /// <summary>
    /// The position is the quality level given to QualityChange, and the length decides how many
    /// buttons SettingsPanel makes.
    /// </summary>
    public static readonly TextEntry[] QualityLevels = [new("quality_0"), new("quality_1"), new("quality_2"), new("quality_3")];
    public static readonly TextEntry Sensitivity = new("settings_sens");
    public static readonly TextEntry Stick = new("settings_stick");
    /// <summary>
    /// The position is the option's index in each language's stick dropdown, so reordering changes
    /// what a stored choice means.
    /// </summary>
    public static readonly TextEntry[] StickLayouts = [new("stick_static"), new("stick_dynamic")];
    public static readonly TextEntry Language = new("settings_language");
    public static readonly TextEntry Russian = new("lang_russian");
    public static readonly TextEntry English = new("lang_english");
    public static readonly TextEntry Polish = new("lang_polish");
    public static readonly TextEntry Clear = new("settings_clear");
    public static readonly TextEntry ClearConfirm = new("settings_clear_confirm");
    public static readonly TextEntry ClearYes = new("settings_clear_yes");
    public static readonly TextEntry ClearNo = new("settings_clear_no");
    public static readonly TextEntry Close = new("settings_close");

    public static readonly TextEntry PauseButton = new("pause_button");
    public static readonly TextEntry PauseTitle = new("pause_title");
    public static readonly TextEntry Resume = new("pause_resume");
    public static readonly TextEntry PauseSettings = new("pause_settings");
    public static readonly TextEntry Restart = new("pause_restart");
    public static readonly TextEntry Exit = new("pause_exit");
}
