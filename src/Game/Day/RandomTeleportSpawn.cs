using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Day;

/// <summary>A teleport that, when first shown, takes the place of one spawn point drawn at random.</summary>
public sealed class RandomTeleportSpawn : Behaviour
{
    public List<GameObject> points = [];

    protected override void Start()
    {
        points.Clear();
        GameObject.FindGameObjectsWithTag(Tags.SpawnPoint, points);
        if (points.Count == 0)
        {
            Log.Warn($"RandomTeleportSpawn on '{GameObject.Name}': no spawn point; it stays where it stands");
            return;
        }
        var point = points[Rng.Range(0, points.Count)].Transform;
        Transform.Position = point.Position;
        Transform.Rotation = point.Rotation;
    }
}
