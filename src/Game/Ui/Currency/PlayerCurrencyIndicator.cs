/*
 * Writes the stored gold and diamond amounts when enabled, then lets the currency model's update
 * event call the same Show method. The event is static, so OnDisable must unsubscribe or it would
 * keep calling and holding this component.
 */
namespace Flume.Game.Ui;

using Flume.Game.Core;
using Flume.Game.Data;

/// <summary>The player's gold and diamonds as two texts, kept current while shown.</summary>
public class PlayerCurrencyIndicator : MonoBehaviour
{
    public Text? goldText;
    public Text? diamondText;

    protected override void OnEnable()
    {
        var currencies = GameController.PlayerData.Currencies.currencyData;
        Show(currencies.goldAmount, currencies.diamondAmount);
        PlayerCurrencyModel.onUserCurrencyDataUpdated += Show;
    }

    protected override void OnDisable() => PlayerCurrencyModel.onUserCurrencyDataUpdated -= Show;

    void Show(int gold, int diamonds)
    {
        GUIUtil.SetText(goldText, gold.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GUIUtil.SetText(diamondText, diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
