/*
 * Checks which frame rate target, quality level and vertical sync remain after a scene has loaded
 * and run one frame. The results are read from the static QualitySettings, so a test puts its
 * starting values in place after the host starts and before the scene loads. One test loads the
 * game's own scenes, another a one-object scene holding just the components under test, and the
 * last compares the quality levels with each other.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Game.Settings;
using HollowCabin.Game.Tests.Support;

namespace HollowCabin.Game.Tests.Settings;

public sealed class FrameRateTests
{
    [Theory]
    [InlineData(SceneIndex.Menu)]
    [InlineData(SceneIndex.Night)]
    [InlineData(SceneIndex.CustomNight)]
    public void The_menu_and_the_nights_aim_for_60_frames_at_the_stored_quality(int scene)
    {
        using var folder = new TempFolder();
        using var host = HeadlessGame.Start(folder.Path);
        PrefKeys.Quality.Set(3);

        host.LoadScene(scene);
        host.Frame();

        Assert.Equal(QualityConnect.TargetFrameRate, QualitySettings.TargetFrameRate);
        Assert.Equal(3, QualitySettings.Level);
    }

    [Theory]
    [InlineData(true, false, FPSCap.TargetFrameRate)]
    [InlineData(false, true, QualityConnect.TargetFrameRate)]
    [InlineData(true, true, QualityConnect.TargetFrameRate)]
    public void The_last_write_of_the_target_wins_and_only_the_cap_turns_vertical_sync_off(bool cap, bool connect, int target)
    {
        using var folder = new TempFolder();
        var scenes = new SceneList().Add("Display", () =>
        {
            var obj = new GameObject("Display");
            // The cap is added ahead of the connector, so in the row with both, the connector's
            // target is the one expected to remain.
            if (cap) obj.AddComponent<FPSCap>();
            if (connect) obj.AddComponent<QualityConnect>();
        });
        using var host = new GameHost(new HostOptions { Scenes = scenes, DataFolder = folder.Path, EchoLog = false });
        // Starting from true makes the false expected below a real change; each row adds at least
        // one component, so none expects true.
        QualitySettings.VSync = true;
        PrefKeys.Quality.Set(0);

        host.LoadScene(0);
        host.Frame();

        Assert.Equal(target, QualitySettings.TargetFrameRate);
        // Applying a level brings that level's own vertical sync back: level 0 has none either way.
        Assert.Equal(!cap && !connect, QualitySettings.VSync);
    }

    [Fact]
    public void The_quality_levels_each_draw_differently()
    {
        using var folder = new TempFolder();
        using var host = HeadlessGame.Start(folder.Path);
        // Equal tuples collapse in the set, so a count of four means no two levels share all three
        // values.
        var seen = new HashSet<(float, int, float)>();

        for (int level = 0; level < QualitySettings.LevelCount; level++)
        {
            QualitySettings.Level = level;
            seen.Add((QualitySettings.RenderScale, QualitySettings.MaxPointLights, QualitySettings.ParticleFraction));
        }

        Assert.Equal(4, QualitySettings.LevelCount);
        Assert.Equal(4, seen.Count);
    }
}
