using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>The hit volume on an enemy figure at a door, which a thrown potion sets off.</summary>
public sealed class plonkHitTrig : Behaviour
{
    /// <summary>The figure; it plays "death" on a hit.</summary>
    public Animator anim = null!;
}
