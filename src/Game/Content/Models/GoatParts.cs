using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>A goat: its root (feet on the ground, facing -Z), its head to nod or toss, and its eyes, whose pupils are
/// flat bars as a goat's are.</summary>
public sealed record GoatParts(GameObject Root, Transform Head, MeshRenderer Eyes, Material EyeMaterial);
