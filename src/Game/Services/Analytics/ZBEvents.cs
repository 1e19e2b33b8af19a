/*
 * Turns happenings in the game, such as level starts, spending, ads and tutorial steps, into named
 * analytics events. An operation either fills the shared parameter list and sends it itself, or
 * picks an event name and leaves the ShouldSendEvents check, the filling and the sending to a
 * helper such as Earned, Spent or PackClick. Level, rider, balances and distance are not passed in
 * but read from the game's current state during the call, so an operation has to be called while
 * that state still describes the happening. Operations that send two events fill the list once and
 * send it under both names.
 */
namespace Flume.Game.Services;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.PublisherSdk;

/// <summary>
/// The game's own analytics: each operation is one happening, sent to the engine's analytics service and, for about
/// half of them, as a custom event of the same name and parameters to the publisher.
/// </summary>
public static partial class ZBEvents
{
    // One list for every event: emptied and refilled in the order the event's parameters are sent in.
    static readonly List<KeyValuePair<string, object>> eventParameters = new();

    /// <summary>
    /// Runs once, before the class is first used, and registers a reset that brings both pieces of
    /// static state back to their starting values.
    /// </summary>
    static ZBEvents() => EngineStatics.RegisterReset(() =>
    {
        eventParameters.Clear();
        CurrentScreen = "";
    });

    /// <summary>The screen last named by <see cref="SetCurrentScreen"/>; empty before any.</summary>
    public static string CurrentScreen { get; private set; } = "";

    /// <summary>Authoring builds report nothing.</summary>
    public static bool ShouldSendEvents => !Constants.IS_EDITOR;

    public static void TrackClickedMainMenuButton(string buttonName)
    {
        if (!ShouldSendEvents) return;
        Begin().Add("Button", buttonName);
        Both("ZB_clickedMainMenuButton");
    }

    /// <summary>
    /// The amount is sent as given; the check for authoring builds is made in Earned.
    /// </summary>
    public static void AddGoldEvent(int amount, string reason, string location) => Earned("ZB_EarnedGold", amount, reason, location);

    public static void AddDiamondEvent(int amount, string reason, string location) => Earned("ZB_EarnedDiamonds", amount, reason, location);

    /// <param name="amount">what was spent, as a positive number</param>
    public static void SpendGoldEvent(int amount, string reason, string location, string itemId) => Spent("ZB_SpendGold", amount, reason, location, itemId);

    /// <summary>
    /// As with gold, the amount is passed on without a change of sign, so the caller gives a
    /// positive number.
    /// </summary>
    public static void SpendDiamondEvent(int amount, string reason, string location, string itemId) => Spent("ZB_SpendDiamonds", amount, reason, location, itemId);

    public static void TrackUnlockAchievement(string achievementName)
    {
        if (!ShouldSendEvents) return;
        // The achievement is the event's subject, not a parameter; Begin supplies an emptied list
        // so that nothing from an earlier event goes along.
        Standard(AnalyticsStandardEvent.AchievementUnlocked, achievementName, Begin());
    }

    public static void TrackLevelUp(int level)
    {
        if (!ShouldSendEvents) return;
        // The invariant culture keeps the number's text the same whatever the device's language.
        Standard(AnalyticsStandardEvent.LevelUp, level.ToString(CultureInfo.InvariantCulture), Begin());
    }

    public static void TrackNormalGamePowerup(string powerupName, bool atStartOfRace)
    {
        if (!ShouldSendEvents) return;
        var p = Begin();
        p.Add("Powerup_type", powerupName);
        // Only two places are told apart: whatever is not the start of the race counts as a
        // checkpoint.
        p.Add("Powerup_location", atStartOfRace ? "Game_Start" : "Game_Checkpoint");
        p.Add("level_name", CurrentLevelName());
        Both("ZB_powerupActivation");
    }

    public static void TrackDCUsePowerup(string powerupName)
    {
        if (!ShouldSendEvents) return;
        Begin().Add("Powerup_type", powerupName);
        Both("ZB_DC_POWERUP");
    }

    /// <param name="reason">a daily-challenge game-over click; it goes out under its member name</param>
    public static void TrackDCFailNoCheckpointClick<T>(T reason) where T : struct, Enum => DailyFail("ZB_DC_FAIL", reason);

    /// <summary>
    /// Carries the same parameters as the failure without a checkpoint; only the event name
    /// differs.
    /// </summary>
    public static void TrackDCFailAfterCheckpointClick<T>(T reason) where T : struct, Enum => DailyFail("DC_CHECKPOINTFAIL", reason);

    /// <summary>
    /// Sends the reason alone, without the rider names and genders that DailyFail adds, which is
    /// why it does not go through that helper.
    /// </summary>
    public static void TrackDCFailTimeoutClick<T>(T reason) where T : struct, Enum
    {
        if (!ShouldSendEvents) return;
        Begin().Add("Reason", reason.ToString());
        Both("DC_TIMEOUT");
    }

    public static void TrackDCSubmitScoreState<T>(T status) where T : struct, Enum
    {
        if (!ShouldSendEvents) return;
        Begin().Add("Reason", status.ToString());
        Both("DC_SUBMITSCORE");
    }

    public static void TrackDCFinishResults<T>(T winState) where T : struct, Enum
    {
        if (!ShouldSendEvents) return;
        Begin().Add("Reason", winState.ToString());
        // Must follow the line above: Begin empties the list and this call appends to it, giving
        // the reason, the balances, the rider names and then the genders.
        AddBalancesAndRider();
        Both("DC_FINISH");
    }

    public static void TrackDCStartLeague(DailyChallengeLeague league)
    {
        if (!ShouldSendEvents) return;
        Begin().Add("Reason", league.ToString());
        AddBalancesAndRider();
        Both("DC_START");
    }

    /// <summary>The level start under the mode's level name, then the numbered start of the selected campaign level.</summary>
    public static void TrackLevelStartEvent(GameMode mode)
    {
        if (!ShouldSendEvents) return;
        var p = Begin();
        AddRiderNames(p);
        AddBalances(p);
        AddGenders(p);
        // The subject follows the mode passed in, not the controller's current one, so the caller
        // decides which mode the start is reported under.
        Standard(AnalyticsStandardEvent.LevelStart, GetEventLevelName(mode), p);
        // Sends the same list again under a name built from the selected campaign level, for
        // example "ZB_level_12_start" for level 12. The mode plays no part here: a daily challenge
        // start is also numbered by the selected level.
        Engine("ZB_level_" + SelectedLevelId() + "_start");
    }

    public static void TrackRestartEvent(GameMode mode)
    {
        if (!ShouldSendEvents) return;
        var p = Begin();
        // Uses the mode passed in, where most other level names here come from CurrentLevelName
        // and so from the controller.
        p.Add("level_name", GetEventLevelName(mode));
        AddRiderNames(p);
        AddGenders(p);
        Engine("ZB_levelRestart");
    }

    // The transitions are reported by the publisher's events only.
    public static void TrackTransitionToGame(string gameModeType)
    {
        _ = ShouldSendEvents;
    }

    public static void TrackTransitionToMenu(string fromGameModeType)
    {
        _ = ShouldSendEvents;
    }

    /// <summary>
    /// A quit sends the standard event only: it has no numbered event, and carries neither rider
    /// names nor genders as a failure does.
    /// </summary>
    public static void TrackLevelQuitEvent()
    {
        if (!ShouldSendEvents) return;
        var p = Begin();
        AddDistance(p);
        AddBalances(p);
        Standard(AnalyticsStandardEvent.LevelQuit, CurrentLevelName(), p);
    }

    /// <param name="success">not reported</param>
    /// <param name="score">reported truncated to a whole number</param>
    public static void TrackLevelCompleteEvent(bool success, double score, int starsEarned)
    {
        if (!ShouldSendEvents) return;
        var p = Begin();
        // Truncation drops the fraction, so 1234.9 becomes 1234. The clamp comes before the cast
        // because a double outside the int range has no defined int value; a score of 3000000000
        // is sent as 2147483647.
        p.Add("Score", (int)Math.Clamp(Math.Truncate(score), int.MinValue, int.MaxValue));
        p.Add("Stars", starsEarned);
        AddBalances(p);
        AddRiderNames(p);
        AddGenders(p);
        Standard(AnalyticsStandardEvent.LevelComplete, CurrentLevelName(), p);
        // The same parameters go out again under the selected level's own name, such as
        // "ZB_level_12_complete".
        Engine("ZB_level_" + SelectedLevelId() + "_complete");
    }

    public static void TrackLevelFailedEvent()
    {
        if (!ShouldSendEvents) return;
        var p = Begin();
        // Distance and segment come first, measured at the moment of the call, so this has to run
        // before the rider or the race is reset.
        AddDistance(p);
        AddBalances(p);
        AddRiderNames(p);
        AddGenders(p);
        Standard(AnalyticsStandardEvent.LevelFail, CurrentLevelName(), p);
        Engine("ZB_level_" + SelectedLevelId() + "_fail");
    }

    public static void TrackSkipCheckpointEvent()
    {
        if (!ShouldSendEvents) return;
        var p = Begin();
        AddDistance(p);
        string level = CurrentLevelName();
        p.Add("level_name", level);
        // Joins level and checkpoint with a hyphen: level 12 and a checkpoint "cp3" give "Level
        // 12-cp3", while an empty identifier leaves "Level 12-".
        p.Add("Powerup_location", level + "-" + AnalyticsRace.CurrentCheckpointIdentifier);
        Both("ZB_skipCheckpoint");
    }

    public static void TrackTryoutRide(string tryoutRideName, string location)
    {
        if (!ShouldSendEvents) return;
        var p = Begin();
        p.Add("RideName", tryoutRideName);
        p.Add("Location", location);
        AddGenders(p);
        Both("ZB_tryoutRide");
    }

    public static void TrackTryoutCharacter(string tryoutCharacterName, string location)
    {
        if (!ShouldSendEvents) return;
        var p = Begin();
        p.Add("CharacterName", tryoutCharacterName);
        p.Add("Location", location);
        AddGenders(p);
        Both("ZB_tryoutCharacter");
    }

    /// <summary>
    /// The name is the character that was tapped; the genders added after it describe the player's
    /// own selection.
    /// </summary>
    public static void TrackSelectedLockedCharacter(string nameOfCharacter)
    {
        if (!ShouldSendEvents) return;
        var p = Begin();
        p.Add("CharacterName", nameOfCharacter);
        AddGenders(p);
        Both("ZB_selectedLockedCharacter");
    }

    public static void TrackSelectedLockedRide(string nameOfRide)
    {
        if (!ShouldSendEvents) return;
        var p = Begin();
        p.Add("RideName", nameOfRide);
        AddGenders(p);
        Both("ZB_selectedLockedRide");
    }

    /// <summary>
    /// Goes to the engine's analytics only. The previously clicked ride or character is sent as
    /// "ClickedCharacterOrRideId".
    /// </summary>
    public static void TrackBuyPackPopupClick(string pack, string clickAction, string previousClickedRideOrCharacter, string location) =>
        PackClick("ZB_trackBuyPackPopup", pack, clickAction, previousClickedRideOrCharacter, location);

    public static void TrackPreviewPackPopupClick(string pack, string clickAction, string previousClickedRideOrCharacter, string location) =>
        PackClick("ZB_trackPreviewPackPopup", pack, clickAction, previousClickedRideOrCharacter, location);

    public static void LogStartedLevelFromMenu(GameMode mode)
    {
        if (!ShouldSendEvents) return;
        var p = Begin();
        p.Add("GameMode", StartedGameModeText(mode));
        AddRiderNames(p);
        AddGenders(p);
        Engine("ZB_startedGameMode");
    }

    /// <summary>
    /// Shares the event "ZB_statUpgrade" with the character version; the first parameter's key
    /// marks it as a ride.
    /// </summary>
    public static void TrackStatUpgradeOnRide(string statIdentifier, string rideName, int newLevel, int cost) =>
        StatUpgrade("RideName", statIdentifier, rideName, newLevel, cost);

    public static void TrackStatUpgradeOnCharacter(string statIdentifier, string characterName, int newLevel, int cost) =>
        StatUpgrade("CharacterName", statIdentifier, characterName, newLevel, cost);

    public static void TrackShowVideoAdEvent(string reason)
    {
        if (!ShouldSendEvents) return;
        var p = Begin();
        p.Add("Reason", reason);
        p.Add("level_name", CurrentLevelName());
        // Only the engine's analytics gets this, whereas the offer wall event with the same two
        // parameters also goes to the publisher.
        Engine("ZB_showAd");
    }

    /// <summary>A new tutorial step; the end mark -1 is not one.</summary>
    public static void TrackTutorialStep(int step)
    {
        if (!ShouldSendEvents) return;
        // The step is sent unchecked as the subject, 3 as "3", so callers have to keep the end
        // mark out themselves.
        Standard(AnalyticsStandardEvent.TutorialStep, step.ToString(CultureInfo.InvariantCulture), Begin());
    }

    public static void TrackTutorialBegin()
    {
        if (!ShouldSendEvents) return;
        AddRiderNames(Begin());
        // The subject is empty, and eventParameters is the very list that Begin returned and
        // AddRiderNames filled on the line above.
        Standard(AnalyticsStandardEvent.TutorialStart, "", eventParameters);
    }

    public static void TrackTutorialComplete()
    {
        if (!ShouldSendEvents) return;
        AddRiderNames(Begin());
        Standard(AnalyticsStandardEvent.TutorialComplete, "", eventParameters);
    }

    /// <summary>Records the screen the player looks at; nothing is sent, only a debug line written.</summary>
    public static void SetCurrentScreen(string screenName)
    {
        // In authoring builds the screen is not recorded either, so CurrentScreen keeps its
        // earlier value.
        if (!ShouldSendEvents) return;
        CurrentScreen = screenName;
        if (GameController.debugMessagesActive) Debug.Log("Setting screen to : " + screenName);
    }

    /// <summary>The level name the analytics events carry: "Daily Challenge", "User Created" or "Level " and the selected campaign level.</summary>
    public static string GetEventLevelName(GameMode mode) => mode switch
    {
        GameMode.DailyChallenge or GameMode.DailyScoreChallenge => "Daily Challenge",
        GameMode.UserCreated => "User Created",
        _ => "Level " + SelectedLevelId(),
    };
}
