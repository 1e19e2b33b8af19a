namespace Flume.Game.Services;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.PublisherSdk;

/// <summary>The publisher's standard events, built with the SDK's event builders and handed to its native side.</summary>
public static class VelkEvents
{
    /// <summary>While on, every event also writes a debug line; nothing in the game turns it on.</summary>
    public static bool LogEvents;

    static VelkEvents() => EngineStatics.RegisterReset(() => LogEvents = false);

    static void EventLog(string text)
    {
        if (LogEvents) Debug.Log("[EVENT] " + text);
    }

    static string Decimal(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Nothing is sent for the daily race.</summary>
    public static void TrackLevelStartEvent(GameMode mode)
    {
        if (mode is GameMode.DailyChallenge or GameMode.DailyScoreChallenge) return;
        string level = GetEventLevelName(mode);
        EventLog("TrackLevelStartEvent: " + level);
        VelkTracking.LevelStart(level).Track();
    }

    /// <summary>Refused without a race controller.</summary>
    public static void TrackLevelCompleteEvent(double score, int starsEarned)
    {
        if (!AnalyticsRace.IsLoaded)
        {
            Debug.LogError("LevelManager.Instance == null");
            return;
        }
        string level = GetEventLevelName(CurrentMode);
        EventLog("TrackLevelCompleteEvent: " + level + ", " + Decimal(score) + ", " + starsEarned.ToString(CultureInfo.InvariantCulture));
        VelkTracking.LevelComplete(level).AddScore((float)score).AddStars(starsEarned).Track();
    }

    /// <summary>The score of a failed race is the 100-unit segment the rider reached.</summary>
    public static void TrackLevelFailedEvent()
    {
        string level = GetEventLevelName(CurrentMode);
        if (string.IsNullOrEmpty(level))
        {
            EventLog("NOT SENT TrackLevelFailedEvent: NULL");
            return;
        }
        EventLog("TrackLevelFailedEvent: " + level);
        VelkTracking.LevelFailed(level).AddScore(AnalyticsRace.Segment(AnalyticsRace.DistanceFromStart)).Track();
    }

    /// <summary>A milestone without a name is refused with an error line.</summary>
    public static void TrackMilestoneAchievedEvent(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Debug.LogError("TrackMilestoneAchievedEvent parameter is null! Not sending null params for milestones");
            return;
        }
        EventLog("TrackMilestoneAchievedEvent: " + name);
        VelkTracking.MilestoneAchieved(name).Track();
    }

    public static void TrackTutorialEvent(int tutorialState)
    {
        string name = GetTutorialMilestoneParam(tutorialState);
        EventLog("TrackMilestoneAchievedEvent: " + name);
        if (string.IsNullOrEmpty(name))
        {
            Debug.LogError("TrackTutorialEvent TrackMilestoneAchievedEvent parameter is null! Not sending null params for milestones");
            return;
        }
        VelkTracking.MilestoneAchieved(name).Track();
    }

    public static void TrackTransitionToGame(string type) => VelkTracking.TransitionToGame(type).Track();

    public static void TrackTransitionToMenu() => VelkTracking.TransitionToMenu().Track();

    public static void TrackPlayerLevelUpEvent(int playerLevel)
    {
        string level = playerLevel.ToString(CultureInfo.InvariantCulture);
        EventLog("TrackPlayerLevelUpEvent: " + level);
        VelkTracking.LevelUp(level, "").Track();
    }

    /// <summary>A level the player shared.</summary>
    public static void TrackUCLCreateEvent(string levelId, string creatorId)
    {
        EventLog("TrackUCLCreateEvent: " + levelId + ", " + creatorId);
        VelkTracking.LevelCreate(levelId, "", creatorId).Track();
    }

    /// <summary>The downloaded level the player picked, with its rating.</summary>
    public static void TrackUCLDownloadEvent()
    {
        var player = GameController.PlayerData;
        EventLog("TrackUCLDownloadEvent: " + player.selectedLocalTrackName + ", " + Decimal(player.selectedLocalTrackRating) + ", " + player.selectedLocalTrackCreatorId);
        VelkTracking.LevelDownload(player.selectedLocalTrackName, player.selectedLocalTrackCreatorId).AddRating(player.selectedLocalTrackRating).Track();
    }

    /// <summary>Rates the downloaded level the player raced: up is 1, down −1.</summary>
    public static void TrackUCLRateEvent(bool isUserRatingUp)
    {
        var player = GameController.PlayerData;
        int rating = isUserRatingUp ? 1 : -1;
        EventLog("TrackUCLRateEvent: " + player.selectedLocalTrackName + ", " + rating.ToString(CultureInfo.InvariantCulture) + ", " + player.selectedLocalTrackCreatorId);
        VelkTracking.LevelRate(player.selectedLocalTrackName, player.selectedLocalTrackCreatorId).AddRating(rating).Track();
    }

    /// <summary>One wallet and inventory change of the player, as <see cref="VelkWalletUtil"/> gathered it.</summary>
    public static void TrackWalletInventoryEvent(string reason, string location, List<TrackingCurrency> trackingCurrencies, List<TrackingItem> trackingItems) =>
        VelkTracking.WalletInventoryEvent(reason, location).AddWallet(trackingCurrencies).AddInventory(trackingItems).Track();

    public static void TrackMultiplayerFinishedPlay(bool hasWon, float distance)
    {
        int stars = hasWon ? 3 : 0;
        EventLog("TrackLevelCompleteEvent: " + "multiplayer play" + ", " + Decimal(distance) + ", " + stars.ToString(CultureInfo.InvariantCulture));
        VelkTracking.LevelComplete("multiplayer play").AddScore(distance).AddStars(stars).Track();
    }

    public static void TrackMultiplayerFinishedCreate(float distance)
    {
        EventLog("TrackLevelCompleteEvent: " + "multiplayer create" + ", " + Decimal(distance) + ", " + 3.ToString(CultureInfo.InvariantCulture));
        VelkTracking.LevelComplete("multiplayer create").AddScore(distance).Track();
    }

    public static void TrackPlayerDiesEvent(string levelName)
    {
        EventLog("TrackPlayerDiesEvent: " + levelName);
        VelkTracking.PlayerDies(levelName).Track();
    }

    static readonly string[] tutorialStepNames =
    [
        "unknown", "charSelect", "continueToLevel1", "moveButtons", "rotateButtons", "stunts", "resultsContinue",
        "worldmapSelectLevel", "recommendedRide", "selectNewRide", "purchaseNewRide", "backToWorldmap", "startLevel2",
        "purchasePowerup", "activatePowerup", "pickupDiamond",
    ];

    /// <summary>
    /// The tutorial milestone of a step: "tutorial_step", the step in at least three digits, "_" and its name; a step
    /// outside the tutorial's is "unknown", and the end mark -1 is the completion.
    /// </summary>
    public static string GetTutorialMilestoneParam(int tutorialState)
    {
        if (tutorialState == -1) return "tutorial_step016_Completed";
        string name = tutorialState >= 1 && tutorialState < tutorialStepNames.Length ? tutorialStepNames[tutorialState] : "unknown";
        return "tutorial_step" + tutorialState.ToString("D3", CultureInfo.InvariantCulture) + "_" + name;
    }

    /// <summary>The publisher's level name: "DailyChallenge", "UserCreated" or "Level" and the selected campaign level, without a blank.</summary>
    public static string GetEventLevelName(GameMode mode) => mode switch
    {
        GameMode.DailyChallenge or GameMode.DailyScoreChallenge => "DailyChallenge",
        GameMode.UserCreated => "UserCreated",
        _ => "Level" + LevelModel.SelectedLevel.value.levelID.ToString(CultureInfo.InvariantCulture),
    };

    static GameMode CurrentMode => GameController.Instance is { } controller ? controller.GameMode : GameMode.Normal;
}
