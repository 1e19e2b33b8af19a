namespace Flume.Game.PublisherSdk;

/// <summary>An inventory row of a tracked inventory change.</summary>
public class TrackingItem
{
    public string? name;
    public int amount;
    public int delta;
    public int type;
    public string? uniqueItemId;
    public string? uniqueItemIdType;
}
