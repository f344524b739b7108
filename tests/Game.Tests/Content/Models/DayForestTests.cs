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
}
