/*
 * Walks Mathf.PerlinNoise along a slanted line in small steps to check range and smoothness, then
 * pins single values so that a change to the algorithm shows.
 */
namespace Flume.Engine.Tests.MathTests;

public sealed class PerlinNoiseTests
{
    [Fact]
    public void Noise_is_smooth_stays_near_zero_to_one_and_repeats_exactly()
    {
        float min = 1, max = 0, biggestStep = 0, previous = Mathf.PerlinNoise(0, 0.3f);
        for (int i = 1; i < 20000; i++)
        {
            float x = i * 0.01f, y = 0.3f + i * 0.0037f;
            float n = Mathf.PerlinNoise(x, y);
            min = MathF.Min(min, n);
            max = MathF.Max(max, n);
            biggestStep = MathF.Max(biggestStep, MathF.Abs(n - previous));
            previous = n;
        }
        Assert.InRange(min, -0.1f, 0.2f);
        Assert.InRange(max, 0.8f, 1.1f);
        Assert.True(biggestStep < 0.05f, $"step {biggestStep}");
        // Gradient noise vanishes at whole coordinates, which lands on the middle value 0.5.
        Assert.Equal(0.5f, Mathf.PerlinNoise(3, 7));
        Assert.Equal(0.75104f, Mathf.PerlinNoise(12.34f, 5.6f), 5);
        // Swapped arguments give another value, so x and y are not interchangeable.
        Assert.Equal(0.69260f, Mathf.PerlinNoise(5.6f, 12.34f), 5);
        Assert.Equal(0.5f, Mathf.PerlinNoise(float.NaN, 1));
    }
}
