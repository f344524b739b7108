/*
 * Checks the ray test of Bounds against a box 2 units on each side standing on y = 0, and against
 * the empty box.
 */
using System.Numerics;

namespace HollowCabin.Engine.Tests.Rendering;

public class BoundsTests
{
    private static readonly Bounds Box = new(new Vector3(-1f, 0f, -1f), new Vector3(1f, 2f, 1f));

    [Theory]
    [InlineData(0f, 1f, -5f, 0f, 0f, 1f, true, 4f)] // straight at its face
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f, true, 0f)] // from inside
    [InlineData(0f, 1f, -5f, 0f, 0f, -1f, false, 0f)] // pointing away
    [InlineData(0f, 3f, -5f, 0f, 0f, 1f, false, 0f)] // parallel, above it
    [InlineData(-5f, 5f, -5f, 1f, -0.8f, 1f, true, 4f)] // slanted, in at its corner edge
    public void A_ray_meets_the_box_where_it_first_enters_it(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float along)
    {
        var direction = new Vector3(dx, dy, dz);
        var ray = new Ray(new Vector3(ox, oy, oz), direction);
        Assert.Equal(hits, Box.IntersectRay(ray, out float distance));
        // The rows count in lengths of the unnormalised direction, while the distance is in world
        // units. The slanted ray enters at (-1, 1.8, -1) after 4 steps of about 1.625, so about
        // 6.5.
        if (hits) Assert.Equal(along * direction.Length(), distance, 3);
    }

    [Fact]
    public void An_empty_box_is_never_hit()
    {
        Assert.False(Bounds.Empty.IntersectRay(new Ray(Vector3.Zero, Vector3.UnitX), out _));
    }
}
