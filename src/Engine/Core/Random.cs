namespace Flume.Engine;

/// <summary>The engine-wide seedable random generator.</summary>
public static partial class Random
{
}
