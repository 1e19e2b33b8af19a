/*
 * Keeps three things in step: the open tab, the item being looked at, and the rider and ride shown
 * in the 3D preview. A pick in the list arrives at DidSelect, which settles fixed rider–ride
 * pairs, loads the item through UpdatePreviewSkin and, if the player owns it, stores it through
 * SaveSkinSelection. The preview can therefore differ from the saved main selection while a locked
 * item is viewed. Changing tabs calls ResetPreviewSkinToMainSelectedSkin to drop that difference,
 * then SwitchSelectionView to redraw the tab bar, panels and list. The tutorial steps that teach
 * picking a ride are advanced along the same path.
 */
namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Services;
using Flume.Game.Ui;
using Flume.Game.Economy;

/// <summary>
/// The menu screen on which the player picks the rider (characters tab) and the ride (rides tab) or looks at packs,
/// with the menu rider previewing them in 3D behind it, and from which a race starts. Callers set the visit's level
/// type and tab with <see cref="SetSelection"/>, then push it.
/// </summary>
public partial class SelectionViewController : KWViewController, ISelectionScreen
{
    public const string CharacterLocation = "Character Selection";
    public const string RideLocation = "Ride Selection";
    public const string PackLocation = "Pack Selection";

    public SelectableTableViewHandler? tableView;
    public KWViewController? storeViewController;
    public KWViewController? packContentsViewController;
    public IPackPopupView? iapPackView;
    public IInstantBuyCurrencyPopup? instantBuyCurrencyPopupView;
    public ITryOutOfferPopup? tryOutOfferPopup;
    public IPackPreviewScreen? packPreviewView;
    public ITryOutRecommendedRidePopup? tryOutRecommandedRideOrCharacterPopup;
    public IRideUpgradePanel? rideUpgradePanel;
    public TabBarMenuHandler? tabBarMenuHandler;
    public List<KWEffectsGroupPlayer?> panelLeftInEffectGroups = new(), panelLeftOutEffectGroups = new();
    public List<KWEffectsGroupPlayer?> panelRightInEffectGroups = new(), panelRightOutEffectGroups = new();
    public Text? textSelectedName, textSelectedLevelName;
    public GameObject? objectStartView, objectButtonsView, objectWatchAdsForRideUnlockView, objectTryOutVideoSkin, objectWatchVideoForReward;
    public GameObject? objectUpgradeButton;
    public SelectionRecommendedDisplay? selectionCharacterDisplay, selectionRideDisplay;
    public SelectionStartController? selectionStartController;
    public ButtonContainer buttonContainerGoldDiamondBuySkin = new(), buttonContainerOnlyDiamondBuySkin = new();
    public Text? diamondButtonUnlockText, diamondButtonUnlockLevelText, textWatchVideoForReward;

    /// <summary>
    /// OnTabBarSelectionChanged raises isTransitioningToOtherTab before it resets the preview, and
    /// SwitchSelectionView lowers it first thing. shouldShowPanelLeft is true for the rides tab
    /// only and must be set wherever SelectionType changes.
    /// </summary>
    bool isShowing, isTransitioningToOtherTab, isShowingPanelLeft, isShowingPanelRight, shouldShowPanelLeft;
    bool shouldIgnoreResettingOfSkinOnDisable, shouldShowWatchAdButton;
    /// <summary>
    /// The identifier from the last UpdatePreviewSkin call, whether rider or ride, so the order of
    /// those calls matters: SaveSkinSelection stores this value for the open tab's kind, and
    /// LoadPreview treats it as the item to unload. The two fields below hold the rider and the
    /// ride separately, because both are on show at once.
    /// </summary>
    string currentViewingSkinIdentifier = "";
    public string currentViewingCharacterSkinIdentifier = "";
    public string currentViewingRideSkinIdentifier = "";
    public string currentViewingPackIdentifier = "";
    string lastSelectedLockedName = "";
    DataSelectable? currentVisualData;
    /// <summary>
    /// The player's unlock record for currentVisualData, null while that item is locked. DidSelect
    /// sets the two together.
    /// </summary>
    PlayerSelectableUnlock? currentPlayerSelectableUnlock;
    Action? externalBackButtonAction;
    Action<int>? tabHandler;
    Action? skinReloadHandler;
    Action<bool>? adAvailabilityHandler;

    public SelectionType SelectionType { get; private set; }
    public LevelSelectionType SelectedLevelType { get; private set; }
    public DataSelectable? CurrentVisualData => currentVisualData;
    public string CurrentViewingSkinIdentifier => currentViewingSkinIdentifier;
    public bool IsShowingPanelRight => isShowingPanelRight;
    public bool IsShowingPanelLeft => isShowingPanelLeft;

    static PlayerData Player => GameController.PlayerData;

    /// <summary>An owned item, or the item being tried out, which counts as owned for the race.</summary>
    public bool PlayerOwnsSelectable =>
        currentPlayerSelectableUnlock != null || (Player.TryOuts.CurrentTryingOutIdentifier.Length > 0 && Player.TryOuts.CurrentTryingOutIdentifier == currentViewingSkinIdentifier);

    /// <summary>
    /// A locked item shows the panel whatever the level type is. An owned one shows it only when
    /// the visit has a level type other than None, and a pack never does.
    /// </summary>
    bool ShouldShowPanelRight => (!PlayerOwnsSelectable || SelectedLevelType != LevelSelectionType.None) && SelectionType != SelectionType.IAPPack;

    /// <summary>The text that names this screen's tab in wallet tracking, rewards and analytics.</summary>
    public string LocationText => SelectionType switch
    {
        SelectionType.Character => CharacterLocation,
        SelectionType.Ride => RideLocation,
        SelectionType.IAPPack => PackLocation,
        _ => "",
    };

    protected override void Awake()
    {
        base.Awake();
        if (selectionStartController) selectionStartController!.Init(this);
    }

    public void SetSelection(LevelSelectionType levelType, SelectionType type)
    {
        // The preview is reset only when the tab changes, so a new visit to the same tab keeps the
        // item last previewed there.
        SelectedLevelType = levelType;
        if (type != SelectionType)
        {
            ResetPreviewSkinToMainSelectedSkin();
            SelectionType = type;
        }
        shouldShowPanelLeft = type == SelectionType.Ride;
    }

    public DataSelectable? GetDataSelectable(string? identifier) => SelectionType switch
    {
        SelectionType.Ride => GameController.DataSheet.Rides.GetRideByIdentifier(identifier),
        SelectionType.Character => GameController.DataSheet.Characters.GetCharacterByIdentifier(identifier),
        _ => null,
    };

    /// <summary>
    /// Null means the player does not own the item. Packs have no unlock record here, so they too
    /// give null.
    /// </summary>
    public PlayerSelectableUnlock? GetUnlockSelectable(string? identifier) => SelectionType switch
    {
        SelectionType.Ride => Player.RideUnlocks.GetRideById(identifier),
        SelectionType.Character => Player.CharacterUnlocks.GetCharacterById(identifier),
        _ => null,
    };

    public string? GetMainSelectedSkinIdentifier() => SelectionType switch
    {
        SelectionType.Ride => Player.RideSkinSelections.GetSelectedIdentifier(),
        SelectionType.Character => Player.CharacterSkinSelections.GetSelectedIdentifier(),
        _ => null,
    };

    /// <summary>
    /// Answers with the item being previewed, where GetMainSelectedSkinIdentifier answers with the
    /// saved one. Any type other than Ride and Character falls through to the pack identifier
    /// instead of null.
    /// </summary>
    public string GetCurrentSelectedSkinIdentifier() => SelectionType switch
    {
        SelectionType.Ride => currentViewingRideSkinIdentifier,
        SelectionType.Character => currentViewingCharacterSkinIdentifier,
        _ => currentViewingPackIdentifier,
    };

    /// <summary>Shows a row: the list's selection, or a click on a cell.</summary>
    public void DidSelect(DataSelectable? row, bool clicked)
    {
        if (row == null) return;
        // GetUnlockSelectable searches the unlocks of the open tab, so the row has to be of that
        // tab's kind. A pack counts as not owned.
        bool owned = row is not DataSelectablePack && GetUnlockSelectable(row.identifier) != null;
        // The "or" joins the two type patterns and binds before &&, so !owned applies to riders
        // and rides alike: an owned rider is not logged.
        if (row is DataCharacter or DataRide && !owned) LogEventSelectedCharacterOrRide(row.name, row is DataCharacter);
        if (row is DataSelectablePack pack)
        {
            OnPackPlaceholderSelected(pack);
            return;
        }
        // Step 9 waits for this one ride. Picking another row still previews it but leaves the
        // step standing.
        if (Tutorial.Step == 9 && row.identifier == "RI_SwimmingTube_Skin02")
        {
            Tutorial.Instance?.HideStep("step_9");
            Tutorial.Instance?.ShowStep("step_10", 10);
        }
        currentVisualData = row;
        currentPlayerSelectableUnlock = GetUnlockSelectable(row.identifier);
        // The partner goes first and the row last. For an owned rider with a fixed ride, the first
        // call leaves currentViewingSkinIdentifier on the ride, the second moves it to the rider,
        // and SaveSkinSelection then stores the rider. In the other order the ride's identifier
        // would be saved as the rider selection.
        HandleFixedRidesOrCharactersForSelectable(row, !owned);
        UpdatePreviewSkin(row.identifier, SelectionType);
        if (owned) SaveSkinSelection(false);
        UpdateUserValues(false);
    }

    /// <summary>Locked items are reported once per pick: the same one twice in a row is one event.</summary>
    void LogEventSelectedCharacterOrRide(string name, bool character)
    {
        // Only the latest name is remembered, so locked picks A, B, A give three events. An owned
        // pick in between does not reach this method, so A, owned, A is still one.
        if (name == lastSelectedLockedName) return;
        lastSelectedLockedName = name;
        if (character) ZBEvents.TrackSelectedLockedCharacter(name);
        else ZBEvents.TrackSelectedLockedRide(name);
    }

    /// <summary>Keeps the fixed rider–ride pairs together in the preview and, for owned items, in the main selection.</summary>
    public void HandleFixedRidesOrCharactersForSelectable(DataSelectable row, bool locked)
    {
        var sheet = GameController.DataSheet;
        if (row is DataCharacter character)
        {
            // A rider with a fixed ride brings that ride into the preview even while locked, but
            // only an owned rider also makes it the main ride.
            if (character.fixedRide.Length > 0)
            {
                UpdatePreviewSkin(character.fixedRide, SelectionType.Ride);
                if (!locked) Player.RideSkinSelections.SelectSkin(character.fixedRide);
            }
            else if (sheet.Rides.GetRideByIdentifier(currentViewingRideSkinIdentifier) is { fixedCharacter.Length: > 0 })
            {
                // This rider has no fixed ride, but the previewed ride belongs to a particular
                // rider. Keeping it would show half of a pair, so the first ride of the sheet
                // takes its place.
                string first = sheet.Rides.First.identifier;
                UpdatePreviewSkin(first, SelectionType.Ride);
                Player.RideSkinSelections.SelectSkin(first);
            }
        }
        else if (row is DataRide ride)
        {
            // The same two cases seen from the ride: its fixed rider comes along, or a previewed
            // rider tied to another ride gives way to the first rider of the sheet.
            if (ride.fixedCharacter.Length > 0)
            {
                UpdatePreviewSkin(ride.fixedCharacter, SelectionType.Character);
                if (!locked) Player.CharacterSkinSelections.SelectSkin(ride.fixedCharacter);
            }
            else if (sheet.Characters.GetCharacterByIdentifier(currentViewingCharacterSkinIdentifier) is { fixedRide.Length: > 0 })
            {
                string first = sheet.Characters.First.identifier;
                UpdatePreviewSkin(first, SelectionType.Character);
                Player.CharacterSkinSelections.SelectSkin(first);
            }
        }
    }

    /// <summary>Brings the preview back to the player's main rider and ride, keeping fixed pairs together.</summary>
    public void ResetPreviewSkinToMainSelectedSkin()
    {
        var sheet = GameController.DataSheet;
        string c = Player.CharacterSkinSelections.GetSelectedIdentifier();
        string r = Player.RideSkinSelections.GetSelectedIdentifier();
        if (c.Length > 0) Player.CharacterSkinSelections.SelectSkin(c);
        if (r.Length > 0) Player.RideSkinSelections.SelectSkin(r);
        var character = sheet.Characters.GetCharacterByIdentifier(c);
        var ride = sheet.Rides.GetRideByIdentifier(r);
        // The pattern is also false for a null entry, so an identifier missing from the sheet
        // counts as not fixed, and character! and ride! below are reached only when they are not
        // null.
        bool characterFixed = character is { fixedRide.Length: > 0 };
        bool rideFixed = ride is { fixedCharacter.Length: > 0 };
        if (!characterFixed && !rideFixed)
        {
            UpdatePreviewSkin(c, SelectionType.Character);
            UpdatePreviewSkin(r, SelectionType.Ride);
            return;
        }
        // A fixed item outranks a free partner: if the rider is fixed and the saved ride is not
        // its own, the rider's ride replaces it. Each block previews the item itself after its
        // partner, so currentViewingSkinIdentifier ends on the fixed item; with both fixed it ends
        // on the ride.
        if (characterFixed)
        {
            HandleFixedRidesOrCharactersForSelectable(character!, false);
            UpdatePreviewSkin(c, SelectionType.Character);
        }
        if (rideFixed)
        {
            HandleFixedRidesOrCharactersForSelectable(ride!, false);
            UpdatePreviewSkin(r, SelectionType.Ride);
        }
    }

    /// <summary>Loads the character or ride into the menu rider and publishes it as the previewed one.</summary>
    public void UpdatePreviewSkin(string identifier, SelectionType type)
    {
        var loader = ResourceLoader.Instance;
        // Without a loader nothing below runs, so the identifiers go on naming what was previewed
        // before.
        if (loader == null) return;
        // None stands for the kind of the open tab.
        if (type == SelectionType.None) type = SelectionType;
        if (type == SelectionType.Character)
        {
            LoadPreview(loader, Constants.C_PATH_PLAYER_CHARACTERS, identifier, loaded =>
            {
                // The bare name Player means this class's PlayerData property, hence the type's
                // full name. The second test of rig is Unity's own check, which is false for a
                // destroyed object, as the rig may be gone when the load ends. A result that is
                // null or of another type is ignored.
                if (global::Flume.Game.Race.Player.PlayerReference is { } rig && rig && loaded is CharacterScriptable data) rig.InitializeCharacter(data);
            });
            currentViewingCharacterSkinIdentifier = identifier;
            SelectedCharacter.Identifier = identifier;
        }
        else if (type == SelectionType.Ride)
        {
            LoadPreview(loader, Constants.C_PATH_PLAYER_RIDES, identifier, loaded =>
            {
                if (global::Flume.Game.Race.Player.PlayerReference is { } rig && rig && loaded is GameObject template) rig.Init(template, identifier);
            });
            currentViewingRideSkinIdentifier = identifier;
            SelectedRideStats.Preview(identifier);
        }
        // Written last, because LoadPreview above still needs the previous identifier to know what
        // to unload.
        currentViewingSkinIdentifier = identifier;
    }

    void LoadPreview(ResourceLoader loader, string folder, string identifier, Action<Object?> applied)
    {
        // With nothing previewed yet, or the same item asked for again, there is nothing to swap
        // out, so this is a plain load. Otherwise the previous item is released in the same
        // request.
        if (currentViewingSkinIdentifier.Length == 0 || currentViewingSkinIdentifier == identifier) loader.Load(folder + identifier, applied);
        else loader.UnloadAndLoad(folder + currentViewingSkinIdentifier, folder + identifier, applied);
    }

    /// <summary>Makes the viewed item the main selection of its kind and saves when that changed it.</summary>
    public void SaveSkinSelection(bool unused)
    {
        // Stays false when the item is already the main selection, and on the packs tab, where
        // neither branch applies; then the list's icon is refreshed but nothing is saved.
        bool changed = false;
        if (SelectionType == SelectionType.Ride && Player.RideSkinSelections.GetSelectedIdentifier() != currentViewingSkinIdentifier)
        {
            Player.RideSkinSelections.SelectSkin(currentViewingSkinIdentifier);
            changed = true;
        }
        else if (SelectionType == SelectionType.Character && Player.CharacterSkinSelections.GetSelectedIdentifier() != currentViewingSkinIdentifier)
        {
            Player.CharacterSkinSelections.SelectSkin(currentViewingSkinIdentifier);
            changed = true;
        }
        tableView?.UpdateSelectedIcon();
        if (changed) GameController.SaveLocalPlayerData();
    }

    void OnTabBarSelectionChanged(int index)
    {
        if (NavigationController == null) return;
        // Tab positions count from 0 and the matching SelectionType values from 1;
        // SwitchSelectionView subtracts the 1 again.
        var type = (SelectionType)(index + 1);
        // Besides a press on the open tab, this stops an echo: if the Select call in
        // SwitchSelectionView reports back here, SelectionType already matches.
        if (type == SelectionType) return;
        isTransitioningToOtherTab = true;
        // Drops a locked item left in the preview by the old tab, so the new tab starts from the
        // main rider and ride.
        ResetPreviewSkinToMainSelectedSkin();
        SelectionType = type;
        shouldShowPanelLeft = type == SelectionType.Ride;
        SwitchSelectionView();
    }

    public void SwitchSelectionView()
    {
        isTransitioningToOtherTab = false;
        tabBarMenuHandler?.Select((int)SelectionType - 1);
        if (SelectionType == SelectionType.Ride && Tutorial.Step == 8)
        {
            // Step 8 only points the way here: a player who came without pressing its OK has answered it.
            if (Tutorial.Instance is { } tutorial && tutorial.IsShowing("step_8")) tutorial.HideStep("step_8");
            Tutorial.Instance?.ShowStep("step_9", 9);
            // Holds the list still during the ride steps. Back turns scrolling on again at step
            // 13.
            tableView?.SetScrolling(false);
        }
        GUIUtil.SetActive(objectTryOutVideoSkin, false);
        PlayPanelEffects();
        tableView?.ReloadTable();
    }

    public override void Back()
    {
        // While the tutorial runs, going back is refused except at step 13, which expects it.
        // After that, each press closes one open popup, in the order tested below, and the screen
        // itself is left only when none is showing.
        if (Tutorial.ShouldPlay && Tutorial.Step != 13) return;
        if (iapPackView is { IsShowing: true })
        {
            iapPackView.OnCloseRequest();
            return;
        }
        if (tryOutRecommandedRideOrCharacterPopup is { IsShowing: true })
        {
            tryOutRecommandedRideOrCharacterPopup.Hide();
            return;
        }
        if (instantBuyCurrencyPopupView is { IsShowing: true })
        {
            instantBuyCurrencyPopupView.Hide();
            return;
        }
        if (tryOutOfferPopup is { IsShowing: true })
        {
            tryOutOfferPopup.Hide();
            return;
        }
        // Tested after the popups, so they can still be closed during a transition, while a second
        // press cannot leave the screen twice. The tutorial clean-up comes later still, so a
        // refused press keeps the step 13 tip.
        if (NavigationController == null || NavigationController.IsInTransition) return;
        if (Tutorial.Step == 13)
        {
            tableView?.SetScrolling(true);
            Tutorial.Instance?.HideStep("step_13");
        }
        base.Back();
    }

    public void OnExternalBackButtonClick() => Back();

    /// <summary>The upgrade button: the ride stat upgrade panel for the previewed ride.</summary>
    public void OnUpgradeButtonClick()
    {
        // Uses the ride's own field, not currentViewingSkinIdentifier, which may name a rider.
        if (currentViewingRideSkinIdentifier.Length > 0) rideUpgradePanel?.Show(currentViewingRideSkinIdentifier);
    }
}
