using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>A triangle mesh in memory (right-handed, Y up, counter-clockwise front faces) that the backend uploads; its triangles may be split into sub-meshes, one per material.</summary>
/// <remarks>
/// Assigning an array, or calling <see cref="MarkChanged"/> after editing one in place, raises <see cref="Version"/>;
/// the backend keeps the version it uploaded and uploads again when they differ. Versions start at 1, so a backend
/// can use 0 for "never uploaded".
/// A mesh marked <see cref="ReleaseAfterUpload"/> may have its arrays let go by the backend once they are on the card
/// (<see cref="ReleaseCpuData"/>): its counts, bounds and sub-mesh ranges stay, and reading an array after that throws.
/// </remarks>
public sealed class Mesh
{
    private Vector3[] _vertices;
    private Vector3[] _normals;
    private Vector2[] _uvs;
    private Color[]? _colors;
    private int[] _indices;
    private Bounds _bounds;
    private bool _boundsDirty = true;
    private Vector4[]? _tangents;
    // Texture-coordinate channels 1 to 7 (channel 0 is Uvs), three components each; null where unset.
    private readonly Vector3[]?[] _channels = new Vector3[]?[UvChannelCount];
    // Where each sub-mesh's triangles start in Indices; null for one sub-mesh that is the whole list.
    private int[]? _subMeshStarts;
    private Mesh?[]? _subMeshViews;
    private int _subMeshViewsVersion;
    // Set once the arrays are let go: what stays of them.
    private bool _released;
    private int _releasedVertexCount;
    private int _releasedIndexCount;

    /// <summary>Texture-coordinate channels a mesh can carry: 0 (<see cref="Uvs"/>) and 1 to 7 (<see cref="SetUVs"/>).</summary>
    public const int UvChannelCount = 8;

    public Mesh(string name = "Mesh")
        : this(name, [], [], [], [])
    {
    }

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Assign(vertices, normals, uvs, indices, colors);
        Version = 1;
    }

    public string Name { get; set; }

    /// <summary>A hint for the backend: static meshes never change after their first upload.</summary>
    public bool IsStatic { get; set; }

    /// <summary>
    /// A hint for the backend: nothing reads this mesh's arrays on the processor once it is uploaded, so they can be let
    /// go then. Readers that need them later (a mesh collider, an outline shell) clear it while the mesh is still whole.
    /// </summary>
    public bool ReleaseAfterUpload { get; set; }

    /// <summary>False once <see cref="ReleaseCpuData"/> has let the arrays go.</summary>
    public bool HasCpuData => !_released;

    /// <summary>Raised by every change of the geometry, so that the backend knows to upload again.</summary>
    public int Version { get; private set; }

    public Vector3[] Vertices
    {
        get => Whole(_vertices);
        set { ArgumentNullException.ThrowIfNull(value); RequireCpuData(); _vertices = value; MarkChanged(); }
    }

    public Vector3[] Normals
    {
        get => Whole(_normals);
        set { ArgumentNullException.ThrowIfNull(value); RequireCpuData(); _normals = value; MarkChanged(); }
    }

    public Vector2[] Uvs
    {
        get => Whole(_uvs);
        set { ArgumentNullException.ThrowIfNull(value); RequireCpuData(); _uvs = value; MarkChanged(); }
    }

    /// <summary>Per-vertex colours, multiplied with the material colour; null means white.</summary>
    public Color[]? Colors
    {
        get => Whole(_colors);
        set { RequireCpuData(); _colors = value; MarkChanged(); }
    }

    /// <summary>Triangle list: three indices into <see cref="Vertices"/> per triangle.</summary>
    public int[] Indices
    {
        get => Whole(_indices);
        set { ArgumentNullException.ThrowIfNull(value); RequireCpuData(); _indices = value; _subMeshStarts = null; MarkChanged(); }
    }

    /// <summary>One tangent per vertex (xyz along the texture's u, w the handedness), or null until set or recomputed.</summary>
    public Vector4[]? Tangents
    {
        get => Whole(_tangents);
        set { RequireCpuData(); _tangents = value; MarkChanged(); }
    }

    /// <summary>Sub-meshes: triangle lists drawn each with its own material of the renderer; one unless set.</summary>
    public int SubMeshCount => _subMeshStarts == null ? 1 : _subMeshStarts.Length;

    /// <summary>Sets the sub-meshes' triangle lists, in order; <see cref="Indices"/> becomes all of them one after the other.</summary>
    public void SetSubMeshes(params int[][] lists)
    {
        ArgumentNullException.ThrowIfNull(lists);
        if (lists.Length == 0) throw new ArgumentException("a mesh has at least one sub-mesh", nameof(lists));
        RequireCpuData();
        int total = 0;
        for (int i = 0; i < lists.Length; i++)
        {
            ArgumentNullException.ThrowIfNull(lists[i]);
            if (lists[i].Length % 3 != 0) throw new ArgumentException($"sub-mesh {i}: {lists[i].Length} indices is not a whole number of triangles", nameof(lists));
            total += lists[i].Length;
        }
        var all = new int[total];
        var starts = new int[lists.Length];
        int at = 0;
        for (int i = 0; i < lists.Length; i++)
        {
            starts[i] = at;
            Array.Copy(lists[i], 0, all, at, lists[i].Length);
            at += lists[i].Length;
        }
        _indices = all;
        _subMeshStarts = lists.Length == 1 ? null : starts;
        MarkChanged();
    }

    /// <summary>A copy of one sub-mesh's triangle list.</summary>
    public int[] GetIndices(int subMesh)
    {
        RequireCpuData();
        GetSubMeshRange(subMesh, out int start, out int count);
        var list = new int[count];
        Array.Copy(_indices, start, list, 0, count);
        return list;
    }

    /// <summary>Where a sub-mesh's triangles lie in <see cref="Indices"/>.</summary>
    public void GetSubMeshRange(int subMesh, out int start, out int count)
    {
        if ((uint)subMesh >= (uint)SubMeshCount) throw new ArgumentOutOfRangeException(nameof(subMesh));
        if (_subMeshStarts == null)
        {
            start = 0;
            count = IndexCount;
            return;
        }
        start = _subMeshStarts[subMesh];
        count = (subMesh + 1 < _subMeshStarts.Length ? _subMeshStarts[subMesh + 1] : IndexCount) - start;
    }

    /// <summary>
    /// A mesh of one sub-mesh alone, sharing this mesh's vertex arrays, for a backend that draws sub-meshes apart; the
    /// same object until this mesh changes.
    /// </summary>
    public Mesh SubMeshView(int subMesh)
    {
        if (SubMeshCount == 1 && subMesh == 0) return this;
        RequireCpuData();
        if (_subMeshViews == null || _subMeshViewsVersion != Version || _subMeshViews.Length != SubMeshCount)
        {
            _subMeshViews = new Mesh?[SubMeshCount];
            _subMeshViewsVersion = Version;
        }
        var view = _subMeshViews[subMesh];
        if (view == null)
        {
            view = new Mesh($"{Name} [{subMesh}]", _vertices, _normals, _uvs, GetIndices(subMesh), _colors) { IsStatic = IsStatic };
            view._tangents = _tangents;
            Array.Copy(_channels, view._channels, UvChannelCount);
            _subMeshViews[subMesh] = view;
        }
        return view;
    }

    /// <summary>Sets texture-coordinate channel 1 to 7 (three components a vertex); null clears it.</summary>
    public void SetUVs(int channel, Vector3[]? uvs)
    {
        if (channel < 1 || channel >= UvChannelCount) throw new ArgumentOutOfRangeException(nameof(channel), "channels 1 to 7 (channel 0 is Uvs)");
        RequireCpuData();
        _channels[channel] = uvs;
        MarkChanged();
    }

    /// <summary>Texture-coordinate channel 1 to 7, or null when unset.</summary>
    public Vector3[]? GetUVs(int channel)
    {
        if (channel < 1 || channel >= UvChannelCount) throw new ArgumentOutOfRangeException(nameof(channel), "channels 1 to 7 (channel 0 is Uvs)");
        return Whole(_channels[channel]);
    }

    public int VertexCount => _released ? _releasedVertexCount : _vertices.Length;
    public int TriangleCount => IndexCount / 3;

    private int IndexCount => _released ? _releasedIndexCount : _indices.Length;

    /// <summary>The box around every vertex, recomputed after a change; empty for a mesh without vertices.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_boundsDirty)
            {
                _bounds = Bounds.FromPoints(_vertices);
                _boundsDirty = false;
            }
            return _bounds;
        }
    }

    /// <summary>Replaces all the geometry at once, with a single version step.</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors)
    {
        Assign(vertices, normals, uvs, indices, colors);
        _subMeshStarts = null;
        _released = false;
        MarkChanged();
    }

    [MemberNotNull(nameof(_vertices), nameof(_normals), nameof(_uvs), nameof(_indices))]
    private void Assign(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(indices);
        _vertices = vertices;
        _normals = normals;
        _uvs = uvs;
        _indices = indices;
        _colors = colors;
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        RequireCpuData();
        Version++;
        _boundsDirty = true;
    }

    /// <summary>Works the box around the vertices out again now (it also follows every change on its own).</summary>
    public void RecalculateBounds()
    {
        RequireCpuData();
        _bounds = Bounds.FromPoints(_vertices);
        _boundsDirty = false;
    }

    /// <summary>
    /// Tangents from the triangles and texture coordinates (each vertex the sum of its triangles' u directions, made
    /// square to its normal); where the coordinates give no direction (none, or all alike), any direction square to the normal.
    /// </summary>
    public void RecalculateTangents()
    {
        RequireCpuData();
        int n = _vertices.Length;
        var tan = new Vector3[n];
        var bit = new Vector3[n];
        bool hasUvs = _uvs.Length == n;
        if (hasUvs)
        {
            for (int i = 0; i + 2 < _indices.Length; i += 3)
            {
                int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
                Vector3 e1 = _vertices[b] - _vertices[a], e2 = _vertices[c] - _vertices[a];
                Vector2 d1 = _uvs[b] - _uvs[a], d2 = _uvs[c] - _uvs[a];
                float det = d1.X * d2.Y - d2.X * d1.Y;
                if (MathF.Abs(det) < 1e-12f) continue;
                float r = 1f / det;
                var t = (e1 * d2.Y - e2 * d1.Y) * r;
                var bt = (e2 * d1.X - e1 * d2.X) * r;
                tan[a] += t; tan[b] += t; tan[c] += t;
                bit[a] += bt; bit[b] += bt; bit[c] += bt;
            }
        }
        var result = new Vector4[n];
        for (int i = 0; i < n; i++)
        {
            var normal = i < _normals.Length ? _normals[i] : Vector3.UnitY;
            var t = tan[i] - normal * Vector3.Dot(normal, tan[i]);
            if (t.LengthSquared() < 1e-12f)
            {
                // Any direction square to the normal: the cross with whichever axis lies least along it.
                var axis = MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
                t = Vector3.Cross(axis, normal);
                if (t.LengthSquared() < 1e-12f) t = Vector3.UnitX;
            }
            t = Vector3.Normalize(t);
            float w = Vector3.Dot(Vector3.Cross(normal, t), bit[i]) < 0f ? -1f : 1f;
            result[i] = new Vector4(t, w);
        }
        Tangents = result;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        RequireCpuData();
        var normals = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < _indices.Length; i += 3)
        {
            int a = _indices[i], b = _indices[i + 1], c = _indices[i + 2];
            Vector3 face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            float length = normals[i].Length();
            normals[i] = length > 1e-12f ? normals[i] / length : Vector3.UnitY;
        }
        Normals = normals;
    }

    /// <summary>Null when the arrays agree with each other, else what is wrong with them.</summary>
    public string? FindProblem()
    {
        RequireCpuData();
        int n = _vertices.Length;
        if (_normals.Length != n) return $"{Name}: {_normals.Length} normals for {n} vertices";
        if (_uvs.Length != n && _uvs.Length != 0) return $"{Name}: {_uvs.Length} uvs for {n} vertices";
        if (_tangents != null && _tangents.Length != n) return $"{Name}: {_tangents.Length} tangents for {n} vertices";
        for (int c = 1; c < UvChannelCount; c++)
            if (_channels[c] is { } channel && channel.Length != n) return $"{Name}: {channel.Length} coordinates in channel {c} for {n} vertices";
        if (_colors != null && _colors.Length != n) return $"{Name}: {_colors.Length} colours for {n} vertices";
        if (_indices.Length % 3 != 0) return $"{Name}: {_indices.Length} indices is not a whole number of triangles";
        for (int i = 0; i < _indices.Length; i++)
        {
            if ((uint)_indices[i] >= (uint)n) return $"{Name}: index {_indices[i]} at {i} is out of range 0..{n - 1}";
        }
        return null;
    }

    /// <summary>Throws when the arrays disagree (see <see cref="FindProblem"/>).</summary>
    public void Validate()
    {
        string? problem = FindProblem();
        if (problem != null) throw new InvalidOperationException(problem);
    }

    /// <summary>
    /// Lets the arrays go (the card keeps its own copy), keeping the counts, the bounds and the sub-mesh ranges; the
    /// version does not move, so the upload stays good. Reading an array afterwards throws; <see cref="SetData"/> makes
    /// the mesh whole again.
    /// </summary>
    public void ReleaseCpuData()
    {
        if (_released) return;
        _ = Bounds;
        _releasedVertexCount = _vertices.Length;
        _releasedIndexCount = _indices.Length;
        _released = true;
        _vertices = [];
        _normals = [];
        _uvs = [];
        _indices = [];
        _colors = null;
        _tangents = null;
        Array.Clear(_channels);
        _subMeshViews = null;
    }

    private void RequireCpuData()
    {
        if (_released) throw new InvalidOperationException($"{Name}: its arrays were let go once it was on the graphics card; a mesh read on the processor after its upload keeps them (ReleaseAfterUpload off)");
    }

    private T Whole<T>(T value)
    {
        RequireCpuData();
        return value;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    /// <summary>A deep copy with its own arrays, starting again at version 1.</summary>
    public Mesh Clone(string? name = null)
    {
        RequireCpuData();
        var copy = new Mesh(name ?? Name, (Vector3[])_vertices.Clone(), (Vector3[])_normals.Clone(), (Vector2[])_uvs.Clone(),
            (int[])_indices.Clone(), (Color[]?)_colors?.Clone())
        {
            IsStatic = IsStatic,
        };
        copy._tangents = (Vector4[]?)_tangents?.Clone();
        copy._subMeshStarts = (int[]?)_subMeshStarts?.Clone();
        for (int c = 1; c < UvChannelCount; c++) copy._channels[c] = (Vector3[]?)_channels[c]?.Clone();
        return copy;
    }
}
