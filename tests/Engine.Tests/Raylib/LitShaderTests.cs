using HollowCabin.Engine.Raylib;

namespace HollowCabin.Engine.Tests.Raylib;

// The lit program's text and its fog constants need no window: what is checked here is what the program is given.
public class LitShaderTests
{
    // The pixel stage's one fog formula, as the program computes it.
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

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(8, 8)]
    [InlineData(12, 8)]
    [InlineData(-3, 0)]
    public void The_light_loop_is_as_long_as_the_lights_asked_for_within_the_arrays(int asked, int built)
    {
        var source = ShaderSources.LitFragment(asked);
        Assert.Contains($"i < {built}; i++", source, StringComparison.Ordinal);
        Assert.DoesNotContain("POINT_SLOTS", source, StringComparison.Ordinal);
        Assert.Contains($"pointPos[{ShaderSources.MaxPoint}]", source, StringComparison.Ordinal);
    }
}
