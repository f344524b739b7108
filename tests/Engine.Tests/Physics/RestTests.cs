/*
 * Lets a ball settle on a floor until the physics step counter stops rising, then disturbs the
 * scene in one of three ways. Each case checks that its disturbance took effect, by position or by
 * raycast, and all share the last check that the counter climbed past the value read at rest.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Physics;

// A world where everything is fixed or asleep is not stepped at all, and whatever game code does to it (a push, a
// body or a level piece put somewhere else) wakes it as if it had been stepped all along.
public class RestTests
{
    public static TheoryData<string> Wakes => new() { "pushed", "teleported", "level piece moved" };

    [Theory]
    [MemberData(nameof(Wakes))]
    public void A_world_at_rest_takes_no_steps_and_wakes_for_game_code(string wake)
    {
        Rigidbody ball = null!;
        GameObject crate = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            ball = PhysicsScene.Ball("ball", new Vector3(0f, 0.3f, 0f));
            crate = PhysicsScene.Box("crate", new Vector3(6f, 0.5f, 0f), Vector3.One);
        });
        var physics = host.World.Physics;
        // The ball starts just above the floor, so it needs time to fall asleep before the counter
        // is read; a further second must then add nothing.
        host.Advance(4);
        long settled = physics.StepsTaken;
        host.Advance(1);
        Assert.Equal(settled, physics.StepsTaken);

        switch (wake)
        {
            case "pushed":
                ball.AddForce(new Vector3(0f, 4f, 0f), ForceMode.VelocityChange);
                host.Advance(0.2);
                Assert.True(ball.Transform.Position.Y > 0.5f, $"the pushed ball is at {ball.Transform.Position}");
                break;
            case "teleported":
                ball.Transform.Position = new Vector3(-5f, 0.3f, 3f);
                host.Advance(0.1);
                Assert.True(HollowCabin.Engine.Physics.Raycast(new Vector3(-5f, 5f, 3f), -Vector3.UnitY, out var hit, 10f));
                Assert.Same(ball.GameObject, hit.Collider.GameObject);
                break;
            default:
                // The crate has no Rigidbody, so this moves a fixed piece of the level.
                crate.Transform.Position = new Vector3(6f, 0.5f, 8f);
                host.Advance(0.1);
                Assert.True(HollowCabin.Engine.Physics.Raycast(new Vector3(6f, 5f, 8f), -Vector3.UnitY, out var onCrate, 10f));
                Assert.Same(crate, onCrate.Collider.GameObject);
                // The ray may still hit the floor here; only a hit on the crate would mean its old
                // place was kept.
                Assert.False(HollowCabin.Engine.Physics.Raycast(new Vector3(6f, 5f, 0f), -Vector3.UnitY, out var old, 10f) && old.Collider.GameObject == crate);
                break;
        }
        Assert.True(physics.StepsTaken > settled, $"{wake}: the world stayed at rest");
    }
}
