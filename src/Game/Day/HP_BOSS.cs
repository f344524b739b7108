using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>
/// The boss's hit volume and bar: every round that enters it takes the same share off the bar, whatever the weapon;
/// the bar empty, the playing field goes and the ending of the difficulty shows. The bar is never filled again.
/// </summary>
public sealed class HP_BOSS : Behaviour
{
    public Image hpBar = null!;

    /// <summary>The fill one hit takes off.</summary>
    public float valueDamage;

    /// <summary>The playing field, hidden when the boss is beaten.</summary>
    public GameObject? game;

    /// <summary>The endings: entry 0 easy, 1 normal, 2 hard.</summary>
    public List<GameObject> konzovky = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Bullet)) return;
        hpBar.FillAmount -= valueDamage;
        if (hpBar.FillAmount != 0f) return;
        game?.SetActive(false);
        // The difficulty is read as the boss falls; a stored value outside the table shows no ending.
        int sl = PrefKeys.Sl.Get();
        if ((uint)sl < (uint)konzovky.Count) konzovky[sl]?.SetActive(true);
        else Log.Warn($"HP_BOSS: no ending for difficulty {sl}");
    }
}
