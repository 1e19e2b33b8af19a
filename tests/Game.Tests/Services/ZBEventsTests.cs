/*
 * Pins the exact analytics output of ZBEvents: event names, parameter values and parameter order.
 * A table of send actions and expected strings drives one theory, which compares everything the
 * fake analytics service recorded with the expected list. A second test looks at the fake
 * publisher SDK instead and separates events that go to both sinks from those that stay with the
 * engine. Both rely on the fakes that the constructor installs before a test body runs.
 */
namespace Flume.Game.Tests.Services;

using System.Text.Json.Nodes;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;
using Flume.TestKit;

public sealed class ZBEventsTests : EngineTest
{
    /// <summary>
    /// Handed over as a plain enum value of the test's own; the event carries the member's name, so
    /// Click.Checkpoint goes out as Reason=Checkpoint.
    /// </summary>
    enum Click { None, Retry, End, Checkpoint }

    readonly PlatformFakes platform;

    public ZBEventsTests() => platform = PlatformFakes.Install();

    /// <summary>
    /// Both names are blank because the theory selects skin identifiers for which no name is found.
    /// </summary>
    const string Rider = "CharacterName=, RideName=";
    // A selected character without a row counts as male, as the selection model answers.
    const string Genders = "selectedCharacterGender=male, firstSelectedCharacterGender=Unknown";

    /// <summary>
    /// Rows hold a label, the call to make and the full list of events it must cause. The calls are
    /// lambdas so that they run inside the test, after the fakes and the selected skins are in
    /// place. Some rows cover edge cases: mode 7 is no known mode and still gives an event, a score
    /// of 123.9 is cut to 123 and not rounded to 124, and the transitions row expects an empty
    /// list, so those calls must record nothing.
    /// </summary>
    public static TheoryData<string, Action, string[]> Events() => new()
    {
        { "earned gold", () => ZBEvents.AddGoldEvent(25, "Level Up", "Menu"), ["ZB_EarnedGold(Location=Menu, Reason=Level Up, Amount=25, level_name=Level 1)"] },
        { "spent gold", () => ZBEvents.SpendGoldEvent(30, "Item Bought", "Store", "RI_Tube"), ["ZB_SpendGold(Location=Store, Reason=Item Bought, OptionalItemIdentifier=RI_Tube, Amount=30, level_name=Level 1)"] },
        { "earned diamonds", () => ZBEvents.AddDiamondEvent(2, "Reward", "Ingame"), ["ZB_EarnedDiamonds(Location=Ingame, Reason=Reward, Amount=2, level_name=Level 1)"] },
        { "unknown mode", () => ZBEvents.LogStartedLevelFromMenu((GameMode)7), [$"ZB_startedGameMode(GameMode=Unkown, {Rider}, {Genders})"] },
        { "score race", () => ZBEvents.LogStartedLevelFromMenu(GameMode.DailyScoreChallenge), [$"ZB_startedGameMode(GameMode=Daily Challenge, {Rider}, {Genders})"] },
        { "league", () => ZBEvents.TrackDCStartLeague(DailyChallengeLeague.Silver), [$"DC_START(Reason=Silver, coins_balance=0, diamonds_balance=0, {Rider}, {Genders})"] },
        { "daily fail", () => ZBEvents.TrackDCFailAfterCheckpointClick(Click.Checkpoint), [$"DC_CHECKPOINTFAIL(Reason=Checkpoint, {Rider}, {Genders})"] },
        { "level up", () => ZBEvents.TrackLevelUp(12), ["LevelUp:12"] },
        { "achievement", () => ZBEvents.TrackUnlockAchievement("achievement_firstride_txt"), ["AchievementUnlocked:achievement_firstride_txt"] },
        { "stat upgrade", () => ZBEvents.TrackStatUpgradeOnRide("speed", "RI_Tube", 3, 120), ["ZB_statUpgrade(RideName=RI_Tube, stat_name=speed, cost=120, stat_level=3)"] },
        { "powerup", () => ZBEvents.TrackNormalGamePowerup("PU_Shield", false), ["ZB_powerupActivation(Powerup_type=PU_Shield, Powerup_location=Game_Checkpoint, level_name=Level 1)"] },
        // The numbered events always name the selected campaign level, in every mode.
        { "daily start", () => ZBEvents.TrackLevelStartEvent(GameMode.DailyChallenge),
            [$"LevelStart:Daily Challenge({Rider}, coins_balance=0, diamonds_balance=0, {Genders})", $"ZB_level_1_start({Rider}, coins_balance=0, diamonds_balance=0, {Genders})"] },
        { "campaign start", () => ZBEvents.TrackLevelStartEvent(GameMode.Normal),
            [$"LevelStart:Level 1({Rider}, coins_balance=0, diamonds_balance=0, {Genders})", $"ZB_level_1_start({Rider}, coins_balance=0, diamonds_balance=0, {Genders})"] },
        { "complete", () => ZBEvents.TrackLevelCompleteEvent(true, 123.9, 2),
            [$"LevelComplete:Level 1(Score=123, Stars=2, coins_balance=0, diamonds_balance=0, {Rider}, {Genders})", $"ZB_level_1_complete(Score=123, Stars=2, coins_balance=0, diamonds_balance=0, {Rider}, {Genders})"] },
        // Without a race the rider is at the start.
        { "failed", () => ZBEvents.TrackLevelFailedEvent(),
            [$"LevelFail:Level 1(Distance=0, Segment=0, coins_balance=0, diamonds_balance=0, {Rider}, {Genders})", $"ZB_level_1_fail(Distance=0, Segment=0, coins_balance=0, diamonds_balance=0, {Rider}, {Genders})"] },
        { "quit", () => ZBEvents.TrackLevelQuitEvent(), ["LevelQuit:Level 1(Distance=0, Segment=0, coins_balance=0, diamonds_balance=0)"] },
        { "restart", () => ZBEvents.TrackRestartEvent(GameMode.UserCreated), [$"ZB_levelRestart(level_name=User Created, {Rider}, {Genders})"] },
        { "transitions", () => { ZBEvents.TrackTransitionToGame("Normal"); ZBEvents.TrackTransitionToMenu("Normal"); ZBEvents.SetCurrentScreen("Rate App"); }, [] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_reaches_the_analytics_service_under_its_name_with_its_parameters_in_order(string what, Action send, string[] expected)
    {
        // The selection must be set before the action runs, since the events read it while they
        // are being built.
        GameController.PlayerData.CharacterSkinSelections.mainSelectedSkin.identifier = "CH_nobody";
        GameController.PlayerData.RideSkinSelections.mainSelectedSkin.identifier = "RI_nothing";
        send();
        // SequenceEqual compares count and order too, so an extra or swapped event fails as well
        // as a wrong one. The message adds the row's label and the events recorded.
        Assert.True(expected.SequenceEqual(platform.Analytics.Events.Select(e => e.ToString())),
            $"{what}: got [{string.Join("; ", platform.Analytics.Events)}]");
    }

    [Fact]
    public void Events_for_both_sinks_reach_the_publisher_after_the_engine_with_the_same_parameters_and_engine_only_events_do_not()
    {
        // Two engine-only events go first, so that the empty list below shows they were not passed
        // on to the publisher.
        ZBEvents.TrackLevelStartEvent(GameMode.Normal);
        ZBEvents.TrackShowVideoAdEvent("Watch");
        Assert.Empty(Sent());

        ZBEvents.SpendGoldEvent(30, "Item Bought", "Store", "RI_Tube");
        ZBEvents.TrackSelectedLockedRide("Tube");
        // Read again after the two shared events; the earlier call returned a list of its own that
        // does not grow.
        var sent = Sent();
        Assert.Equal(["ZB_SpendGold", "ZB_selectedLockedRide"], sent.Select(a => a[0]));
        // Parsing and writing the JSON again evens out spacing but keeps the key order, so the
        // order of the parameters is still checked. Amount has to be a number here, not text.
        Assert.Equal("""{"Location":"Store","Reason":"Item Bought","OptionalItemIdentifier":"RI_Tube","Amount":30,"level_name":"Level 1"}""",
            JsonNode.Parse(sent[0][1])!.ToJsonString());
        // The first rider's sex goes out as its member's name, which the publisher's events can carry.
        Assert.Equal("""{"RideName":"Tube","selectedCharacterGender":"male","firstSelectedCharacterGender":"Unknown"}""",
            JsonNode.Parse(sent[1][1])!.ToJsonString());
        // A sink that logged an error would otherwise go unnoticed, as the payload checks look
        // only at the calls that arrived.
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>
    /// Wallet updates use the same trackEvent call, so they are filtered out to leave the analytics
    /// events alone.
    /// </summary>
    List<string[]> Sent() => platform.PublisherSdk.CallsOf("trackEvent").Where(a => a[0] != "updatePlayerData").ToList();
}
