using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>A triangle mesh in memory (right-handed, Y up, counter-clockwise front faces) that the backend uploads.</summary>
/// <remarks>
/// Assigning an array, or calling <see cref="MarkChanged"/> after editing one in place, raises <see cref="Version"/>;
/// the backend keeps the version it uploaded and uploads again when they differ. Versions start at 1, so a backend
/// can use 0 for "never uploaded".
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

    public Mesh(string name = "Mesh")
        : this(name, [], [], [], [])
    {
    }

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(indices);
        Name = name;
        _vertices = vertices;
        _normals = normals;
        _uvs = uvs;
        _indices = indices;
        _colors = colors;
        Version = 1;
    }

    public string Name { get; set; }

    /// <summary>A hint for the backend: static meshes never change after their first upload.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Raised by every change of the geometry, so that the backend knows to upload again.</summary>
    public int Version { get; private set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set { ArgumentNullException.ThrowIfNull(value); _vertices = value; MarkChanged(); }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set { ArgumentNullException.ThrowIfNull(value); _normals = value; MarkChanged(); }
    }

    public Vector2[] Uvs
    {
        get => _uvs;
        set { ArgumentNullException.ThrowIfNull(value); _uvs = value; MarkChanged(); }
    }

    /// <summary>Per-vertex colours, multiplied with the material colour; null means white.</summary>
    public Color[]? Colors
    {
        get => _colors;
        set { _colors = value; MarkChanged(); }
    }

    /// <summary>Triangle list: three indices into <see cref="Vertices"/> per triangle.</summary>
    public int[] Indices
    {
        get => _indices;
        set { ArgumentNullException.ThrowIfNull(value); _indices = value; MarkChanged(); }
    }

    public int VertexCount => _vertices.Length;
    public int TriangleCount => _indices.Length / 3;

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
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(indices);
        _vertices = vertices;
        _normals = normals;
        _uvs = uvs;
        _indices = indices;
        _colors = colors;
        MarkChanged();
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        Version++;
        _boundsDirty = true;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of the faces that use it.</summary>
    public void RecalculateNormals()
    {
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
        int n = _vertices.Length;
        if (_normals.Length != n) return $"{Name}: {_normals.Length} normals for {n} vertices";
        if (_uvs.Length != n) return $"{Name}: {_uvs.Length} uvs for {n} vertices";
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

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    /// <summary>A deep copy with its own arrays, starting again at version 1.</summary>
    public Mesh Clone(string? name = null) =>
        new(name ?? Name, (Vector3[])_vertices.Clone(), (Vector3[])_normals.Clone(), (Vector2[])_uvs.Clone(),
            (int[])_indices.Clone(), (Color[]?)_colors?.Clone())
        {
            IsStatic = IsStatic,
        };
}
