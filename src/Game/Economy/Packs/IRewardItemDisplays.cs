namespace Flume.Game.Economy;

using Flume.Game.Data;

/// <summary>Makes the display of each kind of reward item from its template, given its data and sized to its parent.</summary>
public interface IRewardItemDisplays
{
    GameObject? CreateRideDisplay(DataRide ride, RectTransform parent);
    GameObject? CreateCharacterDisplay(DataCharacter character, RectTransform parent);
    GameObject? CreateCurrencyDisplay(ZBCurrency currency, RectTransform parent);
    GameObject? CreatePowerupDisplay(PowerupType powerupType, int amount, RectTransform parent);
}
