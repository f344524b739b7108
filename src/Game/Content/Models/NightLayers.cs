namespace HollowCabin.Game.Content;

/// <summary>
/// The night's layers and which camera draws which. The scenery of each camera spot out in the woods lies inside the
/// room camera's far plane but behind the cabin walls and deep in the fog, and beyond what the other spots' cameras
/// can make out: each spot's scenery has a layer of its own that only its own security camera draws. The spots in the
/// yard (behind the cabin, the dam) stay on the default layer, in plain sight of the room's outdoor views.
/// </summary>
public static class NightLayers
{
    /// <summary>Everything that every night camera draws.</summary>
    public const int Default = 0;

    /// <summary>The layer of camera spot 0's scenery; spot i's is this plus i.</summary>
    public const int FirstSpot = 8;

    /// <summary>Every spot layer at once.</summary>
    public const int AllSpots = ((1 << ForestCameraSpots.Count) - 1) << FirstSpot;

    /// <summary>The room camera's mask: everything but the spots' scenery.</summary>
    public const int RoomCamera = ~AllSpots;

    /// <summary>The layer of one camera spot's own scenery.</summary>
    public static int Spot(int camera) => FirstSpot + camera;

    /// <summary>A security camera's mask: everything but the other spots' scenery.</summary>
    public static int SecurityCamera(int camera) => ~AllSpots | (1 << Spot(camera));

    /// <summary>Puts an object and everything under it on a layer.</summary>
    public static void Set(HollowCabin.Engine.Transform root, int layer)
    {
        root.GameObject.Layer = layer;
        for (int i = 0; i < root.ChildCount; i++) Set(root.GetChild(i), layer);
    }
}
