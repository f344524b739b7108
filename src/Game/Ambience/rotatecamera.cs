using System.Numerics;
using HollowCabin.Engine;

#pragma warning disable CS8981 // the scenes name these components in lower case

namespace HollowCabin.Game.Ambience;

/// <summary>Turns its object slowly about its own vertical axis, 20 degrees per second of game time.</summary>
public sealed class rotatecamera : Behaviour
{
    public const float DegreesPerSecond = 20f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * GameTime.DeltaTime, 0f));
}
