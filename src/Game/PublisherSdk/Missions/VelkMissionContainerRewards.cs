/*
 * Receives one container reward from JSON, which MissionContainer copies into ContainerRewards.
 */
namespace Flume.Game.PublisherSdk;

public class VelkMissionContainerRewards
{
    public int id;
    public string? type;
    public int amount;
}
