/*
 * Runs the forest creature's builder in a headless scene and advances time to check its death
 * animations and its levels of detail. Each test builds its own scene, lets the creature move
 * first, and then compares world-space positions, so the results depend on the animated joints and
 * not on the rest pose.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;

namespace HollowCabin.Game.Tests.Content.Models;

public sealed class ForestCreatureTests
{
    private static float EyesHeight(ForestCreatureParts creature)
    {
        // The path is looked up by object name, so renaming or moving Figure, Pose or Eyes breaks
        // the death tests. The height is the middle of the eyes' world box, worked out anew from
        // the vertices at each call.
        var eyes = creature.Root.Transform.Find("Figure/Pose/Eyes")!.GameObject;
        var (min, max) = ModelScene<object>.WorldBounds(eyes);
        return (min.Y + max.Y) * 0.5f;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_death_brings_the_creature_down_onto_the_ground(int variant)
    {
        using var scene = ModelScene<ForestCreatureParts>.Build(ForestCreature.Build);
        var creature = scene.Result;
        // The running height is checked first, so that low eyes later prove a fall and not a
        // creature that was low from the start.
        scene.Host.Advance(0.5);
        Assert.True(EyesHeight(creature) > 1.4f, $"its eyes are {EyesHeight(creature)} m up while it runs");

        // The integer chooses the animation: 3 must lead to the state named "death3". The 1.5
        // seconds that follow have to cover both the change of state and the fall.
        creature.Body.SetInteger("death", variant);
        scene.Host.Advance(1.5);

        Assert.True(creature.Body.IsInState("death" + variant));
        float eyes = EyesHeight(creature);
        Assert.True(eyes < 0.9f, $"after death {variant} its eyes are {eyes} m up");
        // Down on the ground, not sunk into it.
        Assert.True(eyes > 0.05f, $"after death {variant} its eyes are {eyes} m up, under the ground");
    }

    [Fact]
    public void From_afar_the_creature_is_drawn_with_simpler_bodies_that_move_with_the_near_one()
    {
        using var scene = ModelScene<ForestCreatureParts>.Build(ForestCreature.Build);
        var creature = scene.Result;
        scene.Host.Advance(0.37);

        var groups = new List<LodGroup>();
        creature.Root.GetComponentsInChildren(groups, includeInactive: true);
        var group = Assert.Single(groups);
        Assert.Equal(new[] { ForestCreature.MidFrom, ForestCreature.FarFrom, float.PositiveInfinity }, group.Lods.Select(l => l.MaxDistance));
        var near = group.Lods[0].Renderers;
        // A renderer left out of the group, or listed in two levels, upsets this count.
        Assert.Equal(scene.Renderers(creature.Root).Count, group.Lods.Sum(l => l.Renderers.Length));
        int triangles = near.Sum(r => r.Mesh!.TriangleCount);
        Assert.InRange(group.Lods[1].Renderers.Sum(r => r.Mesh!.TriangleCount), 1, triangles * 0.8);
        Assert.InRange(group.Lods[2].Renderers.Sum(r => r.Mesh!.TriangleCount), 1, triangles * 0.6);
        // Part for part on the same joint, in the same material, where the near part is in its stride.
        foreach (var lod in group.Lods.Skip(1))
        {
            Assert.Equal(near.Length, lod.Renderers.Length);
            for (int i = 0; i < near.Length; i++)
            {
                var simpler = lod.Renderers[i];
                Assert.Same(near[i].Material, simpler.Material);
                // As a child of the near part, the simpler one inherits its joint's motion without
                // being animated itself.
                Assert.Same(near[i].Transform, simpler.Transform.Parent);
                Assert.True(Vector3.Distance(near[i].WorldBounds.Center, simpler.WorldBounds.Center) < 0.03f, simpler.Name);
            }
        }
        // The viewer steps back along -Z, with a margin on either side of each limit: one metre
        // inside MidFrom gives level 0, two metres beyond it level 1, two beyond FarFrom level 2.
        Assert.Equal(0, group.LevelFor(new Vector3(0f, 1.6f, -ForestCreature.MidFrom + 1f)));
        Assert.Equal(1, group.LevelFor(new Vector3(0f, 1.6f, -ForestCreature.MidFrom - 2f)));
        Assert.Equal(2, group.LevelFor(new Vector3(0f, 1.6f, -ForestCreature.FarFrom - 2f)));
    }
}
