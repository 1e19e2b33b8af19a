/*
 * Runs the real main menu against a promo list served by a fake remote config and checks which
 * promo ends up on top of its navigation stack. The constructor prepares the screen, platform
 * fakes, scenes and player flags. Each test then calls OpenMenuFromARace, which loads the menu,
 * waits for the world map and returns the controller. Sheet settings that steer the choice have to
 * be inserted before that call, because the promo is picked while it runs.
 */
namespace Flume.Game.Tests.Services;

using Flume.Game.Core;
using Flume.Game.Daily;
using Flume.Game.Data;
using Flume.Game.Screens;
using Flume.Game.Services;
using Flume.TestKit;

/// <summary>The two promotions the menu shows itself when the walk settles on them: the pack preview and the daily promo.</summary>
public sealed class MenuPromoTests : EngineTest
{
    sealed class PromoList(string list) : IRemoteConfigService
    {
        /// <summary>
        /// The key text is read from the data sheet, so the fake matches the same string the sheet
        /// defines for the setting.
        /// </summary>
        static string Key(RemoteSettingsIdentifier id) => DataSheetManager.RemoteSettingsModel.GetDataSheetRecord(id).remoteSettingsKey;
        public string GetString(string key, string defaultValue) => key == Key(RemoteSettingsIdentifier.PromoTypesPerLevel) ? list : defaultValue;
        public int GetInt(string key, int defaultValue) => defaultValue;
        /// <summary>
        /// The starter pack flag answers false even when the caller's default is true; other flags
        /// keep their default.
        /// </summary>
        public bool GetBool(string key, bool defaultValue) => key == Key(RemoteSettingsIdentifier.StarterpackEnabledForAllCountries) ? false : defaultValue;
    }

    public MenuPromoTests()
    {
        Screen.SetSize(1920, 1080);
        PlatformFakes.Install();
        GameScenes.RegisterAll();
        var player = GameController.PlayerData;
        player.CanShowPopups = true;
        player.didPlayTutorial = true;
    }

    MainMenuViewController OpenMenuFromARace(string promos)
    {
        RemoteConfig.Service = new PromoList(promos);
        KWSceneManager.LoadScene(Constants.C_SCENE_MAINMENU, false, LoadSceneMode.Single, null);
        // Both flags are static and have to be set before the host runs the frames in which the
        // menu reads them.
        MainMenuViewController.ShowPromo = true;
        MainMenuViewController.CanShowDailyLogin = false;
        host.RunUntil(() => WorldController.Instance is { IsInitialised: true }, 900, "world map initialised");
        host.RunFor(1.5f);
        return Object.FindObjectOfType<MainMenuViewController>(includeInactive: true)!;
    }

    [Fact]
    public void The_daily_promo_shows_the_leagues_first_three_prizes_and_its_race_button_leads_to_the_lobby()
    {
        var menu = OpenMenuFromARace("DAILYCHALLENGE");
        Assert.Equal(PromoType.DailychallengePromo, menu.LastPromoType);
        var promo = menu.dailyChallengePromoViewcontroller!;
        Assert.Same(promo, menu.NavigationController!.TopViewController);
        var rewards = GameController.DataSheet.DailyChallengeRewards;
        // Ranks 1, 2 and 3 of the Bronze league are turned to text and compared in order with the
        // three prize labels.
        Assert.Equal(new[] { 1, 2, 3 }.Select(rank => rewards.GetRewardByRankAndLeague(rank, DailyChallengeLeague.Bronze)!.diamondAmount.ToString()),
            new[] { promo.firstprize, promo.secondprize, promo.thirdprize }.Select(p => p.prizeText!.text));

        promo.OnClickedRaceButton();
        Assert.Equal(NavigateToType.DailyChallenge, GameController.PlayerData.navigateToToken);
        host.RunFor(1.5f);
        Assert.NotSame(promo, menu.NavigationController.TopViewController);
        Assert.False(promo.gameObject.activeSelf);
    }

    [Fact]
    public void An_animated_pack_turn_previews_the_pack_the_walk_moved_to()
    {
        var packs = GameController.DataSheet.IAPPacks;
        // Takes the lowest id from 0 to 199 that the sheet holds, so the test names no particular
        // pack.
        int id = Enumerable.Range(0, 200).First(i => packs.GetById(i) != null);
        GameController.DataSheet.Settings.settings.Insert(0, new DataSetting { key = DataSettingIdentifier.PackPreviewOrderByID, value = id.ToString() });
        var menu = OpenMenuFromARace("ANIMATEDPACK");
        Assert.Equal(PromoType.AnimatedPack, menu.LastPromoType);
        var preview = MainMenuViewControllerReferencer.PackPreviewViewController!;
        Assert.Same(preview, menu.NavigationController!.TopViewController);
        Assert.Equal(id, preview.pack!.id);
    }
}
