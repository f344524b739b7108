/*
 * Checks how long the static render and quality settings live and which values they give. Fog
 * belongs to the scene, so loading a scene replaces it, while the quality level and frame rate
 * survive a load and return to their defaults with a new host. Each test starts its own host
 * through `TestHost.Start`, whose arguments are the setup actions of scenes 0, 1 and so on. The
 * host is kept in `_host` so that `Dispose` can end it even when an assertion fails.
 */
namespace HollowCabin.Engine.Tests.Rendering;

[Collection("Engine statics")]
public sealed class RenderSettingsTests : IDisposable
{
    private GameHost? _host;

    public void Dispose() => _host?.Dispose();

    [Fact]
    public void Fog_set_by_one_scene_does_not_follow_into_the_next()
    {
        _host = TestHost.Start(
            () =>
            {
                RenderSettings.FogEnabled = true;
                RenderSettings.FogDensity = 0.2f;
            },
            () => { });
        Assert.True(RenderSettings.FogEnabled);
        Assert.Equal(0.2f, RenderSettings.FogDensity);

        _host.LoadScene(1);
        // Scene 1 sets no fog, so false here shows that the load itself reset it. Going back to
        // scene 0 runs its setup again and turns the fog on.
        Assert.False(RenderSettings.FogEnabled);

        _host.LoadScene(0);
        Assert.True(RenderSettings.FogEnabled);
    }

    /// <summary>
    /// Linear fog runs from 0 to 20, so 10 gives 10 / 20 = 0.5 and 25 is capped at 1. With density
    /// 0.1 at distance 10 the product is 1, and 1 - e^-1 = 0.63212. Squaring 1 changes nothing, so
    /// both exponential modes agree at this distance.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 10f, 0.5f)]
    [InlineData(FogMode.Linear, 25f, 1f)]
    [InlineData(FogMode.Exponential, 10f, 0.63212f)]
    [InlineData(FogMode.ExponentialSquared, 10f, 0.63212f)]
    public void Fog_covers_by_distance_as_its_mode_says(FogMode mode, float distance, float expected)
    {
        _host = TestHost.Start(() =>
        {
            RenderSettings.FogEnabled = true;
            RenderSettings.FogMode = mode;
            RenderSettings.FogDensity = 0.1f;
            RenderSettings.FogStart = 0f;
            RenderSettings.FogEnd = 20f;
        });

        Assert.Equal(expected, RenderSettings.FogAmount(distance), 4);
        Assert.Equal(0f, RenderSettings.FogAmount(0f), 4);
    }

    [Fact]
    public void The_quality_level_is_clamped_brings_its_own_vertical_sync_and_outlives_a_scene_load()
    {
        _host = TestHost.Start(() => { }, () => { });
        Assert.Equal(1, QualitySettings.Level);

        QualitySettings.VSync = true;
        QualitySettings.TargetFrameRate = 120;
        QualitySettings.Level = 9;
        Assert.Equal(QualitySettings.LevelCount - 1, QualitySettings.Level);
        Assert.Equal(1f, QualitySettings.RenderScale);
        // Choosing a level overwrites the vertical sync setting, whereas `SetLevel` without
        // expensive changes leaves it as it was.
        QualitySettings.Level = 0;
        Assert.False(QualitySettings.VSync);
        Assert.True(QualitySettings.RenderScale < 1f);
        QualitySettings.SetLevel(3, applyExpensiveChanges: false);
        Assert.False(QualitySettings.VSync);
        QualitySettings.SetLevel(0);

        _host.LoadScene(1);
        Assert.Equal(0, QualitySettings.Level);
        Assert.Equal(120, QualitySettings.TargetFrameRate);

        // The old host has to end before the new one starts, and reassigning the field leaves the
        // new one for `Dispose`.
        _host.Dispose();
        _host = TestHost.Start(() => { });
        Assert.Equal(1, QualitySettings.Level);
        Assert.Equal(-1, QualitySettings.TargetFrameRate);
    }

    /// <summary>
    /// Levels outside the range are clamped: -5 reads as level 0 and gives 2, and 9 reads as level
    /// 3 and gives 8. Asking about a level must not switch to it.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 4)]
    [InlineData(2, 8)]
    [InlineData(3, 8)]
    [InlineData(-5, 2)]
    [InlineData(9, 8)]
    public void Each_level_tells_its_lights_per_surface_whatever_the_current_level(int level, int lights)
    {
        _host = TestHost.Start(() => { });
        Assert.Equal(lights, QualitySettings.MaxPointLightsAt(level));
        Assert.Equal(QualitySettings.DefaultLevel, QualitySettings.Level);
        Assert.Equal(QualitySettings.MaxPointLightsAt(QualitySettings.DefaultLevel), QualitySettings.MaxPointLights);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(-5)]
    [InlineData(9)]
    public void Each_level_tells_its_share_of_the_window_as_the_level_itself_applies_it(int level)
    {
        _host = TestHost.Start(() => { });
        // Read before the level changes, so the answer has to come from the argument and not from
        // the level in force.
        float asked = QualitySettings.RenderScaleAt(level);
        QualitySettings.Level = level;
        Assert.Equal(QualitySettings.RenderScale, asked);
    }
}
