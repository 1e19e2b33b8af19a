namespace Flume.Game.Daily;

using System.Globalization;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;

/// <summary>The reward screen of the previous day's daily prize: the prizes, and the rank that won them.</summary>
public class DailyChallengeRewardViewController : MultipleRewardsViewController
{
    public Text? yourRankText;

    public override void SetRewards(RewardSource source, List<SingleReward> rewards)
    {
        base.SetRewards(source, rewards);
        SetRankText(DailyChallengeController.Instance?.LastRank ?? 0);
    }

    public void SetRankText(int rank)
    {
        if (!yourRankText) return;
        yourRankText!.text = string.Format(CultureInfo.InvariantCulture, KWLocalization.GetTranslation("your_rank_plus_number"), rank);
    }
}
