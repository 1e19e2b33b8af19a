namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>An achievement: its name, its platform identifier for this edition and the reward it grants.</summary>
public class AchievementRecord : DataSheetRecord<AchievementRecordRaw, AchievementIdentifier>
{
    public AchievementRecord(AchievementRecordRaw row) : base(row) { }

    public string socialIdentifier { get; private set; } = "";
    public string name { get; private set; } = "";
    public RewardDataRecord? rewardData { get; private set; }

    public override void ParseDataRaw()
    {
        var row = recordRaw;
        // The desktop build reports achievements under the play-services identifiers of its edition.
        socialIdentifier = Constants.GAME_TYPE switch
        {
            GameType.Original => row.oggoogleplayidentifier,
            GameType.USA => row.usagoogleplayidentifier,
            _ => row.quarngoogleplayidentifier,
        } ?? "";
        name = row.name ?? "";
        rewardData = DataSheetManager.RewardDataModel.GetDataSheetRecord(row.rewarddataidentifier);
    }

    public override bool ValidateData() =>
        !string.IsNullOrEmpty(recordRaw.name) && EnumExtensions.ValidateIdentifierEnum<RewardDataIdentifier>(recordRaw.rewarddataidentifier ?? "");
}
