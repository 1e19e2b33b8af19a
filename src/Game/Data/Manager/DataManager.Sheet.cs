namespace Flume.Game.Data;

using System.Collections;
using System.Globalization;
using Flume.Game.Core;

public sealed partial class DataManager
{
    const string SheetIdentifier = "default";

    DateTime latestDataSheetVersionCheck;
    readonly List<Action<bool>> downloadDatasheetCallbacks = new();
    Coroutine? downloadDatasheetRoutine;
    bool downloadDatasheetRunning;
    WebRequest<IntResponse>? downloadDatasheetVersionRequest;
    WebRequest<StringResponse>? downloadDatasheetRequest;

    /// <summary>When the last sheet check ended with a reply that was used (UTC).</summary>
    public DateTime LatestDataSheetVersionCheck => latestDataSheetVersionCheck;

    static RawDataSheet LoadRawDatasheet()
    {
        var asset = ZBResources.Load<TextAsset>(ResourceType.IP_SPECIFIC, Constants.C_DATASHEET_INITIAL);
        return DataSheetParser.ParseRaw(asset?.text, out var error)
            ?? throw new InvalidOperationException("The built-in data sheet can't be read: " + (asset == null ? "resource missing" : error));
    }

    /// <summary>
    /// The saved sheet when it is newer than the built-in one and sound. The saved copy is outside text: whatever
    /// goes wrong while reading or checking it, the game starts on the built-in sheet.
    /// </summary>
    static bool TryUseCachedSheet(int builtInVersion, out ParsedDataSheet? cached)
    {
        cached = null;
        try
        {
            return TryLoadSavedDatasheetVersion(out int cachedVersion) && cachedVersion > builtInVersion
                && TryLoadParsedDataSheet(out cached) && IsUsableCache(cached!, cachedVersion);
        }
        catch (Exception e)
        {
            Debug.LogError("DATAMANAGER: the cached sheet can't be read (" + e.Message + "); using the built-in sheet");
            cached = null;
            return false;
        }
    }

    static bool TryLoadSavedDatasheetVersion(out int version)
    {
        version = -1;
        string? text = IOUtil.LoadText(datasheetVersionFileName, parsedDataSheetSubPath);
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out version)) return true;
        version = -1;
        return false;
    }

    static bool TryLoadParsedDataSheet(out ParsedDataSheet? cached)
    {
        cached = DataSheetParser.ParseCached(IOUtil.LoadText(parsedDataSheetFileName, parsedDataSheetSubPath), out _);
        return cached != null;
    }

    /// <summary>
    /// A cache is only used when it holds the very sheet its version file names, and that sheet still passes the
    /// checks a download passes: a damaged cache falls back to the built-in sheet.
    /// </summary>
    static bool IsUsableCache(ParsedDataSheet cached, int version)
    {
        if (cached.versionNumber != version)
        {
            Debug.LogError($"DATAMANAGER: the cached sheet holds version {cached.versionNumber}, not {version}; using the built-in sheet");
            return false;
        }
        var problems = cached.FindProblems();
        if (problems.Count == 0) return true;
        Debug.LogError("DATAMANAGER: the cached sheet is unusable (" + string.Join("; ", problems) + "); using the built-in sheet");
        return false;
    }

    /// <summary>
    /// The sheet is written before its version, each file atomically: a crash in between leaves the old version
    /// naming a sheet of another version, which the reader refuses, never a version naming a missing or partial sheet.
    /// </summary>
    static bool SaveParsedDataSheet(ParsedDataSheet sheet) =>
        IOUtil.SaveText(DataSheetParser.ToCacheJson(sheet), parsedDataSheetFileName, parsedDataSheetSubPath)
        && IOUtil.SaveText(sheet.versionNumber.ToString(CultureInfo.InvariantCulture), datasheetVersionFileName, parsedDataSheetSubPath);

    public void TestSaveDatasheet() => SaveParsedDataSheet(sheet);

    /// <summary>Starts the online sheet check, or joins the one running; the callback hears whether a newer sheet was adopted.</summary>
    public void DownloadDatasheet(Action<bool>? callback)
    {
        if (callback != null) downloadDatasheetCallbacks.Add(callback);
        if (downloadDatasheetRunning) return;
        downloadDatasheetRunning = true;
        // Offline, the routine can finish inside this call; only a routine still running keeps its handle.
        var routine = CoroutineUtil.StartRoutineOnCarrier(DownloadOnlineDataSheetRoutine());
        if (downloadDatasheetRunning) downloadDatasheetRoutine = routine;
    }

    IEnumerator DownloadOnlineDataSheetRoutine()
    {
        var versionRequest = new DatasheetVersionRequest { AppVersion = AppVersion, DatasheetIdentifier = SheetIdentifier };
        downloadDatasheetVersionRequest = new WebRequest<IntResponse>("datasheet/versionwithidentifier", HttpRequestMethod.POST, versionRequest, false, 0);
        while (!downloadDatasheetVersionRequest.IsDone) yield return null;
        var versionReply = downloadDatasheetVersionRequest.GetResponse();

        if (versionReply == null || versionReply.Error.Length > 0 || versionReply.content == null)
        {
            latestDataSheetVersionCheck = WallClock.UtcNow;
            LogDebug("DATAMANAGER: Download Datasheetversion succes = false");
            EndDatasheetCheck(false);
            yield break;
        }
        if (versionReply.content.data <= sheet.versionNumber)
        {
            LogDebug("DATAMANAGER: Download Datasheetversion succes = true");
            EndDatasheetCheck(false);
            yield break;
        }

        var sheetRequest = new SpecificDatasheetDownloadRequest { AppVersion = AppVersion, Identifier = SheetIdentifier };
        downloadDatasheetRequest = new WebRequest<StringResponse>("datasheet/getspecificsheet", HttpRequestMethod.POST, sheetRequest, false, 0);
        while (!downloadDatasheetRequest.IsDone) yield return null;
        var sheetReply = downloadDatasheetRequest.GetResponse();
        latestDataSheetVersionCheck = WallClock.UtcNow;

        if (sheetReply == null || sheetReply.Error.Length > 0 || sheetReply.content == null)
        {
            LogDebug("DATAMANAGER: Download Datasheet succes = false");
            EndDatasheetCheck(false);
            yield break;
        }
        bool adopted = TryAdoptDownloadedSheet(sheetReply.content.data);
        SaveParsedDataSheet(sheet);
        LogDebug("DATAMANAGER: Download Datasheet succes = " + adopted);
        EndDatasheetCheck(adopted);
    }

    /// <summary>
    /// A sheet from the server replaces the current one only when it is sound in every way the game relies on;
    /// otherwise the game keeps playing on the sheet it has.
    /// </summary>
    bool TryAdoptDownloadedSheet(string? json)
    {
        var downloaded = DataSheetParser.ParseSheet(json, out var error);
        if (downloaded != null)
        {
            var problems = downloaded.FindProblems();
            if (downloaded.versionNumber <= sheet.versionNumber)
                problems.Add($"its version {downloaded.versionNumber} is not newer than {sheet.versionNumber}");
            if (problems.Count == 0)
            {
                sheet = downloaded;
                return true;
            }
            error = string.Join("; ", problems);
        }
        Debug.LogError("DATAMANAGER: Download Datasheet error = " + WebService.MaskLoginToken(error));
        return false;
    }

    void EndDatasheetCheck(bool result)
    {
        downloadDatasheetRunning = false;
        downloadDatasheetRoutine = null;
        downloadDatasheetVersionRequest = null;
        downloadDatasheetRequest = null;
        Notify(downloadDatasheetCallbacks, result);
    }
}
