namespace HollowCabin.Game.Common;

/// <summary>What a campaign level is: a night or a day, and the number the player sees for it.</summary>
public static class CampaignLevel
{
    /// <summary>Level 10 is day 5, played in the story scene with the finale.</summary>
    public const int Finale = 10;

    /// <summary>From this level on every level is one more night, without end.</summary>
    public const int FirstEndlessNight = 11;

    /// <summary>Odd levels 1 to 9 and every level from 11 on.</summary>
    public static bool IsNight(int level) => (level >= 1 && level <= 9 && level % 2 == 1) || level >= FirstEndlessNight;

    /// <summary>The night or day number: nights (L + 1) / 2 up to 9 and L - 5 from 11; days L / 2.</summary>
    public static int Number(int level)
    {
        if (!IsNight(level)) return level / 2;
        return level <= 9 ? (level + 1) / 2 : level - 5;
    }

    /// <summary>
    /// Whether a won level moves the campaign on: always outside a replay, and in a replay only when the replayed
    /// level is the campaign level itself ("custom" and "save" read now).
    /// </summary>
    public static bool WinAdvancesCampaign(bool isReplay) => !isReplay || PrefKeys.Custom.Get() == PrefKeys.Save.Get();
}
