/*
 * Kinds of measurement that a PerformanceMetric can carry, numbered explicitly.
 */
namespace Flume.Game.PublisherSdk;

public enum PerformanceMetricEnum
{
    Memory = 0,
    CPU = 1,
    GPU = 2,
    FPS = 3,
    BatteryUsage = 4,
    NetworkTrafficSent = 5,
    NetworkTrafficReceived = 6,
}
