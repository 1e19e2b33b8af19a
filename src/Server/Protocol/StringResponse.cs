namespace Flume.Server.Protocol;

/// <summary>A text answer.</summary>
public sealed class StringResponse
{
    public string data { get; set; } = "";
}
