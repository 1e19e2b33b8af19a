namespace Flume.Game.Screens;

using Flume.Game.Data;
using Flume.Game.Economy;

/// <summary>One gift of the special offer: its picture and amount, its price when no video is ready, and its buttons.</summary>
[Serializable]
public class GiftPanel
{
    public GameObject? ParentObj;
    public SpecialOfferTier GiftTierType;
    public Image? RewardImg;
    public Image? CostImg;
    public Text? AmountText;
    public Text? CostText;
    public Button? WatchAdsButton;
    public Sprite? diamondIconSprite;
    public Sprite? goldIconSprite;
    public string RewardType = "";

    public void SetSpriteValues(Sprite? diamondIcon, Sprite? goldIcon)
    {
        diamondIconSprite = diamondIcon;
        goldIconSprite = goldIcon;
    }

    /// <summary>Shows a single reward: an amount's icon with its number, or an identifier's picture without one.</summary>
    public void SetReward(string type, string value)
    {
        RewardType = type;
        bool isAmount = int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int amount);
        if (RewardImg != null) RewardImg.sprite = RewardManager.GetSprite(SpriteSize.Large, type, isAmount ? type : value);
        if (AmountText != null) AmountText.text = isAmount ? amount.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }

    /// <summary>The price in its currency's icon; the icon takes the sprite's own size when the sprite changes.</summary>
    public void SetNoAdsCurrencyValues(ZBCurrency cost)
    {
        if (CostImg != null)
        {
            var sprite = cost.currencyType switch
            {
                CurrencyType.Diamonds => diamondIconSprite,
                CurrencyType.Gold => goldIconSprite,
                _ => null,
            };
            if (CostImg.sprite != sprite)
            {
                CostImg.sprite = sprite;
                if (sprite != null) CostImg.SetNativeSize();
            }
        }
        if (CostText != null) CostText.text = cost.amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
