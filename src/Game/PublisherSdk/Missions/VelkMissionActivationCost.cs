/*
 * Receives one activation cost from JSON, which Mission copies into MissionActivationCost.
 */
namespace Flume.Game.PublisherSdk;

public class VelkMissionActivationCost
{
    public int id;
    public string? type;
    public int amount;
}
