using HollowCabin.Engine;

namespace Stroltek;

/// <summary>The stamina gauge: its image's fill (0 to 1) is the stamina that sprinting drains. It does nothing by itself.</summary>
public sealed class StaminScr : Behaviour
{
    /// <summary>The gauge image; its fill amount is the stamina.</summary>
    public Image staminaImage = null!;

    /// <summary>The drain per physics step while sprinting; the refill is 0.7 of it.</summary>
    public float staminaSpeed = 0.0001f;

    public static StaminScr? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
