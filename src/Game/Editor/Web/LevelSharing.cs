namespace Flume.Game.Editor;

using System.Collections;
using Flume.Game.Core;
using Flume.Game.Track;
using Flume.Game.Ui;

/// <summary>
/// The shared-level exchanges with the game's web service: list, download, upload and rate. Everything the service
/// answers is outside input: ids are checked before they name a file or a request, a level's track text is read
/// with the track reader's caps before it is stored.
/// </summary>
public static class LevelSharing
{
    public const string ListPath = "ucl/list";
    public const string DownloadPath = "ucl/download";
    public const string UploadPath = "ucl/upload";
    public const string RatePath = "ucl/rate";
    public const string NoInternet = "no_internet";
    public const string CodePrefix = "UCL_";
    public const int CodeLength = 8;

    static string AppVersion => PlatformServices.Device.AppVersion;

    /// <summary>Exactly <see cref="CodeLength"/> ASCII letters or digits: what a player types and what follows "UCL_".</summary>
    public static bool IsValidCode(string? code)
    {
        if (code == null || code.Length != CodeLength) return false;
        foreach (char c in code)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }

    /// <summary>"UCL_" and a valid code: the only shape of a shared level's id that may name a file or a request.</summary>
    public static bool IsValidLevelId(string? id) =>
        id != null && id.StartsWith(CodePrefix, StringComparison.Ordinal) && IsValidCode(id[CodePrefix.Length..]);

    /// <summary>Whether this app is older than the one that uploaded the level (only then is the level refused).</summary>
    public static bool IsAppTooOld(string? uploaderVersion) => VersionComparer.CompareVersions(AppVersion, uploaderVersion) < 0;

    static bool Reachable => PlatformServices.Device.IsInternetReachable;

    /// <summary>A list of shared levels; offline nothing is sent and <paramref name="onFailure"/> hears "no_internet".</summary>
    public static IEnumerator ListRoutine(ListLevelRequest.ListRequestType type, Action<UCLViewsResponse> onSuccess, Action<string> onFailure,
        GameObject? spinner = null)
    {
        if (!Reachable)
        {
            onFailure(NoInternet);
            yield break;
        }
        if (spinner != null) spinner.SetActive(true);
        var request = new WebRequest<UCLViewsResponse>(ListPath, HttpRequestMethod.POST,
            new ListLevelRequest { Page = 0, ListType = type, AppVersion = AppVersion }, false, 0);
        yield return request;
        if (spinner != null) spinner.SetActive(false);
        var response = request.GetResponse();
        if (response == null || response.Error.Length > 0 || response.content == null)
        {
            onFailure(response?.Error ?? "");
            yield break;
        }
        onSuccess(response.content);
    }

    /// <summary>
    /// Downloads a level by its id. The callback gets the reply content, or null and the error text (a refused id,
    /// an error reply, a reply without content, or a track text that is not a safe level all count as errors).
    /// </summary>
    public static IEnumerator DownloadRoutine(string levelId, Action<UCLDownloadResponse?, string> callback)
    {
        if (!IsValidLevelId(levelId))
        {
            Debug.LogError("LevelSharing: refused to request the level " + LogQuote.Of(levelId) + ": not a shared level id");
            callback(null, "invalid_key");
            yield break;
        }
        var request = new WebRequest<UCLDownloadResponse>(DownloadPath, HttpRequestMethod.GET, new StringRequest { data = levelId }, false, 0);
        yield return request;
        var response = request.GetResponse();
        if (response == null || response.Error.Length > 0 || response.content == null)
        {
            callback(null, response?.Error ?? "");
            yield break;
        }
        var content = response.content;
        if (content.uclViewData != null && !IsValidLevelId(content.uclViewData.UclId))
        {
            // The listing names the level; an id that is no id is dropped, and the requested one stands in for it.
            Debug.LogError("LevelSharing: the service named the level " + LogQuote.Of(content.uclViewData.UclId) + "; the requested id is used instead");
            content.uclViewData.UclId = levelId;
        }
        if (!IsPlayableDownload(content.data))
        {
            callback(null, "empty_data");
            yield break;
        }
        callback(content, "");
    }

    /// <summary>
    /// Whether a downloaded track text may be stored and raced: it reads within the track reader's caps, names only
    /// piece templates this game has, and keeps to the level budget of <see cref="Constants.C_LEVELEDITOR_MAXPIECES"/> pieces.
    /// </summary>
    public static bool IsPlayableDownload(string? json)
    {
        if (string.IsNullOrEmpty(json)) return false;
        PieceTemplates.EnsureRegistered();
        var track = Track.InternalLoadTrack(json, IsKnownSource);
        if (track == null) return false;
        if (track.Blocks.Count > Constants.C_LEVELEDITOR_MAXPIECES)
        {
            Debug.LogError($"LevelSharing: a downloaded level of {track.Blocks.Count} pieces was refused; a level holds at most {Constants.C_LEVELEDITOR_MAXPIECES}");
            return false;
        }
        return true;
    }

    static bool IsKnownSource(string source) =>
        Templates.IsRegistered(PieceTemplates.ResourcePath(PieceTemplates.Folder, source))
        || Templates.IsRegistered(PieceTemplates.ResourcePath(PieceTemplates.OldFolder, source));

    /// <summary>Uploads a level; the callback gets the new level id, or the error text ("" for a reply without content).</summary>
    public static IEnumerator UploadRoutine(string levelData, string creatorId, Action<string> callback)
    {
        var request = new WebRequest<StringResponse>(UploadPath, HttpRequestMethod.POST,
            new UploadLevelRequest { LevelData = levelData, CreatorId = creatorId, AppVersion = AppVersion }, true, 0);
        yield return request;
        var response = request.GetResponse();
        if (response == null) callback("");
        else if (response.Error.Length == 0 && response.content != null) callback(response.content.data ?? "");
        else callback(response.Error);
    }

    /// <summary>Rates the shared level just played; without a network the player is told, a server error only logged.</summary>
    public static void RateCurrentLevel(MonoBehaviour runner, bool isRatedUp)
    {
        if (!PlatformServices.Device.IsInternetReachable)
        {
            PopupUtil.Show("error_nointernet", null, true);
            return;
        }
        runner.StartCoroutine(RateRoutine(GameController.PlayerData.selectedLocalTrackName, isRatedUp));
    }

    /// <summary>Rates a shared level up or down; only logged, whatever the answer.</summary>
    public static IEnumerator RateRoutine(string levelId, bool isRatedUp)
    {
        if (!IsValidLevelId(levelId))
        {
            Debug.LogError("Failed to rate: " + LogQuote.Of(levelId) + " is not a shared level id");
            yield break;
        }
        var request = new WebRequest<BoolResponse>(RatePath, HttpRequestMethod.POST, new RateLevelRequest { UCLKey = levelId, IsRatedUp = isRatedUp }, true, 0);
        yield return request;
        var response = request.GetResponse();
        if (response == null || response.Error.Length > 0 || response.content == null)
            Debug.LogError("Failed to rate: " + (response?.Error ?? ""));
        else if (response.content.data)
        {
            Debug.Log("Rate success");
            Services.VelkEvents.TrackUCLRateEvent(isRatedUp);
        }
        else Debug.Log("Rate failed");
    }
}
