/*
 * Connects the game controller to the menu screens through hooks that are installed when the
 * assembly is first used. The controller calls in around race starts and menu loads, and the
 * answers are mostly left as two navigation tokens in the player data. NavigateFromGame sets them
 * by game mode and then loads the menu, unless the next campaign race is to start at once.
 * ReturningToMenu sets them only after a try-out in a normal race.
 */
namespace Flume.Game.Screens;

using System.Runtime.CompilerServices;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Services;

/// <summary>
/// What the game controller leaves to the screens: the tutorial's tips around a race start, the menu's one-shot flags,
/// and the navigation tokens that pick where the menu opens after a race or a try-out.
/// </summary>
sealed class CoreRegistrations : IGameControllerScreens
{
#pragma warning disable CA2255 // the game is the application's own library: every host's controller leads to the same screens
    /// <summary>
    /// The runtime runs this once, no later than the first use of a method or static field in this
    /// assembly, so no startup code has to call it.
    /// </summary>
    [ModuleInitializer]
    internal static void Install() => GameControllerHooks.Install(new CoreRegistrations());
#pragma warning restore CA2255

    public bool TutorialWillGetDeleted => Tutorial.Instance is { WillGetDeleted: true };

    public void CampaignRaceStarting()
    {
        // Step 13 can end by starting a race, here, or by going back from the selection screen,
        // which hides the same tip.
        if (Tutorial.Step == 13) Tutorial.Instance?.HideStep("step_13");
    }

    public void ReturningToMenu(GameController controller)
    {
        string trying = GameController.PlayerData.TryOuts.CurrentTryingOutIdentifier;
        // A try-out in a normal race goes back to the tried item's tab and shows no ad. In other
        // modes the try-out is passed over and the setting decides about the ad.
        if (!string.IsNullOrEmpty(trying) && controller.GameMode == GameMode.Normal) SetNavigationToSelectionScreenAfterTryout(trying);
        else if (GameController.DataSheet.Settings.GetBool(DataSettingIdentifier.ShowAdWhenReturnToMenu)) VelkAds.ShowInterstitial("adMob");
    }

    public void MainMenuLoading(bool fromMainMenu)
    {
        PlayerStatsView.CanPlayTransition = true;
        MainMenuViewController.CanShowDailyLogin = true;
        MainMenuViewController.ShowPromo = !fromMainMenu;
    }

    public void NavigateFromGame(GameController controller)
    {
        var player = GameController.PlayerData;
        var sheet = GameController.DataSheet;
        if (Tutorial.ShouldPlay && Tutorial.Step < 7)
        {
            // Its tip may have been answered with OK already.
            if (Tutorial.Instance is { } tutorial && tutorial.IsShowing("step_6")) tutorial.HideStep("step_6");
            // Leaving a race at an earlier step also lands here: step 3 becomes 6.
            Tutorial.Step = 6;
            SetTokens(NavigateToType.Worldmap, NavigateToType.None);
        }
        else
        {
            switch (controller.GameMode)
            {
                case GameMode.Normal:
                    SetTokens(NavigateToType.Worldmap, NavigateToType.Worldmap_From_Game);
                    if (sheet.Settings.GetBool(DataSettingIdentifier.ForceContinueButtonToLoadNextLevel))
                    {
                        int started = player.NumberOfTimesStartedNormalRace;
                        int every = sheet.Settings.GetInt(DataSettingIdentifier.ShowRideSelectionAfterLevels);
                        // -1 makes every race count as a multiple.
                        if (every != 0 && started != 0 && (every == -1 || started % every == 0))
                            SetTokens(NavigateToType.Worldmap, NavigateToType.Select_Ride);
                        else
                        {
                            player.TryOuts.FinishCurrentTryOut();
                            controller.StartCampaignGameFromGame();
                            // Skips the menu load at the end of the method, since a race is
                            // already starting.
                            return;
                        }
                    }
                    break;
                case GameMode.UserCreated:
                    SetTokens(player.userCreatedSource, NavigateToType.None);
                    break;
                case GameMode.DailyChallenge:
                case GameMode.DailyScoreChallenge:
                    SetTokens(NavigateToType.DailyChallenge, NavigateToType.None);
                    NotificationsHandler.ScheduleChallengeNotifications();
                    break;
                default:
                    SetTokens(NavigateToType.None, NavigateToType.Worldmap_From_Game);
                    break;
            }
        }
        controller.LoadMainMenuScene(fromMainMenu: false, showLoadingPopup: true, shouldShowAd: false);
    }

    static void SetNavigationToSelectionScreenAfterTryout(string identifier)
    {
        // An identifier of neither kind leaves both tokens as they were.
        if (IdentifierUtil.IsCharacterId(identifier)) SetTokens(NavigateToType.Worldmap, NavigateToType.Select_Character);
        else if (IdentifierUtil.IsRideId(identifier)) SetTokens(NavigateToType.Worldmap, NavigateToType.Select_Ride);
    }

    static void SetTokens(NavigateToType main, NavigateToType second)
    {
        // Both tokens are written together, so passing None clears a second one left from an
        // earlier race.
        var player = GameController.PlayerData;
        player.navigateToToken = main;
        player.navigateToTokenTwo = second;
    }
}
