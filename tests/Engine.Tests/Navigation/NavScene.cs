using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Engine.Tests.Physics;

namespace HollowCabin.Engine.Tests.Navigation;

/// <summary>Levels for the navigation tests: a 40 m floor with walls placed by each test, and agents on it.</summary>
public static class NavScene
{
    public static GameObject Wall(Vector3 center, Vector3 size) => PhysicsScene.Box("wall", center, size);

    public static NavMeshAgent Agent(string name, Vector3 position, float speed = 4f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return go.Add(new NavMeshAgent { Speed = speed, Acceleration = 20f, Radius = 0.4f });
    }

    public static NavSurface SurfaceOf(GameHost host) => host.ActiveScene.Get<NavSurface>()!;

    /// <summary>A room of 4 x 4 m with walls all round and no door, its centre at (x, z).</summary>
    public static void ClosedRoom(float x, float z)
    {
        Wall(new Vector3(x, 1.5f, z - 2f), new Vector3(4.4f, 3f, 0.4f));
        Wall(new Vector3(x, 1.5f, z + 2f), new Vector3(4.4f, 3f, 0.4f));
        Wall(new Vector3(x - 2f, 1.5f, z), new Vector3(0.4f, 3f, 4.4f));
        Wall(new Vector3(x + 2f, 1.5f, z), new Vector3(0.4f, 3f, 4.4f));
    }
}
