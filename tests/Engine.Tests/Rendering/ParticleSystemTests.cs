/*
 * Runs particle systems inside a real GameHost and checks emission, ageing, motion, shapes and
 * memory use. Most tests call Boot with a set-up action, take ownership of the returned host with
 * a using declaration, then alternate Burst, Play or Stop with host.Advance, which moves game
 * time. Setting the emission rate to zero leaves Burst or StartBurst as the sole source, which
 * makes counts exact. GameTime, Rng and AllSystems are reached through static members, so they are
 * not tied to a test's own variables.
 */
using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>A host whose scene holds "fire" with a particle system set up by the test.</summary>
    private static (GameHost Host, ParticleSystem Particles) Boot(Action<ParticleSystem> setUp, int seed = 0)
    {
        // The action runs while the scene is being built, after the component is added. Its
        // settings still take hold before the system starts, which is why PlayOnAwake = false
        // works from there.
        var list = new SceneList().Add("t", () => setUp(new GameObject("fire").AddComponent<ParticleSystem>()));
        var host = new GameHost(new HostOptions { Scenes = list, DataFolder = TestHost.TempFolder(), Seed = seed, EchoLog = false });
        host.LoadScene(0);
        // The host is returned undisposed, so the caller must dispose of it.
        return (host, host.Find("fire")!.GetComponent<ParticleSystem>()!);
    }

    [Theory]
    [InlineData(10f, 1.0, 10)]
    [InlineData(30f, 2.0, 60)]
    [InlineData(0.5f, 4.0, 2)]
    public void Emits_at_its_rate(float rate, double seconds, int expected)
    {
        var (host, ps) = Boot(p =>
        {
            // A lifetime of 100 seconds outlasts the longest run, so no particle dies and the
            // total emitted must equal the number alive.
            p.EmissionRate = rate;
            p.Lifetime = 100f;
        });
        using var run = host;
        // Loading the scene may already have emitted something, so the test measures the
        // difference from here.
        long before = ps.EmittedTotal;
        host.Advance(seconds);
        // One particle either way allows for the fraction of an emission pending at the start and
        // end: 0.5 per second for 4 seconds gives 2, give or take 1.
        Assert.InRange(ps.EmittedTotal - before, expected - 1, expected + 1);
        Assert.Equal(ps.EmittedTotal, ps.Count);
    }

    [Fact]
    public void Particles_die_when_their_lifetime_is_up()
    {
        var (host, ps) = Boot(p =>
        {
            p.EmissionRate = 0f;
            // Equal ends make the lifetime exactly 0.5, so the whole burst dies together.
            p.Lifetime = new ParticleRange(0.5f, 0.5f);
        });
        using var run = host;
        ps.Burst(5);
        Assert.Equal(5, ps.Count);
        host.Advance(0.45);
        Assert.Equal(5, ps.Count);
        // After 0.45 of 0.5 seconds the age is 0.9 of the life; the margin absorbs the length of a
        // frame. The next 0.1 seconds passes the end.
        Assert.All(ps.Alive.ToArray(), p => Assert.InRange(p.NormalizedAge, 0.85f, 0.95f));
        host.Advance(0.1);
        Assert.Equal(0, ps.Count);
    }

    [Fact]
    public void Lifetimes_are_drawn_within_their_range()
    {
        var (host, ps) = Boot(p =>
        {
            p.EmissionRate = 0f;
            p.Lifetime = new ParticleRange(1f, 3f);
            p.StartSize = new ParticleRange(2f, 3f);
        });
        using var run = host;
        // No time passes after the burst, so Size is still the size drawn at birth.
        ps.Burst(200);
        var alive = ps.Alive.ToArray();
        Assert.All(alive, p => Assert.InRange(p.Lifetime, 1f, 3f));
        Assert.All(alive, p => Assert.InRange(p.Size, 2f, 3f));
        // The range is 2 wide, and 200 draws should spread over more than 1.5 of it. A constant
        // lifetime would pass the range checks but fail here.
        Assert.True(alive.Max(p => p.Lifetime) - alive.Min(p => p.Lifetime) > 1.5f);
    }

    [Fact]
    public void The_game_draws_stay_the_same_with_particles_running()
    {
        var (host, ps) = Boot(p =>
        {
            // These settings force many random draws for position, speed and lifetime.
            p.EmissionRate = 500f;
            p.Shape = ParticleShape.Sphere;
            p.Lifetime = new ParticleRange(0.1f, 2f);
            p.StartSpeed = new ParticleRange(1f, 5f);
        }, seed: 42);
        using var run = host;
        ps.Burst(100);
        host.Advance(1);
        // Shows that particles were really emitted; otherwise the comparison below would prove
        // nothing.
        Assert.True(ps.EmittedTotal > 500);

        // A fresh source with the host's seed must give the same numbers as Rng. If particles drew
        // from Rng, its sequence would have moved on and the values would differ.
        var expected = new RandomSource(42);
        for (int i = 0; i < 20; i++) Assert.Equal(expected.Range(0, 1000), Rng.Range(0, 1000));
    }

    [Fact]
    public void A_time_scale_of_zero_holds_emission_and_motion()
    {
        var (host, ps) = Boot(p =>
        {
            p.EmissionRate = 20f;
            p.StartSpeed = 1f;
            p.Lifetime = 10f;
        });
        using var run = host;
        // Half a second at 20 per second puts about ten particles out, so index 0 exists before
        // time is held.
        host.Advance(0.5);
        GameTime.Scale = 0f;
        int count = ps.Count;
        var first = ps[0];
        host.Advance(2);
        Assert.Equal(count, ps.Count);
        Assert.Equal(first.Position, ps[0].Position);
        Assert.Equal(first.Age, ps[0].Age);
    }

    [Fact]
    public void Stop_ends_emission_but_not_the_particles_out_and_clear_removes_them()
    {
        var (host, ps) = Boot(p =>
        {
            p.EmissionRate = 20f;
            p.Lifetime = 10f;
        });
        using var run = host;
        Assert.True(ps.Emitting);
        host.Advance(0.5);
        // The lifetime of 10 seconds outlasts the test, so a drop in the count could not come from
        // ageing. IsAlive stays true through the particles still out, although Emitting is false.
        ps.Stop();
        int count = ps.Count;
        host.Advance(1);
        Assert.False(ps.Emitting);
        Assert.Equal(count, ps.Count);
        Assert.True(ps.IsAlive);
        ps.Clear();
        Assert.Equal(0, ps.Count);
        Assert.False(ps.IsAlive);
        ps.Play();
        Assert.True(ps.Emitting);
    }

    [Fact]
    public void A_system_that_does_not_loop_bursts_on_play_and_stops_after_its_duration()
    {
        var (host, ps) = Boot(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 0.5f;
            p.EmissionRate = 0f;
            p.StartBurst = 12;
            p.Lifetime = 0.3f;
        });
        using var run = host;
        Assert.Equal(0, ps.Count);
        // Play releases the start burst at once, without waiting for a frame.
        ps.Play();
        Assert.Equal(12, ps.Count);
        ps.Play(); // already playing: no second splash
        Assert.Equal(12, ps.Count);
        // 0.6 seconds passes both the duration of 0.5, which ends emission, and the lifetime of
        // 0.3, which empties the system.
        host.Advance(0.6);
        Assert.False(ps.Emitting);
        Assert.Equal(0, ps.Count);
        // Having stopped by itself, the system counts as not playing, so Play starts a new run
        // with its burst.
        ps.Play();
        Assert.Equal(12, ps.Count);
    }

    [Fact]
    public void No_more_than_max_particles_live_at_once()
    {
        var (host, ps) = Boot(p =>
        {
            p.MaxParticles = 50;
            p.EmissionRate = 1000f;
            p.Lifetime = 10f;
        });
        using var run = host;
        // Without the cap about 1000 particles would be alive, since none reaches its lifetime of
        // 10 seconds.
        host.Advance(1);
        Assert.Equal(50, ps.Count);
        // Lowering the cap removes the surplus straight away, with no frame in between.
        ps.MaxParticles = 20;
        Assert.Equal(20, ps.Count);
    }

    [Fact]
    public void Particles_move_with_their_speed_and_gravity_in_world_space()
    {
        var (host, ps) = Boot(p =>
        {
            p.EmissionRate = 0f;
            p.StartSpeed = 2f;
            p.Gravity = new Vector3(0, -4, 0);
            p.Lifetime = 10f;
            p.Transform.Position = new Vector3(5, 0, 0);
        });
        using var run = host;
        // The particle is born at X = 5 and keeps world coordinates, so moving the emitter
        // afterwards must not drag it along.
        ps.Burst(1);
        ps.Transform.Position = new Vector3(-50, 0, 0); // the emitter moves; the particle out stays where it is going
        host.Advance(1);
        var p = ps[0];
        Assert.Equal(5f, p.Position.X, 4);
        Assert.Equal(-2f, p.Velocity.Y, 3);   // 2 up, less 4 per second for a second
        // The height after one second is 2 * 1 - 4 * 1 / 2 = 0. The tolerance covers the error of
        // moving in frame-sized steps.
        Assert.InRange(p.Position.Y, -0.1f, 0.1f); // rose and came back to about where it began
    }

    [Fact]
    public void Size_and_colour_blend_over_the_life()
    {
        var (host, ps) = Boot(p =>
        {
            p.EmissionRate = 0f;
            p.StartSize = 2f;
            // The end size is this factor times the start size, so the particle shrinks from 2 to
            // 0 and measures 1 halfway.
            p.EndSizeFactor = 0f;
            p.StartColor = new Color(1, 0.5f, 0, 1);
            p.EndColor = new Color(1, 0.5f, 0, 0);
            p.Lifetime = 1f;
        });
        using var run = host;
        ps.Burst(1);
        Assert.Equal(2f, ps[0].Size);
        host.Advance(0.5);
        // One decimal is enough here, as the age after whole frames may not be exactly half. Green
        // is the same at both ends, so it can be held to four.
        Assert.Equal(1f, ps[0].Size, 1);
        Assert.Equal(0.5f, ps[0].Color.A, 1);
        Assert.Equal(0.5f, ps[0].Color.G, 4);
    }

    public static TheoryData<ParticleShape> Shapes => new() { ParticleShape.Point, ParticleShape.Sphere, ParticleShape.Cone, ParticleShape.Box };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_emits_from_inside_itself_along_the_objects_up(ParticleShape shape)
    {
        // The emitter lies on its side: its Up is world +X.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
        var (host, ps) = Boot(p =>
        {
            p.EmissionRate = 0f;
            p.Shape = shape;
            p.ShapeRadius = 0.5f;
            p.ConeAngle = 30f;
            p.BoxSize = new Vector3(1, 2, 3);
            p.StartSpeed = 1f;
            p.Transform.Rotation = rotation;
        });
        using var run = host;
        // Nothing advances after the burst, so positions are birth points and velocities are start
        // velocities.
        ps.Burst(300);
        var up = ps.Transform.Up;
        Assert.Equal(1f, up.X, 4);
        // The emitter stands at the origin, so undoing its rotation is enough to return to local
        // space, where up is +Y.
        var inverse = Quaternion.Inverse(rotation);
        foreach (var p in ps.Alive)
        {
            var local = Vector3.Transform(p.Position, inverse);
            var dir = Vector3.Transform(p.Velocity, inverse);
            // The start speed is 1, so the velocity doubles as a unit direction.
            Assert.Equal(1f, dir.Length(), 3);
            switch (shape)
            {
                case ParticleShape.Point:
                    Assert.Equal(Vector3.Zero, local);
                    Assert.Equal(1f, dir.Y, 4);
                    break;
                case ParticleShape.Sphere:
                    Assert.True(local.Length() <= 0.5f + 1e-4f);
                    // Close to the centre the direction is mostly rounding error, so those
                    // particles are left out of the outward check.
                    if (local.Length() > 0.01f) Assert.True(Vector3.Dot(Vector3.Normalize(local), dir) > 0.999f); // outward
                    break;
                case ParticleShape.Cone:
                    Assert.Equal(0f, local.Y, 4);
                    Assert.True(new Vector2(local.X, local.Z).Length() <= 0.5f + 1e-4f);
                    // Rounding can push dir.Y just past 1, where Acos returns NaN and the
                    // comparison would fail; the clamp prevents that. The angle is measured from
                    // the axis, so 30 degrees is half the cone's opening.
                    Assert.True(MathF.Acos(Math.Clamp(dir.Y, -1f, 1f)) <= 30f * MathF.PI / 180f + 1e-3f);
                    break;
                case ParticleShape.Box:
                    // BoxSize gives full lengths, so (1, 2, 3) reaches half as far to either side
                    // of the emitter.
                    Assert.InRange(local.X, -0.5f, 0.5f);
                    Assert.InRange(local.Y, -1f, 1f);
                    Assert.InRange(local.Z, -1.5f, 1.5f);
                    Assert.Equal(1f, dir.Y, 4);
                    break;
            }
        }
    }

    [Fact]
    public void Only_systems_that_are_on_are_listed_for_drawing()
    {
        var (host, ps) = Boot(p => { });
        using var run = host;
        Assert.Contains(ps, ParticleSystem.AllSystems);
        // Switching the object off must take the system from the list at once, without a frame
        // passing.
        ps.GameObject.SetActive(false);
        Assert.DoesNotContain(ps, ParticleSystem.AllSystems);
    }

    [Fact]
    public void Steady_frames_of_particles_allocate_nothing()
    {
        var (host, ps) = Boot(p =>
        {
            p.EmissionRate = 200f;
            p.Lifetime = new ParticleRange(0.2f, 0.5f);
            p.Shape = ParticleShape.Cone;
            p.Gravity = Vector3.UnitY;
        });
        using var run = host;
        // This second is a warm-up: one-time allocations happen here, and with lifetimes of at
        // most 0.5 seconds births and deaths reach a balance before measuring.
        host.Advance(1);
        // The counter covers the current thread alone, so work done on other threads would not
        // show up in it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Advance(2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Zero bytes would mean little if no particles were alive.
        Assert.True(ps.Count > 0);
    }

    [Fact]
    public void A_copy_switched_on_in_play_for_the_first_time_emits_without_garbage()
    {
        GameObject template = null!;
        using var host = TestHost.Start(() =>
        {
            template = new GameObject("Strike");
            var fire = new GameObject("GroundFire", template.Transform);
            fire.Add(new ParticleSystem { EmissionRate = 100f, MaxParticles = 200, Lifetime = new ParticleRange(0.5f, 1f) });
            // The child is switched off as well as its parent, so turning the copy on later still
            // leaves the particle system inactive.
            fire.SetActive(false);
            template.SetActive(false);
        });
        var copy = GameObject.Instantiate(template);
        copy.SetActive(true);
        // Lets the host run frames with the copy present but its fire still off, so that cost
        // stays outside the measurement.
        host.Advance(0.2);
        // The lookup happens before the counter is read, so whatever it allocates is not charged
        // to the particles.
        var fire = copy.Transform.Find("GroundFire")!.GameObject;

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The first activation lies inside the measured stretch, so whatever storage the system
        // needs must already exist by now.
        fire.SetActive(true);
        host.Advance(0.5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // About 50 particles are due in half a second at 100 per second, so more than 10 is a
        // loose proof that the copy really emits.
        Assert.True(fire.GetComponent<ParticleSystem>()!.Count > 10);
    }
}
