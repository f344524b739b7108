namespace HollowCabin.Game.Common;

/// <summary>
/// The deaths of the campaign, kept in "deathCount" for the choice of ending: every night or day lost on the
/// campaign's own level counts once; a replay of another level from the level list and the survival run do not.
/// </summary>
public static class CampaignDeaths
{
    /// <summary>One more death, when the level lost is the campaign's own (see <see cref="CampaignLevel.WinAdvancesCampaign"/>).</summary>
    public static void Count(bool isReplay)
    {
        if (!CampaignLevel.WinAdvancesCampaign(isReplay)) return;
        int deaths = PrefKeys.DeathCount.Get();
        if (deaths < int.MaxValue) PrefKeys.DeathCount.Set(deaths + 1);
    }
}
