using System.Numerics;
using HollowCabin.Engine;

namespace HollowCabin.Game.Tests.Content.Models;

/// <summary>Checks of a forest's cells of trees in two levels of detail.</summary>
internal static class LodAssert
{
    /// <summary>
    /// Every cell of trees is a group of two levels: its trees up to <paramref name="farFrom"/>, then the same trees with
    /// fewer triangles; and every tree renderer belongs to its cell's group.
    /// </summary>
    public static void TreeCells(GameObject root, List<MeshRenderer> renderers, float farFrom)
    {
        var groups = new List<LodGroup>();
        root.GetComponentsInChildren(groups, includeInactive: true);
        Assert.NotEmpty(groups);
        foreach (var g in groups)
        {
            Assert.Equal(2, g.Lods.Count);
            Assert.Equal(farFrom, g.Lods[0].MaxDistance);
            Assert.Equal(float.PositiveInfinity, g.Lods[1].MaxDistance);
            MeshRenderer[] near = g.Lods[0].Renderers, far = g.Lods[1].Renderers;
            Assert.All(near, r => Assert.StartsWith("Trees", r.Name));
            Assert.All(far, r => Assert.StartsWith("TreesFar", r.Name));
            int nearTriangles = near.Sum(r => r.Mesh!.TriangleCount), farTriangles = far.Sum(r => r.Mesh!.TriangleCount);
            Assert.InRange(farTriangles, 1, nearTriangles * 0.8);
            // The same trees: within the near ones' room (a round of fewer sides reaches a little less far, and the far
            // cell has no ferns) and as tall.
            Bounds nearBox = Box(near), farBox = Box(far);
            var room = new Bounds(nearBox.Min - new Vector3(0.25f), nearBox.Max + new Vector3(0.25f));
            Assert.True(room.Contains(farBox), $"{g.GameObject.Name}: near {nearBox.Min}..{nearBox.Max}, far {farBox.Min}..{farBox.Max}");
            Assert.Equal(nearBox.Max.Y, farBox.Max.Y, 0.5f);
        }
        Assert.All(renderers.Where(r => r.Name.StartsWith("Trees")), r => Assert.NotNull(r.LodGroup));
    }

    private static Bounds Box(IEnumerable<MeshRenderer> renderers)
    {
        var box = Bounds.Empty;
        foreach (var r in renderers) box = box.IsEmpty ? r.WorldBounds : box.Encapsulate(r.WorldBounds);
        return box;
    }
}
