/*
 * Keeps the higher login count of the two records, not the sum: 4 and 6 give 6.
 */
namespace Flume.Game.Data;

public partial class PlayerDailyLoginModel
{
    public static PlayerDailyLoginModel Merge(PlayerDailyLoginModel primary, PlayerDailyLoginModel secondary) => new()
    {
        dailyLoginData = new PlayerDailyLoginData
        {
            dailyLoginCount = Math.Max(primary.dailyLoginData.dailyLoginCount, secondary.dailyLoginData.dailyLoginCount),
        },
    };
}
