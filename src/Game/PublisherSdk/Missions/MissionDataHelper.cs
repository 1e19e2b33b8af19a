/*
 * Keeps two in-memory lists of progress entries, filled by parsing the native SDK's JSON answers.
 * AddDataToHelper does the filling, either from the constructor or through UpdateMissionData, and
 * the Get methods only search what was last read. Update and Claim methods turn entries into
 * records, then JSON text, and forward that to Velk.Instance without touching the lists. A helper
 * made with the parameterless constructor is empty until a refresh.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The player's progress on containers and missions, mirrored from the native SDK; changes are forwarded.</summary>
public class MissionDataHelper
{
    /// <summary>
    /// The member names double as the JSON texts: renaming one changes what MissionStatus.Write
    /// sends while Read still expects the old text. NULL also serves as "no filter" in the list
    /// queries.
    /// </summary>
    public enum Status { NULL = 0, INACTIVE = 1, PENDING_ACTIVATION = 2, IN_PROGRESS = 3, PENDING_COLLECTION = 4, COMPLETED = 5 }

    public List<ContainerProgress> containerProgressList = new();
    public List<MissionProgress> missionProgressList = new();

    public MissionDataHelper() { }

    public MissionDataHelper(VelkAndroidEngineImplementation instance) => AddDataToHelper(instance);

    /// <summary>
    /// Each list is refreshed on its own: a null result for one keeps its old entries while the
    /// other is still replaced.
    /// </summary>
    public void AddDataToHelper(VelkAndroidEngineImplementation instance)
    {
        if (JsonHelper.getObjectFromJson<List<ContainerProgressData>>(instance.GetUserAllContainerProgressFromSdk()) is { } containers)
        {
            // Clears in place, so a list handed out earlier shows the new entries; a foreach
            // running over it would then throw. Entries fetched before stay detached with their
            // old values.
            containerProgressList.Clear();
            foreach (var c in containers) containerProgressList.Add(new ContainerProgress(c));
        }
        if (JsonHelper.getObjectFromJson<List<MissionProgressData>>(instance.GetUserAllMissionProgressFromSdk()) is { } missions)
        {
            missionProgressList.Clear();
            foreach (var m in missions) missionProgressList.Add(new MissionProgress(m));
        }
    }

    public void UpdateMissionData() => AddDataToHelper(Velk.Instance);

    /// <summary>NULL gives the list itself, any other status a new list of its entries.</summary>
    public List<ContainerProgress> GetUserAllContainerProgress(Status status) =>
        status == Status.NULL ? containerProgressList : containerProgressList.FindAll(c => c.Status == status);

    /// <summary>
    /// First match, or null when the id is unknown; the entry is the held object, so setting its
    /// Status changes this mirror at once.
    /// </summary>
    public ContainerProgress? GetContainerProgress(string containerId) => containerProgressList.Find(c => c.ContainerId == containerId);

    /// <summary>
    /// Only a filtered result is a separate list; its entries are still the held objects.
    /// </summary>
    public List<MissionProgress> GetUserAllMissionProgress(Status status) =>
        status == Status.NULL ? missionProgressList : missionProgressList.FindAll(m => m.Status == status);

    public MissionProgress? GetMissionProgress(string missionId) => missionProgressList.Find(m => m.MissionId == missionId);

    /// <summary>
    /// Entries must become records first, because the record carries the status as text and has the
    /// JSON field names.
    /// </summary>
    static string Containers(List<ContainerProgress> list) => JsonHelper.getJSONFromObject(list.ConvertAll(c => c.ToRecord()));
    static string Missions(List<MissionProgress> list) => JsonHelper.getJSONFromObject(list.ConvertAll(m => m.ToRecord()));

    /// <summary>
    /// Reason details come before location here, the reverse of Inventory's methods; all are
    /// strings, so the compiler will not notice a swap.
    /// </summary>
    public void UpdateContainerAndMissionProgress(List<ContainerProgress> containers, List<MissionProgress> missions, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        Velk.Instance.UpdateContainerAndMissionProgress(Containers(containers), Missions(missions), reason, reasonDetails, location, transactionId);

    public void UpdateContainerProgress(List<ContainerProgress> containers, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        Velk.Instance.UpdateContainerProgress(Containers(containers), reason, reasonDetails, location, transactionId);

    public void UpdateContainerProgress(ContainerProgress container, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        UpdateContainerProgress([container], reason, reasonDetails, location, transactionId);

    public void UpdateMissionProgress(List<MissionProgress> missions, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        Velk.Instance.UpdateMissionProgress(Missions(missions), reason, reasonDetails, location, transactionId);

    public void UpdateMissionProgress(MissionProgress mission, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        UpdateMissionProgress([mission], reason, reasonDetails, location, transactionId);

    public void ClaimContainersReward(List<ContainerProgress> containers, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        Velk.Instance.ClaimContainersReward(Containers(containers), reason, reasonDetails, location, transactionId);

    public void ClaimContainersReward(ContainerProgress container, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        ClaimContainersReward([container], reason, reasonDetails, location, transactionId);

    public void ClaimMissionsReward(List<MissionProgress> missions, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        Velk.Instance.ClaimMissionsReward(Missions(missions), reason, reasonDetails, location, transactionId);

    public void ClaimMissionsReward(MissionProgress mission, string? reason, string? reasonDetails, string? location, string? transactionId) =>
        ClaimMissionsReward([mission], reason, reasonDetails, location, transactionId);
}
