namespace HollowCabin.Game.Day;

/// <summary>A plank or a stone lying in the level: the player walking into it carries one more of its kind.</summary>
public sealed class AddInvDay2 : DayPickup
{
    /// <summary>The kind it adds (0 a plank, 1 a stone).</summary>
    public int addIdex;

    protected override void Take() => Inventory_Day2.instance?.addPredm(addIdex);
}
