using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// One death's jumpscare: a hidden stage of its own with a camera right in front of the figure. Showing
/// <see cref="Root"/> turns its camera on (depth 100, above every other); <see cref="Figure"/> is what game code
/// shakes and thrusts at the camera; <see cref="Lights"/> are the stage's own, to flash; <see cref="Face"/> holds the
/// jaw and the throat that the scare tears open.
/// </summary>
public sealed record Jumpscare(int Index, string Name, GameObject Root, Camera Camera, Transform Figure, IReadOnlyList<Light> Lights, ScareFaceRig Face);
