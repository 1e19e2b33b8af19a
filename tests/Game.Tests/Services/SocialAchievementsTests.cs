/*
 * Tests achievement progress and sign-in against game services that answer only when the test says
 * so. HeldGameServices queues each sign-in callback until Answer is called, which lets a test look
 * at the state in between. Progress is stored and rewarded locally at once, while platform reports
 * wait in ProgressToReport until sign-in has succeeded and the achievement list has loaded. The
 * last test covers the social network wrapper, which has no network to log in to.
 */
namespace Flume.Game.Tests.Services;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;
using Flume.TestKit;

public sealed class SocialAchievementsTests : EngineTest
{
    /// <summary>Game services that keep a sign-in waiting until the test answers it.</summary>
    sealed class HeldGameServices : IGameServices
    {
        public readonly List<Action<bool>> waiting = new();
        public readonly List<(string id, double percent)> reports = new();
        public int loads;

        public bool IsSignedIn { get; private set; }

        public void Authenticate(bool silent, Action<bool> done) => waiting.Add(done);

        public void Answer(bool ok)
        {
            // Set before the callbacks run, because a callback may load the achievements straight
            // away and LoadAchievements looks at this flag.
            IsSignedIn = ok;
            // The list is copied and cleared first, so a callback that signs in again is kept for
            // the next Answer and does not change the list being looped over.
            var calls = waiting.ToArray();
            waiting.Clear();
            foreach (var done in calls) done(ok);
        }

        public void LoadAchievements(Action<IReadOnlyList<PlatformAchievement>?> done)
        {
            loads++;
            // Null means the load failed because nobody is signed in; an empty list is a
            // successful load.
            done(IsSignedIn ? [] : null);
        }

        /// <summary>
        /// Only records the report; done is not called.
        /// </summary>
        public void ReportProgress(string achievementId, double percent, Action<bool>? done) => reports.Add((achievementId, percent));
    }

    readonly HeldGameServices services = new();
    readonly RecordingRewardManager rewards;

    public SocialAchievementsTests()
    {
        PlatformFakes.Install();
        // Assigned after Install, so the held services are the ones in place when a test starts.
        PlatformServices.GameServices = services;
        rewards = new GameObject("rewards").AddComponent<RecordingRewardManager>();
    }

    /// <summary>
    /// The expected platform id comes from the achievement sheet, so the tests repeat no id text.
    /// </summary>
    static string PlatformId(AchievementIdentifier a) => DataSheetManager.AchievementModel.GetDataSheetRecord(a).socialIdentifier;

    [Fact]
    public void Progress_before_sign_in_is_stored_at_once_paid_once_at_100_and_reported_in_order_when_the_list_loads()
    {
        var id = PlatformId(AchievementIdentifier.UnlockSilverLeague);
        Assert.NotEmpty(id);
        SocialAchievements.SetAchievementProgress(AchievementIdentifier.UnlockSilverLeague, 40);
        SocialAchievements.SetAchievementProgress(AchievementIdentifier.UnlockSilverLeague, 100);
        SocialAchievements.SetAchievementProgress(AchievementIdentifier.UnlockSilverLeague, 100); // already complete: nothing

        Assert.True(GameController.PlayerData.Achievements.DidCompleteAchievement(AchievementIdentifier.UnlockSilverLeague));
        Assert.Single(rewards.Requests, r => r.StartsWith("Achievement, "));
        Assert.Empty(services.reports);
        // The entries for 40 and 100 are both queued; the third call added none, as the
        // achievement was already complete.
        Assert.Equal(2, SocialAchievements.ProgressToReport.Count);

        SocialAchievements.Authenticate(null, silent: true);
        services.Answer(true);
        // The queue is sent entry by entry, so the platform gets 40 and then 100 and not just the
        // latest value.
        Assert.Equal([(id, 40.0), (id, 100.0)], services.reports);
        Assert.Empty(SocialAchievements.ProgressToReport);

        SocialAchievements.SetAchievementProgress(AchievementIdentifier.Tutorialcomplete, 100);
        // With the list loaded, new progress goes straight to the platform and is the last report
        // made.
        Assert.Equal((PlatformId(AchievementIdentifier.Tutorialcomplete), 100.0), services.reports[^1]);
    }

    [Fact]
    public void Callers_during_a_sign_in_share_its_answer_and_a_silent_retry_after_a_failure_asks_nobody()
    {
        var answers = new List<bool>();
        var lists = new List<bool>();
        SocialAchievements.Authenticate(answers.Add, silent: true);
        SocialAchievements.Authenticate(answers.Add, silent: false);
        SocialAchievements.LoadAchievements((ok, _) => lists.Add(ok), silent: false);
        // Two sign-ins and one list request share a single platform call, even though one of them
        // is silent and the others are not.
        Assert.Single(services.waiting);

        services.Answer(false);
        Assert.Equal([false, false], answers);
        Assert.Equal([false], lists);

        SocialAchievements.Authenticate(answers.Add, silent: true);
        // The silent retry is answered false at once from the earlier failure, without a new
        // platform call.
        Assert.Equal([false, false, false], answers);
        Assert.Empty(services.waiting);

        SocialAchievements.Authenticate(answers.Add, silent: false);
        Assert.Single(services.waiting);
        services.Answer(true);
        Assert.True(answers[^1]);
        Assert.True(SocialAchievements.achievementsLoaded);
        SocialAchievements.LoadAchievements((ok, _) => lists.Add(ok), silent: true);
        Assert.Equal([false, true], lists);
        // The successful sign-in had already loaded the list, so the later LoadAchievements is
        // answered without a second load.
        Assert.Equal(1, services.loads);
    }

    [Fact]
    public void An_achievement_without_a_platform_id_is_neither_stored_nor_reported()
    {
        // The sheet has no row for one identifier: it has no platform id either.
        var none = Enum.GetValues<AchievementIdentifier>().Single(a =>
            !DataSheetManager.AchievementModel.TryGetDataSheetRecord(a, out var row) || row!.socialIdentifier.Length == 0);
        // Even 100 percent leaves no trace: nothing is stored, queued or rewarded.
        SocialAchievements.SetAchievementProgress(none, 100);
        Assert.False(SocialAchievements.DidCompletedAchievement(none));
        Assert.Empty(SocialAchievements.ProgressToReport);
        Assert.Empty(rewards.Requests);
    }

    [Fact]
    public void A_social_login_is_refused_without_an_answer_as_no_network_exists()
    {
        var answers = new List<string>();
        var wrapper = new GameObject("social").AddComponent<SocialNetworkWrapper>();
        wrapper.LoginToNetwork(KWSocialNetwork.None, (_, text) => answers.Add(text));
        // The callback is not called at all, so a caller of LoginToNetwork can't count on an
        // answer; the refusal shows only in the log.
        Assert.Empty(answers);
        Assert.True(log.Contains(LogType.Error, "Unsupported network login!"));
        Assert.Equal("", wrapper.GetIdentifierFromNetwork(KWSocialNetwork.None));
    }
}
