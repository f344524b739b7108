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

    public int VertexCount => Wood.VertexCount + Bark.VertexCount + Stone.VertexCount + Plain.VertexCount + Foliage.VertexCount + LogWall.VertexCount;

    /// <summary>Makes one static child per non-empty builder under <paramref name="parent"/> and clears the builders.</summary>
    public List<MeshRenderer> Flush(Transform parent, string name)
    {
        var made = new List<MeshRenderer>(6);
        Add(made, parent, name + "Wood", Wood, NightMaterials.Wood);
        Add(made, parent, name + "Bark", Bark, NightMaterials.Bark);
        Add(made, parent, name + "Stone", Stone, NightMaterials.Stone);
        Add(made, parent, name + "Plain", Plain, NightMaterials.Plain);
        Add(made, parent, name + "Foliage", Foliage, NightMaterials.Foliage);
        Add(made, parent, name + "Logs", LogWall, NightMaterials.LogWall);
        return made;
    }

    private static void Add(List<MeshRenderer> made, Transform parent, string name, MeshBuilder b, Material material)
    {
        var r = ModelKit.StaticChild(parent, name, b, material);
        if (r != null) made.Add(r);
        b.Clear();
    }
}
