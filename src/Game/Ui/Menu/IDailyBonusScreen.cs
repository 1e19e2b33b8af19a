namespace Flume.Game.Ui;

using Flume.Game.Data;

/// <summary>The daily bonus screen as the reward playback sets it up before it shows.</summary>
public interface IDailyBonusScreen
{
    /// <summary>The day's rewards as granted.</summary>
    void SetRewards(IReadOnlyList<SingleReward> rewards);
}
