/*
 * Plays reward grants through the real main menu and compares the wallet, and in one test the
 * saved file, after each step. The constructor starts the game on a temporary data folder,
 * OpenMenu loads the menu and clears rewards already waiting, and SettleRewards clicks through
 * whatever a grant puts on screen. Each test takes its starting wallet after OpenMenu, so that
 * earlier payouts do not count. The folder outlives a host restart, which lets a test check what
 * the next start loads.
 */
namespace Flume.Game.Tests.Economy;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Economy;
using Flume.Game.Screens;
using Flume.Game.Services;
using Flume.TestKit;

/// <summary>Grants made in the main menu as a player meets them: the wallet after each step is what the step paid.</summary>
public sealed class MenuWalletTests : EngineTest
{
    /// <summary>
    /// Kept so that the restarted host can be given the same folder and Dispose can delete it.
    /// </summary>
    readonly string dataFolder;
    PlatformFakes platform;

    /// <summary>
    /// Chains to the private constructor because the folder must exist before the base constructor
    /// receives its host options.
    /// </summary>
    public MenuWalletTests() : this(Directory.CreateTempSubdirectory("flume-wallet-").FullName) { }

    // One data folder for the test and the game started again after it, as one player's machine.
    MenuWalletTests(string folder) : base(new HostOptions { DataDirectory = folder })
    {
        dataFolder = folder;
        platform = StartGame();
    }

    /// <summary>
    /// Runs once per host: after RestartHost the screen size, platform fakes and scenes are set up
    /// again through here.
    /// </summary>
    static PlatformFakes StartGame()
    {
        Screen.SetSize(1920, 1080);
        var fakes = PlatformFakes.Install();
        GameScenes.RegisterAll();
        return fakes;
    }

    /// <summary>
    /// The base is disposed first, so the folder is still there while it cleans up.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing && Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>
    /// Reads the gold from the file on disk, not from the player in memory, which shows whether a
    /// save has really happened.
    /// </summary>
    static int SavedGold() =>
        PlayerData.FromJson(IOUtil.LoadText(DataManager.playerDataLocalFileName, DataManager.playerDataLocalSubPath)!).Currencies.currencyData.goldAmount;

    /// <summary>
    /// Looked up on each use, so after a restart it gives the newly loaded player and not the old
    /// one.
    /// </summary>
    static PlayerData Player => GameController.PlayerData;

    static (int gold, int diamonds) Wallet => (Player.Currencies.currencyData.goldAmount, Player.Currencies.currencyData.diamondAmount);

    void OpenMenu()
    {
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        host.RunUntil(() => WorldController.Instance is { IsInitialised: true }, 900, "world map initialised");
        host.RunFor(1.5f);
        // Clears rewards that were already pending on opening; otherwise their screens would mix
        // with the ones a test grants.
        SettleRewards();
    }

    static readonly string[] closers = ["ContinueButton", "OkButton", "NextButton", "CloseButton"];

    /// <summary>Plays the reward screens to their end, closing each as a player does; returns the level-up titles shown.</summary>
    List<string> SettleRewards()
    {
        var titles = new List<string>();
        var rewards = RewardManager.Instance!;
        // The bound turns a reward screen that never ends into a failed assertion instead of a
        // hang. A closed screen uses one turn, though its click and wait run several frames.
        for (int frame = 0; frame < 3000 && rewards.HasPendingRewards; frame++)
        {
            // Clicks only when no transition runs and a real reward screen is on top; RewardRoot
            // is passed over.
            if (rewards.rewardNavigationController is { IsInTransition: false } nav && nav.LocalTopViewController is { } top
                && top.gameObject.activeInHierarchy && top.name != "RewardRoot")
            {
                // Read before the click, while the level-up screen is still the one on top.
                if (top is LevelUpViewController levelUp) titles.Add(levelUp.textLevelUp!.text);
                // Takes the first active button with one of the closer names, in hierarchy order
                // and not in the order of the array.
                var closer = top.GetComponentsInChildren<Button>().FirstOrDefault(b => closers.Contains(b.gameObject.name) && b.gameObject.activeInHierarchy);
                Assert.True(closer != null, $"the reward screen {top.name} shows no way on");
                PlayerPointer.Click(host, closer!);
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
        // 1300 plus the 900 granted below passes the thresholds of both level 7 and level 8 in one
        // grant.
        Player.Experience.data.experience = 1300; // level 6
        OpenMenu();
        var before = Wallet;

        GameController.Rewards!.Reward(RewardSource.Other, new DataReward { xpAmount = 900 }, "Menu", "", null, 0, false);
        var titles = SettleRewards();

        // Levels 7 and 8 pay 700 and 800 gold and two diamonds each.
        Assert.Equal((before.gold + 1500, before.diamonds + 4), Wallet);
        Assert.Equal(["Level 7", "Level 8"], titles);
        Assert.Equal(8, Player.Experience.PlayerLevel);
    }

    [Fact]
    public void A_video_doubled_reward_is_saved_at_once_and_what_is_held_when_the_window_closes_is_there_at_the_next_start()
    {
        OpenMenu();
        int before = Wallet.gold;
        VelkAds.SetRewardAdAvailable(true);
        GameController.Rewards!.Reward(RewardSource.RewardDoubler, new DataReward { goldAmount = 100 }, "Menu", "", null, 0, false);
        var screen = RewardManager.Instance!.rewardViewController!;
        // Waits out the transition as well, so the click on the ad button meets a screen at rest.
        host.RunUntil(() => screen.doubleRewardsView!.isActiveAndEnabled && !screen.NavigationController!.IsInTransition, 600, "the reward screen with its doubling");
        // The first 100 must be on disk before the video is watched, so that it does not depend on
        // the ad finishing.
        Assert.Equal(before + 100, SavedGold());

        PlayerPointer.Click(host, "WatchAdButton", screen);
        platform.Ads.Finish();
        host.RunFrame();
        Assert.Equal(before + 200, Wallet.gold);
        Assert.Equal(before + 200, SavedGold());

        // Gold held but not yet written, then the window closes: the quit writes it.
        Player.Currencies.AddGold(50, "Reward", "Menu", "", trackDifference: true, saveAutomatically: false, trackEarnedCurrency: true, fireCurrencyChangedEvent: false);
        // The 50 gold above was added with saveAutomatically off, so only the shutdown of the old
        // host can have written it.
        RestartHost(new HostOptions { DataDirectory = dataFolder });
        platform = StartGame();
        // 100 granted, 100 from doubling and 50 held at the quit make 250.
        Assert.Equal(before + 250, Wallet.gold);
    }

    [Fact]
    public void Yesterdays_challenge_prize_shows_its_own_screen_with_the_rank_and_pays_once()
    {
        OpenMenu();
        var before = Wallet;
        Flume.Game.Daily.DailyChallengeController.Instance!.LastRank = 3;
        var rewards = RewardManager.Instance!;
        rewards.Reward(RewardSource.DailyChallenge, new DataReward { goldAmount = 400, diamondAmount = 20 }, "DailyChallenge", "", null, 0, false);
        var screen = Assert.IsType<DailyChallengeRewardViewController>(rewards.dailyChallengeViewController);
        host.RunUntil(() => screen.isActiveAndEnabled && !screen.NavigationController!.IsInTransition, 600, "the daily challenge prize screen");
        Assert.Equal("Your rank: 3", screen.yourRankText!.text);
        // The texts are sorted as strings, so the check does not depend on which slot shows gold
        // and which diamonds.
        Assert.Equal(["20", "400"], screen.levelUpRewards.Where(p => p.@object!.activeSelf).Select(p => p.textRewardValue!.text).Order());
        // The prize is in the wallet while its screen still stands; the same check after closing
        // shows that it is not paid again.
        Assert.Equal((before.gold + 400, before.diamonds + 20), Wallet);

        SettleRewards();
        Assert.False(screen.isActiveAndEnabled);
        Assert.Equal((before.gold + 400, before.diamonds + 20), Wallet);
    }
}
