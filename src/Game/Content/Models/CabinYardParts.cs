using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// The yard in front of the cabin, where the outside room views look: the dam with its pond, the saw and the board
/// pile, the stream with the bucket, the chopping block with its axe and the log that lies on it (hidden until game
/// code puts it there), the patch of grass where herbs are searched, and the cold lamp on a pole in the middle of
/// the yard that lights them.
/// </summary>
public sealed record CabinYardParts(
    GameObject Root,
    GameObject Dam,
    Transform DamFocus,
    GameObject BoardPile,
    GameObject Saw,
    GameObject Bucket,
    GameObject ChoppingBlock,
    GameObject Axe,
    GameObject LogOnBlock,
    Transform LogPile,
    GameObject GrassPatch,
    IReadOnlyList<GameObject> Herbs,
    Light YardLight);
