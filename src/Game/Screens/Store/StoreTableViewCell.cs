namespace Flume.Game.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Services;
using Flume.Game.Ui;

/// <summary>One row of the store: what the item is, its price and the buy button.</summary>
public class StoreTableViewCell : MonoBehaviour
{
    public const string GoldSpritePath = ShopSprites.GoldSpritePath;
    public const string DiamondSpritePath = ShopSprites.DiamondSpritePath;
    public const string StoreLocation = "Store";
    public const string NotForSaleKey = "store_not_for_sale_txt";

    [Serializable]
    public class PurchaseButton
    {
        public GameObject? gameObject;
        public Text? currentPrice;
        public Text? oldPrice;

        public void SetTexts(string current, string old)
        {
            if (currentPrice != null) currentPrice.text = current;
            if (oldPrice != null) oldPrice.text = old;
        }
    }

    public Text? textProductTitle;
    public Text? textDiscount;
    public Image? imageProductType;
    public Image? imageProduct;
    public Image? imagePurchaseWith;
    public GameObject? buttonDiscount;
    public List<GameObject?> specialHighlightObjects = new();
    public PurchaseButton purchaseButtonNormal = new();
    public PurchaseButton purchaseButtonSale = new();
    /// <summary>The row's buy button; bound to <see cref="OnPurchaseClicked"/> when the row wakes, so every copy binds its own.</summary>
    public Button? buyButton;
    public StoreTableViewHandler? owner;
    public StoreProductData? cachedData;
    bool isPurchasing;

    public bool IsPurchasing => isPurchasing;

    Vector2? priceHome;

    protected override void Awake() => buyButton?.onClick.AddListener(OnPurchaseClicked);

    // The price sits beside its currency's icon; a row with no price (not sold here) centres its words instead.
    void PlacePrice(bool beside)
    {
        if (purchaseButtonNormal.currentPrice?.transform is not RectTransform label) return;
        priceHome ??= label.anchoredPosition;
        label.anchoredPosition = beside ? priceHome.Value : new Vector2(0f, priceHome.Value.Y);
    }

    public void SetData(StoreTableViewHandler owner, StoreProductData data)
    {
        this.owner = owner;
        cachedData = data;
        if (imageProductType != null)
        {
            if (data.category == StoreItemType.Gold) imageProductType.sprite = ZBResources.Load<Sprite>(ResourceType.SHARED, GoldSpritePath);
            else if (data.category == StoreItemType.Diamonds) imageProductType.sprite = ZBResources.Load<Sprite>(ResourceType.SHARED, DiamondSpritePath);
        }
        bool currency = data.category is StoreItemType.Gold or StoreItemType.Diamonds;
        if (textProductTitle != null)
            textProductTitle.text = currency || data.nameKey.Length == 0 ? data.title : KWLocalization.GetTranslation(data.nameKey);
        string price = "";
        if (data.diamondCost > 0) price = SetPurchaseWith(data.diamondCost, DiamondSpritePath);
        else if (data.goldCost > 0) price = SetPurchaseWith(data.goldCost, GoldSpritePath);
        else if (data.IsSoldForMoney)
        {
            price = KWLocalization.GetTranslation(NotForSaleKey);
            imagePurchaseWith?.gameObject.SetActive(false);
        }
        PlacePrice(beside: !data.IsSoldForMoney);
        if (imageProduct != null) imageProduct.sprite = owner.GetIconSprite(data.productImagePath);
        // A pack or the offer wall is no currency: a coin beside it would say it was.
        imageProductType?.gameObject.SetActive(currency);
        bool offerRunning = !string.IsNullOrEmpty(data.limitedOfferKey) && GameController.PlayerData.CooldownTimes.IsOnCooldown(data.limitedOfferKey);
        foreach (var highlight in specialHighlightObjects) highlight?.SetActive(offerRunning);
        buttonDiscount?.SetActive(!string.IsNullOrEmpty(data.discount));
        if (textDiscount != null) textDiscount.text = data.discount;
        purchaseButtonNormal.gameObject?.SetActive(true);
        purchaseButtonSale.gameObject?.SetActive(false);
        purchaseButtonNormal.SetTexts(price, "");
        purchaseButtonSale.SetTexts(price, "");
    }

    string SetPurchaseWith(int amount, string spritePath)
    {
        if (imagePurchaseWith != null)
        {
            imagePurchaseWith.sprite = ZBResources.Load<Sprite>(ResourceType.SHARED, spritePath);
            imagePurchaseWith.gameObject.SetActive(true);
        }
        return amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnPurchaseClicked()
    {
        if (isPurchasing)
        {
            Debug.LogError("Already purchasing!", this);
            return;
        }
        isPurchasing = true;
        PurchaseNonIAPProduct();
    }

    /// <summary>
    /// Pays the row's prices and grants what it sells. Both balances are checked before anything is charged, so a row
    /// priced in diamonds and gold never takes the diamonds of a purchase that the gold then stops; and a row that
    /// would grant nothing is refused before it costs anything.
    /// </summary>
    public void PurchaseNonIAPProduct()
    {
        var data = cachedData;
        if (data is { IsSoldForMoney: true })
        {
            // No money store on this platform: the player is told so, and where else the currency comes from.
            PopupUtil.Show(PopupUtil.POPUP_PURCHASE_NOT_ON_PLATFORM, null, null);
            isPurchasing = false;
            return;
        }
        var currencies = GameController.PlayerData.Currencies;
        var reward = data?.GetGrantedReward();
        // Without a granter in the scene the price would be paid for nothing.
        if (GameController.Rewards is not { } granter)
        {
            Debug.LogError("StoreTableViewCell: no reward manager in the scene; not charging for the store item", this);
            isPurchasing = false;
            return;
        }
        if (data == null || reward == null)
        {
            Debug.LogError("StoreTableViewCell: the store item " + (data?.category.ToString() ?? "none") + " grants nothing; not charging for it", this);
            isPurchasing = false;
            return;
        }
        if (data.diamondCost > 0 && !currencies.HasEnoughDiamondsForValue(data.diamondCost))
        {
            // A press that did nothing would read as a dead button: the player is told what is missing.
            PopupUtil.Show(PopupUtil.POPUP_PURCHASE_DIAMONDS, null, null);
            isPurchasing = false;
            return;
        }
        if (data.goldCost > 0 && !currencies.HasEnoughGoldForValue(data.goldCost))
        {
            ShowNotEnoughGold(data.goldCost);
            isPurchasing = false;
            return;
        }
        string itemId = data.category.GetIdentifier();
        if (data.diamondCost > 0)
            currencies.AddDiamonds(-data.diamondCost, VelkWalletUtil.Reason_ItemBought, StoreLocation, itemId, trackDifference: true,
                saveAutomatically: false, trackEarnedCurrency: true, fireCurrencyChangedEvent: true);
        if (data.goldCost > 0)
            currencies.AddGold(-data.goldCost, VelkWalletUtil.Reason_ItemBought, StoreLocation, itemId, trackDifference: true,
                saveAutomatically: false, trackEarnedCurrency: true, fireCurrencyChangedEvent: false);
        granter.Reward(RewardSource.Purchase, reward, StoreLocation, "", null, 0, false);
        isPurchasing = false;
    }

    void ShowNotEnoughGold(int goldCost)
    {
        if (owner?.instantBuyDiamondsPopupView is { } popup && MainMenuViewControllerReferencer.StoreViewController is { } store)
        {
            // The popup's success tops the gold up; the purchase then runs again from its first check.
            popup.ShowBuyGoldPopup(store.NavigationController, goldCost, success =>
            {
                if (success) PurchaseNonIAPProduct();
            });
            return;
        }
        PopupUtil.Show(PopupUtil.POPUP_PURCHASE_GOLD, () => owner?.SnapToCellType(StoreItemType.Gold, false), null);
    }
}
