using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// What the cabin builder hands the night scene: the three doors with their boards, the fire place, the stations and
/// props that views and buttons refer to, the lights, and the room camera rig's eleven view points in view order
/// (0 to 2 the doors, 3 fire place, 4 mushrooms, 5 potions, then outside 6 dam, 7 boards, 8 water, 9 log, 10 grass).
/// </summary>
public sealed record CabinRoomParts(
    GameObject Root,
    IReadOnlyList<CabinDoor> Doors,
    FirePlaceParts FirePlace,
    GameObject MushroomBed,
    GameObject PotionTable,
    GameObject Window,
    Transform WindowIntruderAnchor,
    GameObject Telephone,
    GameObject Tablet,
    Light Moonlight,
    Light WindowLight,
    IReadOnlyList<Light> WarmLights,
    IReadOnlyList<Transform> ViewPoints,
    CabinYardParts Yard)
{
    public const int ViewCount = 11;
}
