/*
 * Drives the offer screen from draw to grant. Offers are drawn lazily per tier and cached in
 * tierDictionary, which the panels, prices and purchases all read through GetSpecialOfferForTier.
 * Both ways of taking a gift, a finished video or a paid price, end in GrantTier, which rewards,
 * records the tier in completedTiers and refills the panels. The ad availability event switches
 * the panels between video button and price while the screen is enabled.
 */
namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Race;
using Flume.Game.Services;

/// <summary>
/// After a race, before the menu: up to three gifts drawn for this visit, one per tier, each taken for a video or,
/// with no video ready, for its price. A taken gift is granted through the reward manager and its panel goes.
/// </summary>
public partial class ResultsSpecialOfferViewController : KWViewController
{
    public const string Location = "Special Offer Results";
    public const string Reason = "Special Offer";

    public Sprite? diamondIconSprite;
    public Sprite? goldIconSprite;
    public Text? goldText;
    public Text? diamondsText;
    public List<GiftPanel> giftPanels = new();
    /// <summary>
    /// Panel whose video was last requested, kept for the ad callback; -1 until the first request.
    /// </summary>
    int index = -1;
    /// <summary>
    /// A null value means the tier was drawn and came up empty; a missing key means it was not
    /// drawn yet.
    /// </summary>
    readonly Dictionary<SpecialOfferTier, DataSpecialOffer?> tierDictionary = new();
    readonly List<SpecialOfferTier> completedTiers = new();
    Action<bool>? onAdAvailability;

    public IReadOnlyList<SpecialOfferTier> CompletedTiers => completedTiers;

    /// <summary>Not while the first-run tutorial is to play; otherwise as the remote setting says.</summary>
    public static bool ShouldShow() => !Tutorial.ShouldPlay && RemoteSettingsUtil.ShowSpecialOfferPostResults;

    /// <summary>
    /// The offer of a tier in this visit, drawn on first request and kept, an empty draw too. A rider or ride drawn
    /// earlier that the player has owned since is drawn again among what is still locked (or the tier goes empty):
    /// granted, it would turn into a little gold for the full price.
    /// </summary>
    public DataSpecialOffer? GetSpecialOfferForTier(SpecialOfferTier tier)
    {
        // Completed tiers are left out of the ownership test because granting a rider makes it
        // owned: without that, a taken gift would be swapped for a new draw.
        if (!tierDictionary.TryGetValue(tier, out var offer) || (offer != null && !completedTiers.Contains(tier) && IsOwned(offer)))
        {
            offer = GameController.DataSheet.SpecialOfferModel.GenerateRandomGiftBasedOnTier(tier);
            tierDictionary[tier] = offer;
        }
        return offer;
    }

    public DataReward? GetRewardForTier(SpecialOfferTier tier) => GetSpecialOfferForTier(tier)?.RewardData;

    /// <summary>
    /// Only riders and rides can count as owned; a prize that is neither, such as an amount, gives
    /// false and is not drawn again.
    /// </summary>
    static bool IsOwned(DataSpecialOffer offer)
    {
        string item = offer.RewardData.otherPrizes;
        var player = GameController.PlayerData;
        return (IdentifierUtil.IsCharacterId(item) && player.CharacterUnlocks.HasUnlocked(item))
            || (IdentifierUtil.IsRideId(item) && player.RideUnlocks.HasUnlocked(item));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Created on the first enable and reused, so OnDisable removes the same delegate that was
        // added.
        onAdAvailability ??= UpdateAdAvailability;
        VelkAds.onRewardAdAvailabilityChanged += onAdAvailability;
        // The event only reports later changes, so the present state is applied by hand.
        UpdateAdAvailability(VelkAds.RewardAdAvailable);
    }

    protected override void OnDisable()
    {
        if (onAdAvailability != null) VelkAds.onRewardAdAvailabilityChanged -= onAdAvailability;
        base.OnDisable();
    }

    public override void ViewWillAppear()
    {
        // The icons must be handed over before FillPanels, which may already write prices that
        // pick one of them.
        foreach (var panel in giftPanels) panel.SetSpriteValues(diamondIconSprite, goldIconSprite);
        FillPanels();
        var wallet = GameController.PlayerData.Currencies.currencyData;
        if (goldText != null) goldText.text = wallet.goldAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (diamondsText != null) diamondsText.text = wallet.diamondAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void ViewDidAppear()
    {
        ZBEvents.SetCurrentScreen("Special Offer Overview");
        // With every panel taken there is nothing left to offer: 3 taken of 3 moves on at once, 2
        // of 3 stays.
        if (giftPanels.Count == completedTiers.Count) OnClickedNextButton();
    }

    void FillPanels()
    {
        foreach (var panel in giftPanels)
        {
            // A panel shows only for a real tier with a single-reward offer that is not yet taken;
            // this may also trigger the first draw or a redraw.
            var offer = GetSpecialOfferForTier(panel.GiftTierType);
            bool shown = offer != null && panel.GiftTierType != SpecialOfferTier.None && offer.RewardData.IsSingleReward()
                && !completedTiers.Contains(panel.GiftTierType);
            panel.ParentObj?.SetActive(shown);
            if (!shown) continue;
            var reward = offer!.RewardData;
            // The tier decides where the picture comes from: rides for Tier3, characters for
            // Tier2, and for Tier1 the reward's own type and value.
            switch (panel.GiftTierType)
            {
                case SpecialOfferTier.Tier3:
                    LoadPicture(panel, GameController.DataSheet.Rides, reward.otherPrizes);
                    break;
                case SpecialOfferTier.Tier2:
                    LoadPicture(panel, GameController.DataSheet.Characters, reward.otherPrizes);
                    break;
                case SpecialOfferTier.Tier1:
                    if (reward.TryGetSingleReward(out var single) && single != null) panel.SetReward(single.rewardType, single.rewardValue);
                    break;
            }
        }
        // Repeated here because a redraw above can bring an offer with a different price.
        UpdateAdAvailability(VelkAds.RewardAdAvailable);
    }

    static void LoadPicture<TRow>(GiftPanel panel, DataSelectableModel<TRow> model, string identifier) where TRow : DataSelectable
    {
        if (ResourceLoader.Instance is not { } loader || panel.RewardImg == null) return;
        loader.LoadSprite(model.GetLargeImagePath(identifier), sprite =>
        {
            // Checked again because the image may be gone by the time the sprite arrives.
            if (panel.RewardImg == null) return;
            panel.RewardImg.material = model.GetOverrideMaterialForIdentfier(identifier).GetMaterial();
            panel.RewardImg.sprite = sprite;
        });
    }

    void UpdateAdAvailability(bool available)
    {
        foreach (var panel in giftPanels)
        {
            if (GetSpecialOfferForTier(panel.GiftTierType) is not { } offer) continue;
            panel.WatchAdsButton?.gameObject.SetActive(available);
            // The price is written only when no video is ready; a panel whose tier is empty was
            // already skipped.
            if (!available) panel.SetNoAdsCurrencyValues(offer.NoAdsCost);
        }
    }

    public void OnClickedWatchAd(int panelIndex)
    {
        if (panelIndex < 0 || panelIndex >= giftPanels.Count)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Panel at index {0} does not exist!", panelIndex), this);
            return;
        }
        index = panelIndex;
        ZBEvents.TrackShowVideoAdEvent(Reason);
        VelkAds.ShowRewardAd(success =>
        {
            // Runs when the ad reports back, so the bounds are checked again; without success
            // nothing is granted.
            if (success && index >= 0 && index < giftPanels.Count) GrantTier(giftPanels[index].GiftTierType);
        });
    }

    public void OnClickedBuy(int panelIndex)
    {
        if (panelIndex < 0 || panelIndex >= giftPanels.Count)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Panel at index {0} does not exist!", panelIndex), this);
            return;
        }
        var tier = giftPanels[panelIndex].GiftTierType;
        // A tier is taken once per visit, however quickly the button is pressed again.
        if (completedTiers.Contains(tier)) return;
        // The tier came up empty, so the panels are refilled to hide it and nothing is charged.
        if (GetSpecialOfferForTier(tier) is not { } offer)
        {
            FillPanels();
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unable to find gift tier {0}", tier), this);
            return;
        }
        var price = offer.NoAdsCost;
        var currencies = GameController.PlayerData.Currencies;
        switch (price.currencyType)
        {
            case CurrencyType.Diamonds:
                // Spending is adding a negative amount: a price of 50 adds -50. False means the
                // balance was too small, and the return keeps GrantTier from running.
                if (!currencies.AddDiamonds(-price.amount, Reason, Location, "", trackDifference: true, saveAutomatically: true,
                        trackEarnedCurrency: true, fireCurrencyChangedEvent: true))
                {
                    OnNotEnoughDiamonds(price.amount);
                    return;
                }
                break;
            case CurrencyType.Gold:
                if (!currencies.AddGold(-price.amount, Reason, Location, "", trackDifference: true, saveAutomatically: true,
                        trackEarnedCurrency: true, fireCurrencyChangedEvent: true))
                {
                    // The panel index goes along so that a successful gold purchase can call this
                    // method again for the same gift.
                    OnNotEnoughGold(price.amount, panelIndex);
                    return;
                }
                break;
            default:
                // A price in any other currency is neither charged nor granted.
                return;
        }
        GrantTier(tier);
    }

    void GrantTier(SpecialOfferTier tier)
    {
        // Guards both routes: a repeated ad callback for a taken tier, or a tier without an offer,
        // grants nothing.
        if (completedTiers.Contains(tier) || GetRewardForTier(tier) is not { } reward) return;
        GameController.Rewards?.Reward(RewardSource.SpecialOffer, reward, Location, "", null, 0, false);
        // Must come before FillPanels: the reward may have made the item owned, and a tier not yet
        // marked would be drawn again and shown as a new gift.
        completedTiers.Add(tier);
        FillPanels();
    }

    public void OnClickedNextButton() => GameController.NavigateToMainMenuFromGame();

    public override void Back() => OnClickedNextButton();
}
