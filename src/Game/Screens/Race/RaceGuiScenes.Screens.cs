/*
 * Builds the screens that cover a race: pause with its settings, photo mode, game over, results,
 * the bonus sequence and the ride upgrade. Each builder creates the screen component, lays out its
 * children at fixed positions, binds buttons to the screen's own handlers and stores the objects
 * the screen later switches or writes to. Build calls them while the canvas is inactive, so these
 * references are set before a screen wakes. Alternatives such as the menus are built on top of
 * each other, and the screen picks which one shows. The results screen is put together by helpers
 * that fill the effect lists of its shared resultsFlow.
 */
namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Ui;

public static partial class RaceGuiScenes
{
    /// <summary>
    /// Takes a rectangle where the other overload takes position and size; both end in
    /// RaceLook.Bold. The callers here leave the key null for text that is written at run time,
    /// such as times, counts and the log.
    /// </summary>
    static Text Bold(Transform parent, string name, string text, int size, UiRect rect, Color color,
        TextAnchor anchor = TextAnchor.MiddleCenter, string? key = null) => RaceLook.Bold(parent, name, text, size, rect, color, anchor, key);

    static Image Icon(Transform parent, string name, Sprite sprite, UiRect rect) => Ui.Icon(parent, name, sprite, rect);

    /// <summary>
    /// Builds one panel with four alternative button menus, all hidden; the pause screen receives
    /// them as fields and has to switch one on. The settings screen is a sibling on the canvas, not
    /// a child of the panel, so it does not depend on the pause screen staying visible.
    /// </summary>
    static PausedViewController BuildPause(Transform canvas)
    {
        var pause = Screen<PausedViewController>(canvas, "Pause");
        var panel = PanelOf(pause, "ingame_paused", "PAUSED", new Vector2(1100, 900));
        var time = Bold(panel, "Time", "00:00:00", 72, Ui.At(0, 200, 800, 100), Gold);
        var settings = Screen<SettingsViewController>(canvas, "Settings");
        MenuScenes.BuildSettings((RectTransform)settings.transform, settings);
        // Three rows is as many as a menu holds: they land at 170, 30 and -110, the last one
        // reaching down to -170, and the Settings row starts at -180. A fourth would land at -250,
        // on top of that row.
        var normal = Menu("MenuNormal", true, ("Continue", "ingame_continue", pause.OnContinueButtonClick, true),
            ("Retry", "ingame_retry", pause.OnRetryButtonClick, false), ("Menu", "ingame_menu", pause.OnMenuButtonClick, false));
        var tutorial = Menu("MenuTutorial", false, ("Continue", "ingame_continue", pause.OnContinueButtonClick, true),
            ("Skip tutorial", "ingame_skiptutorial", pause.OnSkipTutorialButtonClick, false));
        var multiplayer = Menu("MenuMultiplayer", true, ("Continue", "ingame_continue", pause.OnContinueButtonClick, true),
            ("Menu", "ingame_menu", pause.OnMenuButtonClick, false));
        // Two rows only, which leaves the space around -100 for the pair added below.
        var observer = Menu("MenuObserver", false, ("Continue", "ingame_continue", pause.OnContinueButtonClick, true),
            ("Menu", "ingame_menu", pause.OnMenuButtonClick, false));
        // Watch again and Race split one row: 270 wide at -145 and 145, they cover -280 to 280
        // with a gap of 20, the same 560 as the buttons above. They are added by hand because Menu
        // lays out one button per row.
        Action(observer.transform, "WatchAgain", "Watch again", "ingame_watch_again", Ui.At(-145, -100, 270, 120), OtherAction,
            pause.OnClickedWatchButton);
        Action(observer.transform, "Race", "Race", "ingame_race", Ui.At(145, -100, 270, 120), OtherAction, pause.OnClickedRaceButton);
        // Sits on the panel, not in a menu, so one button serves all four menus. The screen gets
        // its object separately and can switch it without touching the menu shown.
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
            // Each menu gets the same box, so two menus switched on together would lie over each
            // other.
            var group = Ui.Box(panel, name, Ui.At(0, -130, 1000, 560)).gameObject;
            // Rows are 120 tall and step down by 140, which leaves 20 between them.
            float y = 170;
            foreach (var (label, key, click, primary) in buttons)
            {
                // The label does double duty as the object's name and its default text, so labels
                // within one menu should differ.
                Action(group.transform, label, label, key, Ui.At(0, y, 560, 120), primary ? MainAction : OtherAction, click);
                y -= 140;
            }
            // With a store, the two 400-wide buttons stand at -220 and 220 with 40 between them;
            // without one, Settings moves to the centre.
            Action(group.transform, "Settings", "Settings", "menu_settings_btn", Ui.At(store ? -220 : 0, -240, 400, 120), OtherAction,
                pause.OnSettingsButtonClick);
            if (store) Action(group.transform, "Store", "Store", "menu_store_btn", Ui.At(220, -240, 400, 120), OtherAction, pause.OnPopupToStore);
            // The caller can still add children to the hidden group, as the observer menu does.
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
        var t = photo.transform;
        // Created before the buttons, so they lie over this full-screen surface and their touches
        // reach them instead of moving the camera.
        var input = Ui.Stretch(t, "Input", typeof(ScreenshotModeInput)).GetComponent<ScreenshotModeInput>()!;
        var holdColour = new Color(1f, 1f, 1f, 0.35f);
        // The callbacks of both hold buttons do nothing, because the input component is handed the
        // buttons themselves further down.
        var rotate = HoldButton(t, "Rotate", "rotateLeft", new Vector2(-820, -410), 170, holdColour, _ => { });
        var roll = HoldButton(t, "Roll", "rotateRight", new Vector2(-620, -410), 170, holdColour, _ => { });
        Action(t, "Back", "Back", "ingame_back", Ui.At(-780, 460, 260, 120), OtherAction, photo.OnBackButtonClick);
        Action(t, "Settings", "Settings", "ingame_photomode_settings", Ui.At(780, 460, 260, 120), OtherAction, photo.ToggleExtraSettings);
        var log = Bold(t, "Log", "", 36, Ui.At(0, -470, 1200, 60), Ui.Foam);
        var settings = BuildPhotoSettings(t);

        // Both canvas groups are looked up, not added here, so the HUD has to exist before this
        // runs; Build creates it first.
        photo.CanvasGroup = photo.GetComponent<CanvasGroup>();
        photo.GameHUD = hud;
        photo.GameHUDCanvasGroup = hud.GetComponent<CanvasGroup>();
        photo.backButtonEnabled = true;
        photo.Input = input;
        input.RotateModifierButton = rotate;
        input.RollModifierButton = roll;
        photo.LogMessageText = log;
        // The settings panel is built without knowing its screen, so the two are linked here, once
        // both exist.
        settings.Main = photo;
        photo.ExtraSettingsPanel = settings;
        return photo;
    }

    /// <summary>The photo mode's extra settings, hidden until its Settings button opens them.</summary>
    static ScreenshotModeSettingsPanel BuildPhotoSettings(Transform parent)
    {
        // The panel spans 390 down to -130 in height, so its top edge falls just below the
        // Settings button that toggles it, whose lower edge is at 400.
        var panel = Ui.Panel(parent, "ExtraSettings", Ui.At(700, 130, 480, 520), new Color(0.08f, 0.14f, 0.24f, 0.85f)).transform;
        var settings = panel.gameObject.AddComponent<ScreenshotModeSettingsPanel>();
        var sensitivity = Bold(panel, "Sensitivity", "1.00", 36, Ui.At(0, 200, 400, 60), Ui.Foam);
        var slider = Ui.Slider(panel, "SensitivitySlider", new Vector2(0, 130), new Vector2(400, 44), settings.SetSensitivityScale);
        var hud = Action(panel, "HUD", "HUD", "ingame_photomode_hud", Ui.At(0, 40, 400, 120), OtherAction, settings.ToggleGameHUDVisible);
        var keep = Action(panel, "Keep", "Keep pose", "ingame_photomode_keep", Ui.At(0, -60, 400, 120), OtherAction, settings.ToggleKeepTransform);
        var snow = Action(panel, "Snow", "Snow", "ingame_photomode_snow", Ui.At(0, -160, 400, 120), OtherAction, settings.ToggleSnowEnabled);
        Action(panel, "Reset", "Reset camera", "ingame_photomode_reset", Ui.At(0, -250, 400, 120), OtherAction, settings.ResetCamera);
        panel.gameObject.SetActive(false);

        // A toggle shows its state by its button's sprite: rounded corners stand for switched on.
        settings.ButtonSpriteEnabled = Ui.Rounded();
        settings.ButtonSpriteDisabled = null; // square corners: switched off
        settings.SensitivityText = sensitivity;
        settings.SensitivitySlider = slider;
        // The three toggles are handed over so their look can follow their state; Reset is a
        // one-off action and needs no reference.
        settings.ToggleGameHUDButton = hud;
        settings.ToggleKeepTransformButton = keep;
        settings.SnowParticleButton = snow;
        return settings;
    }

    /// <summary>
    /// Builds the buttons for all outcomes at once and gives their objects to the screen, which
    /// shows those that fit. Buttons that exclude each other share a spot: three retries at 150,
    /// menu and editor at -230, and the two ways to pay for a checkpoint at 370 in their row. Only
    /// the two ad buttons start switched off.
    /// </summary>
    static GameOverNoLivesViewController BuildGameOver(Transform canvas)
    {
        var over = Screen<GameOverNoLivesViewController>(canvas, "GameOver");
        var panel = PanelOf(over, "ingame_gameover", "GAME OVER", new Vector2(1300, 820));
        var reason = Ui.Label(panel, "Reason", "", 44, Ui.At(0, 255, 1200, 70), Ui.Foam);
        // The diamond count hangs on the screen, not the panel: at a height of 470 it stands above
        // the panel's top edge at 410.
        Icon(over.transform, "DiamondIcon", HudSprites.Diamond(), Ui.At(760, 470, 72, 72));
        var diamonds = Bold(over.transform, "Diamonds", "0", 60, Ui.At(900, 470, 200, 90), Ui.Foam, TextAnchor.MiddleLeft);
        // The retries share the top row, menu and back to the editor the next, Next the bottom; which shows is the
        // screen's to choose.
        var retryRight = Action(panel, "Retry", "Retry", "ingame_retry", Ui.At(0, 150, 640, 120), MainAction, over.OnRetryButtonClick);
        // Right side and left side are only the screen's field names here: both retries have the
        // same centred rectangle and the same handler, so just one should show.
        var retryLeft = Action(panel, "RetryDaily", "Retry", "ingame_retry", Ui.At(0, 150, 640, 120), MainAction, over.OnRetryButtonClick);
        var next = Action(panel, "Next", "Next", "ingame_next", Ui.At(0, -310, 640, 120), OtherAction, over.OnNextButtonClick);
        // One parent for the checkpoint offer, so the screen can hide text and buttons together.
        // The two texts inside share a place and exclude each other.
        var row = Ui.Box(panel, "CheckpointRow", Ui.At(0, -40, 1200, 200));
        var fromLast = Bold(row, "FromLast", "Restart from the checkpoint", 44, Ui.At(-230, 0, 700, 160), Ui.Foam,
            TextAnchor.MiddleLeft, "ingame_retry_checkpoint");
        var fromNext = Bold(row, "FromNext", "Skip to the next checkpoint (+15 s)", 44, Ui.At(-230, 0, 700, 160),
            Ui.Foam, TextAnchor.MiddleLeft, "ingame_skip_checkpoint");
        var diamondButton = Action(row, "DiamondRestart", "", "", Ui.At(370, 0, 360, 120), MainAction, over.OnRetryToCheckpointUsingDiamonds);
        // This label shows a price the screen writes, so the localization component must go or it
        // could replace the number with a translated text. DestroyImmediate removes it now, before
        // the canvas is activated; Destroy would leave it until later in the frame. Both lookups
        // rely on Action naming its text child "Label", and a rename there would make this throw
        // while the GUI is built.
        Object.DestroyImmediate(diamondButton.transform.Find("Label")!.GetComponent<KWLabelLocalization>());
        var diamondCost = diamondButton.transform.Find("Label")!.GetComponent<Text>();
        var diamondIcon = Icon(diamondButton.transform, "Diamond", HudSprites.Diamond(), Ui.At(-120, 0, 64, 64));
        // Lies exactly over the diamond button, hence hidden until the screen swaps the two.
        var adRestart = Action(row, "AdRestart", "Watch", "ingame_watch_video", Ui.At(370, 0, 360, 120), MainAction, over.OnRetryToCheckpointUsingAd);
        adRestart.gameObject.SetActive(false);
        var retryAd = Action(panel, "RetryAd", "Watch", "ingame_watch_video", Ui.At(0, 150, 640, 120), MainAction, over.OnRetryUsingAdButtonClick);
        retryAd.gameObject.SetActive(false);
        var menu = Action(panel, "Menu", "Menu", "ingame_menu", Ui.At(0, -230, 640, 120), OtherAction, over.OnMenuButtonClick);
        var back = Action(panel, "BackToEditor", "Back to the editor", "ingame_back_to_editor", Ui.At(0, -230, 640, 120), OtherAction,
            over.OnGoBackToLevelEditor);

        over.reasonText = reason;
        over.playerDiamondsAmountText = diamonds;
        over.retryButtonRightSide = retryRight.gameObject;
        over.retryButtonLeftSide = retryLeft.gameObject;
        over.nextButton = next.gameObject;
        over.checkpointRestartParentObj = row.gameObject;
        over.restartFromLastCheckpoint = fromLast;
        over.restartFromNextCheckpoint = fromNext;
        over.diamondRestartToCheckpointButton = diamondButton.gameObject;
        over.restartCheckpointDiamondsCostText = diamondCost;
        over.diamondIcon = diamondIcon.gameObject;
        over.adRestartToCheckpointButton = adRestart.gameObject;
        over.retryAdButtonLeft = retryAd.gameObject;
        over.menuButton = menu.gameObject;
        over.backButton = back.gameObject;
        return over;
    }

    /// <summary>
    /// Build calls this twice, for ResultsNormal and ResultsOther, so all state must stay on the
    /// instance made here. The effects are only registered in lists; when each list plays is up to
    /// the screen.
    /// </summary>
    static ResultsViewController BuildResults(Transform canvas, string name)
    {
        var results = Screen<ResultsViewController>(canvas, name);
        // Esc hurries the count-up and then takes the way on, as Next does.
        results.backButtonEnabled = true;
        var t = results.transform;
        // The flow and its lists must exist as soon as the component is added. The canvas is
        // inactive, so nothing created on waking would be there yet.
        var f = results.resultsFlow;
        // Set before the helpers run, because ResultsProgress takes its wallet icon from
        // iconGoldMediumNormal.
        results.iconGoldMediumNormal = HudSprites.Coin(false);
        results.iconGoldMediumDoubled = HudSprites.Coin(true);

        // First the finish and the time over the race, then the black overlay and the panel with everything else:
        // the stars on top, the race's figures, the experience bar, and the buttons last.
        ResultsHeadline(t, results);
        // Made after the headline and before the panel, so the black covers the race and the
        // headline but not the figures.
        var overlay = Group(t, "BlackOverlay", new Vector2(0, 0), new Vector2(1920, 1080));
        Ui.Backdrop(overlay.transform, "Black", new Color(0f, 0f, 0f, 0.7f));
        f.InBlackOverlay.Add(GuiEffects.Manual(overlay, GuiEffects.FadeIn));
        // The group is centred at -20, so the background inside it, 876 tall and raised by 32,
        // ends at -20 + 32 - 438 = -426 on the screen. The banner reaches up to -540 + 110 = -430,
        // which leaves 4 units; moving either one must keep that gap.
        var panel = Group(t, "Panel", new Vector2(0, -20), new Vector2(1500, 940));
        // Its bottom edge stops above the 110-unit ad banner along the window's bottom, whose text it would pass under.
        Ui.Panel(panel.transform, "Back", Ui.At(0, 32, 1500, 876), PanelColor);
        f.InEmptyStarsAndScore.Add(GuiEffects.Manual(panel, GuiEffects.PopIn));
        var p = panel.transform;
        ResultsStars(p, results);
        ResultsFigures(p, results);
        ResultsProgress(t, p, results);
        ResultsButtons(p, results);
        return results;
    }

    /// <summary>
    /// Finish and time are separate groups, each with its own way in and out. The two headline
    /// texts fill the same box, so the screen has to show one and hide the other.
    /// </summary>
    static void ResultsHeadline(Transform t, ResultsViewController results)
    {
        var f = results.resultsFlow;
        var finish = Group(t, "Finish", new Vector2(0, 200), new Vector2(1400, 200));
        results.textFinished = Bold(finish.transform, "Finished", "FINISHED!", 150, Ui.At(0, 0, 1400, 200), Gold, key: "game_results_finished");
        results.textGameOver = Bold(finish.transform, "GameOver", "TIME UP", 150, Ui.At(0, 0, 1400, 200), Gold, key: "game_results_gameover");
        f.InFinish.Add(GuiEffects.Manual(finish, GuiEffects.PopIn));
        f.OutFinish.Add(GuiEffects.Manual(finish, GuiEffects.FadeOut));
        var time = Group(t, "Time", new Vector2(0, 20), new Vector2(800, 140));
        results.textFinishTimeValue = Bold(time.transform, "Value", "", 96, Ui.At(0, 0, 800, 140), Ui.Foam);
        f.InTime.Add(GuiEffects.Manual(time, GuiEffects.PopIn));
        f.OutTime.Add(GuiEffects.Manual(time, GuiEffects.FadeOut));
    }

    /// <summary>Top: the three stars with their requirements and experience.</summary>
    static void ResultsStars(Transform p, ResultsViewController results)
    {
        var f = results.resultsFlow;
        var top = Ui.Box(p, "Top", Ui.At(0, 270, 1400, 340)).gameObject;
        results.textStarExperienceRewardValues = new Text?[3];
        for (int i = 0; i < 3; i++)
        {
            // The stars stand at -330, 0 and 330, the middle one raised by 30.
            float x = (i - 1) * 330f;
            float lift = i == 1 ? 30f : 0f;
            // The empty star stays visible underneath; the earned one on top is in a hidden group
            // until its effect plays.
            Icon(top.transform, "EmptyStar" + (i + 1), HudSprites.Star(false), Ui.At(x, 60 + lift, 200, 200));
            var star = Group(top.transform, "Star" + (i + 1), new Vector2(x, 60 + lift), new Vector2(200, 200));
            Icon(star.transform, "Image", HudSprites.Star(true), Ui.At(0, 0, 200, 200));
            var glow = Group(top.transform, "Glow" + (i + 1), new Vector2(x, 60 + lift), new Vector2(240, 240));
            // Each star adds two effects, its own pop-in and then the glow's bounce, so star i has
            // indexes 2i and 2i + 1: the third star has 4 and 5. Adding another effect in this
            // loop shifts them.
            f.InStarsEarned.Add(GuiEffects.Manual(star, GuiEffects.PopIn));
            f.InStarsEarned.Add(GuiEffects.Manual(glow, GuiEffects.Bounce));
            var requirement = new ResultsViewController.ResultsStarRequirement();
            // The time and the fails requirement share one place; the screen gets both objects and
            // shows the one for the kind of level raced.
            var normal = Ui.Box(top.transform, "RequirementTime" + (i + 1), Ui.At(x, -80, 300, 60));
            requirement.objectNormal = normal.gameObject;
            requirement.textNormalRequirementValue = Bold(normal, "Value", "", 40, Ui.At(0, 0, 300, 60), Ui.Foam);
            var userCreated = Ui.Box(top.transform, "RequirementFails" + (i + 1), Ui.At(x, -80, 300, 60));
            requirement.objectUserCreated = userCreated.gameObject;
            requirement.textUserCreatedRequirementValue = Bold(userCreated, "Value", "", 40, Ui.At(0, 0, 300, 60), Ui.Foam);
            // Appended in star order, so the index in this list matches the one in
            // textStarExperienceRewardValues.
            results.starRequirements.Add(requirement);
            // Starts visible, unlike the star: no fade-in or pop-in is registered for this group,
            // only the bounce in OutXPStarsEarned.
            var xp = Group(top.transform, "StarXp" + (i + 1), new Vector2(x, -140), new Vector2(300, 60), hidden: false);
            results.textStarExperienceRewardValues[i] = Bold(xp.transform, "Value", "", 36, Ui.At(0, 0, 300, 60), Gold);
            f.OutXPStarsEarned.Add(GuiEffects.Manual(xp, GuiEffects.Bounce));
        }
        f.ScaleTopContainer.Add(GuiEffects.Manual(top, GuiEffects.Bounce));
    }

    /// <summary>
    /// The same colour is written out again in Figure, so change both to keep the row's captions
    /// alike.
    /// </summary>
    static readonly Color FigureCaption = new(0.75f, 0.85f, 1f);

    /// <summary>Middle: the race's figures, the diamond's or the fails' box last in the row.</summary>
    static void ResultsFigures(Transform p, ResultsViewController results)
    {
        var middle = Ui.Box(p, "Middle", Ui.At(0, 0, 1400, 160)).gameObject;
        Text Figure(string label, string key, float x, Sprite? icon = null)
        {
            // Caption above, value below, in a column centred on x. An icon goes 100 to the left
            // and pushes the value 20 to the right: for gold at -170 they land at -270 and -150.
            Bold(middle.transform, label + "Label", label, 36, Ui.At(x, 45, 300, 60), new Color(0.75f, 0.85f, 1f), TextAnchor.MiddleCenter, key);
            if (icon != null) Icon(middle.transform, label + "Icon", icon, Ui.At(x - 100, -25, 56, 56));
            return Bold(middle.transform, label + "Value", "", 56, Ui.At(x + (icon != null ? 20 : 0), -25, 260, 80), Ui.Foam);
        }
        // Four columns 340 apart, at -510, -170, 170 and 510; the last is built by hand below
        // because it has two alternatives.
        results.textFinishTimeScoreValue = Figure("Time", "game_results_time", -510);
        results.textGoldRewardValue = Figure("Gold", "game_results_gold", -170, HudSprites.Coin(false));
        results.textStuntsRewardValue = Figure("Stunts", "game_results_stunts", 170);
        var diamond = Ui.Box(middle.transform, "DiamondBox", Ui.At(510, 0, 300, 160));
        Bold(diamond, "Label", "Diamond", 36, Ui.At(0, 45, 300, 60), FigureCaption, key: "game_results_diamond");
        Icon(diamond, "Icon", HudSprites.Diamond(), Ui.At(-80, -25, 56, 56));
        results.textDiamondRewardValue = Bold(diamond, "Value", "0/1", 56, Ui.At(30, -25, 200, 80), Ui.Foam);
        // Occupies the same column as the diamond box; both containers go to the screen so that it
        // can show one of them.
        var fails = Ui.Box(middle.transform, "FailsBox", Ui.At(510, 0, 300, 160));
        Bold(fails, "Label", "Fails", 36, Ui.At(0, 45, 300, 60), FigureCaption, key: "game_results_fails_txt");
        results.textFailsRewardValue = Bold(fails, "Value", "0", 56, Ui.At(0, -25, 200, 80), Ui.Foam);
        results.scoreDiamondContainer = diamond.gameObject;
        results.scoreFailsContainer = fails.gameObject;
        results.resultsFlow.ScaleMiddleContainer.Add(GuiEffects.Manual(middle, GuiEffects.Bounce));
    }

    /// <summary>Bottom: the player level and the experience bar of two layers; the wallet and the record badge.</summary>
    static void ResultsProgress(Transform t, Transform p, ResultsViewController results)
    {
        var f = results.resultsFlow;
        var bar = Group(p, "ProgressBar", new Vector2(0, -170), new Vector2(1200, 90));
        // The badge ends at -585 and the 1100-wide track begins at -550, so they stay 35 apart.
        var levelBadge = Ui.Panel(bar.transform, "Level", Ui.At(-640, 0, 110, 110), Primary);
        results.textLevelNumber = Bold(levelBadge.transform, "Number", "1", 60, Ui.At(0, 0, 110, 110), Ui.Foam);
        Ui.Panel(bar.transform, "Track", Ui.At(0, 0, 1100, 60), new Color(0f, 0f, 0f, 0.5f));
        // The pale segment is made before the main bar and has the same size, so it shows only
        // where it is filled further. With the main bar at 0.3 and the segment at 0.5, a pale
        // strip covers the fifth between them. Swapping the two lines would hide the main bar's
        // end behind the segment.
        results.progressBarFillerSegment = Filler(bar.transform, "Segment", new Color(0.55f, 0.95f, 0.6f, 0.7f));
        results.progressBarFillerMain = Filler(bar.transform, "Main", new Color(0.25f, 0.8f, 0.4f));
        results.progressBarFillerMainXPText = Bold(bar.transform, "Xp", "0 XP", 40, Ui.At(0, 0, 1000, 60), Ui.Foam);
        f.InProgressBar.Add(GuiEffects.Manual(bar, GuiEffects.FadeIn));
        var bottom = Ui.Box(p, "Bottom", Ui.At(0, -170, 1200, 90)).gameObject;
        f.ScaleBottomContainer.Add(GuiEffects.Manual(bottom, GuiEffects.Bounce));
        // The player's wallet sits where the menus' top bar shows it, apart from the race's own coin counter at the
        // top left, which the results cover: it must not read as that counter jumping to a new total.
        results.textGoldAmount = Bold(t, "PlayerGold", "", 52, Ui.At(850, 495, 200, 90), Gold, TextAnchor.MiddleLeft);
        // Parented to the screen, not the panel, so the wallet takes no part in the panel's
        // pop-in.
        results.imageGoldIcon = Icon(t, "PlayerGoldIcon", results.iconGoldMediumNormal!, Ui.At(700, 495, 72, 72));
        // Right of the third star, inside the panel.
        results.textHighScore = Bold(p, "HighScore", "NEW RECORD!", 40, Ui.At(595, 420, 310, 70), Gold, key: "game_results_highscore");
    }

    /// <summary>The buttons, clear of the ad banner along the bottom of the window.</summary>
    static void ResultsButtons(Transform p, ResultsViewController results)
    {
        var f = results.resultsFlow;
        // The row covers -400 to -260 in the panel, just inside the background's lower edge at
        // -406.
        var buttons = Group(p, "Buttons", new Vector2(0, -330), new Vector2(1400, 140));
        f.InMenuButtons.Add(GuiEffects.Manual(buttons, GuiEffects.FadeIn));
        // Shares its place with the tutorial menu, and one fade of the parent group reveals
        // whichever is active. The rankings button belongs to this menu too, so it is hidden along
        // with it; its height of 715 counts from this row and comes to -330 + 715 = 385 in the
        // panel.
        results.menuNormal = Ui.Box(buttons.transform, "MenuNormal", Ui.At(0, 0, 1400, 140)).gameObject;
        Action(results.menuNormal.transform, "Menu", "Menu", "ingame_menu", Ui.At(-460, 0, 380, 120), OtherAction, results.OnMenuButtonClick);
        Action(results.menuNormal.transform, "Retry", "Retry", "ingame_retry", Ui.At(0, 0, 380, 120), OtherAction, results.OnRetryButtonClick);
        Action(results.menuNormal.transform, "Next", "Next", "ingame_next", Ui.At(460, 0, 380, 120), MainAction, results.OnNextButtonClick);
        // The level's top five, at the panel's top left across from the record badge.
        Action(results.menuNormal.transform, "Rankings", "Top five", "rankings_title", Ui.At(-595, 715, 300, 120), OtherAction,
            results.OnRankingsButtonClick);
        // The tutorial offers only the way on, with neither retry nor menu.
        results.menuTutorial = Ui.Box(buttons.transform, "MenuTutorial", Ui.At(0, 0, 1400, 140)).gameObject;
        Action(results.menuTutorial.transform, "Next", "Next", "ingame_next", Ui.At(0, 0, 420, 120), MainAction, results.OnNextButtonClick);
        // A shared level's race never plays the buttons' fade: its two rows fade by themselves in the same place,
        // the rate button first and, once rated, menu and retry.
        results.menuUserCreated = Group(p, "MenuUserCreated", new Vector2(0, -330), new Vector2(1400, 140));
        Action(results.menuUserCreated.transform, "Menu", "Menu", "ingame_menu", Ui.At(-230, 0, 380, 120), OtherAction, results.OnMenuButtonClick);
        Action(results.menuUserCreated.transform, "Retry", "Retry", "ingame_retry", Ui.At(230, 0, 380, 120), MainAction, results.OnRetryButtonClick);
        // These rows are children of the panel, not of the buttons group: that group stays at
        // alpha 0 when its fade is not played, and would keep them invisible whatever their own
        // alpha.
        results.uclMenuInEffects.Add(GuiEffects.Manual(results.menuUserCreated, GuiEffects.FadeIn));
        results.menuRateUserCreated = Group(p, "MenuRate", new Vector2(0, -330), new Vector2(1400, 140));
        Action(results.menuRateUserCreated.transform, "Rate", "Rate", "game_results_rate", Ui.At(0, 0, 420, 120), MainAction,
            results.OnRateLevelClick);
        results.uclRateInEffects.Add(GuiEffects.Manual(results.menuRateUserCreated, GuiEffects.FadeIn));
        // Only the rate row has a way out, as it must clear the place that the menu row then fades
        // into.
        results.uclRateOutEffects.Add(GuiEffects.Manual(results.menuRateUserCreated, GuiEffects.FadeOut));
    }

    /// <summary>
    /// Makes one layer of the experience bar at the track's full size. Progress is shown by the
    /// fill amount, not the width: 0.25 shows the left or right 275 of 1100 units, depending on the
    /// fill origin. It takes no touches, being display only.
    /// </summary>
    static Image Filler(Transform parent, string name, Color color)
    {
        var image = Ui.Box(parent, name, Ui.At(0, 0, 1100, 60), typeof(Image)).GetComponent<Image>()!;
        image.sprite = Ui.Rounded();
        image.color = color;
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Horizontal;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// The bonus texts lie on this screen, but their references go to the HUD, so the HUD must
    /// already exist.
    /// </summary>
    static SequenceViewController BuildSequence(Transform canvas, GameHUDViewController hud)
    {
        var sequence = Screen<SequenceViewController>(canvas, "FinishedSequence");
        var panel = PanelOf(sequence, "ingame_bonus", "BONUS", new Vector2(1000, 520));
        hud.timeBonusText = Bold(panel, "TimeBonus", "0", 72, Ui.At(0, 40, 800, 100), Gold);
        hud.winBonusText = Bold(panel, "WinBonus", "0", 72, Ui.At(0, -100, 800, 100), Gold);
        return sequence;
    }

    /// <summary>
    /// Build hands this screen to the IngameViewControllerReferencer, not to the HUD as it does
    /// with the results.
    /// </summary>
    static PostResultsUpgradeViewController BuildUpgrade(Transform canvas)
    {
        var upgrade = Screen<PostResultsUpgradeViewController>(canvas, "PostResultsUpgrade");
        var panel = PanelOf(upgrade, "game_results_upgrade_title", "UPGRADE YOUR RIDE", new Vector2(1800, 1000));
        upgrade.rideImage = Ui.Box(panel, "Ride", Ui.At(-620, -10, 460, 460), typeof(Image)).GetComponent<Image>();
        // An image without a sprite draws as a plain rectangle, so it starts fully transparent
        // until there is a ride to show.
        upgrade.rideImage!.color = new Color(1f, 1f, 1f, 0f);
        // One call yields both the stat blocks and the popup for missing gold, which comes back
        // through the out parameter.
        upgrade.statBlocks = Economy.RideUpgradeScreens.BuildStatRows(panel, (RectTransform)upgrade.transform, new Vector2(280, 240), null,
            out upgrade.missingGoldPopup);
        Action(panel, "Next", "Next", "ingame_next", Ui.At(0, -420, 420, 120), MainAction, upgrade.OnPress_NextButton);
        return upgrade;
    }
}
