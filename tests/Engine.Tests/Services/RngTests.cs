/*
 * Checks that the static Rng facade draws from whatever RandomSource it holds, by comparing it
 * with a separate source of the same seed; Dispose puts a source back because that state outlives
 * each test.
 */
namespace HollowCabin.Engine.Tests.Services;

[Collection("Engine statics")]
public sealed class RngTests : IDisposable
{
    public void Dispose() => Rng.Source = new RandomSource(0);

    [Fact]
    public void Seed_makes_the_facade_repeat_the_sources_sequence()
    {
        Rng.Seed(99);
        var facade = new[] { Rng.Range(0, 100), Rng.Range(0, 100), Rng.Range(0, 100) };
        var value = Rng.Value;
        var ranged = Rng.Range(2f, 4f);

        // The reference must draw in the facade's order, three ints, Value, then the float range,
        // because each draw advances the sequence.
        var reference = new RandomSource(99);
        var expected = new[] { reference.Range(0, 100), reference.Range(0, 100), reference.Range(0, 100) };

        Assert.Equal(expected, facade);
        Assert.Equal(reference.Value, value);
        Assert.Equal(reference.Range(2f, 4f), ranged);
    }

    [Fact]
    public void The_facade_uses_the_source_the_host_sets()
    {
        Rng.Source = new RandomSource(5);

        var drawn = Rng.Range(0, 1000);

        Assert.Equal(new RandomSource(5).Range(0, 1000), drawn);
        Assert.Equal(4, Rng.Range(4, 4));
    }
}
