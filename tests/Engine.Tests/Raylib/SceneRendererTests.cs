using HollowCabin.Engine.Raylib;

namespace HollowCabin.Engine.Tests.Raylib;

// The order the solid surfaces are drawn in needs no window: it decides how many pixels the depth test spares.
public class SceneRendererTests
{
    [Theory]
    // In one tier: the nearer centre first, and a tie is a tie.
    [InlineData(0, 4f, 0, 9f, -1)]
    [InlineData(0, 9f, 0, 4f, 1)]
    [InlineData(1, 4f, 1, 4f, 0)]
    // The room's shell goes after what stands in it and before what lies outside, however near or far the centres.
    [InlineData(1, 0.5f, 0, 400f, 1)]
    [InlineData(0, 400f, 1, 0.5f, -1)]
    [InlineData(2, 1f, 1, 9f, 1)]
    [InlineData(0, 30f, 2, 1f, -1)]
    public void Solid_surfaces_go_by_their_tier_then_nearest_first(int aTier, float aDistance, int bTier, float bDistance, int expected)
    {
        Assert.Equal(expected, Math.Sign(SceneRenderer.DrawsBefore(aTier, aDistance, bTier, bDistance)));
    }
}
