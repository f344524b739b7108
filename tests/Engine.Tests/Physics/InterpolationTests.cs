/*
 * Checks what Transform.Position shows for a moving Rigidbody with Interpolate on and off. The
 * bodies move at 6 m/s without gravity; a fixed step carries them 0.12 m while a 1/60 s frame is
 * worth 0.1 m, so steps and frames do not line up. Read after host.Frame, an interpolated body
 * gives its drawn pose; read inside Update, through PoseReader, it gives the simulated one.
 * Assigning the position and switching Interpolate in mid-motion are tested as well.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Physics;

public class InterpolationTests
{
    /// <summary>Reads the pose game code sees during the frame (the simulated one), from inside Update.</summary>
    private sealed class PoseReader : Behaviour
    {
        public readonly List<float> Seen = new();
        protected internal override void Update() => Seen.Add(Transform.Position.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_sixty_frames_a_second_an_interpolated_body_is_drawn_moving_evenly_and_game_code_sees_the_steps(bool interpolate)
    {
        Rigidbody body = null!;
        PoseReader reader = null!;
        using var host = TestHost.Start(() =>
        {
            body = PhysicsScene.Ball("ball", Vector3.Zero, gravity: false);
            body.Interpolate = interpolate;
            body.Velocity = new Vector3(6f, 0f, 0f);
            reader = body.GameObject.AddComponent<PoseReader>();
        });
        var drawn = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            host.Frame();
            drawn.Add(body.Transform.Position.X);
        }
        // The first five differences between neighbouring frames are left out so that only steady
        // motion is judged.
        var moves = drawn.Zip(drawn.Skip(1), (a, b) => b - a).Skip(5).ToList();
        if (interpolate)
        {
            // 6 m/s over 1/60 s: every drawn frame moves 0.1 m, none stands still.
            Assert.All(moves, d => Assert.InRange(d, 0.099f, 0.101f));
        }
        else
        {
            // Without it a frame moves one step of 0.12 m or none at all: the judder.
            Assert.Contains(moves, d => d < 0.001f);
            // Five steps of 0.02 s fill six frames, so about one frame in six gets no step.
            Assert.Contains(moves, d => d > 0.119f);
        }
        // What game code reads is always a simulated step: a whole number of 0.12 m.
        Assert.All(reader.Seen.Skip(2), x => Assert.Equal(0f, MathF.Round(x / 0.12f) * 0.12f - x, 3));
    }

    [Fact]
    public void Moving_an_interpolated_body_in_game_code_is_a_teleport_that_sticks()
    {
        Rigidbody body = null!;
        using var host = TestHost.Start(() =>
        {
            body = PhysicsScene.Ball("ball", Vector3.Zero, gravity: false);
            body.Interpolate = true;
            body.Velocity = new Vector3(6f, 0f, 0f);
        });
        host.Advance(0.5);
        body.Transform.Position = new Vector3(100f, 0f, 0f);
        host.Frame();
        // A blend between the old place, near x = 3, and the new one would land far below 100; one
        // 0.12 m step may follow the teleport.
        Assert.InRange(body.Transform.Position.X, 100f, 100.2f);
        host.Advance(1);
        // The velocity survives the teleport: one more second at 6 m/s gives about 106.
        Assert.InRange(body.Transform.Position.X, 105.8f, 106.2f);
    }

    [Fact]
    public void Interpolation_switched_on_while_the_body_moves_takes_effect_from_the_next_frame()
    {
        Rigidbody body = null!;
        using var host = TestHost.Start(() =>
        {
            body = PhysicsScene.Ball("ball", Vector3.Zero, gravity: false);
            body.Velocity = new Vector3(6f, 0f, 0f);
        });
        host.Advance(0.5);
        body.Interpolate = true;
        var drawn = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            host.Frame();
            drawn.Add(body.Transform.Position.X);
        }
        Assert.All(drawn.Zip(drawn.Skip(1), (a, b) => b - a).Skip(2), d => Assert.InRange(d, 0.099f, 0.101f));
        body.Interpolate = false;
        host.Advance(0.5);
        // With blending off again the body must show a whole step, so its distance to the nearest
        // multiple of 0.12 rounds to zero.
        Assert.Equal(0f, MathF.Round(body.Transform.Position.X / 0.12f) * 0.12f - body.Transform.Position.X, 3);
    }
}
