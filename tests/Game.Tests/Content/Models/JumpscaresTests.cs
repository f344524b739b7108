/*
 * Builds the whole set of jumpscares under one root and checks that each stays hidden until its
 * root is activated, then takes over the main camera with its figure in view. The line of sight is
 * tested by casting a ray from the camera at the figure's world box. Other checks cover the
 * spacing of the stages, refused indexes and mesh budgets.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;

namespace HollowCabin.Game.Tests.Content.Models;

public sealed class JumpscaresTests : IDisposable
{
    private readonly ModelScene<IReadOnlyList<Jumpscare>> _scene = ModelScene<IReadOnlyList<Jumpscare>>.Build(Jumpscares.BuildAll);

    private IReadOnlyList<Jumpscare> All => _scene.Result;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void There_is_one_per_death_index_each_hidden_until_shown()
    {
        Assert.Equal(Jumpscares.Count, All.Count);
        for (int i = 0; i < All.Count; i++)
        {
            Assert.Equal(i, All[i].Index);
            Assert.False(All[i].Root.ActiveSelf);
        }
        Assert.Equal(8, All.Select(j => j.Name).Distinct().Count());
        // Building must not take the screen: with all the roots inactive, no stage's camera may
        // count as the main one.
        Assert.Null(Camera.Main);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Shown_it_takes_the_screen_with_its_figure_right_in_front(int index)
    {
        var scare = All[index];
        scare.Root.SetActive(true);
        _scene.Host.Frame();
        Assert.Same(scare.Camera, Camera.Main);
        Assert.Equal(Jumpscares.CameraDepth, scare.Camera.Depth);
        var eye = scare.Camera.Transform;
        var (min, max) = ModelScene<object>.WorldBounds(scare.Figure.GameObject);
        // The camera's line of sight runs into the figure, and not far off.
        Assert.True(RayHitsBox(eye.Position, eye.Forward, min, max, out float distance), $"{scare.Name}: the camera looks past its figure");
        Assert.InRange(distance, 0f, 2.6f);
        Assert.NotEmpty(scare.Lights);
        Assert.All(scare.Lights, l => Assert.True(l.IsActiveAndEnabled));
    }

    /// <summary>
    /// Cuts the ray by the box's pair of planes on each axis and keeps the stretch common to all
    /// three. From the origin along (0, 0, -1), a box spanning -0.5 to 0.5 in X and Y and -2 to -1
    /// in Z gives 2 and 1 on Z, swapped to 1 and 2, so it is a hit at distance 1.
    /// </summary>
    private static bool RayHitsBox(Vector3 origin, Vector3 dir, Vector3 min, Vector3 max, out float distance)
    {
        // Starting near at 0 rules out a box behind the origin, whose far ends up negative, and
        // gives distance 0 when the origin is inside the box.
        float near = 0f, far = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? origin.X : axis == 1 ? origin.Y : origin.Z;
            float d = axis == 0 ? dir.X : axis == 1 ? dir.Y : dir.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(d) < 1e-6f)
            {
                // A ray parallel to these planes never crosses them, so it either stays between
                // them the whole way or misses; dividing by d here would give infinities or NaN.
                if (o < lo || o > hi) { distance = 0f; return false; }
                continue;
            }
            float t0 = (lo - o) / d, t1 = (hi - o) / d;
            // With a negative direction the ray meets the higher plane first, so the two are put
            // in order of entry and exit.
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
        }
        distance = near;
        return near <= far;
    }

    [Fact]
    public void Stages_stand_far_apart_and_far_from_the_world()
    {
        for (int i = 0; i < Jumpscares.Count; i++)
        {
            Assert.True(Jumpscares.StageOrigin(i).Y < -40f);
            for (int j = i + 1; j < Jumpscares.Count; j++)
                Assert.True(Vector3.Distance(Jumpscares.StageOrigin(i), Jumpscares.StageOrigin(j)) >= 25f);
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public void A_death_index_outside_0_to_7_is_refused(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Jumpscares.Build(_scene.Root.Transform, index));
    }

    [Fact]
    public void Stages_are_sound_and_modest()
    {
        foreach (var scare in All)
        {
            var renderers = _scene.Renderers(scare.Root);
            MeshAssert.Sound(renderers);
            Assert.InRange(renderers.Count, 2, 60);
            Assert.InRange(ModelScene<object>.Triangles(renderers), 500, 30000);
        }
    }
}
