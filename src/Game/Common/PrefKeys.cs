namespace HollowCabin.Game.Common;

/// <summary>
/// Every key the game keeps in the store, with its type and the default a reader passes when it is missing.
/// Integer keys that serve as flags hold 0 or 1. The few readers that pass another default are listed at the end:
/// they read through <c>Get(readerDefault)</c> with those constants, nobody else does.
/// </summary>
public static class PrefKeys
{
    /// <summary>The campaign level: odd 1 to 9 nights 1 to 5, even 2 to 10 days 1 to 5, 11 on the endless nights.</summary>
    public static readonly IntKey Save = new("save", 1);

    /// <summary>The level picked from the menu's level list.</summary>
    public static readonly IntKey Custom = new("custom", 1);

    /// <summary>1: the day or story scene plays "custom" instead of "save".</summary>
    public static readonly IntKey CustomBool = new("custombool", 0);

    /// <summary>1: the day scene runs the endless survival run.</summary>
    public static readonly IntKey Survival = new("survival", 0);

    /// <summary>Difficulty 0 to 2 (<see cref="Difficulty"/>).</summary>
    public static readonly IntKey Sl = new("sl", Difficulty.Normal);

    /// <summary>Set to 0 by a new game; read by the choice of ending.</summary>
    public static readonly IntKey DeathCount = new("deathCount", 0);

    /// <summary>The survival kill record.</summary>
    public static readonly IntKey RecSurv = new("recsurv", 0);

    /// <summary>The kill record of the weapon pick-up variant.</summary>
    public static readonly IntKey RecSht = new("recsht", 0);

    /// <summary>Coins.</summary>
    public static readonly IntKey Money = new("money", 0);

    /// <summary>The chosen skin.</summary>
    public static readonly IntKey Skin = new("skin", 0);

    /// <summary>"Language": "Russian", "English" or "Polish"; unset means the system language.</summary>
    public static readonly StringKey Language = new("Language");

    /// <summary>The quality level.</summary>
    public static readonly IntKey Quality = new("quality", 1);

    /// <summary>Look sensitivity (the look controller and the settings panel; the input holder differs).</summary>
    public static readonly FloatKey Sens = new("sens", 0.5f);

    /// <summary>The on-screen stick layout.</summary>
    public static readonly IntKey Joyset = new("joyset", 1);

    /// <summary>The review prompt counter.</summary>
    public static readonly IntKey Otzy = new("otzy", 0);

    /// <summary>Rewarded videos watched toward the custom-night scene.</summary>
    public static readonly IntKey Fonk = new("fonk", 0);

    /// <summary>Rewarded videos watched toward the night scene.</summary>
    public static readonly IntKey Fonk1 = new("fonk1", 0);

    /// <summary>1 once the promotion pop-up has been dismissed.</summary>
    public static readonly IntKey Vexa4 = new("vexa4", 0);

    /// <summary>The prefix of the per-skin "owned" flags: "skinBuy" followed by the skin index in decimal.</summary>
    public const string SkinBuyPrefix = "skinBuy";

    /// <summary>"skinBuy0", "skinBuy1", ...: the skin is owned (0 or 1, default 0). Builds a string: not for per-frame code.</summary>
    public static IntKey SkinBuy(int skin) => new(SkinBuyPrefix + skin.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);

    // ---- readers that pass a default of their own ----

    /// <summary>The first-person input holder reads "sens" with 7.</summary>
    public const float SensDefaultInInputHolder = 7f;

    /// <summary>The tutorial's language check reads "Language" as "Russian" when it is missing.</summary>
    public const string LanguageDefaultInTutorial = "Russian";
}
