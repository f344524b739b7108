using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>The hit points of the player; the bar and the damage come with the enemies.</summary>
public sealed class HpBar : Behaviour
{
    public static HpBar? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
