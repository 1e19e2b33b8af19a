/*
 * One row of the sheet's UserLevels array, keeping a level's required experience beside its
 * rewards.
 */
namespace Flume.Game.Data;

[Serializable]
public class RawUserLevelsData
{
    public int level;
    public int requiredXp;
    public int diamondAmount;
    public int goldAmount;
    public int xpAmount;
    public int scoreAmount;
    public string? otherPrizes;
}
