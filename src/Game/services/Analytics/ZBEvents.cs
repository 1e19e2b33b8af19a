/*
 * Turns game moments into analytics events for PlatformServices.Analytics, either as a standard
 * event with a name or as a custom event whose name is the whole message. Every sender works on
 * one shared parameter list: Begin empties it, Add and AddGenders append to it, and Custom or a
 * direct StandardEvent call hands it over. That order matters, because a sender that skipped Begin
 * would carry the previous event's parameters along. Level names and numbers are read from
 * LevelModel.SelectedLevel at the moment of sending, so the selection must still be the level that
 * the event is about.
 */
using System.Globalization;

namespace Flume.Game.Services;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>The game's own analytics events, sent to the engine's analytics service.</summary>
public static class ZBEvents
{
    // One list for every event: emptied and refilled in the order the event's parameters are sent in.
    static readonly List<KeyValuePair<string, object>> eventParameters = new();

    /// <summary>
    /// The field initializer runs before this body, so the registered Clear is bound to the one
    /// list used for the whole run; the list must stay the same instance for the reset to reach it.
    /// </summary>
    static ZBEvents() => EngineStatics.RegisterReset(eventParameters.Clear);

    public static void LogStartedLevelFromMenu(GameMode mode)
    {
        Begin().Add("GameMode", StartedGameModeText(mode));
        Custom("ZB_startedGameMode");
    }

    /// <summary>The level start under the mode's level name, then the numbered start of the selected campaign level.</summary>
    public static void TrackLevelStartEvent(GameMode mode)
    {
        // Both sends below share this emptied list, so neither start event carries parameters.
        Begin();
        // The mode shapes only this name. With campaign level 7 selected, Normal gives "Level 7"
        // and DailyChallenge gives "Daily Challenge", while the custom event that follows is
        // "ZB_level_7_start" in both cases.
        PlatformServices.Analytics.StandardEvent(AnalyticsStandardEvent.LevelStart, GetEventLevelName(mode), eventParameters);
        Custom("ZB_level_" + SelectedLevelId() + "_start");
    }

    // The two transition events send nothing.
    public static void TrackTransitionToGame(string mode) { }
    public static void TrackTransitionToMenu(string mode) { }

    public static void TrackDCStartLeague(DailyChallengeLeague league)
    {
        // The league travels as text under the key "Reason", the same key that the gold, diamond
        // and ad events use for their own reasons.
        Begin().Add("Reason", league.ToString());
        Custom("DC_START");
    }

    public static void AddGoldEvent(int amount, string reason, string location) => Earned("ZB_EarnedGold", amount, reason, location);
    public static void AddDiamondEvent(int amount, string reason, string location) => Earned("ZB_EarnedDiamonds", amount, reason, location);

    public static void SpendGoldEvent(int amount, string reason, string location, string itemId) => Spent("ZB_SpendGold", amount, reason, location, itemId);
    public static void SpendDiamondEvent(int amount, string reason, string location, string itemId) => Spent("ZB_SpendDiamonds", amount, reason, location, itemId);

    /// <summary>
    /// Begin() runs while the arguments are evaluated, so the list is already empty when
    /// StandardEvent is entered; passing eventParameters directly would send what the last event
    /// left in it.
    /// </summary>
    public static void TrackLevelUp(int level) =>
        PlatformServices.Analytics.StandardEvent(AnalyticsStandardEvent.LevelUp, level.ToString(CultureInfo.InvariantCulture), Begin());

    public static void TrackUnlockAchievement(string achievementName) =>
        PlatformServices.Analytics.StandardEvent(AnalyticsStandardEvent.AchievementUnlocked, achievementName, Begin());

    public static void TrackStatUpgradeOnRide(string statIdentifier, string rideName, int newLevel, int cost)
    {
        var p = Begin();
        p.Add("RideName", rideName);
        p.Add("stat_name", statIdentifier);
        p.Add("cost", cost);
        p.Add("stat_level", newLevel);
        Custom("ZB_statUpgrade");
    }

    public static void TrackRestartEvent(GameMode mode)
    {
        Begin().Add("GameMode", StartedGameModeText(mode));
        Custom("ZB_restart");
    }

    /// <summary>The level complete event under the mode's level name, then the numbered completion of the selected level.</summary>
    public static void TrackLevelCompleteEvent(bool success, double score, int starsEarned)
    {
        var p = Begin();
        // The fraction is cut off toward zero, not rounded: 1234.9 is sent as 1234.
        p.Add("Score", (long)Math.Truncate(score));
        p.Add("Stars", starsEarned);
        // Needs a live GameController, as the mode comes from its instance. The list is not
        // emptied between the two sends, so the numbered custom event carries the same Score and
        // Stars.
        PlatformServices.Analytics.StandardEvent(AnalyticsStandardEvent.LevelComplete, GetEventLevelName(GameController.Instance!.GameMode), eventParameters);
        Custom("ZB_level_" + SelectedLevelId() + "_complete");
    }

    public static void TrackLevelFailedEvent() =>
        PlatformServices.Analytics.StandardEvent(AnalyticsStandardEvent.LevelFail, GetEventLevelName(GameController.Instance!.GameMode), Begin());

    public static void TrackSkipCheckpointEvent()
    {
        Begin();
        Custom("ZB_skipCheckpoint");
    }

    public static void TrackNormalGamePowerup(string powerupName, bool atStartOfRace)
    {
        var p = Begin();
        p.Add("Powerup", powerupName);
        p.Add("AtStartOfRace", atStartOfRace);
        Custom("ZB_usedPowerup");
    }

    public static void TrackDCUsePowerup(string powerupName)
    {
        Begin().Add("Powerup", powerupName);
        Custom("DC_USE_POWERUP");
    }

    public static void TrackTutorialStep(int step) =>
        PlatformServices.Analytics.StandardEvent(AnalyticsStandardEvent.TutorialStep, step.ToString(CultureInfo.InvariantCulture), Begin());

    public static void TrackTutorialBegin() => PlatformServices.Analytics.StandardEvent(AnalyticsStandardEvent.TutorialStart, "", Begin());

    public static void TrackTutorialComplete() => PlatformServices.Analytics.StandardEvent(AnalyticsStandardEvent.TutorialComplete, "", Begin());

    public static void TrackSelectedLockedCharacter(string nameOfCharacter)
    {
        Begin().Add("CharacterName", nameOfCharacter);
        // Has to come after Begin, which would wipe the two entries, and before Custom, which
        // sends them.
        AddGenders();
        Custom("ZB_selectedLockedCharacter");
    }

    public static void TrackSelectedLockedRide(string nameOfRide)
    {
        Begin().Add("RideName", nameOfRide);
        AddGenders();
        Custom("ZB_selectedLockedRide");
    }

    public static void TrackTryoutRide(string tryoutRideName, string location)
    {
        var p = Begin();
        p.Add("RideName", tryoutRideName);
        p.Add("Location", location);
        AddGenders();
        Custom("ZB_tryoutRide");
    }

    public static void TrackTryoutCharacter(string tryoutCharacterName, string location)
    {
        var p = Begin();
        p.Add("CharacterName", tryoutCharacterName);
        p.Add("Location", location);
        AddGenders();
        Custom("ZB_tryoutCharacter");
    }

    public static void TrackClickedMainMenuButton(string buttonName)
    {
        Begin().Add("Button", buttonName);
        Custom("ZB_clickedMainMenuButton");
    }

    public static void TrackShowVideoAdEvent(string reason)
    {
        var p = Begin();
        p.Add("Reason", reason);
        // An ad may be shown while no GameController exists; the mode then counts as Normal, which
        // names the selected campaign level.
        p.Add("level_name", GetEventLevelName(GameController.Instance != null ? GameController.Instance.GameMode : GameMode.Normal));
        Custom("ZB_showAd");
    }

    /// <summary>Sends nothing; a debug build names the screen in the log.</summary>
    public static void SetCurrentScreen(string screenName)
    {
        if (GameController.debugMessagesActive) Debug.Log("Setting screen to : " + screenName);
    }

    /// <summary>
    /// Appends two entries to whatever the caller has already put in the shared list, so they come
    /// last in the event. Both are read from the player record at the time of the call.
    /// </summary>
    static void AddGenders()
    {
        var player = GameController.PlayerData;
        eventParameters.Add("selectedCharacterGender", player.CharacterSkinSelections.GetSelectedSex().ToString());
        eventParameters.Add("firstSelectedCharacterGender", player.FirstChosenCharacterSex.ToString());
    }

    public static void TrackBuyPackPopupClick(string pack, string clickAction, string previousClickedRideOrCharacter, string location) =>
        PackPopupClick("ZB_trackBuyPackPopup", pack, clickAction, previousClickedRideOrCharacter, location);

    public static void TrackPreviewPackPopupClick(string pack, string clickAction, string previousClickedRideOrCharacter, string location) =>
        PackPopupClick("ZB_trackPreviewPackPopup", pack, clickAction, previousClickedRideOrCharacter, location);

    /// <summary>
    /// Common body of the two popup events, which differ only in the event name; a change to keys
    /// or order here alters both.
    /// </summary>
    static void PackPopupClick(string name, string pack, string clickAction, string previousClickedRideOrCharacter, string location)
    {
        var p = Begin();
        p.Add("PackID", pack);
        p.Add("Action", clickAction);
        p.Add("Location", location);
        p.Add("ClickedCharacterOrRideId", previousClickedRideOrCharacter);
        AddGenders();
        Custom(name);
    }

    /// <summary>The level name the analytics events carry: "Daily Challenge", "User Created" or "Level " and the selected campaign level.</summary>
    public static string GetEventLevelName(GameMode mode) => mode switch
    {
        GameMode.DailyChallenge or GameMode.DailyScoreChallenge => "Daily Challenge",
        GameMode.UserCreated => "User Created",
        _ => "Level " + SelectedLevelId(),
    };

    /// <summary>
    /// Unlike GetEventLevelName, this tells Normal and Bonus apart and leaves out the level number.
    /// </summary>
    static string StartedGameModeText(GameMode mode) => mode switch
    {
        GameMode.Normal => "Normal",
        GameMode.Bonus => "Bonus",
        GameMode.UserCreated => "User Created",
        GameMode.DailyChallenge or GameMode.DailyScoreChallenge => "Daily Challenge",
        _ => "Unkown",
    };

    /// <summary>
    /// Invariant formatting keeps event names such as "ZB_level_12_start" identical whatever the
    /// device's language.
    /// </summary>
    static string SelectedLevelId() => LevelModel.SelectedLevel.value.levelID.ToString(CultureInfo.InvariantCulture);

    static void Earned(string name, int amount, string reason, string location)
    {
        var p = Begin();
        p.Add("Location", location);
        p.Add("Reason", reason);
        p.Add("Amount", amount);
        Custom(name);
    }

    /// <summary>
    /// Differs from Earned by the item identifier, which is placed before the amount.
    /// </summary>
    static void Spent(string name, int amount, string reason, string location, string itemId)
    {
        var p = Begin();
        p.Add("Location", location);
        p.Add("Reason", reason);
        p.Add("OptionalItemIdentifier", itemId);
        p.Add("Amount", amount);
        Custom(name);
    }

    /// <summary>
    /// Returns the shared list itself, not a new one, so a reference kept from an earlier call sees
    /// the later event's entries.
    /// </summary>
    static List<KeyValuePair<string, object>> Begin()
    {
        eventParameters.Clear();
        return eventParameters;
    }

    /// <summary>
    /// The list's own Add takes a single pair, so a call with two arguments lands here. Names are
    /// not checked for duplicates: adding one twice leaves two entries.
    /// </summary>
    static void Add(this List<KeyValuePair<string, object>> parameters, string name, object value) => parameters.Add(new(name, value));

    /// <summary>
    /// Sends the list as it stands and does not empty it; the next Begin does that.
    /// </summary>
    static void Custom(string name) => PlatformServices.Analytics.CustomEvent(name, eventParameters);
}
