/*
 * Checks the walkable surface itself: which cells the bake keeps, which paths the search returns,
 * and how bad input is refused. Level starts a host on the 40 m floor with the walls a test asks
 * for and returns the surface baked at load; other tests start a host themselves or call
 * NavSurface.Bake directly. A path object is passed in and overwritten by each calculation, and
 * its Status tells a complete route from a partial or invalid one. Two tests repeat searches on
 * one surface and compare with a fresh one, as marks left by earlier searches must not change the
 * result.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Engine.Tests.Physics;

namespace HollowCabin.Engine.Tests.Navigation;

public class NavSurfaceTests
{
    private static NavSurface Level(Action build)
    {
        var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            build();
            // The agent is what causes the bake: a scene without one gets no surface. It stands in
            // a far corner, out of the way of the levels.
            NavScene.Agent("scout", new Vector3(-15f, 0f, -15f));
        });
        var surface = NavScene.SurfaceOf(host);
        Assert.NotNull(surface);
        return surface;
    }

    [Fact]
    public void A_scene_with_agents_bakes_its_surface_at_load_and_walls_and_their_margins_are_not_walkable()
    {
        var s = Level(() => NavScene.Wall(new Vector3(0f, 1.5f, 0f), new Vector3(1f, 3f, 10f)));
        // 40 m of floor in 80 cells gives cells of 0.5 m.
        Assert.Equal(80, s.Width);
        Assert.True(s.IsOnSurface(new Vector3(5f, 0f, 0f)));
        Assert.False(s.IsOnSurface(new Vector3(0f, 0f, 0f)));       // in the wall
        Assert.False(s.IsOnSurface(new Vector3(0.7f, 0f, 0f)));     // within an agent's radius of it
        Assert.True(s.IsOnSurface(new Vector3(1.3f, 0f, 0f)));
        // The point is inside the wall and half a metre up, so the sample has to move sideways out
        // of the wall's margin and down to the floor.
        Assert.True(s.SamplePosition(new Vector3(0.1f, 0.5f, 0f), 2f, out var hit));
        // The nearest cell may lie on either side of the wall, hence the absolute value.
        Assert.InRange(MathF.Abs(hit.X), 0.9f, 1.3f);
        Assert.Equal(0f, hit.Y, 3);
        // x = 60 is 40 m beyond the floor's edge, far outside the 2 m search distance.
        Assert.False(s.SamplePosition(new Vector3(60f, 0f, 0f), 2f, out _));
    }

    [Fact]
    public void A_path_around_a_wall_goes_round_its_end_in_straight_legs_that_stay_on_the_surface()
    {
        var s = Level(() => NavScene.Wall(new Vector3(0f, 1.5f, -4f), new Vector3(1f, 3f, 24f)));
        var path = new NavMeshPath();
        var from = new Vector3(-6f, 0f, 0f);
        var to = new Vector3(6f, 0f, 0f);
        Assert.True(s.CalculatePath(from, to, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // Start and end make two corners and the wall's end adds at least one. More than five
        // would mean the path still follows cells instead of straight legs.
        Assert.InRange(path.Corners.Count, 3, 5);
        Assert.Equal(from, path.Corners[0]);
        Assert.Equal(to, path.Corners[^1]);
        // Round the wall's far end at z = 8: well beyond the straight 12 m, but not a wandering path.
        Assert.InRange(path.Length, 20f, 24f);
        Assert.Contains(path.Corners, c => c.Z > 8f);
        // Each leg is tested on its own, because corners can all be on the surface while the line
        // between two of them cuts through a wall.
        for (int i = 1; i < path.Corners.Count; i++) Assert.True(s.LineClear(path.Corners[i - 1], path.Corners[i]));
    }

    [Fact]
    public void Searches_one_after_another_find_the_paths_a_fresh_surface_finds()
    {
        // Each search marks the cells it sees and closes; the next must not take those marks for its own.
        void Walls()
        {
            NavScene.Wall(new Vector3(0f, 1.5f, -4f), new Vector3(1f, 3f, 24f));
            NavScene.Wall(new Vector3(8f, 1.5f, 6f), new Vector3(10f, 3f, 1f));
        }
        var used = Level(Walls);
        var from = new Vector3(-6f, 0f, 0f);
        var to = new Vector3(6f, 0f, 0f);
        var path = new NavMeshPath();
        // The last trip is the one the fresh surface is asked for. The others before it run in
        // different directions to leave marks all over the grid.
        var trips = new (Vector3 From, Vector3 To)[] { (to, from), (from, new Vector3(12f, 0f, 12f)), (new Vector3(12f, 0f, 12f), new Vector3(-10f, 0f, -14f)), (from, to) };
        foreach (var (a, b) in trips) Assert.True(used.CalculatePath(a, b, path));
        var fresh = new NavMeshPath();
        Assert.True(Level(Walls).CalculatePath(from, to, fresh));
        // The path was overwritten by each trip, so it now holds the last one, and its corners
        // must match exactly.
        Assert.Equal(fresh.Corners, path.Corners);
        // One of the four trips may be a clear line that needs no search, but the rest must have
        // searched.
        Assert.True(used.Searches >= trips.Length - 1);
    }

    [Fact]
    public void Past_as_many_searches_as_its_marks_count_a_surface_still_finds_the_path_a_fresh_one_finds()
    {
        // Two short walls far apart, so that every call searches (a clear line needs no search) and the two routes
        // touch different cells: the marks the first search left must not be read as the wrapped-round count's own.
        void Walls()
        {
            NavScene.Wall(new Vector3(-10f, 1.5f, -10f), new Vector3(1f, 3f, 3f));
            NavScene.Wall(new Vector3(10f, 1.5f, 10f), new Vector3(1f, 3f, 3f));
        }
        var used = Level(Walls);
        // The ends differ by half a metre in z, so one way round the wall is shorter and the
        // expected route is not a tie.
        var (from, to) = (new Vector3(-12f, 0f, -10f), new Vector3(-8f, 0f, -9.5f));
        var (otherFrom, otherTo) = (new Vector3(8f, 0f, 10f), new Vector3(12f, 0f, 10.5f));
        var path = new NavMeshPath();
        Assert.True(used.CalculatePath(from, to, path));
        // The marks count searches up to half of 16 bits: the last search here is the first of the count's next round.
        for (int i = 0; i < ushort.MaxValue / 2 - 1; i++) Assert.True(used.CalculatePath(otherFrom, otherTo, path));
        Assert.True(used.CalculatePath(from, to, path));
        // One search before the loop, 32766 in it and one after make 32768, which is 32767 + 1.
        // The exact count proves that no call was answered without a search, so the marks did wrap
        // round.
        Assert.Equal(ushort.MaxValue / 2 + 1, used.Searches);
        var fresh = new NavMeshPath();
        Assert.True(Level(Walls).CalculatePath(from, to, fresh));
        Assert.Equal(fresh.Corners, path.Corners);
    }

    [Fact]
    public void A_target_that_cannot_be_reached_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        var s = Level(() => NavScene.ClosedRoom(8f, 0f));
        var path = new NavMeshPath();
        // True even though the target is shut in: a partial path is still a path, and only Status
        // shows the difference.
        Assert.True(s.CalculatePath(new Vector3(-6f, 0f, 0f), new Vector3(7f, 0f, 0f), path));
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        Assert.InRange(end.X, 4.5f, 5.8f);         // outside the room's west wall, at the point nearest the target
        // The target has z = 0, so the nearest point outside the wall must be close to that line
        // and not at a corner of the room.
        Assert.InRange(MathF.Abs(end.Z), 0f, 0.5f);
        // Off the level altogether: partial as well, ending at the level's edge.
        Assert.True(s.CalculatePath(new Vector3(-6f, 0f, 0f), new Vector3(-60f, 0f, 0f), path));
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        // The floor ends at x = -20, and the path stops a little inside it because cells near an
        // edge are not walkable.
        Assert.InRange(path.Corners[^1].X, -20f, -19f);
    }

    [Fact]
    public void A_start_off_the_surface_gives_no_path()
    {
        var s = Level(() => { });
        var path = new NavMeshPath();
        // An unusable start differs from an unreachable target: the call returns false and leaves
        // no corners, rather than giving a partial path.
        Assert.False(s.CalculatePath(new Vector3(100f, 0f, 0f), Vector3.Zero, path));
        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.Empty(path.Corners);
    }

    [Fact]
    public void A_ramp_and_a_low_step_are_walked_up_and_a_high_block_is_not()
    {
        var s = Level(() =>
        {
            // The step's top is at 0.3 m and the block's at 1 m, so the height an agent can climb
            // lies between the two.
            PhysicsScene.Box("step", new Vector3(-8f, 0.15f, 0f), new Vector3(4f, 0.3f, 4f));
            PhysicsScene.Box("block", new Vector3(8f, 0.5f, 0f), new Vector3(4f, 1f, 4f));
            var ramp = PhysicsScene.Box("ramp", new Vector3(0f, 0f, 10f), new Vector3(2f, 0.2f, 8f));
            ramp.Transform.EulerAngles = new Vector3(-10f, 0f, 0f);
        });
        var path = new NavMeshPath();
        Assert.True(s.CalculatePath(new Vector3(-3f, 0f, 0f), new Vector3(-8f, 0.3f, 0f), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.True(s.CalculatePath(new Vector3(3f, 0f, 0f), new Vector3(8f, 1f, 0f), path));
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        // The tilted ramp's top rises along its length (the line under it is its face, not its bounding box).
        Assert.True(s.SamplePosition(new Vector3(0f, 1f, 13f), 1f, out var high));
        // At z = 8 the tilted box's top is below the floor, so this finds the floor at height 0.
        // At z = 13 it is about 0.1 + 3 × tan 10°, or 0.63, which is where the 0.5 m difference
        // comes from.
        Assert.True(s.SamplePosition(new Vector3(0f, 0f, 8f), 1f, out var low));
        Assert.True(high.Y > low.Y + 0.5f, $"ramp from {low} to {high}");
    }

    [Fact]
    public void Bad_levels_and_settings_fail_at_the_bake_with_a_clear_error()
    {
        var empty = Assert.Throws<InvalidOperationException>(() => NavSurface.Bake(new NavSurface.Sources()));
        Assert.Contains("nothing to stand on", empty.Message);
        // A beam narrower than an agent: every place on it is too near its edges.
        var beam = new NavSurface.Sources();
        // The beam is 0.6 m wide with its top at height 0, so no point on it is more than 0.3 m
        // from a side.
        beam.AddBox(Matrix4x4.CreateTranslation(0f, -0.5f, 0f), new Vector3(0.6f, 1f, 10f));
        var narrow = Assert.Throws<InvalidOperationException>(() => NavSurface.Bake(beam));
        Assert.Contains("no walkable cell", narrow.Message);
        // This beam cannot be baked anyway, so the different exception type shows that settings
        // are checked before any cell is looked for.
        Assert.Throws<ArgumentOutOfRangeException>(() => NavSurface.Bake(beam, new NavBakeSettings { CellSize = -1f }));
        Assert.Throws<ArgumentOutOfRangeException>(() => NavSurface.Bake(beam, new NavBakeSettings { Area = Bounds.Empty }));
        // An area beside the level, not on it: nothing there to stand on.
        var aside = Assert.Throws<InvalidOperationException>(() => NavSurface.Bake(beam, new NavBakeSettings { Area = new Bounds(new Vector3(50f, 0f, 50f), new Vector3(60f, 0f, 60f)) }));
        Assert.Contains("nothing to stand on", aside.Message);
    }

    [Fact]
    public void A_terrain_mesh_is_walked_on_its_own_heights()
    {
        // The slope rises from 0 at z = -10 to 4 at z = 10, so its height is (z + 10) / 5: 3 at z
        // = 5 and 3.6 at z = 8.
        var mesh = new Mesh("hill", [new(-10f, 0f, -10f), new(10f, 0f, -10f), new(10f, 4f, 10f), new(-10f, 4f, 10f)], new Vector3[4], new Vector2[4], [0, 2, 1, 0, 3, 2]);
        using var host = TestHost.Start(() =>
        {
            new GameObject("terrain").Add(new MeshCollider { Mesh = mesh });
            NavScene.Agent("climber", new Vector3(0f, 0f, -8f));
        });
        var s = NavScene.SurfaceOf(host);
        Assert.True(s.SamplePosition(new Vector3(0f, 3f, 5f), 2f, out var hit));
        Assert.Equal(3f, hit.Y, 1);
        var climber = (NavMeshAgent)host.Find("climber")!.GetComponent<NavMeshAgent>()!;
        climber.SetDestination(new Vector3(0f, 0f, 8f));
        // About 16 m at the default 4 m/s takes some 4 s, so six seconds are enough to arrive.
        host.Advance(6);
        Assert.Equal(3.6f, climber.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_scene_whose_agents_are_only_templates_is_baked_at_load_and_one_without_agents_is_not()
    {
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            var template = NavScene.Agent("enemy template", new Vector3(0f, 0f, 0f)).GameObject;
            // The only agent is inactive at load, but copies made from it later will need a
            // surface, so the bake must count it as well.
            template.SetActive(false);
        }, () => PhysicsScene.Floor());
        Assert.NotNull(host.ActiveScene.Get<NavSurface>());
        host.LoadScene(1);
        Assert.Null(host.ActiveScene.Get<NavSurface>());
    }

    [Fact]
    public void A_surface_baked_for_an_area_keeps_cells_only_there_and_leads_an_agent_from_outside_into_it()
    {
        // The 40 m floor, baked only where x and z lie between -5 and 5 (the area's height is not looked at).
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            NavScene.Wall(new Vector3(0f, 1.5f, 0f), new Vector3(1f, 3f, 4f));
            // The settings are stored on the scene while it is being built, because the bake at
            // the end of loading reads them from there.
            SceneManager.ActiveScene.Set(new NavBakeSettings { Area = new Bounds(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f)) });
            NavScene.Agent("scout", new Vector3(-3f, 0f, 0f));
        });
        var s = NavScene.SurfaceOf(host);
        // The area is 10 m across, which makes 20 cells of 0.5 m instead of the 80 of the whole
        // floor.
        Assert.Equal(20, s.Width);
        Assert.Equal(20, s.Depth);
        Assert.True(s.IsOnSurface(new Vector3(3f, 0f, 0f)));
        // There is floor at x = 8, but it lies outside the area and so has no cells.
        Assert.False(s.IsOnSurface(new Vector3(8f, 0f, 0f)));
        Assert.True(s.SamplePosition(new Vector3(9f, 0f, 0f), 6f, out var hit));
        // From x = 9 the nearest cells are at the area's edge at x = 5, within the 6 m allowed.
        Assert.InRange(hit.X, 4f, 5f);
        var path = new NavMeshPath();
        Assert.True(s.CalculatePath(new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // The straight line is 6 m and the wall blocks it, so a longer path proves that the wall
        // inside the area was baked too.
        Assert.True(path.Length > 6.5f);
    }

    [Fact]
    public void A_scene_may_bake_its_surface_with_settings_of_its_own()
    {
        using var host = TestHost.Start(() =>
        {
            PhysicsScene.Floor();
            SceneManager.ActiveScene.Set(new NavBakeSettings { CellSize = 1f, AgentRadius = 0.2f });
            NavScene.Agent("scout", Vector3.Zero);
        });
        var s = NavScene.SurfaceOf(host);
        Assert.Equal(1f, s.CellSize);
        // The same 40 m floor with cells of 1 m gives 40 cells, half the default count.
        Assert.Equal(40, s.Width);
    }
}
