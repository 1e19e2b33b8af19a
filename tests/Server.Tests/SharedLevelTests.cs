/*
 * Exercises level sharing over HTTP, from upload through download, listing and rating, against a
 * server that TestService starts for each case. The round trip runs once per backend through the
 * typed client, while the refusal tests run on SQLite and compare the envelope's error text.
 * Guests are signed in by name on first use, so one name keeps one token, and therefore one vote
 * per level, within a test.
 */
namespace Flume.Server.Tests;

using System.Text.RegularExpressions;
using Flume.Server.Protocol;

public sealed class SharedLevelTests
{
    /// <summary>
    /// MemberData looks the member up by name on this class, so the shared backend list is exposed
    /// here as a public static property.
    /// </summary>
    public static TheoryData<string> Backends => Backend.All;

    [Theory, MemberData(nameof(Backends))]
    public async Task A_level_is_shared_under_a_new_code_downloaded_unchanged_listed_and_rated(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        string track = Requests.Track(3), creator = await service.TokenOfAsync("creator01");
        string first = (await service.Client.UploadAsync(creator, track, version: "0.9.1")).Ok().data;
        // Moving the clock between the uploads gives the second level a later time, so
        // newest-first has one right answer and the first level keeps the starting time.
        service.Clock.Advance(TimeSpan.FromMinutes(1));
        string second = (await service.Client.UploadAsync(await service.TokenOfAsync("creator02"), Requests.Track(5))).Ok().data;
        Assert.Matches(new Regex("^UCL_[A-Z0-9]{8}$"), first);
        Assert.NotEqual(first, second);

        var download = (await service.Client.DownloadLevelAsync(first)).Ok();
        Assert.Equal(track, download.data);
        var view = Assert.IsType<UCLViewResponse>(download.uclViewData);
        Assert.Equal(first, view.UclId);
        // The creator is the uploading guest, whatever id the body claims.
        Assert.Equal((await service.GuestAsync("creator01")).UserId, view.CreatorId);
        Assert.Equal("0.9.1", view.AppVersion);
        // The first upload came before the clock moved, so its stamp is exactly the service's
        // start time in whole seconds.
        Assert.Equal(TestService.Morning.ToUnixTimeSeconds(), view.TimeStampUTC);
        // A typed code in lower case finds the same level.
        Assert.Equal(track, (await service.Client.DownloadLevelAsync("ucl_" + first[4..].ToLowerInvariant())).Ok().data);

        // Votes sum; a guest has one vote per level, replaced by a later one.
        string voter = await service.TokenOfAsync("voter"), other = await service.TokenOfAsync("other"), third = await service.TokenOfAsync("third");
        (await service.Client.RateAsync(first, up: true, voter)).Ok();
        (await service.Client.RateAsync(first, up: true, voter)).Ok();
        (await service.Client.RateAsync(second, up: true, voter)).Ok();
        (await service.Client.RateAsync(second, up: true, third)).Ok();
        (await service.Client.RateAsync(second, up: false, other)).Ok();
        (await service.Client.RateAsync(second, up: true, other)).Ok();

        var newest = (await service.Client.LevelsAsync(listType: 1)).Ok().views;
        Assert.Equal([second, first], newest.Select(v => v.UclId));
        // The first level scores 1 because the voter's repeated vote counts once. The second
        // scores 3: voter and third add 1 each, and other's down vote is replaced by the up vote.
        // Adding that vote instead of replacing would give 1 + 1 - 1 + 1 = 2.
        var top = (await service.Client.LevelsAsync(listType: 2)).Ok().views;
        Assert.Equal([(second, 3), (first, 1)], top.Select(v => (v.UclId, v.RatingScore)));
        // A page past the last level is a success with an empty list, not an error.
        Assert.Empty((await service.Client.LevelsAsync(listType: 1, page: 1)).Ok().views);
    }

    /// <summary>
    /// A malformed code and an unknown one get different errors. "UCL_ABCD12%2F4" decodes to eight
    /// characters after the prefix, so only the slash makes it invalid, while "UCL_ZZZZ9999" is
    /// well formed and merely absent. Giving data twice is refused as a request, although both
    /// codes are well formed.
    /// </summary>
    [Theory]
    [InlineData("ucl/download?data=UCL_ABC", "invalid_key")]
    [InlineData("ucl/download?data=ABCD1234", "invalid_key")]
    [InlineData("ucl/download?data=UCL_ABCD12%2F4", "invalid_key")]
    [InlineData("ucl/download?data=UCL_..%2F..%2Fx", "invalid_key")]
    [InlineData("ucl/download?data=", "invalid_key")]
    [InlineData("ucl/download?data=UCL_ZZZZ9999", "key_not_found")]
    [InlineData("ucl/download?data=UCL_ZZZZ9999&data=UCL_ZZZZ9998", "invalid_request")]
    public async Task A_download_of_no_level_says_why(string query, string error)
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite);
        Assert.Equal(error, (await service.GetAsync(query)).Error);
    }

    /// <summary>
    /// Some cases also pin which check answers first. None of the rate bodies carries a token, yet
    /// the key "x" answers invalid_key and a numeric IsRatedUp answers invalid_request; only the
    /// well-formed body gets as far as invalid_access_token, and that before the unknown level is
    /// reported.
    /// </summary>
    [Theory]
    [InlineData("{\"LevelData\":\"{}\",\"CreatorId\":\"c1\",\"AppVersion\":\"1.0\"}", "invalid_request")]
    [InlineData("{\"LevelData\":\"\",\"CreatorId\":\"c1\",\"AppVersion\":\"1.0\"}", "empty_data")]
    [InlineData("{\"LevelData\":\"not json\",\"CreatorId\":\"c1\",\"AppVersion\":\"1.0\"}", "invalid_request")]
    [InlineData("{\"LevelData\":\"[1]\",\"CreatorId\":\"c1\",\"AppVersion\":\"1.0\"}", "invalid_request")]
    [InlineData("{\"LevelData\":\"{}\",\"CreatorId\":\"<script>\",\"AppVersion\":\"1.0\"}", "invalid_request")]
    [InlineData("{\"LevelData\":\"{}\",\"CreatorId\":\"c1\",\"AppVersion\":\"1.0; drop\"}", "invalid_request")]
    [InlineData("{\"LoginToken\":\"\",\"Page\":0,\"ListType\":3,\"AppVersion\":\"1.0\"}", "invalid_request")]
    [InlineData("{\"LoginToken\":\"\",\"Page\":-1,\"ListType\":1,\"AppVersion\":\"1.0\"}", "invalid_request")]
    [InlineData("{\"UCLKey\":\"UCL_ZZZZ9999\",\"IsRatedUp\":true}", "invalid_access_token")]
    [InlineData("{\"UCLKey\":\"UCL_ZZZZ9999\",\"IsRatedUp\":1}", "invalid_request")]
    [InlineData("{\"UCLKey\":\"x\",\"IsRatedUp\":true}", "invalid_key")]
    public async Task Unsound_level_requests_are_refused(string body, string error)
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite);
        // The endpoint follows from the property names in the body, with rating as the fallback,
        // so a new upload or list case must contain LevelData or ListType to reach its endpoint.
        string path = body.Contains("LevelData") ? "ucl/upload" : body.Contains("ListType") ? "ucl/list" : "ucl/rate";
        Assert.Equal(error, (await service.PostRawAsync(path, body)).Error);
    }

    [Fact]
    public async Task A_level_larger_than_the_game_reads_is_refused()
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite);
        // The string alone is 1,048,577 characters, one more than 1 << 20. The level is still a
        // valid JSON object sent with a signed-in guest's token, which leaves its size as the
        // reason for refusal.
        string level = "{\"x\":\"" + new string('a', (1 << 20) + 1) + "\"}";
        Assert.Equal("request_too_large", (await service.PostAsync("ucl/upload", Requests.Upload(await service.TokenOfAsync("c"), level))).Error);
    }
}
