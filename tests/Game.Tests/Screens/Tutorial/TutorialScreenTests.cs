/*
 * Drives the first-start rider choice and the tutorial's dimming mask by calling click handlers
 * and Raycast directly; time passes only when the test host is run. One test walks from the main
 * menu to a loaded race scene. The other two show a mask, give it a few frames to lay itself out,
 * then probe it at screen points. A true Raycast means the mask catches the touch, false that the
 * touch goes through to what lies below. The points rely on the 1920 by 1080 screen set in the
 * constructor.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Screens;
using Flume.Game.Ui;
using Flume.TestKit;

public sealed class TutorialScreenTests : EngineTest
{
    public TutorialScreenTests() => Screen.SetSize(1920, 1080);

    [Fact]
    public void A_first_start_opens_the_rider_choice_whose_continue_starts_level_one()
    {
        PlatformFakes.Install();
        GameScenes.RegisterAll();
        var player = GameController.PlayerData;
        // Cleared before the menu loads, because the menu's start decides from it whether the
        // rider choice goes on top.
        player.didPlayTutorial = false;
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        host.RunFor(2f);
        var screen = Object.FindObjectOfType<TutorialViewController>()!;
        var menu = Object.FindObjectOfType<MainMenuViewController>(includeInactive: true)!;
        Assert.Same(screen, menu.NavigationController!.TopViewController);
        Assert.Equal(0, menu.NewDaysSeen); // no daily bonus before the tutorial is done
        Assert.False(SceneManager.GetSceneByName(Constants.C_SCENE_LEVELSELECTION).IsValid());
        Assert.False(screen.continueButton!.activeSelf);

        // No host time passes between these three calls, so the block begun by the first click
        // still covers the other two. Each later 0.2 s run outlasts the 0.1 s block.
        screen.OnMaleButtonClick();
        screen.OnFemaleButtonClick(); // within the 0.1 s block: ignored
        Assert.Equal(Sex.Male, player.FirstChosenCharacterSex);
        Assert.True(screen.continueButton.activeSelf);
        screen.OnContinueButtonClick(); // still blocked
        host.RunFor(0.2f);
        screen.OnFemaleButtonClick();
        Assert.Equal(Sex.Female, player.FirstChosenCharacterSex);
        Assert.Equal(MenuScenes.FemaleIdentifier, player.CharacterSkinSelections.GetSelectedIdentifier());
        host.RunFor(0.2f);
        screen.OnContinueButtonClick();
        Assert.Equal(1, LevelModel.SelectedLevel.value.levelID);
        // The active scene's name alone would not show that the loader has finished, so both are
        // awaited.
        host.RunUntil(() => SceneManager.GetActiveScene().name == Constants.C_SCENE_GAMETEST && !LoadSceneLoader.IsLoadingFromOtherScene, 900, "first race");
    }

    [Fact]
    public void The_mask_lets_touches_through_only_where_its_picture_is_transparent()
    {
        var canvas = Ui.Canvas("Canvas", 0);
        host.RunFrame();
        var hole = Ui.Box(canvas, "Hole", new Vector2(200, 100), new Vector2(400, 200));
        var maskRt = Ui.Stretch(hole, "Mask");
        // Kept inactive until the sprite is set, so the mask does not wake up without its picture.
        maskRt.gameObject.SetActive(false);
        var mask = maskRt.gameObject.AddComponent<TutorialMask>();
        // Transparent inside, opaque on a one-texel rim that the frame around the hole stretches out.
        var tex = new Texture2D(8, 8);
        // Of the 64 texels, the 28 with x or y at 0 or 7 are opaque black and the inner 6 by 6 are
        // clear.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                tex.SetPixel(x, y, x is 0 or 7 || y is 0 or 7 ? Color.black : new Color(0, 0, 0, 0));
        mask.sprite = Sprite.Create(tex, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
        maskRt.gameObject.SetActive(true);
        host.RunFrames(3);

        var centre = RectTransformUtility.WorldToScreenPoint(null, hole.position);
        Assert.False(mask.Raycast(centre, null));
        Assert.True(mask.Raycast(new Vector2(20, 20), null)); // far outside the hole: dark
        // Clears the hole's upper edge, so the dark area is also checked close to the hole.
        Assert.True(mask.Raycast(centre + new Vector2(0, 300), null));
        // The mask grew to cover the whole canvas.
        Assert.Equal(((RectTransform)canvas).rect.size, mask.rectTransform.rect.size);
    }

    [Fact]
    public void The_move_step_dims_all_but_the_move_buttons_and_keeps_its_ok_button_reachable()
    {
        TutorialScene.Build();
        var holder = Object.FindObjectsOfType<TutorialStep>(includeInactive: true).Single(s => s.identifier == "step_3");
        holder.gameObject.SetActive(true);
        var overlay = holder.transform.Find("Overlay")!.gameObject;
        overlay.SetActive(true);
        host.RunFrames(3);
        var mask = holder.GetComponentInChildren<TutorialMask>(includeInactive: true)!;
        // Move-forward sits at (-600, -410) from the centre of the 1920×1080 layout.
        Assert.False(mask.Raycast(new Vector2(960 - 600, 540 - 410), null));
        // Layout positions count from the centre (960, 540): (-600, -410) is pixel (360, 130) and
        // (710, -410) is pixel (1670, 130).
        Assert.True(mask.Raycast(new Vector2(960, 700), null));
        Assert.True(mask.Raycast(new Vector2(960 + 710, 540 - 410), null)); // the rotate buttons stay dimmed
        // The step's own text and button draw and take touches above the dimmer, which goes with the panel.
        Assert.Equal(0, mask.transform.parent!.GetSiblingIndex());
        overlay.SetActive(false);
        Assert.False(mask.isActiveAndEnabled);
    }
}
