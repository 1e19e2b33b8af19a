namespace Flume.Game.Tests.Data;

using System.Text.Json.Nodes;
using Flume.Game.Tests.Core;
using WebServiceStandIn;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.PublisherSdk;
using Flume.Game.Services;

public sealed class DataManagerTests : EngineTest, IClassFixture<StandInFixture>
{
    readonly StandInServer server;
    readonly string data;

    public DataManagerTests(StandInFixture fixture)
    {
        data = Application.persistentDataPath;
        server = fixture.Server;
        // The address is static, so resetting it keeps an earlier test's server from carrying
        // over; online tests set it again themselves.
        WebService.ServerUrl = "";
    }

    string At(string relative) => Path.Combine(data, relative);

    static string BuiltInText() => Resources.Load<TextAsset>("IPSpecific/datasheet_initial")!.text;

    static ParsedDataSheet BuiltInSheet() => DataSheetParser.ParseSheet(BuiltInText(), out _)!;

    /// <summary>The built-in sheet's document with a new version and an optional change.</summary>
    static string SheetText(int version, Action<JsonObject>? change = null)
    {
        // The text is parsed anew on each call, so a change edits only this copy. The version is
        // set first, which lets the change see it or override it.
        var root = JsonNode.Parse(BuiltInText())!.AsObject();
        root["SheetVersion"]![0]!["versionnumber"] = version;
        change?.Invoke(root);
        return root.ToJsonString();
    }

    static void WithoutSetting(JsonObject root, DataSettingIdentifier key)
    {
        var settings = root["Settings"]!.AsArray();
        // ToList takes a snapshot of the matching rows, because removing from the array while
        // enumerating it would throw.
        foreach (var row in settings.Where(r => (string?)r!["key"] == key.GetIdentifier()).ToList()) settings.Remove(row);
    }

    /// <summary>
    /// The rows stay in the sheet and are only marked unavailable, so it still parses but has
    /// nothing of that kind to offer.
    /// </summary>
    static void NothingAvailable(JsonObject root, string array)
    {
        foreach (var row in root[array]!.AsArray()) row!["available"] = false;
    }

    void RunUntil(Func<bool> done, string what) => host.RunUntil(done, 3000, what);

    /// <summary>
    /// Trailing slashes are cut from the logged path before the comparison, so the path must be
    /// given without one.
    /// </summary>
    int RequestsTo(string path, string method = "POST") => server.Requests.Count(r => r.Method == method && r.Path.TrimEnd('/') == path);

    /// <summary>
    /// Records each call with its arguments for a test to inspect afterwards, and answers string
    /// queries with null.
    /// </summary>
    sealed class PublisherCalls : IPublisherNativeSdk
    {
        public readonly List<(string method, object[] args)> calls = new();
        public void Call(string method, params object[] args) => calls.Add((method, args));
        public string? CallString(string method, params object[] args) => null;
    }

    [Fact]
    public void First_start_owns_the_free_items_selects_the_first_ones_and_caches_the_sheet()
    {
        var publisher = new PublisherCalls();
        // The recorder has to be in place before the player record is first read, because that
        // read grants the free items and reports them.
        PlatformServices.PublisherSdk = publisher;
        var player = GameController.PlayerData;
        var sheet = GameController.DataSheet;

        Assert.Equal(1, sheet.versionNumber);
        Assert.Equal(0, player.timesApplicationStarted);
        Assert.Equal(new[] { "CH_ShirtGuy_01", "CH_DressGirl_01" }, player.CharacterUnlocks.playerCharacterUnlocks.Select(u => u.identifier));
        Assert.Equal(new[] { "RI_Skateboard_Skin02", "RI_Oldtimer_Skin01" }, player.RideUnlocks.playerRideUnlocks.Select(u => u.identifier));
        Assert.Equal("CH_ShirtGuy_01", player.CharacterSkinSelections.GetSelectedIdentifier());
        Assert.Equal("RI_Skateboard_Skin02", player.RideSkinSelections.GetSelectedIdentifier());
        // The grants went out as one wallet event; no queue is left waiting to be logged every frame.
        var wallet = Assert.Single(publisher.calls, c => c.method == "trackEvent" && (string)c.args[0] == "updatePlayerData");
        Assert.Contains("Default Unlock", (string)wallet.args[1]);
        Assert.Contains("RI_Oldtimer_Skin01", (string)wallet.args[1]);
        Assert.Empty(VelkWalletUtil.QueuedReasons);

        // The first start writes the sheet cache, a version file and a parsed copy that reads back
        // as version 1, but not yet a player file. The byte order mark is trimmed because it would
        // make the text differ from "1".
        Assert.Equal("1", File.ReadAllText(At("data/datasheetVersion.txt")).TrimStart('\uFEFF'));
        Assert.Equal(1, DataSheetParser.ParseCached(IOUtil.LoadText("datasheet_parsed", "data/"), out _)!.versionNumber);
        Assert.False(File.Exists(At("Player/PlayerData.txt")));
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>
    /// Each case gives a name, the content of the version file and whether the cache is used. The
    /// name is more than a label: the test searches it for "no ride", "null rows" and "surrogate"
    /// to decide how to damage the cache, so renaming a case can change what it tests.
    /// </summary>
    public static TheoryData<string, string, bool> CacheCases => new()
    {
        { "strictly newer", "2", true },
        { "same version", "1", false },
        { "not a number", "two", false },
        { "version file names another sheet", "3", false },
        { "newer but no ride available", "2", false },
        { "newer with null rows and texts", "2", true },
        { "newer with a lone surrogate", "2", false },
    };

    [Theory]
    [MemberData(nameof(CacheCases))]
    public void A_cache_is_used_only_when_strictly_newer_and_sound(string name, string versionFile, bool used)
    {
        // The cached sheet has version 2 against the built-in 1, and its identifier becomes
        // "cached" so that the final check can tell which of the two was loaded.
        var cached = DataSheetParser.ParseSheet(SheetText(2, root =>
        {
            root["SheetVersion"]![0]!["identifier"] = "cached";
            if (name.Contains("no ride")) NothingAvailable(root, "Rides");
        }), out _)!;
        var cache = JsonNode.Parse(DataSheetParser.ToCacheJson(cached))!.AsObject();
        // The nulls go into the cache text itself, after the sheet was parsed and serialised. This
        // case still expects the cache to be used, with the null character gone from the list.
        if (name.Contains("null rows"))
        {
            cache["Characters"]!["characters"]!.AsArray().Insert(0, null);
            cache["Rides"]!["rides"]!.AsArray().Add(null);
            cache["Settings"]!.AsObject().First(p => p.Value is JsonArray).Value!.AsArray().Add(null);
            cache["Levels"]!.AsObject().First(p => p.Value is JsonArray).Value!.AsArray()[0]!["recommendedRide"] = null;
        }
        string text = cache.ToJsonString();
        // Replacing in the finished text puts the bare escape into the file. A surrogate without
        // its partner is not valid text, so the cache is refused although its version is newer.
        if (name.Contains("surrogate")) text = text.Replace("\"cached\"", "\"\\uD800\"");
        IOUtil.SaveText(text, "datasheet_parsed", "data/");
        IOUtil.SaveText(versionFile, "datasheetVersion", "data/");

        Assert.Equal(used ? "cached" : "default", GameController.DataSheet.identifier);
        Assert.DoesNotContain(GameController.DataSheet.Characters.characters, c => c == null);
        // A refused cache is also replaced on disk: a version file that said "two" or "3" reads
        // "1" afterwards, matching the built-in sheet now in use.
        Assert.Equal(used ? "2" : "1", IOUtil.LoadText("datasheetVersion", "data/"));
    }

    [Fact]
    public void An_unreadable_player_file_is_moved_aside_and_the_backup_takes_over()
    {
        // The text breaks off after a colon, so it can't be parsed, and it carries a token that
        // must not show up in the log.
        const string damaged = "{\"LoginToken\":\"secret-token-123\",\"timesApplicationStarted\":";
        IOUtil.SaveText(damaged, "PlayerData", "Player");
        var backup = new PlayerData { timesApplicationStarted = 7 };
        backup.CharacterSkinSelections.mainSelectedSkin.identifier = "CH_MaleB"; // an old name the rename table knows
        IOUtil.SaveText(backup.ToJson(), "PlayerData_backup", "Player");

        var player = GameController.PlayerData;

        Assert.Equal(7, player.timesApplicationStarted);
        Assert.Equal("CH_ShirtGuy_02", player.CharacterSkinSelections.GetSelectedIdentifier());
        // The damaged file is moved, not copied: its text survives unchanged under the new name,
        // while PlayerData.txt is absent even after the backup was loaded.
        var aside = Directory.GetFiles(At("Player"), "PlayerData_unreadable_*.txt");
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(aside)).TrimStart('\uFEFF'));
        Assert.False(File.Exists(At("Player/PlayerData.txt")));
        Assert.True(log.Contains(LogType.Error, "DATAMANAGER: the player record can't be read"));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("secret-token-123"));
    }

    /// <summary>
    /// These texts are valid JSON with null entries or null sections, so the file counts as
    /// readable. The nulls are dropped, the free items are granted as on a first start, nothing is
    /// logged as an error and the file stays where it is.
    /// </summary>
    [Theory]
    [InlineData("{\"RideUnlocks\":{\"playerRideUnlocks\":[null]}}")]
    [InlineData("{\"CharacterUnlocks\":{\"playerCharacterUnlocks\":[null,{\"identifier\":null}]}}")]
    [InlineData("{\"Packs\":{\"packs\":[null]},\"CooldownTimes\":{\"cooldownTimes\":[{\"identifier\":null}]}}")]
    [InlineData("{\"TryOuts\":null,\"LevelScores\":{\"levelScores\":[null]},\"CharacterSkinSelections\":{\"mainSelectedSkin\":null}}")]
    public void Null_entries_of_a_player_file_are_dropped_and_the_game_starts(string file)
    {
        IOUtil.SaveText(file, "PlayerData", "Player");

        var player = GameController.PlayerData;

        Assert.Equal(new[] { "RI_Skateboard_Skin02", "RI_Oldtimer_Skin01" }, player.RideUnlocks.playerRideUnlocks.Select(u => u.identifier));
        Assert.DoesNotContain(player.CharacterUnlocks.playerCharacterUnlocks, u => u == null || u.identifier == null);
        Assert.DoesNotContain(player.Packs.packs, p => p == null);
        Assert.Equal("CH_ShirtGuy_01", player.CharacterSkinSelections.GetSelectedIdentifier());
        Assert.Equal(0, log.ErrorCount);
        Assert.True(File.Exists(At("Player/PlayerData.txt")));
    }

    /// <summary>
    /// Two cases hold a lone surrogate, one as a key and one as a value; the third has a word where
    /// a number belongs. All take the same route as broken JSON: the file is set aside, the
    /// backup's 3 is loaded and one error is logged.
    /// </summary>
    [Theory]
    [InlineData("{\"\\uD800\":1}")]
    [InlineData("{\"LoginToken\":\"\\uDC00\"}")]
    [InlineData("{\"timesApplicationStarted\":\"many\"}")]
    public void A_player_file_that_fails_to_load_in_any_way_is_set_aside_for_the_backup(string file)
    {
        IOUtil.SaveText(file, "PlayerData", "Player");
        IOUtil.SaveText(new PlayerData { timesApplicationStarted = 3 }.ToJson(), "PlayerData_backup", "Player");

        Assert.Equal(3, GameController.PlayerData.timesApplicationStarted);
        Assert.Single(Directory.GetFiles(At("Player"), "PlayerData_unreadable_*.txt"));
        Assert.Equal(1, log.Count(LogType.Error));
        Assert.True(log.Contains(LogType.Error, "DATAMANAGER: the player record can't be read"));
    }

    /// <summary>
    /// The cases are a bad file with no backup, a bad file with a bad backup, and a missing file
    /// with a bad backup. Each ends in a new record and a single error line that covers both files,
    /// not one line per file.
    /// </summary>
    [Theory]
    [InlineData("[1,2", null, "DATAMANAGER: the player record can't be read")]
    [InlineData("[1,2", "{\"oops", "its backup can't be read either")]
    [InlineData(null, "{\"oops", "DATAMANAGER: the player record is missing; its backup can't be read either")]
    public void Without_a_readable_file_or_backup_a_new_record_starts_with_one_error_line(string? file, string? backup, string told)
    {
        if (file != null) IOUtil.SaveText(file, "PlayerData", "Player");
        if (backup != null) IOUtil.SaveText(backup, "PlayerData_backup", "Player");

        Assert.Equal(0, GameController.PlayerData.timesApplicationStarted);
        // Only the main file is set aside. An unreadable backup adds no file of this name, so the
        // second case still counts 1.
        Assert.Equal(file != null ? 1 : 0, Directory.GetFiles(At("Player"), "PlayerData_unreadable_*.txt").Length);
        var line = Assert.Single(log.Entries, e => e.Type == LogType.Error);
        Assert.Contains(told, line.Message);
        Assert.EndsWith("; a new player record starts", line.Message);
    }

    [Fact]
    public void Saving_keeps_the_previous_file_as_backup_and_writes_the_record_given()
    {
        var manager = DataManager.Instance;
        GameController.PlayerData.timesApplicationStarted = 1;
        Assert.True(manager.SavePlayerDataLocally());
        GameController.PlayerData.timesApplicationStarted = 2;
        Assert.True(manager.SavePlayerDataLocally());
        // Each save turns the previous file into the backup: after saving 1, 2 and 9 the file
        // holds 9, the backup 2, and 1 is gone. Passing a record writes that one and leaves the
        // record in memory at 2.
        Assert.True(manager.SavePlayerDataLocally(new PlayerData { timesApplicationStarted = 9 }));

        Assert.Equal(9, PlayerData.FromJson(IOUtil.LoadText("PlayerData", "Player")!).timesApplicationStarted);
        Assert.Equal(2, PlayerData.FromJson(IOUtil.LoadText("PlayerData_backup", "Player")!).timesApplicationStarted);
        Assert.Equal(2, GameController.PlayerData.timesApplicationStarted);
        Assert.Empty(Directory.GetFiles(At("Player"), "*.tmp"));
    }

    [Fact]
    public void While_the_tutorial_is_to_be_played_nothing_is_saved_or_sent()
    {
        var endpoints = new GameDataEndpoints(server);
        WebService.ServerUrl = server.BaseUrl;
        DataManager.tutorialShouldPlay = () => true;
        var manager = DataManager.Instance;
        int before = RequestsTo("playerdata");

        var results = new List<bool>();
        Assert.False(manager.SavePlayerDataLocally());
        // The refusal is reported within the call itself, as the results are checked before any
        // frame has run.
        manager.UploadPlayerData(results.Add);

        Assert.Equal(new[] { false }, results);
        Assert.False(File.Exists(At("Player/PlayerData.txt")));
        // The frames give a request that was started after all the chance to reach the server
        // before the counts are compared.
        host.RunFrames(3);
        Assert.Equal(before, RequestsTo("playerdata"));
    }

    /// <summary>
    /// serverVersion is what the version check answers, while the sheet text carries a version of
    /// its own. They can disagree: in one case the server says 2 but serves a sheet of version 1,
    /// which is not adopted.
    /// </summary>
    [Theory]
    [InlineData("same version", 1, false)]
    [InlineData("newer sound sheet", 2, true)]
    [InlineData("newer sheet lacking a setting", 2, false)]
    [InlineData("newer sheet without a character", 2, false)]
    [InlineData("server says newer, sheet is not", 2, false)]
    [InlineData("sheet that is no sheet", 2, false)]
    public void The_background_check_adopts_only_a_newer_sound_sheet(string name, int serverVersion, bool adopted)
    {
        string? sheetJson = name switch
        {
            "same version" => null,
            "newer sound sheet" => SheetText(2),
            "newer sheet lacking a setting" => SheetText(2, r => WithoutSetting(r, DataSettingIdentifier.StuntFront360)),
            "newer sheet without a character" => SheetText(2, r => NothingAvailable(r, "Characters")),
            "server says newer, sheet is not" => SheetText(1),
            _ => "[oops",
        };
        // The delayed version answer keeps the check open while both DownloadDatasheet calls below
        // are made.
        var endpoints = new GameDataEndpoints(server)
        {
            SheetVersion = serverVersion,
            SheetJson = sheetJson ?? "",
            VersionDelay = TimeSpan.FromMilliseconds(50),
        };
        WebService.ServerUrl = server.BaseUrl;
        int versionChecks = RequestsTo("datasheet/versionwithidentifier"), sheetRequests = RequestsTo("datasheet/getspecificsheet");

        var results = new List<bool>();
        var manager = DataManager.Instance; // starts the check
        // Both calls join the check that the instance has already started, so one version request
        // goes out and both callbacks get its result.
        manager.DownloadDatasheet(results.Add);
        manager.DownloadDatasheet(results.Add);
        RunUntil(() => results.Count == 2, name);

        Assert.Equal(new[] { adopted, adopted }, results);
        Assert.Equal(versionChecks + 1, RequestsTo("datasheet/versionwithidentifier"));
        // The sheet itself is fetched only when the server's version is above the built-in 1.
        Assert.Equal(sheetRequests + (serverVersion > 1 ? 1 : 0), RequestsTo("datasheet/getspecificsheet"));
        Assert.Equal(adopted ? 2 : 1, GameController.DataSheet.versionNumber);
        Assert.Equal(adopted ? "2" : "1", IOUtil.LoadText("datasheetVersion", "data/"));
        // An error is logged only when a sheet was fetched and then refused; an equal version is
        // an ordinary false.
        Assert.Equal(sheetJson != null && !adopted, log.Contains(LogType.Error, "DATAMANAGER: Download Datasheet error = "));
        // The shared log may hold checks of earlier tests, so the last one is taken.
        var check = server.Requests.Last(r => r.Path == "datasheet/versionwithidentifier");
        Assert.Contains("\"DatasheetIdentifier\":\"default\"", check.Body);
        Assert.Contains("\"LoginToken\":\"\"", check.Body);
    }

    [Fact]
    public void A_second_upload_replaces_the_first_and_the_token_never_reaches_the_log()
    {
        // The slow answer keeps the first upload under way when the second one is made.
        var endpoints = new GameDataEndpoints(server) { UploadDelay = TimeSpan.FromMilliseconds(200) };
        WebService.ServerUrl = server.BaseUrl;
        GameController.debugMessagesActive = true;
        var manager = DataManager.Instance;
        // The plus sign and the slash change when escaped for a URL, to %2B and %2F. The log is
        // therefore searched for both the raw and the escaped token, and the stored record is
        // looked up by the escaped one.
        const string token = "tok+en/secret";
        GameController.PlayerData.LoginToken = token;

        var results = new List<string>();
        manager.UploadPlayerData(ok => results.Add("first " + ok));
        // A frame runs between the two calls, so the first upload can get going before the record
        // changes.
        host.RunFrame();
        GameController.PlayerData.timesApplicationStarted = 5;
        manager.UploadPlayerData(ok => results.Add("second " + ok));
        RunUntil(() => results.Count == 2, "both callbacks");

        // The replaced upload still gets its callback, and in order. Only one response is logged,
        // and the stored record has the 5 set just before the second call.
        Assert.Equal(new[] { "first True", "second True" }, results);
        var stored = PlayerData.FromJson(endpoints.StoredRecord(Uri.EscapeDataString(token))!);
        Assert.Equal(5, stored.timesApplicationStarted);
        Assert.Equal(1, log.Count(LogType.Log, "DATAMANAGER: Uploading player data reponse = True"));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(token) || e.Message.Contains(Uri.EscapeDataString(token)));
    }

    [Fact]
    public void Offline_the_check_and_the_upload_fail_quietly()
    {
        // The constructor left no server address, so both calls must report false within two
        // frames without logging an error.
        var manager = DataManager.Instance;
        var results = new List<bool>();
        manager.DownloadDatasheet(results.Add);
        manager.UploadPlayerData(results.Add);
        host.RunFrames(2);

        Assert.Equal(new[] { false, false }, results);
        Assert.Equal(0, log.ErrorCount);
        // The player file is written all the same; a failed upload does not cost the local save.
        Assert.True(File.Exists(At("Player/PlayerData.txt")));
    }

    [Fact]
    public void A_downloaded_record_is_merged_saved_and_sent_back()
    {
        var endpoints = new GameDataEndpoints(server);
        WebService.ServerUrl = server.BaseUrl;
        var manager = DataManager.Instance;
        GameController.PlayerData.LoginToken = "player-one";
        // The tutorial flag is set only on this side and the gold only in the server's copy, so
        // finding both afterwards shows a merge and not a replacement.
        GameController.PlayerData.didPlayTutorial = true;
        var serverCopy = new PlayerData();
        serverCopy.Currencies.currencyData.goldAmount = 400;
        endpoints.SetStoredRecord("player-one", serverCopy.ToJson());
        int uploads = RequestsTo("playerdata");

        var results = new List<bool>();
        manager.DownloadPlayerData(results.Add);
        // Waiting for the callback alone would not show that the merged record was sent back, so
        // the upload count has to rise as well.
        RunUntil(() => results.Count == 1 && RequestsTo("playerdata") > uploads, "merge and upload");

        Assert.Equal(new[] { true }, results);
        Assert.Equal(400, GameController.PlayerData.Currencies.currencyData.goldAmount);
        Assert.True(GameController.PlayerData.didPlayTutorial);
        Assert.Equal(400, PlayerData.FromJson(IOUtil.LoadText("PlayerData", "Player")!).Currencies.currencyData.goldAmount);
    }

    /// <summary>
    /// The first two records hold nulls but can be read, so they are cleaned and merged. The last
    /// two, a lone surrogate as a key and an array instead of an object, can't be. The callback
    /// comes in all four cases and tells which it was.
    /// </summary>
    [Theory]
    [InlineData("{\"RideUnlocks\":{\"playerRideUnlocks\":[null,{\"identifier\":\"RI_Oldtimer_Skin01\"}]},\"Packs\":{\"packs\":[null]}}", true)]
    [InlineData("{\"CharacterUnlocks\":{\"playerCharacterUnlocks\":[null]},\"TryOuts\":{\"data\":[null]}}", true)]
    [InlineData("{\"\\uD800\":1}", false)]
    [InlineData("[null]", false)]
    public void A_downloaded_record_with_nulls_is_repaired_and_the_callback_always_hears(string serverCopy, bool merged)
    {
        var endpoints = new GameDataEndpoints(server);
        WebService.ServerUrl = server.BaseUrl;
        var manager = DataManager.Instance;
        GameController.PlayerData.LoginToken = "player-two";
        GameController.PlayerData.didPlayTutorial = true;
        endpoints.SetStoredRecord("player-two", serverCopy);

        var results = new List<bool>();
        manager.DownloadPlayerData(results.Add);
        RunUntil(() => results.Count == 1, "download callback");

        Assert.Equal(new[] { merged }, results);
        Assert.DoesNotContain(GameController.PlayerData.RideUnlocks.playerRideUnlocks, u => u == null);
        Assert.DoesNotContain(GameController.PlayerData.CharacterUnlocks.playerCharacterUnlocks, u => u == null);
        // A failed download logs exactly one error, and a repaired record logs none.
        Assert.Equal(merged ? 0 : 1, log.Count(LogType.Error, "DATAMANAGER: Download PlayerData error = "));
    }
}
