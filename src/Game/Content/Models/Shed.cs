using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// A small plank shed on the ground with a doorway in its front wall (facing +Z before it is turned), a roof sloping
/// to the back and a collider for every wall, so that the only way in is through the door.
/// </summary>
public static class Shed
{
    public const float Wall = 0.1f;
    public const float Doorway = 1.0f;
    public const float DoorwayHeight = 2.05f;

    /// <summary>Builds it; <paramref name="hinge"/> is where the door's hinge goes (the doorway's left post, on the ground), in the parent's space.</summary>
    public static GameObject Build(Transform parent, string name, Vector3 frontCentre, Vector2 size, float height, int seed, out Vector3 hinge)
    {
        var rng = new Random(seed);
        var root = ModelKit.Child(parent, name, frontCentre);
        float w = size.X, d = size.Y;
        var b = new Batch();
        // Walls: back, sides, and the front either side of the doorway and above it.
        float side = (w - Doorway) * 0.5f;
        Piece(root, b, "Back", new Vector3(0f, height * 0.5f, -d + Wall * 0.5f), new Vector3(w, height, Wall), rng);
        Piece(root, b, "Left", new Vector3(-w * 0.5f + Wall * 0.5f, height * 0.5f, -d * 0.5f), new Vector3(Wall, height, d), rng);
        Piece(root, b, "Right", new Vector3(w * 0.5f - Wall * 0.5f, height * 0.5f, -d * 0.5f), new Vector3(Wall, height, d), rng);
        Piece(root, b, "FrontLeft", new Vector3(-w * 0.5f + side * 0.5f, height * 0.5f, -Wall * 0.5f), new Vector3(side, height, Wall), rng);
        Piece(root, b, "FrontRight", new Vector3(w * 0.5f - side * 0.5f, height * 0.5f, -Wall * 0.5f), new Vector3(side, height, Wall), rng);
        Piece(root, b, "Lintel", new Vector3(0f, (height + DoorwayHeight) * 0.5f, -Wall * 0.5f), new Vector3(Doorway, height - DoorwayHeight, Wall), rng);
        // The roof, a little wider than the walls, falling towards the back.
        var roofTilt = Geo.Euler(-8f, 0f, 0f);
        Geo.Box(b.Wood, new Vector3(0f, height + 0.12f, -d * 0.5f), new Vector3(w + 0.3f, 0.08f, d + 0.4f), roofTilt, NightPalette.PlankDark);
        // Posts at the doorway and a sill.
        Geo.Box(b.Wood, new Vector3(-Doorway * 0.5f - 0.04f, DoorwayHeight * 0.5f, 0.02f), new Vector3(0.08f, DoorwayHeight, 0.08f), NightPalette.PlankDark);
        Geo.Box(b.Wood, new Vector3(Doorway * 0.5f + 0.04f, DoorwayHeight * 0.5f, 0.02f), new Vector3(0.08f, DoorwayHeight, 0.08f), NightPalette.PlankDark);
        Geo.Box(b.Wood, new Vector3(0f, DoorwayHeight + 0.04f, 0.02f), new Vector3(Doorway + 0.16f, 0.08f, 0.08f), NightPalette.PlankDark);
        b.Flush(root.Transform, name);
        hinge = frontCentre + new Vector3(-Doorway * 0.5f + 0.02f, 0f, -Wall * 0.5f);
        return root;
    }

    // A wall of upright boards with its collider.
    private static void Piece(GameObject root, Batch b, string name, Vector3 centre, Vector3 size, Random rng)
    {
        bool alongX = size.X >= size.Z;
        float length = alongX ? size.X : size.Z;
        int boards = Math.Max(1, (int)MathF.Round(length / 0.22f));
        float step = length / boards;
        for (int i = 0; i < boards; i++)
        {
            float o = -length * 0.5f + step * (i + 0.5f);
            var at = centre + (alongX ? new Vector3(o, 0f, 0f) : new Vector3(0f, 0f, o));
            var boardSize = alongX ? new Vector3(step * 0.97f, size.Y, size.Z) : new Vector3(size.X, size.Y, step * 0.97f);
            Geo.Board(b.Wood, at, boardSize, Quaternion.Identity, NightPalette.Plank, rng);
        }
        ModelKit.Child(root.Transform, name, centre).Add(new BoxCollider { Size = size });
    }
}
