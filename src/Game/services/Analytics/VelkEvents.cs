using System.Globalization;
using System.Text.Json.Nodes;

namespace Flume.Game.Services;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>The publisher's standard events, handed to the publisher's native SDK as tracked events.</summary>
public static class VelkEvents
{
    /// <summary>Nothing is sent for the daily race.</summary>
    public static void TrackLevelStartEvent(GameMode mode)
    {
        if (mode is GameMode.DailyChallenge or GameMode.DailyScoreChallenge) return;
        Track("levelStart", new JsonObject { ["level"] = GetEventLevelName(mode) });
    }

    public static void TrackTransitionToGame(string type) => Track("transitionToGame", new JsonObject { ["type"] = type });

    public static void TrackTransitionToMenu() => Track("transitionToMenu", null);

    /// <summary>Rates the downloaded level the player raced: up is 1, down −1.</summary>
    public static void TrackUCLRateEvent(bool isUserRatingUp)
    {
        var player = GameController.PlayerData;
        Track("levelRate", new JsonObject
        {
            ["levelId"] = player.selectedLocalTrackName,
            ["creatorId"] = player.selectedLocalTrackCreatorId,
            ["rating"] = isUserRatingUp ? 1f : -1f,
        });
    }

    /// <summary>A level the player shared: its new id and the sharer's publisher id.</summary>
    public static void TrackUCLCreateEvent(string levelId, string creatorId) =>
        Track("levelCreate", new JsonObject { ["levelId"] = levelId, ["level"] = "", ["creatorId"] = creatorId });

    /// <summary>The shared level just downloaded, as the player record now names it.</summary>
    public static void TrackUCLDownloadEvent()
    {
        var player = GameController.PlayerData;
        Track("levelDownload", new JsonObject
        {
            ["levelId"] = player.selectedLocalTrackName,
            ["creatorId"] = player.selectedLocalTrackCreatorId,
            ["rating"] = (double)player.selectedLocalTrackRating,
        });
    }

    public static void TrackPlayerLevelUpEvent(int playerLevel) =>
        Track("levelUp", new JsonObject { ["level"] = playerLevel.ToString(CultureInfo.InvariantCulture), ["objectId"] = "" });

    /// <summary>A milestone without a name is refused with an error line.</summary>
    public static void TrackMilestoneAchievedEvent(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Debug.LogError("TrackMilestoneAchievedEvent parameter is null! Not sending null params for milestones");
            return;
        }
        Track("milestoneAchieved", new JsonObject { ["name"] = name });
    }

    public static void TrackLevelCompleteEvent(double score, int starsEarned) =>
        Track("levelComplete", new JsonObject
        {
            ["level"] = GetEventLevelName(GameController.Instance!.GameMode),
            ["score"] = score,
            ["stars"] = starsEarned,
        });

    public static void TrackLevelFailedEvent() => Track("levelFailed", new JsonObject { ["level"] = GetEventLevelName(GameController.Instance!.GameMode) });

    static readonly string[] tutorialStepNames =
    [
        "", "charSelect", "continueToLevel1", "moveButtons", "rotateButtons", "stunts", "resultsContinue",
        "worldmapSelectLevel", "recommendedRide", "selectNewRide", "purchaseNewRide", "backToWorldmap", "startLevel2",
        "purchasePowerup", "activatePowerup", "pickupDiamond", "Completed",
    ];

    /// <summary>The tutorial milestone of a step: "tutorial_step", the step in three digits, "_" and its name; -1 is the completion.</summary>
    public static string TutorialMilestone(int tutorialState)
    {
        int step = tutorialState == -1 ? 16 : tutorialState;
        string name = step >= 0 && step < tutorialStepNames.Length ? tutorialStepNames[step] : "";
        return "tutorial_step" + step.ToString("D3", CultureInfo.InvariantCulture) + "_" + name;
    }

    public static void TrackTutorialEvent(int tutorialState) => TrackMilestoneAchievedEvent(TutorialMilestone(tutorialState));

    /// <summary>The publisher's level name: "DailyChallenge", "UserCreated" or "Level" and the selected campaign level, without a blank.</summary>
    public static string GetEventLevelName(GameMode mode) => mode switch
    {
        GameMode.DailyChallenge or GameMode.DailyScoreChallenge => "DailyChallenge",
        GameMode.UserCreated => "UserCreated",
        _ => "Level" + LevelModel.SelectedLevel.value.levelID.ToString(CultureInfo.InvariantCulture),
    };

    // The native SDK takes an event as its name and its parameters as one JSON object text, none without parameters.
    static void Track(string name, JsonObject? parameters)
    {
        if (parameters == null) PlatformServices.PublisherSdk.Call("trackEvent", name);
        else PlatformServices.PublisherSdk.Call("trackEvent", name, parameters.ToJsonString());
    }
}
