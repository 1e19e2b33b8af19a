namespace Flume.Game.Economy;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>The doubling rules: which single rewards a video may double, and their doubled form.</summary>
public static class RewardUtil
{
    /// <summary>Gold and diamonds up to their caps of the data settings, experience always, nothing else.</summary>
    public static bool SingleRewardIsEgibleForDoubler(SingleReward reward)
    {
        int amount = ParseOrZero(reward.rewardValue);
        var settings = GameController.DataSheet.Settings;
        return reward.rewardType switch
        {
            "gold" => amount <= Cap(settings, DataSettingIdentifier.GoldMultiplierCap),
            "diamond" => amount <= Cap(settings, DataSettingIdentifier.DiamondsMultiplierCap),
            "xp" => true,
            _ => false,
        };
    }

    // A sheet without the cap doubles nothing rather than everything.
    static long Cap(DataSettingsModel settings, DataSettingIdentifier key) => settings.TryGetInt(key, out int cap) ? cap : long.MinValue;

    static int ParseOrZero(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>Twice the amount, saturating; a value that is no number comes back unchanged.</summary>
    public static SingleReward DoubleSingleRewardQuantity(SingleReward reward)
    {
        if (!int.TryParse(reward.rewardValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount)) return reward;
        long doubled = Math.Clamp(2L * amount, int.MinValue, int.MaxValue);
        return new SingleReward(reward.rewardType, doubled.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>In place: each eligible reward doubled, every other one removed.</summary>
    public static List<SingleReward> DoubleRewardsQuantity(List<SingleReward> rewards)
    {
        for (int i = rewards.Count - 1; i >= 0; i--)
        {
            if (SingleRewardIsEgibleForDoubler(rewards[i])) rewards[i] = DoubleSingleRewardQuantity(rewards[i]);
            else rewards.RemoveAt(i);
        }
        return rewards;
    }

    public static bool HasRewardsThatCanBeDoubled(List<SingleReward> rewards) => rewards.TrueForAll(SingleRewardIsEgibleForDoubler);
}
