/*
 * Holds one container's progress with the status as an enum, and converts from and to the JSON
 * record.
 */
namespace Flume.Game.PublisherSdk;

public class ContainerProgress(string? containerId, MissionDataHelper.Status status, long lastCompleted)
{
    public string? ContainerId { get; } = containerId;
    public MissionDataHelper.Status Status { get; set; } = status;
    public long LastCompleted { get; } = lastCompleted;

    /// <summary>
    /// An unrecognised status text becomes NULL rather than failing.
    /// </summary>
    public ContainerProgress(ContainerProgressData r) : this(r.containerId, MissionStatus.Read(r.status), r.lastCompleted) { }

    public ContainerProgressData ToRecord() => new() { containerId = ContainerId, status = MissionStatus.Write(Status), lastCompleted = LastCompleted };
}
