using System.Numerics;

namespace HollowCabin.Game.Content;

/// <summary>
/// Where the cabin's parts stand, in the room's own coordinates: floor centre at the origin, the way-out door (door 0)
/// in the front wall facing -Z, door 1 in the right wall (+X), door 2 in the back wall, the fire place at the back on
/// the left, the window in the left wall.
/// </summary>
public static class CabinLayout
{
    public const float HalfWidth = 3.5f;
    public const float HalfDepth = 3.0f;
    public const float LogRadius = 0.15f;
    public const float WallX = HalfWidth + LogRadius;
    public const float WallZ = HalfDepth + LogRadius;
    public const float Course = 0.28f;
    public const float EaveHeight = 2.99f;
    public const float RidgeHeight = 4.9f;
    public const float RoofSlope = (RidgeHeight - EaveHeight) / WallX;
    public const float DoorWidth = 1.1f;
    public const float DoorHeight = 2.1f;

    /// <summary>The middle of each door's opening on the floor, on the wall's centre line.</summary>
    public static readonly Vector3[] DoorPositions = [new(0f, 0f, -WallZ), new(WallX, 0f, -0.7f), new(1.75f, 0f, WallZ)];

    /// <summary>Each door's turn about Y, so that its local -Z points out of the cabin.</summary>
    public static readonly float[] DoorYaws = [0f, -90f, 180f];

    /// <summary>Barricade boards per door: five on the way out, three on the others.</summary>
    public static readonly int[] BoardsPerDoor = [5, 3, 3];

    public static readonly Vector3 WindowCenter = new(-WallX, 1.45f, -1.4f);
    public const float WindowWidth = 1.1f;
    public const float WindowHeight = 0.95f;

    public static readonly Vector3 FirePlaceCenter = new(-1.6f, 0f, 2.75f);
    public static readonly Vector3 MushroomBedCenter = new(-3.08f, 0f, 0.55f);
    public static readonly Vector3 PotionTableCenter = new(-2.55f, 0f, -2.15f);

    /// <summary>Where the room camera stands when it looks around the inside.</summary>
    public static readonly Vector3 Eye = new(0f, 1.6f, 0.3f);

    /// <summary>The roof's underside height above a point at this X.</summary>
    public static float RoofHeight(float x) => RidgeHeight - MathF.Abs(x) * RoofSlope;
}
