namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Ui;

public static partial class RaceGuiScenes
{
    static PausedViewController BuildPause(Transform canvas)
    {
        var pause = Screen<PausedViewController>(canvas, "Pause");
        var panel = PanelOf(pause, "ingame_paused", "PAUSED", new Vector2(1100, 900));
        var time = Bold(panel, "Time", "00:00:00", 72, new Vector2(0, 200), new Vector2(800, 100), Gold);
        var settings = Screen<SettingsViewController>(canvas, "Settings");
        MenuScenes.BuildSettings((RectTransform)settings.transform, settings);
        var normal = Menu("MenuNormal", true, ("Continue", "ingame_continue", pause.OnContinueButtonClick, true),
            ("Retry", "ingame_retry", pause.OnRetryButtonClick, false), ("Menu", "ingame_menu", pause.OnMenuButtonClick, false));
        var tutorial = Menu("MenuTutorial", false, ("Continue", "ingame_continue", pause.OnContinueButtonClick, true),
            ("Skip tutorial", "ingame_skiptutorial", pause.OnSkipTutorialButtonClick, false));
        var multiplayer = Menu("MenuMultiplayer", true, ("Continue", "ingame_continue", pause.OnContinueButtonClick, true),
            ("Menu", "ingame_menu", pause.OnMenuButtonClick, false));
        var observer = Menu("MenuObserver", false, ("Continue", "ingame_continue", pause.OnContinueButtonClick, true),
            ("Menu", "ingame_menu", pause.OnMenuButtonClick, false));
        Action(observer.transform, "WatchAgain", "Watch again", "ingame_watch_again", Ui.At(-145, -100, 270, 120), OtherAction,
            pause.OnClickedWatchButton);
        Action(observer.transform, "Race", "Race", "ingame_race", Ui.At(145, -100, 270, 120), OtherAction, pause.OnClickedRaceButton);
        var photo = Action(panel, "PhotoMode", "Photo", "ingame_photomode", Ui.At(430, 300, 200, 120), OtherAction,
            pause.OnScreenshotModeButtonClick);

        // Esc continues, as the Continue button does.
        pause.backButtonEnabled = true;
        pause.scoreText = time;
        pause.settingsViewController = settings;
        pause.menuNormal = normal;
        pause.menuTutorial = tutorial;
        pause.menuMultiplayer = multiplayer;
        pause.menuObserver = observer;
        pause.screenshotButton = photo.gameObject;
        return pause;

        // Under the menu's rows, one row of two: settings in every menu, the store where leaving the race is offered
        // anyway (not in the tutorial, which the store would end).
        GameObject Menu(string name, bool store, params (string label, string key, Action click, bool primary)[] buttons)
        {
            var group = Ui.Box(panel, name, new Vector2(0, -130), new Vector2(1000, 560)).gameObject;
            float y = 170;
            foreach (var (label, key, click, primary) in buttons)
            {
                Action(group.transform, label, label, key, Ui.At(0, y, 560, 120), primary ? MainAction : OtherAction, click);
                y -= 140;
            }
            Action(group.transform, "Settings", "Settings", "menu_settings_btn", Ui.At(store ? -220 : 0, -240, 400, 120), OtherAction,
                pause.OnSettingsButtonClick);
            if (store) Action(group.transform, "Store", "Store", "menu_store_btn", Ui.At(220, -240, 400, 120), OtherAction, pause.OnPopupToStore);
            group.SetActive(false);
            return group;
        }
    }

    /// <summary>
    /// The photo mode: a touch surface over the whole screen that frees and moves the race camera, the rotate and roll
    /// modifiers, back, and a small settings panel (sensitivity, HUD, keep the pose, reset). The pause screen pushes it.
    /// </summary>
    static ScreenshotViewController BuildPhotoMode(Transform canvas, GameHUDViewController hud)
    {
        var photo = Screen<ScreenshotViewController>(canvas, "PhotoMode");
        photo.CanvasGroup = photo.GetComponent<CanvasGroup>();
        photo.GameHUD = hud;
        photo.GameHUDCanvasGroup = hud.GetComponent<CanvasGroup>();
        photo.backButtonEnabled = true;
        var input = Ui.Stretch(photo.transform, "Input", typeof(ScreenshotModeInput)).GetComponent<ScreenshotModeInput>()!;
        photo.Input = input;
        input.RotateModifierButton = HoldButton(photo.transform, "Rotate", "rotateLeft", new Vector2(-820, -410), 170, new Color(1f, 1f, 1f, 0.35f), _ => { });
        input.RollModifierButton = HoldButton(photo.transform, "Roll", "rotateRight", new Vector2(-620, -410), 170, new Color(1f, 1f, 1f, 0.35f), _ => { });
        Action(photo.transform, "Back", "Back", "ingame_back", new Vector2(-780, 460), photo.OnBackButtonClick, false, 260);
        Action(photo.transform, "Settings", "Settings", "ingame_photomode_settings", new Vector2(780, 460), photo.ToggleExtraSettings, false, 260);
        photo.LogMessageText = Bold(photo.transform, "Log", "", 36, new Vector2(0, -470), new Vector2(1200, 60), Ui.Foam);

        var panelRt = Ui.Panel(photo.transform, "ExtraSettings", new Vector2(700, 130), new Vector2(480, 520), new Color(0.08f, 0.14f, 0.24f, 0.85f)).transform;
        var settings = panelRt.gameObject.AddComponent<ScreenshotModeSettingsPanel>();
        settings.Main = photo;
        photo.ExtraSettingsPanel = settings;
        settings.ButtonSpriteEnabled = Ui.Rounded();
        settings.ButtonSpriteDisabled = null; // square corners: switched off
        settings.SensitivityText = Bold(panelRt, "Sensitivity", "1.00", 36, new Vector2(0, 200), new Vector2(400, 60), Ui.Foam);
        settings.SensitivitySlider = Ui.Slider(panelRt, "SensitivitySlider", new Vector2(0, 130), new Vector2(400, 44), settings.SetSensitivityScale);
        settings.ToggleGameHUDButton = Action(panelRt, "HUD", "HUD", "ingame_photomode_hud", new Vector2(0, 40), settings.ToggleGameHUDVisible, false, 400);
        settings.ToggleKeepTransformButton = Action(panelRt, "Keep", "Keep pose", "ingame_photomode_keep", new Vector2(0, -60), settings.ToggleKeepTransform, false, 400);
        settings.SnowParticleButton = Action(panelRt, "Snow", "Snow", "ingame_photomode_snow", new Vector2(0, -160), settings.ToggleSnowEnabled, false, 400);
        Action(panelRt, "Reset", "Reset camera", "ingame_photomode_reset", new Vector2(0, -250), settings.ResetCamera, false, 400);
        panelRt.gameObject.SetActive(false);
        return photo;
    }

    static GameOverNoLivesViewController BuildGameOver(Transform canvas)
    {
        var over = Screen<GameOverNoLivesViewController>(canvas, "GameOver");
        var panel = PanelOf(over, "ingame_gameover", "GAME OVER", new Vector2(1300, 820));
        over.reasonText = Ui.Label(panel, "Reason", "", 44, new Vector2(0, 255), new Vector2(1200, 70), Ui.Foam);
        Icon(over.transform, "DiamondIcon", HudSprites.Diamond(), new Vector2(760, 470), new Vector2(72, 72));
        over.playerDiamondsAmountText = Bold(over.transform, "Diamonds", "0", 60, new Vector2(900, 470), new Vector2(200, 90), Ui.Foam, TextAnchor.MiddleLeft);

        over.retryButtonRightSide = Action(panel, "Retry", "Retry", "ingame_retry", new Vector2(0, 150), over.OnRetryButtonClick, true, 640).gameObject;
        over.retryButtonLeftSide = Action(panel, "RetryDaily", "Retry", "ingame_retry", new Vector2(0, 150), over.OnRetryButtonClick, true, 640).gameObject;
        over.nextButton = Action(panel, "Next", "Next", "ingame_next", new Vector2(0, -310), over.OnNextButtonClick, false, 640).gameObject;

        var row = Ui.Box(panel, "CheckpointRow", new Vector2(0, -40), new Vector2(1200, 200));
        over.checkpointRestartParentObj = row.gameObject;
        over.restartFromLastCheckpoint = Bold(row, "FromLast", "Restart from the checkpoint", 44, new Vector2(-230, 0), new Vector2(700, 160), Ui.Foam,
            TextAnchor.MiddleLeft, "ingame_retry_checkpoint");
        over.restartFromNextCheckpoint = Bold(row, "FromNext", "Skip to the next checkpoint (+15 s)", 44, new Vector2(-230, 0), new Vector2(700, 160),
            Ui.Foam, TextAnchor.MiddleLeft, "ingame_skip_checkpoint");
        var diamondButton = Action(row, "DiamondRestart", "", "", new Vector2(370, 0), over.OnRetryToCheckpointUsingDiamonds, true, 360);
        Object.DestroyImmediate(diamondButton.transform.Find("Label")!.GetComponent<KWLabelLocalization>());
        over.diamondRestartToCheckpointButton = diamondButton.gameObject;
        over.restartCheckpointDiamondsCostText = diamondButton.transform.Find("Label")!.GetComponent<Text>();
        over.diamondIcon = Icon(diamondButton.transform, "Diamond", HudSprites.Diamond(), new Vector2(-120, 0), new Vector2(64, 64)).gameObject;
        over.adRestartToCheckpointButton = Action(row, "AdRestart", "Watch", "ingame_watch_video", new Vector2(370, 0), over.OnRetryToCheckpointUsingAd, true, 360).gameObject;
        over.adRestartToCheckpointButton.SetActive(false);
        over.retryAdButtonLeft = Action(panel, "RetryAd", "Watch", "ingame_watch_video", new Vector2(0, 150), over.OnRetryUsingAdButtonClick, true, 640).gameObject;
        over.retryAdButtonLeft.SetActive(false);

        over.menuButton = Action(panel, "Menu", "Menu", "ingame_menu", new Vector2(0, -230), over.OnMenuButtonClick, false, 640).gameObject;
        over.backButton = Action(panel, "BackToEditor", "Back to the editor", "ingame_back_to_editor", new Vector2(0, -230), over.OnGoBackToLevelEditor, false, 640).gameObject;
        return over;
    }

    static ResultsViewController BuildResults(Transform canvas, string name)
    {
        var results = Screen<ResultsViewController>(canvas, name);
        // Esc hurries the count-up and then takes the way on, as Next does.
        results.backButtonEnabled = true;
        var t = results.transform;
        var f = results.resultsFlow;
        results.iconGoldMediumNormal = HudSprites.Coin(false);
        results.iconGoldMediumDoubled = HudSprites.Coin(true);

        // First the finish and the time over the race, then the black overlay and the panel with everything else.
        var finish = Group(t, "Finish", new Vector2(0, 200), new Vector2(1400, 200));
        results.textFinished = Bold(finish.transform, "Finished", "FINISHED!", 150, Vector2.Zero, new Vector2(1400, 200), Gold, TextAnchor.MiddleCenter, "game_results_finished");
        results.textGameOver = Bold(finish.transform, "GameOver", "TIME UP", 150, Vector2.Zero, new Vector2(1400, 200), Gold, TextAnchor.MiddleCenter, "game_results_gameover");
        f.InFinish.Add(GuiEffects.Manual(finish, GuiEffects.PopIn));
        f.OutFinish.Add(GuiEffects.Manual(finish, GuiEffects.FadeOut));
        var time = Group(t, "Time", new Vector2(0, 20), new Vector2(800, 140));
        results.textFinishTimeValue = Bold(time.transform, "Value", "", 96, Vector2.Zero, new Vector2(800, 140), Ui.Foam);
        f.InTime.Add(GuiEffects.Manual(time, GuiEffects.PopIn));
        f.OutTime.Add(GuiEffects.Manual(time, GuiEffects.FadeOut));

        var overlay = Group(t, "BlackOverlay", Vector2.Zero, new Vector2(1920, 1080));
        Ui.Backdrop(overlay.transform, "Black", new Color(0f, 0f, 0f, 0.7f));
        f.InBlackOverlay.Add(GuiEffects.Manual(overlay, GuiEffects.FadeIn));

        var panel = Group(t, "Panel", new Vector2(0, -20), new Vector2(1500, 940));
        // Its bottom edge stops above the 110-unit ad banner along the window's bottom, whose text it would pass under.
        Ui.Panel(panel.transform, "Back", new Vector2(0, 32), new Vector2(1500, 876), PanelColor);
        f.InEmptyStarsAndScore.Add(GuiEffects.Manual(panel, GuiEffects.PopIn));
        var p = panel.transform;

        // Top: the three stars with their requirements and experience.
        var top = Ui.Box(p, "Top", new Vector2(0, 270), new Vector2(1400, 340)).gameObject;
        results.textStarExperienceRewardValues = new Text?[3];
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 330f;
            float lift = i == 1 ? 30f : 0f;
            Icon(top.transform, "EmptyStar" + (i + 1), HudSprites.Star(false), new Vector2(x, 60 + lift), new Vector2(200, 200));
            var star = Group(top.transform, "Star" + (i + 1), new Vector2(x, 60 + lift), new Vector2(200, 200));
            Icon(star.transform, "Image", HudSprites.Star(true), Vector2.Zero, new Vector2(200, 200));
            var glow = Group(top.transform, "Glow" + (i + 1), new Vector2(x, 60 + lift), new Vector2(240, 240));
            f.InStarsEarned.Add(GuiEffects.Manual(star, GuiEffects.PopIn));
            f.InStarsEarned.Add(GuiEffects.Manual(glow, GuiEffects.Bounce));
            var requirement = new ResultsViewController.ResultsStarRequirement();
            requirement.objectNormal = Ui.Box(top.transform, "RequirementTime" + (i + 1), new Vector2(x, -80), new Vector2(300, 60)).gameObject;
            requirement.textNormalRequirementValue = Bold(requirement.objectNormal.transform, "Value", "", 40, Vector2.Zero, new Vector2(300, 60), Ui.Foam);
            requirement.objectUserCreated = Ui.Box(top.transform, "RequirementFails" + (i + 1), new Vector2(x, -80), new Vector2(300, 60)).gameObject;
            requirement.textUserCreatedRequirementValue = Bold(requirement.objectUserCreated.transform, "Value", "", 40, Vector2.Zero, new Vector2(300, 60), Ui.Foam);
            results.starRequirements.Add(requirement);
            var xp = Group(top.transform, "StarXp" + (i + 1), new Vector2(x, -140), new Vector2(300, 60), hidden: false);
            results.textStarExperienceRewardValues[i] = Bold(xp.transform, "Value", "", 36, Vector2.Zero, new Vector2(300, 60), Gold);
            f.OutXPStarsEarned.Add(GuiEffects.Manual(xp, GuiEffects.Bounce));
        }
        f.ScaleTopContainer.Add(GuiEffects.Manual(top, GuiEffects.Bounce));

        // Middle: the race's figures.
        var middle = Ui.Box(p, "Middle", new Vector2(0, 0), new Vector2(1400, 160)).gameObject;
        Text Figure(string label, string key, float x, Sprite? icon = null)
        {
            Bold(middle.transform, label + "Label", label, 36, new Vector2(x, 45), new Vector2(300, 60), new Color(0.75f, 0.85f, 1f), TextAnchor.MiddleCenter, key);
            if (icon != null) Icon(middle.transform, label + "Icon", icon, new Vector2(x - 100, -25), new Vector2(56, 56));
            return Bold(middle.transform, label + "Value", "", 56, new Vector2(x + (icon != null ? 20 : 0), -25), new Vector2(260, 80), Ui.Foam);
        }
        results.textFinishTimeScoreValue = Figure("Time", "game_results_time", -510);
        results.textGoldRewardValue = Figure("Gold", "game_results_gold", -170, HudSprites.Coin(false));
        results.textStuntsRewardValue = Figure("Stunts", "game_results_stunts", 170);
        results.scoreDiamondContainer = Ui.Box(middle.transform, "DiamondBox", new Vector2(510, 0), new Vector2(300, 160)).gameObject;
        Bold(results.scoreDiamondContainer.transform, "Label", "Diamond", 36, new Vector2(0, 45), new Vector2(300, 60), new Color(0.75f, 0.85f, 1f), TextAnchor.MiddleCenter, "game_results_diamond");
        Icon(results.scoreDiamondContainer.transform, "Icon", HudSprites.Diamond(), new Vector2(-80, -25), new Vector2(56, 56));
        results.textDiamondRewardValue = Bold(results.scoreDiamondContainer.transform, "Value", "0/1", 56, new Vector2(30, -25), new Vector2(200, 80), Ui.Foam);
        results.scoreFailsContainer = Ui.Box(middle.transform, "FailsBox", new Vector2(510, 0), new Vector2(300, 160)).gameObject;
        Bold(results.scoreFailsContainer.transform, "Label", "Fails", 36, new Vector2(0, 45), new Vector2(300, 60), new Color(0.75f, 0.85f, 1f), TextAnchor.MiddleCenter, "game_results_fails_txt");
        results.textFailsRewardValue = Bold(results.scoreFailsContainer.transform, "Value", "0", 56, new Vector2(0, -25), new Vector2(200, 80), Ui.Foam);
        f.ScaleMiddleContainer.Add(GuiEffects.Manual(middle, GuiEffects.Bounce));

        // Bottom: the player level and the experience bar of two layers.
        var bar = Group(p, "ProgressBar", new Vector2(0, -170), new Vector2(1200, 90));
        var levelBadge = Ui.Panel(bar.transform, "Level", new Vector2(-640, 0), new Vector2(110, 110), Primary);
        results.textLevelNumber = Bold(levelBadge.transform, "Number", "1", 60, Vector2.Zero, new Vector2(110, 110), Ui.Foam);
        Ui.Panel(bar.transform, "Track", Vector2.Zero, new Vector2(1100, 60), new Color(0f, 0f, 0f, 0.5f));
        results.progressBarFillerSegment = Filler(bar.transform, "Segment", new Color(0.55f, 0.95f, 0.6f, 0.7f));
        results.progressBarFillerMain = Filler(bar.transform, "Main", new Color(0.25f, 0.8f, 0.4f));
        results.progressBarFillerMainXPText = Bold(bar.transform, "Xp", "0 XP", 40, Vector2.Zero, new Vector2(1000, 60), Ui.Foam);
        f.InProgressBar.Add(GuiEffects.Manual(bar, GuiEffects.FadeIn));
        var bottom = Ui.Box(p, "Bottom", new Vector2(0, -170), new Vector2(1200, 90)).gameObject;
        f.ScaleBottomContainer.Add(GuiEffects.Manual(bottom, GuiEffects.Bounce));
        // The player's wallet sits where the menus' top bar shows it, apart from the race's own coin counter at the
        // top left, which the results cover: it must not read as that counter jumping to a new total.
        results.textGoldAmount = Bold(t, "PlayerGold", "", 52, new Vector2(850, 495), new Vector2(200, 90), Gold, TextAnchor.MiddleLeft);
        results.imageGoldIcon = Icon(t, "PlayerGoldIcon", results.iconGoldMediumNormal, new Vector2(700, 495), new Vector2(72, 72));
        // Right of the third star, inside the panel.
        results.textHighScore = Bold(p, "HighScore", "NEW RECORD!", 40, new Vector2(595, 420), new Vector2(310, 70), Gold, TextAnchor.MiddleCenter, "game_results_highscore");

        // The buttons come last.
        // Clear of the ad banner along the bottom of the window.
        var buttons = Group(p, "Buttons", new Vector2(0, -330), new Vector2(1400, 140));
        f.InMenuButtons.Add(GuiEffects.Manual(buttons, GuiEffects.FadeIn));
        results.menuNormal = Ui.Box(buttons.transform, "MenuNormal", Vector2.Zero, new Vector2(1400, 140)).gameObject;
        Action(results.menuNormal.transform, "Menu", "Menu", "ingame_menu", new Vector2(-460, 0), results.OnMenuButtonClick, false, 380);
        Action(results.menuNormal.transform, "Retry", "Retry", "ingame_retry", new Vector2(0, 0), results.OnRetryButtonClick, false, 380);
        Action(results.menuNormal.transform, "Next", "Next", "ingame_next", new Vector2(460, 0), results.OnNextButtonClick, true, 380);
        // The level's top five, at the panel's top left across from the record badge.
        Action(results.menuNormal.transform, "Rankings", "Top five", "rankings_title", new Vector2(-595, 715), results.OnRankingsButtonClick, false, 300);
        results.menuTutorial = Ui.Box(buttons.transform, "MenuTutorial", Vector2.Zero, new Vector2(1400, 140)).gameObject;
        Action(results.menuTutorial.transform, "Next", "Next", "ingame_next", Vector2.Zero, results.OnNextButtonClick, true, 420);
        // A shared level's race never plays the buttons' fade: its two rows fade by themselves in the same place,
        // the rate button first and, once rated, menu and retry.
        results.menuUserCreated = Group(p, "MenuUserCreated", new Vector2(0, -330), new Vector2(1400, 140));
        Action(results.menuUserCreated.transform, "Menu", "Menu", "ingame_menu", new Vector2(-230, 0), results.OnMenuButtonClick, false, 380);
        Action(results.menuUserCreated.transform, "Retry", "Retry", "ingame_retry", new Vector2(230, 0), results.OnRetryButtonClick, true, 380);
        results.uclMenuInEffects.Add(GuiEffects.Manual(results.menuUserCreated, GuiEffects.FadeIn));
        results.menuRateUserCreated = Group(p, "MenuRate", new Vector2(0, -330), new Vector2(1400, 140));
        Action(results.menuRateUserCreated.transform, "Rate", "Rate", "game_results_rate", Vector2.Zero, results.OnRateLevelClick, true, 420);
        results.uclRateInEffects.Add(GuiEffects.Manual(results.menuRateUserCreated, GuiEffects.FadeIn));
        results.uclRateOutEffects.Add(GuiEffects.Manual(results.menuRateUserCreated, GuiEffects.FadeOut));
        return results;
    }

    static Image Filler(Transform parent, string name, Color color)
    {
        var image = Ui.Box(parent, name, Vector2.Zero, new Vector2(1100, 60), typeof(Image)).GetComponent<Image>()!;
        image.sprite = Ui.Rounded();
        image.color = color;
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Horizontal;
        image.raycastTarget = false;
        return image;
    }

    static SequenceViewController BuildSequence(Transform canvas, GameHUDViewController hud)
    {
        var sequence = Screen<SequenceViewController>(canvas, "FinishedSequence");
        var panel = PanelOf(sequence, "ingame_bonus", "BONUS", new Vector2(1000, 520));
        hud.timeBonusText = Bold(panel, "TimeBonus", "0", 72, new Vector2(0, 40), new Vector2(800, 100), Gold);
        hud.winBonusText = Bold(panel, "WinBonus", "0", 72, new Vector2(0, -100), new Vector2(800, 100), Gold);
        return sequence;
    }

    static PostResultsUpgradeViewController BuildUpgrade(Transform canvas)
    {
        var upgrade = Screen<PostResultsUpgradeViewController>(canvas, "PostResultsUpgrade");
        var panel = PanelOf(upgrade, "game_results_upgrade_title", "UPGRADE YOUR RIDE", new Vector2(1800, 1000));
        upgrade.rideImage = Ui.Box(panel, "Ride", new Vector2(-620, -10), new Vector2(460, 460), typeof(Image)).GetComponent<Image>();
        upgrade.rideImage!.color = new Color(1f, 1f, 1f, 0f);
        upgrade.statBlocks = Economy.RideUpgradeScreens.BuildStatRows(panel, (RectTransform)upgrade.transform, new Vector2(280, 240), null,
            out upgrade.missingGoldPopup);
        Action(panel, "Next", "Next", "ingame_next", new Vector2(0, -420), upgrade.OnPress_NextButton, true);
        return upgrade;
    }
}
