namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Ui;
using Flume.Game.Economy;

/// <summary>
/// The in-race GUI scenes: the HUD for the player's own race and the one for watching another player's ghost, each
/// the root of its navigation controller with the pause, game-over, results and post-results screens beside it.
/// </summary>
public static partial class RaceGuiScenes
{
    static readonly Color Primary = RaceLook.Primary;
    static readonly ButtonStyle MainAction = RaceLook.MainAction;
    static readonly ButtonStyle OtherAction = RaceLook.OtherAction;
    static readonly Color Gold = new(1f, 0.85f, 0.3f);
    static readonly Color PanelColor = new(0.08f, 0.14f, 0.24f, 0.92f);

    public static void BuildNormal() => Build(observer: false);

    public static void BuildObserver() => Build(observer: true);

    static void Build(bool observer)
    {
        // Built inactive so every screen wakes, and the HUD registers in its Start, with its references in place.
        var canvas = Ui.Canvas("IngameGUI", 10);
        canvas.gameObject.SetActive(false);
        canvas.gameObject.AddComponent<KWGraphicRaycaster>();
        var focus = canvas.gameObject.AddComponent<KWCanvasEventSystemHandler>();
        focus.priority = 10;
        // The race's screens take the device's back while their canvas is up (the power-up screen's Esc starts the
        // race); popups and rewards rank above it.
        focus.isShowingOnEnable = true;

        var hud = Screen<GameHUDViewController>(canvas, "HUD", active: true, transitions: false);
        BuildHud(hud, observer);
        hud.pauseViewController = BuildPause(canvas);
        hud.pauseViewController.screenshotViewController = BuildPhotoMode(canvas, hud);
        hud.gameOverViewController = BuildGameOver(canvas);
        hud.resultsNormalViewController = BuildResults(canvas, "ResultsNormal");
        hud.resultsOtherViewController = BuildResults(canvas, "ResultsOther");
        var rankings = Flume.Game.Daily.RankingsScenes.Build(canvas);
        hud.resultsNormalViewController.rankingsDisplayNavigationController = rankings;
        hud.resultsOtherViewController.rankingsDisplayNavigationController = rankings;
        hud.finishedSequenceViewController = BuildSequence(canvas, hud);
        // The editor's screens sit on the HUD's stack, so only the editor's race has them.
        if (LevelManager.Instance is { IsLevelEditor: true })
        {
            var (editor, testComplete) = Editor.LevelEditorScreens.Build(canvas);
            editor.selectWorldViewController = WorldSelectScreen.Build(canvas, SelectWorldType.Level_Editor);
            (hud.levelEditorViewController, hud.testCompleteViewController) = (editor, testComplete);
        }
        (hud.ingameDailyChallengeViewController, hud.rewatchDailyChallengeViewcontroller) = Flume.Game.Daily.DailyRaceScreens.Build(canvas);
        var powerupScreens = new[] { PowerupScenes.Build(canvas, "Powerups"), PowerupScenes.Build(canvas, "PowerupsDaily") };
        (hud.powerupViewController, hud.powerupDailyChallengeViewController) = (powerupScreens[0], powerupScreens[1]);
        // Over the power-up screens, which open it when a power-up's gold is short.
        hud.instantBuyDiamondsView = MissingGoldPopup.Build(canvas);
        foreach (var powerups in powerupScreens)
        {
            powerups.instantBuyDiamondsView = hud.instantBuyDiamondsView;
            foreach (var container in powerups.containers) container.instantBuyDiamondsView = hud.instantBuyDiamondsView;
        }

        UIParticleMoveToPlayer.CreateInScene();
        // On an object of its own: its duplicate rule destroys its object, which must not be a second race's GUI.
        var referencer = new GameObject(nameof(IngameViewControllerReferencer)).AddComponent<IngameViewControllerReferencer>();
        referencer.transform.SetParent(canvas, false);
        referencer.postResultsUpgradeViewController = BuildUpgrade(canvas);
        referencer.specialOfferViewController = SpecialOfferScreen.Build(canvas);

        var nav = Ui.Navigation(canvas, "Navigation", hud);
        hud.instantBuyDiamondsView.fallbackNavigationController = nav;
        // The race's gold and a level-up are granted from the results screen and shown over it.
        RewardScreens.Build(nav);
        canvas.gameObject.SetActive(true);
    }

    internal static T Screen<T>(Transform canvas, string name, bool active = false, bool transitions = true) where T : KWViewController =>
        RaceLook.Screen<T>(canvas, name, active, transitions);

    /// <summary>A group that fades as one, hidden until its effects show it unless <paramref name="hidden"/> is false.</summary>
    internal static GameObject Group(Transform parent, string name, UiRect rect, bool hidden = true) =>
        Group(parent, name, rect.Position, rect.Size, hidden);

    internal static GameObject Group(Transform parent, string name, Vector2 position, Vector2 size, bool hidden = true)
    {
        var rt = Ui.Box(parent, name, position, size, typeof(CanvasGroup));
        if (hidden) rt.GetComponent<CanvasGroup>()!.alpha = 0f;
        return rt.gameObject;
    }

    internal static Image Icon(Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size) =>
        Ui.Icon(parent, name, sprite, position, size);

    internal static Text Bold(Transform parent, string name, string text, int size, Vector2 position, Vector2 box, Color color,
        TextAnchor anchor = TextAnchor.MiddleCenter, string? key = null) =>
        RaceLook.Bold(parent, name, text, size, position, box, color, anchor, key);

    /// <summary>A round on-screen control that reports press and release; each is held by its own pointer or key.</summary>
    static ModifierButton HoldButton(Transform parent, string name, string symbol, Vector2 position, float size, Color color, Action<bool> onHeld)
    {
        var rt = Ui.Box(parent, name, position, new Vector2(size, size), typeof(Image), typeof(ModifierButton));
        var face = rt.GetComponent<Image>()!;
        face.sprite = Ui.Rounded();
        face.type = Image.Type.Sliced;
        face.color = color;
        Icon(rt, "Symbol", HudSprites.Symbol(symbol), Vector2.Zero, new Vector2(size * 0.8f, size * 0.8f));
        var button = rt.GetComponent<ModifierButton>()!;
        button.onHeldChanged += onHeld;
        return button;
    }

    /// <summary>A row of digit images: minutes, colon, seconds, colon, hundredths, with a minus sign in front.</summary>
    static ImageNumberTimer DigitClock(Transform parent, string name, Vector2 position, float scale)
    {
        var row = Ui.Box(parent, name, position, new Vector2(400, HudSprites.DigitHeight));
        row.pivot = new Vector2(0f, 0.5f);
        row.localScale = new Vector3(scale, scale, 1f);
        var timer = row.gameObject.AddComponent<ImageNumberTimer>();
        var digits = new ImageNumberTimer.SpriteNumber[10];
        for (int i = 0; i < 10; i++)
            digits[i] = new ImageNumberTimer.SpriteNumber { sprite = HudSprites.Digit(i), layoutWidth = HudSprites.DigitWidth, number = i };
        timer.spriteNumbers = digits;
        timer.quoteSprite = new ImageNumberTimer.SpriteNumber { sprite = HudSprites.Colon(), layoutWidth = HudSprites.SeparatorWidth, number = -1 };
        timer.dotSprite = new ImageNumberTimer.SpriteNumber { sprite = HudSprites.Colon(), layoutWidth = HudSprites.SeparatorWidth, number = -2 };
        NumberImage Digit(string n)
        {
            var rt = RectTransform.CreateChild(row, n, Vector2.Zero, new Vector2(HudSprites.DigitWidth, HudSprites.DigitHeight), typeof(NumberImage));
            rt.anchorMin = rt.anchorMax = new Vector2(0f, 0.5f);
            rt.pivot = new Vector2(0f, 0.5f);
            var image = rt.GetComponent<NumberImage>()!;
            image.raycastTarget = false;
            image.SetSpriteNumber(digits[0]);
            return image;
        }
        var minus = Digit("Minus");
        minus.SetSpriteNumber(new ImageNumberTimer.SpriteNumber { sprite = HudSprites.Minus(), layoutWidth = HudSprites.DigitWidth, number = -3 });
        minus.gameObject.SetActive(false);
        timer.negativeImage = minus;
        timer.timerMinuteTenth = Digit("MinuteTens");
        timer.timerMinute = Digit("Minutes");
        timer.quoteImage = Digit("Quote");
        timer.timerSecondTenth = Digit("SecondTens");
        timer.timerSecond = Digit("Seconds");
        timer.dotImage = Digit("Dot");
        timer.timerMillisecondTenth = Digit("HundredthTens");
        timer.timerMillisecond = Digit("Hundredths");
        timer.timerImages = new NumberImage?[] { minus, timer.timerMinuteTenth, timer.timerMinute, timer.quoteImage, timer.timerSecondTenth,
            timer.timerSecond, timer.dotImage, timer.timerMillisecondTenth, timer.timerMillisecond };
        return timer;
    }

    internal static Button Action(Transform parent, string name, string label, string key, Vector2 position, Action onClick, bool primary = true,
        float width = 420) =>
        RaceLook.Action(parent, name, label, key, position, onClick, primary, width);

    /// <summary>A race screen's button: the kit's button with a bold label.</summary>
    internal static Button Action(Transform parent, string name, string label, string key, UiRect rect, ButtonStyle style, Action onClick) =>
        RaceLook.Action(parent, name, label, key, rect, style, onClick);

    internal static Transform PanelOf(KWViewController screen, string titleKey, string title, Vector2 size)
    {
        Ui.Backdrop(screen.transform, "Dim", new Color(0f, 0f, 0f, 0.45f));
        var panel = Ui.Panel(screen.transform, "Panel", Vector2.Zero, size, PanelColor).transform;
        Bold(panel, "Title", title, 84, new Vector2(0, size.Y / 2 - 90), new Vector2(size.X - 80, 120), Ui.Foam, TextAnchor.MiddleCenter, titleKey);
        return panel;
    }
}
