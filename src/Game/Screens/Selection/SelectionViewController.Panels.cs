/*
 * Drives the selection screen through its life: the navigation callbacks and OnEnable/OnDisable
 * attach and release its handlers, UpdateUserValues fits the buttons to the shown row, and
 * PanelRoutine moves the side panels. The isShowingPanel flags record which panels are in, and
 * code that plays a panel in or out must keep them in step, or an effect is repeated or left out.
 * A refresh needs currentVisualData; ViewWillDisappear clears it, and UpdateUserValues then does
 * nothing until a row is set again.
 */
namespace Flume.Game.Screens;

using System.Collections;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;
using Flume.Game.Ui;
using CoroutineUtil = Flume.Game.Core.CoroutineUtil;

public partial class SelectionViewController
{
    /// <summary>
    /// The panel run in progress, or null when there is none; PlayPanelEffects uses it to stop an
    /// older run before starting a new one.
    /// </summary>
    Coroutine? panelRoutine;

    public override void ViewWillAppear()
    {
        lastSelectedLockedName = "";
        // Only a screen that had gone away starts afresh: both panels count as out and their entry
        // effects are rewound, ready to play. If it never disappeared, the panels stay as they
        // are.
        if (!isShowing)
        {
            isShowingPanelLeft = false;
            isShowingPanelRight = false;
            ResetAll(panelLeftInEffectGroups);
            ResetAll(panelRightInEffectGroups);
            isShowing = true;
        }
        UpdateInitialValues();
        PlayerStatsView.ShowPlayerStats();
        if (!PlayerStatsView.IsBackButtonShown) PlayerStatsView.SetBackButtonShown(true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The delegate is created once and kept, so that OnDisable can hand back the very one that
        // was set here. The other handlers below are kept for the same reason.
        externalBackButtonAction ??= OnExternalBackButtonClick;
        if (tabBarMenuHandler)
        {
            tabBarMenuHandler!.gameObject.SetActive(true);
            tabBarMenuHandler.onTabBarSelectionChanged += tabHandler ??= OnTabBarSelectionChanged;
        }
        Flume.Game.Race.Parallax.Active = true;
        PlayerStatsView.CurrentBackAction = externalBackButtonAction;
        if (GameController.Instance is { } controller) controller.onSkinShouldReload += skinReloadHandler ??= OnSkinShouldReload;
        SubscribePreviewedRideBackground();
        SwitchSelectionView();
        // Must be known before UpdateAdAvailability below, which combines it with the availability
        // of a video.
        shouldShowWatchAdButton = RemoteSettingsUtil.WatchAdForDiamondsEnabled;
        VelkAds.onRewardAdAvailabilityChanged += adAvailabilityHandler ??= UpdateAdAvailability;
        // The event only tells of later changes, so the present state is applied once by hand.
        UpdateAdAvailability(VelkAds.RewardAdAvailable);
    }

    public override void ViewDidAppear()
    {
        ZBEvents.SetCurrentScreen(SelectionType switch
        {
            SelectionType.Character => CharacterLocation,
            SelectionType.Ride => RideLocation,
            SelectionType.IAPPack => PackLocation,
            _ => "Selection",
        });
        // Left until the screen has appeared, because the offer requires it to be on top and may
        // push another screen.
        TryShowTryoutPurchaseView();
    }

    public override void ViewWillDisappear()
    {
        // The flag keeps the exit effects from playing twice if this is called again without an
        // appearance in between.
        if (isShowing)
        {
            isShowing = false;
            if (isShowingPanelLeft) PlayAll(panelLeftOutEffectGroups);
            if (isShowingPanelRight) PlayAll(panelRightOutEffectGroups);
            isShowingPanelLeft = isShowingPanelRight = false;
            tableView?.PlayOutEffect();
        }
        // Makes late callbacks harmless to the leaving screen: a rewarded video that ends now
        // still calls UpdateUserValues, which returns on the null row.
        currentVisualData = null;
    }

    public override void ViewDidDisappear()
    {
        // The cache is emptied first, since assets it still references would not count as unused
        // in the next call.
        ResourceLoader.Instance?.ClearCache();
        Resources.UnloadUnusedAssets();
    }

    protected override void OnDisable()
    {
        if (tabBarMenuHandler)
        {
            // The tab bar stays visible on the way to another tab, and is hidden only when the
            // tabbed screens are left.
            if (!isTransitioningToOtherTab) tabBarMenuHandler!.gameObject.SetActive(false);
            if (tabHandler != null) tabBarMenuHandler!.onTabBarSelectionChanged -= tabHandler;
        }
        if (externalBackButtonAction != null) PlayerStatsView.ClearBackAction(externalBackButtonAction);
        Flume.Game.Race.Parallax.Active = false;
        if (GameController.Instance is { } controller && skinReloadHandler != null) controller.onSkinShouldReload -= skinReloadHandler;
        iapPackView?.DisableObject();
        // The mark set for the pack preview is used up here, so it spares the previewed skin
        // exactly one reset.
        if (shouldIgnoreResettingOfSkinOnDisable) shouldIgnoreResettingOfSkinOnDisable = false;
        else ResetPreviewSkinToMainSelectedSkin();
        if (adAvailabilityHandler != null) VelkAds.onRewardAdAvailabilityChanged -= adAvailabilityHandler;
        UnsubscribePreviewedRideBackground();
        panelRoutine = null;
        base.OnDisable();
    }

    void OnSkinShouldReload()
    {
        string id = GetCurrentSelectedSkinIdentifier();
        // With an empty identifier no row is clicked, but the preview is still updated.
        if (id.Length > 0 && GetDataSelectable(id) is { } row) tableView?.OnCellClicked(row);
        UpdatePreviewSkin(id, SelectionType);
    }

    /// <summary>Refreshes the name, the stat blocks and the right panel for the row shown.</summary>
    public void UpdateUserValues(bool unused)
    {
        // Popups and video callbacks can call this late, so a destroyed screen, a missing row or a
        // missing navigation controller ends it quietly.
        if (!this || SelectionType == SelectionType.None || currentVisualData == null || NavigationController == null) return;
        var row = currentVisualData;
        SetSelectedName();
        UpdateRecommendedStats();
        SelectedRideStats.Refresh();
        SelectedCharacter.Refresh();
        shouldShowPanelLeft = SelectionType == SelectionType.Ride;
        // Read once, so that the owned branch and the start controls at the end follow the same
        // answer.
        bool wanted = ShouldShowPanelRight;
        if (PlayerOwnsSelectable)
        {
            // This branch only takes the panel out. Bringing it in for an owned skin is left to
            // PanelRoutine.
            if (!wanted && isShowingPanelRight)
            {
                ResetAll(panelRightInEffectGroups);
                PlayAll(panelRightOutEffectGroups);
                isShowingPanelRight = false;
            }
            GUIUtil.SetActive(objectStartView, wanted);
            GUIUtil.SetActive(objectButtonsView, false);
            GUIUtil.SetActive(objectWatchAdsForRideUnlockView, false);
            buttonContainerGoldDiamondBuySkin.SetActive(false);
            buttonContainerOnlyDiamondBuySkin.SetActive(false);
            GUIUtil.SetActive(objectTryOutVideoSkin, false);
        }
        else
        {
            // The right panel comes in for a skin that is not owned, whatever the wanted value
            // says.
            if (!isShowingPanelRight)
            {
                PlayAll(panelRightInEffectGroups);
                isShowingPanelRight = true;
            }
            GUIUtil.SetActive(objectStartView, false);
            GUIUtil.SetActive(objectButtonsView, true);
            GUIUtil.SetActive(objectWatchAdsForRideUnlockView, false);
            GUIUtil.SetActive(objectTryOutVideoSkin, VelkAds.RewardAdAvailable && ShouldShowPackTryoutButton());
            var packs = GameController.DataSheet.IAPPacks;
            // An unlock level of -1 means never for gold. With level 5, a player at level 4 gets
            // the diamond-only button and one at level 5 the button with both prices.
            bool levelOpen = row.goldUnlockLevel != -1 && Player.Experience.PlayerLevel >= row.goldUnlockLevel;
            bool inPack = packs.TryGetPackWithContent(row.identifier, out _);
            // Contents of a pack are not sold singly, so both buy containers stay hidden for them;
            // otherwise exactly one of the two shows.
            bool sellable = !inPack;
            buttonContainerGoldDiamondBuySkin.SetActive(levelOpen && sellable);
            buttonContainerOnlyDiamondBuySkin.SetActive(sellable && !levelOpen);
            buttonContainerGoldDiamondBuySkin.UpdateCosts(row.diamondCost, row.goldCost);
            buttonContainerOnlyDiamondBuySkin.UpdateCosts(row.diamondCost, row.goldCost);
            if (!inPack)
            {
                var inv = System.Globalization.CultureInfo.InvariantCulture;
                GUIUtil.SetText(diamondButtonUnlockText, string.Format(inv, KWLocalization.GetTranslation("menu_charselect_diamondbtn_description_txt"), row.goldUnlockLevel));
                // A row without a gold unlock level has no level to announce, so the hint is
                // hidden.
                GUIUtil.SetActive(diamondButtonUnlockText ? diamondButtonUnlockText!.gameObject : null, row.goldUnlockLevel != -1);
                GUIUtil.SetText(diamondButtonUnlockLevelText, row.goldUnlockLevel.ToString(inv));
            }
        }
        GUIUtil.SetActive(objectUpgradeButton, SelectionType == SelectionType.Ride && PlayerOwnsSelectable && rideUpgradePanel != null);
        GUIUtil.SetText(textSelectedLevelName, SelectedLevelType switch
        {
            LevelSelectionType.Normal => LevelModel.SelectedLevel.value?.levelName ?? "",
            LevelSelectionType.DailyChallenge => KWLocalization.GetTranslation("daily_challenge_title"),
            LevelSelectionType.None => "",
            _ => KWLocalization.GetTranslation("levelselect_levelcreator_btn"),
        });
        // The start button and the two displays are updated only when the right panel is wanted
        // for the chosen kind of visit.
        if (wanted)
        {
            selectionCharacterDisplay?.SetLevelSelectionType(SelectedLevelType);
            selectionRideDisplay?.SetLevelSelectionType(SelectedLevelType);
            selectionStartController?.UpdateDisplay(SelectedLevelType);
        }
    }

    /// <summary>Whether to offer a try-out of the pack that holds the previewed ride.</summary>
    public bool ShouldShowPackTryoutButton() =>
        !PlayerOwnsSelectable && GameController.DataSheet.IAPPacks.IsPartOfPack(currentViewingRideSkinIdentifier)
        && SelectedLevelType != LevelSelectionType.None && !Player.TryOuts.DidTryOutPackFromRideId(currentViewingRideSkinIdentifier);

    public void UpdateAdAvailability(bool available)
    {
        // The reward button needs both an available video and the remote setting; the try-out
        // button needs the video and a pack ride that may still be tried.
        GUIUtil.SetActive(objectWatchVideoForReward, available && shouldShowWatchAdButton);
        GUIUtil.SetActive(objectTryOutVideoSkin, available && ShouldShowPackTryoutButton());
    }

    public void SetSelectedName()
    {
        // Without a row or a translation key, the previous name stays on screen.
        if (currentVisualData?.GetTranslationKey() is { } key) GUIUtil.SetText(textSelectedName, KWLocalization.GetTranslation(key));
    }

    public void UpdateRecommendedStats()
    {
        recommendedStatBlocksController?.UpdateRecommendedStats(currentVisualData, SelectedLevelType == LevelSelectionType.Normal);
    }

    public Economy.RecommendedStatBlocksController? recommendedStatBlocksController;

    public void PlayPanelEffects()
    {
        if (panelRoutine != null) StopCoroutine(panelRoutine);
        // A coroutine needs an active object, so on an inactive screen the old run is only stopped
        // and the flags stay as they were.
        panelRoutine = isActiveAndEnabled ? StartCoroutine(PanelRoutine()) : null;
    }

    /// <summary>
    /// Takes unwanted panels out first, then brings wanted ones in. Going from rides to characters,
    /// the left panel is showing but not wanted: it plays out, half a second passes, its entry
    /// effect is rewound, and it stays out.
    /// </summary>
    IEnumerator PanelRoutine()
    {
        bool wentOut = false;
        if (!shouldShowPanelLeft && isShowingPanelLeft)
        {
            PlayAll(panelLeftOutEffectGroups);
            isShowingPanelLeft = false;
            wentOut = true;
        }
        if (!ShouldShowPanelRight && isShowingPanelRight)
        {
            PlayAll(panelRightOutEffectGroups);
            isShowingPanelRight = false;
            wentOut = true;
        }
        // Waits only if something left, so a first entry is not delayed.
        if (wentOut) yield return CoroutineUtil.WaitForSecondsRealtime(0.5f);
        yield return null;
        // Only panels that are out are rewound; rewinding one that is showing would throw it back
        // to the start of its entry.
        if (!isShowingPanelLeft) ResetAll(panelLeftInEffectGroups);
        if (!isShowingPanelRight) ResetAll(panelRightInEffectGroups);
        yield return null;
        // The conditions are read again after the waits, so a tab change in the meantime decides
        // what comes in.
        if (shouldShowPanelLeft && !isShowingPanelLeft)
        {
            PlayAll(panelLeftInEffectGroups);
            isShowingPanelLeft = true;
        }
        if (ShouldShowPanelRight && !isShowingPanelRight)
        {
            PlayAll(panelRightInEffectGroups);
            isShowingPanelRight = true;
        }
        panelRoutine = null;
    }

    static void PlayAll(List<KWEffectsGroupPlayer?> players)
    {
        // Empty or destroyed entries in the list are skipped.
        foreach (var p in players) if (p) p!.Play(true);
    }

    static void ResetAll(List<KWEffectsGroupPlayer?> players)
    {
        foreach (var p in players) if (p) p!.ResetToStart();
    }
}
