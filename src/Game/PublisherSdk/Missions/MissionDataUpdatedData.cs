/*
 * Carries a mission update in model form, as built by MissionDataUpdatedDataPre.
 */
namespace Flume.Game.PublisherSdk;

public class MissionDataUpdatedData
{
    public string? reason;
    public List<ContainerProgress> containerProgress = new();
    public List<MissionProgress> missionProgress = new();
}
