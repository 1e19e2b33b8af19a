/*
 * Offers three ways on after a watched ghost. Watching again resets the running race and pops this
 * view, racing restarts the same daily race with observer mode off, and leaving sets the menu's
 * navigation tokens and loads the menu. Each button works only while this view is on top and no
 * transition runs.
 */
namespace Flume.Game.Daily;

using System.Globalization;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Ui;
using Flume.Game.Services;

/// <summary>The end of watching another player's ghost: watch it again, race it, or leave.</summary>
public class RewatchDailyChallengeViewController : KWViewController
{
    public Text? diamondAmountText;

    protected override void Start()
    {
        base.Start();
        // Read once in Start, so the text does not follow later changes of the balance.
        GUIUtil.SetText(diamondAmountText, GameController.PlayerData.Currencies.currencyData.diamondAmount.ToString(CultureInfo.InvariantCulture));
    }

    public override void ViewDidAppear() => ZBEvents.SetCurrentScreen("Rewatch Daily Challenge");

    bool CanPress => NavigationController != null && !NavigationController.IsInTransition && NavigationController.TopViewController == this;

    public void OnClickedWatchButton()
    {
        if (!CanPress || LevelManager.Instance is not { } race) return;
        race.ResetGame(restartFromBeginning: true, checkPowerups: false, shouldCountRetries: false);
        NavigationController!.PopViewController(true);
    }

    /// <summary>Races the same daily race against the ghost just watched.</summary>
    public void OnClickedRaceButton()
    {
        if (CanPress && GameController.Instance is { } controller) RaceTheWatchedDailyRace(controller);
    }

    /// <summary>Leaves watching for racing: the same daily race, with the ghost just watched as the rival.</summary>
    public static void RaceTheWatchedDailyRace(GameController controller)
    {
        // The order matters: the track is inserted first, and observer mode is off before the game
        // mode is initialised and the game started.
        DailyChallengeController.Instance?.InsertEndlessTrackForSelectedDailyChallengeRace();
        controller.SetObserverMode(false);
        controller.InitializeDailyChallengeGameMode();
        controller.StartCampaignGameFromGame();
    }

    public void OnClickedNextButton()
    {
        if (!CanPress || GameController.Instance is not { } controller) return;
        var player = GameController.PlayerData;
        // The destination follows the mode just left; a mode not listed gives None.
        player.navigateToToken = controller.GameMode switch
        {
            GameMode.Normal => NavigateToType.Worldmap,
            GameMode.UserCreated => player.userCreatedSource,
            GameMode.DailyChallenge or GameMode.DailyScoreChallenge => NavigateToType.DailyChallenge,
            _ => NavigateToType.None,
        };
        // A character or ride being tried out overrides the destination above: even after a daily
        // race the tokens become Worldmap, then Select_Character.
        string trying = player.TryOuts.LatestTryingOutIdentifier;
        if (IdentifierUtil.IsCharacterId(trying) || IdentifierUtil.IsRideId(trying))
        {
            player.TryOuts.IsComingBackFromTryoutSession = true;
            player.navigateToToken = NavigateToType.Worldmap;
            player.navigateToTokenTwo = NavigateToType.Select_Character;
        }
        // Comes last so that the tokens are in place when the menu loads.
        controller.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: false);
    }
}
