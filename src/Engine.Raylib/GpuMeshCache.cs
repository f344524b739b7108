using System.Numerics;

namespace HollowCabin.Engine.Raylib;

using Raylib_cs;

/// <summary>
/// Meshes on the graphics card, keyed by the engine's mesh and its version: uploaded once, uploaded again only when the
/// version moves, and let go when a new scene no longer has them. Meshes past raylib's 16-bit indices are split.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int MaxVertices = 65535;

    // Triangles per cell of a big mesh: few enough that culling pays, many enough that draw calls stay few; and cells
    // no smaller than a few metres, so a dense small prop stays one piece.
    private const int ChunkTriangles = 2048;
    private const float MinCellSize = 8f;

    private readonly Dictionary<HollowCabin.Engine.Mesh, Entry> _entries = new(256, ReferenceEqualityComparer.Instance);
    private readonly List<HollowCabin.Engine.Mesh> _evict = new(64);
    private int[] _remap = [];
    private readonly List<int> _chunkVertices = new(MaxVertices);
    private readonly List<int> _chunkIndices = new(MaxVertices * 3);

    public int Uploads { get; private set; }

    public int Count => _entries.Count;

    /// <summary>The card's parts of the mesh, uploading first when needed; empty for a mesh with nothing to draw.</summary>
    public GpuPart[] Get(HollowCabin.Engine.Mesh mesh, long frame)
    {
        if (_entries.TryGetValue(mesh, out var entry))
        {
            entry.LastUsed = frame;
            if (entry.Version == mesh.Version) return entry.Parts;
            Unload(entry);
        }
        else
        {
            entry = new Entry();
            _entries[mesh] = entry;
        }
        entry.Version = mesh.Version;
        entry.LastUsed = frame;
        entry.Parts = Upload(mesh);
        Uploads++;
        if (mesh.ReleaseAfterUpload && mesh.IsStatic && entry.Parts.Length > 0) mesh.ReleaseCpuData();
        return entry.Parts;
    }

    /// <summary>
    /// Uploads now the meshes of <paramref name="meshes"/> that let their arrays go once uploaded, so that the arrays go
    /// before the scene's first frame; how many went.
    /// </summary>
    public int UploadReleasable(HashSet<HollowCabin.Engine.Mesh> meshes, long frame)
    {
        int released = 0;
        foreach (var mesh in meshes)
        {
            if (!mesh.ReleaseAfterUpload || !mesh.IsStatic || !mesh.HasCpuData || mesh.SubMeshCount != 1) continue;
            Get(mesh, frame);
            if (!mesh.HasCpuData) released++;
        }
        return released;
    }

    /// <summary>Lets go of every mesh not in <paramref name="keep"/> (those of scenes gone by).</summary>
    public void Sweep(HashSet<HollowCabin.Engine.Mesh> keep)
    {
        _evict.Clear();
        foreach (var pair in _entries)
            if (!keep.Contains(pair.Key)) _evict.Add(pair.Key);
        for (int i = 0; i < _evict.Count; i++)
        {
            Unload(_entries[_evict[i]]);
            _entries.Remove(_evict[i]);
        }
        _evict.Clear();
    }

    public void Dispose()
    {
        foreach (var pair in _entries) Unload(pair.Value);
        _entries.Clear();
    }

    private static void Unload(Entry entry)
    {
        foreach (var part in entry.Parts) Raylib.UnloadMesh(part.Mesh);
        entry.Parts = [];
    }

    private GpuPart[] Upload(HollowCabin.Engine.Mesh mesh)
    {
        if (!mesh.HasCpuData)
        {
            // Its arrays went with its last upload and the card has let that go: nothing is left to draw it from.
            Log.Error($"render: mesh not drawn: {mesh.Name} let its arrays go after an upload that the card no longer has");
            return [];
        }
        if (mesh.FindProblem() is { } problem)
        {
            Log.Warn($"render: mesh not drawn: {problem}");
            return [];
        }
        var indices = mesh.Indices;
        var verts = mesh.Vertices;
        int n = mesh.VertexCount;
        int triangles = indices.Length / 3;
        if (n == 0 || triangles == 0) return [];
        var extent = mesh.Bounds.Size;
        bool wide = MathF.Max(extent.X, extent.Z) >= MinCellSize * 2f;
        if (n <= MaxVertices && (triangles <= ChunkTriangles * 2 || !wide))
        {
            _chunkVertices.Clear();
            for (int i = 0; i < n; i++) _chunkVertices.Add(i);
            _chunkIndices.Clear();
            for (int i = 0; i < triangles * 3; i++) _chunkIndices.Add(indices[i]);
            return [new GpuPart(Build(mesh, _chunkVertices, _chunkIndices), mesh.Bounds)];
        }

        // A big batched mesh (a forest, a level) is cut into cells across its ground plan, so that the cells out of
        // view are not drawn at all: software GL shades vertices on the main thread, one by one.
        var bounds = mesh.Bounds;
        var size = bounds.Size;
        int bySize = Math.Max(1, (int)(MathF.Max(size.X, size.Z) / MinCellSize));
        int cells = Math.Clamp(Math.Min((int)MathF.Ceiling(MathF.Sqrt(triangles / (float)ChunkTriangles)), bySize), 1, 16);
        int nx = size.X >= size.Z ? cells : Math.Max(1, (int)MathF.Round(cells * size.X / MathF.Max(size.Z, 1e-6f)));
        int nz = size.Z > size.X ? cells : Math.Max(1, (int)MathF.Round(cells * size.Z / MathF.Max(size.X, 1e-6f)));
        var cellOf = new int[triangles];
        var counts = new int[nx * nz];
        for (int t = 0; t < triangles; t++)
        {
            var c = (verts[indices[t * 3]] + verts[indices[t * 3 + 1]] + verts[indices[t * 3 + 2]]) / 3f;
            int ix = Math.Clamp((int)((c.X - bounds.Min.X) / MathF.Max(size.X, 1e-6f) * nx), 0, nx - 1);
            int iz = Math.Clamp((int)((c.Z - bounds.Min.Z) / MathF.Max(size.Z, 1e-6f) * nz), 0, nz - 1);
            cellOf[t] = iz * nx + ix;
            counts[cellOf[t]]++;
        }

        if (_remap.Length < n) _remap = new int[n];
        Array.Fill(_remap, -1, 0, n);
        var parts = new List<GpuPart>();
        for (int cell = 0; cell < counts.Length; cell++)
        {
            if (counts[cell] == 0) continue;
            _chunkVertices.Clear();
            _chunkIndices.Clear();
            var partBounds = HollowCabin.Engine.Bounds.Empty;
            for (int t = 0; t < triangles; t++)
            {
                if (cellOf[t] != cell) continue;
                if (_chunkVertices.Count + 3 > MaxVertices)
                {
                    parts.Add(new GpuPart(Build(mesh, _chunkVertices, _chunkIndices), partBounds));
                    foreach (int v in _chunkVertices) _remap[v] = -1;
                    _chunkVertices.Clear();
                    _chunkIndices.Clear();
                    partBounds = HollowCabin.Engine.Bounds.Empty;
                }
                for (int k = 0; k < 3; k++)
                {
                    int v = indices[t * 3 + k];
                    if (_remap[v] < 0)
                    {
                        _remap[v] = _chunkVertices.Count;
                        _chunkVertices.Add(v);
                        partBounds = partBounds.Encapsulate(verts[v]);
                    }
                    _chunkIndices.Add(_remap[v]);
                }
            }
            if (_chunkIndices.Count > 0) parts.Add(new GpuPart(Build(mesh, _chunkVertices, _chunkIndices), partBounds));
            foreach (int v in _chunkVertices) _remap[v] = -1;
        }
        return parts.ToArray();
    }

    // For a single part the vertex list is the identity and the index list the mesh's own.
    private static Raylib_cs.Mesh Build(HollowCabin.Engine.Mesh source, List<int> vertexList, List<int> indexList)
    {
        int n = vertexList.Count;
        var verts = source.Vertices;
        var normals = source.Normals;
        var uvs = source.Uvs;
        var colors = source.Colors;
        var m = new Raylib_cs.Mesh
        {
            VertexCount = n,
            TriangleCount = indexList.Count / 3,
        };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(indexList.Count * sizeof(ushort)));
        // Texture channel 3 (the outline shell's smoothed normals) travels in the tangent slot: the lit program has no
        // use for tangents, and the outline's programs read it there.
        var smoothed = source.GetUVs(3);
        if (smoothed != null) m.Tangents = (float*)Raylib.MemAlloc((uint)(n * 4 * sizeof(float)));
        for (int i = 0; i < n; i++)
        {
            int v = vertexList[i];
            Vector3 p = verts[v], nn = normals[v];
            Vector2 uv = uvs.Length == verts.Length ? uvs[v] : Vector2.Zero;
            m.Vertices[i * 3] = p.X;
            m.Vertices[i * 3 + 1] = p.Y;
            m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = nn.X;
            m.Normals[i * 3 + 1] = nn.Y;
            m.Normals[i * 3 + 2] = nn.Z;
            m.TexCoords[i * 2] = uv.X;
            m.TexCoords[i * 2 + 1] = uv.Y;
            var c = colors != null ? colors[v] : HollowCabin.Engine.Color.White;
            m.Colors[i * 4] = HollowCabin.Engine.Texture.ToByte(c.R);
            m.Colors[i * 4 + 1] = HollowCabin.Engine.Texture.ToByte(c.G);
            m.Colors[i * 4 + 2] = HollowCabin.Engine.Texture.ToByte(c.B);
            m.Colors[i * 4 + 3] = HollowCabin.Engine.Texture.ToByte(c.A);
            if (smoothed != null)
            {
                var s = smoothed[v];
                m.Tangents[i * 4] = s.X;
                m.Tangents[i * 4 + 1] = s.Y;
                m.Tangents[i * 4 + 2] = s.Z;
                m.Tangents[i * 4 + 3] = 0f;
            }
        }
        for (int i = 0; i < indexList.Count; i++) m.Indices[i] = (ushort)indexList[i];
        Raylib.UploadMesh(ref m, false);
        // The card keeps its own copy of the vertices and drawing reads only that. The indices stay: raylib draws a
        // mesh as indexed only while it still holds them.
        FreeCpuVertices(ref m);
        return m;
    }

    private static void FreeCpuVertices(ref Raylib_cs.Mesh m)
    {
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.Normals);
        Raylib.MemFree(m.TexCoords);
        Raylib.MemFree(m.Colors);
        if (m.Tangents != null) Raylib.MemFree(m.Tangents);
        m.Tangents = null;
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
    }

    private sealed class Entry
    {
        public GpuPart[] Parts = [];
        public int Version;
        public long LastUsed;
    }
}

/// <summary>One drawable piece of a mesh on the card, with its box in the mesh's own space for culling.</summary>
internal readonly struct GpuPart(Raylib_cs.Mesh mesh, HollowCabin.Engine.Bounds bounds)
{
    public readonly Raylib_cs.Mesh Mesh = mesh;
    public readonly HollowCabin.Engine.Bounds Bounds = bounds;
}
