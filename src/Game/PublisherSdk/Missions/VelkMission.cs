/*
 * Receives one mission's configuration from JSON before Mission converts it.
 */
namespace Flume.Game.PublisherSdk;

public class VelkMission
{
    public string? missionId;
    public string? containerId;
    /// <summary>
    /// Lists start as null, which Mission turns into empty ones; the dictionaries start empty
    /// instead.
    /// </summary>
    public List<string>? missionPrerequisites;
    public List<string>? missionUnlocks;
    public Dictionary<string, object?>? gamePrerequisites = new();
    public Dictionary<string, object?>? gameUnlocks = new();
    public List<VelkMissionActivationCost>? activationCost;
    public List<VelkObjective>? objectives;
    public List<VelkMissionRewards>? rewards;
    public Dictionary<string, object?>? properties = new();
}
