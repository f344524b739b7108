using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Physics;

/// <summary>Small levels made in code for the physics tests: a floor, boxes, balls and a walker.</summary>
public static class PhysicsScene
{
    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.Add(new BoxCollider { Size = size, IsTrigger = trigger });
        return go;
    }

    public static GameObject Floor(float top = 0f, int layer = 0) => Box("floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(40f, 1f, 40f), layer: layer);

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.25f, bool gravity = true, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.Add(new SphereCollider { Radius = radius });
        return go.Add(new Rigidbody { UseGravity = gravity });
    }

    public static CharacterController Walker(Vector3 feet, float radius = 0.35f, float height = 1.8f)
    {
        var go = new GameObject("walker");
        go.Transform.Position = feet;
        return go.Add(new CharacterController { Radius = radius, Height = height, Center = new Vector3(0f, height / 2f, 0f), StepOffset = 0.35f });
    }

    /// <summary>Walks a controller by a constant velocity for a number of frames of 1/60 s, with a little gravity to keep it down.</summary>
    public static void Walk(GameHost host, CharacterController cc, Vector3 velocity, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            cc.Move(new Vector3(velocity.X, -1f, velocity.Z) / 60f);
            host.Frame();
        }
    }
}
