/*
 * Stores an achievement row with per-edition platform identifiers; AchievementRecord chooses among
 * the googleplay columns by GAME_TYPE and ignores the gamecenter ones.
 */
namespace Flume.Game.Data;

[Serializable]
public class AchievementRecordRaw : DataSheetRecordRaw
{
    public string name = "";
    public string rewarddataidentifier = "";
    public string oggamecenteridentifier = "";
    public string oggoogleplayidentifier = "";
    public string usagamecenteridentifier = "";
    public string usagoogleplayidentifier = "";
    public string quarngamecenteridentifier = "";
    public string quarngoogleplayidentifier = "";
}
