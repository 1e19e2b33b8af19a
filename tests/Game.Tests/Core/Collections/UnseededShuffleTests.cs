/*
 * Ensures that shuffling without passing a generator draws nothing from the engine's seeded
 * Random, so code that relies on a seed gets the same numbers whether or not a shuffle ran in
 * between.
 */
namespace Flume.Game.Tests.Core;

using Flume.Game.Core;

public sealed class UnseededShuffleTests : EngineTest
{
    [Fact]
    public void A_shuffle_without_a_generator_leaves_the_engines_seeded_sequence_alone()
    {
        Random.InitState(1234);
        var expected = new[] { Random.Range(0, 1000), Random.Range(0, 1000), Random.Range(0, 1000) };

        Random.InitState(1234);
        var shuffled = Enumerable.Range(0, 20).ShuffleArray();
        Enumerable.Range(0, 20).ToList().ShuffleList();
        var drawn = new[] { Random.Range(0, 1000), Random.Range(0, 1000), Random.Range(0, 1000) };

        Assert.Equal(expected, drawn);
        // Sorting the result shows that the shuffle neither lost nor repeated an item.
        Assert.Equal(Enumerable.Range(0, 20), shuffled.Order());
    }
}
