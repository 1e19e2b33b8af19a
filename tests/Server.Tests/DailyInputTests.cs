/*
 * Drives the daily challenge endpoints with input at and past their limits and checks which error
 * code comes back. A bad submission is a sound body with a single key altered, so a refusal can be
 * put down to that key, and the board is read afterwards to show that nothing was stored. The
 * other tests send ghosts of exact sizes and board requests with odd ranges or key casing. Each
 * test starts its own SQLite service and asks it for the current day first, because submissions,
 * ghost requests and lists all carry that day's id.
 */
namespace Flume.Server.Tests;

using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>What the daily paths refuse: ids that are no ids, ghosts that are no ghosts, values out of bounds, wrong keys.</summary>
public sealed class DailyInputTests
{
    /// <summary>A submission with one key changed (or removed, for a null value).</summary>
    static string SubmitWith(string day, string key, JsonNode? value)
    {
        // Going through a JsonNode lets a value of the wrong type take the place of the right one.
        // The key must have the casing of the serialized body: a JsonObject tells case apart by
        // default, so another casing would add a second key and leave the sound one in place.
        var body = JsonSerializer.SerializeToNode(Requests.Submit("player01", day, 100))!.AsObject();
        // JsonNode.Parse("null") gives a null reference as well, so this helper can leave a key
        // out but cannot send an explicit JSON null.
        if (value == null) body.Remove(key);
        else body[key] = value;
        return body.ToJsonString();
    }

    /// <summary>
    /// Each row is a key, its new value as JSON text, and the expected error. Strings therefore
    /// bring their own quotes: "\"100\"" is a string and is refused as a Score. Ghosts are JSON
    /// inside a JSON string and so are escaped twice. Several values lie just outside a type: 256
    /// and -1 for a byte, 1e39 for a float (at most about 3.4e38), 99999999999 for an int (at most
    /// 2147483647).
    /// </summary>
    public static TheoryData<string, string, string> BadSubmissions => new()
    {
        { "GuestUserId", "\"\"", "invalid_request" },
        { "GuestUserId", "\"../../etc\"", "invalid_request" },
        { "GuestUserId", "\"Robert'); DROP TABLE daily_scores;--\"", "invalid_request" },
        { "GuestUserId", "\"" + new string('a', 65) + "\"", "request_too_large" },
        { "GuestUserId", "42", "invalid_request" },
        { "LeaderboardIdentifier", "\"DailyChallenge_Platinum\"", "invalid_request" },
        { "LeaderboardIdentifier", "\"dailychallenge_bronze\"", "invalid_request" },
        { "Score", "0", "invalid_request" },
        { "Score", "-5", "invalid_request" },
        { "Score", "1e39", "invalid_request" },
        { "Score", "\"100\"", "invalid_request" },
        { "FinishTime", "-2", "invalid_request" },
        { "PlayerLevel", "-1", "invalid_request" },
        { "PlayerLevel", "1.5", "invalid_request" },
        { "statSpeed", "99999999999", "invalid_request" },
        { "CharacterId", "\"CH <b>x</b>\"", "invalid_request" },
        { "JSONGhostData", "\"{\\\"Data\\\":[256]}\"", "invalid_request" },
        { "JSONGhostData", "\"{\\\"Data\\\":[-1]}\"", "invalid_request" },
        { "JSONGhostData", "\"{\\\"Data\\\":[1.5]}\"", "invalid_request" },
        { "JSONGhostData", "\"{\\\"Data\\\":\\\"AAEC\\\"}\"", "invalid_request" },
        { "JSONGhostData", "\"{\\\"Data\\\":[1],\\\"More\\\":2}\"", "invalid_request" },
        { "JSONGhostData", "\"{\\\"Data\\\":[1,2\"", "invalid_request" },
        { "JSONGhostData", "\"[1,2,3]\"", "invalid_request" },
        { "GameVersion", "\"1.0.0 <script>\"", "invalid_request" },
        { "DayIdentifier", "\"20200101-0\"", "invalid_day" },
        { "DayIdentifier", null!, "invalid_day" },
    };

    /// <summary>
    /// The error alone would not show that nothing was written, so the board must be empty too.
    /// That proves something because the service is new for each row and holds no other runs.
    /// </summary>
    [Theory, MemberData(nameof(BadSubmissions))]
    public async Task A_submission_with_an_unsound_value_is_refused_and_keeps_nothing(string key, string? json, string error)
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite);
        string day = await service.DayAsync();
        var reply = await service.PostRawAsync("dailychallenge/submitscore", SubmitWith(day, key, json == null ? null : JsonNode.Parse(json)));
        Assert.Equal(error, reply.Error);
        Assert.Empty((await service.PostAsync("dailychallenge/list", Requests.List("player01", day))).Ok().GetProperty("scores").EnumerateArray());
    }

    [Fact]
    public async Task A_ghost_is_passed_on_byte_for_byte_up_to_its_cap_and_refused_beyond()
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite);
        string day = await service.DayAsync();
        // Spacing and every byte value survive as sent.
        string spaced = "{ \"Data\" : [" + string.Join(" , ", Enumerable.Range(0, 256)) + "] }";
        (await service.PostAsync("dailychallenge/submitscore", Requests.Submit("spaced", day, 10, ghost: spaced))).Ok();
        // Compared as text and not as parsed JSON: a server that read the ghost and wrote it out
        // again without the spaces would fail here.
        Assert.Equal(spaced, (await service.PostAsync("dailychallenge/downloadghostdata", Requests.Ghost("spaced", day))).Ok().GetProperty("JSONGhostData").GetString());

        // 1 << 20 is 1,048,576 entries, the largest count accepted. With a digit each and commas
        // between, the text is 2,097,162 characters long, so any limit on the size of a request
        // has to leave room for that.
        string largest = "{\"Data\":[" + string.Join(",", Enumerable.Repeat("0", 1 << 20)) + "]}";
        (await service.PostAsync("dailychallenge/submitscore", Requests.Submit("largest", day, 10, ghost: largest))).Ok();
        Assert.Equal(largest, (await service.PostAsync("dailychallenge/downloadghostdata", Requests.Ghost("largest", day))).Ok().GetProperty("JSONGhostData").GetString());

        // One entry more than the ghost just accepted, and only two characters longer, so the two
        // cases together pin the cap exactly.
        string tooMany = "{\"Data\":[" + string.Join(",", Enumerable.Repeat("0", (1 << 20) + 1)) + "]}";
        Assert.Equal("request_too_large", (await service.PostAsync("dailychallenge/submitscore", Requests.Submit("toomany", day, 10, ghost: tooMany))).Error);
        // No ghost was left behind by the refused run. The list further down has no row for this
        // user either, so the run was not kept without its ghost.
        Assert.Equal("ghost_not_found", (await service.PostAsync("dailychallenge/downloadghostdata", Requests.Ghost("toomany", day))).Error);

        // A run without a ghost is kept, but has no ghost to give.
        (await service.PostAsync("dailychallenge/submitscore", Requests.Submit("bare", day, 10, ghost: ""))).Ok();
        Assert.Equal("ghost_not_found", (await service.PostAsync("dailychallenge/downloadghostdata", Requests.Ghost("bare", day))).Error);
        // ToDictionary throws on a repeated key, so this also checks that each user has one row.
        // Comparing dictionaries leaves the order out, which matters as all three runs have the
        // same score of 10.
        var rows = (await service.PostAsync("dailychallenge/list", Requests.List("bare", day))).Ok().GetProperty("scores").EnumerateArray()
            .ToDictionary(r => r.GetProperty("UserId").GetString()!, r => r.GetProperty("HasGhostData").GetBoolean());
        Assert.Equal(new Dictionary<string, bool> { ["spaced"] = true, ["largest"] = true, ["bare"] = false }, rows);
    }

    /// <summary>
    /// The bodies say $day where the day id belongs, because attribute arguments must be constants
    /// and the day is known only once the service runs. Each row breaks one rule: an end before its
    /// start, a start below zero, the capitalised keys of a submission, text for a boolean, a space
    /// in the id.
    /// </summary>
    [Theory]
    [InlineData("{\"guestUserId\":\"p1\",\"leaderboardIdentifier\":\"DailyChallenge_Bronze\",\"startRange\":5,\"endRange\":2,\"includeSelf\":true,\"DayIdentifier\":\"$day\"}", "invalid_request")]
    [InlineData("{\"guestUserId\":\"p1\",\"leaderboardIdentifier\":\"DailyChallenge_Bronze\",\"startRange\":-1,\"endRange\":2,\"includeSelf\":true,\"DayIdentifier\":\"$day\"}", "invalid_request")]
    [InlineData("{\"GuestUserId\":\"p1\",\"LeaderboardIdentifier\":\"DailyChallenge_Bronze\",\"startRange\":0,\"endRange\":50,\"includeSelf\":true,\"DayIdentifier\":\"$day\"}", "invalid_request")]
    [InlineData("{\"guestUserId\":\"p1\",\"leaderboardIdentifier\":\"DailyChallenge_Bronze\",\"startRange\":0,\"endRange\":50,\"includeSelf\":\"yes\",\"DayIdentifier\":\"$day\"}", "invalid_request")]
    [InlineData("{\"guestUserId\":\"p 1\",\"leaderboardIdentifier\":\"DailyChallenge_Bronze\",\"startRange\":0,\"endRange\":50,\"includeSelf\":true,\"DayIdentifier\":\"$day\"}", "invalid_request")]
    public async Task A_board_request_out_of_bounds_or_with_the_submission_casing_is_refused(string body, string error)
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite);
        string day = await service.DayAsync();
        Assert.Equal(error, (await service.PostRawAsync("dailychallenge/list", body.Replace("$day", day))).Error);
    }

    [Fact]
    public async Task A_board_request_for_a_huge_range_gets_at_most_a_hundred_rows()
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite);
        string day = await service.DayAsync();
        for (int i = 0; i < 120; i++) (await service.PostAsync("dailychallenge/submitscore", Requests.Submit($"p{i}", day, 1 + i, ghost: ""))).Ok();
        // Adding one to int.MaxValue wraps round to a negative number in unchecked int arithmetic,
        // so a row count worked out from this end has to be capped or widened first.
        Assert.Equal(100, (await service.PostAsync("dailychallenge/list", Requests.List("p1", day, end: int.MaxValue))).Ok().GetProperty("scores").GetArrayLength());
        // An end of -1 is not refused as a start of -1 is. It gets the same hundred rows, so it
        // acts as an open end and not as an empty range.
        Assert.Equal(100, (await service.PostAsync("dailychallenge/list", Requests.List("p1", day, end: -1))).Ok().GetProperty("scores").GetArrayLength());
    }
}
