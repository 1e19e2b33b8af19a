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
    static readonly Color GhostTint = new(0.62f, 0.84f, 1f);

    static T Screen<T>(Transform canvas, string name) where T : KWViewController => RaceLook.Screen<T>(canvas, name);

    static Text Bold(Transform parent, string name, string text, int size, Vector2 position, Vector2 box, Color color,
        TextAnchor anchor = TextAnchor.MiddleCenter, string? key = null) => RaceLook.Bold(parent, name, text, size, position, box, color, anchor, key);

    static Button Action(Transform parent, string name, string label, string key, Vector2 position, Action onClick, bool primary = true, float width = 420) =>
        RaceLook.Action(parent, name, label, key, position, onClick, primary, width);

    static Image Picture(Transform parent, string name, Vector2 position, float size)
    {
        var image = Ui.Box(parent, name, position, new Vector2(size, size), typeof(Image)).GetComponent<Image>()!;
        image.raycastTarget = false;
        image.gameObject.SetActive(false);
        return image;
    }

    /// <summary>Builds both screens on <paramref name="canvas"/>, for the HUD to hold.</summary>
    public static (IngameDailyChallengeViewController ingame, RewatchDailyChallengeViewController rewatch) Build(Transform canvas) =>
        (BuildIngame(canvas), BuildRewatch(canvas));

    static IngameDailyChallengeViewController BuildIngame(Transform canvas)
    {
        var screen = Screen<IngameDailyChallengeViewController>(canvas, "IngameDailyChallenge");
        var t = screen.transform;
        Ui.Backdrop(t, "Dim", new Color(0f, 0f, 0f, 0.45f));
        var panel = Ui.Panel(t, "Panel", new Vector2(0, -20), new Vector2(1560, 860), PanelColor).transform;
        Bold(panel, "Title", "DAILY CHALLENGE", 76, new Vector2(0, 360), new Vector2(1400, 110), Ui.Foam, TextAnchor.MiddleCenter, "daily_ingame_title");
        screen.playerGoldAmountText = Bold(t, "PlayerGold", "0", 56, new Vector2(760, 475), new Vector2(300, 90), Gold, TextAnchor.MiddleRight);

        // The two boxes: the player on the left, the opponent or the target on the right.
        var own = Ui.Panel(panel, "OwnBox", new Vector2(-400, 60), new Vector2(620, 420), BoxColor).transform;
        Bold(own, "Caption", "YOU", 40, new Vector2(0, 170), new Vector2(560, 60), Gold, TextAnchor.MiddleCenter, "daily_you");
        screen.ownNameText = Bold(own, "Name", "", 44, new Vector2(0, 110), new Vector2(580, 70), Ui.Foam);
        screen.ownAvatarImage = Picture(own, "Avatar", new Vector2(-200, 0), 120);
        screen.ownCharacterImage = Picture(own, "Character", new Vector2(0, 10), 130);
        screen.ownRideImage = Picture(own, "Ride", new Vector2(180, 10), 130);
        var ownDistance = Ui.Box(own, "DistanceContainer", new Vector2(0, -110), new Vector2(580, 110));
        screen.ownDistanceContainer = ownDistance.gameObject;
        screen.ownScoreText = Bold(ownDistance, "Score", "", 80, Vector2.Zero, new Vector2(580, 110), Ui.Foam);
        screen.ownDistanceIcon = Ui.Box(own, "DistanceIcon", new Vector2(-250, -110), new Vector2(10, 10)).gameObject;
        screen.ownScoreIcon = Ui.Box(own, "ScoreIcon", new Vector2(-250, -110), new Vector2(10, 10)).gameObject;
        screen.ownWinnerMarker = Bold(own, "Winner", "WINNER", 52, new Vector2(0, -250), new Vector2(560, 80), Gold, TextAnchor.MiddleCenter, "daily_winner").gameObject;
        screen.ownGoldFlyText = Bold(own, "GoldFly", "", 56, new Vector2(200, 170), new Vector2(200, 70), Gold, TextAnchor.MiddleRight);

        Bold(panel, "Versus", "VS", 72, new Vector2(0, 60), new Vector2(160, 120), Gold);

        var other = Ui.Panel(panel, "OtherBox", new Vector2(400, 60), new Vector2(620, 420), BoxColor).transform;
        screen.otherNameText = Bold(other, "Name", "", 44, new Vector2(0, 150), new Vector2(580, 70), GhostTint);
        screen.otherAvatarImage = Picture(other, "Avatar", new Vector2(-200, 20), 120);
        var group = Ui.Box(other, "CharacterAndRide", new Vector2(80, 20), new Vector2(380, 140));
        screen.otherCharacterAndRideGroup = group.gameObject;
        screen.otherCharacterImage = Picture(group, "Character", new Vector2(-90, 0), 130);
        screen.otherRideImage = Picture(group, "Ride", new Vector2(90, 0), 130);
        var target = Ui.Box(other, "Target", new Vector2(0, -80), new Vector2(580, 160));
        screen.targetObject = target.gameObject;
        Bold(target, "Caption", "Beat", 40, new Vector2(0, 40), new Vector2(560, 60), Ui.Foam, TextAnchor.MiddleCenter, "daily_target_caption");
        screen.otherTargetText = Bold(target, "TargetText", "", 72, new Vector2(0, -30), new Vector2(560, 100), Gold);
        screen.otherTargetDistanceIcon = Ui.Box(target, "DistanceIcon", new Vector2(-250, -30), new Vector2(10, 10)).gameObject;
        screen.otherTargetScoreIcon = Ui.Box(target, "ScoreIcon", new Vector2(-250, -30), new Vector2(10, 10)).gameObject;
        var otherScore = Ui.Box(other, "ScoreContainer", new Vector2(0, -110), new Vector2(580, 110));
        screen.otherScoreContainer = otherScore.gameObject;
        screen.otherScoreText = Bold(otherScore, "Score", "", 80, Vector2.Zero, new Vector2(580, 110), GhostTint);
        screen.otherDistanceIcon = Ui.Box(other, "DistanceIcon", new Vector2(-250, -110), new Vector2(10, 10)).gameObject;
        screen.otherScoreIcon = Ui.Box(other, "ScoreIcon", new Vector2(-250, -110), new Vector2(10, 10)).gameObject;
        screen.otherWinnerMarker = Bold(other, "Winner", "WINNER", 52, new Vector2(0, -250), new Vector2(560, 80), Gold, TextAnchor.MiddleCenter, "daily_winner").gameObject;
        screen.otherGoldFlyText = Bold(other, "GoldFly", "", 56, new Vector2(200, 150), new Vector2(200, 70), Gold, TextAnchor.MiddleRight);

        // The jackpot between the boxes and the buttons.
        var jackpot = Ui.Panel(panel, "Jackpot", new Vector2(0, -240), new Vector2(560, 110), new Color(0.3f, 0.2f, 0.05f, 0.9f)).transform;
        screen.jackpotBanner = jackpot.gameObject;
        Bold(jackpot, "Caption", "JACKPOT", 40, new Vector2(-130, 0), new Vector2(260, 100), Ui.Foam, TextAnchor.MiddleCenter, "daily_jackpot");
        screen.totalAnteText = Bold(jackpot, "Amount", "0", 64, new Vector2(140, 0), new Vector2(260, 100), Gold);
        screen.bannerParent = Ui.Box(panel, "BannerParent", new Vector2(0, -420), new Vector2(10, 10)).gameObject;

        screen.startButton = Action(panel, "Start", "Start", "daily_start_btn", new Vector2(0, -360), screen.OnStartButtonClick, true, 520).gameObject;
        var result = Ui.Box(panel, "Result", new Vector2(0, -360), new Vector2(1400, 140), typeof(CanvasGroup));
        screen.resultObject = result.gameObject;
        screen.drawLabel = Bold(panel, "Draw", "DRAW", 64, new Vector2(0, -150), new Vector2(400, 80), Gold, TextAnchor.MiddleCenter, "daily_draw").gameObject;
        screen.retryForFreeButton = Action(result, "Retry", "Retry", "ingame_retry", new Vector2(-300, 0), screen.OnRetryButtonClick, false).gameObject;
        screen.retryByAdButton = Action(result, "RetryAd", "Watch", "ingame_watch_video", new Vector2(-300, 0), screen.OnRetryByAdButtonClick, false).gameObject;
        screen.retryByAdButton.SetActive(false);
        Action(result, "Next", "Next", "ingame_next", new Vector2(300, 0), screen.OnNextButtonClick);
        screen.resultButtonsInEffect = GuiEffects.Manual(result.gameObject, GuiEffects.PopIn);
        screen.goldInEffect = GuiEffects.Manual(screen.ownGoldFlyText.gameObject, GuiEffects.Bounce);
        screen.otherGoldInEffect = GuiEffects.Manual(screen.otherGoldFlyText.gameObject, GuiEffects.Bounce);
        screen.resultObject.SetActive(false);
        screen.drawLabel.SetActive(false);
        return screen;
    }

    static RewatchDailyChallengeViewController BuildRewatch(Transform canvas)
    {
        var screen = Screen<RewatchDailyChallengeViewController>(canvas, "RewatchDailyChallenge");
        var t = screen.transform;
        Ui.Backdrop(t, "Dim", new Color(0f, 0f, 0f, 0.45f));
        var panel = Ui.Panel(t, "Panel", Vector2.Zero, new Vector2(1100, 700), PanelColor).transform;
        Bold(panel, "Title", "GHOST FINISHED", 76, new Vector2(0, 250), new Vector2(1000, 110), Ui.Foam, TextAnchor.MiddleCenter, "daily_rewatch_title");
        screen.diamondAmountText = Bold(t, "Diamonds", "0", 56, new Vector2(760, 475), new Vector2(300, 90), new Color(0.55f, 0.9f, 1f), TextAnchor.MiddleRight);
        Action(panel, "Race", "Race this ghost", "daily_rewatch_race", new Vector2(0, 70), screen.OnClickedRaceButton, true, 640);
        Action(panel, "Watch", "Watch again", "daily_rewatch_watch", new Vector2(0, -80), screen.OnClickedWatchButton, false, 640);
        Action(panel, "Next", "Next", "ingame_next", new Vector2(0, -230), screen.OnClickedNextButton, false, 640);
        return screen;
    }
}
