/*
 * Opens the pre-race power-up screen by way of the menu and a campaign start, then checks which
 * way of getting a power-up each card shows and what its buttons do to counts, gold and the race.
 * The constructor registers the scene builders, marks the tutorial as played and makes a video
 * available, so OpenScreen can run the whole flow. The race holds which power-up was drawn for
 * which payment, and the tests find their cards through it. Two theories need no screen and
 * question the PowerupType methods directly.
 */
namespace Flume.Game.Tests.Screens;

using Flume.Game.Core;
using Flume.Game.Data;
using Flume.Game.Race;
using Flume.Game.Screens;
using Flume.TestKit;

/// <summary>The pre-race power-up screen of a campaign race: one way to get each power-up, and what taking it does.</summary>
public sealed class PowerupScreenTests : EngineTest
{
    public PowerupScreenTests()
    {
        PlatformFakes.Install();
        // Each scene name is tied to a builder. Menu and popups are bare objects, while the race
        // and its GUI use their own builders because some tests go on until the race is playing.
        SceneCatalog.Register(Constants.C_SCENE_LOADINGSCREEN, () => new GameObject("Loader").AddComponent<LoadSceneLoader>());
        SceneCatalog.Register(Constants.C_SCENE_MAINMENU, () => new GameObject("menu"));
        SceneCatalog.Register(Constants.C_SCENE_POPUPSCENE, () => new GameObject("popups"));
        SceneCatalog.Register(Constants.C_SCENE_GAMETEST, RaceScenes.BuildGameTest);
        SceneCatalog.Register(LevelManager.IngameGuiNormalScene, RaceGuiScenes.BuildNormal);
        // Back is ignored while this is false, so the one test about that clears it itself.
        Player.didPlayTutorial = true;
        Flume.Game.Services.VelkAds.SetRewardAdAvailable(true); // the SDK has a video ready
    }

    static PlayerData Player => GameController.PlayerData;

    /// <summary>
    /// Looked up at each use and only usable once a race scene has created the instance, so read it
    /// after OpenScreen.
    /// </summary>
    static LevelManager Race => LevelManager.Instance!;

    /// <summary>
    /// Loads the menu, gives it a second, sets the normal mode and only then starts the campaign
    /// race. The wait asks for a finished transition as well as the top position, because the
    /// object can be found while it is still coming in. Whatever the screen should see when it
    /// opens must be set before this call.
    /// </summary>
    PowerupViewController OpenScreen()
    {
        var controller = GameController.Instance!;
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        host.RunFor(1f);
        controller.InitializeNormalGameMode();
        controller.StartCampaignGameFromMenu();
        host.RunUntil(() => Object.FindObjectOfType<PowerupViewController>() is { NavigationController: { IsInTransition: false } nav } s && nav.TopViewController == s,
            3000, "the power-up screen on top");
        return Object.FindObjectOfType<PowerupViewController>()!;
    }

    /// <summary>
    /// Single throws when the type has no card or more than one, so each lookup checks that too.
    /// </summary>
    static PowerupContainer Card(PowerupViewController screen, PowerupType type) => screen.containers.Single(c => c.powerupType == type);

    /// <summary>
    /// Collects the names of all active containers, so a comparison with a one-element array also
    /// proves that no second choice is visible.
    /// </summary>
    static string[] Shown(PowerupContainer c) =>
        new[] { ("ad", c.watchAdContainer), ("diamonds", c.buyWithDiamondsContainer), ("gold", c.buyWithGoldContainer), ("free", c.getFreeContainer), ("on", c.purchasedContainer) }
            .Where(o => o.Item2!.activeSelf).Select(o => o.Item1).ToArray();

    /// <summary>
    /// The super hero is offered in normal mode until CH_SuperheroGirl_Skin01 is selected, so the
    /// answer depends on the player's skin as well as on the mode. Rows with no skin leave the
    /// selection as it is.
    /// </summary>
    [Theory]
    [InlineData(GameMode.DailyChallenge, PowerupType.CoinDoubler, "", true)]
    [InlineData(GameMode.DailyScoreChallenge, PowerupType.Shield, "", false)]
    [InlineData(GameMode.Normal, PowerupType.Shield, "", true)]
    [InlineData(GameMode.Normal, PowerupType.SuperHero, "", true)]
    [InlineData(GameMode.Normal, PowerupType.SuperHero, "CH_SuperheroGirl_Skin01", false)]
    [InlineData(GameMode.UserCreated, PowerupType.CoinDoubler, "", false)]
    public void Each_mode_offers_its_own_power_ups(GameMode mode, PowerupType type, string selectedSkin, bool offered)
    {
        if (selectedSkin.Length > 0) Player.CharacterSkinSelections.mainSelectedSkin.identifier = selectedSkin;
        Assert.Equal(offered, type.ShouldShowInPowerupView(mode));
    }

    [Theory]
    [InlineData(PowerupType.None)]
    [InlineData(PowerupType.RemovedTurbo)]
    public void Types_without_a_row_are_programming_errors_naming_their_number(PowerupType type)
    {
        // The message carries the enum's number, not its name, so renumbering the enum changes the
        // text while renaming a member does not.
        var e = Assert.Throws<MissingMemberException>(() => type.IsFree());
        Assert.Equal($"IsFree for PowerupType {(int)type} not found.", e.Message);
        Assert.Throws<MissingMemberException>(() => type.GetPowerupSprite());
    }

    [Fact]
    public void A_campaign_race_offers_each_power_up_once_for_the_currency_it_drew_and_gold_buys_and_arms_it()
    {
        var screen = OpenScreen();
        var race = Race;
        // Three different draws mean that no power-up is on offer for two payments at once, so
        // each card below can be expected to show a single choice.
        Assert.Equal(3, new[] { race.RewardedAdPowerupType, race.PurchasableWithDiamonds, race.PurchasableWithGold }.Distinct().Count());
        Assert.Equal(["ad"], Shown(Card(screen, race.RewardedAdPowerupType)));
        Assert.Equal(["diamonds"], Shown(Card(screen, race.PurchasableWithDiamonds)));
        Assert.Equal(["gold"], Shown(Card(screen, race.PurchasableWithGold)));

        var type = race.PurchasableWithGold;
        var card = Card(screen, type);
        int cost = type.GetPowerupData()!.goldCost;
        // Seven more than the price, so a remainder of 7 shows that the cost was taken exactly
        // once.
        Player.Currencies.currencyData.goldAmount = cost + 7;
        int before = Player.Powerups.GetPowerupCount(type);
        card.OnPress_BuyWithGold();
        // Bought and used at once: the count went up by one and back down.
        Assert.Equal(before, Player.Powerups.GetPowerupCount(type));
        Assert.Equal(7, Player.Currencies.currencyData.goldAmount);
        Assert.Equal(["on"], Shown(card));
        Assert.True(type.IsActivate());
        Assert.Equal("7", screen.textPlayerGoldValue!.text);

        // Being armed has to survive the start of the race, so the same question is asked again
        // once it plays.
        screen.OnStartLevelButtonClicked();
        host.RunUntil(() => race.GameState == GameState.Playing, 600, "the race to play");
        Assert.True(type.IsActivate());
    }

    [Fact]
    public void The_video_choice_shows_gold_while_no_video_can_play_and_switches_when_one_can()
    {
        // Overrides the constructor's ready video before the screen opens, so the card first
        // appears in its no-video state.
        Flume.Game.Services.VelkAds.SetRewardAdAvailable(false);
        var screen = OpenScreen();
        var card = Card(screen, Race.RewardedAdPowerupType);
        Assert.Equal(["gold"], Shown(card));
        // No frame runs between this and the assert: the card has to switch as soon as the
        // availability changes.
        Flume.Game.Services.VelkAds.SetRewardAdAvailable(true);
        Assert.Equal(["ad"], Shown(card));
    }

    [Fact]
    public void An_owned_shield_is_free_and_using_it_leaves_one_fewer()
    {
        // Added before the screen opens. Owning a shield makes its card free whichever payment the
        // race drew for it, and using one leaves 2 - 1 = 1.
        Player.Powerups.AddPowerupCount("PU_Shield", 2, "test", "test", false, false);
        var screen = OpenScreen();
        var card = Card(screen, PowerupType.Shield);
        Assert.Equal(["free"], Shown(card));
        Assert.True(card.amountIndicator!.activeSelf);
        card.OnPress_GetFree();
        Assert.Equal(1, Player.Powerups.GetPowerupCount(PowerupType.Shield));
        Assert.True(Race.ShieldIsActive);
        Assert.Equal(["on"], Shown(card));
    }

    [Fact]
    public void Back_does_nothing_while_the_tutorial_plays_and_starts_the_race_otherwise()
    {
        var screen = OpenScreen();
        // Cleared only after the screen has opened, so the flag is tested on Back alone. The half
        // second that follows gives an unwanted transition time to show.
        Player.didPlayTutorial = false;
        screen.Back();
        host.RunFor(0.5f);
        Assert.Same(screen, screen.NavigationController!.TopViewController);
        Player.didPlayTutorial = true;
        screen.Back();
        host.RunUntil(() => Race.GameState == GameState.Playing, 600, "the race to play");
    }
}
