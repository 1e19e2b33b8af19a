/*
 * Checks achievement progress and sign-in against a faked game service. Progress goes three ways:
 * into the player data, to the platform under the achievement's social identifier, and, on
 * completion, to the reward manager as a request. Sign-in asks the platform just while the player
 * is signed out; the callback is answered in either case.
 */
namespace Flume.Game.Tests.Services;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;
using Flume.TestKit;

public sealed class SocialAchievementsTests : EngineTest
{
    readonly PlatformFakes platform;

    public SocialAchievementsTests() => platform = PlatformFakes.Install();

    [Fact]
    public void Progress_is_stored_and_reported_under_the_platform_id_until_the_achievement_is_complete()
    {
        var rewards = new GameObject("rewards").AddComponent<RecordingRewardManager>();
        var id = DataSheetManager.AchievementModel.GetDataSheetRecord(AchievementIdentifier.UnlockSilverLeague).socialIdentifier;
        Assert.NotEmpty(id);

        SocialAchievements.SetAchievementProgress(AchievementIdentifier.UnlockSilverLeague, 40);
        SocialAchievements.SetAchievementProgress(AchievementIdentifier.UnlockSilverLeague, 100);
        SocialAchievements.SetAchievementProgress(AchievementIdentifier.UnlockSilverLeague, 100);

        // Three calls give two reports: the second 100 finds the achievement already complete and
        // is not sent again.
        Assert.Equal([(id, 40.0), (id, 100.0)], platform.GameServices.Reports);
        Assert.True(GameController.PlayerData.Achievements.DidCompleteAchievement(AchievementIdentifier.UnlockSilverLeague));
        // The repeated 100 must not ask for the reward a second time either.
        Assert.Single(rewards.Requests, r => r.StartsWith("Achievement, "));
    }

    [Fact]
    public void A_sign_in_goes_to_the_platform_only_while_signed_out()
    {
        var answers = new List<bool>();
        platform.GameServices.SignInAnswer = false;
        SocialAchievements.Authenticate(answers.Add, silent: true);
        platform.GameServices.SignInAnswer = true;
        SocialAchievements.Authenticate(answers.Add, silent: false);
        SocialAchievements.Authenticate(answers.Add, silent: true);

        // The first request is refused and the second accepted. The third is answered true from
        // the signed-in state, which is why three answers come from two platform requests.
        Assert.Equal([false, true, true], answers);
        Assert.Equal(2, platform.GameServices.AuthenticateRequests);
        Assert.True(SocialAchievements.IsAuthenticated);
    }
}
