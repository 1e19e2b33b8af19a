/*
 * Joins a campaign level's sheet row with the player's score entry and unlock entry. The
 * constructor copies the limits, results and unlock state once and looks up the recommended ride
 * and stats, so the sheets must be loaded before it runs. UpdateScore and Unlock then change the
 * copy and the player's entry together; setting a property alone changes just the copy. Neither
 * method saves the player data, which is left to the caller, as in LevelModel.UnlockAllLevels.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>One campaign level: the sheet's row joined with the player's result and unlock for it.</summary>
public class LevelRecord
{
    public const string LEVEL_TITLE_KEY = "common_levelup_title_txt";

    public int levelID { get; set; }
    public int worldID { get; set; }
    public DataRide? recommendedRide { get; set; }
    public AccelerationUpgradeRecord recommendedAcceleration { get; set; }
    public SpeedUpgradeRecord recommendedSpeed { get; set; }
    public BalanceUpgradeRecord recommendedBalance { get; set; }
    public BoostUpgradeRecord recommendedBoost { get; set; }
    public int maximumSecondsOneStar { get; set; }
    public int maximumSecondsTwoStar { get; set; }
    public int maximumSecondsThreeStar { get; set; }
    public bool levelFinished { get; set; }
    public bool didCollectDiamond { get; set; }
    public bool unlocked { get; set; }
    public bool unlockedVisual { get; set; }
    public long highScore { get; set; }
    public float fastestTime { get; set; }
    public string levelName { get; set; }
    public PlayerLevelScore playerLevelScore { get; set; }
    public PlayerWorldmapUnlock worldUnlock { get; set; }

    public LevelRecord(DataLevel row, PlayerLevelScore score, PlayerWorldmapUnlock unlock)
    {
        levelID = row.id;
        worldID = row.worldId;
        maximumSecondsOneStar = row.star1ScoreRequired;
        maximumSecondsTwoStar = row.star2ScoreRequired;
        maximumSecondsThreeStar = row.star3ScoreRequired;
        recommendedRide = GameController.DataSheet.Rides.GetRideByIdentifier(row.recommendedRide);
        recommendedAcceleration = DataSheetManager.AccelerationUpgradeModel.GetDataSheetRecord(row.rideAcceleration);
        // The lookup clamps: a level below the table gives its lowest record and one above it the
        // top record, while an empty table throws.
        recommendedSpeed = DataSheetManager.SpeedUpgradeModel.GetDataSheetRecord(row.rideSpeed);
        recommendedBalance = DataSheetManager.BalanceUpgradeModel.GetDataSheetRecord(row.rideBalance);
        recommendedBoost = DataSheetManager.BoostUpgradeModel.GetDataSheetRecord(row.rideBoost);
        playerLevelScore = score;
        worldUnlock = unlock;
        levelFinished = score.levelFinishedBefore;
        didCollectDiamond = score.didCollectDiamond;
        highScore = score.highScore;
        fastestTime = score.fastestTime;
        // Both flags start equal. Unlock sets only the first, so they differ until UnlockVisually
        // runs.
        unlocked = unlockedVisual = unlock.isUnlocked;
        // Built once, so the name keeps the language that was current at construction.
        levelName = string.Format(KWLocalization.GetTranslation(LEVEL_TITLE_KEY), levelID).ToUpperInvariant();
    }

    /// <summary>Keeps the best time and score and a collected diamond, writes them to the player's entry and submits the time.</summary>
    public void UpdateScore(float time, long score, bool diamondFound)
    {
        if (levelFinished)
        {
            // Time and score are kept independently and may come from different races: 40 s with
            // 900 points, then 38 s with 700, leaves 38 s and 900.
            if (time < fastestTime) fastestTime = time;
            if (score > highScore) highScore = score;
            if (!didCollectDiamond) didCollectDiamond = diamondFound;
        }
        else
        {
            // A first finish is taken as it is, since there is no earlier result to compare with:
            // against an initial time of 0 no race could ever be faster.
            fastestTime = time;
            highScore = score;
            didCollectDiamond = diamondFound;
            levelFinished = true;
        }
        playerLevelScore.fastestTime = fastestTime;
        playerLevelScore.highScore = highScore;
        playerLevelScore.didCollectDiamond = didCollectDiamond;
        playerLevelScore.levelFinishedBefore = true;
        // Sends the best time, not this race's, so a slower race submits the old best again.
        LevelLeaderboard.Submit(levelID, fastestTime);
    }

    /// <summary>Stars for a time: each limit is a strict bound, so a time equal to a limit misses that star.</summary>
    public int GetStars(float seconds)
    {
        // The tightest limit comes first, as a fast time passes the looser ones too. With limits
        // of 30, 45 and 60 seconds, 29.9 gives 3 stars, 30 gives 2 and 60 gives 0.
        if (seconds < maximumSecondsThreeStar) return 3;
        if (seconds < maximumSecondsTwoStar) return 2;
        if (seconds < maximumSecondsOneStar) return 1;
        return 0;
    }

    /// <summary>
    /// Without the check, an unfinished level with a time of 0 would earn three stars under any
    /// positive limit.
    /// </summary>
    public int GetStarsEarned() => levelFinished ? GetStars(fastestTime) : 0;

    /// <summary>
    /// Leaves unlockedVisual alone, so the unlock can be shown later.
    /// </summary>
    public void Unlock()
    {
        unlocked = true;
        worldUnlock.isUnlocked = true;
    }

    public void UnlockVisually() => unlockedVisual = true;

    /// <summary>
    /// Each stat must reach its own recommended level; a surplus in one doesn't make up for
    /// another. Whether the ride is the recommended one isn't checked.
    /// </summary>
    public bool DoesMatchRequirements(PlayerRideUnlock ride) =>
        ride.GetAcceleration().upgradeLevel >= recommendedAcceleration.upgradeLevel
        && ride.GetSpeed().upgradeLevel >= recommendedSpeed.upgradeLevel
        && ride.GetBalance().upgradeLevel >= recommendedBalance.upgradeLevel
        && ride.GetBoost().upgradeLevel >= recommendedBoost.upgradeLevel;
}
