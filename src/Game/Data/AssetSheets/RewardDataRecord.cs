/*
 * Turns a raw reward row into the amounts of the running edition. The constructor only hands the
 * row to the base; diamonds, gold and experience are set by ParseDataRaw, which picks one of the
 * row's three column sets by Constants.GAME_TYPE.
 */
namespace Flume.Game.Data;

using Flume.Game.Core;

/// <summary>A fixed reward (a login day, an achievement, a league) with this edition's amounts.</summary>
public class RewardDataRecord : DataSheetRecord<RewardDataRecordRaw, RewardDataIdentifier>
{
    public RewardDataRecord(RewardDataRecordRaw row) : base(row) { }

    public int diamonds { get; private set; }
    public int gold { get; private set; }
    public int experience { get; private set; }
    public string rides { get; set; } = "";
    public string characters { get; set; } = "";

    /// <summary>
    /// A game type other than Original and USA falls to the ql columns, so a new edition gets those
    /// amounts until it has its own arm.
    /// </summary>
    public override void ParseDataRaw()
    {
        var row = recordRaw;
        (diamonds, gold, experience) = Constants.GAME_TYPE switch
        {
            GameType.Original => (row.ogdiamonds, row.oggold, row.ogexperience),
            GameType.USA => (row.usadiamonds, row.usagold, row.usaexperience),
            _ => (row.qldiamonds, row.qlgold, row.qlexperience),
        };
    }
}
