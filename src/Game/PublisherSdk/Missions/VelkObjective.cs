/*
 * Receives one objective from JSON; Mission passes its data dictionary on uncopied.
 */
namespace Flume.Game.PublisherSdk;

public class VelkObjective
{
    public string? type;
    public Dictionary<string, object?>? data = new();
}
