/*
 * Builds the daily race's two in-race screens in code and hands back their controllers. Build runs
 * BuildIngame and BuildRewatch; each creates a controller on the canvas, lays panels, texts and
 * buttons under it, and stores the parts that change during play in the controller's fields. The
 * in-race screen is assembled by helpers that all write to the same controller, and OwnBox and
 * OtherBox must run before ResultButtons, which uses texts they create. Buttons are bound straight
 * to the controllers' click methods, so no game rules live here.
 */
namespace Flume.Game.Daily;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Ui;

/// <summary>The daily race's two in-race screens, laid out on the in-race GUI canvas beside the HUD's other screens.</summary>
public static class DailyRaceScreens
{
    static readonly Color Gold = new(1f, 0.85f, 0.3f);
    static readonly Color PanelColor = new(0.08f, 0.14f, 0.24f, 0.92f);
    static readonly Color BoxColor = new(0.16f, 0.28f, 0.44f, 0.95f);
    /// <summary>
    /// Marks what belongs to the opponent: only the name and score in the right-hand box use it,
    /// while the player's own use Ui.Foam.
    /// </summary>
    static readonly Color GhostTint = new(0.62f, 0.84f, 1f);

    static T Screen<T>(Transform canvas, string name) where T : KWViewController => RaceLook.Screen<T>(canvas, name);

    static Text Bold(Transform parent, string name, string text, int size, UiRect rect, Color color,
        TextAnchor anchor = TextAnchor.MiddleCenter, string? key = null) => RaceLook.Bold(parent, name, text, size, rect, color, anchor, key);

    /// <summary>
    /// Main goes to the button that moves the player on (Start, the results' Next, Race), Other to
    /// the alternatives beside it. Both are read from RaceLook once, when this class is
    /// initialised.
    /// </summary>
    static readonly ButtonStyle Main = RaceLook.MainAction;
    static readonly ButtonStyle Other = RaceLook.OtherAction;

    static Button Action(Transform parent, string name, string label, string key, UiRect rect, ButtonStyle style, Action onClick) =>
        RaceLook.Action(parent, name, label, key, rect, style, onClick);

    /// <summary>
    /// Makes a square image holder that starts hidden, so no blank square shows before a sprite is
    /// set. Whoever fills it must also activate its object. It ignores raycasts, so a picture lying
    /// over a button does not swallow the press.
    /// </summary>
    static Image Picture(Transform parent, string name, Vector2 position, float size)
    {
        var image = Ui.Box(parent, name, new UiRect(position, new Vector2(size, size)), typeof(Image)).GetComponent<Image>()!;
        image.raycastTarget = false;
        image.gameObject.SetActive(false);
        return image;
    }

    /// <summary>Builds both screens on <paramref name="canvas"/>, for the HUD to hold.</summary>
    public static (IngameDailyChallengeViewController ingame, RewatchDailyChallengeViewController rewatch) Build(Transform canvas) =>
        (BuildIngame(canvas), BuildRewatch(canvas));

    /// <summary>
    /// The returned controller has its fields filled by the helpers below; a field left unset here
    /// stays null for the code that later shows results.
    /// </summary>
    static IngameDailyChallengeViewController BuildIngame(Transform canvas)
    {
        var screen = Screen<IngameDailyChallengeViewController>(canvas, "IngameDailyChallenge");
        var t = screen.transform;
        Ui.Backdrop(t, "Dim", new Color(0f, 0f, 0f, 0.45f));
        var panel = Ui.Panel(t, "Panel", Ui.At(0, -20, 1560, 860), PanelColor).transform;
        Bold(panel, "Title", "DAILY CHALLENGE", 76, Ui.At(0, 360, 1400, 110), Ui.Foam, TextAnchor.MiddleCenter, "daily_ingame_title");
        // Parented to the screen rather than the panel, so its position is counted from the screen
        // and it does not move when the panel is moved.
        screen.playerGoldAmountText = Bold(t, "PlayerGold", "0", 56, Ui.At(760, 475, 300, 90), Gold, TextAnchor.MiddleRight);
        // The two boxes, the player on the left and the opponent or the target on the right; the jackpot between them
        // and the buttons; the result's buttons where Start was.
        OwnBox(panel, screen);
        // The boxes are 620 wide and centred at -400 and 400, so their inner edges lie at -90 and
        // 90. That leaves a gap of 180 for this 160 wide text; widening a box needs this checked
        // again.
        Bold(panel, "Versus", "VS", 72, Ui.At(0, 60, 160, 120), Gold);
        OtherBox(panel, screen);
        Jackpot(panel, screen);
        ResultButtons(panel, screen);
        return screen;
    }

    static void OwnBox(Transform panel, IngameDailyChallengeViewController screen)
    {
        var own = Ui.Panel(panel, "OwnBox", Ui.At(-400, 60, 620, 420), BoxColor).transform;
        Bold(own, "Caption", "YOU", 40, Ui.At(0, 170, 560, 60), Gold, TextAnchor.MiddleCenter, "daily_you");
        screen.ownNameText = Bold(own, "Name", "", 44, Ui.At(0, 110, 580, 70), Ui.Foam);
        screen.ownAvatarImage = Picture(own, "Avatar", new Vector2(-200, 0), 120);
        screen.ownCharacterImage = Picture(own, "Character", new Vector2(0, 10), 130);
        screen.ownRideImage = Picture(own, "Ride", new Vector2(180, 10), 130);
        // The score text is a child of this container, so switching the container on or off takes
        // the text with it. The results turn it on before they write the score.
        var ownDistance = Ui.Box(own, "DistanceContainer", Ui.At(0, -110, 580, 110));
        screen.ownDistanceContainer = ownDistance.gameObject;
        screen.ownScoreText = Bold(ownDistance, "Score", "", 80, Ui.At(0, 0, 580, 110), Ui.Foam);
        // The distance and score icons share one spot, here and in the other box, and get no
        // graphic from this code. They are separate objects so that each can be switched by
        // itself.
        screen.ownDistanceIcon = Ui.Box(own, "DistanceIcon", Ui.At(-250, -110, 10, 10)).gameObject;
        screen.ownScoreIcon = Ui.Box(own, "ScoreIcon", Ui.At(-250, -110, 10, 10)).gameObject;
        screen.ownWinnerMarker = Bold(own, "Winner", "WINNER", 52, Ui.At(0, -250, 560, 80), Gold, key: "daily_winner").gameObject;
        // Starts empty and is filled when the results are known. It is also where the player's
        // coins fly to, so moving it moves the end of that flight.
        screen.ownGoldFlyText = Bold(own, "GoldFly", "", 56, Ui.At(200, 170, 200, 70), Gold, TextAnchor.MiddleRight);
    }

    /// <summary>
    /// The right-hand box serves two phases: a target to beat during the race and the opponent's
    /// score in the results. Both groups cover the same lower part of the box, so the results hide
    /// the target when they show the score.
    /// </summary>
    static void OtherBox(Transform panel, IngameDailyChallengeViewController screen)
    {
        var other = Ui.Panel(panel, "OtherBox", Ui.At(400, 60, 620, 420), BoxColor).transform;
        screen.otherNameText = Bold(other, "Name", "", 44, Ui.At(0, 150, 580, 70), GhostTint);
        screen.otherAvatarImage = Picture(other, "Avatar", new Vector2(-200, 20), 120);
        var group = Ui.Box(other, "CharacterAndRide", Ui.At(80, 20, 380, 140));
        screen.otherCharacterAndRideGroup = group.gameObject;
        screen.otherCharacterImage = Picture(group, "Character", new Vector2(-90, 0), 130);
        screen.otherRideImage = Picture(group, "Ride", new Vector2(90, 0), 130);
        // Caption, value and icons hang under this one object, so a single switch on targetObject
        // hides them all.
        var target = Ui.Box(other, "Target", Ui.At(0, -80, 580, 160));
        screen.targetObject = target.gameObject;
        Bold(target, "Caption", "Beat", 40, Ui.At(0, 40, 560, 60), Ui.Foam, TextAnchor.MiddleCenter, "daily_target_caption");
        screen.otherTargetText = Bold(target, "TargetText", "", 72, Ui.At(0, -30, 560, 100), Gold);
        screen.otherTargetDistanceIcon = Ui.Box(target, "DistanceIcon", Ui.At(-250, -30, 10, 10)).gameObject;
        screen.otherTargetScoreIcon = Ui.Box(target, "ScoreIcon", Ui.At(-250, -30, 10, 10)).gameObject;
        var otherScore = Ui.Box(other, "ScoreContainer", Ui.At(0, -110, 580, 110));
        screen.otherScoreContainer = otherScore.gameObject;
        screen.otherScoreText = Bold(otherScore, "Score", "", 80, Ui.At(0, 0, 580, 110), GhostTint);
        screen.otherDistanceIcon = Ui.Box(other, "DistanceIcon", Ui.At(-250, -110, 10, 10)).gameObject;
        screen.otherScoreIcon = Ui.Box(other, "ScoreIcon", Ui.At(-250, -110, 10, 10)).gameObject;
        screen.otherWinnerMarker = Bold(other, "Winner", "WINNER", 52, Ui.At(0, -250, 560, 80), Gold, key: "daily_winner").gameObject;
        screen.otherGoldFlyText = Bold(other, "GoldFly", "", 56, Ui.At(200, 150, 200, 70), Gold, TextAnchor.MiddleRight);
    }

    static void Jackpot(Transform panel, IngameDailyChallengeViewController screen)
    {
        var jackpot = Ui.Panel(panel, "Jackpot", Ui.At(0, -240, 560, 110), new Color(0.3f, 0.2f, 0.05f, 0.9f)).transform;
        screen.jackpotBanner = jackpot.gameObject;
        Bold(jackpot, "Caption", "JACKPOT", 40, Ui.At(-130, 0, 260, 100), Ui.Foam, TextAnchor.MiddleCenter, "daily_jackpot");
        // Besides showing the amount, this text is where the coins start their flight to the two
        // boxes, and its number counts down to zero as the results play.
        screen.totalAnteText = Bold(jackpot, "Amount", "0", 64, Ui.At(140, 0, 260, 100), Gold);
        // A child of the panel, not of the jackpot, so hiding the jackpot banner leaves it alone;
        // the results switch it off separately.
        screen.bannerParent = Ui.Box(panel, "BannerParent", Ui.At(0, -420, 10, 10)).gameObject;
    }

    /// <summary>
    /// Expects ownGoldFlyText and otherGoldFlyText to be set already, since the bounce effects are
    /// attached to their objects. Run before OwnBox and OtherBox, it would fail on a null
    /// reference.
    /// </summary>
    static void ResultButtons(Transform panel, IngameDailyChallengeViewController screen)
    {
        var start = Action(panel, "Start", "Start", "daily_start_btn", Ui.At(0, -360, 520, 120), Main, screen.OnStartButtonClick);
        // Takes the same place as Start, centred at -360, and holds the retry and Next buttons so
        // they appear and pop in together.
        var result = Ui.Box(panel, "Result", Ui.At(0, -360, 1400, 140), typeof(CanvasGroup));
        // Belongs to the panel instead of the result group, so it is switched by itself and takes
        // no part in the group's pop-in.
        var draw = Bold(panel, "Draw", "DRAW", 64, Ui.At(0, -150, 400, 80), Gold, key: "daily_draw");
        var retry = Action(result, "Retry", "Retry", "ingame_retry", Ui.At(-300, 0, 420, 120), Other, screen.OnRetryButtonClick);
        // Lies exactly on top of the free retry, so at most one of the two may be active. It
        // starts hidden, and the results show it only when the free retries are spent and a video
        // is available.
        var retryByAd = Action(result, "RetryAd", "Watch", "ingame_watch_video", Ui.At(-300, 0, 420, 120), Other, screen.OnRetryByAdButtonClick);
        retryByAd.gameObject.SetActive(false);
        Action(result, "Next", "Next", "ingame_next", Ui.At(300, 0, 420, 120), Main, screen.OnNextButtonClick);
        // These three effects are created here but played later by the results: the gold texts
        // bounce once the coins have landed, and the buttons pop in last.
        var resultIn = GuiEffects.Manual(result.gameObject, GuiEffects.PopIn);
        var goldIn = GuiEffects.Manual(screen.ownGoldFlyText!.gameObject, GuiEffects.Bounce);
        var otherGoldIn = GuiEffects.Manual(screen.otherGoldFlyText!.gameObject, GuiEffects.Bounce);
        result.gameObject.SetActive(false);
        draw.gameObject.SetActive(false);

        screen.startButton = start.gameObject;
        screen.resultObject = result.gameObject;
        screen.drawLabel = draw.gameObject;
        screen.retryForFreeButton = retry.gameObject;
        screen.retryByAdButton = retryByAd.gameObject;
        screen.resultButtonsInEffect = resultIn;
        screen.goldInEffect = goldIn;
        screen.otherGoldInEffect = otherGoldIn;
    }

    /// <summary>
    /// The screen offering to race or watch the ghost again. Its three buttons are 120 high and 150
    /// apart (70, -80, -230), which leaves 30 between neighbours; a fourth at that spacing would
    /// pass the panel's lower edge at -350.
    /// </summary>
    static RewatchDailyChallengeViewController BuildRewatch(Transform canvas)
    {
        var screen = Screen<RewatchDailyChallengeViewController>(canvas, "RewatchDailyChallenge");
        var t = screen.transform;
        Ui.Backdrop(t, "Dim", new Color(0f, 0f, 0f, 0.45f));
        var panel = Ui.Panel(t, "Panel", Ui.At(0, 0, 1100, 700), PanelColor).transform;
        Bold(panel, "Title", "GHOST FINISHED", 76, Ui.At(0, 250, 1000, 110), Ui.Foam, TextAnchor.MiddleCenter, "daily_rewatch_title");
        screen.diamondAmountText = Bold(t, "Diamonds", "0", 56, Ui.At(760, 475, 300, 90), new Color(0.55f, 0.9f, 1f), TextAnchor.MiddleRight);
        Action(panel, "Race", "Race this ghost", "daily_rewatch_race", Ui.At(0, 70, 640, 120), Main, screen.OnClickedRaceButton);
        Action(panel, "Watch", "Watch again", "daily_rewatch_watch", Ui.At(0, -80, 640, 120), Other, screen.OnClickedWatchButton);
        Action(panel, "Next", "Next", "ingame_next", Ui.At(0, -230, 640, 120), Other, screen.OnClickedNextButton);
        return screen;
    }
}
