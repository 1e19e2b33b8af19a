namespace Flume.Game.Daily;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>
/// The league rules of the daily race: unlock level, time limit, track count, target, matchmaking window, rewards and
/// experience, read from the league sheet of this build's kind of daily race.
/// </summary>
public static class DailyChallengeModel
{
    static DailyDistanceChallengeModel DistanceSheet => DataSheetManager.DailyDistanceChallengeModel;
    static DailyScoreChallengeModel ScoreSheet => DataSheetManager.DailyScoreChallengeModel;

    public static string GetLocalizationKey(DailyChallengeLeague league) => league switch
    {
        DailyChallengeLeague.Bronze => "dailychallenge_league_bronze",
        DailyChallengeLeague.Silver => "dailychallenge_league_silver",
        DailyChallengeLeague.Gold => "dailychallenge_league_gold",
        _ => throw new ArgumentException($"trying to GetLocalizationKey with invalid DailyChallengeLeague {league}"),
    };

    /// <summary>"Bronze", "Silver" or "Gold": the league's text towards the web service.</summary>
    public static string GetIdentifierText(DailyChallengeLeague league) => EnumExtensions.GetIdentifier(league);

    public static DailyDistanceChallengeIdentifier ConvertToTimeIdentifier(DailyChallengeLeague league) => league switch
    {
        DailyChallengeLeague.Bronze or DailyChallengeLeague.Silver or DailyChallengeLeague.Gold => (DailyDistanceChallengeIdentifier)((int)league + 1),
        _ => throw new MissingMemberException($"Missing conversion from DailyChallengeLeague to DailyTimeChallengeIdentifier for {league}"),
    };

    public static DailyScoreChallengeIdentifier ConvertToScoreIdentifier(DailyChallengeLeague league) => league switch
    {
        DailyChallengeLeague.Bronze or DailyChallengeLeague.Silver or DailyChallengeLeague.Gold => (DailyScoreChallengeIdentifier)((int)league + 1),
        _ => throw new MissingMemberException($"Missing conversion from DailyChallengeLeague to DailyScoreChallengeIdentifier for {league}"),
    };

    static int PlayerLevel => GameController.PlayerData.Experience.PlayerLevel;

    public static bool IsLeagueUnlocked(DailyChallengeLeague league) => PlayerLevel >= GetUnlockLevel(league);

    public static DailyChallengeLeague GetHighestUnlockedLeague() => GetHighestUnlockedLeague(PlayerLevel);

    /// <summary>
    /// Among the leagues open at the level the one with the greatest unlock level, an earlier row winning a tie. A level
    /// below every unlock level gets the league that opens first, so the lobby always has a league to show.
    /// </summary>
    public static DailyChallengeLeague GetHighestUnlockedLeague(int playerLevel) => Constants.DAILYCHALLENGE_TYPE switch
    {
        DailyChallengeType.TimeChallenge => Highest(DistanceSheet.Records, playerLevel),
        DailyChallengeType.ScoreChallenge => Highest(ScoreSheet.Records, playerLevel),
        var type => throw new ArgumentException($"trying to GetHighestUnlockedLeague with invalid DailyChallengeType {type}"),
    };

    static DailyChallengeLeague Highest<TRaw, TId>(IEnumerable<DailyChallengeSheetRecord<TRaw, TId>> records, int playerLevel)
        where TRaw : DataSheetRecordRaw where TId : struct, Enum
    {
        DailyChallengeSheetRecord<TRaw, TId>? kept = null, lowest = null;
        foreach (var record in records)
        {
            if (lowest == null || record.unlockLevel < lowest.unlockLevel) lowest = record;
            if (record.unlockLevel > playerLevel) continue;
            if (kept == null || record.unlockLevel > kept.unlockLevel) kept = record;
        }
        return (kept ?? lowest)?.league ?? DailyChallengeLeague.Bronze;
    }

    static DailyDistanceChallengeRecord Distance(DailyChallengeLeague league) => DistanceSheet.GetDataSheetRecord(ConvertToTimeIdentifier(league));

    static DailyScoreChallengeRecord Score(DailyChallengeLeague league) => ScoreSheet.GetDataSheetRecord(ConvertToScoreIdentifier(league));

    static T ByType<T>(string operation, Func<T> distance, Func<T> score) => Constants.DAILYCHALLENGE_TYPE switch
    {
        DailyChallengeType.TimeChallenge => distance(),
        DailyChallengeType.ScoreChallenge => score(),
        var type => throw new ArgumentException($"trying to {operation} with invalid DailyChallengeType {type}"),
    };

    public static int GetUnlockLevel(DailyChallengeLeague league) =>
        ByType("GetUnlockLevel", () => Distance(league).unlockLevel, () => Score(league).unlockLevel);

    /// <summary>The league's race time limit in seconds. The race and its clock read it every frame, so it takes no closure.</summary>
    public static float GetTimerDuration(DailyChallengeLeague league) => Constants.DAILYCHALLENGE_TYPE switch
    {
        DailyChallengeType.TimeChallenge => Distance(league).timerDuration,
        DailyChallengeType.ScoreChallenge => Score(league).timerDuration,
        var type => throw new ArgumentException($"trying to get GetTimerDuration with invalid DailyChallengeType {type}"),
    };

    public static int GetTargetValue(DailyChallengeLeague league) =>
        ByType("GetTargetValue", () => Distance(league).targetDistance, () => Score(league).targetScore);

    public static int GetExperienceWinner(DailyChallengeLeague league) =>
        ByType("GetExperienceWinner", () => Distance(league).experienceWinner, () => Score(league).experienceWinner);

    public static int GetExperienceLoser(DailyChallengeLeague league) =>
        ByType("GetExperienceLoser", () => Distance(league).experienceLoser, () => Score(league).experienceLoser);

    /// <summary>A new reward of the league's winner: diamonds, gold (the race's jackpot) and experience.</summary>
    public static DataReward GetRewardWinner(DailyChallengeLeague league)
    {
        var record = ByType<RewardDataRecord?>("GetRewardWinner", () => Distance(league).rewardDataWinner, () => Score(league).rewardDataWinner);
        return record == null ? new DataReward() : new DataReward(record);
    }

    /// <summary>The distance sheet's track count, whatever the build's kind of race.</summary>
    public static int GetTrackSize(DailyChallengeLeague league) => Distance(league).trackSegments;

    /// <summary>The score sheet's matchmaking window, whatever the build's kind of race.</summary>
    public static int GetMaxScoreDifference(DailyChallengeLeague league) => Score(league).maxscoredifference;

    /// <summary>Appends "DCL_" and the league of every league that opens at the player's current level, comma-separated.</summary>
    public static void AddLeaguesUnlockedForPlayerLevel(DataReward reward)
    {
        int level = PlayerLevel;
        foreach (var league in GetNewlyUnlockedLeagues(level))
        {
            string entry = "DCL_" + GetIdentifierText(league);
            reward.otherPrizes = string.IsNullOrEmpty(reward.otherPrizes) ? entry : reward.otherPrizes + "," + entry;
        }
    }

    /// <summary>The leagues whose unlock level is exactly the level, in row order.</summary>
    public static List<DailyChallengeLeague> GetNewlyUnlockedLeagues(int playerLevel)
    {
        var leagues = new List<DailyChallengeLeague>();
        if (Constants.DAILYCHALLENGE_TYPE == DailyChallengeType.ScoreChallenge)
        {
            foreach (var record in ScoreSheet.Records)
                if (record.unlockLevel == playerLevel) leagues.Add(record.league);
        }
        else
            foreach (var record in DistanceSheet.Records)
                if (record.unlockLevel == playerLevel) leagues.Add(record.league);
        return leagues;
    }
}
