/*
 * Checks how water surfaces feed the volume material that fogs the view from below, and when the
 * pass that draws this fog runs. One group of tests builds surfaces by hand, steps the headless
 * host frame by frame and reads back the vector written to the volume. Another calls the render
 * pass directly on a recording context, with a pond material whose values are filled in by the
 * test. The last test joins both halves in the real day scene. Volumes and feature settings are
 * mostly private to a test, because the default volume material is one shared resource that would
 * carry values between surfaces.
 */
using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Content;
using HollowCabin.Game.Effects;
using HollowCabin.Game.Tests.Day;
using HollowCabin.Game.Tests.Support;

namespace HollowCabin.Game.Tests.Effects;

/// <summary>
/// xUnit builds a new instance for each test case, so each theory row gets its own host and data
/// folder.
/// </summary>
public sealed class WaterTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists by the time the
    /// host is started on its path.
    /// </summary>
    private readonly TempFolder _data = new();
    private readonly GameHost _host;

    public WaterTests() => _host = HeadlessGame.Start(_data.Path);

    public void Dispose()
    {
        // The host is shut down before the folder it was started on is removed.
        _host.Dispose();
        _data.Dispose();
    }

    // A surface of its own, with its own volume material, so the shared one is left alone.
    private static (Water_Settings Settings, Material Volume) Surface(float height, float boundsY, float displacement)
    {
        // Only the Y of the bounds enters the expected height. The volume is handed to the
        // component at creation, so it does not load the shared one by name.
        var volume = new Material("Volume");
        volume.SetVector(Water_Settings.BoundsProperty, new Vector4(6f, boundsY, 6f, 0f));
        var surface = new Material("Surface");
        surface.SetFloat(Shaders.DisplacementProperty, displacement);
        var go = new GameObject("Water");
        go.Transform.Position = new Vector3(3f, height, -2f);
        go.Add(new MeshRenderer { Mesh = Primitives.Cube, Material = surface });
        var settings = go.Add(new Water_Settings { waterVolume = volume });
        return (settings, volume);
    }

    [Theory]
    [InlineData(10f, 4f, 0.3f, 8.1f)]
    [InlineData(0f, 2f, 0f, -1f)]
    [InlineData(-3f, 0f, 0.9f, -2.7f)]
    [InlineData(1.5f, 3.6f, 0.06f, -0.28f)]
    public void The_volume_is_fed_the_surface_height_less_half_its_depth_plus_a_third_of_the_waves(float h, float boundsY, float d, float y)
    {
        // The expected value is h - boundsY / 2 + d / 3. The first row gives 10 - 2 + 0.1 = 8.1
        // and the last 1.5 - 1.8 + 0.02 = -0.28. Zero depth and zero displacement each simply drop
        // their term.
        var (_, volume) = Surface(h, boundsY, d);
        _host.Frame();

        var pos = volume.GetVector(Water_Settings.PosProperty);
        // The surface stands at x 3 and z -2, yet X and Z must stay 0: only the height is passed
        // on.
        Assert.Equal(0f, pos.X);
        Assert.Equal(y, pos.Y, 4);
        Assert.Equal(0f, pos.Z);
        Assert.Equal(0f, pos.W);
    }

    [Fact]
    public void A_moved_surface_and_a_changed_displacement_are_fed_in_the_next_frame()
    {
        // The component must read its inputs again in each frame, not only at the start. Moving to
        // height 4 gives 4 - 2 + 0.1 = 2.1, and doubling the displacement to 0.6 then gives 4 - 2
        // + 0.2 = 2.2.
        var (settings, volume) = Surface(10f, 4f, 0.3f);
        _host.Frame();
        settings.Transform.Position = new Vector3(0f, 4f, 0f);
        _host.Frame();
        Assert.Equal(2.1f, volume.GetVector(Water_Settings.PosProperty).Y, 4);

        settings.GetComponent<MeshRenderer>()!.Material!.SetFloat(Shaders.DisplacementProperty, 0.6f);
        _host.Frame();
        Assert.Equal(2.2f, volume.GetVector(Water_Settings.PosProperty).Y, 4);
    }

    [Fact]
    public void The_volume_material_is_loaded_once_by_name_and_shared_by_every_surface_and_the_feature()
    {
        var a = new GameObject("A").Add(new Water_Settings());
        var b = new GameObject("B").Add(new Water_Settings());
        // The feature is not attached to an object, so Create is called by hand. With no material
        // in its settings it falls back to the same named resource as the surfaces.
        var feature = new Water_Volume();
        feature.Create();
        _host.Frame();

        // Loading by the same name again must return the identical instance, which is what lets
        // several surfaces and the feature meet in one material.
        var shared = Resources.Load<Material>(Water_Settings.VolumeResource);
        Assert.NotNull(shared);
        Assert.Same(shared, a.waterVolume);
        Assert.Same(shared, b.waterVolume);
        Assert.Same(shared, feature.settings.material);
        Assert.Same(shared, feature.m_ScriptablePass!._material);
        Assert.Equal(Shaders.WaterVolume, shared!.Shader);
    }

    [Fact]
    public void The_surface_material_is_the_one_its_renderer_shares_not_a_copy()
    {
        // Identity matters here because a changed displacement is read from this material; a
        // private copy would no longer follow changes made through the shared one.
        var shared = new Material("Shared");
        var one = new GameObject("One");
        one.Add(new MeshRenderer { Mesh = Primitives.Cube, Material = shared });
        var settings = one.Add(new Water_Settings { waterVolume = new Material("V") });
        var other = new GameObject("Other").Add(new MeshRenderer { Mesh = Primitives.Cube, Material = shared });
        _host.Frame();

        Assert.Same(shared, settings.waterMaterial);
        Assert.Same(other.Material, settings.waterMaterial);
    }

    [Fact]
    public void A_missing_material_is_looked_for_once_and_logged_once()
    {
        var settings = new GameObject("Bare").Add(new Water_Settings { volumeResource = "Water_Volume_that_is_not_there" });
        // Two seconds span many frames, so a lookup repeated per frame would log more than one
        // line and fail the Single checks below. The object also lacks a renderer, which covers
        // the second missing material in the same run.
        _host.Advance(2.0);

        Assert.Null(settings.waterVolume);
        Assert.Null(settings.waterMaterial);
        Assert.Single(_host.LogLines, l => l.Contains("Water_Volume_that_is_not_there", StringComparison.Ordinal));
        Assert.Single(_host.LogLines, l => l.Contains("Bare has no renderer", StringComparison.Ordinal));
    }

    [Fact]
    public void A_feature_whose_settings_name_a_material_keeps_it_and_runs_its_pass_at_the_chosen_point()
    {
        var own = new Material("Own");
        // The nested initialiser sets members on the settings object the feature already owns; it
        // does not replace that object.
        var feature = new Water_Volume { settings = { material = own, renderPass = RenderPassEvent.AfterRenderingTransparents } };
        feature.Create();

        Assert.Same(own, feature.settings.material);
        Assert.Same(own, feature.m_ScriptablePass!._material);
        Assert.Equal(RenderPassEvent.AfterRenderingTransparents, feature.m_ScriptablePass.Event);
        // A fresh feature shows the default point, so the value checked above must have come from
        // the settings.
        Assert.Equal(RenderPassEvent.AfterRenderingSkybox, new Water_Volume().settings.renderPass);
    }

    // A pond 8 m across whose surface is at 1 m and floor at -2 m, around (10, 20).
    private static Material Pond()
    {
        // The height range follows from the centre and the depth: -0.5 + 3 / 2 = 1 at the top and
        // -0.5 - 3 / 2 = -2 at the floor. The sideways limits come from the area vector, x from 6
        // to 14 and z from 16 to 24, since the position holds 0 for X and Z.
        var volume = new Material("Pond") { Shader = Shaders.WaterVolume };
        volume.SetVector(Water_Settings.BoundsProperty, new Vector4(8f, 3f, 8f, 0f));
        volume.SetVector(Water_Settings.PosProperty, new Vector4(0f, -0.5f, 0f, 0f));
        volume.SetVector(CustomRenderPass.AreaProperty, new Vector4(6f, 16f, 14f, 24f));
        return volume;
    }

    [Theory]
    [InlineData(10f, 0f, 20f, true)]
    [InlineData(7f, -1.9f, 23f, true)]
    [InlineData(10f, 1.2f, 20f, false)]
    [InlineData(10f, -2.2f, 20f, false)]
    [InlineData(15f, 0f, 20f, false)]
    [InlineData(10f, 0f, 15f, false)]
    public void The_pass_draws_the_volume_over_the_picture_only_from_inside_the_water(float x, float y, float z, bool drawn)
    {
        // The rows that miss leave the box through one side each: 1.2 is above the top at 1, -2.2
        // is below the floor at -2, x 15 is past 14 and z 15 is short of 16. The second row sits
        // close to a corner and the floor, yet still inside.
        var camera = new GameObject("Eye").Add(new Camera());
        camera.Transform.Position = new Vector3(x, y, z);
        var volume = Pond();
        var pass = new CustomRenderPass(volume);
        var context = new RenderContext();

        pass.Execute(context, new RenderingData(camera, 1280, 720));

        // A buffer is submitted even when the camera is outside; it is just empty. The command
        // list, not this count, tells whether fog was drawn.
        Assert.Equal(1, context.BuffersSubmitted);
        if (drawn) Assert.Equal(new RenderCommand(RenderCommandKind.DrawFullScreen, volume), Assert.Single(context.Submitted));
        else Assert.Empty(context.Submitted);
    }

    [Fact]
    public void The_pass_does_nothing_for_a_reflection_camera_or_without_a_material()
    {
        // The camera stands inside the pond, so its position cannot be the reason nothing is
        // drawn.
        var camera = new GameObject("Mirror").Add(new Camera { IsReflection = true });
        camera.Transform.Position = new Vector3(10f, 0f, 20f);
        var context = new RenderContext();

        new CustomRenderPass(Pond()).Execute(context, new RenderingData(camera, 64, 64));
        // A reflection camera ends the pass before any buffer is submitted, whereas a missing
        // material below still submits one empty buffer. The same context is reused, so the count
        // goes from 0 to 1.
        Assert.Equal(0, context.BuffersSubmitted);

        camera.IsReflection = false;
        new CustomRenderPass(null).Execute(context, new RenderingData(camera, 64, 64));
        Assert.Equal(1, context.BuffersSubmitted);
        Assert.Empty(context.Submitted);
    }

    [Fact]
    public void The_day_level_feeds_one_volume_from_the_stream_and_the_pond_and_fogs_the_view_only_in_the_pond()
    {
        using var d = DayFixture.At(1);
        d.Run(0.2);
        var stream = d.Host.Find("Stream")!.GetComponent<Water_Settings>()!;
        var pond = d.Host.Find("Pond")!.GetComponent<Water_Settings>()!;
        // Both surfaces write to one volume, so its position can only match one height at a time;
        // the check below requires the pond's.
        Assert.Same(stream.waterVolume, pond.waterVolume);
        Assert.Same(stream.waterMaterial, pond.waterMaterial);
        Assert.Same(DayMaterials.Water, pond.waterMaterial);
        var volume = pond.waterVolume!;
        // Adding half the depth back undoes the subtraction made when feeding, leaving the surface
        // level plus a third of the displacement.
        float top = volume.GetVector(Water_Settings.PosProperty).Y + volume.GetVector(Water_Settings.BoundsProperty).Y * 0.5f;
        Assert.Equal(DayTerrain.PondLevel + DayMaterials.Water.GetFloat(Shaders.DisplacementProperty) / 3f, top, 4);

        var pipeline = SceneManager.ActiveScene.Get<RenderPipeline>()!;
        var camera = Camera.Main!;
        var context = new RenderContext();
        Assert.False(Fogged(pipeline, camera, context), "fogged on dry land at the start");
        var player = GameObject.FindWithTag(HollowCabin.Game.Common.Tags.Player1)!;
        player.Transform.Position = DayTerrain.OnGround(DayTerrain.Pond.X, DayTerrain.Pond.Y, 0.05f);
        d.Run(0.3);
        // Confirms the setup first: if the eyes were above the water, the fog check below would
        // fail for the wrong reason.
        Assert.True(camera.Transform.Position.Y < DayTerrain.PondLevel, "the eyes stay above the pond's middle");
        Assert.True(Fogged(pipeline, camera, context), "clear under the pond");
        Assert.True(player.GetComponent<Stroltek.MovementController>()!.waterStep, "dry steps in the pond");
    }

    /// <summary>
    /// Plays one camera's rendering through the pipeline's points in order, between BeginCamera and
    /// EndCamera, and reports whether exactly one command came out. The context is cleared first
    /// because callers reuse it and older commands would be counted.
    /// </summary>
    private static bool Fogged(RenderPipeline pipeline, Camera camera, RenderContext context)
    {
        context.Clear();
        var data = new RenderingData(camera, 1280, 720);
        pipeline.BeginCamera(data);
        foreach (var point in RenderPipeline.Points) pipeline.Run(point, context, data);
        pipeline.EndCamera();
        return context.Submitted.Count == 1;
    }
}
