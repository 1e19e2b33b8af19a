/*
 * Wraps the currency amounts in one serializable object, which merging builds anew.
 */
namespace Flume.Game.Data;

[Serializable]
public partial class PlayerCurrencyModel
{
    public PlayerCurrencyData currencyData = new();
}
