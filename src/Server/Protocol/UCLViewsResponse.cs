namespace Flume.Server.Protocol;

/// <summary>A list of shared levels.</summary>
public sealed class UCLViewsResponse
{
    public List<UCLViewResponse> views { get; set; } = [];
}
