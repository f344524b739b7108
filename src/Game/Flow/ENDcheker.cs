using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Flow;

/// <summary>The ending at start: the happy one, or the bad one after more than 12 deaths in the campaign.</summary>
public sealed class ENDcheker : Behaviour
{
    /// <summary>More deaths than this and the ending is the bad one.</summary>
    public const int DeathsForHappyEnd = 12;

    /// <summary>"deathCount" read at start.</summary>
    public int deathCount;

    public GameObject? happyEnd;

    public GameObject? BADEnd;

    protected override void Start()
    {
        deathCount = PrefKeys.DeathCount.Get();
        bool bad = deathCount > DeathsForHappyEnd;
        happyEnd?.SetActive(!bad);
        BADEnd?.SetActive(bad);
    }
}
