namespace Flume.Server.Protocol;

/// <summary>A yes or no answer.</summary>
public sealed class BoolResponse
{
    public bool data { get; set; }
}
