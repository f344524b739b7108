using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>The weapon level bar and the shared ammunition count; its bar and labels come with the weapons.</summary>
public sealed class ProgressBar : Behaviour
{
    /// <summary>The shared ammunition count.</summary>
    public int bullet_count;

    /// <summary>The level of the weapon in hand.</summary>
    public int currLvl = 1;

    public static ProgressBar? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
