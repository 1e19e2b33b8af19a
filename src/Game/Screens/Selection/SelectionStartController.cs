namespace Flume.Game.Screens;

using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;
using Flume.Game.Track;
using Flume.Game.Ui;

/// <summary>
/// The start button of the selection screen: green when the main ride meets the chosen campaign level's
/// recommendation, red (a warning only) when not, and the start of the race for each kind of visit.
/// </summary>
public class SelectionStartController : MonoBehaviour
{
    public GameObject? greenStartButtonObject, redStartButtonObject;
    public KWViewController? selectWorldViewController;
    public SelectionViewController? selectionViewController;
    public LevelSelectionType currentType;

    bool ignoreButtons;
    Action? statsHandler;

    public bool IgnoresButtons => ignoreButtons;

    public void Init(SelectionViewController screen) => selectionViewController = screen;

    protected override void OnEnable()
    {
        SelectedRideStats.OnRefreshed += statsHandler ??= UpdateStartButton;
        UpdateStartButton();
    }

    protected override void OnDisable()
    {
        if (statsHandler != null) SelectedRideStats.OnRefreshed -= statsHandler;
    }

    public void UpdateDisplay(LevelSelectionType type)
    {
        currentType = type;
        if (selectionViewController) UpdateStartButton();
    }

    public void UpdateStartButton()
    {
        if (!selectionViewController) return;
        bool ok = true;
        if (!Tutorial.ShouldPlay && currentType == LevelSelectionType.Normal)
            ok = GameController.DataSheet.Rides.CheckRecommendedStats(GameController.PlayerData.RideSkinSelections.GetSelectedIdentifier(),
                LevelModel.SelectedLevel.value.levelID);
        GUIUtil.SetActive(greenStartButtonObject, ok);
        GUIUtil.SetActive(redStartButtonObject, !ok);
    }

    public void OnStartLevelButtonNormalClicked() => OnStartLevelButtonClicked(false);
    public void OnStartLevelButtonVideoClicked() => OnStartLevelButtonClicked(false);
    public void OnStartDailyChallengeWithGoldButtonClicked() => OnStartLevelButtonClicked(false);

    /// <summary>Starts the race of the visit, unless a recommended-ride offer comes first.</summary>
    public void OnStartLevelButtonClicked(bool skipRecommendedStatsCheck)
    {
        var player = GameController.PlayerData;
        var sheet = GameController.DataSheet;
        var level = LevelModel.SelectedLevel.value;
        LevelModel.VisibleLevel.value = level;
        level.UnlockVisually();
        // An offer is made only while a try-out can still be granted today: with the allowance used up the popup
        // would take a video or diamonds for a try-out that is then refused.
        if (!skipRecommendedStatsCheck && player.TryOuts.CurrentTryingOutIdentifier.Length == 0 && player.TryOuts.IsTryOutAvailable())
        {
            if (ForcedOfferRide() is { } forced)
            {
                selectionViewController?.ShowTryOutRecommendedRide(forced, true);
                return;
            }
            string mainRide = player.RideSkinSelections.GetSelectedIdentifier();
            if (!sheet.Rides.CheckRecommendedStats(mainRide, level.levelID) && level.recommendedRide is { } recommended
                && !player.RideUnlocks.HasUnlocked(recommended.identifier))
            {
                // While the tutorial plays no offer opens, and the press does nothing.
                selectionViewController?.ShowTryOutRecommendedRide(recommended.identifier, false);
                return;
            }
        }
        if (ignoreButtons) return;
        ignoreButtons = true;
        var controller = GameController.Instance;
        if (currentType == LevelSelectionType.LevelEditorCreate)
        {
            controller?.InitializeUserCreatedGameMode();
            ShowWorldViewController();
            return;
        }
        player.normalFreeStartCounter++;
        switch (currentType)
        {
            case LevelSelectionType.Normal:
                controller?.InitializeNormalGameMode();
                controller?.StartCampaignGameFromMenu();
                break;
            case LevelSelectionType.DailyChallenge:
                controller?.InitializeDailyChallengeGameMode();
                controller?.StartCampaignGameFromMenu();
                break;
            case LevelSelectionType.UserCreated:
            case LevelSelectionType.UserCreatedNoAd:
                controller?.InitializeUserCreatedGameMode();
                LevelModel.UserCreatedWorld = Track.GetWorldIndexForLocalTrack(Track.UserCreatedTrackName(player.selectedLocalTrackName, player.userCreatedSource, editing: false));
                controller?.LoadUserCreatedScene(fromMainMenu: true, showLoadingPopup: true);
                break;
            case LevelSelectionType.LevelEditorEdit:
                controller?.InitializeUserCreatedGameMode();
                LevelModel.UserCreatedWorld = Track.GetWorldIndexForLocalTrack(Track.UserCreatedTrackName(player.selectedLocalTrackName, player.userCreatedSource, editing: true));
                controller?.LoadGameEditorScene(fromMainMenu: true, showLoadingPopup: true);
                break;
            default:
                // Nothing starts from a visit without a level; the buttons must keep working for the next visit.
                ignoreButtons = false;
                break;
        }
    }

    /// <summary>The forced try-out of the day: every n-th campaign start, for a player who owns neither forced ride.</summary>
    static string? ForcedOfferRide()
    {
        var settings = GameController.DataSheet.Settings;
        var player = GameController.PlayerData;
        int n = settings.GetInt(DataSettingIdentifier.ShowForcedRecommendedRideOrCharacterAfterLevels);
        if (n == -1 || n == 0 || player.HasUsedForcedTryoutToday) return null;
        string male = settings.GetString(DataSettingIdentifier.ForcedRecommendedRideOrCharacterMale);
        string female = settings.GetString(DataSettingIdentifier.ForcedRecommendedRideOrCharacterFemale);
        if (player.RideUnlocks.HasUnlocked(male) || player.RideUnlocks.HasUnlocked(female)) return null;
        int started = player.NumberOfTimesStartedNormalRace;
        if (started <= 0 || started % n != 0) return null;
        return player.CharacterSkinSelections.GetSelectedSex() == Sex.Male ? male : female;
    }

    public void ShowWorldViewController()
    {
        ignoreButtons = false;
        var nav = selectionViewController ? selectionViewController!.NavigationController : null;
        if (selectWorldViewController && nav != null && !nav.IsInTransition) nav.PushViewController(selectWorldViewController!, true);
    }
}
