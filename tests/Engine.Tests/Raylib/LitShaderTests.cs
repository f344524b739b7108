using HollowCabin.Engine.Raylib;

namespace HollowCabin.Engine.Tests.Raylib;

// The lit program's text and its fog constants need no window: what is checked here is what the program is given.
public class LitShaderTests
{
    // The one fog formula, as the vertex stage computes it.
    private static float Visible(System.Numerics.Vector4 f, float d) =>
        Math.Clamp(f.X - f.Y * d, 0f, 1f) * MathF.Exp(-(f.Z * d * d + f.W * d));

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    [InlineData(12.5f)]
    [InlineData(30f)]
    [InlineData(80f)]
    public void The_one_fog_formula_gives_each_kind_of_fog(float d)
    {
        const float density = 0.05f, start = 5f, end = 40f;
        Assert.Equal(1f, Visible(LitShader.FogConstants(false, FogMode.ExponentialSquared, density, start, end), d), 5);
        Assert.Equal(Math.Clamp((end - d) / (end - start), 0f, 1f), Visible(LitShader.FogConstants(true, FogMode.Linear, density, start, end), d), 5);
        Assert.Equal(MathF.Exp(-density * d), Visible(LitShader.FogConstants(true, FogMode.Exponential, density, start, end), d), 5);
        Assert.Equal(MathF.Exp(-(density * d) * (density * d)), Visible(LitShader.FogConstants(true, FogMode.ExponentialSquared, density, start, end), d), 5);
    }

    [Fact]
    public void Linear_fog_with_its_end_at_its_start_is_a_wall_not_a_division_by_zero()
    {
        var f = LitShader.FogConstants(true, FogMode.Linear, 0f, 10f, 10f);
        Assert.True(float.IsFinite(f.X) && float.IsFinite(f.Y));
        Assert.Equal(1f, Visible(f, 9f));
        Assert.Equal(0f, Visible(f, 11f));
    }

    // A pixel stage that reads what the vertex stage does not write fails to link, and the scene is drawn unlit.
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(8)]
    public void Every_input_of_the_pixel_stage_is_written_by_the_vertex_stage(int unrolledSlots)
    {
        var fragment = unrolledSlots == 0 ? ShaderSources.LitFragment : ShaderSources.LitFragmentUnrolled(unrolledSlots);
        var inputs = Declared(fragment, "in");
        Assert.Contains(("float", "fragFog"), inputs);
        var outputs = Declared(ShaderSources.LitVertex, "out");
        foreach (var input in inputs) Assert.Contains(input, outputs);
        Assert.DoesNotContain("exp(", fragment, StringComparison.Ordinal);
    }

    private static List<(string Type, string Name)> Declared(string source, string qualifier)
    {
        var found = new List<(string, string)>();
        foreach (var raw in source.Split('\n'))
        {
            var words = raw.Trim().TrimEnd(';').Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 3 && words[0] == qualifier && raw.TrimEnd().EndsWith(';')) found.Add((words[1], words[2]));
        }
        return found;
    }

    [Fact]
    public void The_light_loop_stays_within_the_arrays_the_renderer_fills()
    {
        var source = ShaderSources.LitFragment;
        Assert.Contains($"pointPos[{ShaderSources.MaxPoint}]", source, StringComparison.Ordinal);
        Assert.Contains($"pointColor[{ShaderSources.MaxPoint}]", source, StringComparison.Ordinal);
        Assert.Contains($"pointSpot[{ShaderSources.MaxPoint}]", source, StringComparison.Ordinal);
        Assert.Contains($"i < min(pointCount, {ShaderSources.MaxPoint})", source, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(8, 8)]
    [InlineData(12, 8)]
    public void The_unrolled_loop_is_as_long_as_the_slots_asked_for_within_the_arrays(int asked, int built)
    {
        var source = ShaderSources.LitFragmentUnrolled(asked);
        Assert.Contains($"i < {built}; i++", source, StringComparison.Ordinal);
        Assert.Contains("if (i >= pointCount) break;", source, StringComparison.Ordinal);
        Assert.DoesNotContain("min(pointCount", source, StringComparison.Ordinal);
        Assert.Contains($"pointPos[{ShaderSources.MaxPoint}]", source, StringComparison.Ordinal);
    }

    private static float SmoothStep(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // The program's soft edge of a cone, with the scale the renderer gives it.
    private static float Edge(float cosCutoff, float x)
    {
        float t = Math.Clamp((x - cosCutoff) * LitShader.SpotEdgeScale(cosCutoff), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    [Theory]
    [InlineData(0.5f, 0.45f)]
    [InlineData(0.5f, 0.52f)]
    [InlineData(0.5f, 0.58f)]
    [InlineData(0.5f, 0.9f)]
    [InlineData(0.95f, 0.97f)]
    [InlineData(0.95f, 1f)]
    public void A_spot_lights_soft_edge_is_the_smooth_step_across_the_edge(float cosCutoff, float cosToPixel)
    {
        Assert.Equal(SmoothStep(cosCutoff, MathF.Min(cosCutoff + ShaderSources.SpotEdge, 1f), cosToPixel), Edge(cosCutoff, cosToPixel), 4);
    }

    [Fact]
    public void A_point_light_has_no_edge_and_a_cone_of_no_width_no_division_by_zero()
    {
        foreach (float x in new[] { -1f, 0f, 1f }) Assert.Equal(1f, Edge(-2f, x));
        float scale = LitShader.SpotEdgeScale(1f);
        Assert.True(float.IsFinite(scale));
        Assert.Equal(0f, Edge(1f, 0.99f));
    }

    [Theory]
    // A point light: its range and the sphere's radius.
    [InlineData(-2f, 4f, 0f, 0f, 1f, true)]
    [InlineData(-2f, 5.9f, 0f, 0f, 1f, true)]
    [InlineData(-2f, 6.1f, 0f, 0f, 1f, false)]
    // A spot light looking down (its cone 30 degrees each side of the axis), 5 m of range.
    [InlineData(0.866f, 0f, -3f, 0f, 0.2f, true)]
    [InlineData(0.866f, 3f, -3f, 0f, 0.2f, false)]
    [InlineData(0.866f, 3f, -3f, 0f, 1.5f, true)]
    [InlineData(0.866f, 0f, 3f, 0f, 0.5f, false)]
    [InlineData(0.866f, 0.5f, 0f, 0f, 1f, true)]
    [InlineData(0.866f, 0f, -6.5f, 0f, 1f, false)]
    // A cone wider than a half sphere reaches sideways, not behind.
    [InlineData(-0.5f, 3f, 0.5f, 0f, 0.2f, true)]
    [InlineData(-0.5f, 0f, 3f, 0f, 0.2f, false)]
    public void A_light_reaches_a_sphere_within_its_range_and_its_cone(float cosCutoff, float x, float y, float z, float radius, bool reaches)
    {
        var light = new System.Numerics.Vector3(0f, 0f, 0f);
        var down = cosCutoff > -1f ? -System.Numerics.Vector3.UnitY : System.Numerics.Vector3.Zero;
        Assert.Equal(reaches, LitShader.LightReaches(light, 5f, down, cosCutoff, new System.Numerics.Vector3(x, y, z), radius));
    }

    [Theory]
    // A wall 20 m long, 0.5 m thick, standing 5.5 m from a light of 5 m: its sphere reaches the light, the wall does not.
    [InlineData(5.5f, 6f, false)]
    [InlineData(4.5f, 5f, true)]
    // The light inside the box, and the box just past the range.
    [InlineData(-1f, 1f, true)]
    [InlineData(5f, 5.5f, false)]
    public void A_light_reaches_a_box_only_when_the_box_comes_within_its_range(float x0, float x1, bool reaches)
    {
        var light = System.Numerics.Vector3.Zero;
        var wall = new Bounds(new System.Numerics.Vector3(x0, -1.5f, -10f), new System.Numerics.Vector3(x1, 1.5f, 10f));
        Assert.Equal(reaches, LitShader.InRange(light, 5f, wall));
        // The sphere round the box is looser: it takes in every one of these.
        Assert.True(LitShader.LightReaches(light, 5f, System.Numerics.Vector3.Zero, -2f, wall.Center, wall.Extents.Length()));
    }
}
