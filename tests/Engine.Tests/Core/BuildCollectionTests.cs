using HollowCabin.Engine;

namespace HollowCabin.Engine.Tests.Core;

// A scene's build gives back what its parts left behind only where the host asks for it (the desktop game), only
// while a scene is being built, and only once the parts have allocated enough to be worth a collection.
public class BuildCollectionTests
{
    private static readonly long Part = World.BuildPartBytes + (1 << 20);

    private static GameHost Host(bool collect, Action scene) =>
        new(new HostOptions
        {
            Scenes = new SceneList().Add("built", scene),
            DataFolder = TestHost.TempFolder(),
            EchoLog = false,
            CollectWhileBuilding = collect,
        });

    // Garbage the size of a part, left behind as a builder's scaffolding is.
    private static void Scaffold()
    {
        for (long made = 0; made < Part; made += 64 << 10) GC.KeepAlive(new byte[64 << 10]);
    }

    [Theory]
    [InlineData(true, new[] { true, false, true })]
    [InlineData(false, new[] { false, false, false })]
    public void Parts_of_a_build_are_collected_once_they_have_allocated_enough(bool collect, bool[] expected)
    {
        var collected = new List<bool>();
        using var host = Host(collect, () =>
        {
            new GameObject("root");
            Scaffold();
            int before = GC.CollectionCount(1);
            collected.Add(SceneManager.PartBuilt());
            if (collected[^1]) Assert.True(GC.CollectionCount(1) > before);
            // Straight after a collection there is nothing worth another.
            collected.Add(SceneManager.PartBuilt());
            Scaffold();
            collected.Add(SceneManager.PartBuilt());
        });
        host.LoadScene(0);

        Assert.Equal(expected, collected);
        Assert.NotNull(host.Find("root"));
    }

    [Fact]
    public void Outside_a_build_nothing_is_collected()
    {
        using var host = Host(true, () => new GameObject("root"));
        host.LoadScene(0);
        Scaffold();
        Assert.False(SceneManager.PartBuilt());
    }
}
