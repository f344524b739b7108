using System.Numerics;
using HollowCabin.Engine;

namespace Zev;

/// <summary>
/// The highlight shell of an object: a child "Outline" that draws a copy of the object's mesh with the outline mask
/// and fill materials. Built once when the scene is made; at run time only shown and hidden.
/// </summary>
public sealed class Outline : Behaviour
{
    public const string ChildName = "Outline";
    public const string MeshName = "Outline (Procedural)";
    public const string MaskPath = "Materials/OutlineMask";
    public const string FillPath = "Materials/OutlineFill";

    /// <summary>The texture channel that carries the smoothed normals.</summary>
    public const int SmoothedChannel = 3;

    public GameObject? outlineObject;

    /// <summary>The child's renderer, which holds the shell mesh.</summary>
    public MeshRenderer? outlineFilter;

    /// <summary>The child's renderer, which draws the shell with its two materials.</summary>
    public MeshRenderer? outlineRenderer;

    public bool Created => outlineObject != null;

    /// <summary>Whether the shell object itself is set active (whatever its parents are).</summary>
    public bool Visible
    {
        get => outlineObject != null && outlineObject.ActiveSelf;
        set => outlineObject?.SetActive(value);
    }

    /// <summary>Builds the shell from this object's own mesh: when the scene is made, never during play.</summary>
    public void Create()
    {
        var child = new GameObject(ChildName, Transform);
        child.Layer = GameObject.Layer;
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalRotation = Quaternion.Identity;
        child.Transform.LocalScale = Vector3.One;
        outlineObject = child;
        var renderer = child.AddComponent<MeshRenderer>();
        outlineFilter = renderer;
        Recalculate();
        var mask = Resources.Load<Material>(MaskPath);
        var fill = Resources.Load<Material>(FillPath);
        if (mask != null && fill != null) renderer.Materials = [mask, fill];
        outlineRenderer = renderer;
    }

    /// <summary>Builds the shell mesh again from the current source mesh.</summary>
    public void Recalculate()
    {
        var source = GameObject.GetComponent<MeshRenderer>()?.Mesh;
        if (outlineFilter == null || source == null) return;
        source.ReleaseAfterUpload = false;
        outlineFilter.Mesh = BuildShell(source);
    }

    /// <summary>
    /// The shell of a mesh: its positions and all its triangles as one list, bounds, normals and tangents worked out
    /// afresh, and the smoothed normals in texture channel 3; nothing else is copied.
    /// </summary>
    public static Mesh BuildShell(Mesh source)
    {
        var positions = (Vector3[])source.Vertices.Clone();
        var shell = new Mesh(MeshName, positions, new Vector3[positions.Length], [], (int[])source.Indices.Clone());
        shell.RecalculateBounds();
        shell.RecalculateNormals();
        shell.RecalculateTangents();
        shell.SetUVs(SmoothedChannel, CalculateNormals(source));
        return shell;
    }

    /// <summary>
    /// One normal per position: vertices that share a position exactly get the normalised sum of their normals (zero
    /// when the sum is 1e-5 long or less); a vertex alone at its position keeps its own.
    /// </summary>
    public static Vector3[] CalculateNormals(Mesh source)
    {
        var vertices = source.Vertices;
        var normals = source.Normals;
        var smoothed = new Vector3[vertices.Length];
        for (int i = 0; i < smoothed.Length; i++) smoothed[i] = i < normals.Length ? normals[i] : Vector3.Zero;
        var groups = new Dictionary<Vector3, List<int>>(vertices.Length);
        for (int i = 0; i < vertices.Length; i++)
        {
            if (!groups.TryGetValue(vertices[i], out var group)) groups[vertices[i]] = group = new List<int>(3);
            group.Add(i);
        }
        foreach (var group in groups.Values)
        {
            if (group.Count < 2) continue;
            var sum = Vector3.Zero;
            for (int k = 0; k < group.Count; k++) sum += smoothed[group[k]];
            var n = sum.Length() > 1e-5f ? Vector3.Normalize(sum) : Vector3.Zero;
            for (int k = 0; k < group.Count; k++) smoothed[group[k]] = n;
        }
        return smoothed;
    }
}
