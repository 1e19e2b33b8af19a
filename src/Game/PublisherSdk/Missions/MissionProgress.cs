/*
 * Holds one mission's progress with an enum status, and converts from and to the JSON record.
 */
namespace Flume.Game.PublisherSdk;

public class MissionProgress(string? missionId, MissionDataHelper.Status status, Dictionary<string, object?>? progress, long lastCompleted)
{
    public string? MissionId { get; } = missionId;
    public MissionDataHelper.Status Status { get; set; } = status;
    /// <summary>
    /// The dictionary is passed through both conversions without copying, so model and record share
    /// it; it can be null.
    /// </summary>
    public Dictionary<string, object?>? Progress { get; } = progress;
    public long LastCompleted { get; } = lastCompleted;

    public MissionProgress(MissionProgressData r) : this(r.missionId, MissionStatus.Read(r.status), r.progress, r.lastCompleted) { }

    public MissionProgressData ToRecord() => new() { missionId = MissionId, status = MissionStatus.Write(Status), progress = Progress, lastCompleted = LastCompleted };
}
