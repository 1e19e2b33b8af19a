/*
 * Holds both balances plus the tracked changes that a merge adds to the server's amounts.
 */
namespace Flume.Game.Data;

[Serializable]
public class PlayerCurrencyData
{
    public int goldAmount;
    public int diamondAmount;
    public long latestUpdateTimeUTC;
    public int diffGoldSinceUpdate;
    public int diffDiamondsSinceUpdate;
}
