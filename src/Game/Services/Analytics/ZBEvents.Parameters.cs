/*
 * Fills and sends the events of the game's own analytics. An operation checks ShouldSendEvents,
 * calls Begin to empty the shared eventParameters list, adds its parameters, then sends them with
 * Standard or Engine to the engine's analytics, or with Both to the publisher as well. Because the
 * list is shared static state, one event must be filled and sent before the next Begin, and the
 * order of the Add calls is the order sent. The check sits in the operations and not in the sinks,
 * so a new operation has to make it itself.
 */
namespace Flume.Game.Services;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.PublisherSdk;

// The operations nothing in the game calls yet, the shared parameters and the two sinks.
public static partial class ZBEvents
{
    public static void TrackShowOfferWallEvent(string reason)
    {
        if (!ShouldSendEvents) return;
        var p = Begin();
        p.Add("Reason", reason);
        p.Add("level_name", CurrentLevelName());
        Both("ZB_showOfferWall");
    }

    public static void TrackReplacedDailyQuest(string identifier) => Identified("ZB_replacedDailyQuest", identifier);

    public static void TrackCompletedDailyQuest(string identifier) => Identified("ZB_completedDailyQuest", identifier);

    public static void TrackClaimedDailyQuest(string identifier) => Identified("ZB_claimedDailyQuest", identifier);

    public static void TrackFirstOpen()
    {
        if (!ShouldSendEvents) return;
        // Begin is needed even without parameters: Engine sends whatever the shared list holds,
        // which would otherwise be the previous event's.
        Begin();
        Engine("first_open");
    }

    public static void TrackGDPRAccept(bool accepted)
    {
        if (!ShouldSendEvents) return;
        Begin().Add("GDPR_accepted", accepted);
        Engine("GDPR_Accept");
    }

    public static void TrackPreloadingComplete(string loadingScreenType)
    {
        if (!ShouldSendEvents) return;
        Begin().Add("loading_screen_type", loadingScreenType);
        Engine("preloading_complete");
    }

    static void Identified(string name, string identifier)
    {
        if (!ShouldSendEvents) return;
        Begin().Add("Identifier", identifier);
        Engine(name);
    }

    /// <summary>
    /// Shared body of the gold and diamond earnings; only the event name tells the two currencies
    /// apart.
    /// </summary>
    static void Earned(string name, int amount, string reason, string location)
    {
        if (!ShouldSendEvents) return;
        var p = Begin();
        p.Add("Location", location);
        p.Add("Reason", reason);
        p.Add("Amount", amount);
        p.Add("level_name", CurrentLevelName());
        Both(name);
    }

    static void Spent(string name, int amount, string reason, string location, string itemId)
    {
        if (!ShouldSendEvents) return;
        var p = Begin();
        p.Add("Location", location);
        p.Add("Reason", reason);
        // The item id is the one parameter that Earned does not have; it sits before the amount.
        p.Add("OptionalItemIdentifier", itemId);
        p.Add("Amount", amount);
        p.Add("level_name", CurrentLevelName());
        Both(name);
    }

    static void DailyFail<T>(string name, T reason) where T : struct, Enum
    {
        if (!ShouldSendEvents) return;
        var p = Begin();
        // The enum goes out as its member name, so renaming a member changes the reported value.
        p.Add("Reason", reason.ToString());
        AddRiderNames(p);
        AddGenders(p);
        Both(name);
    }

    static void PackClick(string name, string pack, string clickAction, string previous, string location)
    {
        if (!ShouldSendEvents) return;
        var p = Begin();
        p.Add("PackID", pack);
        p.Add("Action", clickAction);
        p.Add("Location", location);
        p.Add("ClickedCharacterOrRideId", previous);
        AddGenders(p);
        Engine(name);
    }

    /// <summary>
    /// Rides and characters share one event name; nameKey, "RideName" or "CharacterName", is what
    /// tells them apart.
    /// </summary>
    static void StatUpgrade(string nameKey, string statIdentifier, string name, int newLevel, int cost)
    {
        if (!ShouldSendEvents) return;
        var p = Begin();
        p.Add(nameKey, name);
        p.Add("stat_name", statIdentifier);
        p.Add("cost", cost);
        p.Add("stat_level", newLevel);
        Both("ZB_statUpgrade");
    }

    /// <summary>
    /// Appends to the shared list without emptying it, so the caller must have called Begin;
    /// parameters it added earlier, such as "Reason", stay in front.
    /// </summary>
    static void AddBalancesAndRider()
    {
        AddBalances(eventParameters);
        AddRiderNames(eventParameters);
        AddGenders(eventParameters);
    }

    static void AddRiderNames(List<KeyValuePair<string, object>> p)
    {
        var player = GameController.PlayerData;
        var sheet = GameController.DataSheet;
        // Both identifiers first, then both rows: a missing row empties only its own name.
        string character = player.CharacterSkinSelections.GetSelectedIdentifier();
        string ride = player.RideSkinSelections.GetSelectedIdentifier();
        // An unknown identifier still adds the key, with an empty text, so the event keeps the
        // same set of parameters.
        p.Add("CharacterName", sheet.Characters.GetCharacterByIdentifier(character)?.name ?? "");
        p.Add("RideName", sheet.Rides.GetRideByIdentifier(ride)?.name ?? "");
    }

    static void AddGenders(List<KeyValuePair<string, object>> p)
    {
        var player = GameController.PlayerData;
        // Any value other than Sex.Male is reported as "female".
        p.Add("selectedCharacterGender", player.CharacterSkinSelections.GetSelectedSex() == Sex.Male ? "male" : "female");
        // As its member name: the publisher's events carry only texts, numbers and flags.
        p.Add("firstSelectedCharacterGender", player.FirstChosenCharacterSex.ToString());
    }

    static void AddBalances(List<KeyValuePair<string, object>> p)
    {
        var currencies = GameController.PlayerData.Currencies.currencyData;
        p.Add("coins_balance", currencies.goldAmount);
        p.Add("diamonds_balance", currencies.diamondAmount);
    }

    static void AddDistance(List<KeyValuePair<string, object>> p)
    {
        double d = AnalyticsRace.DistanceFromStart;
        // Rounded up to whole units, so 250.3 is sent as 251; the segment below is worked out from
        // the unrounded distance.
        p.Add("Distance", (int)Math.Ceiling(d));
        p.Add("Segment", AnalyticsRace.Segment(d));
    }

    /// <summary>
    /// Matches on the numeric value of the mode, so renumbering GameMode would change the text
    /// sent. Values 3 and 4 share one text, and anything outside 0 to 4 takes the last arm.
    /// </summary>
    static string StartedGameModeText(GameMode mode) => (int)mode switch
    {
        0 => "Normal",
        1 => "Bonus",
        2 => "User Created",
        3 or 4 => "Daily Challenge",
        _ => "Unkown",
    };

    /// <summary>
    /// Without a game controller the mode counts as Normal, which yields "Level " and the selected
    /// campaign level.
    /// </summary>
    static string CurrentLevelName() => GetEventLevelName(GameController.Instance is { } controller ? controller.GameMode : GameMode.Normal);

    static string SelectedLevelId() => LevelModel.SelectedLevel.value.levelID.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns the shared list itself, not a new one: a second Begin before sending would wipe what
    /// was already added.
    /// </summary>
    static List<KeyValuePair<string, object>> Begin()
    {
        eventParameters.Clear();
        return eventParameters;
    }

    /// <summary>
    /// Lets callers write a name and a value instead of a pair. It appends without looking for the
    /// name, so adding a name twice sends it twice.
    /// </summary>
    static void Add(this List<KeyValuePair<string, object>> parameters, string name, object value) => parameters.Add(new(name, value));

    static void Standard(AnalyticsStandardEvent kind, string subject, List<KeyValuePair<string, object>> parameters) =>
        PlatformServices.Analytics.StandardEvent(kind, subject, parameters);

    static void Engine(string name) => PlatformServices.Analytics.CustomEvent(name, eventParameters);

    /// <summary>The engine's event first, then the publisher's of the same name and parameters in the same order.</summary>
    static void Both(string name)
    {
        Engine(name);
        var custom = VelkTracking.CustomEvent(name);
        // Reads the list that Engine was just given, so nothing may call Begin between the two
        // sends.
        foreach (var (key, value) in eventParameters) custom.AddCustomParameter(key, value);
        custom.Track();
    }
}
