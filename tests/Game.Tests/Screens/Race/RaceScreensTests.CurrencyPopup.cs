/*
 * Covers two things the HUD lays over a running race: the popup for missing gold, opened from a
 * power-up card, and the banner that pictures a better ride. Both tests start level 1 through
 * StartLevelOne and then call the HUD and its child views directly, stepping frames only where a
 * view or the race needs time to react.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Race;
using Flume.Game.Screens;

public sealed partial class RaceScreensTests
{
    [Fact]
    public void A_power_up_short_of_gold_opens_the_races_popup_the_huds_back_closes_it_and_its_close_resumes_after_a_reward()
    {
        var race = StartLevelOne();
        var hud = race.HudScreen!;
        var popup = hud.instantBuyDiamondsView!;
        var powerups = Assert.IsType<PowerupViewController>(hud.powerupViewController);
        // The card's view and the HUD hold the same popup instance, which is why the HUD's Back
        // can close what the card opened.
        Assert.Same(popup, powerups.instantBuyDiamondsView);
        var card = powerups.containers.First(c => c.powerupType == PowerupType.Shield);
        card.Refresh();
        GameController.PlayerData.Currencies.currencyData.goldAmount = 0;
        card.OnPress_BuyWithGold();
        host.RunFrames(2);
        Assert.True(popup.IsShowing, "a power-up's missing gold opens the race's popup");
        // With no gold held, the missing amount equals the shield's whole price.
        Assert.Equal(PowerupType.Shield.GetPowerupData()!.goldCost, popup.AmountOfGoldToBuy);

        hud.Back();
        Assert.False(popup.IsShowing);
        // Back was used up by the popup and does not also count as a press of the menu key.
        Assert.False(InputController.Instance!.menuPressedMenu);

        // Closed under a reward screen, the race waits for the reward to be taken.
        race.StopGame(GameState.Paused);
        var rewards = RewardManager.Instance!;
        rewards.Reward(RewardSource.Other, new DataReward(0, 10, 0, 0, ""), "Race", "", null, 0, false);
        host.RunUntil(() => rewards.RewardScreenIsShowing, 300, "the reward screen");
        hud.OnBuyCurrencyPopupClosed();
        // A full second passes to show that the close handler really leaves the race paused while
        // the reward is up, rather than resuming a little later.
        host.RunFor(1f);
        Assert.Equal(GameState.Paused, race.GameState);
        var screen = rewards.rewardViewController!;
        // OK is pressed only once the reward animation has ended.
        host.RunUntil(() => !screen.IsShowingRewardAnimation, 300, "the reward to come in");
        screen.OnOkButtonClick();
        host.RunUntil(() => race.GameState == GameState.Playing, 900, "play after the reward");
    }

    [Fact]
    public void The_better_ride_banner_shows_the_levels_recommended_ride_or_the_players_own()
    {
        var race = StartLevelOne();
        var hud = race.HudScreen!;
        var pictures = new[] { new GameObject("ride0").AddComponent<Image>(), new GameObject("ride1").AddComponent<Image>() };
        foreach (var picture in pictures) hud.betterUIContainers.Add(new GameHUDViewController.BetterUIContainer { rideImage = picture });
        var recommended = GameController.DataSheet.Rides.AvailableRides[^1];
        LevelModel.SelectedLevel.value.recommendedRide = recommended;
        string own = GameController.PlayerData.RideSkinSelections.mainSelectedSkin!.identifier;
        // The banner checks tell the rides apart by picture, so the recommended ride must not be
        // the one the player already uses.
        Assert.NotEqual(own, recommended.identifier);

        hud.ShowBetterUI(0);
        Assert.NotNull(pictures[0].sprite);
        Assert.Same(recommended.GetLargeImage(), pictures[0].sprite);
        hud.ShowBetterUI(1);
        Assert.Null(pictures[1].sprite);   // one banner at a time

        // Showing the pause screen clears the way for another banner; the one that follows
        // pictures the player's own ride.
        hud.ShowPause();
        hud.ShowBetterUI(1);
        Assert.Same(GameController.DataSheet.Rides.GetRideByIdentifier(own)!.GetLargeImage(), pictures[1].sprite);
        Assert.NotSame(pictures[0].sprite, pictures[1].sprite);
    }
}
