namespace Flume.Game.Data;

using System.Collections;
using Flume.Game.Core;

public sealed partial class DataManager
{
    readonly List<Action<bool>> downloadPlayerDataCallbacks = new();
    Coroutine? downloadPlayerDataRoutine;
    bool downloadPlayerDataRunning;
    WebRequest<StringResponse>? downloadPlayerDataRequest;

    /// <summary>Fetches the server's copy of the record and merges it into the current one; joins a fetch already running.</summary>
    public void DownloadPlayerData(Action<bool>? callback)
    {
        if (callback != null) downloadPlayerDataCallbacks.Add(callback);
        if (downloadPlayerDataRunning) return;
        downloadPlayerDataRunning = true;
        var routine = CoroutineUtil.StartRoutineOnCarrier(DownloadPlayerDataRoutine());
        if (downloadPlayerDataRunning) downloadPlayerDataRoutine = routine;
    }

    IEnumerator DownloadPlayerDataRoutine()
    {
        var request = downloadPlayerDataRequest = new WebRequest<StringResponse>("playerdata", HttpRequestMethod.GET, new BaseRequest(), true, 0);
        while (!request.IsDone) yield return null;
        downloadPlayerDataRunning = false;
        downloadPlayerDataRoutine = null;
        downloadPlayerDataRequest = null;
        var reply = request.GetResponse();

        if (reply == null || reply.Error.Length > 0 || reply.content == null)
        {
            LogDebug("DATAMANAGER: Download PlayerData succes = false");
            Notify(downloadPlayerDataCallbacks, false);
            yield break;
        }
        bool outcome = false;
        // The merge brings an older server copy to the current identifiers itself.
        if (TryReadPlayerData(reply.content.data ?? "", out var downloaded, out var error, renameOldIdentifiers: false)
            && TryMerge(downloaded!, out var merged, out error))
        {
            player = merged!;
            outcome = SavePlayerDataLocally(merged!);
            UploadPlayerData(null);
        }
        else Debug.LogError("DATAMANAGER: Download PlayerData error = " + error);
        LogDebug("DATAMANAGER: Download PlayerData succes = " + outcome);
        Notify(downloadPlayerDataCallbacks, outcome);
    }

    /// <summary>
    /// The merge of the server's copy into the current record. A copy the merge cannot take leaves the current record
    /// as it was and is reported, so the waiting callbacks still hear the outcome.
    /// </summary>
    bool TryMerge(PlayerData downloaded, out PlayerData? merged, out string error)
    {
        error = "";
        try
        {
            merged = PlayerData.Merge(player, downloaded);
            return true;
        }
        catch (Exception e)
        {
            // What the merge queued before it failed belongs to no record: left queued it would be logged every frame.
            PlayerDataTracking.Tracker?.WalletTransactionDropped(PlayerData.MergeReason);
            error = WebService.MaskLoginToken(e.Message);
            merged = null;
            return false;
        }
    }
}
