/*
 * Parses the league and the winner's reward for both league tables, while each subclass copies the
 * remaining shared values from its own row type.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>What the two league tables share: unlock level, league, winner's reward, experience and time limit.</summary>
public abstract class DailyChallengeSheetRecord<TRaw, TIdentifier> : DataSheetRecord<TRaw, TIdentifier>
    where TRaw : DataSheetRecordRaw
    where TIdentifier : struct, Enum
{
    protected DailyChallengeSheetRecord(TRaw row) : base(row) { }

    public int unlockLevel { get; protected set; }
    public DailyChallengeLeague league { get; private set; }
    public int experienceWinner { get; protected set; }
    public int experienceLoser { get; protected set; }
    public RewardDataRecord? rewardDataWinner { get; private set; }
    public float timerDuration { get; protected set; }

    /// <summary>
    /// The row types share no reward column in their base, so each subclass hands over its own.
    /// </summary>
    protected abstract string RewardIdentifierText { get; }

    public override void ParseDataRaw()
    {
        // The identifier was already parsed as TIdentifier; parsing it again here means its text
        // must name a member of both enums.
        league = EnumExtensions.ParseIdentifierEnum<DailyChallengeLeague>(recordRaw.identifier);
        rewardDataWinner = DataSheetManager.RewardDataModel.GetDataSheetRecord(RewardIdentifierText);
    }

    public override bool ValidateData() => EnumExtensions.ValidateIdentifierEnum<RewardDataIdentifier>(RewardIdentifierText ?? "");
}
