/*
 * Checks sign-in, progress and the unlock toast of DesktopGameServices. Progress lives in the data
 * folder, so making a second object on the same folder stands for the next run of the game; the
 * sign-in belongs to the object and must be repeated.
 */
namespace Flume.Platform.Tests.GameServices;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.TestKit;

public sealed class DesktopGameServicesTests : EngineTest
{
    DesktopGameServices Make() => new(Application.persistentDataPath, host.WallClock);

    static string Silver => DataSheetManager.AchievementModel.GetDataSheetRecord(AchievementIdentifier.UnlockSilverLeague).socialIdentifier;
    static string Gold => DataSheetManager.AchievementModel.GetDataSheetRecord(AchievementIdentifier.UnlockGoldLeague).socialIdentifier;

    /// <summary>
    /// Starts from a marker entry, so a callback that never comes can be told from one that answers
    /// null, as it does when not signed in. It relies on the answer arriving before
    /// LoadAchievements returns.
    /// </summary>
    static IReadOnlyList<PlatformAchievement>? Load(DesktopGameServices services)
    {
        IReadOnlyList<PlatformAchievement>? list = [new("unset", -1)];
        services.LoadAchievements(l => list = l);
        return list;
    }

    [Fact]
    public void Progress_needs_a_sign_in_only_rises_is_kept_across_runs_and_the_catalogue_lists_every_achievement()
    {
        var services = Make();
        var answers = new List<bool>();
        services.ReportProgress(Silver, 40, answers.Add);
        Assert.Null(Load(services));

        services.Authenticate(silent: true, answers.Add);
        Assert.True(services.IsSignedIn);
        services.ReportProgress(Silver, 40, answers.Add);
        services.ReportProgress(Silver, 20, answers.Add);
        services.ReportProgress(Gold, 250, answers.Add);
        services.ReportProgress(Gold, double.NaN, answers.Add);
        services.ReportProgress("", 10, answers.Add);
        // In order: 40 before sign-in is refused, the sign-in succeeds, 40, 20 and 250 are taken,
        // and NaN and the empty id are refused. A lower value counts as taken even though it
        // changes nothing.
        Assert.Equal([false, true, true, true, true, false, false], answers);

        var next = Make();
        Assert.False(next.IsSignedIn);
        next.Authenticate(silent: false, _ => { });
        var list = Load(next)!;
        // Achievements without any progress are listed too; just the records lacking a social
        // identifier are left out.
        Assert.Equal(DataSheetManager.AchievementModel.Records.Count(r => r.socialIdentifier.Length > 0), list.Count);
        // The later 20 did not lower the 40, and 250 was capped at 100.
        Assert.Contains(new PlatformAchievement(Silver, 40), list);
        Assert.Contains(new PlatformAchievement(Gold, 100), list);
    }

    [Fact]
    public void Reaching_100_shows_one_toast_with_the_achievements_name()
    {
        var services = Make();
        services.Authenticate(silent: true, _ => { });
        services.ReportProgress(Gold, 60, null);
        Assert.Null(PlatformToast.Showing);
        services.ReportProgress(Gold, 100, null);
        services.ReportProgress(Gold, 100, null);
        var name = KWLocalization.GetTranslation(DataSheetManager.AchievementModel.GetDataSheetRecord(AchievementIdentifier.UnlockGoldLeague).name);
        Assert.Equal(("Achievement unlocked", name), PlatformToast.Showing);
        // The second report of 100 must not bring a toast of its own, so nothing may be showing
        // once the first one's time is up.
        host.RunFor(PlatformToast.ShowSeconds + 0.2f);
        Assert.Null(PlatformToast.Showing);
    }

    [Fact]
    public void A_sign_in_can_be_made_to_fail_or_to_answer_after_a_while()
    {
        var services = Make();
        services.SignInAnswer = false;
        var answers = new List<bool>();
        services.Authenticate(silent: false, answers.Add);
        Assert.Equal([false], answers);
        Assert.False(services.IsSignedIn);

        services.SignInAnswer = true;
        services.SignInDelaySeconds = 2;
        services.Authenticate(silent: false, answers.Add);
        // 1.5 s is short of the 2 s delay, and the further second passes it.
        host.RunFor(1.5f);
        Assert.Equal([false], answers);
        host.RunFor(1f);
        Assert.Equal([false, true], answers);
        Assert.Equal(2, services.SignInAttempts);
    }
}
