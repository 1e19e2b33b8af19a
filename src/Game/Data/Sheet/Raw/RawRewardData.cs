/*
 * One row of the sheet's Rewards array, with fixed amounts in their own columns and otherPrizes as
 * text.
 */
namespace Flume.Game.Data;

[Serializable]
public class RawRewardData
{
    public string? identifier;
    public int diamondAmount;
    public int goldAmount;
    public int xpAmount;
    public int scoreAmount;
    public int coinDoublerAmount;
    public int shieldAmount;
    public int superHeroAmount;
    public string? otherPrizes;
}
