/*
 * Checks the editor promo at two levels: the view controller alone, with its appear and disappear
 * calls made by hand, and the whole path from the menu tile through the promotion shower to the
 * editor scene. In the second test the tile's click starts the shower, which waits, dims the menu
 * and pushes the promo onto the navigation stack. The promo then either goes away again or writes
 * a new-level choice into the shared player data and loads the editor.
 */
namespace Flume.Game.Tests.Editor;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Editor;
using Flume.Game.Ui;
using Flume.Game.Services;
using Flume.Game.Tests.Screens;

/// <summary>The editor promo: the shipped picture while it is on screen, and the menu tile that has the promotion shower push it.</summary>
public sealed class LevelEditorPromoTests : EngineTest
{
    [Fact]
    public void The_promo_loads_the_editor_picture_before_appearing_and_releases_it_after()
    {
        var screen = new GameObject("Promo", typeof(RectTransform)).AddComponent<LevelEditorPromoViewController>();
        screen.imageLevelEditorPromo = Flume.Game.Ui.Ui.Box(screen.transform, "Image", Vector2.Zero, new Vector2(960, 540), typeof(RawImage)).GetComponent<RawImage>();
        // No navigation stack is involved, so the test calls the appearance methods itself. The
        // picture arrives some frames later, hence the wait before it is examined.
        screen.ViewWillAppear();
        host.RunUntil(() => screen.LoadedImage != null, 100, "the picture");
        Assert.Equal(960, screen.LoadedImage!.width);
        Assert.Same(screen.LoadedImage, screen.imageLevelEditorPromo!.texture);
        screen.ViewDidDisappear();
        // Both references must go: a texture still set on the image would keep the picture in use
        // after the promo has left.
        Assert.Null(screen.LoadedImage);
        Assert.Null(screen.imageLevelEditorPromo.texture);
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void The_menu_tile_has_the_shower_push_the_promo_over_the_dimmed_menu_and_play_opens_the_editor_on_a_new_level()
    {
        PlatformFakes.Install();
        SceneCatalog.Register(Constants.C_SCENE_EDITOR, () => new GameObject("editor"));
        SceneCatalog.Register(Constants.C_SCENE_LOADINGSCREEN, () => new GameObject("Loader").AddComponent<LoadSceneLoader>());
        var player = GameController.PlayerData;
        // A level is selected beforehand so that the empty name checked after Play proves that the
        // promo cleared it.
        player.selectedLocalTrackName = "local_3";
        var canvas = Ui.Canvas("Canvas", 10);
        canvas.gameObject.AddComponent<KWGUI.KWCanvasEventSystemHandler>();
        var nav = ScreenStack.Create(canvas, out var root);
        var shower = PromoScenes.Build(canvas, nav);
        var promo = LevelEditorPromoScreen.Build(canvas);
        // The shower pushes the screen held in this field, so it is set before the tile can be
        // clicked.
        shower.levelEditorTeaseViewController = promo;
        var tile = LevelEditorPromoScreen.BuildTeaseTile(root.transform, Vector2.Zero, shower);
        host.RunFrame();

        tile.onClick.Invoke();
        host.RunFor(0.9f);
        Assert.Same(root, nav.TopViewController); // the shower waits a second first
        host.RunUntil(() => nav.TopViewController == promo && !nav.IsInTransition, 120, "the promo to be pushed");
        Assert.True(shower.backgroundPanel!.activeSelf);
        host.RunUntil(() => promo.LoadedImage != null, 100, "the promo's picture");

        promo.OnNoThanksClicked();
        host.RunUntil(() => !shower.backgroundPanel.activeSelf, 120, "the dimming to go with the promo");
        Assert.Same(root, nav.TopViewController);
        Assert.Null(promo.LoadedImage);

        // Going through it again shows that refusing the promo left the shower ready for another
        // push. The limit is larger here because it covers the initial delay as well as the
        // transition.
        tile.onClick.Invoke();
        host.RunUntil(() => nav.TopViewController == promo && !nav.IsInTransition, 200, "the promo a second time");
        promo.OnPlayClicked();
        Assert.Equal("", player.selectedLocalTrackName);
        Assert.Equal(NavigateToType.LevelCreator_Create, player.userCreatedSource);
        host.RunUntil(() => SceneManager.GetSceneByName(Constants.C_SCENE_EDITOR).isLoaded, 600, "the editor scene");
        // On failure the message lists the logged errors, which a bare count would not show.
        Assert.True(log.ErrorCount == 0, string.Join(" | ", log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message)));
    }
}
