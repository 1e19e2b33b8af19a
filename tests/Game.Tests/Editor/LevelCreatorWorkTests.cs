/*
 * Drives the level editor through simulated mouse and key input, then checks the popup shown, the
 * pieces in the scene and the level file on disk. Most tests open the editor with OpenEditor, make
 * an unsaved change with AddCoin, press a button and settle the popup it raises with Answer.
 * StartPlayTest and FinishPlayTest carry the same editor on into a race and its test-complete
 * screen. Input, player data, pieces and the managers are reached through statics, so the helpers
 * depend on what earlier calls left behind and must run in the order a player would act.
 */
namespace Flume.Game.Tests.Editor;

using WebServiceStandIn;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Editor;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.Game.Ui;
using Flume.Game.Tests.Core;
using Flume.Game.Tests.Race;
using Flume.Game.Track;

/// <summary>
/// A player's own level is never lost or misreported: the editor opened through the game controller, driven by clicks
/// on its buttons and popups. A failed save is said and blocks the play-test, an unreadable file is kept aside,
/// Clear and Back ask first, the chosen world is the level's world, and the test-complete screen leaves the race alone.
/// </summary>
public sealed class LevelCreatorWorkTests : EngineTest, IClassFixture<StandInFixture>
{
    readonly StandInServer server;
    readonly GameController controller;

    /// <summary>
    /// xUnit builds a new instance for each test but passes the same fixture, so the service
    /// address is set again each time. GameController.Instance is read without a null check and so
    /// has to exist once the base constructor has run. The scenes registered here must be known
    /// before a test opens the editor or starts a race.
    /// </summary>
    public LevelCreatorWorkTests(StandInFixture fixture)
    {
        server = fixture.Server;
        WebService.ServerUrl = server.BaseUrl;
        controller = GameController.Instance!;
        RaceSceneSetup.OpenMenu(host, Constants.C_SCENE_EDITOR, LevelEditorScene.BuildScene);
        SceneCatalog.Register(LevelManager.IngameGuiNormalScene, RaceGuiScenes.BuildNormal);
        BackgroundScenes.Register();
    }

    // ---- the player's hands ----

    void Click(Vector2 at)
    {
        // Move, press and release each get a frame of their own, because code that polls input
        // once per frame would see no change if the button went down and up between two frames.
        // The last two frames give the handlers time to act.
        InputState.SetMouse(at);
        host.RunFrame();
        InputState.SetMouseButton(0, true);
        host.RunFrame();
        InputState.SetMouseButton(0, false);
        host.RunFrames(2);
    }

    /// <summary>
    /// The transform's position is used directly as a mouse position, so this works while canvas
    /// units match screen pixels and the control's pivot lies on its clickable area.
    /// </summary>
    void Click(Component control) => Click(new Vector2(control.transform.position.X, control.transform.position.Y));

    /// <summary>
    /// A button hidden along with its parent counts as absent, so a test fails here by name instead
    /// of clicking on something the player can't see. If two shown buttons share a name, the first
    /// one found is used.
    /// </summary>
    static Button ButtonOf(Component root, string name) =>
        root.GetComponentsInChildren<Button>().FirstOrDefault(b => b.name == name && b.gameObject.activeInHierarchy)
        ?? throw new InvalidOperationException($"no shown button \"{name}\" under {root.name}");

    void Press(Component screen, string button) => Click(ButtonOf(screen, button));

    void Drag(Vector2 from, Vector2 to)
    {
        // The pointer travels in eight equal steps with the button held, so the drag is seen as
        // movement and not as a jump. From (0,0) to (80,40) the first step is (10,5), and the
        // eighth lands exactly on the target before the release.
        InputState.SetMouse(from);
        host.RunFrame();
        InputState.SetMouseButton(0, true);
        host.RunFrame();
        for (int i = 1; i <= 8; i++)
        {
            InputState.SetMouse(Vector2.Lerp(from, to, i / 8f));
            host.RunFrame();
        }
        InputState.SetMouseButton(0, false);
        host.RunFrames(2);
    }

    void TapKey(KeyCode key)
    {
        // The key is held for one full frame before it is let go, for the same reason as a mouse
        // click.
        InputState.SetKey(key, true);
        host.RunFrame();
        InputState.SetKey(key, false);
        host.RunFrames(2);
    }

    /// <summary>
    /// No controller, no active popup and an empty identifier all come back as null, so a null
    /// result can be asserted as "nothing is being asked".
    /// </summary>
    static string? ShownPopup() => PopupController.Instance?.CurrentActivePopup?.identifier is { Length: > 0 } id ? id : null;

    /// <summary>Waits for the popup and answers it with its button ("Yes", "No", "Close").</summary>
    void Answer(string popup, string button)
    {
        // The identifier alone is not enough: a popup can be the active one while it is still
        // moving, and a click aimed at its button could then miss. The wait therefore also wants
        // the transition finished and the screen enabled.
        host.RunUntil(() => ShownPopup() == popup && PopupScreen(popup) is { IsInTransition: false, isActiveAndEnabled: true }, 300, $"the popup {popup}");
        Press(PopupScreen(popup)!, button);
        // The wait ends when another popup takes over as well as when none is left, so answers to
        // consecutive popups can be chained. The extra frames let the consequences of the answer
        // run before the test looks at them.
        host.RunUntil(() => ShownPopup() != popup, 300, $"the popup {popup} to close");
        host.RunFrames(5);
    }

    /// <summary>
    /// Looks the screen up in the controller's collection by identifier, whether or not it is the
    /// one showing, so callers check ShownPopup as well. The result is null if no entry matches.
    /// </summary>
    static KWGUI.KWViewController? PopupScreen(string id) =>
        PopupController.Instance?.popupCollection.FirstOrDefault(p => p.identifier == id)?.popup;

    // ---- the editor ----

    LevelEditorViewController OpenEditor(string level = "")
    {
        var player = GameController.PlayerData;
        // An empty name asks for a new level, a name such as "local_1" for that saved one. The
        // choice goes into the player data first because neither controller call below is given a
        // level name.
        player.selectedLocalTrackName = level;
        player.userCreatedSource = NavigateToType.LevelCreator_Create;
        controller.InitializeUserCreatedGameMode();
        controller.LoadGameEditorScene(fromMainMenu: false, showLoadingPopup: false);
        return WaitForEditor();
    }

    LevelEditorViewController WaitForEditor()
    {
        LevelEditorViewController? editor = null;
        // The lambda stores the editor it finds in the outer variable, which is why the result can
        // be returned as non-null after the wait. Ready means that the editor is on top of a
        // navigation stack at rest and its palette has at least one cell; a drag started earlier
        // would have nothing to pick up.
        host.RunUntil(() => (editor = Object.FindObjectOfType<LevelEditorViewController>()) is { } e && e.NavigationController is { IsInTransition: false } nav
            && nav.TopViewController == e && e.GetComponentInChildren<LevelEditorTableViewHandler>() is { cellData.Count: > 0 }, 3000, "the editor with its palette");
        host.RunFrames(3);
        return editor!;
    }

    /// <summary>Drags a coin out of the palette onto the level, as a player adds a piece.</summary>
    void DismissTutorial(LevelEditorViewController editor)
    {
        // Clicks only while the first tutorial object is showing, since otherwise the click would
        // land on the editor itself. The check after it stops the test here if the tutorial stays
        // open, before later clicks go astray.
        if (editor.TutorialObjects[0].activeSelf) Click(new Vector2(640, 100));
        Assert.False(editor.TutorialObjects[0].activeSelf);
    }

    /// <summary>
    /// Finds the shown palette cell whose piece id is "Coin" and drags it to a screen point, then
    /// checks that exactly one block was added. The level is left with an unsaved change, and the
    /// failed-save test also relies on a piece being selected afterwards.
    /// </summary>
    void AddCoin(LevelEditorViewController editor, Vector2 to)
    {
        DismissTutorial(editor);
        var cell = editor.GetComponentsInChildren<LevelEditorTableViewCell>().First(c => c.isActiveAndEnabled && c.CachedPiece!.id == "Coin");
        int before = Piece.Blocks.Count;
        Drag(new Vector2(cell.backgroundImageGraphic!.transform.position.X, cell.backgroundImageGraphic.transform.position.Y), to);
        Assert.Equal(before + 1, Piece.Blocks.Count);
    }

    /// <summary>
    /// Returns the raw text of a local level, named without its extension. Null stands for a
    /// missing file, which the unreadable-level test depends on.
    /// </summary>
    static string? File(string level) => IOUtil.LoadText(level + Track.FileExtension, Track.LocalSubfolder);

    void AssertNoPlayTest(LevelEditorViewController editor)
    {
        // Something that must not happen can't be waited for, so sixty frames are run to give a
        // wrongly started play-test time to show itself.
        host.RunFrames(60);
        Assert.False(LevelManager.Instance!.IsLevelEditorTesting);
        Assert.Same(editor, editor.NavigationController!.TopViewController);
    }

    void StartPlayTest(LevelEditorViewController editor)
    {
        Press(editor, "PlayTestButton");
        var race = LevelManager.Instance!;
        // Both conditions are needed: the flag tells a play-test from an ordinary race, and the
        // state tells that the race is under way.
        host.RunUntil(() => race.IsLevelEditorTesting && race.GameState == GameState.Playing, 2000, "the play-test to start");
    }

    // ---- saving ----

    public static TheoryData<string> Failures => ["a read-only data folder", "a number that is not finite"];

    /// <summary>
    /// Each string is both the case's name and its switch. The body compares with the read-only
    /// text and treats anything else as the NaN case, so rewording that text in one place only
    /// would silently run the wrong failure.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_save_says_so_keeps_the_last_good_file_and_starts_no_play_test(string failure)
    {
        var editor = OpenEditor();
        AddCoin(editor, new Vector2(600, 300));
        Press(editor, "SaveButton");
        Answer(PopupUtil.POPUP_SAVED_LEVEL, "Close");
        // This is the text with one coin in it. Comparing against it later shows that neither the
        // failed save nor the refused play-test touched the file.
        string good = File("local_1")!;

        AddCoin(editor, new Vector2(700, 350));
        // One case fails at the disk, when the written file is to take its place. The other fails
        // on the data, as JSON has no number for NaN.
        if (failure == "a read-only data folder")
            IOUtil.replaceFile = (_, destination) => throw new UnauthorizedAccessException($"Access to the path '{destination}' is denied.");
        else
            Piece.Selected!.Data.Position = new Vector3(float.NaN, 0f, 0f);

        Press(editor, "SaveButton");
        Answer(PopupUtil.POPUP_LEVEL_NOT_SAVED, "Close");
        Assert.Equal(good, File("local_1"));

        // The play-test button saves before it races, so the same failure raises the same popup
        // here.
        Press(editor, "PlayTestButton");
        Answer(PopupUtil.POPUP_LEVEL_NOT_SAVED, "Close");
        AssertNoPlayTest(editor);
        Assert.Equal(good, File("local_1"));
    }

    [Fact]
    public void A_folder_where_a_new_level_s_file_belongs_blocks_its_save_until_it_is_gone()
    {
        // A directory with the very name the first new level would get makes writing that file
        // impossible. It has to be there before the save is tried.
        string folder = Path.Combine(Application.persistentDataPath, Track.LocalSubfolder, "local_1" + Track.FileExtension);
        Directory.CreateDirectory(folder);
        var editor = OpenEditor();
        AddCoin(editor, new Vector2(600, 300));

        Press(editor, "PlayTestButton");
        Answer(PopupUtil.POPUP_LEVEL_NOT_SAVED, "Close");
        AssertNoPlayTest(editor);
        Assert.Equal(Track.TemplateName, TrackManager.Instance!.tracks[0].levelName);     // still a new level, not named after a file that is not there

        // This overload removes only an empty directory, so it would throw if the failed save had
        // left something inside.
        Directory.Delete(folder);
        StartPlayTest(editor);
        Assert.Contains("\"Coin\"", File("local_1"));
    }

    // ---- an unreadable level ----

    [Theory]
    [InlineData("{\"trackVersion\":1,\"World\":2,\"Blocks\":[{\"ID\":0,\"Sou")]                    // cut off
    [InlineData("{\"trackVersion\":7,\"World\":1,\"Blocks\":[]}")]                                    // from a newer game
    [InlineData("{\"trackVersion\":1,\"World\":1,\"Blocks\":[{\"ID\":0,\"N\":[-1,-1],\"Source\":\"Start\",\"P\":{\"x\":1e30,\"y\":0.0},\"R\":0.0,\"C\":0}]}")]   // over the caps
    public void An_unreadable_level_is_kept_aside_reported_and_replaced_by_a_new_level(string text)
    {
        // The bad text is written before the editor opens, so it is the load that has to cope with
        // it.
        IOUtil.SaveText(text, "local_3" + Track.FileExtension, Track.LocalSubfolder);
        var editor = OpenEditor("local_3");
        Answer(PopupUtil.POPUP_LEVEL_UNREADABLE, "Close");
        Assert.True(log.Contains(LogType.Error, "TrackManager: the level \"local_3\" can't be read; it was moved to local_3" + TrackManager.UnreadableSuffix));

        Assert.Null(File("local_3"));
        Assert.Equal(text, IOUtil.LoadText(AsideFile(), Track.LocalSubfolder));
        Assert.Equal(Track.TemplateName, TrackManager.Instance!.tracks[0].levelName);

        AddCoin(editor, new Vector2(600, 300));
        Press(editor, "SaveButton");
        Answer(PopupUtil.POPUP_SAVED_LEVEL, "Close");
        // Saving the replacement must not overwrite the text set aside, must not take over the
        // name local_3, and must not make the kept file appear in the list of levels.
        Assert.Equal(text, IOUtil.LoadText(AsideFile(), Track.LocalSubfolder));
        Assert.NotEqual("local_3", TrackManager.Instance!.tracks[0].levelName);
        Assert.DoesNotContain("local_3" + TrackManager.UnreadableSuffix, string.Join(",", LCCreateTableViewHandler.LevelNames()));
    }

    // ---- Clear and Back ----

    [Fact]
    public void Clear_and_Back_ask_before_they_lose_work_and_no_keeps_it()
    {
        var editor = OpenEditor();
        // A new level already holds the template's pieces, so later counts are taken relative to
        // this number.
        int template = Piece.Blocks.Count;
        AddCoin(editor, new Vector2(600, 300));

        Press(editor, "ClearButton");
        Answer(PopupUtil.POPUP_CLEAR_LEVEL, "No");
        host.RunFrames(2);
        // A destroyed engine object converts to false, so this counts live pieces only; a
        // destroyed entry still in the list would otherwise hide a loss.
        Assert.Equal(template + 1, Piece.Blocks.Count(p => p));

        var back = ButtonOf(editor, "BackButton");
        Click(back);
        Click(back);                                   // pressed again while it asks: one question
        Answer(PopupUtil.POPUP_LEAVE_UNSAVED_LEVEL, "No");
        Assert.Null(ShownPopup());
        Assert.Empty(PopupController.Instance!.PopupQueue);
        Assert.False(editor.isLoadingMainMenu);
        Assert.Same(editor, editor.NavigationController!.TopViewController);

        Press(editor, "ClearButton");
        Answer(PopupUtil.POPUP_CLEAR_LEVEL, "Yes");
        host.RunFrames(2);
        // Clearing keeps the pieces marked Persistent, so the check is that no other live piece
        // remains, not that the list is empty.
        Assert.DoesNotContain(Piece.Blocks, p => p && !p.Persistent);

        // A cleared level is a change too: leaving still asks.
        Press(editor, "BackButton");
        Answer(PopupUtil.POPUP_LEAVE_UNSAVED_LEVEL, "No");
        Assert.False(editor.isLoadingMainMenu);
    }

    [Fact]
    public void Back_after_a_change_leaves_when_the_player_says_so_and_a_saved_level_leaves_without_asking()
    {
        var editor = OpenEditor();
        AddCoin(editor, new Vector2(600, 300));
        Press(editor, "SaveButton");
        Answer(PopupUtil.POPUP_SAVED_LEVEL, "Close");
        AddCoin(editor, new Vector2(700, 350));
        Press(editor, "BackButton");
        Answer(PopupUtil.POPUP_LEAVE_UNSAVED_LEVEL, "Yes");
        Assert.True(editor.isLoadingMainMenu);
        host.RunUntil(() => KWSceneManager.IsActiveScene(Constants.C_SCENE_MAINMENU), 600, "the menu");
        // Two coins were placed but only the first was saved. Finding one in the file shows that
        // leaving dropped the second without writing it.
        Assert.Equal(1, Track.InternalLoadTrack(File("local_1"))!.Blocks.Count(b => b.Source == "Coin"));

        var again = OpenEditor("local_1");
        DismissTutorial(again);
        Press(again, "BackButton");
        Assert.Null(ShownPopup());
        Assert.True(again.isLoadingMainMenu);
        Assert.Equal(NavigateToType.LevelCreator_Create, GameController.PlayerData.navigateToToken);
    }

    // ---- the level's world ----

    static string[] BackgroundsLoaded() =>
        Enumerable.Range(1, WorldSelectScreen.Worlds).Select(w => IngameBackgroundLoader.SceneName(w, lowEnd: false))
            .Where(n => SceneManager.GetSceneByName(n).isLoaded).ToArray();

    /// <summary>
    /// A piece counts its worlds from zero, so index 1 is reported as world 2. A single value in
    /// the result means that all live track pieces agree on their world.
    /// </summary>
    static int[] PieceWorlds() => Piece.Blocks.OfType<TrackPiece>().Where(p => p).Select(p => p.WorldIndex + 1).Distinct().ToArray();

    void ChooseWorld(SelectWorldViewController chooser, int world)
    {
        Press(chooser, "World" + world);
        // The wait passes at once if no swap has begun, so callers still check the background and
        // pieces afterwards.
        host.RunUntil(() => !chooser.IsSwapping, 600, $"the swap to world {world}");
        host.RunFrames(2);
    }

    [Fact]
    public void The_world_chosen_for_a_new_level_is_built_saved_and_play_tested_in_and_a_second_choice_replaces_it()
    {
        // The menu's world choice opens the editor on a new level in that world.
        var menuCanvas = Ui.Canvas("Menu", 10);
        var menuChooser = WorldSelectScreen.Build(menuCanvas, SelectWorldType.Menu_Create);
        menuChooser.gameObject.SetActive(true);
        GameController.PlayerData.selectedLocalTrackName = "";
        host.RunFrames(2);
        Press(menuChooser, "World2");
        var editor = WaitForEditor();
        // Comparing with the whole list also proves that no second world's background is still
        // loaded.
        Assert.Equal([IngameBackgroundLoader.SceneName(2, lowEnd: false)], BackgroundsLoaded());
        Assert.Equal([2], PieceWorlds());

        DismissTutorial(editor);
        Press(editor, "WorldButton");
        var chooser = Assert.IsType<SelectWorldViewController>(editor.selectWorldViewController);
        host.RunUntil(() => editor.NavigationController!.TopViewController == chooser && !chooser.IsInTransition, 300, "the world choice");
        host.RunUntil(() => Flume.Game.Services.ZBEvents.CurrentScreen == "Select World", 60, "the world choice named");
        ChooseWorld(chooser, 3);
        Assert.Equal([IngameBackgroundLoader.SceneName(3, lowEnd: false)], BackgroundsLoaded());
        Assert.Equal([3], PieceWorlds());
        Press(chooser, "World3");                      // the world shown: nothing to swap
        Assert.False(chooser.switchPanel!.activeSelf);
        ChooseWorld(chooser, 2);
        Assert.Equal([IngameBackgroundLoader.SceneName(2, lowEnd: false)], BackgroundsLoaded());
        Press(chooser, "BackButton");
        host.RunUntil(() => editor.NavigationController!.TopViewController == editor && !editor.IsInTransition, 300, "the editor again");
        Assert.False(LevelManager.Instance!.IsLevelEditorTesting);

        AddCoin(editor, new Vector2(600, 300));
        StartPlayTest(editor);
        // The play-test saved the level first, so the world can be read from its file. It is 2,
        // the last choice, and not the 3 picked in between.
        Assert.Equal(2, Track.GetWorldIndexForLocalTrack("local_1"));
        Assert.Equal("music_World02", AudioPlayer.CurrentMusic);
        Assert.Equal([IngameBackgroundLoader.SceneName(2, lowEnd: false)], BackgroundsLoaded());
    }

    [Fact]
    public void A_downloaded_level_is_raced_in_the_world_its_file_names()
    {
        SceneCatalog.Register(Constants.C_SCENE_GAMEUSERCREATED, RaceScenes.BuildGameUserCreated);
        string template = Resources.Load<TextAsset>("IPSpecific/" + Track.ResourceFolder + Track.TemplateName)!.text;
        var world3 = Track.InternalLoadTrack(template)!;
        // The level data counts worlds from one, unlike the pieces: 3 here is expected back as
        // piece index 2, which PieceWorlds reports as 3.
        world3.WorldIndex = 3;
        Assert.True(Track.SaveJson(Track.DownloadedName, world3.ToJson()));
        var player = GameController.PlayerData;
        // The selected name is a shared level's id while the text lies under Track.DownloadedName,
        // so the race has to find the downloaded file from the selection and its source.
        player.selectedLocalTrackName = "UCL_AB12CD34";
        player.userCreatedSource = NavigateToType.LevelCreator_New;

        var start = new GameObject("Start").AddComponent<SelectionStartController>();
        start.UpdateDisplay(LevelSelectionType.UserCreated);
        start.OnStartLevelButtonNormalClicked();
        host.RunUntil(() => LevelManager.Instance is { GameState: GameState.Playing }, 3000, "the downloaded level's race");
        Assert.Equal([IngameBackgroundLoader.SceneName(3, lowEnd: false)], BackgroundsLoaded());
        Assert.Equal([3], PieceWorlds());
    }

    // ---- the test-complete screen ----

    TestCompleteViewController FinishPlayTest(LevelEditorViewController editor)
    {
        AddCoin(editor, new Vector2(600, 300));
        StartPlayTest(editor);
        // The win is declared directly, so the result doesn't depend on driving the car to the
        // finish.
        LevelManager.Instance!.OnWinGame();
        TestCompleteViewController? screen = null;
        host.RunUntil(() => (screen = Object.FindObjectOfType<TestCompleteViewController>()) is { isShowing: true } s && !s.NavigationController!.IsInTransition,
            600, "the test-complete screen");
        return screen!;
    }

    [Fact]
    public void After_a_successful_share_the_screen_under_the_rewards_does_nothing_and_the_level_is_read_under_its_new_name()
    {
        server.Handle("POST", LevelSharing.UploadPath, _ => StandInReply.Success(new { data = "UCL_SHARED02" }));
        var screen = FinishPlayTest(OpenEditor());
        Press(screen, "ShareButton");
        Answer(PopupUtil.POPUP_SHARE_LEVEL_WARNING, "Yes");
        host.RunUntil(() => !screen.isSharingLevel, 2000, "the upload to end");
        Assert.Equal("UCL_SHARED02", screen.LastShareResult);
        Assert.Equal("UCL_SHARED02", TrackManager.Instance!.tracks[0].levelName);
        Assert.NotNull(TrackManager.Instance.GetSavedTrackData(0));

        // The reward screens play over it: a second press neither asks nor uploads.
        int uploads = server.Requests.Count(r => r.Path == LevelSharing.UploadPath);
        screen.OnShareButtonClick();
        screen.OnRetryButtonClick();
        screen.Back();
        host.RunFrames(10);
        Assert.Equal(uploads, server.Requests.Count(r => r.Path == LevelSharing.UploadPath));
        Assert.NotEqual(PopupUtil.POPUP_SHARE_LEVEL_WARNING, ShownPopup());
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("TestComplete: the level was not shared", StringComparison.Ordinal));
    }

    [Fact]
    public void Esc_on_the_test_complete_screen_goes_back_to_editing_and_a_later_retry_restarts_the_race()
    {
        var editor = OpenEditor();
        var screen = FinishPlayTest(editor);
        var race = LevelManager.Instance!;
        var nav = screen.NavigationController!;
        TapKey(KeyCode.Escape);
        host.RunUntil(() => nav.TopViewController == editor && !nav.IsInTransition, 600, "the editor after Esc");
        Assert.False(race.IsLevelEditorTesting);
        // The finished screen must leave the stack and the editor must be there once. A second
        // copy would mean that Esc pushed the editor instead of going back to it.
        Assert.DoesNotContain(screen, nav.NavigationStack);
        Assert.Equal(1, nav.NavigationStack.Count(v => v == editor));

        // The next finish offers Retry again, and Retry races again rather than opening the editor.
        screen = FinishPlayTest(editor);
        Press(screen, "RetryButton");
        host.RunUntil(() => !screen.isShowing && !nav.IsInTransition, 600, "the test-complete screen to go");
        host.RunUntil(() => race.IsLevelEditorTesting && race.GameState == GameState.Playing, 2000, "the retried race");
        Assert.NotSame(editor, nav.TopViewController);
    }

    /// <summary>
    /// Matches the suffix anywhere in the name, so extra characters after it are accepted. Single
    /// throws on none or several, which also checks that exactly one file was set aside.
    /// </summary>
    static string AsideFile() =>
        Directory.EnumerateFiles(Path.Combine(Application.persistentDataPath, Track.LocalSubfolder)).Select(Path.GetFileName).Single(n => n!.Contains(TrackManager.UnreadableSuffix))!;
}
