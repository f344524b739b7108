using System.Diagnostics;

namespace HollowCabin.Engine.Raylib;

using Raylib_cs;

/// <summary>
/// The desktop backend: one resizable window, and one loop that feeds the window's input into the host, runs the frame
/// with the real frame time, draws the scene's cameras, the canvases and the advert overlay, and lets sound follow.
/// </summary>
/// <remarks>Open it only where <see cref="Display.IsAvailable"/> says a display exists: raylib cannot recover without one.</remarks>
public sealed class RaylibBackend : IDisposable
{
    // Made once the window is open: the window is the longest step to the first frame, so it starts first.
    private readonly GpuMeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly SceneRenderer _scene;
    private readonly FontSet _fonts;
    private readonly UiRenderer _ui;
    private readonly AdOverlay _adOverlay;
    private readonly RaylibInput _input;
    private readonly ResourceSweep _sweep;
    private int _windowedWidth;
    private int _windowedHeight;
    private int _appliedFps = int.MinValue;
    private bool _appliedVSync;
    private bool _disposed;
    private bool _handCursor;
    private RenderTexture2D _view;
    private bool _warming = true;

    public RaylibBackend(WindowOptions options)
        : this(new BackendReadAhead(options))
    {
    }

    /// <summary>Opens the window with what <paramref name="readAhead"/> reads beside it (begun here if it was not yet).</summary>
    public RaylibBackend(BackendReadAhead readAhead)
    {
        ArgumentNullException.ThrowIfNull(readAhead);
        var options = readAhead.Options;
        // Rasterising warns about every glyph taller than its size (harmless); only errors are worth a line until it is done.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        readAhead.Begin();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        _windowedWidth = Math.Clamp(options.Width, 160, 16384);
        _windowedHeight = Math.Clamp(options.Height, 90, 16384);
        Trace("opening the window");
        Raylib.InitWindow(_windowedWidth, _windowedHeight, options.Title);
        Trace("window");
        // Escape belongs to the game's pause; only the window's close button ends the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        var (catcher, fonts) = readAhead.Wait();
        PressCatcher.TryInstall(catcher);
        _meshes = new GpuMeshCache();
        _textures = new TextureCache();
        _input = new RaylibInput();
        _sweep = new ResourceSweep();
        Raylib.SetWindowMinSize(320, 180);
        if (options.Fullscreen) ToggleFullscreen();

        _fonts = fonts;
        _fonts.Finish();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Trace("fonts");
        _scene = new SceneRenderer(_meshes, _textures);
        Trace("lit shader linked");
        _scene.WarmUp();
        Trace("shaders");
        _ui = new UiRenderer(_fonts, _textures);
        _adOverlay = new AdOverlay(_fonts);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Notes the end of a start-up step (see <see cref="StartTrace"/>).</summary>
    public static void Trace(string step) => StartTrace.Step(step);

    /// <summary>Whether the scene is drawn with the backend's lit shader (false: it did not build, plain colours).</summary>
    public bool IsLit => _scene.IsLit;

    /// <summary>Milliseconds from the process start to the end of the first drawn frame, once there was one.</summary>
    public double FirstFrameMs => _firstFrameStamp == 0 ? -1 : StartTrace.MillisecondsAfterStart(_firstFrameStamp);

    private long _firstFrameStamp;

    /// <summary>Mesh renderers and triangles the window's camera drew in the last frame.</summary>
    public int RenderersDrawn => _scene.DrawnLastPass;

    public long TrianglesDrawn => _scene.TrianglesLastPass;

    /// <summary>Frame times measured by the last run with <see cref="RunOptions.BenchFrames"/>.</summary>
    public FrameStats? Stats { get; private set; }

    /// <summary>Runs the loop until the window closes, the game quits, or the run's frames are done. Returns the exit code.</summary>
    public int Run(GameHost host, RunOptions run)
    {
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        double dt = 1.0 / 60.0;
        int frames = 0;
        int warmup = run.BenchFrames > 0 ? 60 : 0;
        Stats = run.BenchFrames > 0 ? new FrameStats(run.BenchFrames) : null;
        int total = run.BenchFrames > 0 ? warmup + run.BenchFrames : run.Frames;
        var ads = host.Ads as LocalAdNetwork;

        long allocatedAtStart = 0;
        TimeSpan cpuAtStart = default;
        // Only a measured run reads its processor time.
        using var process = Stats != null ? Process.GetCurrentProcess() : null;
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            double frameStart = clock.Elapsed.TotalSeconds;
            double cpuStart = Stats != null ? ThreadClock.Seconds() : 0;
            if (Stats != null && frames == warmup)
            {
                // Reading the processor time allocates: before the count of the frames' allocations starts.
                process!.Refresh();
                cpuAtStart = process.TotalProcessorTime;
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            }
            _input.PointerBlocked = ads != null && _adOverlay.HoldsPointer(ads);
            _input.Poll(host.Input);
            if (_input.WentDown(Key.F11)) ToggleFullscreen();
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _input.ApplyCursor(host.Input);
            ApplyQuality(Stats != null || run.AfterFrame != null);

            double t0 = clock.Elapsed.TotalSeconds;
            // The advert's click is read after the frame: a frame under the advert spends what the player did, and
            // an advert that opened during this frame does not take the click that opened it.
            bool advertUp = ads != null && ads.IsShowing;
            host.Frame(dt);
            if (advertUp) _adOverlay.HandleInput(ads!, _input.BlockedPress);
            if (_sweep.SceneChanged())
            {
                // A new scene, before anything of it is drawn: the old scene's meshes and pictures leave the card, its
                // own meshes that nothing reads on the processor go onto it and let their arrays go, and the programs
                // that only some scenes draw with are built if this one has them.
                int released = _sweep.Run(_meshes, _textures, GameTime.FrameCount);
                _scene.Prepare(_sweep.UsesOutline, _sweep.UsesWater);
                // Building a scene leaves its scaffolding behind: give the memory back now, in the frame that already
                // paid for the load, rather than carry it through play (the first scene was collected as it was built,
                // all but the arrays its meshes have just let go; those go before its first frame is drawn, which
                // would otherwise hold them on top of what drawing it takes).
                if (frames > 0 || released > 0) GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }
            double t1 = clock.Elapsed.TotalSeconds;
            if (frames == 0) Trace("first game frame");

            long frame = GameTime.FrameCount;
            double sceneCpu = Stats != null ? ThreadClock.Seconds() : 0;
            RenderTargets(frame);
            if (frames == 0) Trace("camera pictures");
            var main = Camera.Main;
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            bool scaled = main != null && RenderScaled(main, width, height, frame);
            Raylib.BeginDrawing();
            // After the first frame, the lit program is readied for the kind of target the other quality levels draw
            // the 3D view to, so that a change of level later is not a pause; the frame then draws over the warm-up.
            if (frames > 0 && _warming) _warming = _scene.WarmOtherTarget();
            if (scaled)
            {
                var tex = _view.Texture;
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
            else
            {
                // The camera fills the window with its background; without one (or one that clears nothing) start from black.
                if (main == null || main.ClearFlags == CameraClearFlags.Nothing) Raylib.ClearBackground(Raylib_cs.Color.Black);
                if (main != null) _scene.Render(main, width, height, frame);
            }
            if (frames == 0) Trace("3D");
            double t2 = clock.Elapsed.TotalSeconds;
            if (Stats != null) sceneCpu = ThreadClock.Seconds() - sceneCpu;
            _ui.Draw(frame);
            double t3 = clock.Elapsed.TotalSeconds;
            if (frames == 0) Trace("interface");
            if (ads != null && ads.IsShowing) _adOverlay.Draw(ads);
            UpdateCursor(ads != null && ads.IsShowing);
            frames++;
            bool done = total > 0 && frames >= total;
            int exit = 0;
            if (done && run.ScreenshotPath != null) exit = SaveScreenshot(run.ScreenshotPath);
            Raylib.EndDrawing();

            if (_firstFrameStamp == 0)
            {
                // Only the clock is read here: the time since the process started is worked out when it is asked for.
                _firstFrameStamp = Stopwatch.GetTimestamp();
                Trace("first frame shown");
                if (StartTrace.IsOn) Trace($"{_meshes.Count} meshes on the card, {_meshes.Vertices} vertices, {_meshes.Bytes >> 10} kB");
            }
            double now = clock.Elapsed.TotalSeconds;
            if (Stats != null && frames > warmup)
            {
                Stats.Add((now - frameStart) * 1000.0);
                Stats.AddParts(t0 - frameStart, t1 - t0, t2 - t1, t3 - t2, now - t3);
                Stats.AddThreadCpu(ThreadClock.Seconds() - cpuStart, sceneCpu);
                Stats.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
            }
            dt = run.FixedStep ? 1.0 / 60.0 : now - last;
            last = now;
            if (done)
            {
                if (Stats != null)
                {
                    process!.Refresh();
                    Stats.CpuMilliseconds = (process.TotalProcessorTime - cpuAtStart).TotalMilliseconds;
                }
                return exit;
            }
            if (run.AfterFrame != null && !run.AfterFrame((clock.Elapsed.TotalSeconds - frameStart) * 1000.0)) return 0;
        }
        return 0;
    }

    // A hand over anything that takes a click, as a desktop player expects.
    private void UpdateCursor(bool advert)
    {
        bool hand = !advert && Cursor.LockState != CursorLockMode.Locked && UiEvents.Hovered is { } hovered && !hovered.IsDestroyed && hovered.IsInteractableInHierarchy;
        if (hand == _handCursor) return;
        _handCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    // Below full quality the 3D view is drawn into a smaller picture and stretched over the window: software GL pays
    // for every pixel it shades, and the interface, drawn after, stays sharp.
    private bool RenderScaled(Camera main, int width, int height, long frame)
    {
        float scale = QualitySettings.RenderScale;
        if (scale >= 0.999f) return false;
        int w = Math.Max(16, (int)MathF.Round(width * scale)), h = Math.Max(9, (int)MathF.Round(height * scale));
        if (_view.Id == 0 || _view.Texture.Width != w || _view.Texture.Height != h)
        {
            if (_view.Id != 0) Raylib.UnloadRenderTexture(_view);
            _view = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_view.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_view.Texture, TextureWrap.Clamp);
        }
        Raylib.BeginTextureMode(_view);
        if (main.ClearFlags == CameraClearFlags.Nothing) Raylib.ClearBackground(Raylib_cs.Color.Black);
        _scene.Render(main, w, h, frame, _view);
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>Camera pictures (render textures) drawn in the last frame.</summary>
    public int PicturesDrawn { get; private set; }

    private void RenderTargets(long frame)
    {
        PicturesDrawn = 0;
        var cameras = Camera.AllCameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            var target = cam.TargetTexture;
            if (target == null || cam.IsDestroyed) continue;
            // Nobody has looked at this picture for a while: skip it (it is drawn again as soon as an image shows it).
            if (target.HasBeenDrawn && frame - target.LastShownFrame > 2) continue;
            var rt = _textures.GetTarget(target);
            Raylib.BeginTextureMode(rt);
            _scene.Render(cam, target.Width, target.Height, frame, rt);
            Raylib.EndTextureMode();
            target.HasBeenDrawn = true;
            PicturesDrawn++;
        }
    }

    private void ApplyQuality(bool uncapped)
    {
        int fps = uncapped ? 0 : QualitySettings.TargetFrameRate > 0 ? QualitySettings.TargetFrameRate : 60;
        if (fps != _appliedFps)
        {
            Raylib.SetTargetFPS(fps);
            _appliedFps = fps;
        }
        bool vsync = QualitySettings.VSync && !uncapped;
        if (vsync != _appliedVSync)
        {
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _appliedVSync = vsync;
        }
    }

    private void ToggleFullscreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            Raylib.ToggleBorderlessWindowed();
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }
    }

    private static int SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            // TakeScreenshot would drop the folder; read the back buffer and write it where asked.
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!ok)
            {
                Log.Error($"screenshot: could not write {full}");
                return 1;
            }
            Log.Info($"screenshot: {full}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"screenshot: {e.Message}");
            return 1;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_view.Id != 0) Raylib.UnloadRenderTexture(_view);
        _ui.Dispose();
        _scene.Dispose();
        _fonts.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        Raylib.CloseWindow();
        Trace("window closed");
    }
}
