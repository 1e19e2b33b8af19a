namespace Flume.Game.Screens;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Economy;
using Flume.Game.Data;

/// <summary>The list reward screen of the previous day's challenge prize, with the rank that won it.</summary>
public class DailyChallengeRewardViewController : MultipleRewardsViewController
{
    public Text? yourRankText;

    /// <summary>The rank line; a translation without the placeholder reads as it is.</summary>
    public void SetRankText(int rank)
    {
        if (yourRankText == null) return;
        string format = KWLocalization.GetTranslation("your_rank_plus_number");
        try
        {
            yourRankText.text = string.Format(CultureInfo.InvariantCulture, format, rank);
        }
        catch (FormatException)
        {
            yourRankText.text = format;
        }
    }

    /// <summary>The prize's rows, and the placing the daily challenge last paid for.</summary>
    public override void SetRewards(RewardSource source, List<SingleReward> rewards)
    {
        SetRankText(DailyChallengeController.Exists ? DailyChallengeController.Instance!.LastRank : 0);
        base.SetRewards(source, rewards);
    }
}
