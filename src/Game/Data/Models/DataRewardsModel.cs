namespace Flume.Game.Data;

using System.Globalization;
using Flume.Game.Core;

[Serializable]
public class DataRewardsModel
{
    public List<DataRewards> dataRewards = new();

    public DataRewardsModel() { }

    public DataRewardsModel(IEnumerable<RawRewardData> rows)
    {
        foreach (var row in rows) dataRewards.Add(new DataRewards(row));
    }

    public DataRewards? GetById(string? key)
    {
        foreach (var row in dataRewards)
            if (row.identifier == key) return row;
        return null;
    }

    /// <summary>The key format of the star rewards of a mode, with the star number as its argument.</summary>
    public static string GetLevelTypeStringFormat(GameMode mode) => mode switch
    {
        GameMode.UserCreated => "ugc_level_star{0}_reward",
        GameMode.Bonus => "bonus_star{0}_reward",
        _ => "level_star{0}_reward",
    };

    /// <summary>The experience of one star's reward; 0 for a star number outside 1..3 or a missing row.</summary>
    public int GetSingleXPRewardForStar(int starNumber, GameMode mode) =>
        starNumber is >= 1 and <= 3 ? StarReward(starNumber, mode)?.xpAmount ?? 0 : 0;

    /// <summary>The experience of the star rewards 1 up to the count (at most 3); the daily races pay none.</summary>
    public int GetTotalXPRewardForStars(int starCount, GameMode mode)
    {
        if (mode is GameMode.DailyChallenge or GameMode.DailyScoreChallenge) return 0;
        int sum = 0;
        for (int star = 1; star <= Math.Min(starCount, 3); star++) sum += StarReward(star, mode)?.xpAmount ?? 0;
        return sum;
    }

    /// <summary>The gold of the star rewards 1 up to the count (at most 3), in every mode.</summary>
    public int GetTotalGoldRewardForStars(int starCount, GameMode mode)
    {
        int sum = 0;
        for (int star = 1; star <= Math.Min(starCount, 3); star++) sum += StarReward(star, mode)?.goldAmount ?? 0;
        return sum;
    }

    DataReward? StarReward(int star, GameMode mode) =>
        GetById(string.Format(CultureInfo.InvariantCulture, GetLevelTypeStringFormat(mode), star))?.rewardData;

    public List<SingleReward> GetSingleRewardCollectionById(string? key) =>
        RequireRow(key, "GetSingleRewardCollectionById").rewardData.CreateRewardCollection();

    /// <summary>The row's other prizes, blanks removed, split at commas.</summary>
    public string[] GetItemsInRewardKey(string? key) =>
        RequireRow(key, "GetItemsInRewardKey").rewardData.otherPrizes.Replace(" ", "", StringComparison.Ordinal).Split(',');

    /// <summary>Whether one of the row's rewards is the identifier, or all rides or all characters of its kind.</summary>
    public bool RewardIsInRewardKey(string? key, string? identifier)
    {
        var row = GetById(key);
        if (row == null || string.IsNullOrEmpty(identifier)) return false;
        foreach (var reward in row.rewardData.CreateRewardCollection())
            if (reward.rewardValue == identifier
                || (reward.rewardValue == "RI_ALL" && IdentifierUtil.IsRideId(identifier))
                || (reward.rewardValue == "CH_ALL" && IdentifierUtil.IsCharacterId(identifier)))
                return true;
        return false;
    }

    public List<string> GetRidesInRewardKey(string? key)
    {
        var rides = new List<string>();
        foreach (var part in RequireRow(key, "GetRidesInRewardKey").rewardData.otherPrizes.DatasheetSplit())
            if (IdentifierUtil.IsRideId(part)) rides.Add(part);
        return rides;
    }

    public int GetAmountOfPowerUpInPack(string? key, string powerupIdentifier)
    {
        var reward = RequireRow(key, "GetAmountOfPowerUpInPack").rewardData;
        return powerupIdentifier switch
        {
            "PU_CoinDoubler" => reward.coinDoublerAmount,
            "PU_Shield" => reward.shieldAmount,
            "PU_SuperHero" => reward.superHeroAmount,
            _ => throw new ArgumentException("The specified powerup could not be found in the datasheet. powerupIdentifier = " + powerupIdentifier),
        };
    }

    /// <summary>Normal and user-made levels are timed (lower is better); the other modes count up.</summary>
    public static bool CheckStarAwarded(GameMode mode, float value, float requirement) =>
        mode is GameMode.Normal or GameMode.UserCreated ? value <= requirement : value >= requirement;

    DataRewards RequireRow(string? key, string operation) =>
        GetById(key) ?? throw new KeyNotFoundException($"DataRewardsModel::{operation} no rewards row '{key}'");
}
