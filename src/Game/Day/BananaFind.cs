namespace HollowCabin.Game.Day;

/// <summary>A fallen banana: walked into, it is collected.</summary>
public sealed class BananaFind : DayPickup
{
    protected override void Take() => QuestBananaManager.instance?.bananaAdd();
}
