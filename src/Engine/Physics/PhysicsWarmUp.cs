using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace HollowCabin.Engine;

/// <summary>
/// Runs a small scene of its own through the physics library once per process, at the first scene load that has
/// physics, so the compiler's first passes over the solver, the sweeps and the ray casts happen during the load
/// and not in the first steps of play.
/// </summary>
internal static class PhysicsWarmUp
{
    private static bool _done;

    public static void Once()
    {
        if (_done) return;
        _done = true;
        using var world = PhysicsSystem.NewWorld();
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(40f, 1f, 40f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;
        for (int i = 0; i < 12; i++)
        {
            var b = world.CreateRigidBody();
            b.AddShape(i % 3 == 0 ? new SphereShape(0.3f) : i % 3 == 1 ? new BoxShape(0.5f) : new CapsuleShape(0.3f, 1f));
            b.Position = new JVector(i * 0.7f - 4f, 1f + i * 0.4f, 0f);
            b.EnableCcd = i % 4 == 0;
            if (i % 3 == 2) b.AllowedMotion = MotionAxes.Linear;
        }
        var tree = world.DynamicTree;
        var q = JQuaternion.Identity;
        for (int step = 0; step < 120; step++)
        {
            world.Step(0.02f, false);
            var o = new JVector(-6f, 0.5f, 0f);
            var d = JVector.UnitX;
            tree.RayCast(o, d, 20f, null, null, out _, out _, out _);
            tree.SweepCastCapsule(0.3f, 0.6f, in q, in o, in d, 20f, null, null, out _, out _, out _, out _, out _);
        }
    }
}
