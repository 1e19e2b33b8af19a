namespace Flume.Game.Tests.Screens;

using KWGUI;
using WebServiceStandIn;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Editor;
using Flume.Game.Screens;
using Flume.Game.Ui;
using Flume.Game.Tests.Core;
using Flume.Game.Track;

/// <summary>The level creator hub's tabs headless: the Create list from files, the server lists' refresh, and every download path's popup.</summary>
public sealed class LevelCreatorHubTests : EngineTest, IClassFixture<StandInFixture>
{
    readonly StandInServer server;
    /// <summary>
    /// Indexed by the numeric value of LevelCreatorType, so the order Build returns must match that
    /// enum.
    /// </summary>
    readonly LevelCreatorViewController[] tabs;

    public LevelCreatorHubTests(StandInFixture fixture)
    {
        PlatformFakes.Install();
        server = fixture.Server;
        WebService.ServerUrl = server.BaseUrl;
        // The popup scene comes first and gets a frame of its own. Without a PopupController,
        // Popup() returns null, which a test would read as no popup shown.
        SceneCatalog.Register(Constants.C_SCENE_POPUPSCENE, StartupScenes.BuildPopupScene);
        SceneManager.LoadScene(Constants.C_SCENE_POPUPSCENE);
        host.RunFrame();
        var canvas = Ui.Canvas("Menu", 10);
        tabs = LevelCreatorScreens.Build(canvas, null);
        // The server outlives a single test, so the list reply is set again for each one and
        // replaces whatever an earlier test left there. The negative rating on the third view does
        // not keep it off the list; only the malformed second id is dropped.
        server.Handle("POST", LevelSharing.ListPath, _ =>
            StandInReply.Success(new { views = new[] { View("UCL_AB12CD34", 3), View("UCL_../x", 1), View("UCL_ZZ99YY88", -2) } }));
    }

    /// <summary>
    /// The property names become the fields of the reply, so they have to stay as the client reads
    /// them. Only the newer-app test passes a version of its own.
    /// </summary>
    static object View(string id, int rating, string version = "1.0") =>
        new { UclId = id, CreatorId = "maker", RatingScore = rating, TimeStampUTC = 5L, AppVersion = version };

    /// <summary>
    /// The Create list goes by file names, so an empty JSON object is content enough. The sub value
    /// is appended to the local folder's path as it stands.
    /// </summary>
    static void Level(string name, string sub = "") => IOUtil.SaveText("{}", name + ".json", Track.LocalSubfolder + sub);

    /// <summary>
    /// Prefers the popup on screen; if there is none, or its identifier is empty, it takes the one
    /// queued last. Null means that neither exists.
    /// </summary>
    static string? Popup() => PopupController.Instance?.CurrentActivePopup?.identifier is { Length: > 0 } id ? id
        : PopupController.Instance?.PopupQueue.Count > 0 ? PopupController.Instance.PopupQueue[^1].identifier : null;

    void Settle(int frames = 3) => host.RunFrames(frames);

    /// <summary>
    /// The frames after closing let the popups go, so that a later Popup() reports only what was
    /// asked for since.
    /// </summary>
    void ClosePopups()
    {
        PopupUtil.CloseAll(false);
        host.RunFrames(5);
    }

    /// <summary>
    /// Fills a fresh copy of the cell prefab with the row's data, so the text can be read even for
    /// a row that has no cell on screen.
    /// </summary>
    static string NameShown(LCCreateTableViewHandler handler, int row)
    {
        var cell = Object.Instantiate(handler.cellPrefab!);
        cell.SetData(handler, handler.cellData[row]);
        return cell.textLevelName!.text;
    }

    /// <summary>
    /// Level files are saved before this call, since the callers read the handler's rows as soon as
    /// it returns.
    /// </summary>
    LCCreateTableViewHandler OpenCreate()
    {
        var tab = tabs[(int)LevelCreatorType.Create];
        tab.gameObject.SetActive(true);
        Settle();
        return tab.GetComponentInChildren<LCCreateTableViewHandler>()!;
    }

    [Fact]
    public void The_Create_tab_lists_shared_levels_first_then_local_ones_by_number_in_ten_slots()
    {
        // Five files give three rows: the downloaded level's own file and the one in the subfolder
        // are left out. The names shown follow the position and not the file's number, so local_2
        // reads Level 1 and local_10 reads Level 2. Three levels and seven empty slots make the
        // ten.
        Level("local_2");
        Level("UCL_AB12CD34");
        Level("local_10");
        Level(Track.DownloadedName);
        Level("local_99", "old/");
        var handler = OpenCreate();
        Assert.Equal(["UCL_AB12CD34", "local_2", "local_10"], handler.rawFileNames);
        Assert.Equal(10, handler.cellData.Count);
        Assert.Equal(["AB12CD34", "Level 1", "Level 2", "NEW"], Enumerable.Range(0, 4).Select(i => NameShown(handler, i)));
        Assert.Equal(7, handler.cellData.Count(r => r.IsEmpty));
    }

    /// <summary>
    /// Compared as text, local_10 would come before local_9. The second case adds a leading zero, a
    /// number too large for a 64-bit integer, which must still sort after 7, and a name with no
    /// number, which goes last.
    /// </summary>
    [Theory]
    [InlineData(new[] { "local_10", "local_9", "local_11", "local_1" }, new[] { "local_1", "local_9", "local_10", "local_11" })]
    [InlineData(new[] { "local_x", "local_07", "local_7", "local_100000000000000000000", "local_3" },
        new[] { "local_3", "local_07", "local_7", "local_100000000000000000000", "local_x" })]
    public void Level_names_compare_their_numbers_as_numbers(string[] names, string[] expected) =>
        Assert.Equal(expected, names.Order(LevelNameComparer.Instance));

    [Fact]
    public void With_twelve_levels_every_one_is_listed_by_number_reached_by_scrolling_and_opened_with_a_new_slot_after_them()
    {
        for (int i = 1; i <= 12; i++) Level("local_" + i);
        var handler = OpenCreate();
        Assert.Equal(Enumerable.Range(1, 12).Select(i => "local_" + i), handler.cellData.Take(12).Select(r => r.fileName));
        // Past ten levels the list grows: twelve files and one empty slot for a new level make
        // thirteen rows.
        Assert.Equal(13, handler.cellData.Count);
        Assert.True(handler.cellData[12].IsEmpty);

        // The wheel over the list brings the last rows into view; the last level's button opens that level.
        var list = handler.scrollList!;
        InputState.SetMouse(new Vector2(list.transform.position.X, list.transform.position.Y));
        host.RunFrame();
        // An active cell may still lie outside the clipped area, so the name alone is not enough
        // and Visible is asked too. The limit of 20 turns a list that does not scroll into a
        // failed assertion below instead of an endless loop.
        for (int i = 0; i < 20 && !list.ActiveCells.Any(c => ((LCCreateTableViewCell)c).cachedData?.fileName == "local_12" && Visible(c)); i++)
        {
            InputState.AddScroll(new Vector2(0f, -1f));
            host.RunFrame();
        }
        var last = list.ActiveCells.Cast<LCCreateTableViewCell>().FirstOrDefault(c => c.cachedData?.fileName == "local_12" && Visible(c));
        Assert.NotNull(last);
        var button = last!.mainButton!.transform.position;
        // Hover, press and release each get their own frame, so the button meets them as separate
        // states, as in a real click.
        InputState.SetMouse(new Vector2(button.X, button.Y));
        host.RunFrame();
        InputState.SetMouseButton(0, true);
        host.RunFrame();
        InputState.SetMouseButton(0, false);
        host.RunFrame();
        Assert.Equal("local_12", GameController.PlayerData.selectedLocalTrackName);
    }

    // A row is on screen when its middle lies inside the list's clipped area.
    static bool Visible(RecyclingListCell cell)
    {
        // GetWorldCorners starts at the bottom left and goes on to the top left, so corners 0 and
        // 1 give the lower and upper edge. A middle exactly on an edge counts as not visible.
        var area = (RectTransform)cell.GetComponentInParent<ScrollRect>()!.transform;
        var corners = new Vector3[4];
        area.GetWorldCorners(corners);
        float y = cell.transform.position.Y;
        return y > corners[0].Y && y < corners[1].Y;
    }

    [Fact]
    public void Deleting_a_level_asks_first_then_removes_its_file_and_rebuilds()
    {
        Level("local_1");
        var handler = OpenCreate();
        handler.ConfirmDeleteCell("local_1");
        Settle();
        Assert.Equal(PopupUtil.POPUP_DELETE_LEVEL, Popup());
        // Asking must not touch the file yet; only closing the popup with Yes removes it.
        Assert.True(IOUtil.FileExists("local_1.json", Track.LocalSubfolder));
        PopupUtil.Close(PopupUtil.POPUP_DELETE_LEVEL, false, PopupActionType.Yes);
        Settle();
        Assert.False(IOUtil.FileExists("local_1.json", Track.LocalSubfolder));
        Assert.All(handler.cellData, r => Assert.True(r.IsEmpty));
    }

    /// <summary>
    /// Inactive children are included, because the tests fetch the handler before they switch its
    /// tab on.
    /// </summary>
    LCSharedLevelsTableViewHandler SharedHandler(LevelCreatorType type) => tabs[(int)type].GetComponentInChildren<LCSharedLevelsTableViewHandler>(true)!;

    void Enable(LevelCreatorType type, bool on)
    {
        tabs[(int)type].gameObject.SetActive(on);
        Settle();
    }

    [Fact]
    public void A_list_tab_keeps_its_rows_for_120_seconds_then_asks_again()
    {
        var handler = SharedHandler(LevelCreatorType.New);
        Enable(LevelCreatorType.New, true);
        host.RunUntil(() => handler.cellData.Count > 0, 2000, "the first list");
        Assert.Equal(["UCL_AB12CD34", "UCL_ZZ99YY88"], handler.cellData.Select(r => r.code));     // the id that is no id is left out
        Assert.Equal(1, handler.ListRequestsSent);

        Enable(LevelCreatorType.New, false);
        // The list's age counts from the request, not from the last time the tab was opened. At 60
        // seconds the rows are reused; 61 more make 121, past the limit. If reopening restarted
        // the count, the age would be only 61 and no second request would go out.
        host.RunFor(60f, 0.5f);
        Enable(LevelCreatorType.New, true);
        Assert.Equal(1, handler.ListRequestsSent);
        Assert.Equal(2, handler.cellData.Count);

        Enable(LevelCreatorType.New, false);
        host.RunFor(61f, 0.5f);
        Enable(LevelCreatorType.New, true);
        Assert.Equal(2, handler.ListRequestsSent);
    }

    [Theory]
    [InlineData("timeout", LCSharedLevelsTableViewHandler.NoInternetReasonKey)]
    [InlineData("database_unavailable", LCSharedLevelsTableViewHandler.ServiceUnreachableReasonKey)]
    public void A_list_that_did_not_come_says_why_on_its_tab(string error, string reasonKey)
    {
        // Replaces the constructor's reply before the tab comes on, as that is when the list is
        // requested.
        server.Handle("POST", LevelSharing.ListPath, _ => StandInReply.Error(error));
        var handler = SharedHandler(LevelCreatorType.TopRated);
        Enable(LevelCreatorType.TopRated, true);
        host.RunUntil(() => handler.noInternetBanner!.activeInHierarchy, 2000, "the banner");
        Settle();
        Assert.Empty(handler.cellData);
        Assert.Equal(KWLocalization.GetTranslation(reasonKey), handler.noInternetReason!.text!.text);
        Assert.NotEqual(reasonKey, handler.noInternetReason.text.text);      // a translation, not the bare key
    }

    /// <summary>
    /// Both cases get the same server error; the tab alone decides which popup is shown.
    /// </summary>
    [Theory]
    [InlineData(LevelCreatorType.New, PopupUtil.POPUP_ERROR_NO_INTERNET)]
    [InlineData(LevelCreatorType.TopRated, PopupUtil.POPUP_ERROR_GENERIC)]
    public void A_failed_download_from_a_list_shows_its_tab_s_popup_and_a_second_press_meanwhile_does_nothing(LevelCreatorType type, string popup)
    {
        int downloads = 0;
        server.Handle("GET", LevelSharing.DownloadPath, _ =>
        {
            // Counted atomically, as the handler may run on a thread other than the test's.
            Interlocked.Increment(ref downloads);
            return StandInReply.Error("key_not_found");
        });
        var handler = SharedHandler(type);
        Enable(type, true);
        handler.OnPlayTrackClicked("UCL_AB12CD34");
        // No frame runs between the two presses, so the first download is still under way and the
        // second must be dropped, leaving the count at 1.
        handler.OnPlayTrackClicked("UCL_ZZ99YY88");
        host.RunUntil(() => !handler.isDownloadingTrack, 2000, "the download to end");
        Settle(10);
        Assert.Equal(1, downloads);
        Assert.Equal(popup, Popup());
    }

    [Fact]
    public void A_download_from_the_new_list_stores_the_level_and_names_it_for_the_race()
    {
        // The reply echoes the requested code as its id but rates it 7, where the list says 3. The
        // 7 expected below therefore shows that the player data is filled from the download and
        // not from the list row.
        server.Handle("GET", LevelSharing.DownloadPath, r => StandInReply.Success(new
        {
            data = Tracks("Straight"),
            uclViewData = View(r.Query["data"], 7),
        }));
        var handler = SharedHandler(LevelCreatorType.New);
        Enable(LevelCreatorType.New, true);
        handler.OnPlayTrackClicked("UCL_AB12CD34");
        host.RunUntil(() => !handler.isDownloadingTrack, 2000, "the download to end");
        var player = GameController.PlayerData;
        Assert.Equal(("UCL_AB12CD34", 7, "maker", NavigateToType.LevelCreator_New),
            (player.selectedLocalTrackName, player.selectedLocalTrackRating, player.selectedLocalTrackCreatorId, player.userCreatedSource));
        // The file is stored under the fixed downloaded name and not under its code; the Create
        // tab leaves that name out of its list.
        Assert.True(IOUtil.FileExists(Track.DownloadedName + Track.FileExtension, Track.LocalSubfolder));
    }

    /// <summary>
    /// Builds a track of two blocks, a Start and one of the given source, whose N entries name each
    /// other's ID. The source goes into the JSON unescaped, so it must hold no quotes or
    /// backslashes.
    /// </summary>
    static string Tracks(string source) =>
        "{\"trackVersion\":1,\"World\":1,\"Blocks\":[{\"ID\":0,\"N\":[-1,1],\"Source\":\"Start\",\"P\":{\"x\":0.0,\"y\":0.0},\"R\":0.0,\"C\":0},"
        + "{\"ID\":1,\"N\":[0,-1],\"Source\":\"" + source + "\",\"P\":{\"x\":10.0,\"y\":0.0},\"R\":0.0,\"C\":-1}]}";

    [Fact]
    public void The_download_tab_refuses_a_short_code_once_waits_3_seconds_and_maps_each_error()
    {
        var tab = (DownloadLevelCreatorViewController)tabs[(int)LevelCreatorType.Download];
        tab.gameObject.SetActive(true);
        Settle();
        int before = server.Requests.Count;
        // Seven characters, one fewer than the codes accepted below. Submitting the same short
        // code again brings no second popup, and neither attempt reaches the server, as the total
        // at the end confirms.
        tab.Download_EnterCodeValueSubmitted("AB12CD3");
        Settle();
        Assert.Equal(PopupUtil.POPUP_ERROR_LEVEL_CREATOR_INVALID_KEY, Popup());
        ClosePopups();
        tab.Download_EnterCodeValueSubmitted("AB12CD3");
        Settle();
        Assert.Null(Popup());

        // One error for each code in the loop, in the same order. The unknown error, boom, falls
        // to the generic popup.
        var errors = new Queue<string>(["empty_data", "invalid_key", "boom"]);
        server.Handle("GET", LevelSharing.DownloadPath, _ => StandInReply.Error(errors.Dequeue()));
        foreach (var (code, popup) in new[] { ("AB12CD34", PopupUtil.POPUP_ERROR_LEVEL_CREATOR_NOT_FOUND), ("AB12CD35", PopupUtil.POPUP_ERROR_LEVEL_CREATOR_INVALID_KEY),
                     ("AB12CD36", PopupUtil.POPUP_ERROR_GENERIC) })
        {
            int sent = server.Requests.Count;
            tab.Download_EnterCodeValueSubmitted(code);
            // Just short of the three-second wait, so the request count must not have moved yet.
            host.RunFor(2.9f);
            Assert.Equal(sent, server.Requests.Count);
            host.RunUntil(() => !tab.IsDownloading, 2000, "the download of " + code);
            Settle(10);
            Assert.Equal(popup, Popup());
            ClosePopups();
        }
        Assert.Equal(before + 3, server.Requests.Count);
    }

    [Fact]
    public void A_level_from_a_newer_app_is_refused_and_leaves_the_selected_level_alone()
    {
        // Set beforehand so that the refused download has a value it could wrongly overwrite.
        GameController.PlayerData.selectedLocalTrackName = "local_1";
        server.Handle("GET", LevelSharing.DownloadPath, r => StandInReply.Success(new { data = Tracks("Straight"), uclViewData = View(r.Query["data"], 1, "99.0") }));
        var tab = (DownloadLevelCreatorViewController)tabs[(int)LevelCreatorType.Download];
        tab.gameObject.SetActive(true);
        Settle();
        tab.Download_EnterCodeValueSubmitted("AB12CD34");
        // Runs past the three-second wait before waiting for the download itself to end.
        host.RunFor(3.1f);
        host.RunUntil(() => !tab.IsDownloading, 2000, "the download");
        Settle(10);
        Assert.Equal(PopupUtil.POPUP_UCL_APP_UPDATE, Popup());
        Assert.Equal("local_1", GameController.PlayerData.selectedLocalTrackName);
        Assert.Null(tab.latestContent);
    }
}
