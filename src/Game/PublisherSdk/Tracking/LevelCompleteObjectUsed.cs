namespace Flume.Game.PublisherSdk;

/// <summary>An object used in a level, for "objectUsed" of the level events.</summary>
public class LevelCompleteObjectUsed
{
    public string? objectId;
    public string? objectType;
    public int objectCount;
    public int[]? objectTimings;
}
