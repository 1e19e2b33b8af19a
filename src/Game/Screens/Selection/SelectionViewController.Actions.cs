/*
 * Answers the selection screen's buttons: buying, selecting or trying out the shown skin, watching
 * rewarded videos, opening the store or a pack, and the recommended-ride offer. Purchase,
 * selection and try-out share one pattern: the selection is stored, the shown row's unlock is read
 * again, UpdateUserValues redraws the screen and the player data is saved last. Try-outs then go
 * back to the start controller with its offer check skipped, so the race starts instead of another
 * offer opening. The handlers act on the row and identifiers currently shown, which the other
 * parts of the class share.
 */
namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Services;
using Flume.Game.Ui;

public partial class SelectionViewController
{
    /// <summary>
    /// Compared with the buyMethod text in OnPurchaseSkinButtonClick, so the text a button passes
    /// in must match these constants exactly. A mistyped one counts as a diamond purchase.
    /// </summary>
    public const string BuyWithVideo = "videowatched";
    public const string BuyWithGold = "gold";
    const string ItemBought = "Item Bought";

    /// <summary>
    /// One-shot mark, set just before the gold popup repeats a purchase and cleared as soon as that
    /// purchase reads it. It keeps a failing retry from opening the popup a second time.
    /// </summary>
    bool isRetryingAfterGoldPopup;

    /// <summary>
    /// Unlocks the shown item: "videowatched" without payment, "gold" with gold, any other text with diamonds.
    /// </summary>
    public void OnPurchaseSkinButtonClick(string buyMethod)
    {
        string id = currentViewingSkinIdentifier;
        // Read and cleared before anything can return, so the mark never carries over to a later
        // press.
        bool isRetry = isRetryingAfterGoldPopup;
        isRetryingAfterGoldPopup = false;
        if (buyMethod == BuyWithVideo)
        {
            bool unlocked = SelectionType switch
            {
                SelectionType.Ride => Player.RideUnlocks.UnlockRide(id, ItemBought, RideLocation),
                SelectionType.Character => Player.CharacterUnlocks.UnlockCharacter(id, ItemBought, CharacterLocation),
                _ => false,
            };
            // Both calls use the same reason text that the unlock was given: a successful unlock
            // sends the wallet event, a refused one resets the queue for that reason.
            if (unlocked) VelkWalletUtil.SendWalletEvent(ItemBought);
            else VelkWalletUtil.ResetWalletQueue(ItemBought);
            // Other selection types have nothing to unlock, so they stop before the achievement
            // and the selection below.
            if (SelectionType is not (SelectionType.Ride or SelectionType.Character)) return;
        }
        else
        {
            bool withGold = buyMethod == BuyWithGold;
            bool bought;
            if (SelectionType == SelectionType.Ride) bought = Player.RideUnlocks.PurchaseRide(id, withGold, ItemBought, RideLocation);
            else if (SelectionType == SelectionType.Character) bought = Player.CharacterUnlocks.PurchaseCharacter(id, withGold, ItemBought, CharacterLocation);
            else return;
            // A failed purchase leaves here, before the achievement, the tutorial step, the
            // selection and the save. Only gold has a way on, through the exchange popup; a failed
            // diamond purchase simply ends.
            if (!bought)
            {
                // After the popup has exchanged diamonds for the gold, a purchase that still fails stops here.
                if (withGold && !isRetry) HandleNotEnoughGoldToPurchaseSelectedSkin();
                return;
            }
        }
        // Only Ride and Character get this far, so whatever is not a character counts as a ride.
        SocialAchievements.SetAchievementProgress(SelectionType == SelectionType.Character ? AchievementIdentifier.PurchaseACharacter : AchievementIdentifier.FirstRide, 100);
        // The purchase is what step 10 asks for: it answers the step as its OK would.
        if (Tutorial.Step == 10 && Tutorial.Instance is { } tutorial && tutorial.IsShowing("step_10"))
        {
            tutorial.HideStep("step_10");
            tutorial.ShowStep("step_11", 11);
        }
        SaveSkinSelection(false);
        // If the lookup finds no row, the old one stays, because UpdateUserValues returns at once
        // on a null row and the buttons would keep their state from before the purchase.
        currentVisualData = GetDataSelectable(id) ?? currentVisualData;
        currentPlayerSelectableUnlock = GetUnlockSelectable(id);
        UpdateUserValues(false);
        GameController.SaveLocalPlayerData();
    }

    /// <summary>
    /// Opens the exchange popup for the shown row's gold cost and repeats the purchase when it
    /// reports success. For example, a gold press fails with isRetry false and the popup opens;
    /// after its success the second pass reads isRetry true, so a further failure ends without a
    /// popup.
    /// </summary>
    public void HandleNotEnoughGoldToPurchaseSelectedSkin()
    {
        if (instantBuyCurrencyPopupView == null || currentVisualData == null) return;
        instantBuyCurrencyPopupView.ShowBuyGoldPopup(NavigationController, currentVisualData.goldCost, success =>
        {
            if (!success) return;
            // Must be set before the call, which reads it on entry.
            isRetryingAfterGoldPopup = true;
            OnPurchaseSkinButtonClick(BuyWithGold);
        });
    }

    public void OnSelectSkinButtonClick()
    {
        // Without a shown row there is nothing to select, and the press is ignored.
        if (currentVisualData == null) return;
        currentPlayerSelectableUnlock = GetUnlockSelectable(currentVisualData.identifier);
        SaveSkinSelection(false);
        UpdateUserValues(false);
        GameController.SaveLocalPlayerData();
    }

    /// <summary>Tries the shown item out for one race, after a rewarded video.</summary>
    public void OnTryOutButtonClick(bool hasWatchedVideo)
    {
        var tryOuts = Player.TryOuts;
        // Runs on both passes, before the video and again after it, so a skin or pack that has
        // already been tried neither shows a video nor starts a race.
        if (tryOuts.DidTryOutId(currentViewingSkinIdentifier) || tryOuts.DidTryOutPackFromRideId(currentViewingRideSkinIdentifier)) return;
        if (!hasWatchedVideo)
        {
            ZBEvents.TrackShowVideoAdEvent("Try-out Button ( Selection Screen )");
            // The callback enters this method again with true once the video was watched. The
            // refresh follows in either case, so the buttons are also brought up to date after a
            // video that was broken off.
            VelkAds.ShowRewardAd(watched =>
            {
                if (watched) OnTryOutButtonClick(true);
                UpdateUserValues(false);
            });
            return;
        }
        // Must be read before SaveSkinSelection below changes the selection: this is the skin the
        // player had before the try-out, handed over together with the tried one.
        string restore = SelectionType == SelectionType.Ride ? Player.RideSkinSelections.GetSelectedIdentifier() : Player.CharacterSkinSelections.GetSelectedIdentifier();
        // A refusal stops here, with the selection unchanged and no race started.
        if (!tryOuts.TryOutIdentifier(restore, currentViewingSkinIdentifier)) return;
        SaveSkinSelection(false);
        currentVisualData = GetDataSelectable(currentViewingSkinIdentifier);
        currentPlayerSelectableUnlock = GetUnlockSelectable(currentViewingSkinIdentifier);
        UpdateUserValues(false);
        GameController.SaveLocalPlayerData();
        string name = currentVisualData?.name ?? "UNKOWN";
        if (SelectionType == SelectionType.Ride) ZBEvents.TrackTryoutRide(name, "CharacterRide Right Panel");
        else if (SelectionType == SelectionType.Character) ZBEvents.TrackTryoutCharacter(name, "CharacterRide Right Panel");
        // Passing true skips the offer check, so the race starts on the tried skin without a
        // recommended-ride popup in between.
        selectionStartController?.OnStartLevelButtonClicked(true);
    }

    /// <summary>After a try-out race: the offer to buy what was tried, or the contents of its pack. True when one opened.</summary>
    public bool TryShowTryoutPurchaseView()
    {
        var nav = NavigationController;
        // The offer opens a popup or pushes a screen, so it waits until this screen is the top
        // one.
        if (nav == null || nav.TopViewController != this) return false;
        var tryOuts = Player.TryOuts;
        string id = tryOuts.LatestTryingOutIdentifier;
        if (id.Length == 0) return false;
        // The identifier may name a character or a ride, and each kind is looked up in its own
        // unlock list.
        bool owned = (IdentifierUtil.IsCharacterId(id) && Player.CharacterUnlocks.HasUnlocked(id)) || (IdentifierUtil.IsRideId(id) && Player.RideUnlocks.HasUnlocked(id));
        if (owned)
        {
            // Nothing is left to offer for an owned skin; emptying the identifier ends the check
            // at the length test next time.
            tryOuts.LatestTryingOutIdentifier = "";
            return false;
        }
        if (IdentifierUtil.IsRideId(id) && GameController.DataSheet.IAPPacks.IsPartOfPack(id))
        {
            // Cleared and saved before the push, because ViewDidAppear runs this check again when
            // the player comes back from the contents screen.
            tryOuts.LatestTryingOutIdentifier = "";
            GameController.SaveLocalPlayerData();
            GameController.DataSheet.IAPPacks.TryGetPackWithContent(id, out var holding);
            PushPackContents(nav, holding);
            return true;
        }
        if (tryOutOfferPopup == null) return false;
        tryOutOfferPopup.Show(OnTryoutPurchaseSuccess, _ => { });
        return true;
    }

    /// <summary>
    /// Moves to the tab of the bought item, treating whatever is not a ride as a character. The row
    /// then clicked is that of the main selected skin, and the type has to be set before the view
    /// is switched and the row looked up.
    /// </summary>
    public void OnTryoutPurchaseSuccess(string identifier)
    {
        SelectionType = IdentifierUtil.IsRideId(identifier) ? SelectionType.Ride : SelectionType.Character;
        SwitchSelectionView();
        if (GetDataSelectable(GetMainSelectedSkinIdentifier()) is { } row) tableView?.OnCellClicked(row);
    }

    /// <summary>
    /// Shows how many diamonds a video pays, taken from the reward table. Without the label or the
    /// table row, the text stays as it is.
    /// </summary>
    public void UpdateInitialValues()
    {
        if (textWatchVideoForReward && GameController.DataSheet.Rewards.GetById("advertisement_watchvideo_selection") is { } row)
            GUIUtil.SetText(textWatchVideoForReward, row.rewardData.diamondAmount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public const string WatchToEarnParameter = "ad_watchToEarn_Selection";

    /// <summary>The screen's watch-video button: reported as a menu button too, then the same video as the reward button.</summary>
    public void OnWatchVideoButtonClick()
    {
        ZBEvents.TrackClickedMainMenuButton("Watch Video");
        OnWatchVideoForRewardButtonClick();
    }

    public void OnWatchVideoForRewardButtonClick()
    {
        ZBEvents.TrackShowVideoAdEvent(VelkWalletUtil.Reason_DiamondsButtonSelection);
        VelkAds.ShowRewardAd(OnCallback_RewardAdReward);
    }

    /// <summary>A watched video pays the selection's diamonds through the reward manager; the balances refresh either way.</summary>
    public void OnCallback_RewardAdReward(bool watched)
    {
        if (watched)
        {
            // A selection type with no location text of its own is reported under the pack
            // location.
            string location = LocationText.Length > 0 ? LocationText : PackLocation;
            GameController.Rewards?.Reward(RewardSource.Video, location, WatchToEarnParameter, "", null, 0, false);
        }
        UpdateUserValues(true);
    }

    public void OnGoToStoreGold() => GoToStore(StoreItemType.Gold);

    public void OnGoToStoreDiamonds() => GoToStore(StoreItemType.Diamonds);

    void GoToStore(StoreItemType category)
    {
        var nav = NavigationController;
        // A press during a running transition is dropped, so two quick presses cannot push the
        // store twice.
        if (nav == null || nav.IsInTransition || !storeViewController) return;
        (storeViewController as StoreViewController)?.SetAutoNavigateTo(category);
        nav.PushViewController(storeViewController!, true);
    }

    /// <summary>The preview of the pack that holds the shown item.</summary>
    public void OnPackPreviewButtonClick()
    {
        if (currentVisualData == null) return;
        if (!GameController.DataSheet.IAPPacks.TryGetPackWithContent(currentVisualData.identifier, out var pack)) return;
        OnClickedPackPreviewButton(pack!.id, currentVisualData.identifier, LocationText);
    }

    /// <summary>
    /// Here no single item stands for the pack, so an identifier is built from its id: pack 3 gives
    /// "pack3".
    /// </summary>
    public void OnPackPreviewButtonClick(DataIAPPack pack) => OnClickedPackPreviewButton(pack.id, "pack" + pack.id.ToString(System.Globalization.CultureInfo.InvariantCulture), PackLocation);

    /// <summary>
    /// Chooses the screen by the pack's data: an animated preview opens the preview screen, the
    /// starter pack opens the contents screen, and for other packs nothing opens.
    /// </summary>
    public void OnClickedPackPreviewButton(int packId, string selectedIdentifier, string location)
    {
        var pack = GameController.DataSheet.IAPPacks.GetById(packId);
        if (pack == null)
        {
            Debug.LogError("No pack was found with the pack id " + packId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        var nav = NavigationController;
        if (pack.showAnimatedPreview)
        {
            tableView?.PlayOutEffect();
            if (packPreviewView == null || nav == null) return;
            // Set before the push, since OnDisable reads it: it keeps the previewed skin from
            // being reset to the main selected one while the pack preview takes over.
            shouldIgnoreResettingOfSkinOnDisable = true;
            packPreviewView.SetData(pack, location, selectedIdentifier);
            nav.PushViewController(packPreviewView.Screen, true);
        }
        else if (pack.id == Player.Packs.StarterPackIndex && nav != null)
            PushPackContents(nav, pack);
    }

    /// <summary>The contents screen is told its pack before it shows; without one it would show the last pack it had.</summary>
    void PushPackContents(KWNavigationController nav, DataIAPPack? pack)
    {
        if (!packContentsViewController) return;
        if (packContentsViewController is PackContentsViewController contents) contents.pack.value = pack;
        nav.PushViewController(packContentsViewController!, true);
    }

    /// <summary>
    /// The cell's index serves as the pack id. The starter pack goes straight to its contents; the
    /// others show the pack view with its preview button.
    /// </summary>
    void OnPackPlaceholderSelected(DataSelectablePack pack)
    {
        var nav = NavigationController;
        if (pack.cellPackIndex == Player.Packs.StarterPackIndex)
        {
            if (nav != null) PushPackContents(nav, GameController.DataSheet.IAPPacks.GetById(pack.cellPackIndex));
            return;
        }
        ShowPackView(pack.cellPackIndex, pack.identifier);
    }

    public void ShowPackView(int packId, string identifier)
    {
        if (Tutorial.Step is 11 or 12) return;
        var pack = GameController.DataSheet.IAPPacks.GetById(packId);
        // Matches only a pack that exists and has no animated preview; an unknown id passes on to
        // the view.
        if (pack is { showAnimatedPreview: false }) return;
        // The side panels leave only when the pack view first opens. Moving from one pack to
        // another finds it showing and does not play the effects again.
        if (iapPackView is not { IsShowing: true })
        {
            if (isShowingPanelLeft)
            {
                ResetAll(panelLeftOutEffectGroups);
                PlayAll(panelLeftOutEffectGroups);
            }
            if (isShowingPanelRight)
            {
                ResetAll(panelRightOutEffectGroups);
                PlayAll(panelRightOutEffectGroups);
            }
            isShowingPanelLeft = isShowingPanelRight = false;
        }
        PackHighlightEffect.SetHighlightEffect(false);
        // Captured now, so a later press on the preview button reports the tab on which the pack
        // view was opened.
        string location = LocationText;
        iapPackView?.ShowPreviewButton(packId, location, identifier, () => OnClickedPackPreviewButton(packId, identifier, location), OnPackViewCloseRequest);
    }

    /// <summary>
    /// ShowPackView marked both panels as gone, so the panel routine brings back those that the
    /// current tab wants.
    /// </summary>
    public void OnPackViewCloseRequest()
    {
        PlayPanelEffects();
        PackHighlightEffect.SetHighlightEffect(true);
    }

    /// <summary>The recommended-ride offer before a start; without its popup the start goes on.</summary>
    public void ShowTryOutRecommendedRide(string rideIdentifier, bool forced)
    {
        // While the tutorial plays, or with no popup assigned, this returns without starting the
        // race.
        if (tryOutRecommandedRideOrCharacterPopup == null || Tutorial.ShouldPlay) return;
        // An empty identifier leaves nothing to offer, so the race starts directly.
        if (rideIdentifier.Length == 0)
        {
            selectionStartController?.OnStartLevelButtonClicked(true);
            return;
        }
        tryOutRecommandedRideOrCharacterPopup.ShowRide(rideIdentifier, forced, () =>
        {
            // Marked only when the player accepts, before the save that follows a granted try-out;
            // declining does not set it. ForcedOfferRide makes no further forced offer while it is
            // set.
            if (forced) Player.HasUsedForcedTryoutToday = true;
            StartTryoutWithRecommendedRide(rideIdentifier);
        }, () =>
        {
            tryOutRecommandedRideOrCharacterPopup.Hide();
            selectionStartController?.OnStartLevelButtonClicked(true);
        });
    }

    public void StartTryoutWithRecommendedRide(string rideIdentifier)
    {
        if (!Player.TryOuts.TryOutIdentifier(Player.RideSkinSelections.GetSelectedIdentifier(), rideIdentifier))
        {
            // Refused (the day's allowance ran out while the offer showed): the popup gives back what it took, and
            // the race starts on the player's own ride rather than leaving the offer standing.
            tryOutRecommandedRideOrCharacterPopup?.Hide();
            selectionStartController?.OnStartLevelButtonClicked(true);
            return;
        }
        // Comes after the try-out was granted, since that call needs the player's own ride, which
        // is read from this same selection.
        Player.RideSkinSelections.SelectSkin(rideIdentifier);
        ZBEvents.TrackTryoutRide(GameController.DataSheet.Rides.GetRideByIdentifier(rideIdentifier)?.name ?? rideIdentifier, "Recommended Popup");
        GameController.SaveLocalPlayerData();
        Debug.Log("SeletionViewController::OnStartTryoutRecommendedRide: Starting race with recommendedRide: " + rideIdentifier);
        selectionStartController?.OnStartLevelButtonClicked(true);
    }
}
