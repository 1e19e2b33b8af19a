namespace Flume.Game.PublisherSdk;

/// <summary>The SDK's missions configuration, read-only: containers and missions with their lookups.</summary>
public class MissionsConfigurationHelper
{
    public List<MissionContainer> MissionContainers = new();
    public List<Mission> Missions = new();

    public MissionsConfigurationHelper() { }

    public MissionsConfigurationHelper(VelkAndroidEngineImplementation instance) => AddDataToHelper(instance);

    /// <summary>Reads containers and missions; each list is replaced only when its own answer came and parsed.</summary>
    public void AddDataToHelper(VelkAndroidEngineImplementation instance)
    {
        if (JsonHelper.getObjectFromJson<List<VelkMissionContainer>>(instance.GetContainersConfigurationFromSdk()) is { } containers)
        {
            MissionContainers.Clear();
            foreach (var c in containers) MissionContainers.Add(new MissionContainer(c));
        }
        if (JsonHelper.getObjectFromJson<List<VelkMission>>(instance.GetMissionsConfigurationFromSdk()) is { } missions)
        {
            Missions.Clear();
            foreach (var m in missions) Missions.Add(new Mission(m));
        }
    }

    public void UpdateMissionConfigurationData() => AddDataToHelper(Velk.Instance);

    public void MissionsConfigurationUpdatedHandler() => UpdateMissionConfigurationData();

    public List<MissionContainer> GetContainersConfiguration() => MissionContainers;

    public MissionContainer? GetMissionContainer(string containerId) => MissionContainers.Find(c => c.ContainerId == containerId);

    /// <summary>With no id the holder's own list; else a new list of that container's missions.</summary>
    public List<Mission> GetMissionsConfiguration(string? containerId = null) =>
        string.IsNullOrEmpty(containerId) ? Missions : Missions.FindAll(m => m.ContainerId == containerId);

    public Mission? GetMissionConfiguration(string missionId) => Missions.Find(m => m.MissionId == missionId);

    /// <summary>Each mission once for every given text its prerequisites hold.</summary>
    public List<Mission> GetMissionsConfigurationWithPrerequisites(List<string>? prerequisites) => Search(prerequisites, m => m.MissionPrerequisites);

    public List<Mission> GetMissionsConfigurationWithUnlocks(List<string>? unlocks) => Search(unlocks, m => m.MissionUnlocks);

    List<Mission> Search(List<string>? texts, Func<Mission, List<string>> list)
    {
        var result = new List<Mission>();
        if (texts == null || texts.Count == 0) return result;
        foreach (var m in Missions)
            foreach (var t in texts)
                if (list(m).Contains(t)) result.Add(m);
        return result;
    }
}
