namespace Flume.Server.Protocol;

/// <summary>A whole-number answer.</summary>
public sealed class IntResponse
{
    public int data { get; set; }
}
