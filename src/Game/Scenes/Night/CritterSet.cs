using HollowCabin.Engine;
using HollowCabin.Game.Night;

namespace HollowCabin.Game.Scenes;

/// <summary>One critter as built: its body in front of the player, its animator, its tap game and its mushroom button.</summary>
internal sealed record CritterSet(GameObject Body, Animator Animator, taptapScript TapGame, FadeGroup MushroomButton);
