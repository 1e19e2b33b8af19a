/*
 * Receives the update as JSON records and converts it with Build, whose progress constructors
 * parse the status texts.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>The payload of "MissionDataUpdated".</summary>
public class MissionDataUpdatedDataPre
{
    public string? reason;
    public List<ContainerProgressData>? containerProgress = new();
    public List<MissionProgressData>? missionProgress = new();

    public MissionDataUpdatedData Build()
    {
        var data = new MissionDataUpdatedData { reason = reason };
        // A null list in the payload leaves the result's list empty, never null.
        if (containerProgress != null) foreach (var c in containerProgress) data.containerProgress.Add(new ContainerProgress(c));
        if (missionProgress != null) foreach (var m in missionProgress) data.missionProgress.Add(new MissionProgress(m));
        return data;
    }
}
