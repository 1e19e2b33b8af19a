/*
 * Opens the real main menu on a headless host, grants a reward and compares the wallet before and
 * after. Level-up payments arrive through reward screens, so SettleRewards clicks through them one
 * at a time until nothing is pending. OpenMenu does the same once the world map is ready, so the
 * wallet read after it holds no unfinished payment.
 */
namespace Flume.Game.Tests.Economy;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Screens;
using Flume.TestKit;

/// <summary>Grants made in the main menu as a player meets them: the wallet after each step is what the step paid.</summary>
public sealed class MenuWalletTests : EngineTest
{
    readonly PlatformFakes platform;

    public MenuWalletTests()
    {
        Screen.SetSize(1920, 1080);
        platform = PlatformFakes.Install();
        // The scenes must be registered before OpenMenu can load the menu by name.
        GameScenes.RegisterAll();
    }

    static PlayerData Player => GameController.PlayerData;

    static (int gold, int diamonds) Wallet => (Player.Currencies.currencyData.goldAmount, Player.Currencies.currencyData.diamondAmount);

    void OpenMenu()
    {
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        host.RunUntil(() => WorldController.Instance is { IsInitialised: true }, 900, "world map initialised");
        host.RunFor(1.5f);
        SettleRewards();
    }

    /// <summary>
    /// Their order here gives no priority: the first active button in the hierarchy with one of
    /// these names is clicked.
    /// </summary>
    static readonly string[] closers = ["ContinueButton", "OkButton", "NextButton", "CloseButton"];

    /// <summary>Plays the reward screens to their end, closing each as a player does; returns the level-up titles shown.</summary>
    List<string> SettleRewards()
    {
        var titles = new List<string>();
        var rewards = GameController.Rewards!;
        // The limit counts passes, not time: a pass that clicks also runs 0.6 seconds of frames.
        for (int frame = 0; frame < 3000 && rewards.HasPendingRewards; frame++)
        {
            // Waits out transitions, and leaves the empty root alone, since neither offers a
            // button to click.
            if (rewards.rewardNavigationController is { IsInTransition: false } nav && nav.LocalTopViewController is { } top
                && top.gameObject.activeInHierarchy && top.name != "RewardRoot")
            {
                // The title is read before the click, while the screen is still up.
                if (top is LevelUpViewController levelUp) titles.Add(levelUp.textLevelUp!.text);
                var closer = top.GetComponentsInChildren<Button>().FirstOrDefault(b => closers.Contains(b.gameObject.name) && b.gameObject.activeInHierarchy);
                Assert.True(closer != null, $"the reward screen {top.name} shows no way on");
                PlayerPointer.Click(host, closer!);
                // Gives the closed screen time to go; otherwise the next pass could meet it again
                // and note its title twice.
                host.RunFor(0.6f);
                continue;
            }
            host.RunFrame();
        }
        Assert.False(rewards.HasPendingRewards, "the reward screens still play after 3000 frames");
        return titles;
    }

    [Fact]
    public void A_grant_crossing_two_player_levels_pays_and_shows_each_level()
    {
        Player.Experience.data.experience = 1300; // level 6
        OpenMenu();
        var before = Wallet;

        // 1300 + 900 = 2200 experience, which passes the thresholds of levels 7 and 8 in one
        // grant.
        GameController.Rewards!.Reward(RewardSource.Other, new DataReward { xpAmount = 900 }, "Menu", "", null, 0, false);
        var titles = SettleRewards();

        // Levels 7 and 8 pay 700 and 800 gold and two diamonds each.
        Assert.Equal((before.gold + 1500, before.diamonds + 4), Wallet);
        Assert.Equal(["Level 7", "Level 8"], titles);
        Assert.Equal(8, Player.Experience.PlayerLevel);
    }
}
