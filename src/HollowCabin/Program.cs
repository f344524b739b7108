using System.Globalization;
using System.Runtime;
using HollowCabin.Engine;
using HollowCabin.Game.Common;
using HollowCabin.Engine.Raylib;
using HollowCabin.Game;

namespace HollowCabin;

/// <summary>The desktop game: reads the command line, opens the window and runs the game in it.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        RaylibBackend.Trace("main");
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"hollow-cabin: {e.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.CheckImages.Count > 0) return CheckImages(options.CheckImages);

        if (options.Scene >= SceneIndex.Count)
        {
            Console.Error.WriteLine($"hollow-cabin: there is no scene {options.Scene} (0 to {SceneIndex.Count - 1})");
            return 2;
        }

        if (!Display.IsAvailable(out var reason))
        {
            Console.Error.WriteLine($"hollow-cabin: {reason}");
            return 3;
        }

        // The game is built on a worker, sound device first, while this thread opens the window at once: the window
        // takes longer than all of it, so the first frame waits only for the window.
        RaylibSound? sound = null;
        int scene = options.BenchCrowd > 0 ? SceneIndex.Day : options.Scene;
        var cacheFolder = ContentCache.DefaultFolder();
        var readAhead = new BackendReadAhead(new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
        });
        var boot = StartWorker.Run("boot", () =>
        {
            // The window's fonts are read beside the build, started from here rather than from the window's thread.
            readAhead.Begin();
            if (scene == SceneIndex.Menu) RecordCompiledCode(cacheFolder);
            // Sounds and other content made in code are kept between runs.
            ContentCache.Folder = cacheFolder;
            var scenes = GameScenes.Create();
            sound = SoundDevice.Open();
            RaylibBackend.Trace("sound device");
            var built = new GameHost(new HostOptions
            {
                Scenes = scenes,
                DataFolder = DataFolder.Resolve(options.DataDir),
                // Play differs from run to run; a run that saves a picture or measures repeats itself exactly.
                Seed = options.Frames > 0 || options.BenchFrames > 0 || options.BenchViews > 0 ? 0 : Environment.TickCount,
                Ads = new LocalAdNetwork(),
                Platform = new DesktopAppPlatform(),
                Sound = sound,
                CollectWhileBuilding = true,
            });
            RaylibBackend.Trace("host");
            if (options.BenchCrowd > 0) CrowdBench.Prepare();
            built.LoadScene(scene);
            if (options.BenchCrowd > 0) CrowdBench.Fill(built, options.BenchCrowd);
            RaylibBackend.Trace($"scene {scene} built");
            // What building left behind goes now, before the window's first frames add their own memory to it.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            RaylibBackend.Trace("collected");
            return built;
        });
        try
        {
            return Run(options, scene, readAhead, boot);
        }
        finally
        {
            // After the host and the window, and never under a build still running: the voices are gone by now.
            try { boot.Wait(); }
            catch (AggregateException) { }
            sound?.Dispose();
            RaylibBackend.Trace("ended");
            StartTrace.Write();
        }
    }

    private static int Run(CommandLine options, int scene, BackendReadAhead readAhead, Task<GameHost> boot)
    {
        using var backend = new RaylibBackend(readAhead);
        int exit;
        using (var host = boot.GetAwaiter().GetResult())
        {
            ViewBench? views = null;
            if (options.BenchViews > 0)
            {
                views = new ViewBench(host, backend, scene, options.BenchViews, options.BenchOnly);
                views.Begin();
            }
            exit = backend.Run(host, new RunOptions
            {
                Frames = options.Frames,
                ScreenshotPath = options.Screenshot,
                BenchFrames = options.BenchFrames,
                FixedStep = options.FixedStep,
                AfterFrame = views != null ? views.AfterFrame : options.View != null ? HoldView(options.View) : null,
            });
            if (options.BenchFrames > 0 && backend.Stats is { } stats)
            {
                var inv = CultureInfo.InvariantCulture;
                Console.WriteLine(string.Format(inv,
                    "bench: scene {0}, {1}x{2}, {3} frames uncapped: mean {4:0.00} ms ({5:0} fps), p99 {6:0.00} ms, {7} bytes allocated ({10:0.0} a frame); first frame {8:0} ms after start; lit shader {9}",
                    scene, Screen.Width, Screen.Height, stats.Count, stats.Mean, 1000.0 / Math.Max(1e-6, stats.Mean),
                    stats.Percentile(0.99), stats.AllocatedBytes, backend.FirstFrameMs, backend.IsLit ? "on" : "off",
                    stats.AllocatedBytes / (double)Math.Max(1, stats.Count)));
                Console.WriteLine(string.Format(inv, "bench: per frame: input {0:0.00} ms, game {1:0.00} ms, 3D {2:0.00} ms ({5} renderers, {6} triangles, {7} camera pictures, 3D at {8:0}% of the window), interface {3:0.00} ms, present {4:0.00} ms; processor time {9:0.0} ms a frame over all threads, {10:0.00} ms on the game's thread (3D {11:0.00} ms)",
                    stats.PartMean(0), stats.PartMean(1), stats.PartMean(2), stats.PartMean(3), stats.PartMean(4), backend.RenderersDrawn, backend.TrianglesDrawn,
                    backend.PicturesDrawn, QualitySettings.RenderScale * 100f, stats.CpuMsPerFrame, stats.MainThreadCpuMs, stats.SceneCpuMs));
            }
            Prefs.Save();
        }
        // A run that ends at once (a screenshot, a measure) still keeps what it made for the next one.
        ContentCache.Flush(TimeSpan.FromSeconds(2));
        return exit;
    }

    // The code the start compiles just in time all the same (generic code over the game's own types, which the build
    // cannot compile ahead) is recorded in the cache folder, and the next start compiles it on a background thread
    // before it is first called: the window's thread compiles some 13 ms less on its way to the first frame. The
    // runtime checks the record against the build that runs and records it anew each time. Only the menu, where a
    // player's every start begins, takes it: the compiling thread's own memory (some 2 MB at the peak) would weigh
    // on the scenes started directly, whose peak is larger.
    private static void RecordCompiledCode(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile("start.jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No cache folder: the start compiles as it goes, as it would without a record.
        }
    }

    // Shows the view before the first frame and keeps at it until it is up (the tablet's screen takes a moment).
    private static Func<double, bool> HoldView(string view)
    {
        ViewBench.ShowView(view);
        bool ready = false;
        return _ =>
        {
            if (!ready) ready = ViewBench.Ready(view);
            return true;
        };
    }

    private static int CheckImages(IReadOnlyList<string> files)
    {
        int failed = 0;
        foreach (var file in files)
        {
            var problem = ImageCheck.Check(file, out var summary);
            if (problem != null)
            {
                Console.Error.WriteLine($"check-image: FAIL {problem}");
                failed++;
            }
            else
            {
                Console.WriteLine($"check-image: ok {summary}");
            }
        }
        return failed == 0 ? 0 : 1;
    }
}
