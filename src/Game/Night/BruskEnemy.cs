using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>The window intruder.</summary>
public sealed class BruskEnemy : Behaviour
{
    /// <summary>The intruder at the window; shown while it is there.</summary>
    public GameObject brusk = null!;
}
