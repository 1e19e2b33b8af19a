namespace WebServiceStandIn;

using System.Collections.Concurrent;
using System.Text.Json;

/// <summary>
/// The service's data-sheet and player-data paths on a stand-in server: one sheet with its version, and one stored
/// player record per login token. Tests set the sheet, read what was stored and may delay the replies.
/// </summary>
public sealed class GameDataEndpoints
{
    readonly ConcurrentDictionary<string, string> playerRecords = new(StringComparer.Ordinal);

    public GameDataEndpoints(StandInServer server)
    {
        server.Handle("POST", "datasheet/versionwithidentifier", _ => Reply(new { data = SheetVersion }, VersionDelay));
        server.Handle("POST", "datasheet/getspecificsheet", _ => Reply(new { data = SheetJson }, SheetDelay));
        server.Handle("POST", "playerdata", Store);
        server.Handle("GET", "playerdata", Fetch);
    }

    public int SheetVersion { get; set; } = -1;

    public string SheetJson { get; set; } = "";

    public TimeSpan VersionDelay { get; set; }

    public TimeSpan SheetDelay { get; set; }

    public TimeSpan UploadDelay { get; set; }

    /// <summary>The record stored under a login token (as the game sent it, escaped), or null.</summary>
    public string? StoredRecord(string loginToken) => playerRecords.GetValueOrDefault(loginToken);

    public void SetStoredRecord(string loginToken, string json) => playerRecords[loginToken] = json;

    static StandInReply Reply(object content, TimeSpan delay) => StandInReply.Success(content) with { Delay = delay };

    StandInReply Store(StandInRequest request)
    {
        using var body = JsonDocument.Parse(request.Body);
        string token = body.RootElement.TryGetProperty("LoginToken", out var t) ? t.GetString() ?? "" : "";
        if (token.Length == 0) return StandInReply.Error("invalid_access_token");
        playerRecords[token] = body.RootElement.TryGetProperty("json", out var json) ? json.GetString() ?? "" : "";
        return Reply(new { data = true }, UploadDelay);
    }

    StandInReply Fetch(StandInRequest request)
    {
        string token = request.Query.GetValueOrDefault("LoginToken") ?? "";
        if (token.Length == 0) return StandInReply.Error("invalid_access_token");
        // The query arrives unescaped once; the game stored the escaped form in the body.
        string? record = StoredRecord(Uri.EscapeDataString(token)) ?? StoredRecord(token);
        return record == null ? StandInReply.Error("no_player_data") : StandInReply.Success(new { data = record });
    }
}
