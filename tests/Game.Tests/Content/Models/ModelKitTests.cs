using HollowCabin.Engine;
using HollowCabin.Game.Tests.Support;

namespace HollowCabin.Game.Tests.Content.Models;

/// <summary>
/// Which meshes give up their arrays once on the card: only those a scene builds for itself. A mesh that comes back in
/// a later load of a scene (a cached one) must keep them, since the card lets it go when the scene changes; and so
/// must a mesh that a collider or an outline shell reads.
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
        host.LoadScene(between);
        host.LoadScene(scene);
        var again = Meshes();

        int released = 0;
        foreach (var mesh in first)
        {
            if (mesh.ReleaseAfterUpload) released++;
            if (again.Contains(mesh)) Assert.False(mesh.ReleaseAfterUpload, $"{mesh.Name} comes back in the next load");
        }
        Assert.True(released > 0, $"{released} of {first.Count} meshes let their arrays go");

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
