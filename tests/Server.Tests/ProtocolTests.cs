/*
 * Pins down the wire format by sending real requests to a service started afresh on SQLite in each
 * test. The first test seeds a player's data, then checks every success envelope and the key order
 * of its content and list rows. The second does the same for refused requests, which still answer
 * 200 and carry the failure in the envelope's error field. The third sends an oversized body and
 * then checks that the service still answers.
 */
namespace Flume.Server.Tests;

using System.Text.Json;

/// <summary>The envelope, the status and the exact keys of every reply record, path by path.</summary>
public sealed class ProtocolTests
{
    /// <summary>
    /// Properties come out in document order, so comparing the result with an expected array checks
    /// order as well as names. A missing, extra or repeated key makes the arrays differ.
    /// </summary>
    static string[] Keys(JsonElement element) => element.EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public async Task Every_path_answers_200_with_the_envelope_and_its_records_keys_in_order()
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite);
        // The day comes from the service, because the seeded run and the requests that read it
        // back must name the same one.
        string day = await service.DayAsync();
        // Two players are needed: "keys" owns the seeded data and uploads the track, while "voter"
        // only rates it.
        string tok = await service.TokenOfAsync("keys"), voter = await service.TokenOfAsync("voter");
        (await service.PostAsync("dailychallenge/submitscore", Requests.Submit("keys", day, 10))).Ok();
        (await service.PostAsync("leaderboard", new { LoginToken = tok, leaderboardIdentifier = "campaign_level_3", score = 31.5f })).Ok();
        // The upload answers with the new track's code as plain text in data. The download and
        // rating cases need that code, so this must run before they do.
        string code = (await service.PostAsync("ucl/upload", Requests.Upload(tok, Requests.Track(2))))
            .Ok().GetProperty("data").GetString()!;
        (await service.PostAsync("playerdata/", new { LoginToken = tok, json = "{}" })).Ok();

        // The calls are lambdas, so nothing is sent until the loop reaches them. They share one
        // service and run from top to bottom, on top of the data seeded above; the later submit,
        // score and upload cases repeat a seeded action and must still succeed.
        var cases = new (string Path, Func<Task<TestService.Reply>> Call, string[] ContentKeys)[]
        {
            ("guest/signin", () => service.PostRawAsync("guest/signin", "{\"LoginToken\":\"\"}"), ["LoginToken", "UserId"]),
            ("playerdata/", () => service.PostAsync("playerdata/", new { LoginToken = tok, json = "{\"x\":1}" }), ["data"]),
            ("playerdata", () => service.GetAsync("playerdata?LoginToken=" + tok), ["data"]),
            ("versionwithidentifier", () => service.PostAsync("datasheet/versionwithidentifier", new { LoginToken = "", AppVersion = "1.0.0", LanguageId = "", DatasheetIdentifier = "default" }), ["data"]),
            ("getspecificsheet", () => service.PostAsync("datasheet/getspecificsheet", new { LoginToken = "", AppVersion = "1.0.0", Identifier = "default" }), ["data"]),
            ("leaderboard", () => service.PostAsync("leaderboard", new { LoginToken = tok, leaderboardIdentifier = "campaign_level_3", score = 30f }), ["data"]),
            ("leaderboard/list", () => service.PostAsync("leaderboard/list", new { LoginToken = tok, leaderboardIdentifier = "campaign_level_3", startRange = 0, endRange = 5, includeSelf = true }), ["scores"]),
            ("download", () => service.GetAsync("dailychallenge/download"), ["RaceData"]),
            ("getinformation", () => service.GetAsync("dailychallenge/getinformation"), ["CurrentDateTimeUTCNow", "YesterdayTop3Players", "DayIdentifier"]),
            ("matchmaking", () => service.PostAsync("dailychallenge/matchmaking", Requests.Match(day, 0, 100)),
                ["UserId", "PlayerName", "JSONGhostData", "Score", "FinishTime", "AnteAmount", "CharacterId", "RideId"]),
            ("downloadghostdata", () => service.PostAsync("dailychallenge/downloadghostdata", Requests.Ghost("keys", day)), ["JSONGhostData"]),
            ("submitscore", () => service.PostAsync("dailychallenge/submitscore", Requests.Submit("keys", day, 11)), ["data"]),
            ("list", () => service.PostAsync("dailychallenge/list", Requests.List("keys", day)), ["scores", "ownScore"]),
            ("trackpiecesgameversion", () => service.GetAsync("settings/trackpiecesgameversion?LoginToken=&data=1.0.0"), ["data"]),
            ("ucl/list", () => service.PostAsync("ucl/list", new { LoginToken = "", Page = 0, ListType = 1, AppVersion = "1.0.0" }), ["views"]),
            ("ucl/download", () => service.GetAsync("ucl/download?LoginToken=&data=" + code), ["data", "uclViewData"]),
            ("ucl/upload", () => service.PostAsync("ucl/upload", Requests.Upload(tok, Requests.Track(2))), ["data"]),
            ("ucl/rate", () => service.PostAsync("ucl/rate", Requests.Rate(code, up: true, voter)), ["data"]),
        };
        foreach (var (path, call, contentKeys) in cases)
        {
            var reply = await call();
            // The path goes into the message because all cases share this loop, and a bare failure
            // would not tell which one broke.
            Assert.True(reply.Status == 200, path + " answered " + reply.Status);
            Assert.Equal(["result", "message", "content", "error", "error_description"], Keys(reply.Envelope));
            // An empty error marks success. This is checked before the content keys, so that a
            // refused call fails with its whole body shown rather than with a puzzling key
            // mismatch.
            Assert.True(reply.Error.Length == 0, path + ": " + reply.Body);
            Assert.Equal("ok", reply.Envelope.GetProperty("result").GetString());
            Assert.Equal(contentKeys, Keys(reply.Content));
        }

        // The awaits sit inside the initializer, so these requests are sent here, after all the
        // cases above. Each takes element 0 of its list, which throws when the list is empty, so
        // the seeded score, run and track are what make these checks possible.
        var rows = new (JsonElement Row, string[] Keys)[]
        {
            ((await service.PostAsync("leaderboard/list", new { LoginToken = tok, leaderboardIdentifier = "campaign_level_3", startRange = 0, endRange = 5, includeSelf = true })).Ok().GetProperty("scores")[0],
                ["UserId", "Rank", "Name", "Score", "IsUser"]),
            ((await service.GetAsync("dailychallenge/download")).Ok().GetProperty("RaceData")[0],
                ["RandomizedEndlesTrack", "WorldNumber", "RandomizedIndexOrder", "League"]),
            ((await service.PostAsync("dailychallenge/list", Requests.List("keys", day))).Ok().GetProperty("scores")[0],
                ["UserId", "Rank", "PreviousRank", "Name", "Score", "FinishTime", "IsUser", "CharacterId", "RideId", "PlayerLevel", "HasGhostData",
                 "StatBalance", "StatBoost", "StatAcceleration", "StatSpeed"]),
            ((await service.PostAsync("ucl/list", new { LoginToken = "", Page = 0, ListType = 2, AppVersion = "1.0.0" })).Ok().GetProperty("views")[0],
                ["UclId", "CreatorId", "RatingScore", "TimeStampUTC", "AppVersion"]),
        };
        // Only the first row of each list is checked; its keys stand for the shape of the others.
        foreach (var (row, keys) in rows) Assert.Equal(keys, Keys(row));
    }

    [Fact]
    public async Task Unknown_paths_wrong_methods_and_broken_bodies_get_an_error_envelope_with_200()
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite);
        // The size and the syntax of a body are told apart. Ten thousand balanced brackets are
        // well-formed JSON, yet nested 5000 deep they must come back as invalid_request, while the
        // bodies padded with 20,000 and 17,000 characters must come back as request_too_large on
        // their paths.
        var cases = new (Func<Task<TestService.Reply>> Call, string Error)[]
        {
            (() => service.GetAsync("no/such/path"), "unknown_path"),
            (() => service.GetAsync("dailychallenge/submitscore"), "method_not_allowed"),
            (() => service.PostRawAsync("dailychallenge/download", "{}"), "method_not_allowed"),
            (() => service.PostRawAsync("dailychallenge/list", ""), "invalid_request"),
            (() => service.PostRawAsync("dailychallenge/list", "<html>"), "invalid_request"),
            (() => service.PostRawAsync("dailychallenge/list", "[1,2]"), "invalid_request"),
            (() => service.PostRawAsync("dailychallenge/list", "{\"startRange\":"), "invalid_request"),
            (() => service.PostRawAsync("dailychallenge/list", new string('[', 5000) + new string(']', 5000)), "invalid_request"),
            (() => service.PostRawAsync("ucl/list", "{\"Page\":0,\"ListType\":1,\"AppVersion\":\"" + new string('9', 20_000) + "\"}"), "request_too_large"),
            (() => service.PostRawAsync("ucl/rate", "{\"UCLKey\":\"" + new string('A', 17_000) + "\"}"), "request_too_large"),
            // An escaped lone surrogate is valid JSON but no text.
            (() => service.PostRawAsync("dailychallenge/submitscore", "{\"LoginToken\":\"\\uD800\"}"), "invalid_request"),
        };
        foreach (var (call, error) in cases)
        {
            var reply = await call();
            Assert.Equal(200, reply.Status);
            Assert.Equal(error, reply.Error);
            Assert.Equal("error", reply.Envelope.GetProperty("result").GetString());
            // The content must be a literal JSON null; an empty object would fail here.
            Assert.Equal(JsonValueKind.Null, reply.Content.ValueKind);
        }
    }

    [Fact]
    public async Task A_body_beyond_the_largest_any_path_takes_is_refused_unread()
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite);
        // About 6.3 million bytes: 6 × 1024 × 1024 = 6,291,456 digits plus 20 characters of JSON
        // around them.
        string huge = "{\"JSONGhostData\":\"" + new string('1', 6 * 1024 * 1024) + "\"}";
        // The server stops reading and answers at once; the sender may see its upload cut off instead of the answer.
        try
        {
            // When the connection is cut, the exception skips this assertion and the test rests on
            // the request after it. A wrong error code still fails, since an assertion failure is
            // no HttpRequestException.
            Assert.Equal("request_too_large", (await service.PostRawAsync("dailychallenge/submitscore", huge)).Error);
        }
        catch (HttpRequestException)
        {
        }
        // and it goes on serving.
        Assert.Equal(3, (await service.GetAsync("dailychallenge/download")).Ok().GetProperty("RaceData").GetArrayLength());
    }
}
