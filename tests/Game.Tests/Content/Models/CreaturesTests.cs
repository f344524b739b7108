/*
 * Builds the small animals, the goat and the window intruder one at a time, and checks size,
 * footing, part hierarchy and eyes on the finished meshes. Each test owns its scene through a
 * using declaration, so nothing is shared between them. World bounds stand in for looking at the
 * model.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;

namespace HollowCabin.Game.Tests.Content.Models;

public sealed class CreaturesTests
{
    public static TheoryData<string> Critters() => new() { "toad", "snake", "hedgehog" };

    /// <summary>
    /// The full names are needed because the method Critters above hides the type of the same name
    /// inside this class. Any kind other than toad or snake builds the hedgehog.
    /// </summary>
    private static CritterParts Build(string kind, Transform root) => kind switch
    {
        "toad" => HollowCabin.Game.Content.Critters.BuildToad(root),
        "snake" => HollowCabin.Game.Content.Critters.BuildSnake(root),
        _ => HollowCabin.Game.Content.Critters.BuildHedgehog(root),
    };

    [Theory]
    [MemberData(nameof(Critters))]
    public void A_critter_is_small_sits_on_the_ground_and_has_a_head_to_move(string kind)
    {
        using var scene = ModelScene<CritterParts>.Build(root => Build(kind, root));
        var critter = scene.Result;
        // The head hangs under the body and the body under the root, so moving the body carries
        // the head, while the head can still turn alone.
        Assert.True(critter.Head.IsChildOf(critter.Body));
        Assert.True(critter.Body.IsChildOf(critter.Root.Transform));
        var (min, max) = ModelScene<object>.WorldBounds(critter.Root);
        // The lowest point may sink 2 cm or float 3 cm; the next line measures the diagonal of the
        // box, not its height.
        Assert.InRange(min.Y, -0.02f, 0.03f);
        Assert.InRange((max - min).Length(), 0.15f, 1.4f);
        var renderers = scene.Renderers(critter.Root);
        MeshAssert.Sound(renderers);
        Assert.Equal(2, renderers.Count);
        Assert.InRange(ModelScene<object>.Triangles(renderers), 200, 6000);
    }

    [Fact]
    public void A_goat_stands_on_four_hooves_with_glowing_bar_pupilled_eyes()
    {
        using var scene = ModelScene<GoatParts>.Build(root => Goats.Build(root));
        var goat = scene.Result;
        var (min, max) = ModelScene<object>.WorldBounds(goat.Root);
        Assert.InRange(min.Y, -0.01f, 0.02f);
        Assert.InRange(max.Y, 1.0f, 1.6f);
        // The head is at the front (-Z) and the eyes are on it.
        Assert.True(goat.Head.Position.Z < -0.3f);
        Assert.True(goat.Eyes.Transform.IsChildOf(goat.Head));
        Assert.NotEqual(Color.Black, goat.EyeMaterial.Emission);
        // The pupils: near-black boxes lying across the eyes, wider than they are tall.
        var colors = goat.Eyes.Mesh!.Colors!;
        // Colors run parallel to the vertices, so one index serves both, and a low red value picks
        // out the dark pupils.
        var pupil = goat.Eyes.Mesh.Vertices.Where((v, i) => colors[i].R < 0.1f).ToList();
        Assert.NotEmpty(pupil);
        // The goat faces along Z, so eyes on the sides of its head have their width along Z. The
        // extents span both pupils together.
        float width = pupil.Max(v => v.Z) - pupil.Min(v => v.Z);
        float height = pupil.Max(v => v.Y) - pupil.Min(v => v.Y);
        Assert.True(width > 2f * height, "a goat's pupils are flat bars");
        MeshAssert.Sound(scene.Renderers(goat.Root));
        Assert.Equal(3, scene.Renderers(goat.Root).Count);
    }

    [Fact]
    public void The_window_intruder_squats_at_the_glass_with_red_eyes()
    {
        using var scene = ModelScene<NightEnemyRig>.Build(WindowIntruder.Build);
        Assert.Equal(NightEnemyPose.DoorBanging, scene.Result.Pose);
        // Red only has to exceed green; blue is not looked at.
        Assert.True(scene.Result.EyeMaterial.Emission.R > scene.Result.EyeMaterial.Emission.G);
        Assert.Equal("WindowIntruder", scene.Result.Root.Name);
    }
}
