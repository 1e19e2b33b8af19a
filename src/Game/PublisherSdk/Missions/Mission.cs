/*
 * Turns a parsed VelkMission record into the model that MissionsConfigurationHelper stores and
 * searches. The constructor does all the work: it copies the id lists, maps cost, objective and
 * reward records onto the nested types, and keeps the dictionaries by reference. No property has a
 * setter, yet the lists and dictionaries themselves stay mutable.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>A configured mission: what it needs, what it unlocks, what it costs, asks and gives.</summary>
public class Mission
{
    public class MissionActivationCost(int id, string? type, int amount)
    {
        public int Id { get; } = id;
        public string? Type { get; } = type;
        public int Amount { get; } = amount;
    }

    public class Objective(string? type, Dictionary<string, object?>? data)
    {
        public string? Type { get; } = type;
        public Dictionary<string, object?>? Data { get; } = data;
    }

    public class MissionRewards(int id, string? type, int amount)
    {
        public int Id { get; } = id;
        public string? Type { get; } = type;
        public int Amount { get; } = amount;
    }

    public string? MissionId { get; }
    public string? ContainerId { get; }
    public List<string> MissionPrerequisites { get; }
    public List<string> MissionUnlocks { get; }
    public Dictionary<string, object?>? GamePrerequisites { get; }
    public Dictionary<string, object?>? GameUnlocks { get; }
    public List<MissionActivationCost> ActivationCost { get; }
    public List<Objective> Objectives { get; }
    public List<MissionRewards> Rewards { get; }
    public Dictionary<string, object?>? Properties { get; }

    public Mission(VelkMission r)
    {
        MissionId = r.missionId;
        ContainerId = r.containerId;
        // Copying keeps later changes to the record's list out of the mission; null becomes an
        // empty list, so searches can call Contains without a null check.
        MissionPrerequisites = r.missionPrerequisites == null ? new() : new(r.missionPrerequisites);
        MissionUnlocks = r.missionUnlocks == null ? new() : new(r.missionUnlocks);
        // Same dictionary object as in the record, and null stays null, so readers must check.
        GamePrerequisites = r.gamePrerequisites;
        GameUnlocks = r.gameUnlocks;
        ActivationCost = r.activationCost?.ConvertAll(x => new MissionActivationCost(x.id, x.type, x.amount)) ?? new();
        Objectives = r.objectives?.ConvertAll(x => new Objective(x.type, x.data)) ?? new();
        Rewards = r.rewards?.ConvertAll(x => new MissionRewards(x.id, x.type, x.amount)) ?? new();
        Properties = r.properties;
    }
}
