/*
 * Carries one container's progress as JSON, with the status kept as text.
 */
namespace Flume.Game.PublisherSdk;

public class ContainerProgressData
{
    public string? containerId;
    public string? status;
    public long lastCompleted;
}
