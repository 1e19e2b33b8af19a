/*
 * Receives one container's configuration from JSON; its lists may stay null, which
 * MissionContainer turns into empty ones.
 */
namespace Flume.Game.PublisherSdk;

public class VelkMissionContainer
{
    public string? containerId;
    public List<string>? containerPrerequisites;
    public List<string>? containerUnlocks;
    public List<VelkMissionContainerRewards>? rewards;
    public Dictionary<string, object?>? properties = new();
}
