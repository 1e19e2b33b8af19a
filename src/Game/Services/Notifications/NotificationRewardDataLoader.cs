namespace Flume.Game.Services;

using System.Globalization;
using Flume.Game.Core;

/// <summary>
/// Keeps a <see cref="NotificationRewardDateData"/> in "NotificationData/NotificationData.json" under the data
/// folder: one save in flight at a time, later ones dropped until it is written.
/// </summary>
public static class NotificationRewardDataLoader
{
    public const string folderPath = "NotificationData/";
    public const string filePath = "NotificationData.json";

    static bool isSaving;

    static NotificationRewardDataLoader() => EngineStatics.RegisterReset(() => isSaving = false);

    public static bool IsSaving => isSaving;

    public static bool NotificationRewardDateDataExists() => IOUtil.FileExists(filePath, folderPath);

    /// <summary>The stored record; a missing, empty or unreadable file throws to the caller.</summary>
    public static NotificationRewardDateData LoadData()
    {
        string? text = IOUtil.LoadText(filePath, folderPath);
        NotificationRewardDateData? data = null;
        // A hostile file reads as "no record" rather than as a parse failure of its own.
        try { data = string.IsNullOrWhiteSpace(text) ? null : JsonUtility.FromJson<NotificationRewardDateData>(text); }
        catch (ArgumentException) { data = null; }
        if (data == null) throw new InvalidOperationException("The NotificationRewardData was null in the load procces");
        if (GameController.debugMessagesActive) Debug.Log(string.Format(CultureInfo.InvariantCulture, "Loaded json {0}", text));
        return data;
    }

    public static void SaveData(NotificationRewardDateData? data)
    {
        if (data == null)
        {
            Debug.LogError("The NotificationRewardData was null in the save procces.");
            return;
        }
        if (isSaving || IOUtil.Instance is not { } io) return;
        isSaving = true;
        string json = JsonUtility.ToJson(data);
        if (GameController.debugMessagesActive) Debug.Log(string.Format(CultureInfo.InvariantCulture, "Saving json {0}", json));
        io.SaveTextAsync(json, filePath, folderPath, subPathIsCustomPath: false, callback: _ => isSaving = false);
    }
}
