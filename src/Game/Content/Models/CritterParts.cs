using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>A critter: its root (on the ground, facing -Z), the body to squash and hop, and the head to strike with.</summary>
public sealed record CritterParts(GameObject Root, Transform Body, Transform Head);
