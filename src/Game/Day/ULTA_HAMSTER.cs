using HollowCabin.Engine;

namespace HollowCabin.Game.Day;

/// <summary>The special attack; while it runs, enemies deal no damage. Its attack comes with the weapons.</summary>
public sealed class ULTA_HAMSTER : Behaviour
{
    /// <summary>The special attack runs.</summary>
    public bool comboAttack;

    public static ULTA_HAMSTER? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
