namespace Flume.Game.Data;

using System.Collections;
using Flume.Game.Core;

public sealed partial class DataManager
{
    /// <summary>
    /// Whether a first start (no player record at all) plays the first-run tutorial. The app turns it on; left off,
    /// a fresh record goes straight to the menu, which is what most headless runs want.
    /// </summary>
    public static bool FirstStartPlaysTutorial
    {
        get => firstStartPlaysTutorial;
        set => firstStartPlaysTutorial = value;
    }

    static bool firstStartPlaysTutorial;

    public const string playerDataBackupFileName = "PlayerData_backup";
    const string UnreadablePlayerDataPrefix = "PlayerData_unreadable_";

    readonly List<Action<bool>> uploadPlayerDataCallbacks = new();
    Coroutine? uploadPlayerDataRoutine;
    bool uploadPlayerDataRunning;
    WebRequest<BoolResponse>? uploadPlayerDataRequest;

    // False while the record file on disk is one that could not be read and could not be moved aside either: such a
    // file must never replace the backup.
    bool playerFileIsGood = true;

    /// <summary>
    /// The record of the player file. A file that can't be read is moved aside, never overwritten, and the backup of
    /// the last good save takes its place; without either the player starts a new record.
    /// </summary>
    PlayerData LoadLocalPlayerData()
    {
        // What went wrong is told in one error line, once the outcome is known.
        string? problem = null;
        string? text = IOUtil.LoadText(playerDataLocalFileName, playerDataLocalSubPath);
        if (!string.IsNullOrWhiteSpace(text))
        {
            if (TryReadPlayerData(text, out var data, out var error)) return data!;
            string aside = UnreadablePlayerDataPrefix + WallClock.UtcNow.Ticks;
            playerFileIsGood = IOUtil.RenameFile(playerDataLocalFileName, aside, playerDataLocalSubPath, false);
            problem = $"DATAMANAGER: the player record can't be read ({error}); "
                + (playerFileIsGood ? $"it was moved to {aside}" : "it could not be moved aside and stays in place");
        }

        string? backup = IOUtil.LoadText(playerDataBackupFileName, playerDataLocalSubPath);
        if (!string.IsNullOrWhiteSpace(backup))
        {
            if (TryReadPlayerData(backup, out var data, out var error))
            {
                if (problem != null) Debug.LogError(problem + "; the player record was restored from its backup");
                else Debug.LogWarning("DATAMANAGER: the player record was restored from its backup");
                return data!;
            }
            problem = (problem ?? "DATAMANAGER: the player record is missing") + $"; its backup can't be read either ({error})";
        }
        if (problem != null)
        {
            // A player whose record was lost is not sent through the first-run tutorial again.
            Debug.LogError(problem + "; a new player record starts");
            return new PlayerData { didPlayTutorial = true };
        }
        // No record at all: a first start, which the menu opens with the tutorial when the app asks for it.
        return new PlayerData { didPlayTutorial = !FirstStartPlaysTutorial };
    }

    static bool TryReadPlayerData(string text, out PlayerData? data, out string error, bool renameOldIdentifiers = true)
    {
        error = "";
        // Any failure while reading outside text makes it unreadable, whatever threw: a record that half loaded
        // would stop the game on every start.
        try
        {
            data = PlayerData.FromJson(text);
            if (renameOldIdentifiers && Constants.GAME_TYPE == GameType.Quarnel) data.UpdateQuarnelIdentifiers();
            return true;
        }
        catch (Exception e)
        {
            // The parser's message may quote the file, and the file holds the login token.
            error = WebService.MaskLoginToken(e.Message);
            data = null;
            return false;
        }
    }

    /// <summary>Saves the current record; false while the tutorial is to be played or when the write failed.</summary>
    public bool SavePlayerDataLocally() => SavePlayerDataLocally(player);

    /// <summary>Saves the given record as the player file, keeping the file it replaces as the backup.</summary>
    public bool SavePlayerDataLocally(PlayerData data)
    {
        if (tutorialShouldPlay()) return false;
        LogDebug("DataManger:SavePlayerDataLocally");
        if (playerFileIsGood)
        {
            string? previous = IOUtil.LoadText(playerDataLocalFileName, playerDataLocalSubPath);
            if (!string.IsNullOrWhiteSpace(previous)) IOUtil.SaveText(previous, playerDataBackupFileName, playerDataLocalSubPath);
        }
        if (!IOUtil.SaveText(data.ToJson(), playerDataLocalFileName, playerDataLocalSubPath)) return false;
        playerFileIsGood = true;
        return true;
    }

    /// <summary>Saves locally, then uploads; a running upload is replaced and its callbacks hear the new one's result.</summary>
    public void UploadPlayerData(Action<bool>? callback)
    {
        if (!SavePlayerDataLocally())
        {
            callback?.Invoke(false);
            return;
        }
        if (callback != null) uploadPlayerDataCallbacks.Add(callback);
        if (uploadPlayerDataRunning)
        {
            CoroutineUtil.StopCoroutineOnCarrier(uploadPlayerDataRoutine);
            uploadPlayerDataRequest?.Abort();
        }
        uploadPlayerDataRunning = true;
        uploadPlayerDataRoutine = null;
        var routine = CoroutineUtil.StartRoutineOnCarrier(UploadPlayerDataRoutine());
        if (uploadPlayerDataRunning) uploadPlayerDataRoutine = routine;
    }

    IEnumerator UploadPlayerDataRoutine()
    {
        // The record as it is now: changes made while the upload runs go with the next one.
        var body = new PlayerDataUpdateRequest { json = UploadCopyOfRecord() };
        var request = uploadPlayerDataRequest = new WebRequest<BoolResponse>("playerdata/", HttpRequestMethod.POST, body, true, 0);
        while (!request.IsDone) yield return null;
        var reply = request.GetResponse();
        bool result = reply != null && reply.Error.Length == 0 && reply.content != null && reply.content.data;
        LogDebug("DATAMANAGER: Uploading player data reponse = " + result);
        uploadPlayerDataRunning = false;
        uploadPlayerDataRoutine = null;
        uploadPlayerDataRequest = null;
        Notify(uploadPlayerDataCallbacks, result);
    }

    /// <summary>
    /// The record as it is sent up: without the login token, which stays on this machine (a downloaded record's merge
    /// keeps the local token), so the service never stores it inside a record.
    /// </summary>
    string UploadCopyOfRecord()
    {
        string token = player.LoginToken;
        player.LoginToken = "";
        try { return player.ToJson(); }
        finally { player.LoginToken = token; }
    }

    /// <summary>Replaces the record by a fresh one that skips the tutorial; only a fresh record that was saved is kept.</summary>
    public void ResetAndSavePlayerDataLocally()
    {
        var fresh = new PlayerData { didPlayTutorial = true, FirstChosenCharacterSex = Sex.Male };
        PlayerDataTracking.Tracker?.RecordReset();
        if (!SavePlayerDataLocally(fresh)) return;
        player = fresh;
        KeepLoginToken("");
    }
}
