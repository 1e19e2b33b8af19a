namespace Flume.Game.Data;

using Flume.Game.Core;

public class DailyBonusModel : DataSheetModel<DailyBonusRecord, DailyBonusRecordRaw, DailyBonusIdentifier>
{
    public const int CycleLength = 7;

    public override DataSheetType GetDataSheetType() => DataSheetType.DailyBonus;

    public override int IdentifierToInt(DailyBonusIdentifier identifier) => (int)identifier;

    public override DailyBonusRecord CreateDataSheetRecordInstance(DailyBonusRecordRaw row) => new(row);

    /// <summary>
    /// The day of the cycle a login count stands on, ((count − 1) mod 7) + 1: 1 to 7. A count of 0 or less (no login
    /// counted yet, or a damaged record) stands on no day, 0, which no day cell matches.
    /// </summary>
    public static int GetCycleDay(int loginCount) => loginCount <= 0 ? 0 : (loginCount - 1) % CycleLength + 1;

    /// <summary>The cycle's reward day of a login count: Day1 to Day7, and Day7 for a count of 0 or less.</summary>
    public static DailyBonusIdentifier GetDailyBonusIdentifier(int loginCount) => GetCycleDay(loginCount) switch
    {
        var day and >= 1 and <= 6 => (DailyBonusIdentifier)day,
        _ => DailyBonusIdentifier.Day7,
    };

    /// <summary>The reward of the cycle's day for a login count.</summary>
    public DataReward GetDailyBonus(int loginCount) => GetDailyBonus(GetDailyBonusIdentifier(loginCount));

    /// <summary>
    /// A fresh reward of the day's amounts; a day flagged to unlock a ride also holds the next locked rewardable ride
    /// as its other prize, none when every such ride is owned. A day without a row gives an empty reward.
    /// </summary>
    public DataReward GetDailyBonus(DailyBonusIdentifier identifier)
    {
        if (!TryGetDataSheetRecord(identifier, out var record) || record == null) return new DataReward();
        var reward = record.rewardData is { } data ? new DataReward(data) : new DataReward();
        if (record.unlockNextAvailableRide)
            reward.otherPrizes = GameController.DataSheet.Rides.GetNextLockedRideIdentifierForReward() ?? "";
        return reward;
    }
}
