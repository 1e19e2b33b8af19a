namespace Flume.Game;

[Serializable]
public partial class PlayerCurrencyModel
{
    public PlayerCurrencyData currencyData = new();
}
