/*
 * Checks that agents walk the baked surface as steered: round walls, stopping, keeping apart,
 * following moving targets and recovering when pushed. Each test builds a small level with
 * PhysicsScene and NavScene, keeps the agent its builder made, sets a destination or path, and
 * runs frames before measuring where the agent stands. The surface is baked when the scene loads,
 * so walls are placed in the builder. Some tests also compare the surface's running count of
 * searches before and after, to keep replanning cheap.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Engine.Tests.Physics;

namespace HollowCabin.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// Distance on the ground plane only, so a difference in height between agent and target does
    /// not count.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void An_agent_snaps_onto_the_surface_walks_round_a_wall_and_stops_at_its_stopping_distance()
    {
        NavMeshAgent agent = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            // The wall covers x from -0.5 to 0.5 and z from -16 to 8, so the shorter way from one
            // side to the other is round its end at z = 8.
            NavScene.Wall(new Vector3(0f, 1.5f, -4f), new Vector3(1f, 3f, 24f));
            agent = NavScene.Agent("runner", new Vector3(-6f, 1.2f, 0f));
            agent.StoppingDistance = 1f;
        });
        // The agent was placed 1.2 m above the floor and must already stand on it after loading.
        Assert.Equal(0f, agent.Transform.Position.Y, 3);
        var target = new Vector3(6f, 0f, 0f);
        Assert.True(agent.SetDestination(target));
        float fastest = 0f;
        // Twelve seconds of frames at 60 a second. The way round is over 20 m, about 5 to 6 s at 4
        // m/s, which leaves time to brake and settle.
        for (int i = 0; i < 60 * 12; i++)
        {
            host.Frame();
            fastest = MathF.Max(fastest, agent.Velocity.Length());
            // 0.9 is the wall's half thickness of 0.5 plus the agent's radius of 0.4, so the
            // agent's body may not cut into the wall either.
            Assert.False(agent.Transform.Position.X is > -0.9f and < 0.9f && agent.Transform.Position.Z < 8f, $"walked through the wall at {agent.Transform.Position}");
        }
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        Assert.InRange(Flat(agent.Transform.Position, target), 0.9f, 1.1f);
        // The lower bound shows the agent reached its speed of 4, the upper one that it never went
        // past it.
        Assert.InRange(fastest, 3.9f, 4.01f);
        Assert.True(agent.Velocity.Length() < 0.05f);
        Assert.InRange(agent.RemainingDistance, 0.9f, 1.1f);
    }

    [Fact]
    public void A_stopped_agent_stays_stopped_while_its_destination_is_set_every_frame()
    {
        NavMeshAgent agent = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            agent = NavScene.Agent("guard", new Vector3(0f, 0f, 0f));
        });
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        host.Advance(0.5);
        agent.IsStopped = true;
        // The velocity is cleared along with the stop, so the exact comparison of positions below
        // has no braking distance to allow for.
        agent.Velocity = Vector3.Zero;
        var held = agent.Transform.Position;
        for (int i = 0; i < 120; i++)
        {
            // The destination really changes each frame, z going from 0 to 5.95, so these are new
            // orders that must not undo the stop.
            agent.SetDestination(new Vector3(10f, 0f, i * 0.05f));
            host.Frame();
        }
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        agent.IsStopped = false;
        host.Advance(1);
        Assert.True(agent.Transform.Position.X > held.X + 1f);
    }

    [Fact]
    public void An_unreachable_or_off_surface_destination_takes_the_agent_to_the_nearest_reachable_point()
    {
        NavMeshAgent agent = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            NavScene.ClosedRoom(8f, 0f);
            agent = NavScene.Agent("seeker", new Vector3(-4f, 0f, 0f), speed: 6f);
        });
        // The target lies inside the closed room, whose west wall has its outer face at x = 5.8.
        // The agent ends in front of that face, kept off it by its radius.
        agent.SetDestination(new Vector3(7f, 0f, 0f));
        host.Advance(4);
        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        Assert.InRange(agent.Transform.Position.X, 4.5f, 5.8f);
        // The floor ends at z = 20, so the agent is expected just short of that edge.
        agent.SetDestination(new Vector3(0f, 0f, 100f));
        host.Advance(6);
        Assert.InRange(agent.Transform.Position.Z, 19f, 20f);
    }

    [Fact]
    public void An_agent_pushed_off_its_path_into_a_walled_corner_finds_its_way_again_to_a_target_that_keeps_still()
    {
        NavMeshAgent agent = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            // An L of two walls: a pocket to the south-west of their joint.
            NavScene.Wall(new Vector3(0f, 1.5f, 0f), new Vector3(6f, 3f, 0.6f));
            // This wall runs from z = -4 up to the first one. The agent starts east of it, and its
            // first path leads round the outside of the joint.
            NavScene.Wall(new Vector3(3f, 1.5f, -2f), new Vector3(0.6f, 3f, 4f));
            agent = NavScene.Agent("hunter", new Vector3(5f, 0f, -2f));
        });
        var target = new Vector3(0f, 0f, 3f);
        agent.SetDestination(target);
        host.Advance(0.1);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        // Shoved into the pocket, its next corner (round the joint, to the north-east) lies beyond both walls.
        agent.Transform.Position = new Vector3(2f, 0f, -1.1f);
        // The same target is set each frame for eight seconds. An agent that kept its old path
        // because the target had not changed would push against the walls all that time.
        for (int i = 0; i < 60 * 8; i++)
        {
            agent.SetDestination(target);
            host.Frame();
        }
        Assert.True(Flat(agent.Transform.Position, target) < 0.2f, $"hunter stands at {agent.Transform.Position}");
    }

    [Fact]
    public void Agents_sent_to_one_spot_keep_apart_instead_of_merging()
    {
        var agents = new List<NavMeshAgent>();
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            // The starts are spread along z by 1.5 m, so any overlap at the end comes from the
            // walk and not from the placing.
            for (int i = 0; i < 6; i++) agents.Add(NavScene.Agent($"a{i}", new Vector3(-8f + i * 0.2f, 0f, -4f + i * 1.5f)));
        });
        foreach (var a in agents) a.SetDestination(new Vector3(5f, 0f, 0f));
        host.Advance(8);
        for (int i = 0; i < agents.Count; i++)
        for (int j = i + 1; j < agents.Count; j++)
            Assert.True(Flat(agents[i].Transform.Position, agents[j].Transform.Position) > 0.7f, $"{agents[i].Name} and {agents[j].Name} merged");
        Assert.All(agents, a => Assert.True(Flat(a.Transform.Position, new Vector3(5f, 0f, 0f)) < 2f));
    }

    [Fact]
    public void Following_a_target_that_moves_every_frame_plans_again_only_when_the_straight_leg_is_lost()
    {
        NavMeshAgent agent = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            NavScene.Wall(new Vector3(0f, 1.5f, 6f), new Vector3(10f, 3f, 1f));
            agent = NavScene.Agent("chaser", new Vector3(-10f, 0f, 0f), speed: 5f);
        });
        // Searches is a running total, so the tests compare it with a reading taken beforehand.
        var surface = NavScene.SurfaceOf(host);
        int before = surface.Searches;
        // In the open: the target walks, the agent follows without a single search.
        for (int i = 0; i < 120; i++)
        {
            // The target moves 0.05 m a frame, or 3 m/s, slower than the chaser's 5, so the agent
            // can close in on it.
            agent.SetDestination(new Vector3(-5f + i * 0.05f, 0f, 0f));
            host.Frame();
        }
        Assert.Equal(before, surface.Searches);
        Assert.True(Flat(agent.Transform.Position, new Vector3(1f, 0f, 0f)) < 3f);
        // Behind the wall: a few searches as the straight line is lost, not one a frame.
        for (int i = 0; i < 120; i++)
        {
            // The target jumps behind the wall, which covers x from -5 to 5 and z from 5.5 to 6.5,
            // and walks on from z = 8.
            agent.SetDestination(new Vector3(1f, 0f, 8f + i * 0.05f));
            host.Frame();
        }
        Assert.InRange(surface.Searches - before, 1, 10);
        host.Advance(3);
        // Above the wall's far face at z = 6.5, so the chaser has come round it and is not waiting
        // in front.
        Assert.True(agent.Transform.Position.Z > 7f, $"chaser at {agent.Transform.Position}");
    }

    [Fact]
    public void An_agent_far_from_any_surface_says_so_once_and_never_moves()
    {
        NavMeshAgent agent = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            agent = NavScene.Agent("lost", new Vector3(0f, 30f, 0f));
        });
        // The floor is 30 m below, too far to snap to, so the order is refused instead of being
        // kept for later.
        Assert.False(agent.SetDestination(Vector3.Zero));
        host.Advance(1);
        Assert.Equal(new Vector3(0f, 30f, 0f), agent.Transform.Position);
        Assert.False(agent.IsOnNavMesh);
        // Loading, the refused order and a second of frames must together leave one message, not
        // one a frame.
        Assert.Single(host.LogLines, l => l.Contains("'lost'") && l.Contains("walkable surface"));
    }

    [Fact]
    public void A_copy_of_an_agent_template_walks_a_path_of_its_own()
    {
        NavMeshAgent template = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            template = NavScene.Agent("enemy", new Vector3(0f, 0f, 0f));
        });
        var copy = GameObject.Instantiate(template.GameObject, new Vector3(0f, 0f, 5f), Quaternion.Identity).GetComponent<NavMeshAgent>()!;
        // The two are sent in opposite directions, so a shared path or target would pull one of
        // them the wrong way.
        template.SetDestination(new Vector3(10f, 0f, 0f));
        copy.SetDestination(new Vector3(-10f, 0f, 5f));
        host.Advance(5);
        Assert.InRange(template.Transform.Position.X, 9f, 10.1f);
        Assert.InRange(copy.Transform.Position.X, -10.1f, -9f);
        Assert.NotSame(template.Path, copy.Path);
    }

    [Fact]
    public void A_path_calculated_every_frame_and_handed_over_when_complete_is_followed_and_costs_few_searches()
    {
        NavMeshAgent agent = null!;
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            NavScene.Wall(new Vector3(0f, 1.5f, 6f), new Vector3(10f, 3f, 1f));
            NavScene.ClosedRoom(12f, -12f);
            agent = NavScene.Agent("runner", new Vector3(-10f, 0f, 0f), speed: 5f);
        });
        var surface = NavScene.SurfaceOf(host);
        // One path object is refilled on each call, so the agent must not depend on it staying
        // unchanged after SetPath.
        var path = new NavMeshPath();
        int before = surface.Searches;
        for (int i = 0; i < 240; i++)
        {
            // The player walks behind the wall at z = 9, from x = -4 to about 3.2, which is where
            // the runner is expected at the end.
            var player = new Vector3(-4f + i * 0.03f, 0f, 9f);
            if (agent.CalculatePath(player, path) && path.Status == NavMeshPathStatus.Complete) Assert.True(agent.SetPath(path));
            host.Frame();
        }
        Assert.True(Flat(agent.Transform.Position, new Vector3(3.2f, 0f, 9f)) < 1.5f, $"runner at {agent.Transform.Position} path {string.Join(" ", agent.Path.Corners)}");
        // 240 calculations may cost at most 40 searches, since a clear straight line needs none.
        Assert.InRange(surface.Searches - before, 1, 40);
        // A target shut in a room gives only partial paths: the agent keeps to the path it had.
        var kept = agent.Path.Corners[^1];
        // CalculatePath returns true for a partial path too, so callers must look at Status before
        // handing the path over.
        Assert.True(agent.CalculatePath(new Vector3(12f, 0f, -12f), path));
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        // The shared path object now holds the partial route, yet the agent's last corner is
        // unchanged, so its own path is separate from it.
        Assert.Equal(kept, agent.Path.Corners[^1]);
        Assert.False(agent.SetPath(new NavMeshPath()));
    }
}
