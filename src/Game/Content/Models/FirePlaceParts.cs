using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// The fire place's moving parts: the flickering light, the flames and the embers above the firewood, and the glowing
/// ember bed. <see cref="FlameSizeScale"/> turns the director's flame size (2 to 3 at a full fire) into world units.
/// </summary>
public sealed record FirePlaceParts(
    GameObject Root,
    Transform Anchor,
    Light Light,
    ParticleSystem Flames,
    ParticleSystem Embers,
    ParticleSystem Smoke,
    MeshRenderer EmberBed,
    Material EmberMaterial,
    float FlameSizeScale);
