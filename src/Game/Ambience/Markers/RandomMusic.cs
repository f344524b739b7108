using HollowCabin.Engine;

namespace HollowCabin.Game.Ambience;

/// <summary>A marker the scene data may hold; it has no fields and does nothing.</summary>
public sealed class RandomMusic : Behaviour
{
}
