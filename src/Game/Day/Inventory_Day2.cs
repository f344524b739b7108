using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>The quest goods carried on days 2 and 3: planks and stones. The pick-ups that fill it come with the quests' content.</summary>
public sealed class Inventory_Day2 : Behaviour
{
    /// <summary>This inventory belongs to the day-3 quest.</summary>
    public bool day3;

    /// <summary>Planks carried.</summary>
    public int dosky;

    /// <summary>Stones carried.</summary>
    public int kamny;

    public static Inventory_Day2? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
