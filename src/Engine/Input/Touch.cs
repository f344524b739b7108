using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>One finger on the screen this frame. Positions are pixels from the top-left corner.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
