using System.Globalization;
using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>Appends transformed, vertex-coloured primitives into one growing mesh, so static pieces batch into one draw.</summary>
/// <remarks>
/// Every primitive is made in its own unit space and then placed by a <see cref="Matrix4x4"/> (System.Numerics
/// row-vector order: scale, then rotate, then translate, as <see cref="Trs(Vector3, Quaternion, Vector3)"/> builds it).
/// A mirroring transform flips the triangle order, so faces stay counter-clockwise from outside. Texture coordinate
/// (0, 0) is the first pixel row of a texture, its top.
/// </remarks>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();

    // Where each appended piece starts (vertex, index), so that a batch can be split between pieces.
    private readonly List<(int Vertex, int Index)> _pieces = new();

    // State of the primitive being appended.
    private Matrix4x4 _transform;
    private Matrix4x4 _normalTransform;
    private bool _mirrored;
    private Color _color;
    private Color _endColor;
    private MeshAxis _gradientAxis;
    private bool _gradient;

    public MeshBuilder(string name = "Mesh")
    {
        Name = name;
    }

    public string Name { get; set; }
    public int VertexCount => _vertices.Count;
    public int IndexCount => _indices.Count;

    /// <summary>Position, rotation and scale in one matrix.</summary>
    public static Matrix4x4 Trs(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>Position and scale without rotation.</summary>
    public static Matrix4x4 Trs(Vector3 position, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position);

    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        _pieces.Clear();
    }

    /// <summary>A unit cube centred on the origin; with an end colour, the colour runs from <paramref name="color"/>
    /// at the negative end of <paramref name="gradientAxis"/> to <paramref name="endColor"/> at the positive end
    /// (by default along the axis the transform makes longest, i.e. along a board).</summary>
    public MeshBuilder AddBox(Matrix4x4 transform, Color color, Color? endColor = null, MeshAxis? gradientAxis = null)
    {
        Begin(transform, color, endColor, gradientAxis ?? LongestAxis(transform));
        Face(new Vector3(1, 0, 0), new Vector3(0, 0, -1), Vector3.UnitY);
        Face(new Vector3(-1, 0, 0), new Vector3(0, 0, 1), Vector3.UnitY);
        Face(new Vector3(0, 1, 0), Vector3.UnitX, new Vector3(0, 0, -1));
        Face(new Vector3(0, -1, 0), Vector3.UnitX, Vector3.UnitZ);
        Face(new Vector3(0, 0, 1), Vector3.UnitX, Vector3.UnitY);
        Face(new Vector3(0, 0, -1), new Vector3(-1, 0, 0), Vector3.UnitY);
        return this;
    }

    /// <summary>An axis-aligned box given by centre and size.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color, Color? endColor = null) =>
        AddBox(Trs(center, size), color, endColor);

    /// <summary>A sphere of radius 0.5 centred on the origin.</summary>
    public MeshBuilder AddSphere(Matrix4x4 transform, Color color, int segments = 16, int rings = 0)
    {
        segments = Math.Max(3, segments);
        rings = rings > 0 ? Math.Max(2, rings) : Math.Max(2, segments / 2);
        Begin(transform, color, null, MeshAxis.Y);
        Span<LatheRow> rows = rings + 1 <= 128 ? stackalloc LatheRow[rings + 1] : new LatheRow[rings + 1];
        for (int j = 0; j <= rings; j++)
        {
            float theta = MathF.PI * j / rings;
            float s = j == 0 || j == rings ? 0f : MathF.Sin(theta);
            float c = MathF.Cos(theta);
            rows[j] = new LatheRow(0.5f * c, 0.5f * s, s, c, (float)j / rings);
        }
        Lathe(rows, segments);
        return this;
    }

    /// <summary>A cylinder (or a frustum, with two radii) of height 1 along Y, centred on the origin.</summary>
    public MeshBuilder AddCylinder(Matrix4x4 transform, Color color, int segments = 16, float topRadius = 0.5f,
        float bottomRadius = 0.5f, bool caps = true, Color? topColor = null)
    {
        segments = Math.Max(3, segments);
        Begin(transform, color, topColor, MeshAxis.Y);
        float nr = 1f, ny = bottomRadius - topRadius;
        float len = MathF.Sqrt(nr * nr + ny * ny);
        nr /= len;
        ny /= len;
        Span<LatheRow> rows = stackalloc LatheRow[2];
        rows[0] = new LatheRow(0.5f, topRadius, nr, ny, 0f);
        rows[1] = new LatheRow(-0.5f, bottomRadius, nr, ny, 1f);
        Lathe(rows, segments);
        if (caps)
        {
            if (topRadius > 0f) Cap(0.5f, topRadius, segments, up: true);
            if (bottomRadius > 0f) Cap(-0.5f, bottomRadius, segments, up: false);
        }
        return this;
    }

    /// <summary>A cone with its base of radius 0.5 at y = -0.5 and its tip at y = 0.5.</summary>
    public MeshBuilder AddCone(Matrix4x4 transform, Color color, int segments = 16, bool cap = true) =>
        AddCylinder(transform, color, segments, 0f, 0.5f, cap);

    /// <summary>A capsule along Y, centred on the origin: <paramref name="height"/> is the whole length, caps included.</summary>
    public MeshBuilder AddCapsule(Matrix4x4 transform, Color color, int segments = 16, float radius = 0.5f, float height = 2f)
    {
        segments = Math.Max(3, segments);
        radius = Math.Max(0f, radius);
        int half = Math.Max(2, segments / 4);
        float offset = Math.Max(0f, height * 0.5f - radius);
        float total = 2f * (offset + radius);
        Begin(transform, color, null, MeshAxis.Y);
        Span<LatheRow> rows = stackalloc LatheRow[2 * half + 2];
        int k = 0;
        for (int j = 0; j <= half; j++, k++)
        {
            float theta = MathF.PI * 0.5f * j / half;
            float s = j == 0 ? 0f : MathF.Sin(theta), c = j == half ? 0f : MathF.Cos(theta);
            float y = offset + radius * c;
            rows[k] = new LatheRow(y, radius * s, s, c, total > 0 ? 0.5f - y / total : 0f);
        }
        for (int j = 0; j <= half; j++, k++)
        {
            float theta = MathF.PI * 0.5f * (1f + (float)j / half);
            float s = j == half ? 0f : MathF.Sin(theta), c = j == 0 ? 0f : MathF.Cos(theta);
            float y = -offset + radius * c;
            rows[k] = new LatheRow(y, radius * s, s, c, total > 0 ? 0.5f - y / total : 1f);
        }
        Lathe(rows, segments);
        return this;
    }

    /// <summary>A unit square in the XZ plane facing +Y, split into a grid of <paramref name="subdivisions"/> squared cells.</summary>
    public MeshBuilder AddPlane(Matrix4x4 transform, Color color, int subdivisions = 1)
    {
        Begin(transform, color, null, MeshAxis.Z);
        Grid(Vector3.UnitY, Vector3.UnitX, new Vector3(0, 0, -1), Math.Max(1, subdivisions));
        return this;
    }

    /// <summary>A unit square in the XY plane facing +Z.</summary>
    public MeshBuilder AddQuad(Matrix4x4 transform, Color color)
    {
        Begin(transform, color, null, MeshAxis.Y);
        Grid(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 1);
        return this;
    }

    /// <summary>Appends another mesh, its vertex colours (white when it has none) multiplied by <paramref name="color"/>.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform, Color color)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.Validate();
        Begin(transform, color, null, MeshAxis.Y);
        int first = _vertices.Count;
        Color[]? colors = mesh.Colors;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            _vertices.Add(Vector3.Transform(mesh.Vertices[i], _transform));
            _normals.Add(TransformNormal(mesh.Normals[i]));
            _uvs.Add(mesh.Uvs[i]);
            _colors.Add(colors == null ? color : colors[i] * color);
        }
        int[] indices = mesh.Indices;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            Triangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
        return this;
    }

    /// <summary>Appends what another builder holds, placed by the transform.</summary>
    public MeshBuilder AddBuilder(MeshBuilder other, Matrix4x4 transform) => AddMesh(other.ToMesh(), transform, Color.White);

    /// <summary>Scales the brightness of the vertices from <paramref name="firstVertex"/> on by a random factor in
    /// 1 ± <paramref name="amount"/>; vertices at the same place get the same factor, so shared corners stay smooth.</summary>
    public MeshBuilder VaryColors(int firstVertex, float amount, int seed)
    {
        for (int i = Math.Max(0, firstVertex); i < _vertices.Count; i++)
        {
            Vector3 p = _vertices[i];
            uint h = Hash((int)MathF.Round(p.X * 1000f), (int)MathF.Round(p.Y * 1000f), (int)MathF.Round(p.Z * 1000f), seed);
            float k = 1f + amount * ((h & 0xFFFF) / 32767.5f - 1f);
            Color c = _colors[i];
            _colors[i] = new Color(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);
        }
        return this;
    }

    /// <summary>Like <see cref="ToMesh"/>, cut between pieces into meshes of at most <paramref name="maxVertices"/>
    /// vertices each, for a backend whose index buffers are 16-bit. A single piece larger than that gets a mesh of its own.</summary>
    public IReadOnlyList<Mesh> ToMeshes(int maxVertices = 65535, string? name = null, bool isStatic = true)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices), maxVertices, "a mesh needs room for a triangle");
        string baseName = name ?? Name;
        if (_vertices.Count <= maxVertices) return [ToMesh(baseName, isStatic)];
        var meshes = new List<Mesh>();
        int piece = 0;
        while (piece < _pieces.Count)
        {
            int first = piece;
            int vertexStart = _pieces[first].Vertex;
            piece++;
            while (piece < _pieces.Count && _pieces[piece].Vertex + PieceVertices(piece) - vertexStart <= maxVertices) piece++;
            int vertexEnd = piece < _pieces.Count ? _pieces[piece].Vertex : _vertices.Count;
            int indexStart = _pieces[first].Index;
            int indexEnd = piece < _pieces.Count ? _pieces[piece].Index : _indices.Count;
            var indices = new int[indexEnd - indexStart];
            for (int i = 0; i < indices.Length; i++) indices[i] = _indices[indexStart + i] - vertexStart;
            int count = vertexEnd - vertexStart;
            meshes.Add(new Mesh($"{baseName} {meshes.Count + 1}", _vertices.GetRange(vertexStart, count).ToArray(),
                _normals.GetRange(vertexStart, count).ToArray(), _uvs.GetRange(vertexStart, count).ToArray(), indices,
                _colors.GetRange(vertexStart, count).ToArray())
            {
                IsStatic = isStatic,
            });
        }
        return meshes;
    }

    /// <summary>
    /// Like <see cref="ToMesh"/>, with the pieces grouped by where they stand: each piece goes to the square cell of
    /// <paramref name="cellSize"/> across X and Z that holds the middle of its box, and each cell that got any becomes a
    /// mesh of its own (ordered by cell, Z then X). A camera then draws only the cells it sees of what was one batch.
    /// </summary>
    public IReadOnlyList<(int X, int Z, Mesh Mesh)> ToMeshesByCell(float cellSize, string? name = null, bool isStatic = true)
    {
        if (!(cellSize > 0f) || float.IsInfinity(cellSize)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "a cell needs a size above zero");
        string baseName = name ?? Name;
        var cells = new SortedDictionary<(int Z, int X), List<int>>();
        for (int piece = 0; piece < _pieces.Count; piece++)
        {
            int start = _pieces[piece].Vertex, end = start + PieceVertices(piece);
            if (end == start) continue;
            Vector3 min = _vertices[start], max = min;
            for (int v = start + 1; v < end; v++)
            {
                min = Vector3.Min(min, _vertices[v]);
                max = Vector3.Max(max, _vertices[v]);
            }
            var middle = (min + max) * 0.5f;
            var key = ((int)MathF.Floor(middle.Z / cellSize), (int)MathF.Floor(middle.X / cellSize));
            if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<int>();
            list.Add(piece);
        }
        var meshes = new List<(int, int, Mesh)>(cells.Count);
        foreach (var ((z, x), pieces) in cells)
        {
            var vertices = new List<Vector3>();
            var normals = new List<Vector3>();
            var uvs = new List<Vector2>();
            var colors = new List<Color>();
            var indices = new List<int>();
            foreach (int piece in pieces)
            {
                int vertexStart = _pieces[piece].Vertex, count = PieceVertices(piece);
                int indexStart = _pieces[piece].Index;
                int indexEnd = piece + 1 < _pieces.Count ? _pieces[piece + 1].Index : _indices.Count;
                int offset = vertices.Count - vertexStart;
                vertices.AddRange(_vertices.GetRange(vertexStart, count));
                normals.AddRange(_normals.GetRange(vertexStart, count));
                uvs.AddRange(_uvs.GetRange(vertexStart, count));
                colors.AddRange(_colors.GetRange(vertexStart, count));
                for (int i = indexStart; i < indexEnd; i++) indices.Add(_indices[i] + offset);
            }
            string cellName = string.Create(CultureInfo.InvariantCulture, $"{baseName} {x}_{z}");
            meshes.Add((x, z, new Mesh(cellName, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), colors.ToArray())
            {
                IsStatic = isStatic,
            }));
        }
        return meshes;
    }

    /// <summary>A new mesh holding copies of everything appended so far.</summary>
    public Mesh ToMesh(string? name = null, bool isStatic = true) =>
        new(name ?? Name, _vertices.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray(), _colors.ToArray())
        {
            IsStatic = isStatic,
        };

    private int PieceVertices(int piece) =>
        (piece + 1 < _pieces.Count ? _pieces[piece + 1].Vertex : _vertices.Count) - _pieces[piece].Vertex;

    private void Begin(Matrix4x4 transform, Color color, Color? endColor, MeshAxis axis)
    {
        _pieces.Add((_vertices.Count, _indices.Count));
        _transform = transform;
        _mirrored = transform.GetDeterminant() < 0f;
        _normalTransform = Matrix4x4.Invert(transform, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : transform;
        _color = color;
        _gradient = endColor.HasValue;
        _endColor = endColor ?? color;
        _gradientAxis = axis;
    }

    private static MeshAxis LongestAxis(Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return x >= y && x >= z ? MeshAxis.X : y >= z ? MeshAxis.Y : MeshAxis.Z;
    }

    private Vector3 TransformNormal(Vector3 n)
    {
        Vector3 t = Vector3.TransformNormal(n, _normalTransform);
        float length = t.Length();
        return length > 1e-12f ? t / length : n;
    }

    private int Vertex(Vector3 local, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(Vector3.Transform(local, _transform));
        _normals.Add(TransformNormal(normal));
        _uvs.Add(uv);
        if (_gradient)
        {
            float t = 0.5f + _gradientAxis switch { MeshAxis.X => local.X, MeshAxis.Y => local.Y, _ => local.Z };
            _colors.Add(t <= 0f ? _color : t >= 1f ? _endColor : Color.Lerp(_color, _endColor, t));
        }
        else
        {
            _colors.Add(_color);
        }
        return _vertices.Count - 1;
    }

    private void Triangle(int a, int b, int c)
    {
        _indices.Add(a);
        if (_mirrored)
        {
            _indices.Add(c);
            _indices.Add(b);
        }
        else
        {
            _indices.Add(b);
            _indices.Add(c);
        }
    }

    // One face of the unit cube: right x up = normal, so the corners run counter-clockwise from outside.
    private void Face(Vector3 normal, Vector3 right, Vector3 up)
    {
        Vector3 c = normal * 0.5f;
        Vector3 r = right * 0.5f, u = up * 0.5f;
        int a = Vertex(c - r - u, normal, new Vector2(0, 1));
        int b = Vertex(c + r - u, normal, new Vector2(1, 1));
        int d = Vertex(c + r + u, normal, new Vector2(1, 0));
        int e = Vertex(c - r + u, normal, new Vector2(0, 0));
        Triangle(a, b, d);
        Triangle(a, d, e);
    }

    private void Grid(Vector3 normal, Vector3 right, Vector3 up, int cells)
    {
        int first = _vertices.Count;
        Vector3 origin = -(right + up) * 0.5f;
        for (int j = 0; j <= cells; j++)
        {
            for (int i = 0; i <= cells; i++)
            {
                float u = (float)i / cells, v = (float)j / cells;
                Vertex(origin + right * u + up * v, normal, new Vector2(u, 1f - v));
            }
        }
        int stride = cells + 1;
        for (int j = 0; j < cells; j++)
        {
            for (int i = 0; i < cells; i++)
            {
                int a = first + j * stride + i;
                Triangle(a, a + 1, a + stride + 1);
                Triangle(a, a + stride + 1, a + stride);
            }
        }
    }

    // A surface of revolution around Y: rows run from top to bottom; a row of radius 0 is a pole.
    private void Lathe(ReadOnlySpan<LatheRow> rows, int segments)
    {
        int first = _vertices.Count;
        int stride = segments + 1;
        for (int j = 0; j < rows.Length; j++)
        {
            LatheRow row = rows[j];
            bool pole = row.Radius <= 0f;
            for (int i = 0; i <= segments; i++)
            {
                // A pole's normal is taken halfway across its segment, where its one triangle lies.
                float angle = 2f * MathF.PI * (pole ? Math.Min(i + 0.5f, segments) : i) / segments;
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                var position = new Vector3(row.Radius * cos, row.Y, row.Radius * sin);
                var normal = new Vector3(row.NormalRadial * cos, row.NormalY, row.NormalRadial * sin);
                Vertex(position, normal, new Vector2(1f - (float)i / segments, row.V));
            }
        }
        for (int j = 0; j + 1 < rows.Length; j++)
        {
            bool topPole = rows[j].Radius <= 0f, bottomPole = rows[j + 1].Radius <= 0f;
            if (topPole && bottomPole) continue;
            for (int i = 0; i < segments; i++)
            {
                int a = first + j * stride + i, b = a + 1, d = a + stride, c = d + 1;
                if (topPole) Triangle(a, c, d);
                else if (bottomPole) Triangle(a, b, d);
                else
                {
                    Triangle(a, b, c);
                    Triangle(a, c, d);
                }
            }
        }
    }

    private void Cap(float y, float radius, int segments, bool up)
    {
        var normal = new Vector3(0, up ? 1 : -1, 0);
        int center = Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = _vertices.Count;
        for (int i = 0; i <= segments; i++)
        {
            float angle = 2f * MathF.PI * i / segments;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            Vertex(new Vector3(radius * cos, y, radius * sin), normal, new Vector2(0.5f + 0.5f * cos, 0.5f + (up ? 0.5f : -0.5f) * sin));
        }
        for (int i = 0; i < segments; i++)
        {
            if (up) Triangle(center, first + i + 1, first + i);
            else Triangle(center, first + i, first + i + 1);
        }
    }

    private static uint Hash(int x, int y, int z, int seed)
    {
        uint h = (uint)seed * 0x9E3779B1u;
        h ^= (uint)x * 0x85EBCA77u;
        h = (h << 13 | h >> 19) * 5u + 0xE6546B64u;
        h ^= (uint)y * 0xC2B2AE3Du;
        h = (h << 13 | h >> 19) * 5u + 0xE6546B64u;
        h ^= (uint)z * 0x27D4EB2Fu;
        h ^= h >> 16;
        h *= 0x85EBCA6Bu;
        h ^= h >> 13;
        return h;
    }

    private readonly record struct LatheRow(float Y, float Radius, float NormalRadial, float NormalY, float V);
}
