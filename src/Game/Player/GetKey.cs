using HollowCabin.Engine;

namespace HollowCabin.Game.Player;

/// <summary>The key of a locked door: when its object first comes alive, the door takes the key.</summary>
public sealed class GetKey : Behaviour
{
    public Zev.DoorKey? doorkey;

    protected override void Start()
    {
        if (doorkey != null) doorkey.key = true;
    }
}
