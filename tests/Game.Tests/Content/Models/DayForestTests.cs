using HollowCabin.Engine;
using HollowCabin.Game.Content;

namespace HollowCabin.Game.Tests.Content.Models;

public sealed class DayForestTests : IDisposable
{
    private readonly ModelScene<GameObject> _scene = ModelScene<GameObject>.Build(parent => DayForest.Build(parent, out _));

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Each_cell_of_trees_is_drawn_simpler_from_afar_with_the_same_trees() =>
        LodAssert.TreeCells(_scene.Result, _scene.Renderers(_scene.Result), DayForest.FarTreesFrom);

    // Once a window has let the trees' arrays go, the next build makes them again, but the day's play asking where
    // the trunks stand (to keep goods clear of them) must not: that would build the forest again in the middle of play.
    [Fact]
    public void Trees_let_go_are_made_again_for_a_build_but_never_for_asking_where_the_trunks_stand()
    {
        var trunks = DayForest.Trunks;
        var trees = _scene.Renderers(_scene.Result).Where(r => r.Name.StartsWith("Trees")).ToList();
        Assert.NotEmpty(trees);
        Assert.All(trees, r => Assert.True(r.Mesh!.ReleaseAfterUpload, $"{r.Name} keeps its arrays on the card"));
        foreach (var r in trees) r.Mesh!.ReleaseCpuData();

        Assert.Same(trunks, DayForest.Trunks);
        Assert.Same(DayForest.Boulders, DayForest.Boulders);
        using var again = ModelScene<GameObject>.Build(parent => DayForest.Build(parent, out _));
        var rebuilt = again.Renderers(again.Result).Where(r => r.Name.StartsWith("Trees")).ToList();
        Assert.Equal(trees.Count, rebuilt.Count);
        Assert.All(rebuilt, r => Assert.True(r.Mesh!.HasCpuData, $"{r.Name} came back without its arrays"));
        Assert.Equal(trunks, DayForest.Trunks);
    }
}
