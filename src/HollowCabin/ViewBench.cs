using System.Globalization;
using HollowCabin.Engine;
using HollowCabin.Engine.Raylib;
using HollowCabin.Game.Night;

namespace HollowCabin;

/// <summary>
/// Measures a scene in the window, view by view and level by level: for every quality level it loads the scene
/// afresh, puts the player in each view (the room's views, then the tablet on each camera), lets the view settle
/// and times its frames; then it changes the level back and forth and times the worst frame after each change.
/// Prints one line per view and level, and one per change.
/// </summary>
internal sealed class ViewBench
{
    private const int WarmFrames = 45;
    private const int ChangeFrames = 30;
    private const int SettleLimit = 600;

    private readonly GameHost _host;
    private readonly int _scene;
    private readonly int _frames;
    private readonly List<Step> _steps = new();
    private readonly FrameStats _stats;
    private int _step = -1;
    private Phase _phase;
    private int _count;
    private double _worst;
    private double _first;

    private readonly IReadOnlyList<string> _only;
    private readonly RaylibBackend _backend;

    /// <param name="only">The views to measure (all when empty).</param>
    public ViewBench(GameHost host, RaylibBackend backend, int scene, int frames, IReadOnlyList<string> only)
    {
        _backend = backend;
        _only = only;
        _host = host;
        _scene = scene;
        _frames = frames;
        _stats = new FrameStats(frames);
    }

    /// <summary>For <see cref="RunOptions.AfterFrame"/>: false once every view has been measured.</summary>
    public bool AfterFrame(double ms)
    {
        switch (_phase)
        {
            case Phase.Settle:
                if (Ready() || ++_count > SettleLimit) Enter(Phase.Warm);
                break;
            case Phase.Warm:
                if (++_count >= WarmFrames) Enter(Phase.Measure);
                break;
            case Phase.Measure:
                _stats.Add(ms);
                _worst = Math.Max(_worst, ms);
                if (_stats.IsFull)
                {
                    Report();
                    return Next();
                }
                break;
            case Phase.Change:
                // The frame in which the new level was applied and the ones after it.
                _worst = Math.Max(_worst, ms);
                _stats.Add(ms);
                if (_count == 0) _first = ms;
                if (++_count >= ChangeFrames)
                {
                    Report();
                    return Next();
                }
                break;
        }
        return true;
    }

    /// <summary>Loads the first view; call once the scene has been loaded for the run.</summary>
    public void Begin()
    {
        var views = ViewsOf();
        if (_only.Count > 0) views.RemoveAll(v => !_only.Contains(v));
        if (views.Count == 0) views.Add("main");
        for (int level = 0; level < QualitySettings.LevelCount; level++)
            foreach (var view in views) _steps.Add(new Step(level, view, -1));
        // Every change between two levels, from the scene's first view.
        for (int from = 0; from < QualitySettings.LevelCount; from++)
            for (int to = 0; to < QualitySettings.LevelCount; to++)
                if (from != to) _steps.Add(new Step(from, views[0], to));
        Next();
    }

    private bool Next()
    {
        _step++;
        if (_step >= _steps.Count) return false;
        var step = _steps[_step];
        var previous = _step > 0 ? _steps[_step - 1] : null;
        // A fresh night for every measured view, so that no view is measured on a night that has ended or killed the
        // player; the changes of level follow one another in one load.
        if (step.ChangeTo < 0 || previous == null || previous.ChangeTo < 0) _host.LoadScene(_scene);
        QualitySettings.Level = step.Level;
        Enter(Phase.Settle);
        return true;
    }

    private void Enter(Phase phase)
    {
        _phase = phase;
        _count = 0;
        var step = _steps[_step];
        if (phase == Phase.Settle) ShowView(step.View);
        if (phase == Phase.Measure)
        {
            _stats.Clear();
            _worst = 0;
            _cpuAtStart = ProcessorTime();
            if (step.ChangeTo >= 0)
            {
                QualitySettings.Level = step.ChangeTo;
                _phase = Phase.Change;
            }
        }
    }

    private bool Ready() => Ready(_steps[_step].View);

    private TimeSpan _cpuAtStart;

    private static TimeSpan ProcessorTime()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    /// <summary>Whether the view is up; a tablet view turns to its camera once the tablet's screen is on.</summary>
    internal static bool Ready(string view)
    {
        if (!view.StartsWith("tablet-", StringComparison.Ordinal)) return true;
        if (CCTV.instance is not { } tablet) return true;
        if (!tablet.CamerasShown) return false;
        int camera = int.Parse(view.AsSpan("tablet-".Length), CultureInfo.InvariantCulture);
        if (tablet.lastCamera != camera) tablet.ChangeCameraTo(camera);
        return true;
    }

    /// <summary>Puts the player in a view: the rig on a room view's spot, or the tablet up.</summary>
    internal static void ShowView(string view)
    {
        if (view.StartsWith("room-", StringComparison.Ordinal) && RoomControls.instance is { } room)
        {
            int v = int.Parse(view.AsSpan("room-".Length), CultureInfo.InvariantCulture);
            // The inside ring is reached through camPos 0 to 5, the outside views by their own numbers; the rig is put
            // on the view's spot at once rather than left to glide there.
            room.camPos = v;
            room.camposNew = v;
            if (v < room.waypoints.Count)
            {
                room.Transform.Position = room.waypoints[v].Position;
                room.Transform.Rotation = room.waypoints[v].Rotation;
            }
        }
        else if (view.StartsWith("tablet-", StringComparison.Ordinal) && CCTV.instance is { } tablet)
        {
            tablet.Open();
        }
    }

    private void Report()
    {
        var step = _steps[_step];
        var inv = CultureInfo.InvariantCulture;
        if (step.ChangeTo >= 0)
        {
            // Under load any frame may be slow: the frame that applied the change is set against the frames after it.
            Console.WriteLine(string.Format(inv, "change: scene {0}, {1}, level {2} to {3}: the frame of the change {4:0.00} ms, the worst of the {5} frames after it {6:0.00} ms, their median {7:0.00} ms",
                _scene, step.View, step.Level, step.ChangeTo, _first, ChangeFrames, _worst, _stats.Percentile(0.5)));
            return;
        }
        // The processor time of every thread (software GL draws on one per core) moves little with the machine's load.
        double cpu = (ProcessorTime() - _cpuAtStart).TotalMilliseconds / Math.Max(1, _stats.Count);
        Console.WriteLine(string.Format(inv, "view: scene {0}, level {1}, {2}: mean {3:0.00} ms, p99 {4:0.00} ms, worst {5:0.00} ms, {6} frames; last pass {7} renderers, {8} triangles, {9} camera pictures; processor time {10:0.0} ms a frame",
            _scene, step.Level, step.View, _stats.Mean, _stats.Percentile(0.99), _worst, _stats.Count, _backend.RenderersDrawn, _backend.TrianglesDrawn, _backend.PicturesDrawn, cpu));
    }

    /// <summary>The views of the loaded scene: the night's room views and tablet cameras, else the scene's one view.</summary>
    internal static List<string> ViewsOf()
    {
        var views = new List<string>();
        if (RoomControls.instance is { } room)
            for (int v = 0; v < room.waypoints.Count; v++) views.Add("room-" + v.ToString(CultureInfo.InvariantCulture));
        if (CCTV.instance is { } tablet)
            for (int c = 0; c < tablet.cameras.Count; c++) views.Add("tablet-" + c.ToString(CultureInfo.InvariantCulture));
        if (views.Count == 0) views.Add("main");
        return views;
    }

    private enum Phase { Settle, Warm, Measure, Change }

    private sealed record Step(int Level, string View, int ChangeTo);
}
