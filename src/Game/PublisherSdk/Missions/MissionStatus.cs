/*
 * Converts between the status enum and its JSON text for both progress models.
 */
namespace Flume.Game.PublisherSdk;

/// <summary>Status texts of missions and containers: the member names, read exactly.</summary>
public static class MissionStatus
{
    /// <summary>
    /// Case matters: "in_progress" or null gives NULL, as does the text "NULL", so a named status
    /// from Write reads back unchanged.
    /// </summary>
    public static MissionDataHelper.Status Read(string? text) => text switch
    {
        "INACTIVE" => MissionDataHelper.Status.INACTIVE,
        "PENDING_ACTIVATION" => MissionDataHelper.Status.PENDING_ACTIVATION,
        "IN_PROGRESS" => MissionDataHelper.Status.IN_PROGRESS,
        "PENDING_COLLECTION" => MissionDataHelper.Status.PENDING_COLLECTION,
        "COMPLETED" => MissionDataHelper.Status.COMPLETED,
        _ => MissionDataHelper.Status.NULL,
    };

    public static string Write(MissionDataHelper.Status status) => status.ToString();
}
