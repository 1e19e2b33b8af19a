namespace Flume.Game.PublisherSdk;

/// <summary>The generic answer of the "OnResponseReceived" message.</summary>
public class VelkResponse
{
    public string? name;
    public string? type;
    public string? action;
    public string? message;
}
