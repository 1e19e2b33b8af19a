/*
 * Checks which events VelkEvents passes to the publisher SDK and with what parameters. The fake
 * SDK records its native calls, and Tracked turns the trackEvent ones into strings that are
 * compared as one ordered list, so an extra event fails as much as a missing one.
 */
namespace Flume.Game.Tests.Services;

using Flume.Game.Core;
using Flume.Game.Services;
using Flume.TestKit;

public sealed class VelkEventsTests : EngineTest
{
    readonly PlatformFakes platform;

    public VelkEventsTests() => platform = PlatformFakes.Install();

    /// <summary>
    /// Joins a call's arguments with spaces: the event name, then its JSON parameters if it has
    /// any.
    /// </summary>
    string[] Tracked() => platform.PublisherSdk.CallsOf("trackEvent").Select(a => string.Join(" ", a)).ToArray();

    [Fact]
    public void Standard_events_reach_the_native_sdk_as_tracked_events_and_the_daily_race_start_is_not_sent()
    {
        VelkEvents.TrackLevelStartEvent(GameMode.Normal);
        VelkEvents.TrackLevelStartEvent(GameMode.DailyChallenge);
        VelkEvents.TrackLevelStartEvent(GameMode.UserCreated);
        VelkEvents.TrackTransitionToGame("Normal");
        VelkEvents.TrackTransitionToMenu();
        VelkEvents.TrackPlayerLevelUpEvent(7);
        var player = GameController.PlayerData;
        // The rating call takes no track, so the level and creator ids come from the player's
        // selection and must be set first.
        player.selectedLocalTrackName = "1234";
        player.selectedLocalTrackCreatorId = "creator";
        VelkEvents.TrackUCLRateEvent(false);
        VelkEvents.TrackMilestoneAchievedEvent("achievement_x");

        // Eight calls give seven entries, as the daily challenge start leaves none. The rating of
        // false is sent as -1.
        Assert.Equal(
        [
            """levelStart {"level":"Level1"}""",
            """levelStart {"level":"UserCreated"}""",
            """transitionToGame {"type":"Normal"}""",
            "transitionToMenu",
            """levelUp {"level":"7","objectId":""}""",
            """levelRate {"levelId":"1234","creatorId":"creator","rating":-1}""",
            """milestoneAchieved {"name":"achievement_x"}""",
        ], Tracked());
    }

    [Fact]
    public void A_milestone_without_a_name_is_refused_with_an_error()
    {
        VelkEvents.TrackMilestoneAchievedEvent("");
        Assert.Empty(Tracked());
        Assert.True(log.Contains(LogType.Error, "TrackMilestoneAchievedEvent parameter is null! Not sending null params for milestones"));
    }
}
