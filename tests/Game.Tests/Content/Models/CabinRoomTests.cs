/*
 * Builds the cabin with its yard and checks what other game code relies on: the order of view
 * points, doors and boards, where the stations stand, and which parts can be switched on their
 * own. Positions are tested against the room's floor plan and views by the angle between their
 * direction and a target. The list indices carry meaning, so view 0 belongs to door 0 and view 3
 * to the fire place. The last test limits how many meshes and triangles the whole model costs.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;

namespace HollowCabin.Game.Tests.Content.Models;

public sealed class CabinRoomTests : IDisposable
{
    /// <summary>
    /// xUnit makes an instance per test, so each test gets its own cabin and may hide boards or run
    /// the host without disturbing the others.
    /// </summary>
    private readonly ModelScene<CabinRoomParts> _scene = ModelScene<CabinRoomParts>.Build(CabinRoom.Build);

    private CabinRoomParts Cabin => _scene.Result;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Looks at the floor plan only: height is ignored, and a point exactly on the wall line counts
    /// as outside.
    /// </summary>
    private static bool Inside(Vector3 p) => MathF.Abs(p.X) < CabinLayout.HalfWidth && MathF.Abs(p.Z) < CabinLayout.HalfDepth;

    [Fact]
    public void There_are_eleven_view_points_six_inside_and_five_outside()
    {
        Assert.Equal(CabinRoomParts.ViewCount, Cabin.ViewPoints.Count);
        for (int i = 0; i < 6; i++) Assert.True(Inside(Cabin.ViewPoints[i].Position), $"view {i} should be inside");
        for (int i = 6; i < 11; i++) Assert.False(Inside(Cabin.ViewPoints[i].Position), $"view {i} should be outside");
        // Positions are compared exactly, so this catches a view point copied from another, not
        // two that are merely close.
        Assert.Equal(11, Cabin.ViewPoints.Select(v => v.Position).Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_door_views_look_at_their_own_door(int door)
    {
        var view = Cabin.ViewPoints[door];
        // The door's root is taken as its foot, so the aim is 1.1 m above it, at the body of the
        // door.
        var target = Cabin.Doors[door].Root.Transform.Position + new Vector3(0f, 1.1f, 0f);
        Assert.InRange(MeshAssert.AngleTo(view, target), 0f, 8f);
        for (int other = 0; other < 3; other++)
        {
            if (other == door) continue;
            var away = Cabin.Doors[other].Root.Transform.Position + new Vector3(0f, 1.1f, 0f);
            // With its own door within 8 degrees of the centre, keeping the others beyond 40 stops
            // a player at one door from seeing what happens at another.
            Assert.True(MeshAssert.AngleTo(view, away) > 40f, $"view {door} also frames door {other}");
        }
    }

    [Fact]
    public void Each_station_view_frames_its_station()
    {
        // Views 3 to 10 are bound to their stations by index, so reordering the list breaks these
        // lines. View 7 is checked twice because the board pile and the chopping block must both
        // fit in it.
        Assert.InRange(MeshAssert.AngleTo(Cabin.ViewPoints[3], Cabin.FirePlace.Anchor.Position), 0f, 20f);
        Assert.InRange(MeshAssert.AngleTo(Cabin.ViewPoints[4], Cabin.MushroomBed.Transform.Position), 0f, 20f);
        Assert.InRange(MeshAssert.AngleTo(Cabin.ViewPoints[5], Cabin.PotionTable.Transform.Position), 0f, 20f);
        Assert.InRange(MeshAssert.AngleTo(Cabin.ViewPoints[6], Cabin.Yard.DamFocus.Position), 0f, 15f);
        Assert.InRange(MeshAssert.AngleTo(Cabin.ViewPoints[7], Cabin.Yard.BoardPile.Transform.Position), 0f, 30f);
        Assert.InRange(MeshAssert.AngleTo(Cabin.ViewPoints[8], Cabin.Yard.Bucket.Transform.Position), 0f, 30f);
        Assert.InRange(MeshAssert.AngleTo(Cabin.ViewPoints[7], Cabin.Yard.ChoppingBlock.Transform.Position), 0f, 30f);
        Assert.InRange(MeshAssert.AngleTo(Cabin.ViewPoints[9], Cabin.Yard.LogPile.Position), 0f, 25f);
        Assert.InRange(MeshAssert.AngleTo(Cabin.ViewPoints[10], Cabin.Yard.GrassPatch.Transform.Position), 0f, 25f);
    }

    [Fact]
    public void The_doors_carry_five_three_and_three_boards_each_its_own_object()
    {
        Assert.Equal(3, Cabin.Doors.Count);
        // The counts are compared in order, so the door with five boards has to be the first.
        Assert.Equal(new[] { 5, 3, 3 }, Cabin.Doors.Select(d => d.Boards.Count));
        var all = Cabin.Doors.SelectMany(d => d.Boards).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        foreach (var door in Cabin.Doors)
        {
            // Index must equal the door's place in the list, so that either can be used to look up
            // the other.
            Assert.Equal(door.Index, Cabin.Doors.ToList().IndexOf(door));
            Assert.NotNull(door.Leaf.GameObject.GetComponent<MeshRenderer>());
            foreach (var board in door.Boards)
            {
                Assert.True(board.ActiveSelf);
                Assert.NotNull(board.GetComponent<MeshRenderer>());
                Assert.True(board.Transform.IsChildOf(door.Root.Transform));
            }
            // Boards go bottom to top, the order in which they are shown.
            var heights = door.Boards.Select(b => b.Transform.Position.Y).ToList();
            // OrderBy gives the sorted heights; equality with the untouched list means that it was
            // rising already.
            Assert.Equal(heights.OrderBy(h => h), heights);
        }
    }

    [Fact]
    public void Hiding_one_board_leaves_the_others_and_the_door_shown()
    {
        var door = Cabin.Doors[1];
        // Boards that shared one mesh object, or hung from each other, would vanish together here;
        // the middle one is hidden so that a neighbour on each side is checked.
        door.Boards[1].SetActive(false);
        Assert.True(door.Boards[0].ActiveInHierarchy);
        Assert.True(door.Boards[2].ActiveInHierarchy);
        Assert.True(door.Leaf.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Door_figures_stand_outside_facing_their_door()
    {
        foreach (var door in Cabin.Doors)
        {
            var at = door.EnemyAnchor.Position;
            Assert.False(Inside(at), $"door {door.Index}'s figure would stand in the room");
            var toDoor = door.Root.Transform.Position - at;
            // The height difference is dropped before normalizing, so only the heading counts. A
            // dot product above 0.95 means the figure faces within about 18 degrees of its door.
            toDoor.Y = 0f;
            Assert.True(Vector3.Dot(Vector3.Normalize(toDoor), door.EnemyAnchor.Forward) > 0.95f);
            // The hatch has to lie within 0.8 m of a point 1.55 m above the figure's feet, near
            // its face.
            Assert.InRange(Vector3.Distance(door.Hatch.Position, at + new Vector3(0f, 1.55f, 0f)), 0f, 0.8f);
        }
    }

    [Fact]
    public void The_fire_place_holds_a_full_fire_as_the_director_drives_it()
    {
        var fire = Cabin.FirePlace;
        Assert.Equal(LightType.Point, fire.Light.Type);
        Assert.Equal(4f, fire.Light.Intensity);
        Assert.True(fire.Light.Range > 6f);
        Assert.True(fire.Flames.PlayOnAwake && fire.Flames.Looping && fire.Flames.Additive);
        // Sizes run from 2 to 3 times the model's own scale, so code that sets the flame size must
        // apply FlameSizeScale too. The last argument compares to four decimals.
        Assert.Equal(2f * fire.FlameSizeScale, fire.Flames.StartSize.Min, 4);
        Assert.Equal(3f * fire.FlameSizeScale, fire.Flames.StartSize.Max, 4);
        Assert.NotEqual(Color.Black, fire.EmberMaterial.Emission);
        // Both must be one material object, or changing the glow through EmberMaterial would leave
        // the ember bed as it was.
        Assert.Same(fire.EmberMaterial, fire.EmberBed.Material);
        // Particles appear only as host time passes, so the counts are read after half a second.
        _scene.Host.Advance(0.5);
        Assert.True(fire.Flames.Count > 0);
        Assert.True(fire.Embers.Count > 0);
    }

    [Fact]
    public void Stations_and_props_are_objects_of_their_own_that_draw()
    {
        foreach (var go in new[] { Cabin.MushroomBed, Cabin.PotionTable, Cabin.Window, Cabin.Telephone, Cabin.Tablet,
                     Cabin.Yard.Dam, Cabin.Yard.BoardPile, Cabin.Yard.Saw, Cabin.Yard.Bucket, Cabin.Yard.ChoppingBlock, Cabin.Yard.Axe,
                     Cabin.Yard.LogOnBlock, Cabin.Yard.GrassPatch })
        {
            // LogOnBlock is switched off after the build, so this also needs Renderers to include
            // objects that are inactive.
            Assert.NotEmpty(_scene.Renderers(go));
        }
        Assert.Equal(3, Cabin.Yard.Herbs.Count);
        Assert.True(Inside(Cabin.Telephone.Transform.Position));
        Assert.True(Inside(Cabin.Tablet.Transform.Position));
        Assert.False(Inside(Cabin.WindowIntruderAnchor.Position));
    }

    [Fact]
    public void The_log_waits_off_the_block_until_game_code_puts_it_there()
    {
        // The log hangs under the block, so activating it is enough to show it in place.
        Assert.False(Cabin.Yard.LogOnBlock.ActiveSelf);
        Assert.True(Cabin.Yard.ChoppingBlock.ActiveInHierarchy);
        Assert.True(Cabin.Yard.LogOnBlock.Transform.IsChildOf(Cabin.Yard.ChoppingBlock.Transform));
    }

    [Fact]
    public void Warm_light_stays_inside_and_the_yard_light_is_cold()
    {
        Assert.All(Cabin.WarmLights, l => Assert.True(Inside(l.Transform.Position)));
        Assert.True(Inside(Cabin.FirePlace.Light.Transform.Position));
        var yard = Cabin.Yard.YardLight.Color;
        // Cold here means no more red than blue; a neutral grey would pass too.
        Assert.True(yard.B >= yard.R, "the yard lamp should be cold");
        Assert.Equal(LightType.Directional, Cabin.Moonlight.Type);
    }

    [Fact]
    public void The_cabin_is_batched_into_a_few_sound_meshes()
    {
        var renderers = _scene.Renderers();
        MeshAssert.Sound(renderers);
        Assert.InRange(renderers.Count, 1, 120);
        Assert.InRange(ModelScene<CabinRoomParts>.Triangles(renderers), 1000, 30000);
        // The walls, floor, roof and fire place masonry are one mesh per material in each cell of the floor (of the
        // 4 x 4 cells round the room), so that each is given only the lights that reach it; the furnishings one per
        // material in each cell of the floor too, every one of them inside the room, so that from outside only the
        // doorways and the window show them.
        var shell = _scene.Renderers(Cabin.Root).Where(r => r.Transform.Parent == Cabin.Root.Transform && r.Name.StartsWith("Cabin")).ToList();
        // With 16 cells, the upper bound allows six materials in every cell, 96 meshes.
        Assert.InRange(shell.Count, 4, 6 * 16);
        var furnishings = _scene.Renderers(Cabin.Root).Where(r => r.Transform.Parent?.Name == "Furnishings").ToList();
        Assert.InRange(furnishings.Count, 4, 30);
        var inside = Cabin.Root.GetComponentInChildren<CullingRoom>()!.Inside;
        // The culling room's box is in the cabin root's space, so each renderer's world bounds are
        // brought there before the test.
        Assert.All(furnishings, r => Assert.True(inside.Contains(r.WorldBounds.Transform(Cabin.Root.Transform.WorldToLocal)), r.Name));
    }
}
