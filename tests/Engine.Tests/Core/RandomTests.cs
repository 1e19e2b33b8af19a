/*
 * Checks the static random generator: replay from a seed, range and shape bounds, and the reset
 * that comes with disposing a host. Its state is shared, so each test seeds before it draws, and
 * membership of the engine collection keeps xUnit from running this class in parallel with others
 * in that collection.
 */
namespace Flume.Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class RandomTests
{
    [Fact]
    public void A_seed_gives_the_same_sequence_in_every_process()
    {
        Random.InitState(42);
        // Fixed numbers: a change of algorithm or seeding would change every seeded track and shuffle.
        Assert.Equal(new[] { 83, 62, 95, 47, 94 }, Enumerable.Range(0, 5).Select(_ => Random.Range(0, 100)).ToArray());

        Random.InitState(7);
        var a = Enumerable.Range(0, 20).Select(_ => Random.value).ToArray();
        // Taken after 20 draws; restoring it must replay draw 21 onwards.
        var saved = Random.state;
        var next = Random.insideUnitSphere;
        Random.InitState(7);
        Assert.Equal(a, Enumerable.Range(0, 20).Select(_ => Random.value).ToArray());
        Random.state = saved;
        Assert.Equal(next, Random.insideUnitSphere);
    }

    [Fact]
    public void Ranges_and_shapes_stay_in_bounds_and_reach_both_ends()
    {
        Random.InitState(1);
        var ints = Enumerable.Range(0, 2000).Select(_ => Random.Range(-2, 3)).ToArray();
        // The integer maximum is exclusive: (-2, 3) yields -2 to 2.
        Assert.Equal(new[] { -2, -1, 0, 1, 2 }, ints.Distinct().Order().ToArray());
        Assert.Equal(4, Random.Range(4, 4));
        // With swapped bounds the first stays inclusive and the second exclusive, so (5, 1) yields
        // 2 to 5.
        Assert.All(Enumerable.Range(0, 200).Select(_ => Random.Range(5, 1)), v => Assert.InRange(v, 2, 5));
        // This span exceeds int.MaxValue, so computing it in int would overflow.
        Assert.InRange(Random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);

        Assert.All(Enumerable.Range(0, 1000).Select(_ => Random.Range(0.25f, 1.25f)), v => Assert.InRange(v, 0.25f, 1.25f));
        for (int i = 0; i < 500; i++)
        {
            Assert.True(Random.insideUnitSphere.Length() <= 1f);
            Assert.True(Random.insideUnitCircle.Length() <= 1f);
            Assert.InRange(Random.onUnitSphere.Length(), 0.9999f, 1.0001f);
            Assert.InRange(Random.rotation.Length(), 0.9999f, 1.0001f);
        }
    }

    [Fact]
    public void Disposing_a_host_restores_the_default_seed()
    {
        Random.InitState(Random.DefaultSeed);
        float expected = Random.value;
        // Disposal comes after the seeding with 99, so the next draw must be the first of the
        // default sequence.
        using (new HeadlessHost()) Random.InitState(99);
        Assert.Equal(expected, Random.value);
    }
}
