namespace Flume.Game.Ui;

using Flume.Game.Data;

/// <summary>An amount of a currency with that currency's picture, as pack and reward lines show it.</summary>
public class CurrencyDisplay : ItemDisplay<ZBCurrency?>
{
    public Text? currencyAmountText;
    public Image? currencyImage;

    protected override void OnValueChanged_Data(ZBCurrency? oldValue, ZBCurrency? newValue)
    {
        if (newValue == null) return;
        GUIUtil.SetText(currencyAmountText, newValue.amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GUIUtil.SetImageSprite(currencyImage, newValue.currencyType.GetCurrencyImage());
    }
}
