using HollowCabin.Engine;

namespace HollowCabin.Game.Night;

/// <summary>The tap game of one critter: a bar that drains every tick and fills with each tap.</summary>
public sealed class taptapScript : Behaviour
{
    /// <summary>The tap bar; its fill is the game's state.</summary>
    public Image img_bar = null!;
}
