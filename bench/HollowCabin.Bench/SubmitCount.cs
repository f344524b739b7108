using System.Globalization;
using HollowCabin.Engine;
using HollowCabin.Game.Night;

namespace HollowCabin.Bench;

/// <summary>
/// What every view of every scene gives the renderer to draw, counted headless: the renderers that pass the view's
/// culling (layers, levels of detail, frustum, rooms) and their triangles. Unlike frame times these do not move with
/// the machine's load, so they compare builds exactly.
/// <c>submits [--scenes 0,2,4] [--crowd 30,60]</c>: one line per view, then the day's survival run with each crowd
/// chasing the player (counted as it runs in and once it has closed in); <c>--detail</c> lists every renderer drawn.
/// </summary>
public static class SubmitCount
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Run(IReadOnlyList<string> args)
    {
        var scenes = WindowBench.ListOption(args, "--scenes", [0, 1, 2, 3, 4, 5]);
        var crowds = WindowBench.ListOption(args, "--crowd", [30, 60]);
        s_detail = args.Contains("--detail");
        var culling = new ViewCulling();
        foreach (int scene in scenes)
        {
            using var bench = new BenchHost();
            var host = bench.Host;
            host.LoadScene(scene);
            Settle(host, 30);
            foreach (var (name, camera) in Views(host, scene))
                Print(scene, name, culling, camera);
        }
        foreach (int crowd in crowds)
        {
            using var bench = new BenchHost();
            var host = bench.Host;
            SurvivalRun.Load(host, crowd);
            // As the crowd runs in from the forest's edge, and once it has closed in round the player.
            for (int second = 1; second <= 10; second += 9)
            {
                Settle(host, second == 1 ? 60 : 540);
                if (Camera.Main is { } camera) Print(4, string.Format(Inv, "survival, {0} creatures, after {1} s", crowd, second), culling, camera);
            }
        }
        return 0;
    }

    private static void Settle(GameHost host, int frames)
    {
        for (int i = 0; i < frames; i++) host.Frame(1.0 / 60.0);
    }

    // The night's room views put the rig on each spot; the tablet's cameras are counted where they stand.
    private static IEnumerable<(string, Camera)> Views(GameHost host, int scene)
    {
        if (RoomControls.instance is { } room)
        {
            for (int v = 0; v < room.waypoints.Count; v++)
            {
                room.camPos = v;
                room.camposNew = v;
                room.Transform.Position = room.waypoints[v].Position;
                room.Transform.Rotation = room.waypoints[v].Rotation;
                Settle(host, 2);
                if (Camera.Main is { } main) yield return ("room-" + v.ToString(Inv), main);
            }
        }
        if (CCTV.instance is { } tablet)
        {
            for (int c = 0; c < tablet.cameras.Count; c++)
                yield return ("tablet-" + c.ToString(Inv), tablet.cameras[c].camera);
            yield break;
        }
        if (scene >= 0 && RoomControls.instance == null && Camera.Main is { } only) yield return ("main", only);
    }

    private static bool s_detail;

    private static string PathOf(Transform t) => t.Parent == null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;

    private static void Print(int scene, string view, ViewCulling culling, Camera camera)
    {
        culling.Begin(camera, camera.Aspect);
        int renderers = 0;
        long triangles = 0;
        var all = MeshRenderer.AllRenderers;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!culling.Sees(r)) continue;
            var mesh = r.Mesh!;
            var materials = r.Materials;
            if (materials.Length <= 1)
            {
                renderers++;
                triangles += mesh.TriangleCount;
                continue;
            }
            // As the renderer draws them: material i draws sub-mesh i, the last sub-mesh again past the end.
            for (int m = 0; m < materials.Length; m++)
            {
                mesh.GetSubMeshRange(Math.Min(m, mesh.SubMeshCount - 1), out _, out int count);
                renderers++;
                triangles += count / 3;
            }
        }
        if (s_detail)
        {
            var list = new List<(long, string)>();
            for (int i = 0; i < all.Count; i++)
                if (culling.Sees(all[i])) list.Add((all[i].Mesh!.TriangleCount, PathOf(all[i].Transform) + " L" + all[i].GameObject.Layer.ToString(Inv)));
            list.Sort((a, b) => b.Item1.CompareTo(a.Item1));
            foreach (var (t, n) in list) Console.WriteLine(string.Format(Inv, "    {0,7} {1}", t, n));
        }
        Console.WriteLine(string.Format(Inv, "submits: scene {0}, {1}: {2} draws, {3} triangles", scene, view, renderers, triangles));
    }
}
