using System.Numerics;
using HollowCabin.Engine;
using HollowCabin.Game.Tests.Support;

namespace HollowCabin.Game.Tests.Content.Models;

/// <summary>A headless host whose only scene runs one model builder under a root object at the origin, with the
/// builder's result kept for the test.</summary>
public sealed class ModelScene<T> : IDisposable
{
    private readonly TempFolder _folder = new();

    private ModelScene(Func<Transform, T> build)
    {
        T? result = default;
        Host = new GameHost(new HostOptions
        {
            Scenes = new SceneList().Add("model", () =>
            {
                var root = new GameObject("ModelRoot");
                result = build(root.Transform);
            }),
            DataFolder = _folder.Path,
            EchoLog = false,
        });
        Host.LoadScene(0);
        Result = result!;
        Root = Host.Find("ModelRoot")!;
    }

    public GameHost Host { get; }

    public T Result { get; }

    public GameObject Root { get; }

    public static ModelScene<T> Build(Func<Transform, T> build) => new(build);

    /// <summary>Every renderer under the root, hidden ones included.</summary>
    public List<MeshRenderer> Renderers(GameObject? under = null)
    {
        var list = new List<MeshRenderer>();
        (under ?? Root).GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    public static int Triangles(IEnumerable<MeshRenderer> renderers) => renderers.Sum(r => r.Mesh?.TriangleCount ?? 0);

    /// <summary>World-space box around every vertex of every renderer under <paramref name="go"/>.</summary>
    public static (Vector3 Min, Vector3 Max) WorldBounds(GameObject go)
    {
        var list = new List<MeshRenderer>();
        go.GetComponentsInChildren(list, includeInactive: true);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in list)
        {
            var m = r.Transform.LocalToWorld;
            foreach (var v in r.Mesh!.Vertices)
            {
                var w = Vector3.Transform(v, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}
