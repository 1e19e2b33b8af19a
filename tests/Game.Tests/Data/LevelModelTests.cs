/*
 * Exercises the static LevelModel against the live player record and data sheet: star limits, the
 * first-level unlock, score keeping and the world to load. Results are read back through both
 * LevelModel and GameController.PlayerData, since a change made through a level record must show
 * up in the saved player data. Limits supplies a level 1 record with known star times, which keeps
 * the expected star counts independent of the sheet.
 */
namespace Flume.Game.Tests.Data;

using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Data;

public sealed class LevelModelTests : EngineTest
{
    static LevelRecord Limits(int one, int two, int three)
    {
        var record = LevelModel.GetRecord(1);
        (record.maximumSecondsOneStar, record.maximumSecondsTwoStar, record.maximumSecondsThreeStar) = (one, two, three);
        return record;
    }

    /// <summary>
    /// A time must be below a limit to earn its stars: 29.9 beats 30 for three, exactly 30 drops to
    /// two, 59.99 beats only 60, and 60 earns none.
    /// </summary>
    [Theory]
    [InlineData(29.9f, 3)]
    [InlineData(30f, 2)]
    [InlineData(59.99f, 1)]
    [InlineData(60f, 0)]
    public void Star_limits_are_strict(float seconds, int stars) => Assert.Equal(stars, Limits(60, 45, 30).GetStars(seconds));

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_player_past_the_tutorial_always_has_the_first_level(bool playedTutorial, bool firstUnlocked)
    {
        // A record started afresh after a lost file skips the tutorial, which is what unlocks level 1 otherwise.
        GameController.PlayerData.didPlayTutorial = playedTutorial;
        var first = LevelModel.GetRecord(1);
        Assert.Equal((firstUnlocked, firstUnlocked), (first.unlocked, first.unlockedVisual));
        Assert.False(LevelModel.GetRecord(2).unlocked);
    }

    [Fact]
    public void Building_adds_an_entry_per_level_and_results_keep_the_best()
    {
        var player = GameController.PlayerData;
        int levels = GameController.DataSheet.Levels.LevelCount;
        var record = Limits(60, 45, 30);
        Assert.Equal(levels, player.LevelScores.levelScores.Count);
        Assert.Equal(levels, player.WorldmapUnlocks.data.Count);
        Assert.Equal(0, LevelModel.GetTotalStarsEarned());
        Assert.Same(record, LevelModel.SelectedLevel.value);

        // Bests are kept field by field, not run by run: the time comes from the second run, the
        // score from the third and the diamond from the first. The best time of 40 is under 45 but
        // not under 30, hence two stars below.
        record.UpdateScore(50f, 100, true);
        record.UpdateScore(40f, 80, false);
        record.UpdateScore(55f, 120, false);
        Assert.Equal((40f, 120L, true), (record.fastestTime, record.highScore, record.didCollectDiamond));
        Assert.Equal((40f, true), (player.LevelScores.GetById(1).fastestTime, player.LevelScores.GetById(1).levelFinishedBefore));
        Assert.Equal(2, LevelModel.GetWorldStarsEarned(1));
        Assert.Equal(1, LevelModel.GetLevelsFinished());

        int changes = 0;
        LevelModel.SelectedLevel.onValueChange += (_, _) => changes++;
        // Assigning null leaves level 1 selected and raises no event. Selecting level 3 raises one
        // event and also writes selectedLevelIndex into the player record.
        LevelModel.SelectedLevel.value = null!;
        Assert.Equal((0, 1), (changes, LevelModel.SelectedLevel.value.levelID));
        LevelModel.SelectedLevel.value = LevelModel.GetRecord(3);
        Assert.Equal((1, 3), (changes, player.selectedLevelIndex));
    }

    [Fact]
    public void The_daily_race_loads_at_most_the_last_world()
    {
        GameController.Instance!.InitializeDailyChallengeGameMode();
        DailyChallengeController.Instance!.UseRaceData(new DailyChallengeDownloadRaceResponse { RaceData = [new DailyChallengeRaceData { WorldNumber = 3 }] });
        Assert.Equal(3, LevelModel.worldToLoad);
        // Going back to normal mode must drop the race's world, so that world 3 does not carry
        // over into ordinary play.
        GameController.Instance.InitializeNormalGameMode();
        Assert.Equal(1, LevelModel.worldToLoad);
    }
}
