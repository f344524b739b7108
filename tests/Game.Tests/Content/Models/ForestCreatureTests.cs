using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;

namespace HollowCabin.Game.Tests.Content.Models;

public sealed class ForestCreatureTests
{
    private static float EyesHeight(ForestCreatureParts creature)
    {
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
        scene.Host.Advance(0.5);
        Assert.True(EyesHeight(creature) > 1.4f, $"its eyes are {EyesHeight(creature)} m up while it runs");

        creature.Body.SetInteger("death", variant);
        scene.Host.Advance(1.5);

        Assert.True(creature.Body.IsInState("death" + variant));
        float eyes = EyesHeight(creature);
        Assert.True(eyes < 0.9f, $"after death {variant} its eyes are {eyes} m up");
        // Down on the ground, not sunk into it.
        Assert.True(eyes > 0.05f, $"after death {variant} its eyes are {eyes} m up, under the ground");
    }

    [Fact]
    public void From_afar_the_creature_is_drawn_with_a_simpler_body_that_moves_with_the_near_one()
    {
        using var scene = ModelScene<ForestCreatureParts>.Build(ForestCreature.Build);
        var creature = scene.Result;
        scene.Host.Advance(0.37);

        var groups = new List<LodGroup>();
        creature.Root.GetComponentsInChildren(groups, includeInactive: true);
        var group = Assert.Single(groups);
        Assert.Equal(2, group.Lods.Count);
        Assert.Equal(ForestCreature.FarFrom, group.Lods[0].MaxDistance);
        Assert.Equal(float.PositiveInfinity, group.Lods[1].MaxDistance);
        MeshRenderer[] near = group.Lods[0].Renderers, far = group.Lods[1].Renderers;
        Assert.Equal(near.Length, far.Length);
        Assert.Equal(scene.Renderers(creature.Root).Count, near.Length + far.Length);
        Assert.InRange(far.Sum(r => r.Mesh!.TriangleCount), 1, near.Sum(r => r.Mesh!.TriangleCount) * 0.6);
        // Part for part on the same joint, in the same material, where the near part is in its stride.
        for (int i = 0; i < near.Length; i++)
        {
            Assert.Same(near[i].Material, far[i].Material);
            Assert.Same(near[i].Transform, far[i].Transform.Parent);
            Assert.True(Vector3.Distance(near[i].WorldBounds.Center, far[i].WorldBounds.Center) < 0.03f, near[i].Name);
        }
        Assert.Equal(0, group.LevelFor(new Vector3(0f, 1.6f, -ForestCreature.FarFrom + 1f)));
        Assert.Equal(1, group.LevelFor(new Vector3(0f, 1.6f, -ForestCreature.FarFrom - 2f)));
    }
}
