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
}
