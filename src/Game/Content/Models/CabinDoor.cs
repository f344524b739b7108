using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// One of the cabin's three doors. <see cref="Leaf"/> is the hinge of the door itself (turn it about Y to open it,
/// shake it for a hit); <see cref="Boards"/> are the barricade boards across it, bottom to top, each shown or hidden
/// on its own; <see cref="EnemyAnchor"/> stands outside, facing the door, where the night enemy's door figure goes.
/// </summary>
public sealed record CabinDoor(
    int Index,
    GameObject Root,
    Transform Leaf,
    IReadOnlyList<GameObject> Boards,
    Transform EnemyAnchor,
    Transform Hatch);
