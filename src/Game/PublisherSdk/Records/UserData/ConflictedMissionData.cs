/*
 * Container and mission progress from one side of a merge conflict.
 */
namespace Flume.Game.PublisherSdk;

public class ConflictedMissionData
{
    public List<ContainerProgressData>? containerProgress;
    public List<MissionProgressData>? missionProgress;
}
