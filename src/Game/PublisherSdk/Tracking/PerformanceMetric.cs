/*
 * Bundles one kind of metric with its current, average, total and maximum values, which the caller
 * works out beforehand.
 */
namespace Flume.Game.PublisherSdk;

public class PerformanceMetric(PerformanceMetricEnum name, float currentValue, float averageValue, float totalValue, float maxValue)
{
    public PerformanceMetricEnum name = name;
    public float currentValue = currentValue;
    public float averageValue = averageValue;
    public float totalValue = totalValue;
    public float maxValue = maxValue;
}
