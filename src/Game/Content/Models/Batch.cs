using HollowCabin.Engine;

namespace HollowCabin.Game.Content;

/// <summary>One mesh builder per shared material, so that a place's static pieces end up as a handful of meshes.</summary>
internal sealed class Batch
{
    public readonly MeshBuilder Wood = new("Wood");
    public readonly MeshBuilder Bark = new("Bark");
    public readonly MeshBuilder Stone = new("Stone");
    public readonly MeshBuilder Plain = new("Plain");
    public readonly MeshBuilder Foliage = new("Foliage");
    public readonly MeshBuilder LogWall = new("LogWall");

    public readonly record struct Baked(string Name, Mesh Mesh, Material Material);

    public int VertexCount => Wood.VertexCount + Bark.VertexCount + Stone.VertexCount + Plain.VertexCount + Foliage.VertexCount + LogWall.VertexCount;

    /// <summary>
    /// Makes one static child per non-empty builder under <paramref name="parent"/> and clears the builders. Each mesh
    /// is its renderer's alone, so its arrays can go once it is on the card.
    /// </summary>
    public List<MeshRenderer> Flush(Transform parent, string name)
    {
        var made = new List<MeshRenderer>(6);
        foreach (var baked in Bake(name))
        {
            baked.Mesh.ReleaseAfterUpload = true;
            made.Add(Place(parent, baked));
        }
        return made;
    }

    /// <summary>One static mesh per non-empty builder, with its material; the builders are cleared.</summary>
    public List<Baked> Bake(string name)
    {
        var baked = new List<Baked>(6);
        Add(baked, name + "Wood", Wood, NightMaterials.Wood);
        Add(baked, name + "Bark", Bark, NightMaterials.Bark);
        Add(baked, name + "Stone", Stone, NightMaterials.Stone);
        Add(baked, name + "Plain", Plain, NightMaterials.Plain);
        Add(baked, name + "Foliage", Foliage, NightMaterials.Foliage);
        Add(baked, name + "Logs", LogWall, NightMaterials.LogWall);
        return baked;
    }

    /// <summary>
    /// Like <see cref="Bake"/>, with each material's pieces grouped in square cells of <paramref name="cellSize"/> across
    /// the ground, one mesh per cell: a camera then draws only the cells it sees (from outside a room, only those its
    /// openings show).
    /// </summary>
    public List<Baked> BakeInCells(string name, float cellSize)
    {
        var baked = new List<Baked>(24);
        AddInCells(baked, name + "Wood", Wood, NightMaterials.Wood, cellSize);
        AddInCells(baked, name + "Bark", Bark, NightMaterials.Bark, cellSize);
        AddInCells(baked, name + "Stone", Stone, NightMaterials.Stone, cellSize);
        AddInCells(baked, name + "Plain", Plain, NightMaterials.Plain, cellSize);
        AddInCells(baked, name + "Foliage", Foliage, NightMaterials.Foliage, cellSize);
        AddInCells(baked, name + "Logs", LogWall, NightMaterials.LogWall, cellSize);
        return baked;
    }

    /// <summary>
    /// Marks shared meshes (a forest's, made once for every build) to let their arrays go once on the card; the
    /// cache that holds them makes them again for a later build once <see cref="Whole"/> says they are gone, since
    /// the card lets them go too when the scene changes.
    /// </summary>
    public static void LetGoOnceUploaded(List<(string Cell, Baked Mesh)> meshes)
    {
        foreach (var (_, baked) in meshes) baked.Mesh.ReleaseAfterUpload = true;
    }

    /// <summary>Whether every one of the meshes still holds its arrays.</summary>
    public static bool Whole(List<(string Cell, Baked Mesh)> meshes)
    {
        foreach (var (_, baked) in meshes)
            if (!baked.Mesh.HasCpuData) return false;
        return true;
    }

    public static MeshRenderer Place(Transform parent, Baked baked) => ModelKit.AddMesh(new GameObject(baked.Name, parent), baked.Mesh, baked.Material);

    private static void AddInCells(List<Baked> baked, string name, MeshBuilder b, Material material, float cellSize)
    {
        foreach (var (_, _, mesh) in b.ToMeshesByCell(cellSize, name)) baked.Add(new Baked(mesh.Name, mesh, material));
        b.Clear();
    }

    private static void Add(List<Baked> baked, string name, MeshBuilder b, Material material)
    {
        if (b.VertexCount > 0) baked.Add(new Baked(name, b.ToMesh(name), material));
        b.Clear();
    }
}
