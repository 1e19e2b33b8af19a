/*
 * Drives the level-up screen on bare game objects and reads the league back from the
 * DailyChallengeController singleton. The level and league come from the distance challenge sheet,
 * so the expectations follow the data. Singleton.Init has to run before the screen appears for
 * there to be a league to move; the second test skips it and checks that the screen does not
 * create the controller.
 */
namespace Flume.Game.Tests.Economy;

using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Data;
using Flume.Game.Economy;

/// <summary>The level-up screen that announces a new league moves a running daily challenge into it.</summary>
public sealed class LevelUpLeagueTests : EngineTest
{
    /// <summary>
    /// Takes the lowest unlockLevel above Bronze; First throws when the sheet has no such league.
    /// </summary>
    static (int level, DailyChallengeLeague league) FirstLeagueAboveBronze() =>
        DataSheetManager.DailyDistanceChallengeModel.Records.Where(r => r.league > DailyChallengeLeague.Bronze)
            .OrderBy(r => r.unlockLevel).Select(r => (r.unlockLevel, r.league)).First();

    static void ShowLevelUp(int level)
    {
        var screen = new GameObject("LevelUpScreen").AddComponent<LevelUpViewController>();
        screen.dailyChallengeContainer = new GameObject("DailyChallengeContainer");
        screen.shownLevel = level;
        screen.ViewWillAppear();
    }

    [Fact]
    public void The_level_that_opens_a_league_selects_it_and_the_level_after_it_leaves_the_choice_alone()
    {
        var (level, league) = FirstLeagueAboveBronze();
        Singleton<DailyChallengeController>.Init();
        var daily = DailyChallengeController.Instance!;

        ShowLevelUp(level);
        Assert.Equal(league, daily.league);

        // Back to Bronze, so a second selection by the next screen would show.
        daily.league = DailyChallengeLeague.Bronze;
        ShowLevelUp(level + 1);
        Assert.Equal(DailyChallengeLeague.Bronze, daily.league);
    }

    [Fact]
    public void Without_a_daily_challenge_the_new_league_makes_none()
    {
        ShowLevelUp(FirstLeagueAboveBronze().level);
        Assert.False(DailyChallengeController.Exists);
    }
}
