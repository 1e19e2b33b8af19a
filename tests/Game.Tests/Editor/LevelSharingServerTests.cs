/*
 * Sends level sharing requests to a real server instance and follows one level through its life
 * with two guest accounts. Run turns each sharing coroutine into a blocking call by starting it on
 * a throwaway object and advancing the host until the shared done flag is set. The login token in
 * the player data decides who is acting, so the test swaps it between the creator's and the
 * voter's requests. The steps build on each other: the id from the upload is used by the list,
 * download and vote checks.
 */
namespace Flume.Game.Tests.Editor;

using System.Collections;
using Flume.Server;
using Flume.Game.Core;
using Flume.Game.Editor;

/// <summary>A shared level's whole round against the game's web service on loopback: upload, lists, download, votes.</summary>
public sealed class LevelSharingServerTests() : ServiceTest("flume-sharing-server-")
{
    /// <summary>
    /// The version reported here is the one expected back on the listed level, and the age check
    /// after the download relies on it too.
    /// </summary>
    readonly Device device = new();
    (string Token, Flume.Server.Accounts.Account Account) creator, voter;
    bool done;

    sealed class Device : IDeviceFacts
    {
        public SystemLanguage SystemLanguage => SystemLanguage.English;
        public int SystemMemorySizeMb => 4096;
        public string AppVersion => "1.0.0";
        public int VersionCode => 1;
        public string PackageName => "test";
        public bool IsInternetReachable => true;
    }

    sealed class Runner : MonoBehaviour { }

    public override async Task InitializeAsync()
    {
        // The base call comes first because the accounts and the address below are taken from the
        // server it provides.
        await base.InitializeAsync();
        creator = await server.State.Accounts.IssueAsync();
        voter = await server.State.Accounts.IssueAsync();
        WebService.ServerUrl = server.ServerUrl;
        PlatformServices.Device = device;
    }


    void Run(IEnumerator routine)
    {
        // The flag is shared by all runs, so it is cleared first; left over from an earlier
        // exchange it would end the wait at once.
        done = false;
        new GameObject("runner").AddComponent<Runner>().StartCoroutine(Wrap(routine));
        host.RunUntil(() => done, 3000, "the exchange to end");
    }

    IEnumerator Wrap(IEnumerator routine)
    {
        // Yielding the inner routine holds this one until it has finished. If it never finishes,
        // done stays false and the wait in Run reports it.
        yield return routine;
        done = true;
    }

    /// <summary>
    /// Builds the level's JSON by hand, giving a fixed text to compare the download with. Level(3)
    /// holds a Start at x 0 and Straights at 10 and 20; zero pieces would give an empty Blocks
    /// list.
    /// </summary>
    static string Level(int pieces) =>
        "{\"trackVersion\":1,\"World\":1,\"Offset\":{\"x\":0,\"y\":0,\"z\":0},\"Orientation\":{\"x\":0,\"y\":0,\"z\":0},\"Blocks\":["
        + string.Join(",", Enumerable.Range(0, pieces).Select(i =>
            $"{{\"ID\":{i},\"N\":[-1,-1],\"Source\":\"{(i == 0 ? "Start" : "Straight")}\",\"P\":{{\"x\":{i * 10}.0,\"y\":0.0}},\"R\":0.0,\"C\":-1}}"))
        + "]}";

    [Fact]
    public void A_level_shared_by_one_player_is_listed_downloaded_unchanged_and_rated()
    {
        string level = Level(3);
        string id = "";
        // Two guests: the creator shares the level, a second player rates it.
        GameController.PlayerData.LoginToken = creator.Token;
        Run(LevelSharing.UploadRoutine(level, "creator0001", r => id = r));
        Assert.True(LevelSharing.IsValidLevelId(id), "the service answered " + id);

        UCLViewsResponse? newest = null;
        Run(LevelSharing.ListRoutine(ListLevelRequest.ListRequestType.New, v => newest = v, e => Assert.Fail(e)));
        var view = Assert.Single(newest!.views!);
        // The creator is the guest who shared it, whatever id the game put in the body.
        Assert.Equal((id, creator.Account.UserId, 0, "1.0.0"), (view.UclId, view.CreatorId, view.RatingScore, view.AppVersion));

        UCLDownloadResponse? download = null;
        // Starts as something other than the expected empty string, so the check below proves that
        // the callback ran.
        string error = "?";
        Run(LevelSharing.DownloadRoutine(id, (c, e) => (download, error) = (c, e)));
        Assert.Equal("", error);
        Assert.Equal(level, download!.data);
        Assert.Equal(id, download.uclViewData!.UclId);
        Assert.False(LevelSharing.IsAppTooOld(download.uclViewData.AppVersion));

        // The creator's own vote is refused; the other player's counts.
        Run(LevelSharing.RateRoutine(id, isRatedUp: true));
        // The absence is checked before the second vote, so the same message found later can only
        // come from the voter.
        Assert.False(log.Contains(LogType.Log, "Rate success"));
        GameController.PlayerData.LoginToken = voter.Token;
        Run(LevelSharing.RateRoutine(id, isRatedUp: true));
        Assert.True(log.Contains(LogType.Log, "Rate success"));
        UCLViewsResponse? top = null;
        Run(LevelSharing.ListRoutine(ListLevelRequest.ListRequestType.TopRated, v => top = v, e => Assert.Fail(e)));
        // A score of 1 after two attempts shows that just one vote was counted.
        Assert.Equal(1, Assert.Single(top!.views!).RatingScore);

        // The callback overwrites both variables, so the earlier download is replaced by null and
        // an unknown id yields an error code without data.
        Run(LevelSharing.DownloadRoutine("UCL_ZZZZ9999", (c, e) => (download, error) = (c, e)));
        Assert.Equal(("key_not_found", null), (error, download));
    }
}
