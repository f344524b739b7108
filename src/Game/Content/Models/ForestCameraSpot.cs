using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>
/// One security camera's place in the forest. <see cref="CameraAnchor"/> is where the camera stands and how it turns;
/// <see cref="EnemyPoses"/> are the places the enemy's figure may take on this camera, all fitting one limb
/// <see cref="Pose"/>; <see cref="GoatAnchor"/> is where the goat of the goat event stands; <see cref="Lamp"/> is the
/// camera's own dim floodlight, a child of the anchor; its range is kept short, so that the renderer's few nearest
/// lights stay the room's own while the player is inside.
/// </summary>
public sealed record ForestCameraSpot(
    int Index,
    string Name,
    GameObject Root,
    Transform CameraAnchor,
    IReadOnlyList<Transform> EnemyPoses,
    NightEnemyPose Pose,
    Transform GoatAnchor,
    Light Lamp);
