/*
 * Drives the shared-level list, download, rate and upload coroutines against a loopback web server
 * and checks both the request that left and the value that came back. Each test registers a reply
 * for a path, then passes a routine to Run, which steps the engine until the coroutine ends, so
 * captured callback values can be read on the next line. The server comes from a class fixture and
 * is shared by the tests, while the device facts are new for each one. WebService.ServerUrl and
 * PlatformServices.Device are static and must be set before a routine runs.
 */
namespace Flume.Game.Tests.Editor;

using System.Collections;
using System.Text.Json;
using WebServiceStandIn;
using Flume.Game.Core;
using Flume.Game.Editor;
using Flume.Game.Tests.Core;
using Flume.Game.Track;

/// <summary>The shared-level exchanges against the loopback stand-in: what is sent, what is taken from each reply, what is refused.</summary>
public sealed class LevelSharingTests : EngineTest, IClassFixture<StandInFixture>
{
    readonly StandInServer server;
    /// <summary>
    /// xUnit builds a new test class instance per test, so a version or offline flag changed in one
    /// test does not carry into the next.
    /// </summary>
    readonly Device device = new();

    /// <summary>
    /// Only AppVersion and IsInternetReachable have setters, because those are the two facts the
    /// tests vary; the rest are fixed.
    /// </summary>
    sealed class Device : IDeviceFacts
    {
        public SystemLanguage SystemLanguage => SystemLanguage.English;
        public int SystemMemorySizeMb => 4096;
        public string AppVersion { get; set; } = "2.0";
        public int VersionCode => 1;
        public string PackageName => "test";
        public bool IsInternetReachable { get; set; } = true;
    }

    sealed class Runner : MonoBehaviour { }

    public LevelSharingTests(StandInFixture fixture)
    {
        server = fixture.Server;
        WebService.ServerUrl = server.BaseUrl;
        PlatformServices.Device = device;
    }

    bool done;

    /// <summary>
    /// Starts the routine on a fresh MonoBehaviour and blocks until Wrap sets the flag. The flag is
    /// cleared first because some tests call Run twice, and a leftover true would end the second
    /// wait before its exchange had finished.
    /// </summary>
    void Run(IEnumerator routine)
    {
        done = false;
        var runner = new GameObject("runner").AddComponent<Runner>();
        runner.StartCoroutine(Wrap(routine));
        host.RunUntil(() => done, 2000, "the exchange to end");
    }

    /// <summary>
    /// Yielding the inner routine makes the engine finish it, nested waits included, before done is
    /// set. Setting the flag anywhere earlier would let assertions run ahead of the callbacks.
    /// </summary>
    IEnumerator Wrap(IEnumerator routine)
    {
        yield return routine;
        done = true;
    }

    /// <summary>
    /// Builds level JSON with the given number of blocks, 10 apart on x. Block 0 is the Start piece
    /// whatever the source, so Level(3, "NoSuchPiece") gives Start at 0 and the unknown piece at 10
    /// and 20; a source needs at least two pieces to appear at all.
    /// </summary>
    static string Level(int pieces, string source = "Straight")
    {
        var blocks = string.Join(",", Enumerable.Range(0, pieces).Select(i =>
            $"{{\"ID\":{i},\"N\":[-1,-1],\"Source\":\"{(i == 0 ? "Start" : source)}\",\"P\":{{\"x\":{i * 10}.0,\"y\":0.0}},\"R\":0.0,\"C\":-1}}"));
        return "{\"trackVersion\":1,\"World\":1,\"Offset\":{\"x\":0,\"y\":0,\"z\":0},\"Orientation\":{\"x\":0,\"y\":0,\"z\":0},\"Blocks\":[" + blocks + "]}";
    }

    [Fact]
    public void A_list_request_sends_its_keys_in_order_and_takes_the_views()
    {
        server.Handle("POST", LevelSharing.ListPath, _ => StandInReply.Success(new
        {
            views = new[] { new { UclId = "UCL_AB12CD34", CreatorId = "c1", RatingScore = -3, TimeStampUTC = 638000000000000000L, AppVersion = "1.0" } },
        }));
        UCLViewsResponse? seen = null;
        Run(LevelSharing.ListRoutine(ListLevelRequest.ListRequestType.TopRated, v => seen = v, e => Assert.Fail(e)));

        // The body is compared as raw text, so key order and number format count as well as the
        // values. TopRated goes out as the number 2, which means that reordering the enum would
        // change the request.
        Assert.Equal("{\"LoginToken\":\"\",\"Page\":0,\"ListType\":2,\"AppVersion\":\"2.0\"}", server.Requests[^1].Body);
        var view = Assert.Single(seen!.views!);
        Assert.Equal(("UCL_AB12CD34", "c1", -3, 638000000000000000L), (view.UclId, view.CreatorId, view.RatingScore, view.TimeStampUTC));
    }

    [Fact]
    public void Offline_a_list_is_not_sent_and_fails_with_no_internet()
    {
        device.IsInternetReachable = false;
        // The shared server may already hold requests from other tests, so the check compares the
        // count before and after instead of expecting zero.
        int before = server.Requests.Count;
        string? error = null;
        Run(LevelSharing.ListRoutine(ListLevelRequest.ListRequestType.New, _ => Assert.Fail("no list offline"), e => error = e));
        Assert.Equal("no_internet", error);
        Assert.Equal(before, server.Requests.Count);
    }

    [Fact]
    public void A_download_asks_by_id_in_the_query_and_returns_the_level()
    {
        // The reply echoes the id parsed from the query, so the UclId assertion below also shows
        // that the id arrived under the data key.
        server.Handle("GET", LevelSharing.DownloadPath, r => StandInReply.Success(new
        {
            data = Level(3),
            uclViewData = new { UclId = r.Query["data"], CreatorId = "c2", RatingScore = 4, TimeStampUTC = 1L, AppVersion = "2.0.1" },
        }));
        UCLDownloadResponse? seen = null;
        Run(LevelSharing.DownloadRoutine("UCL_AB12CD34", (c, e) => seen = c));
        Assert.Equal("?LoginToken=&data=UCL_AB12CD34", server.Requests[^1].QueryString);
        Assert.Equal("UCL_AB12CD34", seen!.uclViewData!.UclId);
        // The device runs 2.0 and the uploader had 2.0.1; a difference in the third part alone
        // does not make the app too old.
        Assert.False(LevelSharing.IsAppTooOld(seen.uclViewData.AppVersion));
    }

    /// <summary>
    /// Each row pairs a level body with a label that is used only as the failure message.
    /// Level(101) consists of known pieces and is refused for its count alone, while the
    /// three-piece rows are refused for their source name.
    /// </summary>
    public static TheoryData<string, string> HostileLevels() => new()
    {
        { Level(101), "over the budget" },
        { Level(3, "NoSuchPiece"), "an unknown piece" },
        { Level(3, "../../etc"), "a name that is no name" },
        { "{\"trackVersion\":1,\"Blocks\":", "truncated" },
        { "", "empty" },
    };

    [Theory]
    [MemberData(nameof(HostileLevels))]
    public void A_downloaded_level_that_is_not_a_safe_level_is_refused(string level, string why)
    {
        // The server reports success here, so the refusal has to come from the client's own check
        // of the level text.
        server.Handle("GET", LevelSharing.DownloadPath, _ => StandInReply.Success(new { data = level }));
        string? error = null;
        UCLDownloadResponse? content = null;
        Run(LevelSharing.DownloadRoutine("UCL_AB12CD34", (c, e) => (content, error) = (c, e)));
        Assert.Null(content);
        Assert.True(error == "empty_data", why);
        // Refused content must not reach the local track folder either, since the downloaded slot
        // is what a later race would load.
        Assert.False(IOUtil.FileExists(Track.DownloadedName + Track.FileExtension, Track.LocalSubfolder));
    }

    [Theory]
    [InlineData("UCL_AB12CD3")]
    [InlineData("UCL_AB12CD345")]
    [InlineData("UCL_../../x1")]
    [InlineData("ucl_AB12CD34")]
    [InlineData("UCL_AB12CD3%")]
    public void An_id_that_is_no_shared_level_id_is_never_sent(string id)
    {
        // The rows break the id form one way each: one character short, one too long, path
        // characters, a lower-case prefix and a percent sign. RateRoutine is given no callback
        // here, so the unchanged request count is the only evidence that it stopped.
        int before = server.Requests.Count;
        string? error = null;
        Run(LevelSharing.DownloadRoutine(id, (_, e) => error = e));
        Run(LevelSharing.RateRoutine(id, true));
        Assert.Equal("invalid_key", error);
        Assert.Equal(before, server.Requests.Count);
    }

    [Fact]
    public void A_listing_with_a_hostile_id_falls_back_to_the_requested_id()
    {
        // The level itself is valid and only the listing's id is malformed, so the download
        // succeeds and the id that was asked for replaces the one in the reply.
        server.Handle("GET", LevelSharing.DownloadPath, _ => StandInReply.Success(new
        {
            data = Level(2),
            uclViewData = new { UclId = "../PlayerData", CreatorId = "c", RatingScore = 0, TimeStampUTC = 0L, AppVersion = "1.0" },
        }));
        UCLDownloadResponse? seen = null;
        Run(LevelSharing.DownloadRoutine("UCL_ZZ99YY88", (c, _) => seen = c));
        Assert.Equal("UCL_ZZ99YY88", seen!.uclViewData!.UclId);
    }

    [Theory]
    [InlineData("", "UCL_NEWCODE1", "UCL_NEWCODE1")]
    [InlineData("timeout", "", "timeout")]
    [InlineData("invalid_data", "", "invalid_data")]
    public void An_upload_hands_back_the_new_id_or_the_error(string error, string id, string expected)
    {
        // A non-empty error selects the error reply, otherwise the success reply carries the id.
        // UploadRoutine reports both through a single string, so its caller must tell an id from
        // an error by the text.
        server.Handle("POST", LevelSharing.UploadPath, _ => error.Length > 0 ? StandInReply.Error(error) : StandInReply.Success(new { data = id }));
        string? result = null;
        Run(LevelSharing.UploadRoutine(Level(2), "creator", r => result = r));
        Assert.Equal(expected, result);
        using var body = JsonDocument.Parse(server.Requests[^1].Body);
        Assert.Equal(["LoginToken", "LevelData", "CreatorId", "AppVersion"], body.RootElement.EnumerateObject().Select(p => p.Name));
    }

    /// <summary>
    /// Rows two and four set the rule: 1.9.9 against 2.0 is refused, but 2.0 against 2.0.1 is not,
    /// so a lower third part is tolerated.
    /// </summary>
    [Theory]
    [InlineData("2.0", "1.9.9", false)]
    [InlineData("1.9.9", "2.0", true)]
    [InlineData("2.0", "2.0.1", false)]
    [InlineData("2.0.1", "2.0", false)]
    [InlineData("1.4", "", false)]
    public void Only_an_app_older_than_the_uploader_refuses_a_level(string app, string uploader, bool refused)
    {
        device.AppVersion = app;
        Assert.Equal(refused, LevelSharing.IsAppTooOld(uploader));
    }
}
