/*
 * Checks the exact event names and JSON that VelkEvents passes to the native SDK. Events read
 * their data from the call, from the player data or from the race in the scene, so a test sets
 * that state up first. Tracked then lists what the fake SDK received, in order. Events that lack
 * what they need log an error and send nothing.
 */
namespace Flume.Game.Tests.Services;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Services;
using Flume.TestKit;

public sealed class VelkEventsTests : EngineTest
{
    readonly PlatformFakes platform;

    public VelkEventsTests() => platform = PlatformFakes.Install();

    /// <summary>
    /// Each call becomes one string of event name, space and JSON; updatePlayerData calls are left
    /// out so that they don't disturb the expected list.
    /// </summary>
    string[] Tracked() => platform.PublisherSdk.CallsOf("trackEvent").Where(a => a[0] != "updatePlayerData").Select(a => string.Join(" ", a)).ToArray();

    [Fact]
    public void Standard_events_reach_the_native_sdk_as_tracked_events_and_the_daily_race_start_is_not_sent()
    {
        VelkEvents.TrackLevelStartEvent(GameMode.Normal);
        // This and the DailyScoreChallenge start are the two that leave no line, so four level
        // starts give only two levelStart events.
        VelkEvents.TrackLevelStartEvent(GameMode.DailyChallenge);
        VelkEvents.TrackLevelStartEvent(GameMode.DailyScoreChallenge);
        VelkEvents.TrackLevelStartEvent(GameMode.UserCreated);
        VelkEvents.TrackTransitionToGame("Normal");
        VelkEvents.TrackPlayerLevelUpEvent(7);
        var player = GameController.PlayerData;
        player.selectedLocalTrackName = "UCL_ABCD1234";
        player.selectedLocalTrackCreatorId = "creator";
        player.selectedLocalTrackRating = 12;
        // False is sent as rating -1, not as the stored 12; the download event below does send the
        // stored 12.
        VelkEvents.TrackUCLRateEvent(false);
        VelkEvents.TrackUCLDownloadEvent();
        VelkEvents.TrackUCLCreateEvent("UCL_X", "me");
        VelkEvents.TrackMilestoneAchievedEvent("achievement_x");
        VelkEvents.TrackTutorialEvent(9);
        // Step -1 is reported as step016_Completed, and step 0, which has no name, as unknown.
        VelkEvents.TrackTutorialEvent(-1);
        VelkEvents.TrackTutorialEvent(0);

        Assert.Equal(
        [
            """levelStart {"level":"Level1"}""",
            """levelStart {"level":"UserCreated"}""",
            """transitionToGame {"type":"Normal"}""",
            """levelUp {"level":"7","objectId":""}""",
            """levelRate {"levelId":"UCL_ABCD1234","creatorId":"creator","rating":-1}""",
            """levelDownload {"levelId":"UCL_ABCD1234","creatorId":"creator","rating":12}""",
            """levelCreate {"levelId":"UCL_X","level":"","creatorId":"me"}""",
            """milestoneAchieved {"name":"achievement_x"}""",
            """milestoneAchieved {"name":"tutorial_step009_selectNewRide"}""",
            """milestoneAchieved {"name":"tutorial_step016_Completed"}""",
            """milestoneAchieved {"name":"tutorial_step000_unknown"}""",
        ], Tracked());
    }

    [Fact]
    public void Refused_events_log_their_error_and_send_nothing()
    {
        VelkEvents.TrackMilestoneAchievedEvent("");
        // No LevelManager has been created in this test, so the level result has no race to read
        // from and is refused.
        VelkEvents.TrackLevelCompleteEvent(10, 3);
        Assert.Empty(Tracked());
        Assert.True(log.Contains(LogType.Error, "TrackMilestoneAchievedEvent parameter is null! Not sending null params for milestones"));
        Assert.True(log.Contains(LogType.Error, "LevelManager.Instance == null"));
    }

    [Theory]
    [InlineData(250f, "3")]
    [InlineData(-40f, "0")]
    public void A_failed_race_scores_the_hundred_unit_segment_the_rider_reached_from_the_start(float riderX, string score)
    {
        var race = new GameObject("race").AddComponent<LevelManager>();
        var rider = new GameObject("rider");
        rider.AddComponent<Rigidbody>();
        race.PhysicalPlayer = rider.AddComponent<PhysicalPlayer>();
        // At 250 the rider is in the third hundred-unit segment, so the score is 3; at -40, behind
        // the start, it is 0 and not negative.
        rider.transform.position = new Vector3(riderX, 0, 0);

        VelkEvents.TrackLevelFailedEvent();
        Assert.Equal([$$"""levelFailed {"level":"Level1","score":{{score}}}"""], Tracked());
    }
}
