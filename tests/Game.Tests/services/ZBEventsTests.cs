/*
 * Pins the names, parameters and parameter order of the analytics events. Each row of Events pairs
 * a call on ZBEvents with the text of the events it must produce; the single test runs the call
 * and compares that text with what the fake analytics service recorded. Matching is letter for
 * letter, so the strings here have to change together with the code that sends them.
 */
namespace Flume.Game.Tests.Services;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;
using Flume.TestKit;

public sealed class ZBEventsTests : EngineTest
{
    readonly PlatformFakes platform;

    public ZBEventsTests() => platform = PlatformFakes.Install();

    /// <summary>
    /// Rows hold an Action because they are built before the constructor installs the fakes; the
    /// call itself must wait for the test body. The sent order can differ from the argument order:
    /// SpendGoldEvent takes the amount first but sends it last. An empty list means that nothing
    /// may be sent, as for the transitions.
    /// </summary>
    public static TheoryData<string, Action, string[]> Events() => new()
    {
        { "earned gold", () => ZBEvents.AddGoldEvent(25, "Level Up", "Menu"), ["ZB_EarnedGold(Location=Menu, Reason=Level Up, Amount=25)"] },
        { "spent gold", () => ZBEvents.SpendGoldEvent(30, "Item Bought", "Store", "RI_Tube"), ["ZB_SpendGold(Location=Store, Reason=Item Bought, OptionalItemIdentifier=RI_Tube, Amount=30)"] },
        { "earned diamonds", () => ZBEvents.AddDiamondEvent(2, "Reward", "Ingame"), ["ZB_EarnedDiamonds(Location=Ingame, Reason=Reward, Amount=2)"] },
        { "unknown mode", () => ZBEvents.LogStartedLevelFromMenu((GameMode)7), ["ZB_startedGameMode(GameMode=Unkown)"] },
        { "score race", () => ZBEvents.LogStartedLevelFromMenu(GameMode.DailyScoreChallenge), ["ZB_startedGameMode(GameMode=Daily Challenge)"] },
        { "league", () => ZBEvents.TrackDCStartLeague(DailyChallengeLeague.Silver), ["DC_START(Reason=Silver)"] },
        { "level up", () => ZBEvents.TrackLevelUp(12), ["LevelUp:12"] },
        { "achievement", () => ZBEvents.TrackUnlockAchievement("achievement_firstride_txt"), ["AchievementUnlocked:achievement_firstride_txt"] },
        { "stat upgrade", () => ZBEvents.TrackStatUpgradeOnRide("speed", "RI_Tube", 3, 120), ["ZB_statUpgrade(RideName=RI_Tube, stat_name=speed, cost=120, stat_level=3)"] },
        // The numbered start always names the selected campaign level, in every mode.
        { "daily start", () => ZBEvents.TrackLevelStartEvent(GameMode.DailyChallenge), ["LevelStart:Daily Challenge", "ZB_level_1_start"] },
        { "campaign start", () => ZBEvents.TrackLevelStartEvent(GameMode.Normal), ["LevelStart:Level 1", "ZB_level_1_start"] },
        { "transitions", () => { ZBEvents.TrackTransitionToGame("Normal"); ZBEvents.TrackTransitionToMenu("Normal"); }, [] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_reaches_the_analytics_service_under_its_name_with_its_parameters_in_order(string what, Action send, string[] expected)
    {
        send();
        // The whole sequence is compared, so a surplus event fails too. The row's label serves the
        // failure message alone.
        Assert.True(expected.SequenceEqual(platform.Analytics.Events.Select(e => e.ToString())),
            $"{what}: got [{string.Join("; ", platform.Analytics.Events)}]");
    }
}
