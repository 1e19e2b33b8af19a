/*
 * Copies a reward's sprite, translated name and amount into the widgets when its data changes;
 * setting the data to null leaves the last picture and texts standing.
 */
namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Race;
using Flume.Game.Ui;

/// <summary>The reward screens' display of a power-up: its picture, name and amount.</summary>
public class PowerupDisplay : ItemDisplay<PowerupDisplayData?>
{
    public Image? powerupImage;
    public Text? powerupName;
    public Text? amountText;

    protected override void OnValueChanged_Data(PowerupDisplayData? oldValue, PowerupDisplayData? newValue)
    {
        if (newValue == null) return;
        GUIUtil.SetImageSprite(powerupImage, newValue.powerupType.GetPowerupSprite());
        // A type without a data row keeps the name text it had.
        if (powerupName && newValue.powerupType.GetPowerupData() is { } row) GUIUtil.SetText(powerupName, KWLocalization.GetTranslation(row.nameTranslationKey));
        if (amountText) GUIUtil.SetText(amountText, newValue.amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
