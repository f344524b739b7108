using HollowCabin.Engine;
using HollowCabin.Game.Tests.Support;

namespace HollowCabin.Game.Tests.Content.Models;

/// <summary>
/// Which meshes give up their arrays once on the card: those a scene builds for itself, and the shared ones (the night
/// forest) that are made again for a later load once theirs are gone, since the card lets them go when the scene
/// changes. A mesh that a collider or an outline shell reads keeps them.
/// </summary>
public class ModelKitTests
{
    [Theory]
    [InlineData(GameScenes.Menu, GameScenes.Night)]
    [InlineData(GameScenes.Night, GameScenes.Menu)]
    [InlineData(GameScenes.CustomNight, GameScenes.Night)]
    [InlineData(GameScenes.Day, GameScenes.Night)]
    public void Only_meshes_a_scene_builds_for_itself_and_nothing_reads_let_their_arrays_go(int scene, int between)
    {
        using var folder = new TempFolder();
        using var host = HeadlessGame.Start(folder.Path);
        host.LoadScene(scene);
        var first = Meshes();
        int released = Upload(first);
        host.LoadScene(between);
        Upload(Meshes());
        host.LoadScene(scene);
        var again = Meshes();

        Assert.True(released > 0, $"{released} of {first.Count} meshes let their arrays go");
        foreach (var mesh in again)
            Assert.True(mesh.HasCpuData, $"{mesh.Name} comes back in the next load without the arrays to draw it from");

        var colliders = new List<MeshCollider>();
        GameObject.FindObjectsOfType(colliders, includeInactive: true);
        foreach (var c in colliders)
            if (c.Mesh != null) Assert.False(c.Mesh.ReleaseAfterUpload, $"{c.Mesh.Name} is a collider's");
        var outlines = new List<Zev.Outline>();
        GameObject.FindObjectsOfType(outlines, includeInactive: true);
        foreach (var o in outlines)
        {
            var source = o.GetComponent<MeshRenderer>()?.Mesh;
            if (source != null) Assert.False(source.ReleaseAfterUpload, $"{source.Name} has an outline shell");
        }
    }

    // What the window does as a scene arrives: the meshes that may let their arrays go once on the card do so.
    private static int Upload(HashSet<Mesh> meshes)
    {
        int released = 0;
        foreach (var mesh in meshes)
        {
            if (!mesh.ReleaseAfterUpload || !mesh.IsStatic) continue;
            mesh.ReleaseCpuData();
            released++;
        }
        return released;
    }

    private static HashSet<Mesh> Meshes()
    {
        var renderers = new List<MeshRenderer>();
        GameObject.FindObjectsOfType(renderers, includeInactive: true);
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        foreach (var r in renderers)
            if (r.Mesh != null) meshes.Add(r.Mesh);
        return meshes;
    }
}
