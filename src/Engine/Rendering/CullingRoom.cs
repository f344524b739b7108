namespace HollowCabin.Engine;

/// <summary>
/// A closed room: seen from a camera inside it, whatever lies wholly outside its walls shows only through its openings
/// (doorways, windows), and is not drawn when no opening frames it. With a <see cref="Solid"/> part, seen from outside,
/// whatever lies wholly behind that part shows only through the openings on the camera's side.
/// </summary>
/// <remarks>
/// The walls, floor and roof must close every line of sight out of <see cref="Inside"/> but through the openings;
/// the room itself need not be drawn by anything. Doors count as open, so that a door may swing without telling.
/// </remarks>
public sealed class CullingRoom : Behaviour, IRegistered
{

    /// <summary>The room's inside in this object's own space; a camera whose eye is in this box is inside the room.</summary>
    public Bounds Inside { get; set; } = Bounds.Empty;

    /// <summary>
    /// The holes in the walls, in this object's own space: each a box around the hole, thinnest across the wall; the
    /// view out passes through its middle rectangle.
    /// </summary>
    public List<Bounds> Openings { get; set; } = new();

    /// <summary>
    /// The part of the inside, in this object's own space, that the walls, floor and roof close so that no line of sight
    /// from outside crosses it but through the openings: from outside, what lies wholly behind it (every line of sight
    /// to it runs into it) is not drawn unless an opening on the camera's side frames it. Empty (the default): the room
    /// hides nothing that stands behind it.
    /// </summary>
    public Bounds Solid { get; set; } = Bounds.Empty;

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>Every enabled room on an active object.</summary>
    public static IReadOnlyList<CullingRoom> AllRooms => World.Current.Render.Rooms.Items;

    protected internal override void OnEnable() => GameObject.World.Render.Rooms.Add(this);

    protected internal override void OnDisable() => GameObject.World.Render.Rooms.Remove(this);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        ((IRegistered)this).RegistryIndex = -1;
    }
}
