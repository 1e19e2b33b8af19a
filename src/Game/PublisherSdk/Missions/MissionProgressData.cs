/*
 * Carries one mission's progress as JSON, with the status kept as text.
 */
namespace Flume.Game.PublisherSdk;

public class MissionProgressData
{
    public string? missionId;
    public string? status;
    public Dictionary<string, object?>? progress = new();
    public long lastCompleted;
}
