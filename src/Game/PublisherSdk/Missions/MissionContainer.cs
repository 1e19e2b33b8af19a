/*
 * Builds the model of one mission group from its parsed record; missions point to it by holding
 * the same ContainerId, not by being listed here.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>A group of missions with its prerequisites, unlocks and rewards.</summary>
public class MissionContainer
{
    public class ContainerRewards(int id, string? type, int amount)
    {
        public int Id { get; } = id;
        public string? Type { get; } = type;
        public int Amount { get; } = amount;
    }

    public string? ContainerId { get; }
    public List<string> ContainerPrerequisites { get; }
    public List<string> ContainerUnlocks { get; }
    public List<ContainerRewards> Rewards { get; }
    public Dictionary<string, object?>? Properties { get; }

    public MissionContainer(VelkMissionContainer r)
    {
        ContainerId = r.containerId;
        // Null lists become empty, so callers can loop over them unchecked; the others are copied.
        ContainerPrerequisites = r.containerPrerequisites == null ? new() : new(r.containerPrerequisites);
        ContainerUnlocks = r.containerUnlocks == null ? new() : new(r.containerUnlocks);
        Rewards = r.rewards?.ConvertAll(x => new ContainerRewards(x.id, x.type, x.amount)) ?? new();
        // Shared with the record and may be null.
        Properties = r.properties;
    }
}
