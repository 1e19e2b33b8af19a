namespace Flume.Game.PublisherSdk;

/// <summary>A wallet row of a tracked wallet change.</summary>
public class TrackingCurrency
{
    public string? name;
    public int currentBalance;
    public int delta;
    public int type;
}
