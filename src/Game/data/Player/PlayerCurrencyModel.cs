namespace Flume.Game;

[Serializable]
public class PlayerCurrencyModel
{
    public PlayerCurrencyData currencyData = new();
}
