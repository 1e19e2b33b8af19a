/*
 * Receives one mission reward from JSON, which Mission copies into MissionRewards.
 */
namespace Flume.Game.PublisherSdk;

public class VelkMissionRewards
{
    public int id;
    public string? type;
    public int amount;
}
