/*
 * Runs rewards through the RewardManager and follows the screens it pushes on its own navigation
 * controller, over a main one that stays bare. The constructor builds both and lets a few frames
 * pass; a test then calls Reward, waits for a screen with RunUntilShown, presses its buttons and
 * waits with RunUntilIdle until nothing is pending. Wallet amounts, the publisher's events and the
 * saved player file show what was granted and how often. BuildOverMain is public and static, so
 * other code can build the same pair.
 */
namespace Flume.Game.Tests.Screens;

using System.Text.Json;
using KWGUI;
using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Screens;
using Flume.Game.Ui;

/// <summary>The reward screens on the manager's own navigation controller, over a scene's main one.</summary>
public sealed class RewardScreensTests : EngineTest
{
    readonly PlatformFakes platform;
    readonly RewardManager manager;
    readonly KWNavigationController main;
    readonly PlayerData player;

    public RewardScreensTests()
    {
        platform = PlatformFakes.Install();
        player = GameController.PlayerData;
        (main, manager) = BuildOverMain();
        host.RunFrames(3);
    }

    /// <summary>The reward screens over a bare main navigation controller on a canvas of their own.</summary>
    public static (KWNavigationController main, RewardManager manager) BuildOverMain()
    {
        var canvas = Ui.Canvas("Canvas", 10);
        var rootScreen = Ui.Stretch(canvas, "Main", typeof(CanvasGroup)).gameObject.AddComponent<KWViewController>();
        var navObject = new GameObject("MainNavigation", typeof(RectTransform));
        navObject.transform.SetParent(canvas, false);
        // Kept inactive until Canvas and rootViewController are assigned, so the controller is not
        // enabled without them.
        navObject.SetActive(false);
        var main = navObject.AddComponent<KWNavigationController>();
        main.Canvas = canvas.GetComponent<Flume.Engine.Canvas>();
        main.rootViewController = rootScreen;
        navObject.SetActive(true);
        return (main, RewardScreens.Build(main));
    }

    /// <summary>
    /// Looks at the manager's own controller, as the reward screens do not go on the main one.
    /// </summary>
    KWViewController? Top => manager.rewardNavigationController!.LocalTopViewController;

    /// <summary>
    /// Being on top is not enough: a screen can be there while its push is still running, so the
    /// wait also asks for the transition to end.
    /// </summary>
    void RunUntilShown(KWViewController screen, string what) =>
        host.RunUntil(() => Top == screen && !manager.rewardNavigationController!.IsInTransition, 300, what);

    void RunUntilIdle(string what) => host.RunUntil(() => !manager.HasPendingRewards, 600, what);

    // A wallet event is the publisher's "updatePlayerData" event.
    int WalletEvents(string reason) =>
        platform.PublisherSdk.CallsOf("trackEvent").Where(a => a[0] == "updatePlayerData")
            .Count(a => JsonDocument.Parse(a[1]).RootElement.GetProperty("reason").GetString() == reason);

    [Fact]
    public void Three_rewards_show_one_after_another_each_after_a_press_and_then_the_stack_goes()
    {
        var generic = manager.rewardViewController!;
        // One reward with three amounts gives three steps on the same screen, in the order
        // diamonds, gold, experience, whatever the order of the presses' timing.
        manager.Reward(RewardSource.Other, new DataReward(5, 60, 30, 0, ""), "Menu", "", null, 0, false);

        RunUntilShown(generic, "the reward screen");
        Assert.True(manager.RewardScreenIsShowing);
        Assert.True(manager.backgroundPanel!.activeSelf);
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The reward must have come in before its panel is read and OK is pressed. The same
            // panel is filled again for each step, so its text is collected inside the loop.
            host.RunUntil(() => !generic.IsShowingRewardAnimation, 120, "reward " + i + " to come in");
            shown.Add(generic.RewardOnShow!.rewardType + "=" + generic.rewardPanelOne.textRewardValue!.text);
            Assert.NotNull(generic.rewardPanelOne.imageReward!.sprite);
            generic.OnOkButtonClick();
        }
        Assert.Equal(["diamond=5", "gold=60", "xp=30"], shown);
        RunUntilIdle("the reward stack to go");
        Assert.Empty(main.NavigationStack);
        Assert.False(manager.backgroundPanel.activeSelf);
    }

    [Fact]
    public void With_the_next_button_ok_does_nothing_and_a_race_reward_under_the_cap_doubles_once()
    {
        var generic = manager.rewardViewController!;
        var doubling = generic.doubleRewardsView!;
        // From zero, the final amount is the reward alone: 300 granted and 300 more from doubling
        // make 600.
        player.Currencies.currencyData.goldAmount = 0;
        int called = 0;
        manager.Reward(RewardSource.CoinRewardDoubler, new DataReward(0, 300, 0, 0, ""), "Game Results", "results", _ => called++, 0, true);
        RunUntilShown(generic, "the race reward");
        host.RunUntil(() => !generic.IsShowingRewardAnimation, 120, "the gold to come in");
        Assert.True(doubling.gameObject.activeSelf);

        // Raises the doubling directly, so no video has to run in this test.
        doubling.TriggerOnRewardsDoubled();
        Assert.Equal(600, player.Currencies.currencyData.goldAmount);
        Assert.Equal("600", generic.rewardPanelOne.textRewardValue!.text);
        Assert.False(doubling.gameObject.activeSelf);

        // Reward was called with true as its last argument, which gives the screen a Next button.
        // OK must then leave the screen on top even after 30 frames, and Next closes it.
        generic.OnOkButtonClick();
        host.RunFrames(30);
        Assert.Same(generic, Top);
        generic.OnPress_NextButton();
        RunUntilIdle("the screen to leave by Next");
        Assert.Equal(1, called);
        // Two reports for one reward, under a reason that ends with the place name passed to
        // Reward.
        Assert.Equal(2, WalletEvents("Reward Ads - Double Rewards - Game Results"));

        // The cap is read from the settings and passed by one coin, so the check stays on the
        // boundary if the sheet's value changes.
        int cap = GameController.DataSheet.Settings.GetInt(DataSettingIdentifier.GoldMultiplierCap);
        manager.Reward(RewardSource.CoinRewardDoubler, new DataReward(0, cap + 1, 0, 0, ""), "Game Results", "", null, 0, true);
        RunUntilShown(generic, "a reward above the cap");
        host.RunUntil(() => !generic.IsShowingRewardAnimation, 120, "the gold to come in");
        Assert.False(doubling.gameObject.activeSelf);
    }

    [Fact]
    public void A_grant_whose_screen_is_backed_out_before_it_shows_is_saved_and_reported_once()
    {
        player.Currencies.currencyData.goldAmount = 0;
        int called = 0;
        manager.Reward(RewardSource.Other, new DataReward(0, 80, 0, 0, ""), "Level Test Complete", "level_share_reward", _ => called++, 0, false);
        var generic = manager.rewardViewController!;
        // The device's back arrives while the screen is still coming in, before its reward has shown.
        host.RunUntil(() => generic.NavigationController != null, 60, "the push to start");
        Assert.True(generic.IsShowingRewardAnimation);
        generic.HandleBackPress();

        RunUntilIdle("the backed-out reward");
        // The grant does not depend on the reward being seen: the gold, the callback and the
        // wallet event must each come through once after the early back press.
        Assert.Equal(80, player.Currencies.currencyData.goldAmount);
        Assert.Equal(1, called);
        Assert.Equal(1, WalletEvents("Reward"));
        // Read from disk, since the amount in memory would not prove a save. The leading mark and
        // the spaces are dropped so that the check rests on the field and its value alone.
        var saved = File.ReadAllText(Path.Combine(Application.persistentDataPath, "Player", "PlayerData.txt")).TrimStart('\uFEFF');
        Assert.Contains("\"goldAmount\":80", saved.Replace(" ", ""));
    }

    [Fact]
    public void A_level_up_shows_its_own_screen_with_its_rewards_and_a_league_it_opens_and_takes_the_banner_away()
    {
        Flume.Game.Services.VelkAds.ShowBanner();   // as the results screen leaves it
        Assert.True(platform.Ads.BannerShown);
        // Searches in steps of 10 for the first experience that reaches level 5. Starting 10 below
        // it leaves the player under that level, and the reward of 10 experience then lands
        // exactly on it, whatever thresholds the sheet holds.
        int levelFiveXp = 0;
        while (GameController.DataSheet.UserLevels.GetUserLevelByXP(levelFiveXp).level < 5) levelFiveXp += 10;
        player.Experience.data.experience = levelFiveXp - 10;

        manager.Reward(RewardSource.Other, new DataReward(0, 0, 10, 0, ""), "Menu", "", null, 0, false);
        var generic = manager.rewardViewController!;
        RunUntilShown(generic, "the experience");
        host.RunUntil(() => !generic.IsShowingRewardAnimation, 120, "the experience to come in");
        // The level-up screen comes only after the experience that caused it has been dismissed.
        generic.OnOkButtonClick();

        var levelUp = manager.levelUpViewController!;
        RunUntilShown(levelUp, "the level-up screen");
        Assert.False(platform.Ads.BannerShown);
        Assert.Equal("Level 5", levelUp.textLevelUp!.text);
        Assert.True(levelUp.dailyChallengeContainer!.activeSelf);
        // The expected amounts come from the sheet's row for level 5: diamonds in the first panel,
        // gold in the second.
        var row = GameController.DataSheet.UserLevels.GetRewardsForLevel(5);
        Assert.True(levelUp.levelUpRewards[0].@object!.activeSelf);
        Assert.Equal(row.diamondAmount.ToString(), levelUp.levelUpRewards[0].textRewardValue!.text);
        Assert.Equal(row.goldAmount.ToString(), levelUp.levelUpRewards[1].textRewardValue!.text);
        // The league entry gives its panel up: two amounts fill two panels, the rest stay hidden.
        Assert.False(levelUp.levelUpRewards[2].@object!.activeSelf);

        levelUp.OnContinueClick();
        RunUntilIdle("the level-up screen to go");
    }
}
