namespace Flume.Game.Data;

using Flume.Game.Core;

public class DailyBonusModel : DataSheetModel<DailyBonusRecord, DailyBonusRecordRaw, DailyBonusIdentifier>
{
    public override DataSheetType GetDataSheetType() => DataSheetType.DailyBonus;

    public override int IdentifierToInt(DailyBonusIdentifier identifier) => (int)identifier;

    public override DailyBonusRecord CreateDataSheetRecordInstance(DailyBonusRecordRaw row) => new(row);

    /// <summary>
    /// The reward of the login's day of the seven-day cycle. The remainder keeps the count's sign, so remainder 6 and
    /// every count of 0 or less land on day 7.
    /// </summary>
    public DataReward GetDailyBonus(int loginCount)
    {
        int remainder = (loginCount - 1) % 7;
        var day = remainder is >= 0 and <= 5 ? (DailyBonusIdentifier)(remainder + 1) : DailyBonusIdentifier.Day7;
        return GetDailyBonus(day);
    }

    /// <summary>The day's reward data; a day that unlocks the next ride names it as the other prize.</summary>
    public DataReward GetDailyBonus(DailyBonusIdentifier day)
    {
        var record = GetDataSheetRecord(day);
        var reward = record.rewardData != null ? new DataReward(record.rewardData) : new DataReward();
        if (record.unlockNextAvailableRide)
            reward.otherPrizes = GameController.DataSheet.Rides.GetNextLockedRideIdentifierForReward() ?? "";
        return reward;
    }
}
