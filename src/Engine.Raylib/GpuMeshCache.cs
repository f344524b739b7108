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

    /// <summary>Vertices of the meshes on the card now.</summary>
    public long Vertices { get; private set; }

    /// <summary>Bytes the meshes on the card take: their vertex buffers, their index buffers and raylib's copy of the indices.</summary>
    public long Bytes { get; private set; }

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
        Tally(entry.Parts, 1);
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

    private void Unload(Entry entry)
    {
        Tally(entry.Parts, -1);
        foreach (var part in entry.Parts)
        {
            // The shared index pointer is not the part's to free.
            var m = part.Mesh;
            m.Indices = null;
            Raylib.UnloadMesh(m);
        }
        entry.Parts = [];
    }

    private void Tally(GpuPart[] parts, int sign)
    {
        foreach (var part in parts)
        {
            var m = part.Mesh;
            Vertices += sign * m.VertexCount;
            Bytes += sign * BytesOf(m);
        }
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

    // What a vertex takes on the card, by buffer: the position as three floats, the normal packed in four bytes (ten
    // bits an axis), the colour in four bytes, the texture coordinates as two floats only for a mesh that has them, and
    // the outline shell's smoothed normal as four floats only for a mesh that has one.
    private const int PositionBytes = 12, NormalBytes = 4, ColorBytes = 4, UvBytes = 8, SmoothedBytes = 16;

    // raylib's slot count in a mesh's buffer list (positions to bone weights): UnloadMesh frees every slot it holds.
    private const int BufferSlots = 9;

    // GL's packed signed normal: x, y and z in ten bits each and two bits left over.
    private const int PackedNormal = 0x8D9F;

    // raylib draws a mesh as indexed only while it holds a pointer to indices, which it reads nowhere else once a mesh
    // has its buffers: every mesh on the card shares this one, so the indices live on the card alone.
    private static ushort* s_indexed;

    private byte[] _scratch = [];

    /// <summary>Bytes a part takes on the card, by the buffers it was given.</summary>
    private static long BytesOf(in Raylib_cs.Mesh m)
    {
        long perVertex = PositionBytes + NormalBytes + ColorBytes;
        if (m.VboId[Raylib_cs.Mesh.VboIdIndexTexCoords] != 0) perVertex += UvBytes;
        if (m.VboId[Raylib_cs.Mesh.VboIdIndexTangents] != 0) perVertex += SmoothedBytes;
        return perVertex * m.VertexCount + m.TriangleCount * 3L * sizeof(ushort);
    }

    // For a single part the vertex list is the identity and the index list the mesh's own.
    private Raylib_cs.Mesh Build(HollowCabin.Engine.Mesh source, List<int> vertexList, List<int> indexList)
    {
        int n = vertexList.Count;
        var verts = source.Vertices;
        var normals = source.Normals;
        var uvs = source.Uvs;
        var colors = source.Colors;
        // Texture channel 3 (the outline shell's smoothed normals) travels in the tangent slot: the lit program has no
        // use for tangents, and the outline's programs read it there.
        var smoothed = source.GetUVs(3);
        bool textured = uvs.Length == verts.Length;
        var m = new Raylib_cs.Mesh
        {
            VertexCount = n,
            TriangleCount = indexList.Count / 3,
            VboId = (uint*)Raylib.MemAlloc(BufferSlots * sizeof(uint)),
        };
        m.VaoId = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(m.VaoId);

        m.VboId[Raylib_cs.Mesh.VboIdIndexVertices] = Buffer(Gathered(verts, vertexList, 3), Raylib_cs.Mesh.VboIdIndexVertices, 3, Rlgl.FLOAT, normalized: false);

        var packed = Scratch<uint>(n);
        for (int i = 0; i < n; i++) packed[i] = PackNormal(normals[vertexList[i]]);
        m.VboId[Raylib_cs.Mesh.VboIdIndexNormals] = Buffer(packed, Raylib_cs.Mesh.VboIdIndexNormals, 4, PackedNormal, normalized: true);

        var rgba = Scratch<byte>(n * 4);
        for (int i = 0; i < n; i++)
        {
            var c = colors != null ? colors[vertexList[i]] : HollowCabin.Engine.Color.White;
            rgba[i * 4] = HollowCabin.Engine.Texture.ToByte(c.R);
            rgba[i * 4 + 1] = HollowCabin.Engine.Texture.ToByte(c.G);
            rgba[i * 4 + 2] = HollowCabin.Engine.Texture.ToByte(c.B);
            rgba[i * 4 + 3] = HollowCabin.Engine.Texture.ToByte(c.A);
        }
        m.VboId[Raylib_cs.Mesh.VboIdIndexColors] = Buffer(rgba, Raylib_cs.Mesh.VboIdIndexColors, 4, Rlgl.UNSIGNED_BYTE, normalized: true);

        if (textured)
        {
            var tex = Scratch<float>(n * 2);
            for (int i = 0; i < n; i++)
            {
                var uv = uvs[vertexList[i]];
                tex[i * 2] = uv.X;
                tex[i * 2 + 1] = uv.Y;
            }
            m.VboId[Raylib_cs.Mesh.VboIdIndexTexCoords] = Buffer(tex, Raylib_cs.Mesh.VboIdIndexTexCoords, 2, Rlgl.FLOAT, normalized: false);
        }
        else
        {
            // Without a buffer the program reads the slot's fixed value: the texture's corner, as a mesh without
            // coordinates always drew.
            Unfed(Raylib_cs.Mesh.VboIdIndexTexCoords);
        }

        if (smoothed != null)
        {
            m.VboId[Raylib_cs.Mesh.VboIdIndexTangents] = Buffer(Gathered(smoothed, vertexList, 4), Raylib_cs.Mesh.VboIdIndexTangents, 4, Rlgl.FLOAT, normalized: false);
        }
        else
        {
            Unfed(Raylib_cs.Mesh.VboIdIndexTangents);
        }
        Unfed(Raylib_cs.Mesh.VboIdIndexTexCoords2);

        var indices = Scratch<ushort>(indexList.Count);
        for (int i = 0; i < indexList.Count; i++) indices[i] = (ushort)indexList[i];
        fixed (ushort* data = indices)
            m.VboId[Raylib_cs.Mesh.VboIdIndexIndices] = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        if (s_indexed == null) s_indexed = (ushort*)Raylib.MemAlloc(sizeof(ushort));
        m.Indices = s_indexed;
        Rlgl.DisableVertexArray();
        return m;
    }

    // The part's vectors in a row of floats, three or four a vertex (the fourth 0).
    private Span<float> Gathered(Vector3[] source, List<int> vertexList, int components)
    {
        int n = vertexList.Count;
        var floats = Scratch<float>(n * components);
        for (int i = 0; i < n; i++)
        {
            var v = source[vertexList[i]];
            int at = i * components;
            floats[at] = v.X;
            floats[at + 1] = v.Y;
            floats[at + 2] = v.Z;
            if (components == 4) floats[at + 3] = 0f;
        }
        return floats;
    }

    // A buffer of the bound vertex array, fed to one of the programs' standard slots.
    private static uint Buffer<T>(Span<T> data, int slot, int components, int type, bool normalized) where T : unmanaged
    {
        uint id;
        fixed (T* p = data) id = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(T), false);
        Rlgl.SetVertexAttribute((uint)slot, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute((uint)slot);
        return id;
    }

    // A slot of the bound vertex array that no buffer feeds reads zeros, as raylib sets them for a mesh without it.
    private static void Unfed(int slot)
    {
        float* zero = stackalloc float[4];
        Rlgl.SetVertexAttributeDefault(slot, zero, slot == Raylib_cs.Mesh.VboIdIndexTangents ? (int)ShaderAttributeDataType.Vec4 : (int)ShaderAttributeDataType.Vec2,
            slot == Raylib_cs.Mesh.VboIdIndexTangents ? 4 : 2);
        Rlgl.DisableVertexAttribute((uint)slot);
    }

    /// <summary>A unit normal in GL's packed signed form: ten bits an axis, x lowest.</summary>
    internal static uint PackNormal(Vector3 n)
    {
        static uint Axis(float v) => (uint)(int)MathF.Round(Math.Clamp(v, -1f, 1f) * 511f) & 0x3FF;
        return Axis(n.X) | Axis(n.Y) << 10 | Axis(n.Z) << 20;
    }

    // The upload's staging memory, kept between uploads and grown as a bigger part asks.
    private Span<T> Scratch<T>(int count) where T : unmanaged
    {
        int bytes = count * sizeof(T);
        if (_scratch.Length < bytes) _scratch = new byte[Math.Max(bytes, _scratch.Length * 2)];
        return System.Runtime.InteropServices.MemoryMarshal.Cast<byte, T>(_scratch.AsSpan(0, bytes));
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
