/*
 * Follows data into the service and back out: player records filed by login token, a datasheet
 * read from a file, the answer to a game version check, and a record and a daily score that
 * outlive a restart. The player record test runs once for each backend. Most tests go through
 * TestService, but the restart test starts ServerHost itself, because its two hosts must run one
 * after the other on the same folder and clock.
 */
namespace Flume.Server.Tests;

using System.Text.Json;

public sealed class DataPathTests
{
    public static TheoryData<string> Backends => Backend.All;

    [Theory, MemberData(nameof(Backends))]
    public async Task A_player_record_is_kept_per_login_token_and_given_back_unchanged(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        const string record = "{\"Gold\":120,\"Name\":\"R\\u00e9my \\\"R\\\"\",\"List\":[1,2]}";
        string token = await service.TokenOfAsync("keeper"), other = await service.TokenOfAsync("other");
        // The game escapes the token in the body and in the query; the server unescapes the query once on arrival.
        (await service.PostAsync("playerdata/", new { LoginToken = Uri.EscapeDataString(token), json = record })).Ok();
        (await service.PostAsync("playerdata/", new { LoginToken = other, json = "{\"Gold\":1}" })).Ok();

        // Read only after the other guest has written, so a record filed under anything but its
        // own token would show up here.
        var reply = (await service.GetAsync("playerdata?LoginToken=" + Uri.EscapeDataString(token))).Ok();
        Assert.Equal(record, reply.GetProperty("data").GetString());
        // A record whose token is already blank, as the game sends it, is kept exactly as sent too.
        const string blank = "{\"LoginToken\":\"\",  \"Gold\":7.50}";
        (await service.PostAsync("playerdata/", new { LoginToken = other, json = blank })).Ok();
        // The write just before replaced the record with Gold 1 under the same token: a token has
        // one record, the latest.
        Assert.Equal(blank, (await service.GetAsync("playerdata?LoginToken=" + other)).Ok().GetProperty("data").GetString());
        // A signed-in guest who has saved nothing gets a different error from an unknown token, so
        // the game can tell a new player from a lost sign-in.
        Assert.Equal("no_player_data", (await service.GetAsync("playerdata?LoginToken=" + await service.TokenOfAsync("stranger"))).Error);
        // A token the service never issued is no one's, and the game signs in anew on hearing so.
        Assert.Equal("invalid_access_token", (await service.GetAsync("playerdata?LoginToken=made-up")).Error);
        Assert.Equal("invalid_access_token", (await service.GetAsync("playerdata?LoginToken=")).Error);
        Assert.Equal("invalid_access_token", (await service.PostAsync("playerdata/", new { LoginToken = "", json = record })).Error);
        Assert.Equal("invalid_access_token", (await service.PostAsync("playerdata/", new { LoginToken = "made-up", json = record })).Error);
        // Both refusals come with a valid token, so it is the data that is turned down. Text that
        // is not JSON and text that is empty have separate error codes.
        Assert.Equal("invalid_request", (await service.PostAsync("playerdata/", new { LoginToken = token, json = "{broken" })).Error);
        Assert.Equal("empty_data", (await service.PostAsync("playerdata/", new { LoginToken = token, json = "" })).Error);
    }

    [Fact]
    public async Task The_sheet_is_served_from_its_file_and_a_newer_file_in_the_data_folder_wins()
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite);
        // The two endpoints name the sheet by different keys, DatasheetIdentifier for the version
        // and Identifier for the sheet itself. Both are called with an empty LoginToken, as a
        // sheet can be read without signing in.
        object Version(string id) => new { LoginToken = "", AppVersion = "1.0.0", LanguageId = "", DatasheetIdentifier = id };
        object Sheet(string id) => new { LoginToken = "", AppVersion = "1.0.0", Identifier = id };

        Assert.Equal(1, (await service.PostAsync("datasheet/versionwithidentifier", Version("default"))).Ok().GetProperty("data").GetInt32());
        string shipped = (await service.PostAsync("datasheet/getspecificsheet", Sheet("default"))).Ok().GetProperty("data").GetString()!;
        // The sheet arrives as JSON text inside the data string and needs a second parse. The
        // count of 17 must change whenever a top-level property is added to the shipped sheet or
        // taken away.
        using (var document = JsonDocument.Parse(shipped))
            Assert.Equal(17, document.RootElement.EnumerateObject().Count());

        // The folder is filled while the service is running and no restart follows, so the service
        // has to notice a file that appears later.
        string folder = Path.Combine(service.DataFolder, "datasheets");
        Directory.CreateDirectory(folder);
        // The replacement depends on the exact spacing of the shipped file. When Replace finds
        // nothing it returns the same text, which the NotEqual check catches before the version is
        // asked for.
        string newer = shipped.Replace("\"versionnumber\": 1", "\"versionnumber\": 5");
        Assert.NotEqual(shipped, newer);
        File.WriteAllText(Path.Combine(folder, "default.json"), newer);
        Assert.Equal(5, (await service.PostAsync("datasheet/versionwithidentifier", Version("default"))).Ok().GetProperty("data").GetInt32());
        Assert.Equal(newer, (await service.PostAsync("datasheet/getspecificsheet", Sheet("default"))).Ok().GetProperty("data").GetString());

        Assert.Equal("datasheet_not_found", (await service.PostAsync("datasheet/getspecificsheet", Sheet("other"))).Error);
        // An id with path parts gets the same answer as an unknown sheet, and so does one whose
        // slash is written as %2F.
        Assert.Equal("datasheet_not_found", (await service.PostAsync("datasheet/getspecificsheet", Sheet("../../etc/passwd"))).Error);
        Assert.Equal("datasheet_not_found", (await service.PostAsync("datasheet/versionwithidentifier", Version("..%2Fdefault"))).Error);
    }

    /// <summary>
    /// With the minimum at 1.0.0, the shorter 1.0 must pass as well. A plain System.Version
    /// comparison would rank it lower, since its missing build number counts as -1. A sound version
    /// that is too old answers false and not an error; an empty or malformed one is an error.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", "true")]
    [InlineData("1.0", "true")]
    [InlineData("1.2.3", "true")]
    [InlineData("2", "true")]
    [InlineData("0.9.9", "false")]
    [InlineData("", "invalid_request")]
    [InlineData("1.0%3Bx", "invalid_request")]
    public async Task The_track_piece_check_answers_whether_the_game_version_can_build_the_races(string version, string expected)
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite, o => o.MinimumTrackPiecesGameVersion = "1.0.0");
        var reply = await service.GetAsync("settings/trackpiecesgameversion?LoginToken=&data=" + version);
        // The expected text is either a boolean or an error code, told apart by the underscore
        // that only the error code has.
        if (expected.Contains('_')) Assert.Equal(expected, reply.Error);
        else Assert.Equal(expected == "true", reply.Ok().GetProperty("data").GetBoolean());
    }

    [Fact]
    public async Task What_the_server_keeps_survives_its_restart_on_the_same_data_folder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "flume-server-tests", Guid.NewGuid().ToString("N"));
        // Both hosts share this clock, so the day does not change between them. The day id written
        // out below has to be the day of TestService.Morning, because a submission for another day
        // is refused.
        var clock = new ManualClock(TestService.Morning);
        var options = new ServerOptions { DataFolder = folder, TimeProvider = clock };
        using var http = new HttpClient();
        async Task<JsonElement> Post(ServerHost host, string path, object body)
        {
            using var response = await http.PostAsync(new Uri(host.BaseAddress, path), new StringContent(JsonSerializer.Serialize(body)));
            using var document = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
            // The element is backed by the document, which is disposed on return; Clone makes one
            // that can outlive it.
            return document.RootElement.Clone();
        }
        try
        {
            string token;
            // This block disposes the first host before the second starts, so the second can know
            // the token, record and score only from the folder.
            await using (var first = await ServerHost.StartAsync(options))
            {
                token = (await first.State.Accounts.IssueAsync()).Token;
                Assert.Equal("", (await Post(first, "playerdata/", new { LoginToken = token, json = "{\"Gold\":5}" })).GetProperty("error").GetString());
                Assert.Equal("", (await Post(first, "dailychallenge/submitscore", Requests.Submit("keeper", "20261227-0", 77, token: token))).GetProperty("error").GetString());
            }
            // The guest's token is known to the next run of the server too.
            await using var second = await ServerHost.StartAsync(options);
            var record = await http.GetStringAsync(new Uri(second.BaseAddress, "playerdata?LoginToken=" + token));
            // The raw reply is searched, and there the record is a JSON string, so its quotes
            // appear with backslashes.
            Assert.Contains("{\\\"Gold\\\":5}", record);
            var board = await Post(second, "dailychallenge/list", Requests.List("keeper", "20261227-0"));
            Assert.Equal(77f, board.GetProperty("content").GetProperty("ownScore").GetProperty("Score").GetSingle());
        }
        finally
        {
            // The second host is declared inside the try block and is therefore disposed before
            // this runs. Deleting a folder whose files are still open would fail on Windows.
            Directory.Delete(folder, recursive: true);
        }
    }
}
