/*
 * Runs the level editor as a whole, from dragging pieces out of the palette to play-testing and
 * sharing a level. OpenEditor loads the editor and popup scenes and waits until the palette can be
 * used; the pointer helpers then feed mouse input frame by frame. Longer tests are written as a
 * Timeline of steps, and PlayTestToTheFinish returns one to which the caller adds its own. Uploads
 * go to the local server of the class fixture, whose replies each sharing test sets before it
 * shares.
 */
namespace Flume.Game.Tests.Editor;

using WebServiceStandIn;
using Flume.Game.Core;
using Flume.Game.Editor;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Tests.Core;
using Flume.Game.Track;

/// <summary>The editor scene headless: palette, drag-out, selection, zoom, counter, save and play-test through real pointer input.</summary>
public sealed class EditorSceneTests : EngineTest, IClassFixture<StandInFixture>
{
    /// <summary>
    /// Shared by the tests of this class through the fixture, so its request list can already hold
    /// entries from an earlier test.
    /// </summary>
    readonly StandInServer server;

    public EditorSceneTests(StandInFixture fixture)
    {
        server = fixture.Server;
        // Points the web service at the local server before any scene is loaded.
        WebService.ServerUrl = server.BaseUrl;
        PlatformFakes.Install();
        // The scenes are registered by name with their builders, so that the loads in OpenEditor
        // and the play-test's race screen can find them.
        SceneCatalog.Register(Constants.C_SCENE_EDITOR, LevelEditorScene.BuildScene);
        SceneCatalog.Register(LevelManager.IngameGuiNormalScene, RaceGuiScenes.BuildNormal);
        SceneCatalog.Register(Constants.C_SCENE_POPUPSCENE, StartupScenes.BuildPopupScene);
    }

    LevelEditorViewController OpenEditor()
    {
        // The popup layer brings the event system, as it does beside every scene set.
        SceneManager.LoadScene(Constants.C_SCENE_EDITOR);
        // Additive, because a plain load would replace the editor scene loaded just before.
        SceneManager.LoadScene(Constants.C_SCENE_POPUPSCENE, LoadSceneMode.Additive);
        LevelEditorViewController? editor = null;
        // Ready means that the editor is the top screen, no transition is running and the palette
        // has cells. Input sent earlier could be lost or find no cell to hit.
        host.RunUntil(() => (editor = Object.FindObjectOfType<LevelEditorViewController>()) is { } e && e.NavigationController != null
            && e.NavigationController.TopViewController == e && !e.NavigationController.IsInTransition
            && e.GetComponentInChildren<LevelEditorTableViewHandler>() is { cellData.Count: > 0 }, 3000, "the editor screen with its palette");
        // Dismisses the tutorial overlay, which would otherwise lie over the editor when the tests
        // click.
        editor!.OnTutorialOverlayClick();
        host.RunFrames(5);
        return editor;
    }

    /// <summary>
    /// Takes the object's world position as screen pixels, so it is meant for interface elements
    /// and not for pieces in the level.
    /// </summary>
    static Vector2 ScreenPoint(Component c) => new(c.transform.position.X, c.transform.position.Y);

    /// <summary>
    /// The mouse is moved one frame before the button goes down, so the press lands on what is
    /// already under the pointer. The button stays down until Release.
    /// </summary>
    void Press(Vector2 at)
    {
        InputState.SetMouse(at);
        host.RunFrame();
        InputState.SetMouseButton(0, true);
        host.RunFrame();
    }

    void Release()
    {
        InputState.SetMouseButton(0, false);
        host.RunFrame();
    }

    void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>
    /// Moves in small steps with a frame each, so the drag is seen as movement and not as one jump.
    /// With 8 steps the pointer goes an eighth of the way at a time and ends exactly on the target
    /// before the release.
    /// </summary>
    void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Press(from);
        for (int i = 1; i <= steps; i++)
        {
            InputState.SetMouse(Vector2.Lerp(from, to, i / (float)steps));
            host.RunFrame();
        }
        Release();
    }

    [Fact]
    public void A_piece_dragged_out_of_the_palette_is_placed_selected_counted_saved_and_play_tested()
    {
        var editor = OpenEditor();
        var palette = editor.GetComponentInChildren<LevelEditorTableViewHandler>()!;
        var sheet = GameController.DataSheet.TrackPieces;
        // Each palette entry must lead to a track piece in the sheet, and have an icon to show.
        Assert.All(palette.cellData, e => Assert.NotNull(sheet.GetById(e.id)));
        Assert.All(palette.cellData, e => Assert.NotNull(e.icon));
        Assert.Equal("2 / 100", editor.textAmountLeftValue!.text);   // the template's start and finish

        var cell = editor.GetComponentsInChildren<LevelEditorTableViewCell>().First(c => c.isActiveAndEnabled && c.CachedPiece!.id == "Coin");
        // The template already brings pieces of its own, so the count is compared with this and
        // not with zero.
        int before = Piece.Blocks.Count;
        // Assigned in the play-test step and read by the wait after it; it means nothing before
        // that.
        LevelManager race = null!;
        Timeline()
            .Do("drag a coin out of the palette onto the level", () => Drag(ScreenPoint(cell.backgroundImageGraphic!), new Vector2(800, 400)))
            .Frames(2)
            .Check("the coin is placed, selected and counted", () =>
            {
                Assert.Equal(before + 1, Piece.Blocks.Count);
                var placed = Piece.Selected;
                Assert.NotNull(placed);
                Assert.Equal("Coin", placed!.name);
                // Visible because the newly placed coin is selected and may be deleted.
                Assert.True(editor.DeleteButton!.activeSelf);
                Assert.Equal("3 / 100", editor.textAmountLeftValue.text);
            })
            .Do("point at the level", () => InputState.SetMouse(new Vector2(1000, 250)))
            .Frames(1)
            .Do("turn the wheel one notch", () => InputState.AddScroll(new Vector2(0f, 1f)))
            .Frames(2)
            .Check("the zoom steps one notch nearer", () =>
            {
                // One notch up from the opening step of -5 gives -4, a distance of 10 times 1.5 to
                // the fourth, or 50.625.
                Assert.Equal(-4f, editor.InputArea!.ZoomLevel);
                Assert.Equal(-50.625f, LevelEditorCamera.Instance!.transform.position.Z, 3);
            })
            .Do("save", () => editor.OnSaveLevelButtonClick())
            .Check("the level is written", () => Assert.True(IOUtil.FileExists("local_1.json", Track.LocalSubfolder)))
            .Do("play-test", () =>
            {
                // The play-test begins from the level just saved; the wait that follows needs both
                // the testing flag and the playing state.
                editor.OnPlayTestButtonClick();
                race = LevelManager.Instance!;
            })
            .Until("the play-test to start", () => race.IsLevelEditorTesting && race.GameState == GameState.Playing, 2000);
    }

    /// <summary>The test-complete screen the last play-test ended on.</summary>
    TestCompleteViewController screen = null!;

    /// <summary>Saves, play-tests and crosses the finish line, until the test-complete screen stands.</summary>
    Timeline PlayTestToTheFinish(LevelEditorViewController editor)
    {
        // Set inside the steps, because the level manager is fetched only once the play-test has
        // been asked for.
        LevelManager race = null!;
        return Timeline()
            .Do("save and play-test", () =>
            {
                // Saving first creates local_1.json, the file the sharing tests later look for
                // under its old or new name.
                editor.OnSaveLevelButtonClick();
                editor.OnPlayTestButtonClick();
                race = LevelManager.Instance!;
            })
            .Until("the play-test to start", () => race.IsLevelEditorTesting && race.GameState == GameState.Playing, 2000)
            .Do("cross the finish line", () => race.OnWinGame())
            .Until("the test-complete screen", () => (screen = Object.FindObjectOfType<TestCompleteViewController>()!) is { isShowing: true } s
                && !s.NavigationController!.IsInTransition, 600)
            .Check("the race stands still behind it", () => Assert.Equal(0f, Time.timeScale));
    }

    [Fact]
    public void A_shared_play_test_takes_the_service_s_id_as_its_file_name_and_grants_the_share_reward()
    {
        // The server answers the upload with the id that has to become the level's file name.
        server.Handle("POST", LevelSharing.UploadPath, _ => StandInReply.Success(new { data = "UCL_SHARED01" }));
        var editor = OpenEditor();
        Flume.Game.Data.PlayerCurrencyData currencies = null!;
        Flume.Game.Data.DataReward reward = null!;
        int gold = 0, uploads = 0;
        PlayTestToTheFinish(editor)
            .Check("the screen announces the share reward's experience", () =>
            {
                // The gold is noted before sharing, once the play-test is over, so that only what
                // sharing pays is measured.
                currencies = GameController.PlayerData.Currencies.currencyData;
                gold = currencies.goldAmount;
                reward = GameController.DataSheet.Rewards.GetById(TestCompleteViewController.ShareRewardKey)!.rewardData;
                // The shipped share reward must give some.
                Assert.True(reward.xpAmount > 0, "the share reward gives no experience");
                Assert.Equal(reward.xpAmount.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.xpValueTextGraphic!.text);
            })
            .Do("share", () =>
            {
                // Counted just before the share, as the server may hold uploads from other tests;
                // the check at the end expects exactly one more.
                uploads = server.Requests.Count(r => r.Path == LevelSharing.UploadPath);
                screen.OnShareLevel();
            })
            .Check("the upload runs", () => Assert.True(screen.isSharingLevel))
            .Do("press share again while it runs (ignored)", () => screen.OnShareButtonClick())
            .Until("the upload to end", () => !screen.isSharingLevel, 2000)
            .Check("the level is renamed to the service's id, shared once, and the share achievement paid on top", () =>
            {
                Assert.Equal("UCL_SHARED01", screen.LastShareResult);
                // Renamed, not copied: the old name must be gone and the new one present.
                Assert.False(IOUtil.FileExists("local_1.json", Track.LocalSubfolder));
                Assert.True(IOUtil.FileExists("UCL_SHARED01.json", Track.LocalSubfolder));
                Assert.True(GameController.PlayerData.didShareAnyLevel);
                // At least the share reward, not exactly, because the share achievement pays
                // further gold.
                Assert.True(currencies.goldAmount >= gold + reward.goldAmount, $"gold {gold} -> {currencies.goldAmount}");
                // The second press during the upload must not have sent another request.
                Assert.Equal(uploads + 1, server.Requests.Count(r => r.Path == LevelSharing.UploadPath));
            });
    }

    [Theory]
    [InlineData("UCL_TAKEN001", true)]     // a file of that name is there: it is never replaced
    [InlineData("UCL_../../x", false)]     // no shared id at all
    [InlineData("timeout", false)]
    public void A_share_answer_never_replaces_another_level_or_names_a_file_that_is_no_level(string answer, bool taken)
    {
        // Puts a file under the name the server will answer with, holding a text that shows
        // whether it was overwritten.
        if (taken) IOUtil.SaveText("mine", answer + ".json", Track.LocalSubfolder);
        // The answer timeout is sent as an error reply; the others come as a success whose id
        // cannot be used.
        server.Handle("POST", LevelSharing.UploadPath, _ => answer == "timeout" ? StandInReply.Error(answer) : StandInReply.Success(new { data = answer }));
        var editor = OpenEditor();
        PlayTestToTheFinish(editor)
            .Do("share", () => screen.OnShareLevel())
            .Until("the upload to end", () => !screen.isSharingLevel, 2000)
            .Check(taken ? "the level and the file of the answer's name both kept" : "the level kept and nothing shared", () =>
            {
                // Whatever the answer, the player's own level stays under its local name.
                Assert.True(IOUtil.FileExists("local_1.json", Track.LocalSubfolder));
                if (taken) Assert.Equal("mine", IOUtil.LoadText(answer + ".json", Track.LocalSubfolder));
                else Assert.False(GameController.PlayerData.didShareAnyLevel);
            });
    }

    [Fact]
    public void Retry_restarts_the_play_test_and_edit_goes_back_to_the_editor()
    {
        var editor = OpenEditor();
        LevelManager race = null!;
        PlayTestToTheFinish(editor)
            .Do("press Edit", () =>
            {
                // Fetched before Edit is pressed, so the last check asks the same race that was
                // being tested.
                race = LevelManager.Instance!;
                screen.OnEditButtonClick();
            })
            .Until("the editor again", () => editor.NavigationController is { } nav && nav.TopViewController == editor && !nav.IsInTransition, 600)
            .Check("the play-test is over", () => Assert.False(race.IsLevelEditorTesting));
    }

    [Fact]
    public void A_full_level_takes_no_more_pieces_by_drag_or_tap_and_a_used_up_kind_shows_0_faded()
    {
        var editor = OpenEditor();
        var tracks = TrackManager.Instance!;
        var cells = editor.GetComponentsInChildren<LevelEditorTableViewCell>();
        var checkpoint = cells.First(c => c.CachedPiece!.id == "CheckPoint");
        // Spawned straight through the track manager, which gets past the sheet's limit for this
        // kind by one piece.
        for (int i = 0; i < checkpoint.CachedPiece!.maxAmount + 1; i++) tracks.SpawnPieceAt(checkpoint.CachedPiece.pieceRef, new Vector3(20 + i, 150, 0), false);
        host.RunFrames(2);
        Assert.Equal(0, checkpoint.Available);                 // one more than the sheet allows, still 0
        // A kind with none left is also drawn in the faded colour.
        Assert.Equal(LevelEditorTableViewCell.faded, checkpoint.backgroundImageGraphic!.color);

        var coin = cells.First(c => c.CachedPiece!.id == "Coin");
        while (tracks.GetTotalBlocksUsed() < Constants.C_LEVELEDITOR_MAXPIECES) tracks.SpawnPieceAt(coin.CachedPiece!.pieceRef, new Vector3(30, 150, 0), false);
        // Lets the counter and cells catch up with the pieces spawned above.
        host.RunFrames(2);
        Assert.Equal("100 / 100", editor.textAmountLeftValue!.text);
        // First try on the full level: a drag out of the palette, which must add nothing.
        Drag(ScreenPoint(coin.backgroundImageGraphic!), new Vector2(800, 400));
        // Second try: the cell is made active directly, so that the click on the level would place
        // a coin if there were room.
        editor.ActiveCell = coin;
        Click(new Vector2(900, 300));
        host.RunFrames(2);
        // Checked once for both tries; a piece added by either would push the total above the
        // limit.
        Assert.Equal(Constants.C_LEVELEDITOR_MAXPIECES, tracks.GetTotalBlocksUsed());
    }

    [Fact]
    public void A_tap_with_an_active_cell_places_its_piece_unselected()
    {
        var editor = OpenEditor();
        var coin = editor.GetComponentsInChildren<LevelEditorTableViewCell>().First(c => c.CachedPiece!.id == "Coin");
        // A click on the cell without dragging makes it the active one; the next click on the
        // level places its piece.
        Click(ScreenPoint(coin.backgroundImageGraphic!));
        Assert.Same(coin, editor.ActiveCell);
        int before = Piece.Blocks.Count;
        Click(new Vector2(900, 300));
        host.RunFrames(2);
        Assert.Equal(before + 1, Piece.Blocks.Count);
        // Unlike a piece dragged out of the palette, a tapped one is not selected.
        Assert.Null(Piece.Selected);
    }

    [Fact]
    public void A_play_test_asked_for_during_a_transition_starts_once_it_ends()
    {
        var editor = OpenEditor();
        var nav = editor.NavigationController!;
        editor.OnWorldSelectButtonClick();
        // The push has to finish first, so that the pop below starts a transition of its own.
        host.RunUntil(() => !nav.IsInTransition, 600, "the world choice");
        // Popped with animation, which keeps the navigation in transition while the button is
        // pressed.
        nav.PopViewController(true);
        Assert.True(nav.IsInTransition);
        editor.OnPlayTestButtonClick();
        // The request is remembered instead of dropped, and no second press follows before the
        // play-test starts.
        Assert.True(editor.IsPlayTestPending);
        var race = LevelManager.Instance!;
        host.RunUntil(() => race.IsLevelEditorTesting, 2000, "the waiting play-test");
    }
}
