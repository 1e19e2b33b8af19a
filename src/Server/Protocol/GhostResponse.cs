namespace Flume.Server.Protocol;

/// <summary>One player's ghost text, exactly as it was submitted.</summary>
public sealed class GhostResponse
{
    public string JSONGhostData { get; set; } = "";
}
